using System.Numerics;

namespace Halvetor.Engine.Tweens;

/// <summary>
/// A Catmull-Rom curve through way points, walked at an even speed (by arc length). The first and last
/// control points only shape the ends: the curve runs from the second point to the last but one.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 16;
    private readonly Vector3[] controls;
    // arc length at each sample, from the curve's start
    private readonly float[] lengths;

    /// <summary>A curve through all the given points, the end points repeated as end controls.</summary>
    public static CatmullRomPath Through(IReadOnlyList<Vector3> wayPoints)
    {
        if (wayPoints.Count == 0) throw new ArgumentException("A path needs a way point.", nameof(wayPoints));
        var c = new Vector3[wayPoints.Count + 2];
        for (var i = 0; i < wayPoints.Count; i++) c[i + 1] = wayPoints[i];
        c[0] = wayPoints[0];
        c[^1] = wayPoints[^1];
        return new CatmullRomPath(c);
    }

    /// <summary>A curve from the control points, whose first and last points are end controls.</summary>
    public CatmullRomPath(IReadOnlyList<Vector3> controlPoints)
    {
        if (controlPoints.Count < 3) throw new ArgumentException("A path needs a point and two end controls.", nameof(controlPoints));
        controls = controlPoints.ToArray();
        var segments = Math.Max(1, controls.Length - 3);
        lengths = new float[segments * SamplesPerSegment + 1];
        var prev = Segment(0, 0f);
        for (var i = 1; i < lengths.Length; i++)
        {
            var p = Sample(i);
            lengths[i] = lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    public int SegmentCount => Math.Max(1, controls.Length - 3);
    public float Length => lengths[^1];
    public Vector3 Start => controls[1];
    public Vector3 End => controls[^2];

    /// <summary>The point at a fraction 0..1 of the curve's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        var total = Length;
        if (total <= 1e-6f) return controls.Length == 3 ? controls[1] : Segment(0, fraction);
        var target = fraction * total;
        // the last sample not beyond the target length
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (lengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 1e-6f ? (target - lengths[lo]) / span : 0f;
        var s = (lo + f) / SamplesPerSegment;
        var seg = Math.Min((int)s, SegmentCount - 1);
        return Segment(seg, s - seg);
    }

    private Vector3 Sample(int i)
    {
        var seg = Math.Min(i / SamplesPerSegment, SegmentCount - 1);
        return Segment(seg, (i - seg * SamplesPerSegment) / (float)SamplesPerSegment);
    }

    private Vector3 Segment(int seg, float t)
    {
        if (controls.Length == 3) return controls[1];
        var p0 = controls[seg];
        var p1 = controls[seg + 1];
        var p2 = controls[seg + 2];
        var p3 = controls[seg + 3];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
