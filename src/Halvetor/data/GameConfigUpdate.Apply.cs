using static Halvetor.Data.ConfigField;

namespace Halvetor.Data;

public sealed partial class GameConfigUpdate
{
    /// <summary>
    /// Every field of the configuration record, in the order applied, each with how it reaches the game
    /// (see <see cref="ConfigField"/>). Every field of <see cref="GameConfig"/> is named exactly once.
    /// </summary>
    private static readonly ConfigField[] ConfigFields = Complete(
    [
        NotApplied(nameof(GameConfig.IsUpdateNow)),
        NotApplied(nameof(GameConfig.IsUpdateEvery)),
        NotApplied(nameof(GameConfig.IsSplashAD)),
        Copy(nameof(GameConfig.IsInsterstitial)),
        Copy(nameof(GameConfig.InsterstitalOpenLevel)),
        Copy(nameof(GameConfig.InsterstitialResultCount)),
        Copy(nameof(GameConfig.CarUnlockInsterstitalOpenLevel)),
        Copy(nameof(GameConfig.OpenShowComment)),
        Copy(nameof(GameConfig.CommentDiamond)),
        Copy(nameof(GameConfig.CommentLevels)), // the array is replaced whole; checked: at least two levels
        Copy(nameof(GameConfig.CommentMaxTimes)),
        Copy(nameof(GameConfig.DifficultyLevel)),
        Copy(nameof(GameConfig.FirstFightGuidePassKillEnemyNumber)),
        Copy(nameof(GameConfig.UnlockInfinityFightLevel)),
        IfAny(nameof(GameConfig.EnemyDefaultHpByType)),
        Copy(nameof(GameConfig.OpenSpawnSpeedChange)),
        Copy(nameof(GameConfig.IsLinkAD)),
        Copy(nameof(GameConfig.IsLocalPush)),
        Rule(nameof(GameConfig.CarUpdateParameters), c => ApplyCarUpdateParameters(c.CarUpdateParameters)),
        Copy(nameof(GameConfig.PlanePriceIndexGrow)),
        Copy(nameof(GameConfig.PlanePriceIndexGrowDiamond)),
        Copy(nameof(GameConfig.SpeedUpCostDiamond)),
        Copy(nameof(GameConfig.SpeedUpOnceAddTime)),
        Copy(nameof(GameConfig.OfflineEarningRate)),
        Copy(nameof(GameConfig.OfflineMinTime)),
        Copy(nameof(GameConfig.OfflineMaxTime)),
        Copy(nameof(GameConfig.ReportADCount)),
        IfAny(nameof(GameConfig.PushTips)),
        IfAny(nameof(GameConfig.PushTipsDaily)),
        Copy(nameof(GameConfig.AUTOSpawnSushiInterval)),
        Copy(nameof(GameConfig.UFOSpawnInterval)),
        Copy(nameof(GameConfig.UFOManyTimesEarningsTimes)),
        Copy(nameof(GameConfig.UFOManyTimesEarningsDuration)),
        Copy(nameof(GameConfig.UFOCoinUseSecond)),
        Copy(nameof(GameConfig.UFODiamondsCount)),
        Copy(nameof(GameConfig.UFOGoldenBoxCount)),
        Copy(nameof(GameConfig.UFOGoldenBoxUpLevel)),
        Copy(nameof(GameConfig.BuySushiFreeUpInterval)),
        Copy(nameof(GameConfig.MaxMainPanelBuyCarFreeUpTimesOneDay)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpTimeInterval)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpInterval)),
        Copy(nameof(GameConfig.MainPanelBuyCarFreeUpProb)),
        Copy(nameof(GameConfig.BuySushiFreeUpLevel)),
        Copy(nameof(GameConfig.VIPVideoCost)),
        Copy(nameof(GameConfig.VIPOldToNewLevel)),
        Copy(nameof(GameConfig.CycleRewardVideoCount)),
        Copy(nameof(GameConfig.CycleRewardDiamond)),
        Copy(nameof(GameConfig.CycleRewardCoinSeconds)),
        Copy(nameof(GameConfig.EnemyBossGrowFactor)),
        Copy(nameof(GameConfig.DefaultPassLevelKillEnemyNumber)),
        Copy(nameof(GameConfig.MaxPassLevelKillEnemyNumber)),
        Copy(nameof(GameConfig.PassLevelKillEnemyGrow)),
        Copy(nameof(GameConfig.DistanceScoreFactor)),
        Copy(nameof(GameConfig.KillEnemyScoreFactor)),
        Copy(nameof(GameConfig.PropScoreFactor)),
        Copy(nameof(GameConfig.DefaultPassLevelScore)),
        Copy(nameof(GameConfig.MaxPassLevelScore)),
        Copy(nameof(GameConfig.PassLevelScoreGrow)),
        Copy(nameof(GameConfig.FirstFightGuidePassScore)),
        Copy(nameof(GameConfig.DefaultMinSpawnEnemyInterval)),
        Copy(nameof(GameConfig.DefaultMaxSpawnEnemyInterval)),
        Copy(nameof(GameConfig.EnemySpawnIntervalDistanceFactor)),
        IfAny(nameof(GameConfig.EnemySpawnCountByTime)),
        Copy(nameof(GameConfig.OneBossHpBarStorage)),
        Copy(nameof(GameConfig.MaxInfinityFightTicket)),
        Copy(nameof(GameConfig.DefaultBGScrollSpeed)),
        IfAny(nameof(GameConfig.AttackUpBullet)),
        IfAny(nameof(GameConfig.SprintEnemyProb)),
        IfAny(nameof(GameConfig.DefaultEnemyProb)),
        IfAny(nameof(GameConfig.DropPropProb)),
        IfAny(nameof(GameConfig.BossDropPropProb)),
        Copy(nameof(GameConfig.BossDropCountMin)),
        Copy(nameof(GameConfig.BossDropCountMax)),
        Copy(nameof(GameConfig.DefaultMagnetismDuration)),
        Copy(nameof(GameConfig.DefaultSprintDuration)),
        Copy(nameof(GameConfig.DefaultSprintSpeedFactor)),
        Copy(nameof(GameConfig.MaxTimeSpeedFactor)),
        Copy(nameof(GameConfig.DefaultAttackUpDuration)),
        Copy(nameof(GameConfig.DefaultRemoveRoadblockDuration)),
        Copy(nameof(GameConfig.DefaultEnemyDisarmDuration)),
        Copy(nameof(GameConfig.DefaultPlayerCtrlDragSpeed)),
        Copy(nameof(GameConfig.LevelDiamond)),
        Copy(nameof(GameConfig.DisableBossAimLevel)),
        Copy(nameof(GameConfig.FightMaxCrazyValue)),
        IfAny(nameof(GameConfig.BoostShopStaticDatas)),
        IfAny(nameof(GameConfig.DiamondShopStaticDatas)),
        Copy(nameof(GameConfig.UnlockDronePassFightLevel)),
        Copy(nameof(GameConfig.UnlockCrazyPassFightLevel)),
        Copy(nameof(GameConfig.NewCarFightLevel)),
        Copy(nameof(GameConfig.VideoGetCoinUseSecond)),
        Copy(nameof(GameConfig.VideoGetDiamondCount)),
        Copy(nameof(GameConfig.RewardRetryWaitTime)),
        Copy(nameof(GameConfig.RewardLoadWaitTime)),
        Copy(nameof(GameConfig.IsRewardRetry)),
        Copy(nameof(GameConfig.EnemyHpGrowFactor)),
        Copy(nameof(GameConfig.EnemyHpGrowFactorInfinityFighting)),
        Copy(nameof(GameConfig.EnemyHpGrowDanInfinityFighting)),
        Copy(nameof(GameConfig.EnemyHpGrowFactor1)),
        Copy(nameof(GameConfig.EnemyHpGrowDan)),
        Copy(nameof(GameConfig.EnemyMaxHp)),
        Copy(nameof(GameConfig.EnemyBossMaxHp)),
        Copy(nameof(GameConfig.CarDefaultEarningFactor)),
        Copy(nameof(GameConfig.HurtProtectDuration)),
        Copy(nameof(GameConfig.BattleCoinFormulaChangeLevel)),
        Copy(nameof(GameConfig.BattleCoinDan)),
        Copy(nameof(GameConfig.BattleCoinParm1)),
        Copy(nameof(GameConfig.BattleCoinParm2)),
        Copy(nameof(GameConfig.OpenAUTOBuyCar)),
        Copy(nameof(GameConfig.AUTOMergeInterval)),
        Copy(nameof(GameConfig.AUTOBuyCarInterval)),
        IfAny(nameof(GameConfig.AUTOMergeLevelTime)),
        // The cars took their model ids from the built-in list when their table loaded; nothing reads
        // the list afterwards, so a new one only replaces the list.
        IfAny(nameof(GameConfig.CoverCarDataResourcesId)),
        // A new stage table empties the stage list, which the boss schedule fills again on its next use.
        IfAny(nameof(GameConfig.BossAppearLevelTimeDic), () => StaticDatas.BossAppearLevelTimes.Clear()),
        IfAny(nameof(GameConfig.VIPDatas), GameDataManager.LoadVIPDatas),
        Copy(nameof(GameConfig.EnemyAttackFactor)),
        IfAny(nameof(GameConfig.StartPropTypeRandomLists)),
        Copy(nameof(GameConfig.StartPropDiamondPrice)),
        Copy(nameof(GameConfig.TrialInterval)),
        Copy(nameof(GameConfig.TrialCarProb)),
        IfAny(nameof(GameConfig.DefaultTrialCarLevels)),
        IfAny(nameof(GameConfig.DefaultTrialDroneIds)),
        Copy(nameof(GameConfig.VideoUpgradeDroneMaxLevel)),
        Rule(nameof(GameConfig.DroneVideoUnlockOverride), c => ApplyDroneVideoUnlockOverride(c.DroneVideoUnlockOverride)),
        Copy(nameof(GameConfig.BindAUTOMergeVideoGetCoinOnDayMaxTimes)),
        Copy(nameof(GameConfig.DiamondReliveCost)),
        Copy(nameof(GameConfig.DiamondReliveMaxTimes)),
        Copy(nameof(GameConfig.VideoReliveMaxTimes)),
        Copy(nameof(GameConfig.CurveRoadCameraPosition)),
        Copy(nameof(GameConfig.CurveRoadCameraAngles)),
        Copy(nameof(GameConfig.CurveRoadCameraCrazyOffset)),
        Copy(nameof(GameConfig.CurveRoadBiasX)),
        Copy(nameof(GameConfig.CurveRoadBiasY)),
        Copy(nameof(GameConfig.CurveRoadCameraFactor)),
        Copy(nameof(GameConfig.CurveRoadChangeFactor)),
        Copy(nameof(GameConfig.CurveRoadCameraFov)),
        Copy(nameof(GameConfig.CurveRoadMaxInterval)),
        Copy(nameof(GameConfig.IsCurveRoadMode)),
        Rule(nameof(GameConfig.CarDefaultAttackByLevel), c => ApplyCarDefaultAttackByLevel(c.CarDefaultAttackByLevel)),
        Copy(nameof(GameConfig.OpenAUTOMergeGuide)),
        Copy(nameof(GameConfig.DroneLevelLimitByCar)),
        Copy(nameof(GameConfig.OpenNewCarDrive)),
        Copy(nameof(GameConfig.FirstEnterGameFight)),
        Copy(nameof(GameConfig.FightAnimPlayDelay)),
        Copy(nameof(GameConfig.FightScaleAnimTimes)),
        Copy(nameof(GameConfig.FightAnimPlayInterval)),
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
