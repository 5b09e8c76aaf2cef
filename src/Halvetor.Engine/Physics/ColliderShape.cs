using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// A collider's volume in world space at one moment: a sphere, or a box with its own (unit) axes and
/// half extents, plus the axis-aligned bounds that enclose it. The overlap and ray tests live here.
/// </summary>
internal struct ColliderShape
{
    private const float ParallelEpsilon = 1e-6f;

    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public bool IsSphere;
    /// <summary>A box whose axes are the world's: its bounds are the box itself.</summary>
    public bool Aligned;
    public Vector3 Min, Max;

    /// <summary>A box of the given local centre and size under the world matrix; false when it has no volume.</summary>
    public static bool Box(in Matrix4x4 world, Vector3 localCenter, Vector3 size, out ColliderShape s)
    {
        s = default;
        var rx = new Vector3(world.M11, world.M12, world.M13);
        var ry = new Vector3(world.M21, world.M22, world.M23);
        var rz = new Vector3(world.M31, world.M32, world.M33);
        float lx = rx.Length(), ly = ry.Length(), lz = rz.Length();
        var half = Vector3.Abs(size) * new Vector3(lx, ly, lz) * 0.5f;
        if (!(half.X > 0 && half.Y > 0 && half.Z > 0)) return false;
        s.Center = Vector3.Transform(localCenter, world);
        s.AxisX = rx / lx;
        s.AxisY = ry / ly;
        s.AxisZ = rz / lz;
        s.Half = half;
        s.Aligned = IsWorldAxis(s.AxisX) && IsWorldAxis(s.AxisY) && IsWorldAxis(s.AxisZ);
        var extent = Vector3.Abs(s.AxisX) * half.X + Vector3.Abs(s.AxisY) * half.Y + Vector3.Abs(s.AxisZ) * half.Z;
        s.Min = s.Center - extent;
        s.Max = s.Center + extent;
        return true;
    }

    /// <summary>A sphere scaled by the largest axis of the world matrix; false when it has no volume.</summary>
    public static bool Sphere(in Matrix4x4 world, Vector3 localCenter, float radius, out ColliderShape s)
    {
        s = default;
        var lx = new Vector3(world.M11, world.M12, world.M13).Length();
        var ly = new Vector3(world.M21, world.M22, world.M23).Length();
        var lz = new Vector3(world.M31, world.M32, world.M33).Length();
        if (!(lx > 0 && ly > 0 && lz > 0)) return false;
        return Sphere(Vector3.Transform(localCenter, world), MathF.Abs(radius) * MathF.Max(lx, MathF.Max(ly, lz)), out s);
    }

    public static bool Sphere(Vector3 center, float radius, out ColliderShape s)
    {
        s = default;
        if (!(radius > 0)) return false;
        s.IsSphere = true;
        s.Center = center;
        s.Radius = radius;
        s.Half = new Vector3(radius);
        s.Min = center - s.Half;
        s.Max = center + s.Half;
        return true;
    }

    private static bool IsWorldAxis(Vector3 a)
    {
        var ax = Vector3.Abs(a);
        return MathF.Max(ax.X, MathF.Max(ax.Y, ax.Z)) >= 1f - ParallelEpsilon;
    }

    public readonly bool BoundsMeet(in ColliderShape o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X &&
        Min.Y <= o.Max.Y && o.Min.Y <= Max.Y &&
        Min.Z <= o.Max.Z && o.Min.Z <= Max.Z;

    /// <summary>True when the volumes touch or overlap.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsSphere) return b.MeetsSphere(a.Center, a.Radius);
        if (b.IsSphere) return a.MeetsSphere(b.Center, b.Radius);
        if (a.Aligned && b.Aligned) return a.BoundsMeet(b);
        return BoxBox(a, b);
    }

    /// <summary>True when the sphere touches this volume.</summary>
    public readonly bool MeetsSphere(Vector3 center, float radius)
    {
        if (IsSphere)
        {
            var r = Radius + radius;
            return Vector3.DistanceSquared(Center, center) <= r * r;
        }
        var local = ToLocal(center - Center);
        var closest = Vector3.Clamp(local, -Half, Half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private readonly Vector3 ToLocal(Vector3 v) => new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    private readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then the nine edge crossings).</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var d = Vector3.Dot(a.Axis(i), b.Axis(j));
            r[i * 3 + j] = d;
            abs[i * 3 + j] = MathF.Abs(d) + ParallelEpsilon;
        }
        var t = a.ToLocal(b.Center - a.Center);
        for (var i = 0; i < 3; i++)
        {
            var rb = b.Half.X * abs[i * 3] + b.Half.Y * abs[i * 3 + 1] + b.Half.Z * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > a.Half[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = a.Half.X * abs[j] + a.Half.Y * abs[3 + j] + a.Half.Z * abs[6 + j];
            var dist = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(dist) > ra + b.Half[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = a.Half[i1] * abs[i2 * 3 + j] + a.Half[i2] * abs[i1 * 3 + j];
                var rb = b.Half[j1] * abs[i * 3 + j2] + b.Half[j2] * abs[i * 3 + j1];
                var dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Distance along a unit direction to where the ray enters the volume (0 when it starts inside).</summary>
    public readonly bool Ray(Vector3 origin, Vector3 dir, out float t)
    {
        t = 0;
        if (IsSphere)
        {
            var m = origin - Center;
            var b = Vector3.Dot(m, dir);
            var c = Vector3.Dot(m, m) - Radius * Radius;
            if (c > 0 && b > 0) return false;
            var disc = b * b - c;
            if (disc < 0) return false;
            t = MathF.Max(0, -b - MathF.Sqrt(disc));
            return true;
        }
        var o = ToLocal(origin - Center);
        var d = ToLocal(dir);
        float tmin = 0, tmax = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = Half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        t = tmin;
        return true;
    }
}
