using System.Numerics;

namespace Halvetor.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override (Vector3 Center, Vector3 Half) WorldBounds() =>
        (WorldCenter, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);
}
