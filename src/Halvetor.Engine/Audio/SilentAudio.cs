namespace Halvetor.Engine.Audio;

/// <summary>Audio for machines without a device, and for tests: records what was asked.</summary>
public sealed class SilentAudio : IAudio
{
    private int next;

    public bool Available => false;
    public SoundClip? Music { get; private set; }
    public float MusicVolume { get; private set; }
    public List<string> SoundsPlayed { get; } = new();

    /// <summary>How many sounds were started, recorded or not.</summary>
    public int Plays => next;

    /// <summary>Whether <see cref="SoundsPlayed"/> grows with each play; off where plays run for hours (benchmarks).</summary>
    public bool Record { get; set; } = true;

    public void PlayMusic(SoundClip clip, float volume, bool loop = true)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public int PlaySound(SoundClip clip, float volume)
    {
        if (Record) SoundsPlayed.Add(clip.Name);
        return ++next;
    }

    public void StopSound(int id) { }
    public bool IsPlaying(int id) => false;
    public void Update() { }
}
