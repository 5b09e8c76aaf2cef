using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A streak behind a moving object: the world positions it passed in the last <see cref="Time"/>
/// seconds, sampled each drawn frame. Backends that draw no trails ignore it.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, double Time)> points = new();

    /// <summary>Seconds a point of the streak lasts.</summary>
    public float Time { get; set; } = 0.5f;
    public float Width { get; set; } = 0.2f;

    public int PointCount => points.Count;
    public Vector3 GetPoint(int index) => points[index].Position;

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
        if (points.Count == 0 || points[^1].Position != position) points.Add((position, now));
    }
}
