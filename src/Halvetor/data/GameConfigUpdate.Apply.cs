using System.Collections;

namespace Halvetor.Data;

public sealed partial class GameConfigUpdate
{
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

        GameDataManager.IsInsterstitial = config.IsInsterstitial;
        GameDataManager.InsterstitalOpenLevel = config.InsterstitalOpenLevel;
        GameDataManager.InsterstitialResultCount = config.InsterstitialResultCount;
        GameDataManager.CarUnlockInsterstitalOpenLevel = config.CarUnlockInsterstitalOpenLevel;

        StaticDatas.OpenShowComment = config.OpenShowComment;
        StaticDatas.CommentDiamond = config.CommentDiamond;
        StaticDatas.CommentLevels = config.CommentLevels!; // checked: at least two levels
        StaticDatas.CommentMaxTimes = config.CommentMaxTimes;
        StaticDatas.DifficultyLevel = config.DifficultyLevel;
        StaticDatas.FirstFightGuidePassKillEnemyNumber = config.FirstFightGuidePassKillEnemyNumber;
        StaticDatas.UnlockInfinityFightLevel = config.UnlockInfinityFightLevel;
        CopyIfAny(ref StaticDatas.EnemyDefaultHpByType, config.EnemyDefaultHpByType);
        StaticDatas.OpenSpawnSpeedChange = config.OpenSpawnSpeedChange;
        StaticDatas.IsLinkAD = config.IsLinkAD;
        StaticDatas.IsLocalPush = config.IsLocalPush;
        ApplyCarUpdateParameters(config.CarUpdateParameters);
        StaticDatas.PlanePriceIndexGrow = config.PlanePriceIndexGrow;
        StaticDatas.PlanePriceIndexGrowDiamond = config.PlanePriceIndexGrowDiamond;
        StaticDatas.SpeedUpCostDiamond = config.SpeedUpCostDiamond;
        StaticDatas.SpeedUpOnceAddTime = config.SpeedUpOnceAddTime;
        StaticDatas.OfflineEarningRate = config.OfflineEarningRate;
        StaticDatas.OfflineMinTime = config.OfflineMinTime;
        StaticDatas.OfflineMaxTime = config.OfflineMaxTime;
        StaticDatas.ReportADCount = config.ReportADCount;
        CopyIfAny(ref StaticDatas.PushTips, config.PushTips);
        CopyIfAny(ref StaticDatas.PushTipsDaily, config.PushTipsDaily);
        StaticDatas.AUTOSpawnSushiInterval = config.AUTOSpawnSushiInterval;
        StaticDatas.UFOSpawnInterval = config.UFOSpawnInterval;
        StaticDatas.UFOManyTimesEarningsTimes = config.UFOManyTimesEarningsTimes;
        StaticDatas.UFOManyTimesEarningsDuration = config.UFOManyTimesEarningsDuration;
        StaticDatas.UFOCoinUseSecond = config.UFOCoinUseSecond;
        StaticDatas.UFODiamondsCount = config.UFODiamondsCount;
        StaticDatas.UFOGoldenBoxCount = config.UFOGoldenBoxCount;
        StaticDatas.UFOGoldenBoxUpLevel = config.UFOGoldenBoxUpLevel;
        StaticDatas.BuySushiFreeUpInterval = config.BuySushiFreeUpInterval;
        StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay = config.MaxMainPanelBuyCarFreeUpTimesOneDay;
        StaticDatas.MainPanelBuyCarFreeUpTimeInterval = config.MainPanelBuyCarFreeUpTimeInterval;
        StaticDatas.MainPanelBuyCarFreeUpInterval = config.MainPanelBuyCarFreeUpInterval;
        StaticDatas.MainPanelBuyCarFreeUpProb = config.MainPanelBuyCarFreeUpProb;
        StaticDatas.BuySushiFreeUpLevel = config.BuySushiFreeUpLevel;
        StaticDatas.VIPVideoCost = config.VIPVideoCost;
        StaticDatas.VIPOldToNewLevel = config.VIPOldToNewLevel;
        StaticDatas.CycleRewardVideoCount = config.CycleRewardVideoCount;
        StaticDatas.CycleRewardDiamond = config.CycleRewardDiamond;
        StaticDatas.CycleRewardCoinSeconds = config.CycleRewardCoinSeconds;
        StaticDatas.EnemyBossGrowFactor = config.EnemyBossGrowFactor;
        StaticDatas.DefaultPassLevelKillEnemyNumber = config.DefaultPassLevelKillEnemyNumber;
        StaticDatas.MaxPassLevelKillEnemyNumber = config.MaxPassLevelKillEnemyNumber;
        StaticDatas.PassLevelKillEnemyGrow = config.PassLevelKillEnemyGrow;
        StaticDatas.DistanceScoreFactor = config.DistanceScoreFactor;
        StaticDatas.KillEnemyScoreFactor = config.KillEnemyScoreFactor;
        StaticDatas.PropScoreFactor = config.PropScoreFactor;
        StaticDatas.DefaultPassLevelScore = config.DefaultPassLevelScore;
        StaticDatas.MaxPassLevelScore = config.MaxPassLevelScore;
        StaticDatas.PassLevelScoreGrow = config.PassLevelScoreGrow;
        StaticDatas.FirstFightGuidePassScore = config.FirstFightGuidePassScore;
        StaticDatas.DefaultMinSpawnEnemyInterval = config.DefaultMinSpawnEnemyInterval;
        StaticDatas.DefaultMaxSpawnEnemyInterval = config.DefaultMaxSpawnEnemyInterval;
        StaticDatas.EnemySpawnIntervalDistanceFactor = config.EnemySpawnIntervalDistanceFactor;
        CopyIfAny(ref StaticDatas.EnemySpawnCountByTime, config.EnemySpawnCountByTime);
        StaticDatas.OneBossHpBarStorage = config.OneBossHpBarStorage;
        StaticDatas.MaxInfinityFightTicket = config.MaxInfinityFightTicket;
        StaticDatas.DefaultBGScrollSpeed = config.DefaultBGScrollSpeed;
        CopyIfAny(ref StaticDatas.AttackUpBullet, config.AttackUpBullet);
        CopyIfAny(ref StaticDatas.SprintEnemyProb, config.SprintEnemyProb);
        CopyIfAny(ref StaticDatas.DefaultEnemyProb, config.DefaultEnemyProb);
        CopyIfAny(ref StaticDatas.DropPropProb, config.DropPropProb);
        CopyIfAny(ref StaticDatas.BossDropPropProb, config.BossDropPropProb);
        StaticDatas.BossDropCountMin = config.BossDropCountMin;
        StaticDatas.BossDropCountMax = config.BossDropCountMax;
        StaticDatas.DefaultMagnetismDuration = config.DefaultMagnetismDuration;
        StaticDatas.DefaultSprintDuration = config.DefaultSprintDuration;
        StaticDatas.DefaultSprintSpeedFactor = config.DefaultSprintSpeedFactor;
        StaticDatas.MaxTimeSpeedFactor = config.MaxTimeSpeedFactor;
        StaticDatas.DefaultAttackUpDuration = config.DefaultAttackUpDuration;
        StaticDatas.DefaultRemoveRoadblockDuration = config.DefaultRemoveRoadblockDuration;
        StaticDatas.DefaultEnemyDisarmDuration = config.DefaultEnemyDisarmDuration;
        StaticDatas.DefaultPlayerCtrlDragSpeed = config.DefaultPlayerCtrlDragSpeed;
        StaticDatas.LevelDiamond = config.LevelDiamond;
        StaticDatas.DisableBossAimLevel = config.DisableBossAimLevel;
        StaticDatas.FightMaxCrazyValue = config.FightMaxCrazyValue;
        CopyIfAny(ref StaticDatas.BoostShopStaticDatas, config.BoostShopStaticDatas);
        CopyIfAny(ref StaticDatas.DiamondShopStaticDatas, config.DiamondShopStaticDatas);
        StaticDatas.UnlockDronePassFightLevel = config.UnlockDronePassFightLevel;
        StaticDatas.UnlockCrazyPassFightLevel = config.UnlockCrazyPassFightLevel;
        StaticDatas.NewCarFightLevel = config.NewCarFightLevel;
        StaticDatas.VideoGetCoinUseSecond = config.VideoGetCoinUseSecond;
        StaticDatas.VideoGetDiamondCount = config.VideoGetDiamondCount;
        StaticDatas.RewardRetryWaitTime = config.RewardRetryWaitTime;
        StaticDatas.RewardLoadWaitTime = config.RewardLoadWaitTime;
        StaticDatas.IsRewardRetry = config.IsRewardRetry;
        StaticDatas.EnemyHpGrowFactor = config.EnemyHpGrowFactor;
        StaticDatas.EnemyHpGrowFactorInfinityFighting = config.EnemyHpGrowFactorInfinityFighting;
        StaticDatas.EnemyHpGrowDanInfinityFighting = config.EnemyHpGrowDanInfinityFighting;
        StaticDatas.EnemyHpGrowFactor1 = config.EnemyHpGrowFactor1;
        StaticDatas.EnemyHpGrowDan = config.EnemyHpGrowDan;
        StaticDatas.EnemyMaxHp = config.EnemyMaxHp;
        StaticDatas.EnemyBossMaxHp = config.EnemyBossMaxHp;
        StaticDatas.CarDefaultEarningFactor = config.CarDefaultEarningFactor;
        StaticDatas.HurtProtectDuration = config.HurtProtectDuration;
        StaticDatas.BattleCoinFormulaChangeLevel = config.BattleCoinFormulaChangeLevel;
        StaticDatas.BattleCoinDan = config.BattleCoinDan;
        StaticDatas.BattleCoinParm1 = config.BattleCoinParm1;
        StaticDatas.BattleCoinParm2 = config.BattleCoinParm2;
        StaticDatas.OpenAUTOBuyCar = config.OpenAUTOBuyCar;
        StaticDatas.AUTOMergeInterval = config.AUTOMergeInterval;
        StaticDatas.AUTOBuyCarInterval = config.AUTOBuyCarInterval;
        CopyIfAny(ref StaticDatas.AUTOMergeLevelTime, config.AUTOMergeLevelTime);

