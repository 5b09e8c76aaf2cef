using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Garage;

/// <summary>A ray from the camera through a screen point, the inverse of <see cref="Camera.WorldToScreen"/>.</summary>
public readonly record struct BoardRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The ray through a screen point (pixels, origin top left) of a perspective camera.</summary>
    public static BoardRay FromScreen(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var v = camera.View;
        var view = Matrix4x4.CreateLookAt(v.Position, v.Target, v.Up);
        var aspect = screenSize.Y <= 0 ? 1 : screenSize.X / screenSize.Y;
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, camera.Near, camera.Far);
        if (!Matrix4x4.Invert(view * proj, out var inverse)) return new BoardRay(v.Position, Vector3.Normalize(v.Target - v.Position));
        var x = screenSize.X <= 0 ? 0 : screenPoint.X / screenSize.X * 2f - 1f;
        var y = screenSize.Y <= 0 ? 0 : 1f - screenPoint.Y / screenSize.Y * 2f;
        var near = Unproject(new Vector3(x, y, 0f), inverse);
        var far = Unproject(new Vector3(x, y, 1f), inverse);
        var dir = far - near;
        return new BoardRay(near, dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : Vector3.UnitZ);
    }

    private static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inverse)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    /// <summary>Where the ray meets the plane of constant z (the board's ground is one).</summary>
    public bool OnPlane(float z, out Vector3 point)
    {
        if (MathF.Abs(Direction.Z) < 1e-6f)
        {
            point = default;
            return false;
        }
        var t = (z - Origin.Z) / Direction.Z;
        point = Origin + Direction * t;
        return t >= 0;
    }

    /// <summary>The distance along the ray to an axis-aligned box, when the ray hits it.</summary>
    public bool HitBox(Vector3 center, Vector3 halfExtents, out float distance)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Origin[axis];
            var d = Direction[axis];
            var lo = center[axis] - halfExtents[axis];
            var hi = center[axis] + halfExtents[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi)
                {
                    distance = 0;
                    return false;
                }
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0;
                return false;
            }
        }
        distance = tMin;
        return true;
    }
}
