using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Audio;

namespace Halvetor.Framework;

/// <summary>
/// The game's music and one-shot sounds, by resource path. One controller lives for the whole process
/// (a later one removes itself). The music is one looping "LoopSound" child; each sound plays on a
/// "SoundClip" child that is shown while the clip plays and hidden again, back in the pool, when it has
/// ended. At most 20 plays of one path run at once.
/// Sound lifetimes run on the real clock, so a sound started while the game is paused or slowed plays out whole.
/// A shot plays a sound, so a play makes no garbage once the pool holds its working size: the timed
/// steps of the plays in flight are values in one flat list, stepped each frame.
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

    /// <summary>
    /// One play in flight: it starts at <see cref="StartAt"/> on a player from the pool, its player goes
    /// back one clip length after it started, and its path's count drops at <see cref="CountEndAt"/>
    /// (real seconds of the engine).
    /// </summary>
    private struct Play
    {
        public string Path;
        public SoundClip Clip;
        public float Volume;
        public double StartAt, ReleaseAt, CountEndAt;
        public AudioSource? Player;
        public bool Started, CountEnded;
    }

    private readonly List<Play> plays = new();
    private readonly List<AudioSource> idlePlayers = new();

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
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(AudioDictionary, audioname, out var known);
        if (!known) count = 1;
        if (clip == null) return;
        var now = Engine.RealTime;
        for (var k = 0; k < times; k++)
        {
            if (count > MaxPlaysPerPath) continue;
            plays.Add(new Play
            {
                Path = audioname, Clip = clip, Volume = volume,
                StartAt = now + k * clip.Length, CountEndAt = now + (k + 1) * clip.Length,
            });
            count++;
        }
        // the first copy starts at once
        StepPlays(now);
    }

    protected override void OnFrame() => StepPlays(Engine.RealTime);

    /// <summary>Starts, ends and forgets the plays whose times have come.</summary>
    private void StepPlays(double now)
    {
        for (var i = 0; i < plays.Count;)
        {
            ref var play = ref CollectionsMarshal.AsSpan(plays)[i];
            if (!play.Started && now >= play.StartAt)
            {
                play.Started = true;
                play.ReleaseAt = now + play.Clip.Length;
                play.Player = TakePlayer();
                play.Player.Clip = play.Clip;
                play.Player.Volume = play.Volume;
                play.Player.Play();
            }
            else if (play.Player != null && now >= play.ReleaseAt)
            {
                ReturnPlayer(play.Player);
                play.Player = null;
            }
            if (!play.CountEnded && now >= play.CountEndAt)
            {
                play.CountEnded = true;
                ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(AudioDictionary, play.Path);
                if (!Unsafe.IsNullRef(ref count)) count--;
            }
            if (play.Started && play.Player == null && play.CountEnded)
            {
                // order does not matter: the last play takes this one's place
                plays[i] = plays[^1];
                plays.RemoveAt(plays.Count - 1);
                continue;
            }
            i++;
        }
    }

    private AudioSource TakePlayer()
    {
        if (idlePlayers.Count > 0)
        {
            var idle = idlePlayers[^1];
            idlePlayers.RemoveAt(idlePlayers.Count - 1);
            if (idle.IsAlive)
            {
                idle.Owner.SetActive(true);
                return idle;
            }
        }
        var copy = new SceneObject(Engine, "SoundClip", Owner);
        return copy.AddComponent(new AudioSource { Pitch = 1f });
    }

    private void ReturnPlayer(AudioSource player)
    {
        if (!player.IsAlive) return;
        player.Stop();
        player.Clip = null;
        player.Owner.SetActive(false);
        idlePlayers.Add(player);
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
