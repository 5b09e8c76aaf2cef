/*
 * Sends enemy shots at the player's car and checks their flight, their damage and how they end:
 * gun bullets, cluster bombs with their fragments, homing bullets and pulse fields. A shot comes
 * either from a parked enemy's weapon, through the WeaponStage helpers, or straight from the pool
 * through Shot. In the second case the test sets the speed and calls Init itself before stepping
 * the world. Outcomes are read from the car's hit points, the shot's isDead flag, the pool's
 * record of spawned objects and, for deaths, the recorded analytics event.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Game.Strandel;
using Halvetor.Framework;
using static Halvetor.Tests.Fight.Weapons.WeaponStage;
using Kind = Halvetor.Content.WeaponModels.ShotKind;
using Template = Halvetor.Quendry.Template;

namespace Halvetor.Tests.Fight.Weapons;

[Collection("Game")]
public class EnemyProjectileTests
{
    /// <summary>
    /// A half turn about the vertical axis, so that a shot flies toward lower Z, from the far end
    /// of the road to the car.
    /// </summary>
    private static readonly Quaternion Back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>
    /// A pooled object may still carry the component from an earlier use, so it is fetched before
    /// one is added. The shot is not ready yet: the caller has to call Init.
    /// </summary>
    private static T Shot<T>(string path, Vector3 at, Quaternion rotation) where T : Behaviour, new() =>
        GameHelper.GetOrAddComponent<T>(GamePoolManager.Instance.Spawn(path, at, rotation, true)!);

    /// <summary>
    /// Takes the latest death event, so earlier deaths in the recording do not count; the result is
    /// null when there is none.
    /// </summary>
    private static string? DeathSource() =>
        Analytics.Recorder.Events(AnalyticsService.First).LastOrDefault(e => e.Name == Texts.StatisticsEventDeadSource)?["source"];

    [Theory]
    [InlineData("Enemy02", 5, "ByEnemyBullet")]
    [InlineData("Enemy100", 15, "ByBossBullet")]
    public void A_gun_s_bullet_flies_down_its_lane_and_hurts_the_car_by_the_weapon_s_flat_attack_naming_the_boss(string enemyId, double attack, string source)
    {
        using var w = new FightWorld(level: 12);
        w.Quiet();
        var enemy = Parked(w, new Vector3(0, 0, 60), enemyId);
        var car = w.Car;
        // With 100 hit points the first shot leaves 95 for the ordinary enemy and 85 for the boss.
        car.currentHp = 100;
        Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime).Fire(0);
        Assert.True(w.World.RunUntil(() => car.currentHp < 100, 4));
        Assert.Equal(100 - attack, car.currentHp, 6);

        // a hit that takes the last hit points names its source
        car.currentHp = attack;
        // The car now has exactly the weapon's attack left, so the hit brings it to zero, which
        // must count as dead.
        Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime).Fire(0);
        Assert.True(w.World.RunUntil(() => car.IsDead, 4));
        Assert.Equal(source, DeathSource());
    }

    [Fact]
    public void A_cluster_bomb_bursts_on_the_car_into_an_even_ring_of_fragments_that_spare_that_car_and_do_not_outlive_the_area()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        w.Car.currentHp = 100;
        var carAt = w.Car.Transform.Position;
        var bomb = Shot<BulletSplitEnemy>(EnemyWeaponTemplates.BulletPath(Kind.ClusterBomb), carAt + new Vector3(0, 2.6f, 6), Back);
        bomb.Speed = 30;
        // The arguments are the attack of 7, the boss flag, no homing and 4 fragments, followed by
        // the bomb's hit effect and the fragments' bullet and hit effect.
        bomb.Init(7, true, false, 4, new Template(EnemyWeaponTemplates.HitPath(Kind.ClusterBomb)),
            new Template(EnemyWeaponTemplates.BulletPath(Kind.Fragment)), new Template(EnemyWeaponTemplates.HitPath(Kind.Fragment)));
        Assert.True(w.World.RunUntil(() => bomb.isDead, 2));
        w.World.StepFrames(1);

        var fragments = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<BulletEnemy>()).Where(b => !b.isDead).ToList();
        Assert.Equal(4, fragments.Count);
        // Four fragments stand 360 / 4 = 90 degrees apart. Atan2 gives angles from -180 to 180, so
        // adding 360 and taking the remainder turns -90 into 270 and makes the sorted list
        // comparable.
        var headings = fragments.Select(f => (MathF.Round(MathF.Atan2(f.Transform.Forward.X, f.Transform.Forward.Z) * MathX.Rad2Deg) + 360) % 360).Order();
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, headings);
        Assert.All(fragments, f =>
        {
            // Fragments take over the bomb's speed and boss flag, and remember the car that was
            // hit so that they pass through it.
            Assert.Equal(30f, f.Speed);
            Assert.True(f.isBoss);
            Assert.Same(w.Car, f.ignoredPlane);
        });

        // they start inside the car and fly out of it: the car took the bomb's hit and no more
        w.World.StepSeconds(1);
        // 100 - 7 = 93: a fragment hitting the same car would take it lower. At speed 30 a second
        // carries each about 30 units, well past the 20 asked for.
        Assert.Equal(93, w.Car.currentHp, 6);
        Assert.All(fragments, f => Assert.True(Vector3.Distance(f.Transform.Position, carAt) > 20));

        // the one flying on ahead, past every bound, ends once it has crossed the fight area's length
        var ahead = fragments.Single(f => f.Transform.Forward.Z > 0.9f);
        // Life is the time needed to cross the area's length at the fragment's speed, and it stays
        // fixed while the fragment flies.
        Assert.Equal(w.Fight.BoundaryHeight / 30f, ahead.life, 3);
        // One second has already passed, so this stops about 0.2 s before the end of its life, and
        // the next 0.4 s go about 0.2 s beyond it.
        w.World.StepSeconds(ahead.life - 1.2);
        Assert.False(ahead.isDead);
        w.World.StepSeconds(0.4);
        Assert.True(ahead.isDead);
        Assert.False(GamePoolManager.Instance.IsSpawned(ahead.Transform));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Leaving_the_far_bound_ends_a_cluster_bomb_but_not_a_bullet(bool bomb, bool ends)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // inside the far bound, flying back toward the car
        var at = new Vector3(9, 2.6f, FightArena.SpawnZ);
        var hit = new Template(EnemyWeaponTemplates.HitPath(Kind.Energy));
        // The two shots have different component types, so a delegate lets the shared check below
        // read isDead from either.
        Func<bool> dead;
        if (bomb)
        {
            var b = Shot<BulletSplitEnemy>(EnemyWeaponTemplates.BulletPath(Kind.ClusterBomb), at, Back);
            b.Speed = 60;
            b.Init(1, false, false, 3, hit, new Template(EnemyWeaponTemplates.BulletPath(Kind.Fragment)), hit);
            dead = () => b.isDead;
        }
        else
        {
            var b = Shot<BulletEnemy>(EnemyWeaponTemplates.BulletPath(Kind.Energy), at, Back);
            b.Speed = 60;
            b.Init(1, false, false, hit);
            dead = () => b.isDead;
        }
        // Start, heading and speed are the same in both cases, and 1.2 s at speed 60 is 72 units
        // of flight, so a different end comes from the type of shot alone.
        w.World.StepSeconds(1.2);
        Assert.Equal(ends, dead());
    }

    [Fact]
    public void A_homing_bullet_turns_one_hundredth_of_the_way_toward_the_car_each_frame()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var bullet = Shot<BulletEnemy>(EnemyWeaponTemplates.BulletPath(Kind.Energy), new Vector3(10, 2.6f, 80), Back);
        bullet.Speed = 60;
        bullet.Init(1, false, true, new Template(EnemyWeaponTemplates.HitPath(Kind.Energy)));
        for (var frame = 0; frame < 3; frame++)
        {
            // The expected heading is worked out before the frame, from where bullet and rig stand
            // at its start. It moves 0.01 of the way to the target direction and is normalised
            // again, since the blend is slightly shorter than 1.
            var f = bullet.Transform.Forward;
            var d = Vector3.Normalize(w.Rig.Transform.Position - bullet.Transform.Position);
            var expected = Vector3.Normalize(f + (d - f) * 0.01f);
            w.World.StepFrames(1);
            Assert.True(Vector3.Distance(expected, bullet.Transform.Forward) < 1e-4f);
        }
    }

    [Fact]
    public void At_the_win_the_shots_on_the_road_vanish_and_the_fragments_still_flying_blow_up_where_they_are()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, new Vector3(9, 0, 100));
        Set(enemy.enemyWeapon!, EnemyWeaponAttackType.SingleTime).Fire(0);
        var bullet = Newest(w).Owner.GetComponent<BulletEnemy>()!;
        var fragment = Shot<BulletEnemy>(EnemyWeaponTemplates.BulletPath(Kind.Fragment), new Vector3(-9, 2.6f, 60), Quaternion.Identity);
        fragment.Speed = 30;
        fragment.Init(1, false, false, new Template(EnemyWeaponTemplates.HitPath(Kind.Fragment)));
        w.World.StepFrames(1);

        // Level 2 has no boss, so reaching the pass score wins on the next frame.
        UserData.FightScore = StaticDatas.PassLevelScore;
        w.World.StepFrames(1);
        Assert.Equal(FightState.Win, w.Fight.CurrentState);
        Assert.False(GamePoolManager.Instance.IsSpawned(bullet.Transform));
        // The bullet goes back to the pool without a hit effect; the fragment follows a frame
        // later and leaves exactly one.
        Assert.Equal(0, Live(EnemyWeaponTemplates.HitPath(Kind.Energy)));
        w.World.StepFrames(1);
        Assert.False(GamePoolManager.Instance.IsSpawned(fragment.Transform));
        Assert.Equal(1, Live(EnemyWeaponTemplates.HitPath(Kind.Fragment)));
    }

    [Fact]
    public void A_pulse_field_shows_then_holds_hurting_a_car_as_it_comes_in_and_at_its_interval_and_drops_it_when_it_leaves_dies_or_goes()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        w.Car.currentHp = 1000;
        var carAt = w.Car.Transform.Position;
        var field = Shot<BulletEMPEnemy>(EnemyWeaponTemplates.PulseFieldPath, carAt, Quaternion.Identity);
        var start = Time.GameTime;
        field.Init(10, false);
        // a longer hold than the guns use, to see the periodic hurts; no periodic hurt is due before the hold
        field.holdTime = 1.3f;
        // The hold begins 0.7 s after Init. Dating the last attack to that moment puts the first
        // periodic hurt at 1.2 s, so the one at 0.7 s can only come from the car being inside.
        field.lastAttackTime = start + 0.7f;

        var hurts = new List<double>();
        var shown = new List<double>();
        var hp = w.Car.currentHp;
        var dead = false;
        while (Time.GameTime - start < 2.5)
        {
            double t = Time.GameTime - start;
            // The field is moved off the car and back, not the car. Each window is 0.02 s wide and
            // a frame has to start inside it, so a longer frame could skip the move.
            if (t is > 1.3 and < 1.32) field.Transform.Position = carAt + new Vector3(60, 0, 0);
            if (t is > 1.45 and < 1.47) field.Transform.Position = carAt;
            w.World.StepFrames(1);
            t = Time.GameTime - start;
            // A drop in hit points is noted with the time after the step, so each hurt is seen at
            // the end of the frame that caused it.
            if (w.Car.currentHp < hp) hurts.Add(Math.Round(t, 2));
            hp = w.Car.currentHp;
            if (field.Look!.ActiveSelf && shown.Count == 0) shown.Add(t);
            if (t > 1.8 && !dead)
            {
                dead = true;
                // Only the flag is set and the hit points stay, so a hurt to the dead car would
                // still show up as a drop.
                w.Car.IsDead = true;
            }
        }
        w.Car.IsDead = false;

        Assert.InRange(shown.Single(), 0.5, 0.52);
        // in at the start of the hold, then every 0.5 s; out at 1.3, in again at 1.45 (hurt at once), the tick at 1.7; none once dead
        Assert.Equal(4, hurts.Count);
        // Coming back in hurts at once but does not restart the interval: the next tick is 1.2 +
        // 0.5 = 1.7 s, not 1.95 s.
        double[] expected = { 0.7, 1.2, 1.45, 1.7 };
        for (var i = 0; i < 4; i++) Assert.InRange(hurts[i], expected[i], expected[i] + 0.06);
        Assert.False(GamePoolManager.Instance.IsSpawned(field.Transform));
        Assert.Empty(field.planes);

        // a field whose car goes back to its pool lets go of it at once
        var second = Shot<BulletEMPEnemy>(EnemyWeaponTemplates.PulseFieldPath, carAt, Quaternion.Identity);
        second.Init(10, true);
        // 0.8 s is just past the start of the hold, when the field has taken up the car.
        w.World.StepSeconds(0.8);
        Assert.Single(second.planes);
        // Deactivating the car stands in for its return to the pool; it does not move, so only its
        // inactive state can make the field let go.
        w.Car.Owner.SetActive(false);
        w.World.StepFrames(1);
        Assert.Empty(second.planes);
        w.Car.Owner.SetActive(true);

        // the boss's field names the boss
        var car = w.Car;
        // The field's attack is 10, so this hit takes the last hit points. DoHurt is called
        // directly, without waiting for the field's timing.
        car.currentHp = 10;
        second.DoHurt(car);
        Assert.True(car.IsDead);
        Assert.Equal("ByBossBullet", DeathSource());
    }
}
