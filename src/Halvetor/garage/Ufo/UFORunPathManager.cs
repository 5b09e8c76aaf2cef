using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;

namespace Halvetor.Garage;

/// <summary>
/// The UFO's way over the garage: a Catmull-Rom curve through the way points, walked there and back.
/// Follows the way points when they move (the first point is watched each frame): the curve is rebuilt
/// and every object on its way carries on along the new one.
/// </summary>
public sealed class UFORunPathManager : Behaviour
{
    private static UFORunPathManager? self;

    /// <summary>The garage's path, or null when there is none.</summary>
    public static UFORunPathManager? Instance => self != null && self.IsAlive ? self : null;

    /// <summary>Number of legs of a flight: there, back, there, back.</summary>
    public const int Legs = 4;

    /// <summary>The way points, in order; at least one.</summary>
    public List<Transform> Points { get; } = new();

    /// <summary>The first point, every point in order, the last point again.</summary>
    public Vector3[] pointPositions = Array.Empty<Vector3>();

    public CatmullRomPath? visualizePath;

    /// <summary>The objects on their way, with their path tweens.</summary>
    public Dictionary<SceneObject, PathTween> MoveObjects { get; } = new();

    protected override void OnCreate()
    {
        self = this;
        pointPositions = new Vector3[Points.Count + 2];
        UpdatePath();
    }

    protected override void OnDestroyed()
    {
        if (self == this) self = null;
    }

    protected override void OnFrame()
    {
        if (Points.Count == 0 || Points[0].Position == pointPositions[0]) return;
        UpdatePath();
        foreach (var tween in MoveObjects.Values) tween.SetPath(visualizePath!);
    }

    /// <summary>Reads the way points' positions and builds the curve on them.</summary>
    public void UpdatePath()
    {
        if (Points.Count == 0) return;
        if (pointPositions.Length != Points.Count + 2) pointPositions = new Vector3[Points.Count + 2];
        pointPositions[0] = Points[0].Position;
        for (var i = 0; i < Points.Count; i++) pointPositions[i + 1] = Points[i].Position;
        pointPositions[^1] = Points[^1].Position;
        visualizePath = new CatmullRomPath(pointPositions);
    }

    /// <summary>
    /// Moves <paramref name="go"/> from the first way point to the last in <paramref name="duration"/>
    /// seconds, then back, out again and back, mirrored on the way back; <paramref name="onComplete"/> runs
    /// at the end of the fourth leg.
    /// </summary>
    public void MoveTarget(SceneObject go, float duration, Action? onComplete)
    {
        if (visualizePath == null) return;
        var legsLeft = Legs;
        var tween = go.Transform.MovePath(pointPositions, duration).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);
        tween.SetPath(visualizePath);
        tween.OnStepComplete(() =>
        {
            if (legsLeft == 1)
            {
                onComplete?.Invoke();
                return;
            }
            legsLeft--;
            if (go.IsAlive) go.Transform.LocalScale = legsLeft % 2 == 1 ? new Vector3(-1, 1, 1) : Vector3.One;
        });
        MoveObjects[go] = tween;
    }

    /// <summary>Stops every tween of <paramref name="go"/> and forgets it.</summary>
    public void StopMoveTarget(SceneObject go)
    {
        Engine.Tweens.Pause(go);
        Engine.Tweens.Pause(go.Transform);
        MoveObjects.Remove(go);
    }
}
