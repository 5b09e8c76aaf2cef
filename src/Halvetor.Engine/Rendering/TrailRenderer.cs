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

    /// <summary>Appends the ribbon's quads, turned to face an eye at a point; returns how many.</summary>
    internal int AppendRibbon(Vector3 eye, double now, List<EffectVertex> into)
    {
        var n = points.Count;
        if (n < 2 || Time <= 0) return 0;
        var color = Material.Resolve();
        var life = Time;
        Vector3 prevLeft = default, prevRight = default;
        var prevColor = color;
        for (var i = 0; i < n; i++)
        {
            var p = points[i].Position;
            var along = points[Math.Min(n - 1, i + 1)].Position - points[Math.Max(0, i - 1)].Position;
            var side = Vector3.Cross(along, eye - p);
            var len = side.Length();
            side = len > 1e-6f ? side / len : Vector3.Zero;
            var fresh = Math.Clamp(1f - (float)(now - points[i].Time) / life, 0f, 1f);
            var half = Width * 0.5f * (EndWidthFactor + (1f - EndWidthFactor) * fresh);
            var left = p - side * half;
            var right = p + side * half;
            var c = color.WithAlpha(color.A * fresh);
            if (i > 0) EffectVertex.AppendQuad(into, prevLeft, prevRight, right, left, prevColor, c, 0.5f, 0.5f);
            prevLeft = left;
            prevRight = right;
            prevColor = c;
        }
        return n - 1;
    }
}
