/*
 * Checks guided missiles from the launcher's warning to the end of the flight. Launch spawns a
 * launcher at the far end of the arena; stepping the world then plays its warning, moves its lane
 * marker and, after its delay, releases a separate missile. The tests follow launcher, marker and
 * missile by their state, their pool membership and the car's health. Time moves only when a test
 * steps it, so the steps between launches decide which launchers share a warning.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Audio;
using Halvetor.Fight;
using Halvetor.Framework;
using static Halvetor.Tests.Fight.Weapons.WeaponStage;

namespace Halvetor.Tests.Fight.Weapons;

[Collection("Game")]
public class GuidedMissileTests
{
    /// <summary>
    /// Spawns from the first data entry of the guided missile type. Only the lane x varies; the z
    /// is the arena's spawn line.
    /// </summary>
    private static GuidedMissileManager Launch(FightWorld w, float x, bool trace = false)
    {
        var data = StaticDatas.EnemyStaticDataDicByType[EnemyType.GuidedMissile][0];
        return w.Fight.SpawnByType(data, new Vector3(x, 0, FightArena.SpawnZ), trace)!.Owner.GetComponent<GuidedMissileManager>()!;
    }

    /// <summary>
    /// Counts over the whole life of the world, so callers subtract an earlier reading. The cast
    /// needs the silent audio backend.
    /// </summary>
    private static int Warnings(FightWorld w) =>
        ((SilentAudio)w.Engine.Audio).SoundsPlayed.Count(s => s.Contains("GuidedMissileWarning", StringComparison.Ordinal));

    [Fact]
    public void Launchers_starting_together_give_one_warning_played_three_times_and_one_two_seconds_later_gives_the_next()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // Lets more than the two-second warning gap pass before the first launch.
        w.World.StepSeconds(2.1);
        var before = Warnings(w);
        var first = Launch(w, -9);
        w.World.StepSeconds(0.4);
        Launch(w, 0);
        w.World.StepSeconds(0.4);
        Launch(w, 9);
        w.World.StepSeconds(1);
        // The launches came at 0, 0.4 and 0.8 s. The stored time is still the first one's, so the
        // other two neither sounded nor extended the gap.
        Assert.Equal(first.startTime, w.Fight.LastGuidedMissileSoundTime);
        Assert.Equal(3, Warnings(w) - before);

        // This brings the time since the first launcher to 2.05 s, just over the gap, so the next
        // one warns again with three more plays.
        w.World.StepSeconds(0.25);
        var later = Launch(w, 4.5f);
        w.World.StepSeconds(1);
        Assert.Equal(later.startTime, w.Fight.LastGuidedMissileSoundTime);
        Assert.Equal(6, Warnings(w) - before);
    }

    [Theory]
    // in the car's lane during hurt protection: it still explodes and takes its marker and launcher away, hurting nothing
    [InlineData(0f, "protected", 1)]
    // beside the car: it goes on leaving behind the car, without an explosion
    [InlineData(9f, "passes", 0)]
    // in flight at the win: the win's clearing blows it up, and sweeps the road of its blast with everything else
    [InlineData(9f, "win", 0)]
    public void A_missile_warns_in_its_lane_launches_after_its_delay_and_goes_with_its_marker_and_launcher(float x, string how, int explosions)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        car.currentHp = 1000;
        var launcher = Launch(w, x);
        var marker = launcher.warningTr!;
        // The marker lies at z 0 in the missile's lane although its parent, the launcher, stands
        // at the spawn line.
        Assert.Equal(new Vector3(x, 0, 0), marker.Position);
        Assert.Same(launcher.Transform, marker.Parent);
        w.World.StepSeconds(0.5);
        Assert.Equal(new[] { GuidedMissileManager.BornClip, GuidedMissileManager.IdleClip }, launcher.warningAnimation!.Played);

        Assert.True(w.World.RunUntil(() => launcher.spawned, launcher.Delay + 0.1));
        // Searches from the scene roots and skips dead missiles. Single fails if the launcher
        // released more than one.
        var missile = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GuidedMissileController>()).Single(m => !m.isDead);
        Assert.Equal(30, missile.Attack);
        if (how == "protected")
        {
            // Protection is raised only when the missile is close, so that it is in force on
            // arrival.
            Assert.True(w.World.RunUntil(() => missile.Transform.Position.Z < 40, 2));
            GameEvents.OnEnterHurtProtect.Raise();
        }
        if (how == "win")
        {
            w.World.StepSeconds(0.3);
            // Reaching the pass score wins the fight while the missile is still in the air.
            UserData.FightScore = StaticDatas.PassLevelScore;
        }
        Assert.True(w.World.RunUntil(() => missile.isDead, 3));
        // One more frame lets the removal finish before the pools are read.
        w.World.StepFrames(1);

        Assert.Equal(explosions, Live(EnemyWeaponTemplates.MissileExplosionPath));
        Assert.Equal(1000, car.currentHp);
        Assert.False(GamePoolManager.Instance.IsSpawned(missile.Transform));
        Assert.False(GamePoolManager.Instance.IsSpawned(marker));
        Assert.False(GamePoolManager.Instance.IsSpawned(launcher.Transform));
    }

    [Fact]
    public void A_missile_in_the_car_s_lane_hurts_it_as_a_guided_missile()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Car;
        car.currentHp = 1000;
        Launch(w, 0);
        Assert.True(w.World.RunUntil(() => car.currentHp < 1000, 5));
        // The missile's attack of 30 comes off the 1000 set above.
        Assert.Equal(970, car.currentHp);
        // a missile hit that does not kill starts hurt protection
        Assert.True(w.Fight.IsHurtProtect);
    }

    [Fact]
    public void A_tracing_launcher_follows_the_car_s_lane_for_its_trace_time_even_past_the_launch_and_its_missile_does_not()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var launcher = Launch(w, -9, trace: true);
        // Set before any frame runs, and long enough that tracing outlasts the launch.
        launcher.TraceTime = 3f;
        w.Rig.Transform.Position = new Vector3(6, 0, w.Rig.Transform.Position.Z);
        // The gap from -9 to 6 is 15, so one frame moves the launcher 0.75, to -8.25.
        w.World.StepFrames(1);
        // 5 % of the way each frame
        Assert.Equal(-9 + 15 * 0.05f, launcher.Transform.Position.X, 2);
        Assert.Equal(launcher.Transform.Position.X, launcher.warningTr!.Position.X, 4);

        Assert.True(w.World.RunUntil(() => launcher.spawned, 3));
        var missile = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GuidedMissileController>()).Single(m => !m.isDead);
        var launchedAt = missile.Transform.Position.X;
        // Sending the car to the other side separates the two: the launcher must move back while
        // the missile keeps its x. At 5 % a frame, 30 frames close about 79 % of the gap, well
        // beyond the one unit required.
        w.Rig.Transform.Position = new Vector3(-6, 0, w.Rig.Transform.Position.Z);
        w.World.StepSeconds(0.5);
        Assert.True(launcher.Transform.Position.X < launchedAt - 1);
        Assert.Equal(launchedAt, missile.Transform.Position.X, 3);
    }
}
