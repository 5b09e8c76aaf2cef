using Halvetor.Engine.Audio;

namespace Halvetor.Tests.Framework.Panels;

/// <summary>Audio that records every sound started, with its volume, and plays nothing.</summary>
public sealed class SoundRecorder : IAudio
{
    private int next;

    public List<(string Clip, float Volume)> Sounds { get; } = new();

    public bool Available => false;
    public void PlayMusic(SoundClip clip, float volume, bool loop = true) { }
    public void StopMusic() { }
    public void SetMusicVolume(float volume) { }

    public int PlaySound(SoundClip clip, float volume)
    {
        Sounds.Add((clip.Name, volume));
        return ++next;
    }

    public void StopSound(int id) { }
    public bool IsPlaying(int id) => false;
    public void Update() { }

    /// <summary>How often a clip was started at full volume.</summary>
    public int CountAtFullVolume(string clip) => Sounds.Count(s => s.Clip == clip && s.Volume == 1f);
}
