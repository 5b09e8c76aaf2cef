using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A burst of particles (explosions, hits): on <see cref="Play"/>, or when its object becomes active,
/// it throws <see cref="BurstCount"/> particles out from where it stands in random directions. Each
/// flies at up to <see cref="StartSpeed"/>, falls with <see cref="Gravity"/>, shrinks from
/// <see cref="StartSize"/> to <see cref="EndSize"/> and turns from <see cref="StartColor"/> to
/// <see cref="EndColor"/> over <see cref="Lifetime"/> seconds of game time, so a burst stands still
/// while the game is paused. Particles are camera-facing quads showing the material's main texture
/// (a soft dot without one) tinted by the material's colour. The transform's scale, taken at the
/// burst, sizes the effect: sizes and speeds are multiplied by it.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static uint seeds = 0x9E3779B9u;

    private Vector3[] velocities = [];
    private float[] spin = [];
    private int count;
    private Vector3 origin;
    private float size = 1f;
    private double startTime;
    private bool playing;

    public int BurstCount { get; set; } = 24;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;
    /// <summary>Speed of the fastest particles (world units a second); the slowest start at half of it.</summary>
    public float StartSpeed { get; set; } = 4f;
    public float StartSize { get; set; } = 0.5f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = new(1f, 0.85f, 0.4f);
    public Color EndColor { get; set; } = new(1f, 0.25f, 0.05f, 0f);
    /// <summary>Acceleration of every particle, world units a second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Bursts by itself each time its object becomes active.</summary>
    public bool PlayOnActivate { get; set; } = true;
    /// <summary>Particles add their light to what is behind them (fire, sparks); off, they cover it (smoke).</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Whether the last burst still has particles in the air.</summary>
    public bool IsPlaying => playing && Age < Lifetime;

    /// <summary>Particles in the air now.</summary>
    public int AliveCount => IsPlaying ? count : 0;

    private float Age => (float)(Engine.GameTime - startTime);

    /// <summary>Throws a new burst from where the object is now; the previous one ends.</summary>
    public void Play()
    {
        count = Math.Max(0, BurstCount);
        if (velocities.Length < count)
        {
            velocities = new Vector3[count];
            spin = new float[count];
        }
        origin = Transform.Position;
        var s = Vector3.Abs(Transform.LossyScale);
        size = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        startTime = Engine.GameTime;
        playing = true;
        var rng = seeds = seeds * 747796405u + 2891336453u;
        for (var i = 0; i < count; i++)
        {
            // a direction evenly spread over the sphere, and a speed between half and all of the start speed
            var z = Next(ref rng) * 2f - 1f;
            var a = Next(ref rng) * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var speed = StartSpeed * size * (0.5f + 0.5f * Next(ref rng));
            velocities[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z) * speed;
            spin[i] = Next(ref rng);
        }
    }

    /// <summary>Ends the burst at once: its particles vanish.</summary>
    public void Stop() => playing = false;

    internal void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Appends a camera-facing quad per live particle (right and up: the camera's axes); returns how many.</summary>
    internal int AppendQuads(Vector3 right, Vector3 up, List<EffectVertex> into)
    {
        if (!IsPlaying) return 0;
        var age = Age;
        var t = age / Lifetime;
        var tint = Material.Resolve();
        var color = Color.Lerp(StartColor, EndColor, t).Multiply(tint);
        var half = (StartSize + (EndSize - StartSize) * t) * size * 0.5f;
        var fall = Gravity * (0.5f * age * age);
        for (var i = 0; i < count; i++)
        {
            var p = origin + velocities[i] * age + fall;
            // each particle turns its quad a little so a burst does not show one repeated square
            var (sin, cos) = MathF.SinCos(spin[i] * MathF.PI * 0.5f);
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            EffectVertex.AppendQuad(into, p - r - u, p - r + u, p + r + u, p + r - u, color, color, 0f, 1f);
        }
        return count;
    }
}
