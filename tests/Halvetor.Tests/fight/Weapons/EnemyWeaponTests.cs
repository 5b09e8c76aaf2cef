/*
 * Checks how an enemy gun times, aims and draws its shots by running it in a stepped fight. A test
 * builds its own FightWorld, quiets it, parks an armed enemy and then forces the gun's character
 * with Set, which also stamps the last shot as now. From there it either steps frames and reads
 * the shots from the gun's animation, or calls Fire directly to skip the timer. Set has to come
 * after Init, because Init draws a new character over whatever was forced.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using static Halvetor.Tests.Fight.Weapons.WeaponStage;

namespace Halvetor.Tests.Fight.Weapons;

[Collection("Game")]
public class EnemyWeaponTests
{
    /// <summary>
    /// A row holds the attack type, the count, whether the car is frozen, and the expected shot
    /// seconds measured from Set. A fan repeats its second once per bullet. The one literal written
    /// as 6.0 or 5.0 makes the whole array double[].
    /// </summary>
    public static TheoryData<EnemyWeaponAttackType, int, bool, double[]> Timelines => new()
    {
        // fans every 2 s, as many bullets as the fan holds
        { EnemyWeaponAttackType.SingleTime, 2, false, new[] { 2, 2, 4, 4, 6, 6.0 } },
        // frozen for 5 s: every 4 s, then every 2 s again
        { EnemyWeaponAttackType.SingleTime, 1, true, new[] { 4, 6.0 } },
        // a burst of count 1 is two shots 0.5 s apart, every 2.5 s
        { EnemyWeaponAttackType.StockpileFire, 1, false, new[] { 2, 2.5, 4.5, 5.0 } },
        // a burst of count 4 is five shots, the next burst 2 s after its last
        { EnemyWeaponAttackType.StockpileFire, 4, false, new[] { 2, 2.5, 3, 3.5, 4, 6.0 } },
        // pulses every 3 s
        { EnemyWeaponAttackType.ContinuousFire, 1, false, new[] { 3, 6.0 } },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_gun_fires_on_the_timeline_of_its_attack_type(EnemyWeaponAttackType attack, int count, bool frozen, double[] expected)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, new Vector3(9, 0, 90));
        var weapon = Set(enemy.enemyWeapon!, attack, count: count);
        // No frame passes between Set and the freeze, so both start at zero: the frozen gun fires
        // at 4 s, the freeze ends at 5 s, and the next shot comes 2 s after the last, at 6 s.
        if (frozen) enemy.EnterFrozen(5f);

        // The window ends just before 6.5 s, where the second shot of the next five-shot burst
        // would fall, so that row expects only the 6.0 of the new burst.
        var times = ShotTimes(w, weapon, 6.4);

        // The count is compared first, so a surplus shot fails here and a missing one cannot push
        // the loop past the end of the list. The tolerance of 0.05 s is three frames.
        Assert.Equal(expected.Length, times.Count);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i] - 0.05, expected[i] + 0.05);
    }

    [Fact]
    public void A_gun_holds_its_fire_while_its_car_spawns_and_once_the_fight_is_over_and_fires_at_once_after_a_long_wait()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, new Vector3(9, 0, 90));
        var weapon = Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime);
        // Parked has already ended the spawn run, so it is switched back on, with a duration far
        // beyond the three seconds stepped.
        enemy.IsSpawning = true;
        enemy.spawnDuration = 1e6f;
        Assert.Empty(ShotTimes(w, weapon, 3));

        // its last shot is long past: the first frame after the spawn run fires
        enemy.IsSpawning = false;
        // One frame is 1/60 s, which ShotTimes rounds to 0.02. Single also proves that the gun
        // does not make up for the shots it missed while waiting.
        Assert.Equal(0.02, ShotTimes(w, weapon, 0.5).Single(), 2);

        // Three seconds is longer than the 2 s interval, so a shot would fall due if the lost
        // state did not hold it back.
        w.Fight.CurrentState = FightState.Lost;
        Assert.Empty(ShotTimes(w, weapon, 3));
    }

    [Fact]
    public void A_fan_is_centred_on_the_muzzle_and_bullets_of_the_boss_fly_at_half_speed()
    {
        // The angles are spread evenly around zero, 15 degrees apart: three bullets give -15, 0
        // and 15, while two straddle the middle at -7.5 and 7.5.
        Assert.Equal(new[] { -15f, 0f, 15f }, Enumerable.Range(0, 3).Select(i => EnemyWeapon.FanAngle(i, 3, 15)));
        Assert.Equal(new[] { -7.5f, 7.5f }, Enumerable.Range(0, 2).Select(i => EnemyWeapon.FanAngle(i, 2, 15)));
        Assert.Equal(0f, EnemyWeapon.FanAngle(0, 1, 15));

        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, new Vector3(9, 0, 90));
        var weapon = Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime, count: 3);
        // Puts the last shot far in the past, so the single frame below is enough to fire the fan.
        weapon.lastAttackTime = -100;
        w.World.StepFrames(1);
        var aim = weapon.ShotPos!.Forward;
        // The Y of the cross product acts as the sine and the dot product as the cosine, so Atan2
        // gives a signed yaw relative to the muzzle, whichever way the gun faces. Rounding removes
        // float noise, and sorting makes the order of the children irrelevant.
        var yaws = w.Fight.OthersParent.Owner.GetComponentsInChildren<BulletEnemy>()
            .Select(b => MathF.Round(MathF.Atan2(Vector3.Cross(aim, b.Transform.Forward).Y, Vector3.Dot(aim, b.Transform.Forward)) * MathX.Rad2Deg))
            .OrderBy(a => a).ToArray();
        Assert.Equal(new[] { -15f, 0f, 15f }, yaws);
        // the gun is mounted facing back, toward the car
        Assert.True(aim.Z < -0.99f);

        foreach (var bullet in new[] { EnemyWeaponBulletType.Energy, EnemyWeaponBulletType.ClusterBombs })
        {
            // Set puts the count back to one, so the newest object is the only bullet of this
            // shot.
            Set(weapon, EnemyWeaponAttackType.SingleTime, bullet).Fire(0);
            var shot = Newest(w).Owner;
            Assert.Equal(60f, bullet == EnemyWeaponBulletType.Energy ? shot.GetComponent<BulletEnemy>()!.Speed : shot.GetComponent<BulletSplitEnemy>()!.Speed);
        }
        var boss = Parked(w, new Vector3(-9, 0, 120), "Enemy100");
        Set(boss.enemyWeapon!, EnemyWeaponAttackType.SingleTime).Fire(0);
        Assert.Equal(30f, Newest(w).Owner.GetComponent<BulletEnemy>()!.Speed);
    }

    /// <summary>
    /// Levels 5 and 6 at the same spot bracket the aim level. Measured from the road's origin, x 8
    /// at z 30 lies about 15 degrees off the z axis, and x 14 at z 6 about 67.
    /// </summary>
    [Theory]
    [InlineData(6, 8f, 30f, true)]
    [InlineData(5, 8f, 30f, false)]
    // beside the car rather than behind it: more than 45 degrees off its back
    [InlineData(6, 14f, 6f, false)]
    public void An_AUTO_gun_turns_toward_the_car_only_above_the_aim_level_and_within_45_degrees_behind(int level, float x, float z, bool turns)
    {
        using var w = new FightWorld(level: level);
        w.Quiet();
        var enemy = Parked(w, new Vector3(x, 0, z));
        var weapon = Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime, aim: EnemyWeaponFindTargetType.AUTO);
        // A last shot in the far future keeps the gun from firing, so only its aiming acts during
        // the 30 frames.
        weapon.lastAttackTime = 1e9f;
        var toCar = Vector3.Normalize(w.Rig.Transform.Position - enemy.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so it grows
        // as the gun turns toward the car.
        var before = Vector3.Dot(weapon.Transform.Forward, toCar);
        w.World.StepFrames(30);
        var after = Vector3.Dot(weapon.Transform.Forward, toCar);
        if (turns) Assert.True(after > before + 0.001f, $"{before} -> {after}");
        else Assert.Equal(before, after, 5);
    }

    [Fact]
    public void A_gun_draws_its_character_from_its_lists_and_a_continuous_gun_always_holds_pulses()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, new Vector3(9, 0, 90));
        var weapon = enemy.enemyWeapon!;
        var fans = new HashSet<int>();
        var bursts = new HashSet<int>();
        var splits = new HashSet<int>();
        var tracks = 0;
        // Enough draws for each value in a small range to turn up. With an even chance, tracking
        // would come up about 150 times in 300 with a deviation near 9, so 110 to 190 leaves wide
        // room for luck.
        for (var i = 0; i < 300; i++)
        {
            weapon.Init(enemy, "EnemyWeapon01", enemy.StaticData);
            fans.Add(weapon.singleTimeAttackCount);
            bursts.Add(weapon.stockpileFireAttackCount);
            splits.Add(weapon.splitCount);
            if (weapon.isTrack) tracks++;
            Assert.Contains(weapon.attackType, weapon.RandomAttackTypeLibrary);
            if (weapon.attackType != EnemyWeaponAttackType.ContinuousFire) Assert.Contains(weapon.bulletType, weapon.RandomBulletTypeLibrary);
        }
        Assert.Equal(new[] { 1, 2, 3 }, fans.Order());
        Assert.Equal(new[] { 1, 2, 3, 4 }, bursts.Order());
        Assert.Equal(new[] { 2, 3, 4, 5 }, splits.Order());
        Assert.InRange(tracks, 110, 190);
        Assert.Equal(5, weapon.attack);

        // Single-entry lists force the draw. The bullet list offers only Real, yet the gun must
        // hold Pulse, since the continuous attack overrides the list.
        weapon.RandomAttackTypeLibrary = new[] { EnemyWeaponAttackType.ContinuousFire };
        weapon.RandomBulletTypeLibrary = new[] { EnemyWeaponBulletType.Real };
        weapon.Init(enemy, "EnemyWeapon01", enemy.StaticData);
        Assert.Equal(EnemyWeaponBulletType.Pulse, weapon.bulletType);
        weapon.Fire(0);
        var field = weapon.ShotPos!.Owner.GetComponentsInChildren<BulletEMPEnemy>().Single();
        Assert.Equal(Vector3.Zero, field.Transform.LocalPosition);
    }

    [Fact]
    public void A_reused_gun_carries_one_muzzle_and_what_rides_on_it_goes_back_to_its_own_pool()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // Repeated lives let the pool hand back used objects, so a muzzle left on an earlier gun
        // would show up as a second child.
        for (var life = 0; life < 6; life++)
        {
            var enemy = Parked(w, new Vector3(9, 0, 90));
            var weapon = enemy.enemyWeapon!;
            Assert.Equal(1, weapon.MuzzleParent!.ChildCount);
            Assert.Same(weapon.muzzle, weapon.MuzzleParent.GetChild(0));
            // a second draw on the same life swaps the muzzle rather than adding one
            weapon.Init(enemy, "EnemyWeapon01", enemy.StaticData);
            Assert.Equal(1, weapon.MuzzleParent.ChildCount);
            // Set changes the muzzle template but leaves the mounted muzzle alone, so the two may
            // differ when the enemy dies. The pulse field just fired is the last child of the
            // muzzle point.
            Set(weapon, EnemyWeaponAttackType.ContinuousFire).Fire(0);
            var field = weapon.ShotPos!.GetChild(weapon.ShotPos.ChildCount - 1);
            enemy.OnDead();
            Assert.False(GamePoolManager.Instance.IsSpawned(weapon.Transform));
            Assert.False(GamePoolManager.Instance.IsSpawned(field));
            Assert.Equal(0, weapon.MuzzleParent.ChildCount);
        }
        // Adds up the live muzzles of all shot kinds, so one that was not returned to the pool it
        // came from still counts.
        var muzzles = Enum.GetValues<Halvetor.Content.WeaponModels.ShotKind>().Sum(k => Live(EnemyWeaponTemplates.MuzzlePath(k)));
        Assert.Equal(0, muzzles);
    }
}