        // The cars took their model ids from the built-in list when their table loaded; nothing reads
        // the list afterwards, so a new one only replaces the list.
        CopyIfAny(ref StaticDatas.CoverCarDataResourcesId, config.CoverCarDataResourcesId);

        // A new stage table empties the stage list, which the boss schedule fills again on its next use.
        if (CopyIfAny(ref StaticDatas.BossAppearLevelTimeDic, config.BossAppearLevelTimeDic))
            StaticDatas.BossAppearLevelTimes.Clear();

        if (CopyIfAny(ref StaticDatas.VIPDatas, config.VIPDatas))
            GameDataManager.LoadVIPDatas();

        StaticDatas.EnemyAttackFactor = config.EnemyAttackFactor;
        CopyIfAny(ref StaticDatas.StartPropTypeRandomLists, config.StartPropTypeRandomLists);
        StaticDatas.StartPropDiamondPrice = config.StartPropDiamondPrice;
        StaticDatas.TrialInterval = config.TrialInterval;
        StaticDatas.TrialCarProb = config.TrialCarProb;
        CopyIfAny(ref StaticDatas.DefaultTrialCarLevels, config.DefaultTrialCarLevels);
        CopyIfAny(ref StaticDatas.DefaultTrialDroneIds, config.DefaultTrialDroneIds);
        StaticDatas.VideoUpgradeDroneMaxLevel = config.VideoUpgradeDroneMaxLevel;
        ApplyDroneVideoUnlockOverride(config.DroneVideoUnlockOverride);
        StaticDatas.BindAUTOMergeVideoGetCoinOnDayMaxTimes = config.BindAUTOMergeVideoGetCoinOnDayMaxTimes;
        StaticDatas.DiamondReliveCost = config.DiamondReliveCost;
        StaticDatas.DiamondReliveMaxTimes = config.DiamondReliveMaxTimes;
        StaticDatas.VideoReliveMaxTimes = config.VideoReliveMaxTimes;
        StaticDatas.CurveRoadCameraPosition = config.CurveRoadCameraPosition;
        StaticDatas.CurveRoadCameraAngles = config.CurveRoadCameraAngles;
        StaticDatas.CurveRoadCameraCrazyOffset = config.CurveRoadCameraCrazyOffset;
        StaticDatas.CurveRoadBiasX = config.CurveRoadBiasX;
        StaticDatas.CurveRoadBiasY = config.CurveRoadBiasY;
        StaticDatas.CurveRoadCameraFactor = config.CurveRoadCameraFactor;
        StaticDatas.CurveRoadChangeFactor = config.CurveRoadChangeFactor;
        StaticDatas.CurveRoadCameraFov = config.CurveRoadCameraFov;
        StaticDatas.CurveRoadMaxInterval = config.CurveRoadMaxInterval;
        StaticDatas.IsCurveRoadMode = config.IsCurveRoadMode;
        ApplyCarDefaultAttackByLevel(config.CarDefaultAttackByLevel);
        StaticDatas.OpenAUTOMergeGuide = config.OpenAUTOMergeGuide;
        StaticDatas.DroneLevelLimitByCar = config.DroneLevelLimitByCar;
        StaticDatas.OpenNewCarDrive = config.OpenNewCarDrive;
        StaticDatas.FirstEnterGameFight = config.FirstEnterGameFight;
        StaticDatas.FightAnimPlayDelay = config.FightAnimPlayDelay;
        StaticDatas.FightScaleAnimTimes = config.FightScaleAnimTimes;
        StaticDatas.FightAnimPlayInterval = config.FightAnimPlayInterval;

        if (fetch && GameDataManager.IsInsterstitial)
            OnInterstitialSwitchedOn?.Invoke();
    }

    // Takes the record's collection itself (not a copy) when it holds anything; otherwise the setting stays.
    private static bool CopyIfAny<T>(ref T setting, T? value) where T : class, ICollection
    {
        if (value is not { Count: > 0 }) return false;
        setting = value;
        return true;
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
