namespace Halvetor.Engine;

/// <summary>
/// The engine's random source, seeded. A whole-number range excludes its upper end; a float range
/// includes both ends.
/// </summary>
public static class GameRandom
{
    private static Random rng = new(Environment.TickCount);

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        // NextDouble is in [0, 1); stretch to include the top so both ends can come out
        var t = rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
