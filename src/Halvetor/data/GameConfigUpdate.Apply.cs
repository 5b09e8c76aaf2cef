using static Halvetor.Data.ConfigField;
using static Halvetor.Data.ConfigRange;

namespace Halvetor.Data;

public sealed partial class GameConfigUpdate
{
    // The bounds of the ranges below. Every number is finite; a value past its bound is a slip or a broken
    // file, never a design, and where it drives a loop, a list on screen or a stock the bound keeps it small.
    private const double MaxDiamonds = 1_000_000;         // a diamond price, cost or grant
    private const double MaxEarningSeconds = 31_536_000;  // seconds of the garage's earnings paid at once: a year
    private const double MaxSeconds = 604_800;            // a game-time interval or stretch: a week
    private const double MinInterval = 0.1;               // a repeating timer: at most ten times a second
    private const double MaxBuffSeconds = 3_600;          // a fight buff, protection, camera or button timing
    private const double MaxAdWait = 60;                  // the rewarded-video retry's waits, real seconds
    private const double MinSpawnInterval = 0.05;         // the fight's spawn rounds
    private const double MaxSpawnInterval = 60;
    private const double MaxLevel = 100_000;              // a car, fight or drone level, or levels added
    private const double MaxCount = 10_000;               // a count of the player's actions (purchases, starts, offers)
    private const double MaxTimes = 100;                  // a count that repeats something: boxes, drops, relives, tickets, spawns
    private const double MaxClipRepeats = 10;             // the fight button's scale clips queued in one pulse
    private const double MaxVideos = 100_000;             // rewarded videos
    private const double MaxFactor = 1_000;               // a multiplier or share
    private const double MaxGrowth = 10;                  // a growth base raised to a level's power
    private const double MaxSpeedFactor = 100;
    private const double MaxWeight = 1_000_000;           // a weight of a random draw
    private const double MaxScore = 10_000_000;           // a score to win, a crazy gauge
    private const double MaxScoreGrow = 100_000;          // keeps the score to win within an int past level 20000
    private const double MaxScoreFactor = 10_000;         // score per distance unit, kill or prop
    private const double MaxHp = 1e12;                    // hit points and attacks
    private const double MaxRoadSpeed = 1_000;            // road units per second
    private const double MaxDistance = 1_000;             // world units of a camera, offset or bend
    private const double MaxStageLength = 1_000;          // fight levels of one boss stage
    private const int MaxVIPLevels = 100;
    private const int MaxPackLevels = 20;                 // auto-merge packs: the panel shows one badge each
    private const int MaxShownRows = 50;                  // rows a screen or a draw walks: shop offers, tips, bullets, weights
    private const int MaxRows = 1_000;                    // rows matched against a shipped table
    private const int MaxText = 500;                      // characters of a text or an id

