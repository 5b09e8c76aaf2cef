using System.Collections;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Audio;

namespace Halvetor.Framework;

/// <summary>
/// The game's music and one-shot sounds, by resource path. One controller lives for the whole process
/// (a later one removes itself). The music is one looping "LoopSound" child; each sound plays on a
/// "SoundClip" child that goes when the clip has ended. At most 20 plays of one path run at once.
/// Sound lifetimes run on the real clock, so a sound started while the game is paused or slowed plays out whole.
/// </summary>
public sealed class AudioController : Behaviour
{
    /// <summary>The most plays of one path that may run at once.</summary>
    public const int MaxPlaysPerPath = 20;

    /// <summary>The first audio controller of the process.</summary>
    public static AudioController? Instance { get; private set; }

    /// <summary>Whether sounds may play; the video flows switch it off while a video shows.</summary>
    public bool ToggleSoundFx { get; set; }

    /// <summary>Per played path: 1 plus the number of its plays that have not ended.</summary>
    public Dictionary<string, int> AudioDictionary { get; } = new(StringComparer.Ordinal);

    /// <summary>The source of the current music, or null.</summary>
    public AudioSource? BGMAudioSource { get; private set; }

    protected override void OnCreate()
    {
        if (Instance == null || !Instance.IsAlive)
        {
            Instance = this;
            Owner.KeepAcrossLoads();
        }
        else if (Instance != this)
        {
            Owner.Destroy();
        }
        ToggleSoundFx = true;
    }

    /// <summary>The clip at a resource path, or null when there is none.</summary>
    public SoundClip? GetAudioClip(string path) =>
        Resources.IsRegistered(path) ? Resources.Load<SoundClip>(path) : null;

    /// <summary>
    /// Plays the clip at <paramref name="audioname"/> <paramref name="times"/> times back to back, when the player has
    /// sounds on and no video shows.
    /// </summary>
    public void SoundPlay(string audioname, float volume = 1f, int times = 1)
    {
        if (!UserData.SoundOn || !ToggleSoundFx) return;
        var clip = GetAudioClip(audioname);
        if (!AudioDictionary.ContainsKey(audioname)) AudioDictionary[audioname] = 1;
        for (var k = 0; k < times; k++)
        {
            if (clip == null || AudioDictionary[audioname] > MaxPlaysPerPath) continue;
            StartRoutine(PlayClip(k, clip, volume));
            StartRoutine(PlayClipEnd(k, clip, audioname));
            AudioDictionary[audioname]++;
        }
    }

    private IEnumerator PlayClip(int k, SoundClip clip, float volume)
    {
        if (k > 0) yield return Wait.RealSeconds(k * clip.Length);
        var copy = new SceneObject(Engine, "SoundClip", Owner);
        var source = copy.AddComponent(new AudioSource { Clip = clip, Volume = volume, Pitch = 1f });
        source.Play();
        StartRoutine(PlayClipEndDestroy(copy, clip.Length));
    }

    private static IEnumerator PlayClipEndDestroy(SceneObject copy, float length)
    {
        yield return Wait.RealSeconds(length);
        copy.Destroy();
    }

    private IEnumerator PlayClipEnd(int k, SoundClip clip, string path)
    {
        yield return Wait.RealSeconds((k + 1) * clip.Length);
        AudioDictionary[path]--;
    }

    /// <summary>Replaces the music with the clip at <paramref name="bgmname"/>, looping.</summary>
    public void BGMPlay(string? bgmname, float volume = 1f)
    {
        BGMStop();
        if (string.IsNullOrEmpty(bgmname)) return;
        var clip = GetAudioClip(bgmname);
        if (clip == null) return;
        var loop = new SceneObject(Engine, "LoopSound", Owner);
        BGMAudioSource = loop.AddComponent(new AudioSource { Clip = clip, Volume = volume, Loop = true, Pitch = 1f });
        BGMAudioSource.Play();
    }

    public void BGMStop()
    {
        if (BGMAudioSource == null) return;
        if (BGMAudioSource.IsAlive)
        {
            // stop at once: the object itself goes at the end of the frame, after the new music started
            BGMAudioSource.Stop();
            BGMAudioSource.Owner.Destroy();
        }
        BGMAudioSource = null;
    }

    public void BGMSetVolume(float volume)
    {
        if (BGMAudioSource != null && BGMAudioSource.IsAlive) BGMAudioSource.Volume = volume;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets the process's controller.</summary>
    public static void ResetForTests() => Instance = null;
}
