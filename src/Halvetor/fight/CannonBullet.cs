/*
 * Handles the life of a pooled shell from Init to its return to the pool. A touch on an enemy
 * deals the damage, spawns the ring of fragments and the explosion, then despawns the shell;
 * leaving the boundary despawns it without a burst. Both ways out share isDead, which Init must
 * clear before the shell is used again.
 */
using System.Numerics;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// The drone cannon's shell: on its first enemy it hurts it and bursts into fragments flying out evenly
/// around the circle as ordinary bullets, which never hit the enemy the shell struck.
/// </summary>
public sealed class CannonBullet : Behaviour
{
    public const string FragmentPath = "Effects/RawArts/Drone/effects_108_04";
    public const string FragmentHitPath = "Effects/RawArts/Drone/effects_108_05";
    public const string ExplosionPath = "Effects/RawArts/Drone/effects_108_03";

    public double currentAttack;
    public int currentSplitCount;
    public Mover? mover;
    public bool isDead;

    private bool moverLooked;

    public void Init(double attack, int splitCount)
    {
        currentAttack = attack;
        currentSplitCount = splitCount;
        isDead = false;
        // The mover is looked up and initialised here on the first use only; later uses of the
        // same pooled shell keep the reference.
        if (moverLooked) return;
        moverLooked = true;
        mover = GetComponent<Mover>();
        mover?.Init();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || other.Owner.Tag != "Enemy") return;
        var enemy = EnemyController.Of(other);
        if (enemy == null) return;
        // Set before the damage and the spawning, so a second enemy touched by the same shell
        // cannot cause another burst.
        isDead = true;
        enemy.OnHurt(currentAttack, false);
        var pools = GamePoolManager.Instance;
        var at = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < currentSplitCount; i++)
        {
            // Even steps plus up to 10 degrees of scatter: 4 fragments aim near 0, 90, 180 and
            // 270. A count of 0 skips the loop, so nothing is divided by it.
            var angle = 360f / currentSplitCount * i + GameRandom.Range(-10f, 10f);
            var rotation = Quaternion.CreateFromAxisAngle(up, angle * MathX.Deg2Rad);
            var fragment = pools.Spawn(FragmentPath, at, rotation, true);
            if (fragment == null) continue;
            var fragmentMover = GameHelper.GetOrAddComponent<Mover>(fragment);
            fragmentMover.SpeedY = 100f;
            fragmentMover.Init();
            var bullet = GameHelper.GetOrAddComponent<Bullet>(fragment);
            // Comes after the mover's Init because it works out the life from the mover's speed,
            // and before ignoredEnemy is set because it clears that field.
            bullet.Init(currentAttack, null, false, false, FragmentHitPath, 0, null, false);
            // a fragment starts inside the struck enemy: it must not strike it again
            bullet.ignoredEnemy = enemy;
        }
        if (FightController.Instance is { } fight && fight.IsAlive) fight.SpawnOtherObject(ExplosionPath, at, Quaternion.Identity, 2f);
        pools.Despawn(Owner, 0, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Boundary" || !Owner.ActiveInHierarchy || isDead) return;
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
