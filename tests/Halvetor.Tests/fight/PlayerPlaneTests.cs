/*
 * Drives the player's car through firing, hits, death and revival, and checks the numbers and
 * flags it leaves behind. A test that needs a running fight builds a FightWorld and calls Quiet,
 * then acts on the car through the finger or by calling NormalShot and OnHurt, and reads counters,
 * hit points and fight state. The muzzle scale and the death statistic are plain functions and
 * need no world. Progress, time scale and game events are static, so a test sets the values it
 * depends on before acting.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

/// <summary>
/// xUnit runs tests of one collection one after another, which this class needs because UserData,
/// GameDataManager and Time are shared statics.
/// </summary>
[Collection("Game")]
public class PlayerPlaneTests
{
    /// <summary>
    /// Bullets sit one unit apart along X from 0, so Pattern(3) has offsets 0, 1 and 2 and the list
    /// length is the bullet count.
    /// </summary>
    private static List<BulletSpawnInfo> Pattern(int bullets) =>
        Enumerable.Range(0, bullets).Select(i => new BulletSpawnInfo { Offset = new Vector3(i, 0, 0) }).ToList();

    // level 20 is a super car, 21 an ordinary one
    [Theory]
    [InlineData(20, true, false, true)]
    [InlineData(20, false, false, false)]
    [InlineData(20, false, true, true)]
    [InlineData(21, true, false, false)]
    public void The_shown_car_comes_alive_when_it_is_an_owned_super_car_or_on_trial(int shown, bool owned, bool trial, bool alive)
    {
        using var w = new FightWorld(level: 2);
        Assert.True(StaticDatas.PlaneStaticDataDicByLevel[20].IsSuperCar);
        // Ownership and trial are settled before the scene loads, because the car that appears
        // there is the one being judged.
        UserData.ShowingCarLevel = shown;
        if (owned) UserData.OwnedSuperCarLevels.Add(shown);
        GameDataManager.IsTrialingCar = trial;
        GameDataManager.TrialingCarLevel = trial ? shown : 0;
        w.World.LoadScene(Texts.SceneNameFight);
        w.World.StepFrames(1);
        w.Quiet();

        var animation = w.Car.CarModelGo!.GetComponent<Halvetor.Content.SuperCarAnimation>();
        Assert.Equal(shown == 20, animation != null);
        // With no animation the left side is null, and null == true is false, so the ordinary car
        // passes as not alive.
        Assert.Equal(alive, animation?.Enabled == true);
        if (!alive) return;
        Time.Scale = 1f;
        var turbine = animation!.Spinner!;
        var strip = animation.Strips[0];
        var full = strip.Color;
        w.World.StepSeconds(0.3);
        Assert.NotEqual(Quaternion.Identity, turbine.LocalRotation);
        Assert.True(strip.Color.R < full.R, "the strips pulse");
    }

    [Fact]
    public void The_car_takes_its_level_and_fires_at_once_then_every_fire_interval_while_the_finger_is_down()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        var data = StaticDatas.PlaneStaticDataDicByLevel[UserData.UnlockedPlaneLevel];
        Assert.Equal(data.DefaultHp, car.maxHp);
        Assert.Equal(data.FireRate, car.fireRate);
        Assert.Equal(0, car.ShotsFired);
        w.FingerDown();
        Time.Scale = 1f;
        w.World.StepFrames(1);
        Assert.Equal(1, car.ShotsFired);
        w.World.StepSeconds(1.0);
        // One shot came with the first frame, and four or five more fit into the second. The range
        // allows for where frames fall against the fire interval.
        Assert.InRange(car.ShotsFired, 5, 6);
        w.FingerUp();
        var shots = car.ShotsFired;
        w.World.StepSeconds(0.5);
        Assert.Equal(shots, car.ShotsFired);
    }

    [Fact]
    public void Patterns_cycle_in_order_and_attack_up_fires_its_fan_without_moving_them_on()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        List<BulletSpawnInfo> one = Pattern(1), two = Pattern(2), three = Pattern(3);
        car.bulletSpawnInfos = new() { one, two, three };
        // Dead bullets are left out, and callers compare the count before and after a shot, so
        // bullets already flying don't matter.
        int Bullets() => w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Bullet>()).Count(b => !b.isDead);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var before = Bullets();
            car.NormalShot(w.Fight);
            seen.Add(Bullets() - before);
        }
        // The fourth shot wraps round to the first pattern, which leaves the second one next in
        // turn.
        Assert.Equal(new[] { 1, 2, 3, 1 }, seen);

        w.Fight.IsAttackUp = true;
        var start = Bullets();
        car.NormalShot(w.Fight);
        Assert.Equal(StaticDatas.AttackUpBullet.Count, Bullets() - start);
        Assert.Equal(11, StaticDatas.AttackUpBullet.Count);
        w.Fight.IsAttackUp = false;
        start = Bullets();
        car.NormalShot(w.Fight);
        // Two bullets means the cycle resumed at the second pattern: the attack-up fan in between
        // did not use up a turn.
        Assert.Equal(2, Bullets() - start);
    }

    /// <summary>
    /// The rows fit 0.16 more per bullet after the first: 1 + 4 × 0.16 = 1.64, while 14 bullets
    /// would give 3.08 and are held at 3. The wide pattern stands second, so looking at just the
    /// first one would fail.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(5, 1.64f)]
    [InlineData(14, 3f)]
    [InlineData(30, 3f)]
    public void The_muzzle_grows_with_the_widest_pattern(int bullets, float scale) =>
        Assert.Equal(scale, PlayerPlane.MuzzleScale(new() { Pattern(1), Pattern(bullets) }), 4);

    [Theory]
    [InlineData(PlayerDeadSource.ByRoadblock, true)]
    [InlineData(PlayerDeadSource.ByGuidedMissile, true)]
    [InlineData(PlayerDeadSource.ByEnemyBullet, false)]
    [InlineData(PlayerDeadSource.ByEnemyCar, false)]
    public void A_hit_that_does_not_kill_starts_hurt_protection_only_from_roadblocks_and_missiles(PlayerDeadSource source, bool protects)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        var ratios = new List<float>();
        GameEvents.UpdatePlayerHp.AddListener(ratios.Add);
        car.OnHurt(10, source);
        Assert.Equal((float)((car.maxHp - 10) / car.maxHp), ratios.Single());
        Assert.Equal(protects, w.Fight.IsHurtProtect);
        car.OnHurt(10, source);
        // The second hit tells the cases apart: under protection it costs nothing and 10 is lost
        // in total, otherwise 20.
        Assert.Equal(car.maxHp - (protects ? 10 : 20), car.currentHp);
        w.World.StepSeconds(StaticDatas.HurtProtectDuration + 0.05);
        Assert.False(w.Fight.IsHurtProtect);
    }

    [Fact]
    public void A_hit_of_exactly_the_hit_points_left_destroys_the_car_once_and_loses_the_fight()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        var losses = 0;
        GameEvents.OnGameOver.AddListener(() => losses++);
        car.OnHurt(car.currentHp, PlayerDeadSource.ByEnemyBullet);
        Assert.True(car.IsDead);
        Assert.Equal(FightState.Lost, w.Fight.CurrentState);
        // Neither another hit nor a direct OnDead on a dead car may raise the game over event
        // again.
        car.OnHurt(10, PlayerDeadSource.ByEnemyBullet);
        car.OnDead();
        Assert.Equal(1, losses);
        Assert.Equal(0.1f, Time.Scale);
    }

    [Theory]
    [InlineData(PlayerDeadSource.ByBossBullet, true, "True", "ByBossBullet_isBossing")]
    [InlineData(PlayerDeadSource.ByEnemyCar, false, "False", "ByEnemyCar")]
    [InlineData(PlayerDeadSource.ByGuidedMissile, true, "True", "ByGuidedMissile_isBossing")]
    public void The_death_statistic_names_the_source_and_the_boss_fight(PlayerDeadSource source, bool bossing, string isBossing, string name) =>
        Assert.Equal(new[] { "isBossing", isBossing, "source", name }, PlayerPlane.DeadSourcePairs(source, bossing));

    [Fact]
    public void A_relived_car_keeps_one_muzzle()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        // Inactive objects are searched too, so a hidden second muzzle would still be counted.
        int Muzzles() => car.Owner.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true).Count(r => r.Owner.Name == "MuzzleFlash");
        Assert.Equal(1, Muzzles());
        car.OnHurt(1e9, PlayerDeadSource.ByEnemyCar);
        w.Fight.ContinueGame();
        Assert.Same(car, w.Car);
        Assert.False(car.IsDead);
        Assert.Equal(car.maxHp, car.currentHp);
        Assert.Equal(1, Muzzles());
    }
}
