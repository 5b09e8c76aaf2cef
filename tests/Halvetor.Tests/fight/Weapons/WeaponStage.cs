using System.Numerics;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight.Weapons;

/// <summary>Stages for the enemy guns: an armed enemy parked on the road, its gun set to a character, its shots timed.</summary>
internal static class WeaponStage
{
    /// <summary>An armed enemy standing at a point (its drive stopped, its spawn run over) in a quiet fight whose car cannot die.</summary>
    public static EnemyController Parked(FightWorld w, Vector3 at, string enemyId = "Enemy02")
    {
        var enemy = w.Spawn(enemyId, at);
        enemy.Mover.StopMove = true;
        enemy.IsSpawning = false;
        enemy.isSpawnInvincible = false;
        w.Car.currentHp = w.Car.maxHp = 1e12;
        return enemy;
    }

    /// <summary>Gives the gun a character, as if drawn so, with its last shot now.</summary>
    public static EnemyWeapon Set(EnemyWeapon weapon, EnemyWeaponAttackType attack, EnemyWeaponBulletType bullet = EnemyWeaponBulletType.Energy,
        int count = 1, EnemyWeaponFindTargetType aim = EnemyWeaponFindTargetType.Fixed)
    {
        weapon.attackType = attack;
        weapon.bulletType = attack == EnemyWeaponAttackType.ContinuousFire ? EnemyWeaponBulletType.Pulse : bullet;
        (weapon.bulletTemplate, weapon.muzzleTemplate, weapon.hitTemplate) = weapon.TemplatesOf(weapon.bulletType);
        weapon.findTargetType = aim;
        weapon.singleTimeAttackCount = count;
        weapon.stockpileFireAttackCount = count;
        weapon.stockpileFireAttackCycleCount = 0;
        weapon.isTrack = false;
        weapon.lastAttackTime = Time.GameTime;
        return weapon;
    }

    /// <summary>The seconds after now at which the gun fires over a span (one entry per bullet: a fan of three gives three).</summary>
    public static List<double> ShotTimes(FightWorld w, EnemyWeapon weapon, double seconds)
    {
        var start = Time.GameTime;
        var played = weapon.ShotAnimation!.Played;
        var seen = played.Count;
        var times = new List<double>();
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            w.World.StepFrames(1);
            for (; seen < played.Count; seen++) times.Add(Math.Round(Time.GameTime - start, 2));
        }
        return times;
    }

    /// <summary>Live objects of a template the pool handed out.</summary>
    public static int Live(string path) =>
        GamePoolManager.Instance.entityPool!.GetPrefabPool(new Quendry.Template(path)) is { } pool ? pool.spawnedCount : 0;

    /// <summary>The newest object under the fight's others parent.</summary>
    public static Transform Newest(FightWorld w) => w.Fight.OthersParent.GetChild(w.Fight.OthersParent.ChildCount - 1);
}
