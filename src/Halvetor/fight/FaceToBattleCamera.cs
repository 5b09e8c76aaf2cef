/*
 * Copies the fight camera's rotation to its object each frame, writing only on a difference;
 * without a live fight or camera the rotation stays.
 */
using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>Keeps its object turned like the fight camera.</summary>
public sealed class FaceToBattleCamera : Behaviour
{
    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.MainCamera == null || !fight.MainCamera.IsAlive) return;
        var rotation = fight.MainCamera.Transform.Rotation;
        if (Transform.Rotation != rotation) Transform.Rotation = rotation;
    }
}
