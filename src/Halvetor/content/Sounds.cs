/*
 * Synthesises music and effects as arrays of float samples and turns them into 16-bit clips.
 * Register pairs each path with a factory and computes no samples itself; the work happens when a
 * factory is called. A factory builds its buffers with Sweep, Tones, Noise, Silence or Music,
 * joins them end to end with Concat or adds them up with Mix, and ends in Clip, where levels are
 * clamped. The static fields are note tables that are only read, so a clip depends on nothing but
 * its factory's arguments.
 */
using Halvetor.Engine;
using Halvetor.Engine.Audio;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The game's music and sounds, synthesised in code and registered under the sound paths of
/// <see cref="Texts"/>. Each clip is made on its first use.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Samples per second. Buffer lengths and phase steps are both derived from it, so changing it
    /// alters the quality and the memory used but not the pitch or the duration.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>Registers a clip under every sound path of the game.</summary>
    public static void Register()
    {
        Add(Texts.SoundPath_BGM, () => Music(Texts.SoundPath_BGM, GarageTune, 132, 0.5f));
        Add(Texts.SoundPath_Goal, () => Arpeggio(Texts.SoundPath_Goal, new[] { 72, 76, 79, 84 }, 0.09f));
        Add(Texts.SoundPath_Merge, () => Sweep(Texts.SoundPath_Merge, 420, 880, 0.18f, Wave.Square));
        Add(Texts.SoundPath_MergeNew, () => Arpeggio(Texts.SoundPath_MergeNew, new[] { 67, 72, 76, 79, 84, 88 }, 0.08f));
        Add(Texts.SoundPath_Swap, () => Sweep(Texts.SoundPath_Swap, 660, 440, 0.12f, Wave.Triangle));
        // The noise lasts 0.12 s and the three notes 0.21 s together, so the burst covers only the
        // first part of the chime.
        Add(Texts.SoundPath_OpenBox, () => Mix(Texts.SoundPath_OpenBox, Noise(0.12f, 0.5f, 7), Tones(new[] { 76, 83, 88 }, 0.07f, Wave.Sine)));
        Add(Texts.SoundPath_BtnClick, () => Sweep(Texts.SoundPath_BtnClick, 1400, 900, 0.045f, Wave.Square, 0.45f));
        for (var i = 0; i < Texts.SoundPath_FightBGM.Count; i++)
        {
            // Path, tune and tempo are copied into locals of the loop body because the factory
            // runs later: a captured i would by then hold its final value. With more paths than
            // tunes the tunes repeat, each time faster, as the tempo rises by 8 per path from 150.
            var path = Texts.SoundPath_FightBGM[i];
            var tune = FightTunes[i % FightTunes.Length];
            var bpm = 150 + 8 * i;
            Add(path, () => Music(path, tune, bpm, 0.45f));
        }
        Add(Texts.SoundPath_PlayerCarDead, () => Mix(Texts.SoundPath_PlayerCarDead, Noise(0.6f, 0.9f, 3), Sweep(180, 50, 0.5f, Wave.Square, 0.5f)));
        // the enemy's crash shares the player's path and clip
        Add(Texts.SoundPath_PlayerNormalFire, () => Mix(Texts.SoundPath_PlayerNormalFire, Noise(0.06f, 0.35f, 11), Sweep(900, 300, 0.07f, Wave.Square, 0.35f)));
        Add(Texts.SoundPathGuidedMissileWarning, () => Clip(Texts.SoundPathGuidedMissileWarning,
            Concat(Sweep(880, 1320, 0.16f, Wave.Square, 0.5f), Silence(0.04f), Sweep(880, 1320, 0.16f, Wave.Square, 0.5f))));
    }

    private static void Add(string path, Func<SoundClip> make) => Resources.Register(path, make);

    private enum Wave { Sine, Square, Triangle }

    // melodies as MIDI notes, 0 a rest; one entry per eighth note
    private static readonly int[] GarageTune =
    {
        72, 0, 76, 79, 76, 0, 72, 74, 76, 0, 74, 72, 69, 0, 67, 0,
        69, 0, 72, 76, 74, 0, 72, 69, 67, 0, 69, 72, 72, 0, 0, 0,
    };

    /// <summary>
    /// Music takes its bass from entries 0, 8, 16 and so on, so a rest at one of those places would
    /// silence the bass for the whole group of eight.
    /// </summary>
    private static readonly int[][] FightTunes =
    {
        new[] { 64, 64, 67, 64, 69, 67, 64, 62, 64, 64, 67, 71, 69, 67, 64, 0 },
        new[] { 57, 60, 64, 60, 62, 65, 69, 65, 64, 67, 71, 67, 69, 0, 69, 0 },
        new[] { 57, 57, 64, 57, 62, 62, 69, 62, 64, 64, 71, 64, 69, 67, 64, 0 },
        new[] { 52, 55, 59, 64, 62, 59, 55, 59, 57, 60, 64, 69, 67, 64, 60, 0 },
    };

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 notes up doubles the frequency (81 gives
    /// 880), 12 down halves it (57 gives 220).
    /// </summary>
    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// The phase counts whole cycles, not radians, and must not be negative, since % keeps the
    /// sign. The triangle starts at its peak: 1 at phase 0, -1 at phase 0.5.
    /// </summary>
    private static float Osc(Wave wave, float phase) => wave switch
    {
        Wave.Square => phase % 1f < 0.5f ? 1f : -1f,
        Wave.Triangle => 4f * MathF.Abs(phase % 1f - 0.5f) - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>
    /// Rounds down, so 0.045 s gives 992 samples, and returns at least 1, so no buffer is empty.
    /// </summary>
    private static int Count(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    private static float[] Sweep(float from, float to, float seconds, Wave wave, float level = 0.6f)
    {
        var n = Count(seconds);
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            // The phase is summed step by step from the current frequency. Multiplying time by a
            // changing frequency instead would bend the pitch wrongly. Halfway from 420 to 880 the
            // step is that of 650 Hz.
            phase += (from + (to - from) * t) / SampleRate;
            s[i] = Osc(wave, phase) * level * Envelope(i, n);
        }
        return s;
    }

    private static float[] Tones(int[] notes, float noteSeconds, Wave wave, float level = 0.5f)
    {
        // A sweep with equal ends is a steady note. Each note carries its own envelope, so the
        // joins between them fall at near silence.
        var parts = notes.Select(m => Sweep(Frequency(m), Frequency(m), noteSeconds, wave, level)).ToArray();
        return Concat(parts);
    }

    private static float[] Noise(float seconds, float level, int seed)
    {
        var n = Count(seconds);
        var s = new float[n];
        // A fixed seed makes the noise come out the same each time the clip is built.
        var rng = new Random(seed);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            // a little smoothing takes the hiss off the crash
            low += ((float)rng.NextDouble() * 2f - 1f - low) * 0.35f;
            // Squared below, so the level is down to a quarter halfway through.
            var fade = 1f - i / (float)n;
            s[i] = low * level * fade * fade;
        }
        return s;
    }

    private static float[] Silence(float seconds) => new float[Count(seconds)];

    // short attack and release so that clips start and end without a click
    private static float Envelope(int i, int n)
    {
        // About 5 ms (110 samples), or a quarter of the buffer if that is shorter. Under 4 samples
        // it is 0, and the early return then avoids dividing by zero.
        var edge = Math.Min(n / 4, SampleRate / 200);
        if (edge <= 0) return 1f;
        if (i < edge) return i / (float)edge;
        if (i > n - edge) return (n - i) / (float)edge;
        return 1f;
    }

    private static float[] Concat(params float[][] parts)
    {
        var all = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(all, at);
            at += p.Length;
        }
        return all;
    }

    private static SoundClip Arpeggio(string name, int[] notes, float noteSeconds) =>
        Clip(name, Tones(notes, noteSeconds, Wave.Triangle, 0.55f));

    private static SoundClip Sweep(string name, float from, float to, float seconds, Wave wave, float level = 0.6f) =>
        Clip(name, Sweep(from, to, seconds, wave, level));

    private static SoundClip Mix(string name, float[] a, float[] b)
    {
        // The shorter buffer counts as silence after its end. The sum may pass 1; Clip cuts it off
        // there.
        var s = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < s.Length; i++)
            s[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] : 0f);
        return Clip(name, s);
    }

    /// <summary>A looping tune: melody on a triangle, a bass note on the bar's root, a soft off-beat tick.</summary>
    private static SoundClip Music(string name, int[] tune, int bpm, float level)
    {
        // Half a beat in seconds: 60 / bpm / 2. At 132 bpm that is 0.227 s, or 5011 samples.
        var eighth = 30f / bpm;
        var per = Count(eighth);
        var s = new float[per * tune.Length * 2];
        for (var rep = 0; rep < 2; rep++)
        {
            for (var k = 0; k < tune.Length; k++)
            {
                var start = (rep * tune.Length + k) * per;
                var note = tune[k];
                // Integer division drops to the first note of the group of eight: k = 13 gives
                // entry 8.
                var bass = tune[k / 8 * 8 % tune.Length];
                for (var i = 0; i < per; i++)
                {
                    // Time runs on from the start of the clip, so a wave may begin a note at any
                    // phase; the envelope on each eighth hides the jump.
                    var t = (start + i) / (float)SampleRate;
                    var decay = MathF.Exp(-3f * i / per);
                    var v = 0f;
                    if (note > 0) v += Osc(Wave.Triangle, Frequency(note) * t) * 0.5f * decay;
                    // 24 notes lower is two octaves: a bar starting on 72 gets a bass on 48, about
                    // 131 Hz.
                    if (bass > 0) v += Osc(Wave.Sine, Frequency(bass - 24) * t) * 0.35f;
                    if (k % 2 == 1 && i < per / 8) v += Osc(Wave.Square, 2000f * t) * 0.05f * (1f - 8f * i / per);
                    s[start + i] = v * level * Envelope(i, per);
                }
            }
        }
        return Clip(name, s);
    }

    private static SoundClip Clip(string name, float[] samples)
    {
        var pcm = new short[samples.Length];
        // Clamped before the cast, as a value beyond the range of short would not fit and could
        // come out with the wrong sign.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return new SoundClip(name, SampleRate, pcm);
    }
}