    /// <summary>
    /// Every field of the configuration record, in the order applied, each with how it reaches the game
    /// (see <see cref="ConfigField"/>) and the range of its valid values (see <see cref="ConfigRange"/>):
    /// a record with a value outside its field's range is turned away whole. Every field of
    /// <see cref="GameConfig"/> is named exactly once.
    /// </summary>
    private static readonly ConfigField[] ConfigFields = Complete(
    [
        NotApplied(nameof(GameConfig.IsUpdateNow), Flag),
        NotApplied(nameof(GameConfig.IsUpdateEvery), Flag),
        NotApplied(nameof(GameConfig.IsSplashAD), Flag),
        Copy(nameof(GameConfig.IsInsterstitial), Flag),
        Copy(nameof(GameConfig.InsterstitalOpenLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.InsterstitialResultCount), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.CarUnlockInsterstitalOpenLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.OpenShowComment), Flag),
        Copy(nameof(GameConfig.CommentDiamond), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.CommentLevels), List(MaxShownRows, Between(1, MaxLevel), minCount: 2)), // the array is replaced whole; checked: at least two levels
        Copy(nameof(GameConfig.CommentMaxTimes), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.DifficultyLevel), Between(1, MaxLevel)),
        Copy(nameof(GameConfig.FirstFightGuidePassKillEnemyNumber), Between(0, MaxScore)),
        Copy(nameof(GameConfig.UnlockInfinityFightLevel), Between(0, MaxLevel)),
        IfAny(nameof(GameConfig.EnemyDefaultHpByType), Map(MaxShownRows, Known<EnemyType>(), Between(1, MaxHp))),
        Copy(nameof(GameConfig.OpenSpawnSpeedChange), Flag),
        Copy(nameof(GameConfig.IsLinkAD), Flag),
        Copy(nameof(GameConfig.IsLocalPush), Flag),
        Rule(nameof(GameConfig.CarUpdateParameters), List(MaxRows, Row<CarUpdateParameter>(
            (nameof(CarUpdateParameter.UnlockLevel), Between(0, MaxLevel)),
            (nameof(CarUpdateParameter.CanBoughtByCoinLevel), Between(0, MaxLevel)),
            (nameof(CarUpdateParameter.AUTOSpawnLevel), Between(1, MaxLevel)))), c => ApplyCarUpdateParameters(c.CarUpdateParameters)),
        Copy(nameof(GameConfig.PlanePriceIndexGrow), Between(1, MaxGrowth)),
        Copy(nameof(GameConfig.PlanePriceIndexGrowDiamond), Between(1, MaxGrowth)),
        Copy(nameof(GameConfig.SpeedUpCostDiamond), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.SpeedUpOnceAddTime), Between(1, MaxSeconds)),
        Copy(nameof(GameConfig.OfflineEarningRate), Between(0, MaxFactor)),
        Copy(nameof(GameConfig.OfflineMinTime), Between(0, MaxSeconds)),
        Copy(nameof(GameConfig.OfflineMaxTime), Between(0, MaxSeconds)),
        Copy(nameof(GameConfig.ReportADCount), Between(0, MaxVideos)),
        IfAny(nameof(GameConfig.PushTips), Map(MaxShownRows, Between(0, MaxSeconds), List(MaxShownRows, Text(MaxText)))),
        IfAny(nameof(GameConfig.PushTipsDaily), Map(MaxShownRows, Between(0, MaxSeconds), List(MaxShownRows, Text(MaxText)))),
        Copy(nameof(GameConfig.AUTOSpawnSushiInterval), Between(MinInterval, MaxSeconds)),
        Copy(nameof(GameConfig.UFOSpawnInterval), Between(MinInterval, MaxSeconds)),
        Copy(nameof(GameConfig.UFOManyTimesEarningsTimes), Between(1, MaxFactor)),
        Copy(nameof(GameConfig.UFOManyTimesEarningsDuration), Between(0, MaxSeconds)),
        Copy(nameof(GameConfig.UFOCoinUseSecond), Between(0, MaxEarningSeconds)),
        Copy(nameof(GameConfig.UFODiamondsCount), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.UFOGoldenBoxCount), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.UFOGoldenBoxUpLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.BuySushiFreeUpInterval), Between(0, MaxCount)),
        Copy(nameof(GameConfig.MaxMainPanelBuyCarFreeUpTimesOneDay), Between(0, MaxCount)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpTimeInterval), Between(0, MaxSeconds)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpInterval), Between(0, MaxCount)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpProb), Between(0, 1)),
        Copy(nameof(GameConfig.BuySushiFreeUpLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.VIPVideoCost), Between(0, MaxVideos)),
        Copy(nameof(GameConfig.VIPOldToNewLevel), Between(0, MaxVIPLevels)),
        Copy(nameof(GameConfig.CycleRewardVideoCount), Between(1, MaxVideos)),
        Copy(nameof(GameConfig.CycleRewardDiamond), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.CycleRewardCoinSeconds), Between(0, MaxEarningSeconds)),
        Copy(nameof(GameConfig.EnemyBossGrowFactor), Between(0, MaxFactor)),
        Copy(nameof(GameConfig.DefaultPassLevelKillEnemyNumber), Between(0, MaxScore)),
        Copy(nameof(GameConfig.MaxPassLevelKillEnemyNumber), Between(0, MaxScore)),
        Copy(nameof(GameConfig.PassLevelKillEnemyGrow), Between(0, MaxScore)),
        Copy(nameof(GameConfig.DistanceScoreFactor), Between(0, MaxScoreFactor)),
        Copy(nameof(GameConfig.KillEnemyScoreFactor), Between(0, MaxScoreFactor)),
        Copy(nameof(GameConfig.PropScoreFactor), Between(0, MaxScoreFactor)),
        Copy(nameof(GameConfig.DefaultPassLevelScore), Between(1, MaxScore)),
        Copy(nameof(GameConfig.MaxPassLevelScore), Between(1, MaxScore)),
        Copy(nameof(GameConfig.PassLevelScoreGrow), Between(0, MaxScoreGrow)),
        Copy(nameof(GameConfig.FirstFightGuidePassScore), Between(1, MaxScore)),
        Copy(nameof(GameConfig.DefaultMinSpawnEnemyInterval), Between(MinSpawnInterval, MaxSpawnInterval)),
        Copy(nameof(GameConfig.DefaultMaxSpawnEnemyInterval), Between(0, MaxSpawnInterval)),
        Copy(nameof(GameConfig.EnemySpawnIntervalDistanceFactor), Between(0, 1)),
        IfAny(nameof(GameConfig.EnemySpawnCountByTime), Map(MaxRows, Between(0, MaxSeconds), Row<EnemySpawnCount>(
            (nameof(EnemySpawnCount.Min), Between(0, MaxTimes)),
            (nameof(EnemySpawnCount.Max), Between(0, MaxTimes))))),
        Copy(nameof(GameConfig.OneBossHpBarStorage), Between(1, MaxHp)),
        Copy(nameof(GameConfig.MaxInfinityFightTicket), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.DefaultBGScrollSpeed), Between(-MaxRoadSpeed, -1)),
        IfAny(nameof(GameConfig.AttackUpBullet), List(MaxShownRows, Row<BulletSpawnInfo>(
            (nameof(BulletSpawnInfo.Offset), Vector(MaxDistance)),
            (nameof(BulletSpawnInfo.Angle), Between(-360, 360))))),
        IfAny(nameof(GameConfig.SprintEnemyProb), Map(MaxShownRows, Known<EnemyType>(), Between(0, MaxWeight))),
        IfAny(nameof(GameConfig.DefaultEnemyProb), Map(MaxShownRows, Known<EnemyType>(), Between(0, MaxWeight))),
        IfAny(nameof(GameConfig.DropPropProb), Map(MaxShownRows, Known<DropPropType>(), Between(0, MaxWeight))),
        IfAny(nameof(GameConfig.BossDropPropProb), Map(MaxShownRows, Known<DropPropType>(), Between(0, MaxWeight))),
        Copy(nameof(GameConfig.BossDropCountMin), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.BossDropCountMax), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.DefaultMagnetismDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.DefaultSprintDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.DefaultSprintSpeedFactor), Between(0, MaxSpeedFactor)),
        Copy(nameof(GameConfig.MaxTimeSpeedFactor), Between(0, MaxSpeedFactor)),
        Copy(nameof(GameConfig.DefaultAttackUpDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.DefaultRemoveRoadblockDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.DefaultEnemyDisarmDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.DefaultPlayerCtrlDragSpeed), Between(0.01, MaxSpeedFactor)),
        Copy(nameof(GameConfig.LevelDiamond), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.DisableBossAimLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.FightMaxCrazyValue), Between(1, MaxScore)),
        IfAny(nameof(GameConfig.BoostShopStaticDatas), List(MaxShownRows, Row<BoostsShopStaticData>(
            (nameof(BoostsShopStaticData.DiamondPrice), Between(0, MaxDiamonds)),
            (nameof(BoostsShopStaticData.Seconds), Between(0, MaxEarningSeconds)),
            (nameof(BoostsShopStaticData.Desc1), Text(MaxText)),
            (nameof(BoostsShopStaticData.Desc2), Text(MaxText)),
            (nameof(BoostsShopStaticData.IconPath), Text(MaxText))))),
        IfAny(nameof(GameConfig.DiamondShopStaticDatas), List(MaxShownRows, Row<DiamondShopStaticData>(
            (nameof(DiamondShopStaticData.VideoCount), Between(0, MaxVideos)),
            (nameof(DiamondShopStaticData.DiamondCount), Between(0, MaxDiamonds)),
            (nameof(DiamondShopStaticData.IconPath), Text(MaxText))))),
        Copy(nameof(GameConfig.UnlockDronePassFightLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.UnlockCrazyPassFightLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.NewCarFightLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.VideoGetCoinUseSecond), Between(0, MaxEarningSeconds)),
        Copy(nameof(GameConfig.VideoGetDiamondCount), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.RewardRetryWaitTime), Between(0, MaxAdWait)),
        Copy(nameof(GameConfig.RewardLoadWaitTime), Between(MinInterval, MaxAdWait)),
        Copy(nameof(GameConfig.IsRewardRetry), Flag),
        Copy(nameof(GameConfig.EnemyHpGrowFactor), Between(1, MaxGrowth)),
        Copy(nameof(GameConfig.EnemyHpGrowFactorInfinityFighting), Between(1, MaxGrowth)),
        Copy(nameof(GameConfig.EnemyHpGrowDanInfinityFighting), Between(1, MaxCount)),
        Copy(nameof(GameConfig.EnemyHpGrowFactor1), Between(0, MaxHp)),
        Copy(nameof(GameConfig.EnemyHpGrowDan), Between(1, MaxLevel)),
        Copy(nameof(GameConfig.EnemyMaxHp), Between(1, MaxHp)),
        Copy(nameof(GameConfig.EnemyBossMaxHp), Between(1, MaxHp)),
        Copy(nameof(GameConfig.CarDefaultEarningFactor), Between(0, MaxFactor)),
        Copy(nameof(GameConfig.HurtProtectDuration), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.BattleCoinFormulaChangeLevel), Between(0, MaxLevel)),
        Copy(nameof(GameConfig.BattleCoinDan), Between(1, MaxLevel)),
        Copy(nameof(GameConfig.BattleCoinParm1), Between(1, MaxFactor)),
        Copy(nameof(GameConfig.BattleCoinParm2), Between(1, MaxGrowth)),
        Copy(nameof(GameConfig.OpenAUTOBuyCar), Flag),
        Copy(nameof(GameConfig.AUTOMergeInterval), Between(MinInterval, MaxSeconds)),
        Copy(nameof(GameConfig.AUTOBuyCarInterval), Between(MinInterval, MaxSeconds)),
        IfAny(nameof(GameConfig.AUTOMergeLevelTime), List(MaxPackLevels, Between(1, MaxSeconds))),
        // The cars took their model ids from the built-in list when their table loaded; nothing reads
        // the list afterwards, so a new one only replaces the list.
        IfAny(nameof(GameConfig.CoverCarDataResourcesId), List(MaxRows, Text(MaxText, allowEmpty: false))),
        // A new stage table empties the stage list, which the boss schedule fills again on its next use.
        IfAny(nameof(GameConfig.BossAppearLevelTimeDic), Map(MaxShownRows, Between(1, MaxStageLength), Between(0, MaxTimes)), () => StaticDatas.BossAppearLevelTimes.Clear()),
        IfAny(nameof(GameConfig.VIPDatas), List(MaxVIPLevels, Row<VIPData>(
            (nameof(VIPData.Level), Between(1, MaxVIPLevels)),
            (nameof(VIPData.VideoCost), Between(0, MaxVideos)),
            (nameof(VIPData.Diamond), Between(0, MaxDiamonds)),
            (nameof(VIPData.Speed), Between(0, MaxFactor)),
            (nameof(VIPData.OfflineEarning), Between(0, MaxFactor)),
            (nameof(VIPData.Vacancy), Between(0, MaxRows)),
            (nameof(VIPData.VacancyId), Between(0, MaxLevel)))), GameDataManager.LoadVIPDatas),
        Copy(nameof(GameConfig.EnemyAttackFactor), Between(0, MaxFactor)),
        IfAny(nameof(GameConfig.StartPropTypeRandomLists), List(MaxShownRows, List(MaxShownRows, Known<DropPropType>(), minCount: 1))),
        Copy(nameof(GameConfig.StartPropDiamondPrice), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.TrialInterval), Between(0, MaxCount)),
        Copy(nameof(GameConfig.TrialCarProb), Between(0, 1)),
        IfAny(nameof(GameConfig.DefaultTrialCarLevels), List(MaxRows, Between(1, MaxLevel))),
        IfAny(nameof(GameConfig.DefaultTrialDroneIds), List(MaxRows, Text(MaxText, allowEmpty: false))),
        Copy(nameof(GameConfig.VideoUpgradeDroneMaxLevel), Between(0, MaxLevel)),
        Rule(nameof(GameConfig.DroneVideoUnlockOverride), Map(MaxRows, Text(MaxText, allowEmpty: false), Between(0, MaxVideos)), c => ApplyDroneVideoUnlockOverride(c.DroneVideoUnlockOverride)),
        Copy(nameof(GameConfig.BindAUTOMergeVideoGetCoinOnDayMaxTimes), Between(-1, MaxCount)),
        Copy(nameof(GameConfig.DiamondReliveCost), Between(0, MaxDiamonds)),
        Copy(nameof(GameConfig.DiamondReliveMaxTimes), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.VideoReliveMaxTimes), Between(0, MaxTimes)),
        Copy(nameof(GameConfig.CurveRoadCameraPosition), Vector(MaxDistance)),
        Copy(nameof(GameConfig.CurveRoadCameraAngles), Vector(360)),
        Copy(nameof(GameConfig.CurveRoadCameraCrazyOffset), Vector(MaxDistance)),
        Copy(nameof(GameConfig.CurveRoadBiasX), Vector(MaxDistance)),
        Copy(nameof(GameConfig.CurveRoadBiasY), Vector(MaxDistance)),
        Copy(nameof(GameConfig.CurveRoadCameraFactor), Between(0, MaxFactor)),
        Copy(nameof(GameConfig.CurveRoadChangeFactor), Between(0, MaxFactor)),
        Copy(nameof(GameConfig.CurveRoadCameraFov), Between(1, 179)),
        Copy(nameof(GameConfig.CurveRoadMaxInterval), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.IsCurveRoadMode), Flag),
        Rule(nameof(GameConfig.CarDefaultAttackByLevel), Map(MaxRows, Between(1, MaxLevel), Between(0, MaxHp)), c => ApplyCarDefaultAttackByLevel(c.CarDefaultAttackByLevel)),
        Copy(nameof(GameConfig.OpenAUTOMergeGuide), Flag),
        Copy(nameof(GameConfig.DroneLevelLimitByCar), Flag),
        Copy(nameof(GameConfig.OpenNewCarDrive), Flag),
        Copy(nameof(GameConfig.FirstEnterGameFight), Flag),
        Copy(nameof(GameConfig.FightAnimPlayDelay), Between(0, MaxBuffSeconds)),
        Copy(nameof(GameConfig.FightScaleAnimTimes), Between(0, MaxClipRepeats)),
        Copy(nameof(GameConfig.FightAnimPlayInterval), Between(0, MaxBuffSeconds)),
    ]);

    /// <summary>The names of the record's fields in the order they are applied.</summary>
    public static IReadOnlyList<string> ConfigFieldNames { get; } = Array.ConvertAll(ConfigFields, f => f.Name);

    // The table must name every field of the record once: one it forgets would silently never be applied.
    private static ConfigField[] Complete(ConfigField[] fields)
    {
        var named = fields.Select(f => f.Name).ToList();
        var record = typeof(GameConfig).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Select(f => f.Name).ToList();
        var missing = record.Except(named).ToList();
        var twice = named.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (missing.Count > 0 || twice.Count > 0)
            throw new InvalidOperationException("The configuration table is wrong: "
                + string.Join(", ", missing.Select(n => n + " is missing").Concat(twice.Select(n => n + " is named twice"))));
        return fields;
    }

    /// <summary>
    /// Applies a configuration record to the settings of <see cref="StaticDatas"/> and
    /// <see cref="GameDataManager"/> and to the loaded car and drone records. <paramref name="fetch"/>:
    /// the record comes straight from a download (not from the cache). The record is checked first and
    /// applied all or nothing: one that does not check out throws <see cref="InvalidDataException"/>
    /// naming its faults and changes nothing. Runs after the start-up load of the shipped tables.
    /// </summary>
    public static void DoUpdateConfig(GameConfig config, bool fetch)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = FindProblems(config);
        if (problems.Count > 0)
            throw new InvalidDataException("The configuration was not applied: " + string.Join("; ", problems));

        foreach (var field in ConfigFields) field.Apply(config);

        if (fetch && GameDataManager.IsInsterstitial)
            OnInterstitialSwitchedOn?.Invoke();
    }

    // Element i overrides three fields of car i; elements beyond the car table are ignored. The buy-level
    // index stays as the car table's load built it.
    private static void ApplyCarUpdateParameters(List<CarUpdateParameter>? parameters)
    {
        var cars = StaticDatas.PlaneStaticDatas;
        if (parameters is not { Count: > 0 } || cars == null) return;
        for (var i = 0; i < parameters.Count && i < cars.Count; i++)
        {
            var car = cars[i];
            var p = parameters[i];
            car.UnlockLevel = p.UnlockLevel;
            car.CanBoughtByCoinLevel = p.CanBoughtByCoinLevel;
            car.AUTOSpawnLevel = p.AUTOSpawnLevel;
        }
    }

    private static void ApplyDroneVideoUnlockOverride(Dictionary<string, int>? overrides)
    {
        var drones = StaticDatas.DroneStaticDataDic;
        if (overrides is not { Count: > 0 } || drones == null) return;
        foreach (var (id, videos) in overrides)
        {
            if (drones.TryGetValue(id, out var drone))
                drone.UnlockVideos = videos;
        }
    }

    // The record starts with every built-in level, so each application sets the attack of every car.
    private static void ApplyCarDefaultAttackByLevel(Dictionary<int, double>? attacks)
    {
        var cars = StaticDatas.PlaneStaticDataDicByLevel;
        if (attacks is not { Count: > 0 } || cars == null) return;
        foreach (var (level, attack) in attacks)
        {
            if (cars.TryGetValue(level, out var car))
                car.DefaultAttack = attack;
        }
    }
}
