/*
 * Checks what the fight puts on the road and when: the fixed script of level 1, the timed rounds,
 * the weighted draw of enemy types and the boss after the pass score. Some tests step the world
 * and watch EnemySpawnedCount or the raised events. Others set the fight's clock, road position or
 * buff flags and call its spawn methods directly, sampling many draws where the result is random.
 * Those with random draws pass a fixed seed to FightWorld.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class SpawningTests
{
    [Fact]
    public void Level_one_spawns_only_its_script_and_raises_each_event_in_the_step_of_its_time()
    {
        using var w = new FightWorld(level: 1);
        Time.Scale = 1f;
        // A time of -1 means the event has not come yet, since fight time starts at zero; the wait
        // below tests for a value of at least 0.
        var roadblockHint = -1f;
        var missileHint = -1f;
        GameEvents.GuideTextRoadblock.AddListener(() => roadblockHint = w.Fight.fightingTotalFixedTime);
        GameEvents.GuideTextGuidedMissile.AddListener(() => missileHint = w.Fight.fightingTotalFixedTime);
        var script = StaticDatas.LevelAssignEnemySpawnDatasDic[1];

        w.World.StepSeconds(4.0);
        // three cars by their times, at their points, nothing else
        Assert.Equal(3, w.Fight.EnemySpawnedCount);
        // Positions are rounded and both sides sorted, so neither small drift nor the order in
        // which the enemies are listed matters.
        var xs = w.Enemies().Select(e => e.Transform.Position.X).ToList();
        Assert.Equal(new[] { 9f, -9f, 0f }.Order(), xs.Select(x => MathF.Round(x)).Order());
        Assert.True(w.World.RunUntil(() => missileHint >= 0, 20));
        // Waiting for the missile hint covers both events, because the roadblock hint is due
        // earlier, at 5 s against 12 s. Each may come at most 0.02 s late.
        Assert.InRange(roadblockHint, 5f, 5.02f);
        Assert.InRange(missileHint, 12f, 12.02f);
        Assert.True(w.World.RunUntil(() => w.Fight.AssignEnemySpawnTempList.Count == 0, 30));
        // Script rows without an enemy id only raise an event, so they are left out of the
        // expected number of spawns.
        Assert.Equal(script.Count(r => !string.IsNullOrEmpty(r.EnemyId)), w.Fight.EnemySpawnedCount);
        // then rounds take over
        Assert.True(w.World.RunUntil(() => w.Fight.EnemySpawnedCount > script.Count, 3));
    }

    [Fact]
    public void Rounds_bring_one_enemy_in_the_first_five_seconds_then_three_to_five_paced_by_distance()
    {
        using var w = new FightWorld(level: 2, seed: 3);
        // The limit belongs to the later phase: 4.9 s still gives one enemy, exactly 5 s already
        // gives three to five.
        w.Fight.fightingTotalTime = 4.9f;
        Assert.Equal(1, w.Fight.CalculateEnemySpawnCount());
        w.Fight.fightingTotalTime = 5f;
        var counts = Enumerable.Range(0, 200).Select(_ => w.Fight.CalculateEnemySpawnCount()).ToHashSet();
        Assert.Equal(new[] { 3, 4, 5 }, counts.Order());

        w.Road.BGScroll.Position = Vector3.Zero;
        Assert.Equal(1f, w.Fight.SpawnEnemyInterval);
        // The interval loses 0.25 s over the first 500 units. At that rate 3000 units would give
        // -0.5 s, so the last value shows the lower limit of 0.5 s.
        w.Road.BGScroll.Position = new Vector3(0, 0, -500);
        Assert.Equal(0.75f, w.Fight.SpawnEnemyInterval, 3);
        w.Road.BGScroll.Position = new Vector3(0, 0, -3000);
        Assert.Equal(0.5f, w.Fight.SpawnEnemyInterval);
    }

    [Fact]
    public void A_round_spawns_its_count_a_fifth_of_a_second_apart_and_counts_every_iteration_even_without_a_free_point()
    {
        using var w = new FightWorld(level: 2, seed: 5);
        w.Quiet();
        var before = w.Fight.EnemySpawnedCount;
        // A running UsedTimer marks a point as busy; only the point at index 1 is left free.
        foreach (var p in w.Fight.EnemySpawnPointInfos) p.UsedTimer = 100;
        w.Fight.EnemySpawnPointInfos[1].UsedTimer = 0;
        w.Fight.DoOneRoundSpawnEnemy(4);
        Assert.Equal(before + 1, w.Fight.EnemySpawnedCount);
        // The first iteration runs at once and the others at 0.2, 0.4 and 0.6 s. So 0.18 s adds
        // nothing, and after 1.18 s all four are counted.
        w.World.StepSeconds(0.18);
        Assert.Equal(before + 1, w.Fight.EnemySpawnedCount);
        w.World.StepSeconds(1.0);
        Assert.Equal(before + 4, w.Fight.EnemySpawnedCount);
        // one point was free: one object came, the rest of the round found every point busy
        Assert.Equal(1, w.Enemies().Count + w.Fight.OthersParent.ChildCount);
    }

    [Fact]
    public void The_weighted_draw_follows_the_tables_and_skips_a_type_nobody_has_unlocked()
    {
        using var w = new FightWorld(level: 20, seed: 11);
        var drawn = Enumerable.Range(0, 2000).Select(_ => w.Fight.GetRandomSpawnEnemyData()!.Type).ToList();
        // The expected shares are 0.8 / 1.3 = 0.62 for normal cars, 0.2 / 1.3 = 0.15 for explode
        // cars and 0.1 / 1.3 = 0.08 for roadblocks. The ranges leave room for the scatter of 2000
        // draws.
        double Share(EnemyType t) => drawn.Count(x => x == t) / 2000.0;
        // built-in weights at full difficulty: 0.8, 0.1, 0.2, 0.1, 0.1 of 1.3
        Assert.InRange(Share(EnemyType.NormalCar), 0.55, 0.68);
        Assert.InRange(Share(EnemyType.ExplodeCar), 0.11, 0.2);
        Assert.InRange(Share(EnemyType.Roadblock), 0.04, 0.12);
        // the unlocked records only: the normal car of level 8 does not come for a level-1 player
        Assert.DoesNotContain(Enumerable.Range(0, 500).Select(_ => w.Fight.GetRandomSpawnEnemyData()!.Id), id => id == "Enemy05");

        // The two buffs take their types out of the draw, while types such as the coin one must
        // keep coming.
        w.Fight.IsEnemyDisarm = true;
        w.Fight.IsRemoveRoadblock = true;
        var disarmed = Enumerable.Range(0, 1000).Select(_ => w.Fight.GetRandomSpawnEnemyData()!.Type).ToList();
        Assert.DoesNotContain(EnemyType.GuidedMissile, disarmed);
        Assert.DoesNotContain(EnemyType.Roadblock, disarmed);
        Assert.Contains(EnemyType.CoinControler, disarmed);

        // every explode-car record locked: the type drops out of the draw instead of failing it
        foreach (var r in StaticDatas.EnemyStaticDataDicByType[EnemyType.ExplodeCar]) r.UnlockUserCarLevel = 99;
        try
        {
            var rest = Enumerable.Range(0, 500).Select(_ => w.Fight.GetRandomSpawnEnemyData()).ToList();
            Assert.All(rest, r => Assert.NotNull(r));
            Assert.DoesNotContain(rest, r => r!.Type == EnemyType.ExplodeCar);
        }
        finally
        {
            // The records belong to a static table that later tests draw from, so the level is set
            // back to 1 even when an assertion fails.
            foreach (var r in StaticDatas.EnemyStaticDataDicByType[EnemyType.ExplodeCar]) r.UnlockUserCarLevel = 1;
        }
    }

    [Fact]
    public void On_a_boss_level_the_boss_comes_two_seconds_after_the_pass_score_at_point_two_and_its_death_wins()
    {
        using var w = new FightWorld(level: 3, seed: 2);
        Assert.True(w.Fight.IsBossLevel);
        w.FingerDown();
        // The huge hit points keep the car alive until the boss has come and fallen.
        w.Car.currentHp = w.Car.maxHp = 1e9;
        var bossSpawned = 0.0;
        GameEvents.OnBossSpawn.AddListener(hp => bossSpawned = hp);
        // Reaching the pass score on a boss level starts the boss phase instead of winning; the
        // state is still Fighting until the boss dies.
        UserData.FightScore = StaticDatas.PassLevelScore;
        w.World.StepFrames(1);
        Assert.True(w.Fight.IsBossing);
        var started = w.Fight.bossSpawnTime;
        Assert.True(w.World.RunUntil(() => bossSpawned > 0, 5));
        Assert.InRange(Time.GameTime - started, 2f, 2.1f);
        var boss = Assert.Single(w.Enemies(), e => e.IsBoss);
        // The event carries the boss's full hit points, from which the HUD sets up its bars; the
        // boss's own canvas stays off.
        Assert.Equal(boss.maxHp, bossSpawned);
        Assert.False(boss.Canvas!.ActiveSelf);
        Assert.Equal(0f, boss.Transform.Position.X, 0);

        // boss phases bring guided missiles only
        Assert.Equal(EnemyType.GuidedMissile, w.Fight.GetRandomSpawnEnemyData()!.Type);
        Assert.Equal(FightState.Fighting, w.Fight.CurrentState);
        w.World.StepSeconds(2.0);
        boss.OnHurt(1e9, false);
        w.World.StepFrames(2);
        Assert.Equal(FightState.Win, w.Fight.CurrentState);
    }
}
