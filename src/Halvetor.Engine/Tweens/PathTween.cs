using System.Numerics;

namespace Halvetor.Engine.Tweens;

/// <summary>Moves a transform along a Catmull-Rom path at an even speed.</summary>
public sealed class PathTween : Tween
{
    private readonly Transform target;
    private readonly bool local;

    internal PathTween(Transform target, CatmullRomPath path, float duration, bool local) : base(duration)
    {
        this.target = target;
        this.local = local;
        Path = path;
    }

    public CatmullRomPath Path { get; private set; }

    /// <summary>Puts the tween on another path through these way points; it keeps its progress.</summary>
    public void SetWayPoints(IReadOnlyList<Vector3> wayPoints) => Path = CatmullRomPath.Through(wayPoints);

    public void SetPath(CatmullRomPath path) => Path = path;

    protected override void Apply(float progress)
    {
        var p = Path.PointAt(progress);
        if (local) target.LocalPosition = p;
        else target.Position = p;
    }
}
