namespace Halvetor.Engine.Audio;

/// <summary>A sound made in code: mono 16-bit samples at a sample rate.</summary>
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public SoundClip(string name, int sampleRate, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}

/// <summary>The backend's audio: one music track and any number of sounds.</summary>
public interface IAudio
{
    /// <summary>False when there is no audio device: everything is silently ignored.</summary>
    bool Available { get; }
    void PlayMusic(SoundClip clip, float volume, bool loop = true);
    void StopMusic();
    void SetMusicVolume(float volume);
    /// <summary>Starts a sound; the returned id can stop it.</summary>
    int PlaySound(SoundClip clip, float volume);
    void StopSound(int id);
    bool IsPlaying(int id);
    /// <summary>Called once per frame by the host (streams music).</summary>
    void Update();
}

/// <summary>Audio for machines without a device, and for tests: records what was asked.</summary>
public sealed class SilentAudio : IAudio
{
    private int next;

    public bool Available => false;
    public SoundClip? Music { get; private set; }
    public float MusicVolume { get; private set; }
    public List<string> SoundsPlayed { get; } = new();

    public void PlayMusic(SoundClip clip, float volume, bool loop = true)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public int PlaySound(SoundClip clip, float volume)
    {
        SoundsPlayed.Add(clip.Name);
        return ++next;
    }

    public void StopSound(int id) { }
    public bool IsPlaying(int id) => false;
    public void Update() { }
}
