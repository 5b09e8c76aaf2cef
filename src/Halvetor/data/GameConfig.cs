using System.Numerics;

namespace Halvetor.Data;

/// <summary>
/// The remote configuration: the JSON object of the server's configuration file, whose keys are these
/// field names, and the content of its local cache. Every default equals the built-in value of the
/// setting it overwrites, so a file that lacks a key puts that setting back to its built-in value.
/// Collections are made anew for every record; the reader fills them (lists appended, dictionaries
/// merged), so a dictionary in the file only adds or overwrites entries.
/// </summary>
public class GameConfig
{
    /// <summary>A downloaded record is applied at once (otherwise from the next start on).</summary>
    public bool IsUpdateNow = true;

    /// <summary>Download at every start while this record is the cached one (otherwise once a day).</summary>
    public bool IsUpdateEvery = true;

    public bool IsInsterstitial = false;
    public int InsterstitalOpenLevel = 10;
    public int InsterstitialResultCount = 2;
    public int CarUnlockInsterstitalOpenLevel = 10;
    public bool OpenShowComment = false;
    public int CommentDiamond = 50;
    public int[]? CommentLevels = { 4, 7 };
    public int CommentMaxTimes = 2;
    public int DifficultyLevel = 20;
    public int FirstFightGuidePassKillEnemyNumber = 20;
    public int UnlockInfinityFightLevel = 10;
    public Dictionary<EnemyType, int>? EnemyDefaultHpByType = StaticDatas.BuiltInEnemyDefaultHpByType();
    public bool OpenSpawnSpeedChange = false;

    /// <summary>Overrides of three fields of the car at the same index of the car table.</summary>
    public List<CarUpdateParameter>? CarUpdateParameters = new();

    public float PlanePriceIndexGrow = 1.07f;
    public float PlanePriceIndexGrowDiamond = 1.5f;
    public int SpeedUpCostDiamond = 10;
    public float SpeedUpOnceAddTime = 250f;
    public float OfflineEarningRate = 0.1f;
    public float OfflineMinTime = 60f;
    public float OfflineMaxTime = 28800f;
    public int ReportADCount = 3;
    public Dictionary<int, List<string>>? PushTips = StaticDatas.BuiltInPushTips();
    public Dictionary<int, List<string>>? PushTipsDaily = StaticDatas.BuiltInPushTipsDaily();
    public float AUTOSpawnSushiInterval = 30f;
    public float UFOSpawnInterval = 60f;
    public int UFOManyTimesEarningsTimes = 5;
    public float UFOManyTimesEarningsDuration = 60f;
    public int UFOCoinUseSecond = 7200;
    public int UFODiamondsCount = 40;
    public int UFOGoldenBoxCount = 4;
    public int UFOGoldenBoxUpLevel = 3;
    public int BuySushiFreeUpInterval = 3;
    public int MaxMainPanelBuyCarFreeUpTimesOneDay = 10;
    public int MainPanelBuyCarFreeUpTimeInterval = 60;
    public int MainPanelBuyCarFreeUpInterval = 5;
    public float MainPanelBuyCarFreeUpProb = 0.2f;
    public int BuySushiFreeUpLevel = 2;
    public int VIPVideoCost = 15;
    public int VIPOldToNewLevel = 4;
    public int CycleRewardVideoCount = 20;
    public int CycleRewardDiamond = 400;
    public int CycleRewardCoinSeconds = 259200;
    public float EnemyBossGrowFactor = 20f;
    public int DefaultPassLevelKillEnemyNumber = 30;
    public int MaxPassLevelKillEnemyNumber = 150;
    public int PassLevelKillEnemyGrow = 5;
    public int DistanceScoreFactor = 1;
    public int KillEnemyScoreFactor = 50;
    public int PropScoreFactor = 10;
    public int DefaultPassLevelScore = 10000;
    public int MaxPassLevelScore = 30000;
    public int PassLevelScoreGrow = 1000;
    public int FirstFightGuidePassScore = 5000;
    public float DefaultMinSpawnEnemyInterval = 0.5f;
    public float DefaultMaxSpawnEnemyInterval = 1f;
    public float EnemySpawnIntervalDistanceFactor = 0.0005f;
    public Dictionary<float, EnemySpawnCount>? EnemySpawnCountByTime = StaticDatas.BuiltInEnemySpawnCountByTime();
    public int OneBossHpBarStorage = 50;
    public int MaxInfinityFightTicket = 3;
    public float DefaultBGScrollSpeed = -60f;
    public List<BulletSpawnInfo>? AttackUpBullet = new();
    public Dictionary<EnemyType, float>? SprintEnemyProb = StaticDatas.BuiltInSprintEnemyProb();
    public Dictionary<EnemyType, float>? DefaultEnemyProb = StaticDatas.BuiltInDefaultEnemyProb();
    public Dictionary<DropPropType, float>? DropPropProb = StaticDatas.BuiltInDropPropProb();
    public Dictionary<DropPropType, float>? BossDropPropProb = StaticDatas.BuiltInBossDropPropProb();
    public int BossDropCountMin = 10;
    public int BossDropCountMax = 15;
    public float DefaultMagnetismDuration = 5f;
    public float DefaultSprintDuration = 10f;
    public float DefaultSprintSpeedFactor = 1f;
    public float MaxTimeSpeedFactor = 2f;
    public float DefaultAttackUpDuration = 5f;
    public float DefaultRemoveRoadblockDuration = 5f;
    public float DefaultEnemyDisarmDuration = 5f;
    public float DefaultPlayerCtrlDragSpeed = 2f;
    public int LevelDiamond = 10;
    public int DisableBossAimLevel = 5;
    public int FightMaxCrazyValue = 480;
    public List<BoostsShopStaticData>? BoostShopStaticDatas = new();
    public List<DiamondShopStaticData>? DiamondShopStaticDatas = new();
    public int UnlockDronePassFightLevel = 2;
    public int UnlockCrazyPassFightLevel = 3;
    public int NewCarFightLevel = 3;
    public int VideoGetCoinUseSecond = 1800;
    public int VideoGetDiamondCount = 20;

