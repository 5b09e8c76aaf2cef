using System.Numerics;

namespace Halvetor.Engine;

/// <summary>A trigger volume on an object. Contacts are worked out once per physics step.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; } = true;
    public Vector3 Center { get; set; }

    internal bool Usable => Enabled && IsAlive && Owner.ActiveInHierarchy;

    /// <summary>World-space bounds as centre and half extents (rotation ignored: boxes stay axis aligned).</summary>
    public abstract (Vector3 Center, Vector3 Half) WorldBounds();

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.WorldMatrix);
}
