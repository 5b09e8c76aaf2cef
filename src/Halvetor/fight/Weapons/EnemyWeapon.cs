using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// The gun an enemy car carries. Each life of the car it draws from its three lists how it aims, how it
/// fires and what it fires, with its counts; each frame it turns toward the player's car when its aim
/// says so and fires on its own timer: fans of bullets, bursts, or pulse fields held at the muzzle. Every
/// projectile does the flat attack of the weapon's record.
/// </summary>
public sealed class EnemyWeapon : Behaviour
{
    // ---- set with the template ----
    public ClipAnimation? ShotAnimation { get; set; }
    public Transform? MuzzleParent { get; set; }
    public Template? EnergyMuzzle { get; set; }
    public Template? RealMuzzle { get; set; }
    public Template? MissileMuzzle { get; set; }
    public Template? ClusterBombsMuzzle { get; set; }
    public Template? PulseMuzzle { get; set; }
    public Template? EnergyBullet { get; set; }
    public Template? RealBullet { get; set; }
    public Template? MissileBullet { get; set; }
    public Template? ClusterBombs { get; set; }
    public Template? Pulse { get; set; }
    public Template? SplitBullet { get; set; }
    public Template? EnergyHit { get; set; }
    public Template? RealHit { get; set; }
    public Template? MissileHit { get; set; }
    public Template? ClusterBombsHit { get; set; }
    public Template? PulseHit { get; set; }
    public Template? SplitHit { get; set; }
    public Transform? ShotPos { get; set; }
    public float SingleTimeAttackInterval { get; set; } = 2f;
    public int SingleTimeAttackMaxCount { get; set; } = 3;
    public float SingleTimeAttackAngle { get; set; } = 15f;
    public float StockpileFireAttackInterval { get; set; } = 0.5f;
    public int StockpileFireAttackMaxCount { get; set; } = 4;
    public float StockpileFireAttackCycle { get; set; } = 2f;
    public float ContinuousFireInterval { get; set; } = 3f;
    public int SplitMaxCount { get; set; } = 5;
    public EnemyWeaponFindTargetType[] RandomFindTargetTypeLibrary { get; set; } = Array.Empty<EnemyWeaponFindTargetType>();
    public EnemyWeaponAttackType[] RandomAttackTypeLibrary { get; set; } = Array.Empty<EnemyWeaponAttackType>();
    public EnemyWeaponBulletType[] RandomBulletTypeLibrary { get; set; } = Array.Empty<EnemyWeaponBulletType>();
    public float TrackProb { get; set; } = 0.5f;
    public float RotateFactor { get; set; } = 0.01f;

    // ---- set by code ----
    public EnemyWeaponData weaponData = null!;
    public EnemyController enemyController = null!;
    public double attack;
    public EnemyStaticData enemyStaticData = null!;
    public EnemyWeaponFindTargetType findTargetType;
    public EnemyWeaponAttackType attackType;
    public EnemyWeaponBulletType bulletType;
    /// <summary>Game time of the last shot; kept from one life of the pooled gun to the next.</summary>
    public float lastAttackTime;
    public int singleTimeAttackCount;
    public int stockpileFireAttackCount;
    public int splitCount;
    public int stockpileFireAttackCycleCount;
    public Template? bulletTemplate, muzzleTemplate, hitTemplate;
    public bool isTrack;
    public bool initOver;

    /// <summary>The muzzle object mounted for this life, or none; it goes back to its pool with the gun.</summary>
    public Transform? muzzle;

    private bool IsBoss => enemyStaticData.Type == EnemyType.BossCar;

    public void Init(EnemyController enemyController, string weaponId, EnemyStaticData enemyStaticData)
    {
        this.enemyController = enemyController;
        this.enemyStaticData = enemyStaticData;
        initOver = false;
        weaponData = StaticDatas.EnemyWeaponDataDic[weaponId];
        attack = weaponData.Attack;

        findTargetType = Draw(RandomFindTargetTypeLibrary);
        attackType = Draw(RandomAttackTypeLibrary);
        bulletType = Draw(RandomBulletTypeLibrary);
        if (attackType == EnemyWeaponAttackType.ContinuousFire) bulletType = EnemyWeaponBulletType.Pulse;
        (bulletTemplate, muzzleTemplate, hitTemplate) = TemplatesOf(bulletType);

        // one muzzle per life: the one of the last life goes back first, so they never pile up on a reused gun
        ReturnMuzzle();
        if (muzzleTemplate != null && MuzzleParent != null)
        {
            muzzle = GamePoolManager.Instance.Spawn(muzzleTemplate, MuzzleParent.Position, MuzzleParent.Rotation, true);
            if (muzzle != null)
            {
                muzzle.SetParent(MuzzleParent);
                muzzle.LocalPosition = Vector3.Zero;
                muzzle.LocalRotation = Quaternion.Identity;
                muzzle.LocalScale = Vector3.One;
            }
        }

        singleTimeAttackCount = GameRandom.Range(1, SingleTimeAttackMaxCount + 1);
        stockpileFireAttackCount = GameRandom.Range(1, StockpileFireAttackMaxCount + 1);
        splitCount = GameRandom.Range(2, SplitMaxCount + 1);
        isTrack = GameRandom.Range(0f, 1f) < TrackProb;
        stockpileFireAttackCycleCount = 0;
        initOver = true;
    }

    private static T Draw<T>(T[] library)
    {
        if (library.Length == 0) throw new InvalidOperationException("An enemy weapon has an empty library to draw from.");
        return library[GameRandom.Range(0, library.Length)];
    }

