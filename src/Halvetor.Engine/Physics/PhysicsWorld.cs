using System.Numerics;

namespace Halvetor.Engine;

/// <summary>Trigger contacts from pair diffs per step, raycasts and sphere overlaps by layer mask.</summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private readonly GameEngine engine;
    private readonly List<Collider> colliders = new();
    private HashSet<(Collider, Collider)> contacts = new();
    private HashSet<(Collider, Collider)> next = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Behaviour> scratch = new();

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        engine.ComponentCreated += c =>
        {
            if (c is Collider col) colliders.Add(col);
            else if (c is Rigidbody rb) bodies.Add(rb);
        };
    }

    public int ColliderCount => colliders.Count;

    internal void Step(float dt)
    {
        if (colliders.Count == 0 && bodies.Count == 0) return;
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

        colliders.RemoveAll(static c => !c.IsAlive);
        next.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.Usable) continue;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!b.Usable || a.Owner == b.Owner) continue;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (Overlap(a, b)) next.Add(Order(a, b));
            }
        }
        foreach (var pair in next)
        {
            if (contacts.Contains(pair)) Notify(pair, 1);
            else Notify(pair, 0);
        }
        foreach (var pair in contacts)
            if (!next.Contains(pair)) Notify(pair, 2);
        (contacts, next) = (next, contacts);
    }

    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private void Notify((Collider A, Collider B) pair, int kind)
    {
        Send(pair.A, pair.B, kind);
        Send(pair.B, pair.A, kind);
    }

    private void Send(Collider self, Collider other, int kind)
    {
        if (!self.IsAlive) return;
        scratch.Clear();
        foreach (var c in self.Owner.ComponentList)
            if (c is Behaviour b && b.IsLive && b.Callbacks.Triggers) scratch.Add(b);
        foreach (var b in scratch)
        {
            try
            {
                switch (kind)
                {
                    case 0: b.CallTriggerEnter(other); break;
                    case 1: b.CallTriggerStay(other); break;
                    default: b.CallTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on \"{b.Owner.Name}\" threw in a trigger callback: {e}");
            }
        }
    }

    public static bool Overlap(Collider a, Collider b)
    {
        if (a is SphereCollider sa && b is SphereCollider sb)
        {
            var r = sa.WorldRadius + sb.WorldRadius;
            return Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= r * r;
        }
        if (a is SphereCollider s1) return SphereBox(s1.WorldCenter, s1.WorldRadius, b.WorldBounds());
        if (b is SphereCollider s2) return SphereBox(s2.WorldCenter, s2.WorldRadius, a.WorldBounds());
        var (ca, ha) = a.WorldBounds();
        var (cb, hb) = b.WorldBounds();
        var d = Vector3.Abs(ca - cb);
        return d.X <= ha.X + hb.X && d.Y <= ha.Y + hb.Y && d.Z <= ha.Z + hb.Z;
    }

    private static bool SphereBox(Vector3 c, float r, (Vector3 Center, Vector3 Half) box)
    {
        var closest = Vector3.Clamp(c, box.Center - box.Half, box.Center + box.Half);
        return Vector3.DistanceSquared(c, closest) <= r * r;
    }

    /// <summary>Colliders whose volume meets the sphere, on layers of the mask; triggers included.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        var list = new List<Collider>();
        foreach (var c in colliders)
        {
            if (!c.Usable || (layerMask & (1 << c.Owner.Layer)) == 0) continue;
            var hit = c is SphereCollider s
                ? Vector3.DistanceSquared(s.WorldCenter, center) <= (s.WorldRadius + radius) * (s.WorldRadius + radius)
                : SphereBox(center, radius, c.WorldBounds());
            if (hit) list.Add(c);
        }
        return list;
    }

    /// <summary>The nearest collider on the ray within the distance, on layers of the mask; triggers included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        var best = float.MaxValue;
        foreach (var c in colliders)
        {
            if (!c.Usable || (layerMask & (1 << c.Owner.Layer)) == 0) continue;
            var (bc, bh) = c.WorldBounds();
            if (c is SphereCollider s)
            {
                if (!RaySphere(origin, dir, s.WorldCenter, s.WorldRadius, out var t)) continue;
                if (t <= maxDistance && t < best) { best = t; hit = new RaycastHit(c, origin + dir * t, t); }
            }
            else if (RayBox(origin, dir, bc - bh, bc + bh, out var t2) && t2 <= maxDistance && t2 < best)
            {
                best = t2;
                hit = new RaycastHit(c, origin + dir * t2, t2);
            }
        }
        return best < float.MaxValue;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - r * r;
        t = 0;
        if (cc > 0 && b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        t = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        float tmin = 0, tmax = float.MaxValue;
        t = 0;
        for (var i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], mn = min[i], mx = max[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < mn || oi > mx) return false;
                continue;
            }
            var t1 = (mn - oi) / di;
            var t2 = (mx - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        t = tmin;
        return true;
    }
}
