/*
 * Checks the companion drone on the car of a simulated fight. A test builds a FightWorld and calls
 * Fly, which writes the chosen drone, level and trial state into static data, re-initialises the
 * car and returns the drone's controller. From there a test either calls Shot itself and inspects
 * the projectiles in LastShot, or steps the world and counts ShotsFired. Fly has to come before
 * any change to the controller's patterns or level row, because Init fills both.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using static Halvetor.Tests.Fight.Drone.DroneStage;

namespace Halvetor.Tests.Fight.Drone;

/// <summary>
/// Fly and the tests write static state such as UserData, GameDataManager and Time.Scale. xUnit
/// runs the classes of one collection one after another, so they can't overwrite each other's
/// values.
/// </summary>
[Collection("Game")]
public class DroneControllerTests
{
    // drone, saved level, trial → level row, hue in degrees
    [Theory]
    [InlineData("Drone_01", 0, false, 0, -36f)]
    [InlineData("Drone_01", 1, false, 1, 0f)]
    [InlineData("Drone_02", 2, false, 2, 36f)]
    [InlineData("Drone_03", 10, false, 10, 324f)]
    [InlineData("Drone_04", 11, false, 11, 0f)]
    [InlineData("Drone_06", 3, true, 29, 288f)]
    [InlineData("Drone_08", 99, false, 29, 288f)]
    public void Init_takes_the_level_row_and_shows_its_hue_the_trial_drone_flying_at_its_top_row(string id, int saved, bool trial, int row, float hue)
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, id, saved, trial);
        Assert.True(drone.inited);
        // A level past the table ends at its last row, so a saved 99 gives row 29. A trial ignores
        // the saved level, so a saved 3 gives row 29 as well.
        Assert.Equal(row, drone.levelIndex);
        Assert.Same(StaticDatas.DroneLevelDatasDic[id][row], drone.levelData);
        // The expected hues follow (row − 1) × 36 with the remainder by 360: row 2 gives 36, row
        // 11 gives 360 and so 0, row 29 gives 1008 and so 288. Row 0 stays negative at -36.
        Assert.All(drone.DroneMats, m => Assert.Equal(hue, m.GetFloat(DroneController.HueProperty), 3));
        // the hue in degrees is what the drone is drawn in
        Assert.All(drone.DroneMats, m => Assert.Equal(hue == 0 ? m.Color : Engine.Rendering.Material.HueShift(m.Color, hue / 360f), m.Resolve()));
        // the drone's own materials: the garage's shared ones keep their hue
        Assert.DoesNotContain(drone.DroneMats, m => Halvetor.Content.DroneModels.HueMaterials.Contains(m));
        Assert.Same(w.Car.DronePos, drone.Transform.Parent);
    }

    [Fact]
    public void Init_per_type_patterns_from_the_row_else_the_record_muzzles_once_and_the_timers_restarted()
    {
        using var w = new FightWorld(level: 2);
        // Drone_03 has no patterns in its rows: the record's serve; Drone_02's rows bring their own
        var rocket = Fly(w, "Drone_03", 5);
        Assert.Single(rocket.bulletSpawnInfos);
        // Same instance, not just equal content: the pattern in use is the very list held by the
        // static record.
        Assert.Same(StaticDatas.DroneStaticDataDic["Drone_03"].BulletSpawnInfos![0], rocket.bulletSpawnInfos[0]);
        var muzzles = rocket.FireLeftParent!.ChildCount + rocket.FireRightParent!.ChildCount;
        Assert.Equal(2, muzzles);
        // The shot clock starts at the moment of Init, so the first shot has to wait a full
        // interval.
        Assert.Equal(Time.GameTime, rocket.lastAttackTime, 4);

        // a second Init (a relive) keeps the muzzles it has
        w.Car.Init(w.Rig, UserData.UnlockedPlaneLevel);
        // The second Init runs on the same controller. If it added muzzles without checking, the
        // sum would be 4 here.
        Assert.Equal(2, rocket.FireLeftParent.ChildCount + rocket.FireRightParent.ChildCount);

        // an EMP drone's row lists one timed effect: its clock starts at Init, not yet shown
        using var w2 = new FightWorld(level: 2);
        var emp = Fly(w2, "Drone_04");
        // No frame has passed since Init, so the stored time can be compared for exact equality.
        Assert.Equal(new[] { Time.GameTime }, emp.lastEffectTimes);
        Assert.Equal(new[] { false }, emp.effectShowings);
    }

    // per type: projectiles per shot at level 0 and at the top level, the flying speed (0: none of its own)
    [Theory]
    [InlineData("Drone_01", 0, 2, 80f)]
    [InlineData("Drone_01", 29, 6, 80f)]
    [InlineData("Drone_02", 0, 6, 80f)]
    [InlineData("Drone_02", 29, 10, 80f)]
    [InlineData("Drone_03", 0, 2, 0f)]
    [InlineData("Drone_04", 29, 2, 0f)]
    [InlineData("Drone_06", 0, 2, 80f)]
    [InlineData("Drone_07", 29, 2, 40f)]
    [InlineData("Drone_08", 29, 2, 100f)]
    public void A_shot_is_a_pair_of_projectiles_per_bullet_of_the_pattern_completed_by_the_drone_s_type(string id, int level, int count, float speed)
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, id, level);
        var row = drone.levelData!;
        drone.Shot();
        // The count is the bullets of the pattern times two muzzles, so 6 projectiles come from a
        // pattern of three bullets.
        Assert.Equal(count, drone.LastShot.Count);
        // An attack of 0 in the level row means that it sets none, and the drone record's value
        // applies.
        var attack = row.Attack > 0 ? row.Attack : drone.cacheDroneData!.Attack;
        var hit = Texts.EffectDroneBulletRootPath + drone.cacheDroneData!.HitPath;
        foreach (var shot in drone.LastShot)
        {
            var mover = shot.Owner.GetComponent<Mover>();
            // A 0 in the test data skips the check, for types whose speed is not set by the drone.
            if (speed > 0) Assert.Equal(speed, mover!.RealSpeedY);
            var bullet = shot.Owner.GetComponent<Bullet>();
            switch (drone.cacheDroneData.DroneType)
            {
                case DroneType.Rocket:
                    var rocket = shot.Owner.GetComponent<RocketMover>()!;
                    // The delay and speed are the same at each level; the tracking radius alone
                    // comes from the level row.
                    Assert.Equal((0.5f, 10f, row.TrackRadius), (rocket.Delay, rocket.SpeedY, rocket.trackRadius));
                    Assert.Equal(attack, bullet!.currentAttack);
                    break;
                case DroneType.EMP:
                    var field = shot.Owner.GetComponent<EMPBullet>()!;
                    Assert.Equal((row.EMPHoldTime, row.EMPScalX), (field.holdTime, shot.LocalScale.X));
                    break;
                case DroneType.Cannon:
                    var shell = shot.Owner.GetComponent<CannonBullet>()!;
                    Assert.Equal((attack, row.SplitCount), (shell.currentAttack, shell.currentSplitCount));
                    break;
                default:
                    var type = drone.cacheDroneData.DroneType;
                    Assert.Equal(attack, bullet!.currentAttack);
                    Assert.Equal(hit, bullet.hitPath);
                    Assert.Equal(type == DroneType.Frozen, bullet.canFroze);
                    // Only a Thunder bullet survives its hit. It therefore also needs a hurt
                    // interval and takes its scale from the row, while the other types handled
                    // here keep interval 0 and scale 1.
                    Assert.Equal(type == DroneType.Thunder, bullet.dontDestroy);
                    Assert.Equal(type == DroneType.Thunder ? row.HurtInterval : 0f, bullet.hurtInterval);
                    Assert.Equal(type == DroneType.Thunder ? row.ThunderScale : 1f, shot.LocalScale.X, 4);
                    break;
            }
        }
    }

    [Fact]
    public void Shots_start_at_both_muzzles_jittered_within_the_offset_turned_by_the_angle_and_the_patterns_cycle()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_02");
        // Replaces the patterns Init loaded with two of different size, one bullet and then three,
        // so that the projectile count tells which one was fired.
        drone.bulletSpawnInfos = new()
        {
            new() { new BulletSpawnInfo { Offset = new Vector3(0.3f, 0, 0), Angle = 90 } },
            new() { new BulletSpawnInfo(), new BulletSpawnInfo(), new BulletSpawnInfo() },
        };
        var first = drone.bulletSpawnInfos[0];
        drone.Shot();
        // Shot uses the pattern at the front and moves it to the back, so [first, second] has
        // become [second, first].
        Assert.Same(first, drone.bulletSpawnInfos[1]);
        // LastShot holds the left muzzle's projectile before the right one's for a bullet.
        var (left, right) = (drone.LastShot[0], drone.LastShot[1]);
        var jitter = drone.levelData!.FireOffset;
        // The start is the muzzle plus the bullet's own 0.3 plus a random shift of at most
        // FireOffset either way. The extra 1e-4 absorbs float rounding.
        Assert.InRange(left.Position.X - (drone.ShotPosLeft!.Position.X + 0.3f), -jitter - 1e-4f, jitter + 1e-4f);
        Assert.InRange(right.Position.X - (drone.ShotPosRight!.Position.X + 0.3f), -jitter - 1e-4f, jitter + 1e-4f);
        Assert.Equal(drone.ShotPosLeft.Position.Z, left.Position.Z, 3);
        // turned a quarter about the drone's up: it flies toward +x
        Assert.Equal(1f, left.Forward.X, 3);
        Assert.Equal(1f, right.Forward.X, 3);
        drone.Shot();
        // Three bullets at two muzzles make 6, and firing the second pattern brings the first back
        // to the front.
        Assert.Equal(6, drone.LastShot.Count);
        Assert.Same(first, drone.bulletSpawnInfos[0]);
    }

    [Fact]
    public void A_row_without_attack_fires_at_the_record_s_and_a_drone_without_patterns_fires_nothing()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_01");
        // Only the level row is swapped. The patterns loaded by Init stay in place, so the drone
        // still has something to fire.
        drone.levelData = new DroneLevelData { Attack = 0, FireRate = 1, FireOffset = 0 };
        drone.Shot();
        Assert.All(drone.LastShot, s => Assert.Equal(drone.cacheDroneData!.Attack, s.Owner.GetComponent<Bullet>()!.currentAttack));
        drone.bulletSpawnInfos.Clear();
        var shots = drone.ShotsFired;
        // With an empty pattern list Shot returns without failing and without counting a shot.
        drone.Shot();
        Assert.Equal(shots, drone.ShotsFired);
    }

    [Fact]
    public void The_first_shot_comes_one_fire_rate_after_Init_on_the_game_clock_and_none_while_crazy_without_a_boss()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_08");
        // FireRate is used as the seconds between shots, not as shots per second. The steps below
        // stop at 0.95 s and 1.05 s, either side of the first one.
        Assert.Equal(1f, drone.levelData!.FireRate);
        w.World.StepSeconds(0.95);
        Assert.Equal(0, drone.ShotsFired);
        w.World.StepSeconds(0.1);
        Assert.Equal(1, drone.ShotsFired);

        // in slow motion a second of game time takes a hundred of the wall clock
        Time.Scale = 0.01f;
        // 50 s at scale 0.01 are 0.5 s of game time, too few for a shot. The next 51 s bring the
        // sum to 1.01 s, just past the interval.
        w.World.StepSeconds(50);
        Assert.Equal(1, drone.ShotsFired);
        w.World.StepSeconds(51);
        Assert.Equal(2, drone.ShotsFired);
        Time.Scale = 1f;

        w.Fight.IsCrazing = true;
        // Long enough for two intervals, both of which pass without a shot.
        w.World.StepSeconds(2.1);
        Assert.Equal(2, drone.ShotsFired);
        Assert.True(Time.GameTime - drone.lastAttackTime < 1.01f, "the clock of the shots runs on while nothing is fired");
        // A boss fight lifts the hold on firing although the crazy flag is still set.
        w.Fight.IsBossing = true;
        w.World.StepSeconds(1.05);
        Assert.Equal(3, drone.ShotsFired);
    }

    [Fact]
    public void Timed_effects_show_at_both_guns_once_per_interval_and_go_back_after_their_life()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_05");
        var effect = drone.levelData!.Effects![0];
        Assert.Equal((0f, 2f, 4f), (effect.Delay, effect.Life, effect.Interval));
        int Shown() => Weapons.WeaponStage.Live(effect.Path!);
        w.World.StepFrames(1);
        Assert.Equal(2, Shown());
        w.World.StepSeconds(2.1);
        Assert.Equal(0, Shown());
        // About 3.95 s after the first show, still short of the interval. The interval runs from
        // one show to the next, not from the end of the effect's life, so the effect returns at 4
        // s and not at 6 s.
        w.World.StepSeconds(1.85);
        Assert.Equal(0, Shown());
        w.World.StepSeconds(0.1);
        Assert.Equal(2, Shown());
    }

    [Fact]
    public void The_flamethrower_lights_its_two_flames_at_Init_and_steers_them_at_the_first_enemy_in_its_cone()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_05");
        var (left, right) = (drone.flamethrowerBulletLeft!, drone.flamethrowerBulletRight!);
        Assert.Same(drone.ShotPosLeft, left.Transform.Parent);
        Assert.Same(drone.ShotPosRight, right.Transform.Parent);
        // Lighting the pair of flames during Init counts as one shot.
        Assert.Equal(1, drone.ShotsFired);

        // nothing ahead: the guns face the road and the jets are out
        w.World.StepFrames(2);
        Assert.False(left.lastIsFound);
        Assert.Equal(Vector3.UnitZ, drone.Left!.Forward);

        // Taking away the drone's own height puts the enemy on the ground, 15 ahead of the drone.
        var at = drone.Transform.Position + new Vector3(0, -drone.Transform.Position.Y, 15);
        var enemy = Parked(w, at);
        w.World.StepFrames(2);
        Assert.True(left.lastIsFound && right.lastIsFound);
        // The aim point keeps the drone's height, so the guns turn sideways but don't tilt down to
        // the enemy.
        Assert.Equal(drone.Transform.Position.Y, left.lastPos.Y, 3);
        Assert.InRange(Vector2.Distance(new(left.lastPos.X, left.lastPos.Z), new(enemy.Transform.Position.X, enemy.Transform.Position.Z)), 0f, 0.5001f);
        var toAim = Vector3.Normalize(left.lastPos - drone.Left.Position);
        // The dot product of two unit vectors is 1 only when they point the same way, so the gun
        // faces the aim point.
        Assert.Equal(1f, Vector3.Dot(toAim, drone.Left.Forward), 3);

        // a relive's Init returns the old flames and lights new ones; the drone never fires again by itself
        w.Car.Init(w.Rig, UserData.UnlockedPlaneLevel);
        // Two live flames and not four show that the old pair was returned before the new one was
        // lit.
        Assert.Equal(2, Weapons.WeaponStage.Live(Bullet("Drone_05")));
        Assert.Same(drone.ShotPosLeft, drone.flamethrowerBulletLeft!.Transform.Parent);
        w.World.StepSeconds(2);
        // One shot for each of the two Inits; the 2 s in between add none.
        Assert.Equal(2, drone.ShotsFired);
    }

    [Fact]
    public void The_drone_hides_with_the_car_in_crazy_mode_and_fires_in_its_first_frame_back()
    {
        using var w = new FightWorld(level: 2);
        var drone = Fly(w, "Drone_01");
        w.World.StepSeconds(0.5);
        GameEvents.OnEnterCrazy.Raise();
        Assert.False(drone.Owner.ActiveInHierarchy);
        // Taken as a baseline, so shots fired in the first half second don't matter.
        var shots = drone.ShotsFired;
        w.World.StepSeconds(1);
        Assert.Equal(shots, drone.ShotsFired);
        GameEvents.OnExitCrazy.Raise();
        // The drone holds its fire while this flag is set outside a boss fight, so it has to be
        // down before the next frame.
        w.Fight.IsCrazing = false;
        w.World.StepFrames(1);
        // The shot clock is not moved on while the drone is hidden, so a shot is overdue on
        // return. It fires once, not once for each interval missed.
        Assert.Equal(shots + 1, drone.ShotsFired);
    }
}
