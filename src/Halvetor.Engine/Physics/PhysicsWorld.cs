using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// Trigger contacts once per physics step, layer filtering through one pair table, raycasts and sphere
/// overlaps by layer mask (triggers included), and simple dynamic bodies.
/// <para>
/// Each step finds the touching pairs through the broad phase and compares them with the previous step:
/// enter on the first step with overlap, stay on every later one, exit on the first step without; both
/// sides hear each. Exits are reported before enters and stays. A collider that is switched off, hidden
/// (a pooled object handed back included) or destroyed hears nothing more, and each partner still
/// touching it gets its exit on the next step; switched back on while overlapping, it gets a fresh
/// enter on the next step. During the reports a side that has gone away (even by a callback of this
/// step) hears nothing more, and an enter whose sides are not both still there when its turn comes is
/// not reported at all (nor kept).
/// </para>
/// <para>
/// No allocations per step once the pair sets have grown: pairs live in reused lists and sets.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);
    public const int LayerCount = 32;

    private readonly GameEngine engine;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly SweepAndPrune broad = new();
    private readonly List<long> found = new();
    private readonly uint[] layerMasks = new uint[LayerCount];
    private List<ContactPair> current = new();
    private List<ContactPair> next = new();
    private HashSet<long> currentKeys = new();
    private HashSet<long> nextKeys = new();
    private bool dispatching;
    private int syncedFrame = -1;

    private enum Kind { Enter, Stay, Exit }

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        Array.Fill(layerMasks, uint.MaxValue);
        engine.ComponentCreated += c =>
        {
            if (c is Collider col)
            {
                col.NewLife();
                colliders.Add(col);
            }
            else if (c is Rigidbody rb) bodies.Add(rb);
        };
    }

    /// <summary>Colliders the world knows (registered on their first activation, until destroyed).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs in contact after the latest step.</summary>
    public int ContactCount => current.Count;

    // ---- layers ----

    /// <summary>Whether colliders on the two layers meet (both ways). Every pair meets until told otherwise.</summary>
    public void SetLayerCollision(int a, int b, bool meets)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meets)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        if (colliders.Count == 0 && bodies.Count == 0 && current.Count == 0) return;
        MoveBodies(dt);
        Sync();

        found.Clear();
        broad.FindPairs(layerMasks, found);
        next.Clear();
        nextKeys.Clear();
        for (var k = 0; k < found.Count; k++)
        {
            ref var a = ref broad[(int)(found[k] >> 32)];
            ref var b = ref broad[(int)(found[k] & 0xFFFFFFFF)];
            var pair = new ContactPair(a.Collider, a.LifeId, b.Collider, b.LifeId);
            next.Add(pair);
            nextKeys.Add(pair.Key);
        }

        dispatching = true;
        try
        {
            for (var k = 0; k < current.Count; k++)
            {
                var p = current[k];
                if (nextKeys.Contains(p.Key)) continue;
                Report(p.A, p.LifeA, p.B, Kind.Exit);
                Report(p.B, p.LifeB, p.A, Kind.Exit);
            }
            for (var k = 0; k < next.Count; k++)
            {
                var p = next[k];
                var kind = Kind.Stay;
                if (!currentKeys.Contains(p.Key))
                {
                    kind = Kind.Enter;
                    if (!Present(p.A, p.LifeA) || !Present(p.B, p.LifeB))
                    {
                        p.Dropped = true;
                        next[k] = p;
                        nextKeys.Remove(p.Key);
                        continue;
                    }
                }
                Report(p.A, p.LifeA, p.B, kind);
                Report(p.B, p.LifeB, p.A, kind);
            }
        }
        finally
        {
            dispatching = false;
        }

        next.RemoveAll(static p => p.Dropped);
        (current, next) = (next, current);
        (currentKeys, nextKeys) = (nextKeys, currentKeys);
        next.Clear();
    }

    private void MoveBodies(float dt)
    {
        if (bodies.Count == 0) return;
        bodies.RemoveAll(static b => !b.IsAlive);
        foreach (var b in bodies)
        {
            if (b.IsKinematic || !b.Owner.ActiveInHierarchy) continue;
            if (b.UseGravity) b.Velocity += Gravity * dt;
            b.Transform.Position += b.Velocity * dt;
            var w = b.AngularVelocity;
            if (w.LengthSquared() > 1e-8f)
                b.Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), w.Length() * dt) * b.Transform.Rotation);
        }
    }

    /// <summary>Takes every usable collider's volume as it is now into the broad phase.</summary>
    private void Sync()
    {
        colliders.RemoveAll(static c => !c.IsAlive);
        broad.Clear();
        foreach (var c in colliders)
        {
            if (!c.Usable || !c.CurrentShape(out var shape)) continue;
            broad.Add(new ColliderProxy
            {
                Collider = c,
                LifeId = c.LifeId,
                Layer = c.Owner.Layer & (LayerCount - 1),
                IsTrigger = c.IsTrigger,
                Root = c.AttachedRigidbody?.Owner ?? c.Owner,
                Shape = shape,
            });
        }
        broad.Sort();
        syncedFrame = engine.FrameCount;
    }

    private static bool Present(Collider c, int life) => c.LifeId == life && c.Usable;

    /// <summary>Tells the side's object, then its body's object, if the side is still there.</summary>
    private static void Report(Collider self, int life, Collider other, Kind kind)
    {
        if (!Present(self, life)) return;
        var own = self.Owner;
        var body = self.AttachedRigidbody?.Owner;
        Deliver(own, other, kind);
        if (body != null && body != own) Deliver(body, other, kind);
    }

    private static void Deliver(SceneObject o, Collider other, Kind kind)
    {
        var any = false;
        foreach (var c in o.ComponentList)
            if (c is Behaviour b && b.Callbacks.Triggers) { any = true; break; }
        if (!any) return;
        using var comps = new Snapshot<Component>(o.ComponentList);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsLive || !b.Callbacks.Triggers) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: b.CallTriggerEnter(other); break;
                    case Kind.Stay: b.CallTriggerStay(other); break;
                    default: b.CallTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on \"{b.Owner.Name}\" threw in a trigger callback: {e}");
            }
        }
    }

    /// <summary>The object (or one of its ancestors) was hidden: every collider under it starts a new life.</summary>
    internal void OnHidden(SceneObject o)
    {
        if (colliders.Count > 0) Renew(o.Transform);
    }

    private static void Renew(Transform t)
    {
        var comps = t.Owner.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) c.NewLife();
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Renew(children[i]);
    }
}
