using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// The space a camera sees, as six planes facing inward, for leaving out whole meshes that cannot show:
/// a mesh is tested by the sphere round its extents, so a mesh it keeps may still be off screen, never
/// the other way round.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <param name="screen">The picture's size in pixels (only its aspect counts).</param>
    public ViewFrustum(in CameraView camera, Vector2 screen)
    {
        var aspect = screen.Y <= 0 ? 1f : screen.X / screen.Y;
        var nearPlane = Math.Max(1e-3f, camera.Near);
        var farPlane = Math.Max(nearPlane * 2, camera.Far);
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var proj = camera.Orthographic
            ? Matrix4x4.CreateOrthographic(2 * camera.OrthoSize * aspect, 2 * camera.OrthoSize, nearPlane, farPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, nearPlane, farPlane);
        // mirroring swaps left and right, which leaves the space seen as it is
        var m = view * proj;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Plane(w + x);
        right = Plane(w - x);
        bottom = Plane(w + y);
        top = Plane(w - y);
        near = Plane(z);
        far = Plane(w - z);
    }

    private static Vector4 Plane(Vector4 p)
    {
        var length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 1e-12f ? p / length : p;
    }

    /// <summary>Whether any of the mesh placed by <paramref name="world"/> may be in view.</summary>
    public bool Sees(Mesh mesh, in Matrix4x4 world)
    {
        var centre = new Vector4(world.M41, world.M42, world.M43, 1f);
        // the longest of the placement's axes scales the sphere round the mesh's extents
        var scale = MathF.Sqrt(MathF.Max(
            MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        var radius = -mesh.Extents.Length() * scale;
        return Vector4.Dot(left, centre) >= radius && Vector4.Dot(right, centre) >= radius
            && Vector4.Dot(bottom, centre) >= radius && Vector4.Dot(top, centre) >= radius
            && Vector4.Dot(near, centre) >= radius && Vector4.Dot(far, centre) >= radius;
    }
}