    /// <summary>Read by nothing.</summary>
    public bool IsSplashAD = false;

    public bool IsLinkAD = false;
    public bool IsLocalPush = false;
    public float RewardRetryWaitTime = 5f;
    public float RewardLoadWaitTime = 3f;
    public bool IsRewardRetry = true;
    public float EnemyHpGrowFactor = 1.05f;
    public float EnemyHpGrowFactorInfinityFighting = 1.2f;
    public int EnemyHpGrowDanInfinityFighting = 10;
    public float EnemyHpGrowFactor1 = 0f;
    public int EnemyHpGrowDan = 2;
    public double EnemyMaxHp = 24000d;
    public double EnemyBossMaxHp = 1000000d;
    public float CarDefaultEarningFactor = 0.5f;
    public float HurtProtectDuration = 1f;
    public int BattleCoinFormulaChangeLevel = 100;
    public int BattleCoinDan = 3;
    public float BattleCoinParm1 = 2f;
    public float BattleCoinParm2 = 1.005f;
    public bool OpenAUTOBuyCar = true;
    public float AUTOMergeInterval = 1f;
    public float AUTOBuyCarInterval = 1f;
    public List<int>? AUTOMergeLevelTime = null;
    public List<string>? CoverCarDataResourcesId = null;
    public Dictionary<int, int>? BossAppearLevelTimeDic = null;
    public List<VIPData>? VIPDatas = new();
    public float EnemyAttackFactor = 1f;
    public int StartPropDiamondPrice = 10;

    /// <summary>Starts with the three built-in lists; a file's lists come after them.</summary>
    public List<List<DropPropType>>? StartPropTypeRandomLists = StaticDatas.BuiltInStartPropTypeRandomLists();

    public int TrialInterval = 3;
    public float TrialCarProb = 0.5f;
    public List<int>? DefaultTrialCarLevels = new();
    public List<string>? DefaultTrialDroneIds = new();
    public int VideoUpgradeDroneMaxLevel = 5;

    /// <summary>Drone id to the videos that unlock it.</summary>
    public Dictionary<string, int>? DroneVideoUnlockOverride = new();

    public int BindAUTOMergeVideoGetCoinOnDayMaxTimes = -1;
    public int DiamondReliveCost = 10;
    public int DiamondReliveMaxTimes = 2;
    public int VideoReliveMaxTimes = 1;
    public Vector3 CurveRoadCameraPosition = new(0f, 18f, -18f);
    public Vector3 CurveRoadCameraAngles = new(20f, 0f, 0f);
    public Vector3 CurveRoadCameraCrazyOffset = new(0f, 10f, 0f);
    public Vector2 CurveRoadBiasX = new(-0.2f, 0.2f);
    public Vector2 CurveRoadBiasY = new(-1.5f, 1.5f);
    public float CurveRoadCameraFactor = 10f;
    public float CurveRoadChangeFactor = 0.1f;
    public float CurveRoadCameraFov = 80f;
    public float CurveRoadMaxInterval = 5f;
    public bool IsCurveRoadMode = false;

    /// <summary>Car level to attack; applied to the loaded cars of those levels.</summary>
    public Dictionary<int, double>? CarDefaultAttackByLevel = StaticDatas.BuiltInCarDefaultAttackByLevel();

    public bool OpenAUTOMergeGuide = false;
    public bool DroneLevelLimitByCar = false;
    public bool OpenNewCarDrive = true;
    public bool FirstEnterGameFight = false;
    public float FightAnimPlayDelay = 5f;
    public int FightScaleAnimTimes = 3;
    public float FightAnimPlayInterval = 5f;
}
