using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// Raycasts and sphere overlaps. They see the colliders as the broad phase last took them: at the
/// latest physics step of this frame (so queries made while contacts are reported see the step's
/// poses), or, in a frame without a step, at the frame's first query. <see cref="SyncTransforms"/>
/// takes them again now. A collider switched off or hidden since then is never returned.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float FarReach = 1e7f;
    private readonly List<int> queryFound = new();

    /// <summary>Takes every collider's current pose into the broad phase for the queries that follow.</summary>
    public void SyncTransforms() => Sync();

    private void SyncForQuery()
    {
        if (!dispatching && syncedFrame != engine.FrameCount) Sync();
    }

    /// <summary>Colliders whose volume meets the sphere, on layers of the mask; triggers included.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, layerMask, list);
        return list;
    }

    /// <summary>Adds the colliders whose volume meets the sphere to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        if (!(radius >= 0)) return 0;
        SyncForQuery();
        queryFound.Clear();
        var r = new Vector3(radius);
        broad.Query(center - r, center + r, layerMask, queryFound);
        var added = 0;
        foreach (var i in queryFound)
        {
            ref var p = ref broad[i];
            if (!Present(p.Collider, p.LifeId) || !p.Shape.MeetsSphere(center, radius)) continue;
            results.Add(p.Collider);
            added++;
        }
        return added;
    }

    /// <summary>The nearest collider on the ray within the distance, on layers of the mask; triggers included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0)) return false;
        var dir = Vector3.Normalize(direction);
        SyncForQuery();
        queryFound.Clear();
        var end = origin + dir * MathF.Min(maxDistance, FarReach);
        broad.Query(Vector3.Min(origin, end), Vector3.Max(origin, end), layerMask, queryFound);
        var best = float.MaxValue;
        foreach (var i in queryFound)
        {
            ref var p = ref broad[i];
            if (!Present(p.Collider, p.LifeId) || !p.Shape.Ray(origin, dir, out var t)) continue;
            if (t > maxDistance || t >= best) continue;
            best = t;
            hit = new RaycastHit(p.Collider, origin + dir * t, t);
        }
        return best < float.MaxValue;
    }

    /// <summary>Whether the two colliders' volumes touch where they are now (layers and switches not asked).</summary>
    public static bool Overlap(Collider a, Collider b) =>
        a.CurrentShape(out var sa) && b.CurrentShape(out var sb) && ColliderShape.Overlap(sa, sb);
}
