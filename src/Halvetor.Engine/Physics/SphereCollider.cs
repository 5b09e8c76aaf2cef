using System.Numerics;

namespace Halvetor.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>, scaled by the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override bool Shape(in Matrix4x4 world, out ColliderShape shape) =>
        ColliderShape.Sphere(world, Center, Radius, out shape);
}