    /// <summary>The bullet, muzzle and hit templates of a bullet type.</summary>
    public (Template? Bullet, Template? Muzzle, Template? Hit) TemplatesOf(EnemyWeaponBulletType type) => type switch
    {
        EnemyWeaponBulletType.Energy => (EnergyBullet, EnergyMuzzle, EnergyHit),
        EnemyWeaponBulletType.Real => (RealBullet, RealMuzzle, RealHit),
        EnemyWeaponBulletType.Missile => (MissileBullet, MissileMuzzle, MissileHit),
        EnemyWeaponBulletType.ClusterBombs => (ClusterBombs, ClusterBombsMuzzle, ClusterBombsHit),
        _ => (Pulse, PulseMuzzle, PulseHit),
    };

    protected override void OnFrame()
    {
        if (!initOver) return;
        if (findTargetType == EnemyWeaponFindTargetType.AUTO) Aim();
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.CurrentState != FightState.Fighting) return;
        if (fight.PlayerController is not { IsAlive: true } || enemyController.IsSpawning) return;
        var now = Time.GameTime;
        switch (attackType)
        {
            case EnemyWeaponAttackType.SingleTime:
                if (!Due(now, SingleTimeAttackInterval)) return;
                lastAttackTime = now;
                var n = singleTimeAttackCount;
                for (var i = 0; i < n; i++) Fire(FanAngle(i, n, SingleTimeAttackAngle));
                break;
            case EnemyWeaponAttackType.StockpileFire:
                if (!Due(now, stockpileFireAttackCycleCount == 0 ? StockpileFireAttackCycle : StockpileFireAttackInterval)) return;
                lastAttackTime = now;
                stockpileFireAttackCycleCount += 1;
                Fire(0);
                if (stockpileFireAttackCycleCount > stockpileFireAttackCount) stockpileFireAttackCycleCount = 0;
                break;
            default:
                if (!Due(now, ContinuousFireInterval)) return;
                lastAttackTime = now;
                Fire(0);
                break;
        }
    }

    // a frozen car's gun takes twice as long between shots
    private bool Due(float now, float interval) => now - lastAttackTime >= (enemyController.IsFrozen ? 2 * interval : interval);

    /// <summary>The yaw of bullet i of a fan of n, centred on the muzzle's direction.</summary>
    public static float FanAngle(int i, int n, float spacing) => spacing * i - 0.5f * spacing * (n - 1);

    private void Aim()
    {
        var rig = FightController.Instance is { IsAlive: true } fight ? fight.PlayerController : null;
        if (rig == null || !rig.IsAlive || UserData.CurrentFightLevel <= StaticDatas.DisableBossAimLevel) return;
        var car = enemyController.Transform;
        var to = rig.Transform.Position - car.Position;
        if (to.LengthSquared() < 1e-12f) return;
        var d = Vector3.Normalize(to);
        var back = -car.Forward;
        var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(d, back), -1f, 1f)) * MathX.Rad2Deg;
        if (degrees >= 45f) return;
        var forward = Transform.Forward;
        Transform.Rotation = MathX.LookRotation(forward + (d - forward) * RotateFactor, Vector3.UnitY);
    }

    /// <summary>One shot at a yaw offset from the muzzle's direction.</summary>
    public void Fire(float angle)
    {
        if (ShotAnimation != null)
        {
            ShotAnimation.Stop();
            ShotAnimation.Play();
        }
        var fight = FightController.Instance;
        if (bulletTemplate == null || ShotPos == null || fight == null || !fight.IsAlive) return;
        var euler = MathX.ToEuler(ShotPos.Rotation);
        euler.Y += angle;
        var shot = GamePoolManager.Instance.Spawn(bulletTemplate, ShotPos.Position, MathX.FromEuler(euler), true);
        if (shot == null) return;
        shot.SetParent(fight.OthersParent, keepWorld: true);
        var boss = IsBoss;
        if (attackType == EnemyWeaponAttackType.ContinuousFire)
        {
            // the field rides with the gun
            shot.SetParent(ShotPos);
            shot.LocalPosition = Vector3.Zero;
            shot.LocalRotation = Quaternion.Identity;
            shot.LocalScale = Vector3.One;
            GameHelper.GetOrAddComponent<BulletEMPEnemy>(shot).Init(attack, boss);
        }
        else if (bulletType == EnemyWeaponBulletType.ClusterBombs)
        {
            var bomb = GameHelper.GetOrAddComponent<BulletSplitEnemy>(shot);
            bomb.Speed = boss ? 30f : 60f;
            bomb.Init(attack, boss, isTrack, splitCount, hitTemplate!, SplitBullet!, SplitHit!);
        }
        else
        {
            var bullet = GameHelper.GetOrAddComponent<BulletEnemy>(shot);
            bullet.Speed = boss ? 30f : 60f;
            bullet.Init(attack, boss, isTrack, hitTemplate!);
        }
    }

    private void ReturnMuzzle()
    {
        if (muzzle != null && GamePoolManager.Instance.IsSpawned(muzzle)) GamePoolManager.Instance.Despawn(muzzle, 0, true);
        muzzle = null;
    }

    public override void OnMessage(string message, object? argument)
    {
        if (message != SpawnPool.OnDespawningMessage) return;
        // what rides on the gun (its muzzle, a pulse field at the muzzle point) goes back to its own pool with it
        initOver = false;
        ReturnMuzzle();
        if (ShotPos == null) return;
        var pools = GamePoolManager.Instance;
        for (var i = ShotPos.ChildCount - 1; i >= 0; i--)
        {
            if (i >= ShotPos.ChildCount) continue;
            var child = ShotPos.GetChild(i);
            if (pools.IsSpawned(child)) pools.Despawn(child, 0, true);
        }
    }
}
