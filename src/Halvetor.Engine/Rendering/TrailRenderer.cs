using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A streak behind a moving object: the world positions it passed in the last <see cref="Time"/>
/// seconds of game time, sampled each drawn frame, drawn as a ribbon facing the camera. The ribbon is
/// <see cref="Width"/> wide, coloured by the material and fades out with the age of its points.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, double Time)> points = new();

    /// <summary>Seconds a point of the streak lasts.</summary>
    public float Time { get; set; } = 0.5f;
    public float Width { get; set; } = 0.2f;

    /// <summary>Width of the oldest end as a share of <see cref="Width"/> (1: a ribbon of even width).</summary>
    public float EndWidthFactor { get; set; } = 0.3f;

    /// <summary>How far the object moves before the streak gets a new point (fewer segments for slow movers).</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => points.Count;
    public Vector3 GetPoint(int index) => points[index].Position;

    /// <summary>Segments the ribbon has between its points.</summary>
    public int SegmentCount => Math.Max(0, points.Count - 1);

    /// <summary>Times the streak was cleared (a backend drops what it drew of it when this changes).</summary>
    public int ClearCount { get; private set; }

    /// <summary>Forgets the streak: the trail starts again from where the object is.</summary>
    public void Clear()
    {
        points.Clear();
        ClearCount++;
    }

    internal void Sample(Vector3 position, double now)
    {
        var keep = 0;
        while (keep < points.Count && now - points[keep].Time > Time) keep++;
        if (keep > 0) points.RemoveRange(0, keep);
        if (points.Count > 0 && points[^1].Position == position) return;
        // the head follows the object; it becomes a point of its own once it is far enough from the one before
        if (points.Count >= 2 && Vector3.DistanceSquared(points[^2].Position, points[^1].Position) < MinVertexDistance * MinVertexDistance)
            points[^1] = (position, now);
        else
            points.Add((position, now));
    }

    /// <summary>
    /// Appends the ribbon's quads, turned to face an eye at a point; returns how many. A stretch the object
    /// flew straight and evenly (a bullet's whole streak) is one quad: its fade and narrowing run evenly
    /// along it, as they would over the points it passes.
    /// </summary>
    internal int AppendRibbon(Vector3 eye, double now, List<EffectVertex> into)
    {
        var n = points.Count;
        if (n < 2 || Time <= 0) return 0;
        var color = Material.Resolve();
        var (prevLeft, prevRight, prevColor) = Edge(0, eye, now, color);
        var from = 0;
        var quads = 0;
        // most streaks are straight from end to end: one look at them all, not one per point
        var straight = OnEvenStretch(0, n - 1);
        for (var i = straight ? n - 1 : 1; i < n; i++)
        {
            if (i < n - 1 && OnEvenStretch(from, i + 1)) continue;
            var (left, right, c) = Edge(i, eye, now, color);
            EffectVertex.AppendQuad(into, prevLeft, prevRight, right, left, prevColor, c, 0.5f, 0.5f);
            (prevLeft, prevRight, prevColor) = (left, right, c);
            from = i;
            quads++;
        }
        return quads;
    }

    /// <summary>The ribbon's edge at a point: its two sides, across the streak and the line of sight, and its colour.</summary>
    private (Vector3 Left, Vector3 Right, Color Color) Edge(int i, Vector3 eye, double now, Color color)
    {
        var n = points.Count;
        var p = points[i].Position;
        var along = points[Math.Min(n - 1, i + 1)].Position - points[Math.Max(0, i - 1)].Position;
        var side = Vector3.Cross(along, eye - p);
        var len = side.Length();
        side = len > 1e-6f ? side / len : Vector3.Zero;
        var fresh = Math.Clamp(1f - (float)(now - points[i].Time) / Time, 0f, 1f);
        var half = Width * 0.5f * (EndWidthFactor + (1f - EndWidthFactor) * fresh);
        return (p - side * half, p + side * half, color.WithAlpha(color.A * fresh));
    }

    /// <summary>Off the straight line by at most this share of the width, and off even time by this share of the stretch.</summary>
    private const float StraightTolerance = 0.01f;

    /// <summary>
    /// Whether every point between two lies on the straight line between them, where even flight would have
    /// put it at its time: drawing the two alone then shows the same.
    /// </summary>
    private bool OnEvenStretch(int from, int to)
    {
        var (a, ta) = points[from];
        var (b, tb) = points[to];
        var ab = b - a;
        var length2 = ab.LengthSquared();
        var span = tb - ta;
        if (length2 < 1e-12f || span <= 0) return false;
        var offBy = StraightTolerance * Width;
        for (var k = from + 1; k < to; k++)
        {
            var (p, t) = points[k];
            var share = Vector3.Dot(p - a, ab) / length2;
            if (Vector3.DistanceSquared(p, a + ab * share) > offBy * offBy) return false;
            if (MathF.Abs((float)((t - ta) / span) - share) > StraightTolerance) return false;
        }
        return true;
    }
}
