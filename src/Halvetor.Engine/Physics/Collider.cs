using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// A trigger volume on an object. Contacts are worked out once per physics step and reported to the
/// behaviours on the collider's own object and, when an ancestor (or the object itself) carries a
/// <see cref="Rigidbody"/>, to the behaviours on the nearest such object too: a row's child blocks
/// report to the row. Colliders of one body never touch each other. The transform's scale sizes the
/// volume; a collider with no volume (a zero scale or size on any axis) touches nothing.
/// </summary>
public abstract class Collider : Component
{
    private static int lives;
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled && !value) NewLife();
            enabled = value;
        }
    }

    public bool IsTrigger { get; set; } = true;
    public Vector3 Center { get; set; }

    /// <summary>
    /// Which life of the collider the physics world knows: renewed whenever it is switched off or its
    /// object is hidden, so contacts of an earlier life end (and are never reported to the new one).
    /// </summary>
    internal int LifeId { get; private set; }

    internal void NewLife() => LifeId = unchecked(++lives);

    /// <summary>Enabled, alive, and on an object that is active and not about to be destroyed.</summary>
    internal bool Usable
    {
        get
        {
            if (!enabled || IsRemoved || !IsAlive) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.ActiveSelf || t.Owner.IsDestroyPending) return false;
            return true;
        }
    }

    /// <summary>The nearest body on this object or an ancestor; its object hears this collider's contacts.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.Owner.Bodies == 0) continue;
                var b = t.Owner.GetComponent<Rigidbody>();
                if (b != null) return b;
            }
            return null;
        }
    }

    /// <summary>The volume under the world matrix; false when it has none.</summary>
    internal abstract bool Shape(in Matrix4x4 world, out ColliderShape shape);

    internal bool CurrentShape(out ColliderShape shape)
    {
        var m = Transform.WorldMatrix;
        return Shape(m, out shape);
    }

    /// <summary>World-space bounds as centre and half extents: the axis-aligned box around the (rotated) volume.</summary>
    public (Vector3 Center, Vector3 Half) WorldBounds() =>
        CurrentShape(out var s) ? (s.Center, (s.Max - s.Min) * 0.5f) : (WorldCenter, Vector3.Zero);

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.WorldMatrix);
}
