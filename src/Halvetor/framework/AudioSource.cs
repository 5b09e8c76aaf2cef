using Halvetor.Engine;
using Halvetor.Engine.Audio;

namespace Halvetor.Framework;

/// <summary>
/// Plays a clip through the engine's audio: looping as the music, or once as a sound. Destroying its
/// object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int soundId;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    private float volume = 1f;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying && Loop) Engine.Audio.SetMusicVolume(volume);
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        if (Loop) Engine.Audio.PlayMusic(Clip, volume, loop: true);
        else soundId = Engine.Audio.PlaySound(Clip, volume);
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (Loop) Engine.Audio.StopMusic();
        else Engine.Audio.StopSound(soundId);
    }

    protected override void OnDestroyed() => Stop();
}
