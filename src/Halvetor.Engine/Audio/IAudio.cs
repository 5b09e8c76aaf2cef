namespace Halvetor.Engine.Audio;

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
