using System.Numerics;

namespace Halvetor.Engine;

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

    public override (Vector3 Center, Vector3 Half) WorldBounds() => (WorldCenter, new Vector3(WorldRadius));
}
