/*
 * Follows pickups through a simulated fight, from the killed car or boss that leaves them to the
 * reward they pay or their quiet return to the pool. Tests put drops or coin rows into a
 * FightWorld, step its clock and compare velocities, activity and the fight's counters with values
 * read beforehand. Drops live under the fight's PropParent, coin rows under its OthersParent, and
 * the helpers find them there. Both come from a pool, so several tests check that a reused object
 * carries nothing over from its last use.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Tests.Fight;

/// <summary>
/// The tests share static state: the fight's coin counters, the object pool, the random generator
/// and the game events. One xUnit collection keeps them from running at the same time as other
/// classes of that collection.
/// </summary>
[Collection("Game")]
public class DropsPickupTests
{
    private static readonly Template DropTemplate = new(DropTemplates.DropPropPath);

    // a drop of the enemy record's kind, put where the enemy died
    private static DropPropHandler DropAt(FightWorld w, Vector3 at, string enemyId)
    {
        var drop = w.Fight.SpawnPropObject(DropTemplate, at, Quaternion.Identity)!.Owner.GetComponent<DropPropHandler>()!;
        // Init has to follow each spawn: the pool may hand out a used object, and Init picks the
        // kind, model and hop from the enemy record.
        drop.Init(StaticDatas.EnemyStaticDataDic[enemyId]);
        return drop;
    }

    // the live objects carrying T under a parent of the fight
    private static List<T> Live<T>(Transform parent) where T : Component
    {
        var list = new List<T>();
        // Looks at direct children only and skips those switched off, so a pickup that has been
        // taken doesn't count even if it is still parented here. The result is a snapshot that
        // later spawns don't change.
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Owner.GetComponent<T>() is { } c && c.Owner.ActiveSelf) list.Add(c);
        return list;
    }

    private static List<DropPropHandler> Drops(FightWorld w) => Live<DropPropHandler>(w.Fight.PropParent);

    private static List<CoinController> CoinRows(FightWorld w) => Live<CoinController>(w.Fight.OthersParent);

    // the type whose model the drop shows (instances are named after their template)
    private static string ShownModel(DropPropHandler drop)
    {
        // More than one child would mean that the model of an earlier use was not given back.
        Assert.Equal(1, drop.ModelParent!.ChildCount);
        var name = drop.ModelParent.GetChild(0).Owner.Name;
        // "Coin(Clone)" becomes "Coin". A name without the suffix makes IndexOf return -1, and the
        // range then throws.
        return name[..name.IndexOf("(Clone)", StringComparison.Ordinal)];
    }

    // Enemy01 normal, Enemy03 offensive, Enemy06 coin car, Enemy07 diamond car, Enemy08/09 box cars
    [Theory]
    [InlineData("Enemy01", 5, DropPropType.Coin)]
    [InlineData("Enemy03", 5, DropPropType.Coin)]
    [InlineData("Enemy06", 5, DropPropType.Coin)]
    [InlineData("Enemy07", 1, DropPropType.Diamond)]
    [InlineData("Enemy08", 1, DropPropType.NormalBox)]
    [InlineData("Enemy09", 1, DropPropType.GoldBox)]
    public void A_killed_car_leaves_its_drops_each_showing_its_types_model(string enemyId, int count, DropPropType type)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = w.Spawn(enemyId, new Vector3(6, 0, 120));
        w.World.StepSeconds(1.0);
        // The damage is far above any hit points in play, so one hit kills. The drops exist as
        // soon as the call returns, without a frame in between.
        enemy.OnHurt(1e9, false);
        var drops = Drops(w);
        Assert.Equal(count, drops.Count);
        Assert.All(drops, d => Assert.Equal(type, d.propType));
        // The enum value's name has to equal the name of the model's template, so renaming one
        // without the other breaks this check.
        Assert.All(drops, d => Assert.Equal(type.ToString(), ShownModel(d)));
        Assert.All(drops, d => Assert.InRange(MathF.Abs(d.velocity.X), 0f, 20f));
    }

    [Fact]
    public void An_exploding_car_drops_one_buff_or_diamond_and_a_boss_ten_to_fourteen_boxes_one_at_a_time()
    {
        // Not level 1, where the boss leaves coins and not boxes.
        using var w = new FightWorld(level: 3);
        w.Quiet();
        var bomb = w.Spawn("Enemy04", new Vector3(-6, 0, 130));
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 150));
        w.World.StepSeconds(1.0);
        bomb.OnHurt(1e9, false);
        var single = Assert.Single(Drops(w));
        // The kind is drawn at random, so the test asks only that it is one of the kinds in the
        // probability table.
        Assert.Contains(single.propType, StaticDatas.DropPropProb.Keys);

        boss.OnHurt(1e9, false);
        // The bomb's single drop plus the boss's first box, which comes at once. The others follow
        // over the next frames, which is why the count is 3 two frames later.
        Assert.Equal(2, Drops(w).Count);
        w.World.StepFrames(2);
        Assert.Equal(3, Drops(w).Count);
        // Enough frames for even the largest number, 14 boxes, to come out.
        w.World.StepFrames(40);
        // The bomb's drop is still lying there and has to be left out of the boss's count.
        var bossDrops = Drops(w).Where(d => d != single).ToList();
        Assert.InRange(bossDrops.Count, 10, 14);
        Assert.All(bossDrops, d => Assert.True(d.propType is DropPropType.NormalBox or DropPropType.GoldBox));
    }

    [Fact]
    public void The_first_fights_boss_drops_coins_even_from_a_drop_object_that_was_a_sprint_before()
    {
        using var w = new FightWorld(level: 1);
        w.Quiet();
        var drop = DropAt(w, new Vector3(0, 0, 100), "Enemy04");
        // Leaves a foreign kind on the object before it goes back to the pool, so that the next
        // Init has something stale to overwrite.
        drop.propType = DropPropType.Sprint;
        drop.OnForceDead();
        Assert.False(GamePoolManager.Instance.IsSpawned(drop.Transform));

        var again = DropAt(w, new Vector3(0, 0, 100), "Enemy100");
        // Confirms that the pool returned the same object; without that the checks below would
        // prove nothing about reuse.
        Assert.Same(drop, again);
        Assert.Equal(DropPropType.Coin, again.propType);
        Assert.Equal("Coin", ShownModel(again));
    }

    [Fact]
    public void A_pooled_drop_serves_boss_and_car_alike_the_boss_hop_being_five_times_as_wide()
    {
        using var w = new FightWorld(level: 3);
        w.Quiet();
        // A fixed seed makes the random hops repeat. The lower bounds further down depend on it,
        // since they expect at least one wide hop among 40.
        GameRandom.Seed(2);
        float widest(string id)
        {
            var max = 0f;
            for (var i = 0; i < 40; i++)
            {
                var d = DropAt(w, new Vector3(0, 0, 100), id);
                max = MathF.Max(max, MathF.Abs(d.velocity.X));
                Assert.InRange(d.currentSpeed, -50f, 50f);
                // Giving each drop back at once lets the pool hand out the same object again, so
                // boss and car values meet on one instance.
                d.OnForceDead();
            }
            return max;
        }
        var boss = widest("Enemy100");
        var car = widest("Enemy01");
        // A boss drop reaches at most 5 × 20 = 100 sideways and a car drop 20. The lower bounds
        // are three fifths of those limits.
        Assert.InRange(boss, 60f, 100f);
        Assert.InRange(car, 12f, 20f);
        // The boss's factor must not stay on the pooled object. If it were multiplied into speedX,
        // the speed would go from 20 to 100 and then to 500 with each reuse.
        Assert.Equal(20f, DropAt(w, new Vector3(0, 0, 100), "Enemy01").speedX);
    }

    [Fact]
    public void A_drop_hops_for_half_a_second_bounces_off_a_side_wall_and_settles_onto_the_road_speed()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var drop = DropAt(w, new Vector3(12.5f, 0, 120), "Enemy01");
        // Replaces the random sideways speed with a known one. From 12.5 the drop needs 2.5 / 20 =
        // 0.125 s to reach 15, so the bounce falls well inside the 0.25 s stepped next.
        drop.velocity.X = 20f;
        w.World.StepSeconds(0.25);
        Assert.True(drop.velocity.X < 0, $"still {drop.velocity.X} toward the wall");
        // Brings the total to 0.55 s, just past the half second of the hop, after which the
        // sideways speed is exactly 0.
        w.World.StepSeconds(0.3);
        Assert.Equal(0f, drop.velocity.X);
        var x = drop.Transform.Position.X;
        Assert.InRange(x, -15f, 15f);
        w.World.StepFrames(2);
        Assert.Equal(x, drop.Transform.Position.X);
        // A settled drop moves with the road: the base scroll speed times one plus the sprint and
        // time factors.
        var road = StaticDatas.DefaultBGScrollSpeed * (1 + w.Fight.SprintSpeedFactor + w.Fight.TimeSpeedFactor);
        // the time factor grows by a frame's step after the drop has moved
        Assert.Equal(road, drop.velocity.Z, 1);
    }

    [Fact]
    public void A_drop_spawned_at_the_car_is_taken_in_its_first_frame_with_charge_prop_count_and_sparkle()
    {
        using var w = new FightWorld(level: 4);
        w.Quiet();
        var coin = GameDataManager.FightCoin;
        var props = w.Fight.EatPropCount;
        var charge = w.Fight.CurrentCrazyValue;
        // About 0.42 from the car, close enough to be taken without first being pulled.
        var drop = DropAt(w, w.Rig.Transform.Position + new Vector3(0.3f, 0, 0.3f), "Enemy01");
        w.World.StepFrames(1);
        Assert.False(drop.Owner.ActiveSelf);
        // A killed car's coin value is split over five drops, so one pays a fifth: 5 × 2 × 0.2 = 2
        // coins.
        Assert.Equal(coin + 5 * 2 * 0.2, GameDataManager.FightCoin, 5);
        Assert.Equal(props + 1, w.Fight.EatPropCount);
        Assert.Equal(charge + 1, w.Fight.CurrentCrazyValue);
        // The sparkle is put beside the coin rows under OthersParent and found by the start of its
        // name, whether or not it is still active.
        Assert.Contains(Enumerable.Range(0, w.Fight.OthersParent.ChildCount), i => w.Fight.OthersParent.GetChild(i).Owner.Name.StartsWith("DropPickup(Clone)"));
        // its model went back to its own pool with it
        Assert.Equal(0, drop.ModelParent!.ChildCount);
    }

    [Fact]
    public void The_magnet_pulls_drops_nearer_than_40_and_the_car_pulls_anything_within_10()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        w.World.StepFrames(1);
        var car = w.Rig.Transform.Position;
        var far = DropAt(w, new Vector3(10, 0, 45), "Enemy01");
        var near = DropAt(w, new Vector3(-10, 0, 35), "Enemy01");
        // √(6² + 4²) is about 7.2, inside the 10 within which the car pulls without a magnet.
        var close = DropAt(w, car + new Vector3(6, 0, 4), "Enemy01");
        w.World.StepFrames(1);
        // A drop that only hops and rides the road stays below 100, so this limit tells it from
        // one that is being pulled.
        Assert.True(near.velocity.Length() < 100f, "pulled without a magnet");
        Assert.Equal(PickupPull.Speed, close.velocity.Length(), 1);

        w.Fight.IsMagnetism = true;
        w.World.StepFrames(1);
        Assert.Equal(PickupPull.Speed, near.velocity.Length(), 1);
        // Compares directions only: a dot product above 0.99 means that the drop flies within
        // about 8 degrees of the line to the car.
        Assert.True(Vector3.Dot(Vector3.Normalize(near.velocity), Vector3.Normalize(car - near.Transform.Position)) > 0.99f);
        Assert.True(far.velocity.Length() < 100f, "a drop 45 ahead was pulled");

        // crazy mode pulls like the magnet
        w.Fight.IsMagnetism = false;
        w.Fight.IsCrazing = true;
        // A fresh drop is needed, because the near one already carries the pull speed from the
        // magnet and would pass without crazy mode doing anything.
        var later = DropAt(w, new Vector3(10, 0, 30), "Enemy01");
        w.World.StepFrames(1);
        Assert.Equal(PickupPull.Speed, later.velocity.Length(), 1);
        w.Fight.IsCrazing = false;
    }

    [Fact]
    public void A_drop_left_behind_goes_back_to_the_pool_without_a_reward()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var coin = GameDataManager.FightCoin;
        var drop = DropAt(w, new Vector3(-13, 0, -20), "Enemy01");
        // The drop has to be gone within 2 s, or the wait fails the test.
        Assert.True(w.World.RunUntil(() => !drop.Owner.ActiveSelf, 2));
        Assert.Equal(coin, GameDataManager.FightCoin);
        Assert.False(GamePoolManager.Instance.IsSpawned(drop.Transform));
    }

    [Theory]
    [InlineData(DropPropType.Diamond, "diamond")]
    [InlineData(DropPropType.Magnetism, "EventOnEnterMagnetism False")]
    [InlineData(DropPropType.Hp, "EventOnRecoverHp")]
    [InlineData(DropPropType.Sprint, "EventOnEnterSprint")]
    [InlineData(DropPropType.AttackUp, "EventOnEnterAttackUp False")]
    [InlineData(DropPropType.RemoveRoadblock, "EventOnEnterRemoveRoadblock False")]
    [InlineData(DropPropType.EnemyDisarm, "EventOnEnterEnemyDisarm False")]
    [InlineData(DropPropType.NormalBox, "normal box, EventUpdateNormalBoxCount")]
    [InlineData(DropPropType.GoldBox, "gold box, EventUpdateGoldBoxCount")]
    public void Each_kind_of_drop_grants_its_own_reward(DropPropType type, string expected)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var seen = new List<string>();
        // The game events are static and would keep these handlers after the test, so they are
        // collected here and removed together.
        var subscriptions = new EventSubscriptions();
        subscriptions.Add(GameEvents.OnEnterMagnetism, f => seen.Add("EventOnEnterMagnetism " + f));
        subscriptions.Add(GameEvents.OnRecoverHp, () => seen.Add("EventOnRecoverHp"));
        subscriptions.Add(GameEvents.OnEnterSprint, () => seen.Add("EventOnEnterSprint"));
        subscriptions.Add(GameEvents.OnEnterAttackUp, f => seen.Add("EventOnEnterAttackUp " + f));
        subscriptions.Add(GameEvents.OnEnterRemoveRoadblock, f => seen.Add("EventOnEnterRemoveRoadblock " + f));
        subscriptions.Add(GameEvents.OnEnterEnemyDisarm, f => seen.Add("EventOnEnterEnemyDisarm " + f));
        // The count is read while the event is being raised, so a 1 in the text shows that the box
        // was counted before the event went out.
        subscriptions.Add(GameEvents.UpdateNormalBoxCount, () => seen.Add($"normal box {UserData.NormalBoxLastFight}, EventUpdateNormalBoxCount"));
        subscriptions.Add(GameEvents.UpdateGoldBoxCount, () => seen.Add($"gold box {UserData.GoldenBoxLastFight}, EventUpdateGoldBoxCount"));
        subscriptions.Add(GameEvents.UpdateFightDiamond, () => seen.Add("diamond"));
        var coin = GameDataManager.FightCoin;

        var drop = DropAt(w, new Vector3(0, 0, 120), "Enemy01");
        // Set after Init, which would otherwise choose the kind from the record. DoReward then
        // pays by propType alone, whatever model the drop shows.
        drop.propType = type;
        drop.DoReward();
        // Comes before the assertions, so that a failing one leaves no handler behind for later
        // tests.
        subscriptions.RemoveAll();

        var text = string.Join("; ", seen);
        // The whole text is compared, so an extra, missing or repeated event fails too. The
        // expected strings carry no count, and one box is filled in here; the event names are
        // spelled differently and stay as they are.
        Assert.Equal(expected.Replace("normal box", "normal box 1").Replace("gold box", "gold box 1"), text);
        Assert.Equal(coin, GameDataManager.FightCoin);
        Assert.Equal(type == DropPropType.Diamond ? 1 : 0, GameDataManager.FightDiamond);
    }

    [Fact]
    public void A_coin_drop_in_crazy_mode_is_worth_the_skills_coin_rate_times_more()
    {
        using var w = new FightWorld(level: 4);
        w.Quiet();
        w.Fight.IsCrazing = true;
        // The rate is read from the current skill's data, so the flag alone isn't enough. With 3
        // the drop pays 3 × 5 × 2 × 0.2 = 6 coins in place of 2.
        w.Fight.CurrentCrazyData = new CrazyStaticData { Id = "T", Coins = 3 };
        var drop = DropAt(w, new Vector3(0, 0, 120), "Enemy01");
        var coin = GameDataManager.FightCoin;
        drop.DoReward();
        Assert.Equal(coin + 3 * 5 * 2 * 0.2, GameDataManager.FightCoin, 5);
        w.Fight.IsCrazing = false;
    }

    [Fact]
    public void A_rammed_car_pays_its_whole_coin_value_in_five_drops()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var coin = GameDataManager.FightCoin;
        var enemy = w.Spawn("Enemy01", w.Car.Transform.Position + new Vector3(0, 0, 12));
        Assert.True(w.World.RunUntil(() => enemy.IsDead, 3));
        // The car's death only releases the drops; the coins are paid as they are taken, so the
        // total is final once none is left.
        Assert.True(w.World.RunUntil(() => Drops(w).Count == 0, 2));
        // Five drops at a fifth each add up to the full value of the car.
        Assert.Equal(coin + FightCoinValue.OfRowCoin(5, 2), GameDataManager.FightCoin, 4);
    }

    [Fact]
    public void A_coin_row_rides_the_road_its_coins_are_taken_one_by_one_and_it_lasts_eight_seconds()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var car = w.Rig.Transform.Position;
        // Set at the car's own x, so that the row runs straight into it and the coins arrive in
        // order.
        var row = w.Fight.SpawnByType(StaticDatas.EnemyStaticDataDic["Enemy18"], new Vector3(car.X, 0, 60), false)!.Owner.GetComponent<CoinController>()!;
        Assert.Same(w.Fight.OthersParent, row.Transform.Parent);
        Assert.Equal(DropTemplates.CoinsPerRow, row.CoinObjects.Length);
        // The coins stand 10 apart along the road: coin 0 at the row's origin, coin 3 at z 30.
        Assert.All(row.CoinObjects.Select((c, i) => (c, i)), p => Assert.Equal(new Vector3(0, 0, 10 * p.i), p.c.Transform.LocalPosition));
        var coin = GameDataManager.FightCoin;
        var perCoin = FightCoinValue.OfRowCoin(2, 2);

        Assert.True(w.World.RunUntil(() => !row.CoinObjects[0].Owner.ActiveSelf, 2));
        Assert.Equal(coin + perCoin, GameDataManager.FightCoin, 5);
        // A taken coin loses its pull speed, so it starts at rest when the row is reused.
        Assert.Equal(Vector3.Zero, row.CoinObjects[0].velocity);
        Assert.True(w.World.RunUntil(() => row.CoinObjects.All(c => !c.Owner.ActiveSelf), 3));
        Assert.Equal(coin + DropTemplates.CoinsPerRow * perCoin, GameDataManager.FightCoin, 4);

        // every coin is taken, but the row stays until its eight seconds are up
        Assert.True(row.Owner.ActiveSelf);
        // Steps only what is missing to 7.9 s after the spawn, however long the collecting took:
        // after 3 s it would be 4.9. The 0.15 s that follow cross the 8 s mark.
        w.World.StepSeconds(7.9 - (Time.GameTime - row.spawnTime));
        Assert.True(row.Owner.ActiveSelf);
        w.World.StepSeconds(0.15);
        Assert.False(row.Owner.ActiveSelf);

        // a reused row shows all its coins again
        var again = w.Fight.SpawnByType(StaticDatas.EnemyStaticDataDic["Enemy18"], new Vector3(10, 0, 100), false)!.Owner.GetComponent<CoinController>()!;
        // The same instance comes back with all its coins taken, so showing them again is the work
        // of the new spawn.
        Assert.Same(row, again);
        Assert.All(again.CoinObjects, c => Assert.True(c.Owner.ActiveSelf));
    }

    [Fact]
    public void Under_the_magnet_coins_ahead_fly_to_the_car_but_coins_behind_only_from_within_ten()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        w.Fight.IsMagnetism = true;
        var car = w.Rig.Transform.Position;
        var coins = StaticDatas.EnemyStaticDataDic["Enemy18"];
        var row = w.Fight.SpawnByType(coins, new Vector3(12, 0, car.Z - 8), false)!.Owner.GetComponent<CoinController>()!;
        // √(6² + 5²) is about 7.8, so this row's first coin is behind the car yet inside the car's
        // own reach.
        var beside = w.Fight.SpawnByType(coins, new Vector3(car.X + 6, 0, car.Z - 5), false)!.Owner.GetComponent<CoinController>()!;
        w.World.StepFrames(1);
        // the row's coins 8 behind (14 away), then 2, 12, 22 and 32 ahead, and 42 ahead: beyond the magnet's reach
        var c = row.CoinObjects;
        Assert.Equal(Vector3.Zero, c[0].velocity);
        // Coin i stands at −8 + 10i relative to the car, and the range leaves out its end, so
        // these are coins 1 to 4. Coin 4 is about 34 away, inside the magnet's 40; coin 5 is about
        // 44 away.
        Assert.All(c[1..5], coin => Assert.Equal(PickupPull.Speed, coin.velocity.Length(), 1));
        Assert.Equal(Vector3.Zero, c[5].velocity);
        // behind the car but within 10 of it
        Assert.Equal(PickupPull.Speed, beside.CoinObjects[0].velocity.Length(), 1);
        w.Fight.IsMagnetism = false;
    }

    [Fact]
    public void Removing_roadblocks_turns_each_live_row_into_a_coin_row_where_it_stood()
    {
        using var w = new FightWorld(level: 30);
        w.Quiet();
        var data = StaticDatas.EnemyStaticDataDic["Enemy12"];
        var live = w.Fight.SpawnByType(data, new Vector3(0, 0, 110), false)!.Owner.GetComponent<RoadblockController>()!;
        var gone = w.Fight.SpawnByType(data, new Vector3(0, 0, 140), false)!.Owner.GetComponent<RoadblockController>()!;
        // Already dead when the event comes, so it must not turn into coins. The single row
        // expected below depends on that.
        gone.OnForceDead();
        w.World.StepFrames(1);
        // Read after the last frame before the event. The swap happens inside Raise without
        // another step, so the positions can be compared exactly.
        var at = live.Transform.Position;

        GameEvents.OnEnterRemoveRoadblock.Raise(false);
        Assert.False(live.Owner.ActiveSelf);
        var row = Assert.Single(CoinRows(w));
        Assert.Equal(at, row.Transform.Position);
        Assert.Equal("Enemy18", row.staticData!.Id);
        Assert.All(row.CoinObjects, c => Assert.True(c.Owner.ActiveSelf));
    }
}
