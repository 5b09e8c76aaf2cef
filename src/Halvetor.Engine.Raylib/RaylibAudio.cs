using System.Runtime.InteropServices;
using Halvetor.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// Sounds and music through raylib's audio device. Each clip is loaded once; overlapping plays of
/// one clip use aliases of its sound (up to <see cref="VoicesPerClip"/>, then they are cut in turn).
/// Music is a looping stream over an in-memory .wav.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    public const int VoicesPerClip = 8;

    private readonly Dictionary<SoundClip, ClipVoices> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (ClipVoices Clip, int Voice)> playing = new();
    private int nextId;
    private Music music;
    private void* musicData;
    private bool hasMusic;

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device; without one the game gets silent audio for the whole session (keeping no list of what it played).</summary>
    public static IAudio Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("No audio device: the game runs without sound.");
        return new SilentAudio { Record = false };
    }

    public bool Available => true;

    public int PlaySound(SoundClip clip, float volume)
    {
        var id = ++nextId;
        var c = Voices(clip);
        if (c == null) return id;
        var v = c.FreeVoice();
        if (c.Owners[v] != 0) playing.Remove(c.Owners[v]);
        c.Owners[v] = id;
        playing[id] = (c, v);
        var sound = c.Sounds[v];
        Raylib_cs.Raylib.StopSound(sound);
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.PlaySound(sound);
        return id;
    }

    public void StopSound(int id)
    {
        if (!playing.Remove(id, out var p)) return;
        Raylib_cs.Raylib.StopSound(p.Clip.Sounds[p.Voice]);
        p.Clip.Owners[p.Voice] = 0;
    }

    public bool IsPlaying(int id) =>
        playing.TryGetValue(id, out var p) && IsSoundPlaying(p.Clip.Sounds[p.Voice]);

    public void PlayMusic(SoundClip clip, float volume, bool loop = true)
    {
        StopMusic();
        if (clip.Samples.Length == 0) return;
        var wav = WavFile.Build(clip.Samples, clip.SampleRate);
        // the stream reads from this memory while it plays, so it lives until the music is unloaded
        musicData = NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8)
            music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)musicData, wav.Length);
        if (!IsMusicValid(music))
        {
            Log.Warning($"Music \"{clip.Name}\" could not be loaded.");
            NativeMemory.Free(musicData);
            musicData = null;
            return;
        }
        hasMusic = true;
        music.Looping = loop;
        Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        PlayMusicStream(music);
    }

    public void StopMusic()
    {
        if (!hasMusic) return;
        StopMusicStream(music);
        UnloadMusicStream(music);
        NativeMemory.Free(musicData);
        musicData = null;
        hasMusic = false;
    }

    public void SetMusicVolume(float volume)
    {
        if (hasMusic) Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        if (hasMusic) UpdateMusicStream(music);
    }

    private ClipVoices? Voices(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var c)) return c;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            Log.Warning($"Sound \"{clip.Name}\" is empty and is not played.");
            return null;
        }
        Sound sound;
        fixed (short* data = clip.Samples)
        {
            // the samples are copied into the device's buffer here
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound))
        {
            Log.Warning($"Sound \"{clip.Name}\" could not be loaded.");
            return null;
        }
        c = new ClipVoices(sound);
        clips[clip] = c;
        return c;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var c in clips.Values)
        {
            for (var i = 1; i < c.Sounds.Count; i++) UnloadSoundAlias(c.Sounds[i]);
            UnloadSound(c.Sounds[0]);
        }
        clips.Clear();
        playing.Clear();
        CloseAudioDevice();
    }

    /// <summary>A clip's sound and its aliases; <see cref="Owners"/> holds the play id using each (0: none).</summary>
    private sealed class ClipVoices
    {
        public readonly List<Sound> Sounds = new();
        public readonly List<int> Owners = new();
        private int nextSteal;

        public ClipVoices(Sound sound)
        {
            Sounds.Add(sound);
            Owners.Add(0);
        }

        public int FreeVoice()
        {
            for (var i = 0; i < Sounds.Count; i++)
                if (!IsSoundPlaying(Sounds[i])) return i;
            if (Sounds.Count < VoicesPerClip)
            {
                Sounds.Add(LoadSoundAlias(Sounds[0]));
                Owners.Add(0);
                return Sounds.Count - 1;
            }
            var v = nextSteal;
            nextSteal = (nextSteal + 1) % Sounds.Count;
            return v;
        }
    }
}
