using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>
/// The finish line of a won numbered level: it comes down the road toward the car, and when it reaches
/// the car it stops the road and itself, takes the steering away and drives the car on at 80.
/// </summary>
public sealed class GoalHandler : Behaviour
{
    public Mover? CurrentMover { get; set; }
    public bool isStop;

    protected override void OnFirstFrame() => CurrentMover?.Init();

    protected override void OnFrame()
    {
        if (isStop) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.PlayerController is not { } rig || !rig.IsAlive) return;
        var car = rig.planes.Count > 0 ? rig.planes[0] : null;
        var carZ = car != null && car.IsAlive ? car.Transform.Position.Z : rig.Transform.Position.Z;
        if (Transform.Position.Z > carZ) return;
        isStop = true;
        if (CurrentMover != null) CurrentMover.StopMove = true;
        if (BGScroller.Instance is { } road && road.IsAlive) road.StopMove = true;
        rig.Moving = false;
        var target = car != null && car.IsAlive ? car.Owner : rig.Owner;
        var mover = target.AddComponent<Mover>();
        mover.Init();
        mover.RealSpeedY = 80f;
    }
}
