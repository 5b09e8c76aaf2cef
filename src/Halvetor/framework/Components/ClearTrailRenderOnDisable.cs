using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// Clears the trails of its object and its active children whenever it is enabled, and when the object
/// jumps at least <see cref="ClearOverDistance"/> in one frame, so a pooled object taken again, or one
/// that is moved far at once, leaves no streak.
/// </summary>
public class ClearTrailRenderOnDisable : Behaviour
{
    /// <summary>The jump that clears the trails; 0 or less switches the check off.</summary>
    public float ClearOverDistance;
    public TrailRenderer[] trailRenderers = [];
    /// <summary>World position at the previous frame.</summary>
    public Vector3 lastPosition;

    protected override void OnCreate() => trailRenderers = Owner.GetComponentsInChildren<TrailRenderer>().ToArray();

    protected override void OnEnable() => ClearAll();

    protected override void OnFrame()
    {
        var pos = Transform.Position;
        if (ClearOverDistance > 0 && Vector3.Distance(pos, lastPosition) >= ClearOverDistance) ClearAll();
        lastPosition = pos;
    }

    private void ClearAll()
    {
        foreach (var t in trailRenderers)
            if (t.IsAlive) t.Clear();
    }
}
