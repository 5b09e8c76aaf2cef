/*
 * Runs the table loading of GameDataManager against the shipped tables and against edited copies,
 * then checks its currency operations and enemy spawn weights. Each test opens a GameDataScope
 * first, because the tables, user data, hooks and event listeners are static state, which the
 * scope resets on entry and again on disposal. A test that replaces a table asks the scope for a
 * copy, writes the table and only then calls a load method. Results are read back from StaticDatas
 * and GameDataManager, and load errors from the log entries that the scope collects.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Data;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. The shared statics
/// need this: a reset by another class in mid-test would empty the tables under the assertions.
/// </summary>
[Collection("Game")]
public sealed class GameDataManagerTests
{
    [Fact]
    public void InitDatas_on_the_shipped_tables_builds_every_index_then_loads_the_saved_state()
    {
        using var scope = new GameDataScope();
        var tablesSeenBySavedState = false;
        // Set after the scope is made, since the scope's reset clears this hook. It notes whether
        // two of the tables are already there when the saved state is loaded, which shows that
        // tables come first.
        GameDataManager.LoadSavedState = () =>
            tablesSeenBySavedState = StaticDatas.LevelAssignEnemySpawnDatasDic != null && StaticDatas.GuideStaticDatas != null;

        GameDataManager.InitDatas();

        Assert.True(tablesSeenBySavedState);
        Assert.Empty(scope.Errors);

        var cars = StaticDatas.PlaneStaticDatas;
        Assert.Equal(52, cars.Count);
        // The shipped rows stand in level order without a gap, so index i holds level i + 1. Same
        // demands the identical object in the list and both dictionaries, so a change made through
        // one is seen through the others.
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Assert.Same(car, StaticDatas.PlaneStaticDataDicByLevel[i + 1]);
            Assert.Same(car, StaticDatas.PlaneStaticDataDic[car.Id!]);
            // The cover list is indexed by row position, the attack table by the car's level.
            Assert.Equal(StaticDatas.CoverCarDataResourcesId[i], car.ResourcesId);
            Assert.Equal(StaticDatas.CarDefaultAttackByLevel[car.Level], car.DefaultAttack);
            Assert.Same(StaticDatas.CarResourcesDataDic[car.ResourcesId!], StaticDatas.CarResourcesDatas.Single(r => r.Id == car.ResourcesId));
        }
        Assert.Equal(new[] { 5, 11, 15, 20, 30, 40 }, StaticDatas.SuperCarLevels);
        // The key is a level reached and the value the highest car level that can be bought with
        // it. The pair 4 and 5 pins the step at which the second car opens.
        Assert.Equal(1, StaticDatas.CarCanBoughtLevelDic[1]);
        Assert.Equal(1, StaticDatas.CarCanBoughtLevelDic[4]);
        Assert.Equal(2, StaticDatas.CarCanBoughtLevelDic[5]);
        Assert.Equal(49, StaticDatas.CarCanBoughtLevelDic[52]);

        Assert.Equal(12, StaticDatas.ParkingPlaceStaticDatas.Count);
        // Also fails on a repeated Id: the dictionary can hold just one of the two rows, so the
        // other would not be the same object.
        Assert.All(StaticDatas.EnemyStaticDatas, e => Assert.Same(e, StaticDatas.EnemyStaticDataDic[e.Id!]));
        // Sequences are compared in order, so the list for a type has to keep the order of the
        // table.
        Assert.Equal(
            StaticDatas.EnemyStaticDatas.Where(e => e.Type == EnemyType.NormalCar),
            StaticDatas.EnemyStaticDataDicByType[EnemyType.NormalCar]);
        // A row left out of the type lists, or filed under two types, would change this sum.
        Assert.Equal(StaticDatas.EnemyStaticDatas.Count, StaticDatas.EnemyStaticDataDicByType.Values.Sum(l => l.Count));
        Assert.Equal(StaticDatas.EnemyResourceDatas.Count, StaticDatas.EnemyResourceDataDic.Count);
        Assert.Equal(StaticDatas.EnemyWeaponDatas.Count, StaticDatas.EnemyWeaponDataDic.Count);
        Assert.Equal(StaticDatas.DroneStaticDatas.Select(d => d.Id), StaticDatas.DroneStaticDataDic.Keys);
        // The level table is a separate file keyed by drone id, so this guards the match between
        // the two tables, including their order.
        Assert.Equal(StaticDatas.DroneStaticDatas.Select(d => d.Id), StaticDatas.DroneLevelDatasDic.Keys);
        Assert.Equal(StaticDatas.CrazyStaticDatas.Select(c => c.Id), StaticDatas.CrazyStaticDataDic.Keys);
        Assert.Equal(StaticDatas.CrazyStaticDatas.Select(c => c.Id), StaticDatas.CrazyLevelDatasDic.Keys);
        Assert.Equal(10, GameDataManager.BarCounterStaticDataDicByLevel.Count);
        Assert.Equal(10, GameDataManager.DiscountStaticDataDicByLevel.Count);
        // Holds only while the shipped table has no row of a third type and no level repeated
        // within a type; either would make the two ladders smaller than the list.
        Assert.Equal(StaticDatas.ShopOthersStaticDatas.Count, GameDataManager.BarCounterStaticDataDicByLevel.Count + GameDataManager.DiscountStaticDataDicByLevel.Count);
        Assert.NotEmpty(StaticDatas.GuideStaticDatas);
        Assert.Equal(Enumerable.Range(1, 10), StaticDatas.VIPLevelDataDic.Keys);
        // The list counts from 0 and VIP levels from 1, so index 3 is level 4.
        Assert.Same(StaticDatas.VIPDatas[3], StaticDatas.VIPLevelDataDic[4]);
        Assert.NotEmpty(StaticDatas.LevelAssignEnemySpawnDatasDic[1]);
    }

    [Fact]
    public void Exact_decimals_and_absent_keys_keep_their_values()
    {
        using var scope = new GameDataScope(copyTables: true);
        scope.WriteTable(ShippedTables.CrazyLevelData, """{"Crazy_01": [{"Duration": 5.5, "CoinRate": 0.10}, {"Duration": 12.25, "CoinRate": 1.5}]}""");
        // Row A leaves BulletOffsetXScale out and row B writes 0, to tell an absent key from an
        // explicit zero: A keeps the initial 1, B takes the 0.
        scope.WriteTable(ShippedTables.CarData, """[{"Id": "A", "Level": 1, "BulletSpawnInfos": [[{"Offset": {"x": -1.5, "y": 0, "z": 2}, "Angle": 6}]]}, {"Id": "B", "Level": 2, "BulletOffsetXScale": 0}]""");

        GameDataManager.LoadStaticDatas();

        var rows = StaticDatas.CrazyLevelDatasDic["Crazy_01"];
        Assert.Equal("5.5", rows[0].Duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A decimal remembers its trailing zero, but a double does not. The text stays "0.10" only
        // if the number is never parsed as a double on the way.
        Assert.Equal("0.10", rows[0].CoinRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(12.25m, rows[1].Duration);
        var a = StaticDatas.PlaneStaticDatas[0];
        Assert.Equal(1f, a.BulletOffsetXScale);
        Assert.Equal(0f, StaticDatas.PlaneStaticDatas[1].BulletOffsetXScale);
        Assert.Equal(new System.Numerics.Vector3(-1.5f, 0, 2), a.BulletSpawnInfos![0][0].Offset);
        Assert.Equal(6f, a.BulletSpawnInfos[0][0].Angle);
    }

    [Fact]
    public void Car_table_rules_for_duplicates_uncovered_levels_and_overrides()
    {
        using var scope = new GameDataScope(copyTables: true);
        // Id B and level 3 each occur twice, the cover list below is two rows short, and the
        // attack table knows level 2 alone. Each rule thus meets a row it applies to and one it
        // does not.
        scope.WriteTable(ShippedTables.CarData, """
            [
              {"Id": "A", "Level": 1, "CanBoughtByCoinLevel": 1, "ResourcesId": "own", "DefaultAttack": 1, "IsSuperCar": true},
              {"Id": "B", "Level": 2, "CanBoughtByCoinLevel": 4, "DefaultAttack": 2},
              {"Id": "B", "Level": 3, "CanBoughtByCoinLevel": 4, "DefaultAttack": 3, "IsSuperCar": true},
              {"Id": "D", "Level": 3, "CanBoughtByCoinLevel": 9, "DefaultAttack": 4}
            ]
            """);
        // Both override tables are read during the load, so they have to be in place before it.
        StaticDatas.CoverCarDataResourcesId = new List<string> { "Car_01", "Car_02" };
        StaticDatas.CarDefaultAttackByLevel = new Dictionary<int, double> { [2] = 20 };

        GameDataManager.LoadCarStaticDatas();

        var cars = StaticDatas.PlaneStaticDatas;
        Assert.Equal(4, cars.Count);                                  // the list keeps both duplicates
        Assert.Same(cars[2], StaticDatas.PlaneStaticDataDic["B"]);    // the later one wins by id
        Assert.Same(cars[3], StaticDatas.PlaneStaticDataDicByLevel[3]); // and by level
        Assert.Equal(new[] { "Car_01", "Car_02", null, null }, cars.Select(c => c.ResourcesId)); // beyond the cover list: the table's
        // Level 2 takes 20 from the attack table. Levels 1 and 3 have no entry there, so those
        // rows keep their own 1, 3 and 4.
        Assert.Equal(new[] { 1d, 20, 3, 4 }, cars.Select(c => c.DefaultAttack));
        Assert.Equal(new[] { 1, 3 }, StaticDatas.SuperCarLevels);
        Assert.Equal(1, StaticDatas.CarCanBoughtLevelDic[1]);
        Assert.Equal(1, StaticDatas.CarCanBoughtLevelDic[2]); // no car names level 2
        // Both B rows name 4, with car levels 2 and 3, and the entry ends at 3.
        Assert.Equal(3, StaticDatas.CarCanBoughtLevelDic[4]);
        Assert.Equal(3, StaticDatas.CarCanBoughtLevelDic[9]); // not a car level, still an entry
        // Level 5 is neither a car's level nor named by a car, so it gets no entry. Code that
        // looks up a level has to allow for a missing key.
        Assert.False(StaticDatas.CarCanBoughtLevelDic.ContainsKey(5));

        // A second load starts again from the table: the attack of level 2 goes back from 20 to 2,
        // and the list holds four cars, not eight.
        StaticDatas.CarDefaultAttackByLevel = new Dictionary<int, double>();
        StaticDatas.CoverCarDataResourcesId = new List<string>();
        GameDataManager.LoadCarStaticDatas();
        Assert.Equal(new[] { 1d, 2, 3, 4 }, StaticDatas.PlaneStaticDatas.Select(c => c.DefaultAttack));
        Assert.Equal("own", StaticDatas.PlaneStaticDatas[0].ResourcesId);
    }

    [Fact]
    public void Other_shop_rows_of_an_unknown_type_stay_listed_but_in_no_ladder()
    {
        using var scope = new GameDataScope(copyTables: true);
        // Type 0 goes to the bar counter ladder and type 1 to the discount ladder, both keyed by
        // level. The last row repeats type 0 at level 1, so it takes the place of BarCounter_01.
        scope.WriteTable(ShippedTables.ShopOthersData, """
            [{"Id": "BarCounter_01", "Level": 1, "Type": 0}, {"Id": "Discount_01", "Level": 1, "Type": 1},
             {"Id": "Odd", "Level": 1, "Type": 2}, {"Id": "BarCounter_01b", "Level": 1, "Type": 0}]
            """);

        GameDataManager.LoadShopOthersDatas();

        Assert.Equal(4, StaticDatas.ShopOthersStaticDatas.Count);
        Assert.Equal("BarCounter_01b", GameDataManager.BarCounterStaticDataDicByLevel[1].Id);
        Assert.Equal("Discount_01", Assert.Single(GameDataManager.DiscountStaticDataDicByLevel).Value.Id);
    }

    /// <summary>
    /// Each entry gives a table, its new text (null deletes the file) and a fragment the message
    /// must contain. The cases narrow from the file to its rows: absent file, cut-off text, wrong
    /// shape, a bare null, a null row, a missing or empty Id, a null list and a key that is not a
    /// number.
    /// </summary>
    public static TheoryData<string, string?, string> BadTables => new()
    {
        { ShippedTables.CarData, null, "missing" },
        { ShippedTables.CarData, "[{\"Id\": \"A\", \"Level\": ", "malformed" },
        { ShippedTables.CarData, "{\"Id\": \"A\"}", "malformed" },
        { ShippedTables.CarData, "null", "no data" },
        { ShippedTables.CarData, "[{\"Id\": \"A\", \"Level\": 1}, null]", "index 1" },
        { ShippedTables.CarData, "[{\"Level\": 1}]", "no Id" },
        { ShippedTables.EnemyData, "[{\"Id\": \"\", \"Type\": 0}]", "no Id" },
        { ShippedTables.DroneLevelData, "{\"Drone_01\": null}", "Drone_01" },
        { ShippedTables.AssignEnemySpawnData, "{\"one\": []}", "malformed" },
        { ShippedTables.AssignEnemySpawnData, "{\"1\": [null]}", "fight level 1" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_missing_or_malformed_table_stops_the_load_with_one_error_naming_it(string table, string? json, string problem)
    {
        using var scope = new GameDataScope(copyTables: true);
        if (json == null) scope.DeleteTable(table);
        else scope.WriteTable(table, json);
        var savedStateLoaded = false;
        GameDataManager.LoadSavedState = () => savedStateLoaded = true;

        // The whole InitDatas is run, not a single loader, so that the test can also see the later
        // steps being skipped.
        var error = Assert.Throws<GameDataException>(GameDataManager.InitDatas);

        Assert.Equal(table, error.Table);
        Assert.Contains($"\"{table}\"", error.Message);
        Assert.Contains(problem, error.Message);
        // The error is logged once with the same text as the exception; a second log entry further
        // up the call chain would fail here.
        Assert.Equal(error.Message, Assert.Single(scope.Errors).Message);
        Assert.False(savedStateLoaded);
        // Where this table is itself the bad one, the check also shows that a rejected table does
        // not stay behind in the static.
        Assert.Null(StaticDatas.LevelAssignEnemySpawnDatasDic); // the load stopped there
    }

    [Fact]
    public void Currency_operations_change_the_value_before_they_announce_it()
    {
        using var scope = new GameDataScope();
        var seen = new List<string>();
        // The value is read inside the listener, so each entry shows the state at the moment of
        // the event. Were the coin event sent before the change, the first entry would read 100
        // instead of -150.
        void Listen(string name, Func<double> value) =>
            EventDispatcher.AddEventListener(name, () => seen.Add($"{name} {value()}"));
        Listen(Texts.EventUpdateCoin, () => UserData.CurrentCoin);
        Listen(Texts.EventUpdateDiamond, () => UserData.CurrentDiamond);
        Listen(Texts.EventUpdateMainDroneNew, () => UserData.CurrentDiamond);
        Listen(Texts.EventUpdateMainCrazyNew, () => UserData.CurrentDiamond);
        Listen(Texts.EventUpdateFightCoin, () => GameDataManager.FightCoin);
        Listen(Texts.EventUpdateFightDiamond, () => GameDataManager.FightDiamond);
        // Setting the balance directly raises no event: the listeners are already attached, yet
        // the expected list starts at -150.
        UserData.CurrentCoin = 100;

        GameDataManager.AddCoin(-250); // no bound: callers test the balance first
        // Adding zero still sends all three diamond events.
        GameDataManager.AddDiamond(0);
        GameDataManager.AddDiamond(7);
        GameDataManager.AddFightCoin(12.5);
        GameDataManager.AddFightDiamond(1);

        Assert.Equal(new[]
        {
            "EventUpdateCoin -150",
            "EventUpdateDiamond 0", "EventUpdateMainDroneNew 0", "EventUpdateMainCrazyNew 0",
            "EventUpdateDiamond 7", "EventUpdateMainDroneNew 7", "EventUpdateMainCrazyNew 7",
            "EventUpdateFightCoin 12.5",
            "EventUpdateFightDiamond 1",
        }, seen);
    }

    /// <summary>
    /// The last three weights grow by level / 20 up to their full 0.1: level 1 gives 0.005, level
    /// 10 gives 0.05, and level 35 gives no more than level 20. The normal and exploding cars keep
    /// 0.8 and 0.2 throughout.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8f, 0.1f / 20, 0.1f / 20, 0.1f / 20)]
    [InlineData(10, 0.8f, 0.1f / 2, 0.1f / 2, 0.1f / 2)]
    [InlineData(20, 0.8f, 0.1f, 0.1f, 0.1f)]
    [InlineData(35, 0.8f, 0.1f, 0.1f, 0.1f)]
    public void Spawn_weights_grow_in_with_the_fight_level(int level, float normal, float offensive, float missile, float roadblock)
    {
        using var scope = new GameDataScope();
        UserData.CurrentFightLevel = level;

        Assert.Equal(normal, GameDataManager.GetDefaultEnemyProp(EnemyType.NormalCar), 6);
        Assert.Equal(0.2f, GameDataManager.GetDefaultEnemyProp(EnemyType.ExplodeCar), 6);
        Assert.Equal(offensive, GameDataManager.GetDefaultEnemyProp(EnemyType.OffensiveCar), 6);
        Assert.Equal(missile, GameDataManager.GetDefaultEnemyProp(EnemyType.GuidedMissile), 6);
        Assert.Equal(roadblock, GameDataManager.GetDefaultEnemyProp(EnemyType.Roadblock), 6);
    }

    /// <summary>
    /// The weights are not scaled to a total of 1, so r may lie above 1. The same r can also change
    /// its result with the level: 0.85 is within the second sum at level 20 (0.9) but beyond it at
    /// level 1 (0.805), where the draw moves on to the third entry.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, EnemyType.NormalCar)]
    [InlineData(20, 0.85f, EnemyType.OffensiveCar)] // running sums 0.8, 0.9, 1.1, 1.2, 1.3
    [InlineData(20, 1.05f, EnemyType.ExplodeCar)]
    [InlineData(20, 1.15f, EnemyType.GuidedMissile)]
    [InlineData(20, 1.25f, EnemyType.Roadblock)]
    [InlineData(1, 0.85f, EnemyType.ExplodeCar)]    // at level 1: 0.8, 0.805, 1.005, 1.01, 1.015
    [InlineData(1, 1.012f, EnemyType.Roadblock)]
    public void A_weighted_draw_over_the_table_order_picks_the_first_entry_whose_sum_reaches_r(int level, float r, EnemyType expected)
    {
        using var scope = new GameDataScope();
        UserData.CurrentFightLevel = level;
        Assert.Equal(expected, Draw(StaticDatas.DefaultEnemyProb.Keys, r));
    }

    [Fact]
    public void Crazy_mode_draws_its_own_table()
    {
        using var scope = new GameDataScope();
        using var engine = new GameEngine();
        // Adding the component makes it the static Instance, whose crazy flag then decides which
        // weight table is used.
        var fight = new SceneObject(engine, "Fight").AddComponent<FightController>();
        Assert.Same(fight, FightController.Instance);
        UserData.CurrentFightLevel = 10;

        fight.IsCrazing = true;
        Assert.Equal(0.8f, GameDataManager.GetDefaultEnemyProp(EnemyType.NormalCar));
        // The growth with the level applies in crazy mode too: at level 10 the 0.2 of the crazy
        // table is halved to 0.1, against 0.05 from the default table below.
        Assert.Equal(0.2f * 0.5f, GameDataManager.GetDefaultEnemyProp(EnemyType.OffensiveCar), 6);
        Assert.Equal(0.05f, GameDataManager.GetDefaultEnemyProp(EnemyType.ExplodeCar));
        Assert.Equal(0f, GameDataManager.GetDefaultEnemyProp(EnemyType.GuidedMissile)); // not in the crazy table
        Assert.Equal(EnemyType.OffensiveCar, Draw(StaticDatas.SprintEnemyProb.Keys, 0.85f));

        fight.IsCrazing = false;
        Assert.Equal(0.1f * 0.5f, GameDataManager.GetDefaultEnemyProp(EnemyType.OffensiveCar), 6);
    }

    // The fight's draw: walk the table's keys in order, adding up the weights.
    private static EnemyType Draw(IEnumerable<EnemyType> keys, float r)
    {
        // A type of weight 0 leaves the sum unchanged, so it can be drawn only as the first key
        // and with r not above 0.
        var sum = 0f;
        foreach (var type in keys)
        {
            sum += GameDataManager.GetDefaultEnemyProp(type);
            if (sum >= r) return type;
        }
        // Reached when r is larger than all the weights together, so an unsuitable test value
        // fails instead of yielding some default type.
        throw new InvalidOperationException("r beyond the sum");
    }
}
