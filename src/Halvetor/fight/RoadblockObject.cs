/*
 * Breaks one block when the car touches it or its row's ObjectsForceDead calls OnDead, spawning an
 * optional explosion while the fight is alive.
 */
using Halvetor.Engine;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>One block of a roadblock row: it breaks when the car runs into it.</summary>
public sealed class RoadblockObject : Behaviour
{
    public Template? Explosion { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player") OnDead();
    }

    public void OnDead()
    {
        if (Explosion != null && FightController.Instance is { } fight && fight.IsAlive)
        {
            var effect = fight.SpawnOtherObject(Explosion, Transform.Position, Transform.Rotation, 2f);
            if (effect != null)
            {
                var mover = effect.Owner.GetComponent<Mover>() ?? effect.Owner.AddComponent<Mover>();
                mover.UseBGScrollSpeed = true;
                mover.Init();
            }
        }
        // Hidden, not despawned, because the row's Init switches the same block objects back on
        // for the next run.
        Owner.SetActive(false);
    }
}
