using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// The shape of a spotlight: a rectangle darkened everywhere but inside a circle. It is drawn as the
/// (up to four) bands of the rectangle around the circle's bounding square, plus the corners of that
/// square outside the circle as a ring of quads between the circle and the square.
/// </summary>
public static class Spotlight
{
    /// <summary>Segments of the ring around the circle; a multiple of four so the square's corners are vertices.</summary>
    public const int Segments = 48;

    /// <summary>The parts of <paramref name="rect"/> outside the circle's bounding square (empty ones left out).</summary>
    public static IEnumerable<RectF> Bands(RectF rect, Vector2 center, float radius)
    {
        radius = MathF.Max(0f, radius);
        var left = Math.Clamp(center.X - radius, rect.X, rect.Right);
        var right = Math.Clamp(center.X + radius, rect.X, rect.Right);
        var top = Math.Clamp(center.Y - radius, rect.Y, rect.Bottom);
        var bottom = Math.Clamp(center.Y + radius, rect.Y, rect.Bottom);
        var bands = new[]
        {
            new RectF(rect.X, rect.Y, rect.Width, top - rect.Y),
            new RectF(rect.X, bottom, rect.Width, rect.Bottom - bottom),
            new RectF(rect.X, top, left - rect.X, bottom - top),
            new RectF(right, top, rect.Right - right, bottom - top),
        };
        foreach (var b in bands)
            if (b.Width > 0 && b.Height > 0) yield return b;
    }

    /// <summary>
    /// The ring between the circle and its bounding square: for segment i, the quad from the circle's
    /// points at angles i and i+1 out to the square's points at the same angles (starting at a corner, so
    /// each quad's outer edge is straight). Nothing when the circle does not reach into the rectangle.
    /// </summary>
    public static bool RingQuad(Vector2 center, float radius, int i, out Vector2 inner0, out Vector2 inner1, out Vector2 outer0, out Vector2 outer1)
    {
        var a0 = MathF.PI / 4 + i * (2 * MathF.PI / Segments);
        var a1 = a0 + 2 * MathF.PI / Segments;
        inner0 = center + radius * Dir(a0);
        inner1 = center + radius * Dir(a1);
        outer0 = center + radius * OnSquare(a0);
        outer1 = center + radius * OnSquare(a1);
        return radius > 0f;
    }

    /// <summary>True when the circle leaves no part of the rectangle open (nothing to darken).</summary>
    public static bool Covers(RectF rect, Vector2 center, float radius)
    {
        var far = Vector2.Max(Vector2.Abs(new Vector2(rect.X, rect.Y) - center), Vector2.Abs(new Vector2(rect.Right, rect.Bottom) - center));
        return far.LengthSquared() <= radius * radius;
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static Vector2 OnSquare(float a)
    {
        var d = Dir(a);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
