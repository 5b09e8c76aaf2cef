/*
 * Checks what GameConfigUpdate.DoUpdateConfig does to the game's static settings when it is handed
 * a record directly, without a server or a cache. Most tests build a small JSON text, apply it and
 * compare StaticDatas or GameDataManager with the built-in values, which are written out as
 * literals or captured beforehand. The faulty records must throw and leave the snapshot of the
 * settings as it was. The settings are static, so each test holds a ConfigScope for its duration
 * and disposes it at the end.
 */
using System.Numerics;
using System.Reflection;
using Halvetor.Data;

namespace Halvetor.Tests.Data.Config;

/// <summary>
/// Test classes that share a collection name do not run in parallel with each other in xUnit. That
/// is needed here because the tests write the same static settings.
/// </summary>
[Collection("Game")]
public sealed class GameConfigApplyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// each case gets a scope of its own.
    /// </summary>
    private readonly ConfigScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The JSON may use single quotes, which keeps the texts readable inside C# strings. With fetch
    /// true the record is treated as freshly downloaded, which matters for the interstitial
    /// callback.
    /// </summary>
    private static void Apply(string json, bool fetch = false) => GameConfigUpdate.DoUpdateConfig(ConfigScope.Read(json), fetch);

    [Theory]
    [InlineData("{}")]
    [InlineData("{'IsSplashAD':true,'IsUpdateNow':false,'IsUpdateEvery':false,'NoSuchKey':5}")]
    public void A_file_without_settings_leaves_every_setting_and_table_as_built_in(string json)
    {
        // Pins the number of public fields: a field added to GameConfig or removed from it fails
        // here, a reminder to look at the update table and these tests as well.
        Assert.Equal(145, typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Length);
        var before = ConfigScope.Snapshot();

        // Applied as a download, so the comparison also covers whatever the fetch flag switches
        // on.
        Apply(json, fetch: true);

        Assert.Equal(before, ConfigScope.Snapshot());
    }

    [Fact]
    public void The_table_of_the_record_names_every_field_once()
    {
        // Both sides are sorted before the comparison, so the order of the table is free, while a
        // missing, extra or repeated name makes the sequences differ.
        var fields = typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);

        Assert.Equal(fields.Order(), GameConfigUpdate.ConfigFieldNames.Order());
    }

    [Fact]
    public void Every_scalar_setting_of_the_file_reaches_the_game()
    {
        // These three switches are left out of the comparison; the test above passes them in a
        // file and expects no setting to change.
        var notApplied = new[] { nameof(GameConfig.IsUpdateNow), nameof(GameConfig.IsUpdateEvery), nameof(GameConfig.IsSplashAD) };
        var config = new GameConfig();
        // Value types cover the numbers, flags and vectors; lists, dictionaries, arrays and
        // strings have other merge rules and are left to the tests below.
        var scalars = typeof(GameConfig).GetFields()
            .Where(f => f.FieldType.IsValueType && !notApplied.Contains(f.Name))
            .ToList();
        // Each field gets a value that differs from its default, so a setting the update forgets
        // keeps its old value and fails the comparison below.
        foreach (var field in scalars)
            field.SetValue(config, Changed(field.GetValue(config)!));

        GameConfigUpdate.DoUpdateConfig(config, fetch: false);

        foreach (var field in scalars)
        {
            // A setting carries the same name as its field in the record and is looked up in
            // StaticDatas first, then in GameDataManager. Both hold it as a static field, hence
            // GetValue(null).
            var setting = typeof(StaticDatas).GetField(field.Name) ?? typeof(GameDataManager).GetField(field.Name);
            Assert.True(setting != null, field.Name);
            // Equals on the boxed values demands the same type as well as the same value: an int 5
            // does not equal a float 5. The field name is passed as the message, since the loop
            // covers many fields.
            Assert.True(Equals(field.GetValue(config), setting.GetValue(null)), field.Name);
        }
    }

    // a nearby value that stays within the field's range (a chance stays at most 1)
    private static object Changed(object value) => value switch
    {
        int i => i + 1,
        float f => f == 0f ? 0.5f : f * 1.01f,
        double d => d + 1d,
        bool b => !b,
        Vector2 v => v + Vector2.One,
        Vector3 v => v + Vector3.One,
        _ => throw new InvalidOperationException(value.GetType().Name),
    };

    [Fact]
    public void Dictionaries_merge_into_the_built_in_entries_and_a_missing_key_goes_back_to_them()
    {
        // One enum key is given by name and one by number; both must reach the same table. The
        // table has eight entries before and after, so 'BossCar' and '1' overwrite existing ones
        // and add none.
        Apply("{'EnemyDefaultHpByType':{'BossCar':800,'1':12},'SpeedUpCostDiamond':25,'CurveRoadCameraPosition':{'x':1,'y':2,'z':3}}");

        Assert.Equal(8, StaticDatas.EnemyDefaultHpByType.Count);
        Assert.Equal(800, StaticDatas.EnemyDefaultHpByType[EnemyType.BossCar]);
        Assert.Equal(12, StaticDatas.EnemyDefaultHpByType[EnemyType.OffensiveCar]); // a key by number
        Assert.Equal(5, StaticDatas.EnemyDefaultHpByType[EnemyType.NormalCar]);
        Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
        Assert.Equal(new Vector3(1, 2, 3), StaticDatas.CurveRoadCameraPosition);

        // An empty record stands for a later file that no longer mentions these keys. The
        // overrides must not linger: BossCar goes from 800 back to 400, and the speed-up cost from
        // 25 back to 10.
        Apply("{}");

        Assert.Equal(400, StaticDatas.EnemyDefaultHpByType[EnemyType.BossCar]);
        Assert.Equal(10, StaticDatas.EnemyDefaultHpByType[EnemyType.OffensiveCar]);
        Assert.Equal(10, StaticDatas.SpeedUpCostDiamond);
        Assert.Equal(new Vector3(0, 18, -18), StaticDatas.CurveRoadCameraPosition);
    }

    [Fact]
    public void Lists_are_appended_to_the_defaults_and_an_empty_list_keeps_the_setting()
    {
        // Keeps the reference, so that Assert.Same below can tell an untouched list from an equal
        // copy.
        var mergeTimes = StaticDatas.AUTOMergeLevelTime;

        // The single new list [3] must end up behind the three built-in ones, where it reads as
        // Hp. The empty AUTOMergeLevelTime must not wipe the setting.
        Apply("{'StartPropTypeRandomLists':[[3]],'AUTOMergeLevelTime':[],'DefaultTrialCarLevels':[3,9],'CommentLevels':[2,5,8]}");

        Assert.Equal(
            new[] { new[] { DropPropType.Magnetism }, new[] { DropPropType.AttackUp }, new[] { DropPropType.RemoveRoadblock, DropPropType.EnemyDisarm }, new[] { DropPropType.Hp } },
            StaticDatas.StartPropTypeRandomLists.Select(l => l.ToArray()));
        Assert.Same(mergeTimes, StaticDatas.AUTOMergeLevelTime);
        Assert.Equal(new[] { 3, 9 }, StaticDatas.DefaultTrialCarLevels);
        Assert.Equal(new[] { 2, 5, 8 }, StaticDatas.CommentLevels); // an array is replaced
    }

    [Fact]
    public void Car_and_drone_records_change_in_place()
    {
        var cars = StaticDatas.PlaneStaticDatas;
        // A copy, because comparing the live dictionary with itself would pass whatever the update
        // did to it.
        var boughtLevels = new Dictionary<int, int>(StaticDatas.CarCanBoughtLevelDic);
        // Spoils the attack of a car the record does not name, to show that the update resets it
        // to 6 rather than leaving 50.
        cars[1].DefaultAttack = 50;
        var drone = StaticDatas.DroneStaticDatas[0];
        // Three rows more than there are cars: surplus rows have no car to go to and must be
        // ignored, not cause an error.
        var updates = string.Join(",", Enumerable.Repeat("{'UnlockLevel':7,'CanBoughtByCoinLevel':8,'AUTOSpawnLevel':2}", cars.Count + 3));

        // Doubled braces stand for single ones in an interpolated string. The unknown 'Drone_99'
        // is tolerated in this dictionary, whereas the same id in DefaultTrialDroneIds makes the
        // file faulty.
        Apply($"{{'CarUpdateParameters':[{updates}],'CarDefaultAttackByLevel':{{'1':99}},'DroneVideoUnlockOverride':{{'{drone.Id}':42,'Drone_99':3}}}}");

        // The rows are applied to the list fetched before the update, so this also shows that the
        // car objects are changed rather than replaced.
        Assert.All(cars, car => Assert.Equal((7, 8, 2), (car.UnlockLevel, car.CanBoughtByCoinLevel, car.AUTOSpawnLevel)));
        Assert.Equal(boughtLevels, StaticDatas.CarCanBoughtLevelDic); // the buy-level index is not rebuilt
        Assert.Equal(99, StaticDatas.PlaneStaticDataDicByLevel[1].DefaultAttack);
        Assert.Equal(6, cars[1].DefaultAttack); // back to its built-in attack
        Assert.Equal(42, drone.UnlockVideos);
    }

    [Fact]
    public void A_new_boss_schedule_and_vip_ladder_take_effect()
    {
        StaticDatas.CheckLevelHasBoss(1, out _, out _); // the built-in stages are in use
        // Ten rows with levels 1 to 10 in order, since shorter ladders are rejected; VideoCost
        // runs from 3 to 30.
        var ladder = string.Join(",", Enumerable.Range(1, 10).Select(l => $"{{'Level':{l},'VideoCost':{l * 3},'Diamond':999}}"));

        Apply($"{{'BossAppearLevelTimeDic':{{'2':3}},'VIPDatas':[{ladder}]}}");

        // Scans levels 1 to 8. Level 1 and the other odd levels must be free of bosses, which
        // shows that stages remembered from the call above are not reused.
        var bossLevels = Enumerable.Range(1, 8).Where(l => StaticDatas.CheckLevelHasBoss(l, out _, out _));
        Assert.Equal(new[] { 2, 4, 6, 8 }, bossLevels);
        Assert.Equal(999, StaticDatas.VIPLevelDataDic[1].Diamond);
        // The tenth row and the entry for level 10 must be one object, so the lookup by level has
        // to be rebuilt from the new list.
        Assert.Same(StaticDatas.VIPDatas[9], StaticDatas.VIPLevelDataDic[10]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Switching_interstitials_on_preloads_one_only_for_a_downloaded_file(bool fetch, int preloads)
    {
        var calls = 0;
        // Counts the calls instead of preloading anything; the switch itself must turn on in both
        // cases, with or without the callback.
        GameConfigUpdate.OnInterstitialSwitchedOn = () => calls++;

        Apply("{'IsInsterstitial':true}", fetch);

        Assert.True(GameDataManager.IsInsterstitial);
        Assert.Equal(preloads, calls);
    }

    // A valid ten-level VIP ladder with one member of one level replaced.
    private static string Ladder(int level, string member, string value) =>
        "'VIPDatas':[" + string.Join(",", Enumerable.Range(1, 10).Select(l =>
        {
            // The values are raw JSON text, so a replacement such as NaN or 1E+308 goes in without
            // quotes. Only the row whose level matches is changed, which leaves exactly one fault
            // in the ladder.
            var row = new Dictionary<string, string> { ["Level"] = $"{l}", ["VideoCost"] = $"{l * 3}", ["Diamond"] = "100", ["Speed"] = "0.5" };
            if (l == level) row[member] = value;
            return "{" + string.Join(",", row.Select(m => $"'{m.Key}':{m.Value}")) + "}";
        })) + "]";

    /// <summary>
    /// Each row pairs a JSON member with the text that the error must contain. Levels count from 1
    /// and indexes from 0, so Ladder(3, "Speed", "NaN") is reported as VIPDatas[2].Speed.
    /// </summary>
    public static TheoryData<string, string> FaultsInRangesAndRows => new()
    {
        { Ladder(3, "Speed", "NaN"), "VIPDatas[2].Speed" },
        { Ladder(5, "Speed", "1E+308"), "VIPDatas" },
        { Ladder(2, "Diamond", "-500"), "VIPDatas[1].Diamond" },
        { Ladder(10, "VideoCost", "-1"), "VIPDatas[9].VideoCost" },
        { "'BoostShopStaticDatas':[{'DiamondPrice':-45,'Seconds':14400}]", "BoostShopStaticDatas[0].DiamondPrice" },
        { "'BoostShopStaticDatas':[{'DiamondPrice':45,'Seconds':1E+308}]", "BoostShopStaticDatas" },
        { "'DiamondShopStaticDatas':[{'VideoCount':1,'DiamondCount':-20}]", "DiamondShopStaticDatas[0].DiamondCount" },
        { "'DiamondShopStaticDatas':[{'VideoCount':-1,'DiamondCount':20}]", "DiamondShopStaticDatas[0].VideoCount" },
        { "'AttackUpBullet':[{'Offset':{'x':0,'y':0,'z':0},'Angle':1E+308}]", "AttackUpBullet" },
        { "'AttackUpBullet':[{'Offset':{'x':NaN,'y':0,'z':0},'Angle':0}]", "AttackUpBullet[0].Offset" },
        { "'EnemySpawnCountByTime':{'5':{'Min':3,'Max':100000000}}", "EnemySpawnCountByTime" },
        { "'CarDefaultAttackByLevel':{'1':1E+308}", "CarDefaultAttackByLevel" },
        { "'SpeedUpCostDiamond':-1000", "SpeedUpCostDiamond" },
        { "'UFOCoinUseSecond':-7200", "UFOCoinUseSecond" },
        { "'StartPropDiamondPrice':-10", "StartPropDiamondPrice" },
        { "'DiamondReliveCost':-10", "DiamondReliveCost" },
        { "'OfflineMaxTime':-1,'OfflineMinTime':-5", "OfflineMinTime" },
        { "'UFOManyTimesEarningsDuration':-60", "UFOManyTimesEarningsDuration" },
        { "'MainPanelBuyCarFreeUpProb':2", "MainPanelBuyCarFreeUpProb" },
        { "'DefaultBGScrollSpeed':60", "DefaultBGScrollSpeed" },
        { "'EnemyMaxHp':1E+308", "EnemyMaxHp" },
        { "'FightScaleAnimTimes':100000000", "FightScaleAnimTimes" },
        { "'BossDropCountMin':0,'BossDropCountMax':100000000", "BossDropCountMax" },
        { "'UFOGoldenBoxCount':100000000", "UFOGoldenBoxCount" },
        { "'CommentLevels':[" + string.Join(",", Enumerable.Repeat(4, 250_000)) + "]", "CommentLevels" },
        { "'AUTOMergeLevelTime':[" + string.Join(",", Enumerable.Repeat(60, 5_000)) + "]", "AUTOMergeLevelTime" },
        { "'PushTips':{'480':['" + new string('x', 100_000) + "']}", "PushTips" },
    };

    /// <summary>
    /// The inline faults are checked together with those of FaultsInRangesAndRows, which need
    /// computed texts or long lists.
    /// </summary>
    [Theory]
    [InlineData("'CommentLevels':[4]", "CommentLevels")]
    [InlineData("'CommentLevels':null", "CommentLevels")]
    [InlineData("'DifficultyLevel':0", "DifficultyLevel")]
    [InlineData("'EnemyHpGrowDan':0", "EnemyHpGrowDan")]
    [InlineData("'PlanePriceIndexGrow':NaN", "PlanePriceIndexGrow")]
    [InlineData("'BossAppearLevelTimeDic':{'0':2}", "BossAppearLevelTimeDic")]
    [InlineData("'AUTOMergeLevelTime':[60,0]", "AUTOMergeLevelTime")]
    [InlineData("'OfflineMinTime':100,'OfflineMaxTime':50", "OfflineMinTime")]
    [InlineData("'BossDropCountMin':20", "BossDropCountMin")]
    [InlineData("'VIPDatas':[{'Level':1},null]", "VIPDatas")]
    [InlineData("'VIPDatas':[{'Level':1},{'Level':2}]", "VIPDatas")]
    [InlineData("'VIPOldToNewLevel':11", "VIPOldToNewLevel")]
    [InlineData("'CarUpdateParameters':[{'AUTOSpawnLevel':1},null]", "CarUpdateParameters")]
    [InlineData("'CarUpdateParameters':[{'AUTOSpawnLevel':0}]", "CarUpdateParameters")]
    [InlineData("'EnemySpawnCountByTime':{'5':{'Min':5,'Max':3}}", "EnemySpawnCountByTime")]
    [InlineData("'StartPropTypeRandomLists':[null]", "StartPropTypeRandomLists")]
    [InlineData("'StartPropTypeRandomLists':[[42]]", "StartPropTypeRandomLists")]
    [InlineData("'DropPropProb':{'Hp':-1}", "DropPropProb")]
    [InlineData("'EnemyDefaultHpByType':{'42':5}", "EnemyDefaultHpByType")]
    [InlineData("'PushTips':{'1':null}", "PushTips")]
    [InlineData("'DefaultTrialDroneIds':['Drone_99']", "DefaultTrialDroneIds")]
    [InlineData("'DefaultTrialCarLevels':[99]", "DefaultTrialCarLevels")]
    [InlineData("'BoostShopStaticDatas':[{'IconPath':'../../outside/icon'}]", "BoostShopStaticDatas")]
    [InlineData("'DiamondShopStaticDatas':[{'IconPath':'/etc/passwd'}]", "DiamondShopStaticDatas")]
    [MemberData(nameof(FaultsInRangesAndRows))]
    public void A_faulty_file_is_rejected_whole(string fault, string named)
    {
        var before = ConfigScope.Snapshot();
        // Two good settings precede the fault, so an update that applied values until it met the
        // bad one would show up in the snapshot. In the case that damages SpeedUpCostDiamond
        // itself the key appears twice, and the later value, -1000, has to win for the record to
        // be rejected.
        var config = ConfigScope.Read("{'IsInsterstitial':true,'SpeedUpCostDiamond':25," + fault + "}");

        var error = Assert.Throws<InvalidDataException>(() => GameConfigUpdate.DoUpdateConfig(config, fetch: true));

        // The message must name the setting at fault, so that another fault cannot make the case
        // pass by accident.
        Assert.Contains(named, error.Message);
        Assert.Equal(before, ConfigScope.Snapshot());
    }
}
