using System.Numerics;
using System.Reflection;

namespace Halvetor.Data;

/// <summary>
/// The game's tuning: built-in settings and tables, filled on first use, plus the shipped tables and
/// their indexes stored by the start-up load. The remote configuration overwrites most settings.
/// Nothing here is saved; every process starts again from the built-in values.
/// </summary>
public static partial class StaticDatas
{
    // New player and screen fit

    /// <summary>The store application identifier; nothing reads it.</summary>
    public static string APP_ID = BuildSettings.AppId;
    public static int InitCoin = 11000;
    public static float DevWidth = 30f;
    public static float DevHeight = 200f;
    public static float DefaultFov = 40f;
    public static Camera2DScalerType ScaleType = Camera2DScalerType.FixWidth;

    // Prices and earnings

    public static float PlanePriceIndexGrow = 1.07f;
    public static float PlanePriceIndexGrowDiamond = 1.5f;
    public static int SpeedUpCostDiamond = 10;
    public static float SpeedUpOnceAddTime = 250f;
    public static float OfflineEarningRate = 0.1f;
    public static float OfflineMinTime = 60f;
    public static float OfflineMaxTime = 28800f;
    public static int ReportADCount = 3;
    public static Dictionary<int, List<string>> PushTips = BuiltInPushTips();
    public static Dictionary<int, List<string>> PushTipsDaily = BuiltInPushTipsDaily();

    // Boosts, offers and automatic play in the garage

    public static float AUTOSpawnSushiInterval = 30f;
    public static float UFOSpawnInterval = 60f;
    public static int UFOManyTimesEarningsTimes = 5;
    public static float UFOManyTimesEarningsDuration = 60f;
    public static int UFOCoinUseSecond = 7200;
    public static int UFODiamondsCount = 40;
    public static int UFOGoldenBoxCount = 4;
    public static int UFOGoldenBoxUpLevel = 3;
    public static int BuySushiFreeUpInterval = 3;
    public static int MaxMainPanelBuyCarFreeUpTimesOneDay = 10;
    public static int MainPanelBuyCarFreeUpTimeInterval = 60;
    public static int MainPanelBuyCarFreeUpInterval = 5;
    public static float MainPanelBuyCarFreeUpProb = 0.2f;
    public static int BuySushiFreeUpLevel = 2;

    // VIP

    public static int VIPVideoCost = 15;
    public static int VIPOldToNewLevel = 4;
    public static List<VIPData> VIPDatas = BuiltInVIPDatas();

    /// <summary>The VIP rows by level; built by the start-up load.</summary>
    public static Dictionary<int, VIPData> VIPLevelDataDic = null!;

    public static int CycleRewardVideoCount = 20;
    public static int CycleRewardDiamond = 400;
    public static int CycleRewardCoinSeconds = 259200;

    // Fight goals and enemies (first group)

    public static float EnemyBossGrowFactor = 20f;
    public static int DefaultPassLevelKillEnemyNumber = 30;
    public static int MaxPassLevelKillEnemyNumber = 150;
    public static int PassLevelKillEnemyGrow = 5;
    public static string DefaultDroneId = "Drone_01";
    public static string DefaultCrazyId = "Crazy_01";
    public static bool OpenShowComment = false;
    public static int CommentDiamond = 50;
    public static int CommentMaxTimes = 2;
    public static int[] CommentLevels = BuiltInCommentLevels();
    public static int DifficultyLevel = 20;
    public static int FirstFightGuidePassKillEnemyNumber = 20;
    public static int DistanceScoreFactor = 1;
    public static int KillEnemyScoreFactor = 50;
    public static int PropScoreFactor = 10;
    public static int DefaultPassLevelScore = 10000;
    public static int MaxPassLevelScore = 30000;
    public static int PassLevelScoreGrow = 1000;
    public static int FirstFightGuidePassScore = 5000;
    public static float DefaultMinSpawnEnemyInterval = 0.5f;
    public static float DefaultMaxSpawnEnemyInterval = 1f;
    public static float EnemySpawnIntervalDistanceFactor = 0.0005f;
    public static Dictionary<float, EnemySpawnCount> EnemySpawnCountByTime = BuiltInEnemySpawnCountByTime();
    public static int OneBossHpBarStorage = 50;
    public static int MaxInfinityFightTicket = 3;
    public static float DefaultBGScrollSpeed = -60f;
    public static int UnlockInfinityFightLevel = 10;
    public static List<BulletSpawnInfo> AttackUpBullet = BuiltInAttackUpBullet();
    public static Dictionary<EnemyType, float> SprintEnemyProb = BuiltInSprintEnemyProb();
    public static Dictionary<EnemyType, float> DefaultEnemyProb = BuiltInDefaultEnemyProb();
    public static Dictionary<DropPropType, float> DropPropProb = BuiltInDropPropProb();
    public static Dictionary<DropPropType, float> BossDropPropProb = BuiltInBossDropPropProb();
    public static int BossDropCountMin = 10;
    public static int BossDropCountMax = 15;

    // Fight buffs

    public static float DefaultMagnetismDuration = 5f;
    public static float DefaultSprintDuration = 10f;
    public static float DefaultSprintSpeedFactor = 1f;
    public static float MaxTimeSpeedFactor = 2f;
    public static float DefaultAttackUpDuration = 5f;
    public static float DefaultRemoveRoadblockDuration = 5f;
    public static float DefaultEnemyDisarmDuration = 5f;

    // Loaded: places, cars and car models

    /// <summary>The parking places in id order (list index = place id).</summary>
    public static List<ParkingPlaceStaticData> ParkingPlaceStaticDatas = null!;

    /// <summary>The car levels in table order (level L at index L − 1).</summary>
    public static List<PlaneStaticData> PlaneStaticDatas = null!;
    public static Dictionary<string, PlaneStaticData> PlaneStaticDataDic = null!;
    public static Dictionary<int, PlaneStaticData> PlaneStaticDataDicByLevel = null!;

    /// <summary>Best unlocked car level to the highest car level sold for coins then.</summary>
    public static Dictionary<int, int> CarCanBoughtLevelDic = null!;
    public static List<CarResourceData> CarResourcesDatas = null!;
    public static Dictionary<string, CarResourceData> CarResourcesDataDic = null!;

    /// <summary>Levels of the super cars, in car-table order.</summary>
    public static List<int> SuperCarLevels = null!;

    // Progression, rewards and unlocks

    public static float DefaultPlayerCtrlDragSpeed = 2f;
    public static int LevelDiamond = 10;
    public static int DisableBossAimLevel = 5;
    public static int UnlockDronePassFightLevel = 2;
    public static int UnlockCrazyPassFightLevel = 3;
    public static int NewCarFightLevel = 3;
    public static int VideoGetCoinUseSecond = 1800;
    public static int VideoGetDiamondCount = 20;
    public static Dictionary<EnemyType, int> EnemyDefaultHpByType = BuiltInEnemyDefaultHpByType();
    public static bool OpenSpawnSpeedChange = false;
    public static List<int> AssignLevelInfoList = BuiltInAssignLevelInfoList();
    public static int FightMaxCrazyValue = 480;
    public static bool IsLinkAD = false;
    public static bool IsLocalPush = false;

    /// <summary>Every level of the two other-shop upgrades, in table order.</summary>
    public static List<ShopOthersStaticData> ShopOthersStaticDatas = null!;
    public static List<BoostsShopStaticData> BoostShopStaticDatas = BuiltInBoostShopStaticDatas();
    public static List<DiamondShopStaticData> DiamondShopStaticDatas = BuiltInDiamondShopStaticDatas();
    public static List<QuestsStaticData> QuestsStaticDatas = BuiltInQuestsStaticDatas();

    // Loaded: tutorial, enemies, drones, crazy skills, scripted spawns

    public static List<GuideStaticData> GuideStaticDatas = null!;
    public static List<EnemyStaticData> EnemyStaticDatas = null!;
    public static Dictionary<string, EnemyStaticData> EnemyStaticDataDic = null!;

    /// <summary>The enemies of each type, in table order; types without records have no entry.</summary>
    public static Dictionary<EnemyType, List<EnemyStaticData>> EnemyStaticDataDicByType = null!;
    public static List<EnemyResourceData> EnemyResourceDatas = null!;
    public static Dictionary<string, EnemyResourceData> EnemyResourceDataDic = null!;
    public static List<EnemyWeaponData> EnemyWeaponDatas = null!;
    public static Dictionary<string, EnemyWeaponData> EnemyWeaponDataDic = null!;
    public static List<DroneStaticData> DroneStaticDatas = null!;
    public static Dictionary<string, DroneStaticData> DroneStaticDataDic = null!;

    /// <summary>Drone id to its level rows; the row index is the drone's level.</summary>
    public static Dictionary<string, List<DroneLevelData>> DroneLevelDatasDic = null!;
    public static List<CrazyStaticData> CrazyStaticDatas = null!;
    public static Dictionary<string, CrazyStaticData> CrazyStaticDataDic = null!;

    /// <summary>Crazy-skill id to its level rows; the row index is the skill's level.</summary>
    public static Dictionary<string, List<CrazyLevelData>> CrazyLevelDatasDic = null!;

    /// <summary>Fight level to its scripted spawns, in ascending time.</summary>
    public static Dictionary<int, List<AssignEnemySpawnData>> LevelAssignEnemySpawnDatasDic = null!;

    // Rewarded videos

    public static float RewardRetryWaitTime = 5f;
    public static float RewardLoadWaitTime = 3f;
    public static bool IsRewardRetry = true;

    // Enemy hit points

    public static float EnemyHpGrowFactor = 1.05f;
    public static float EnemyHpGrowFactorInfinityFighting = 1.2f;
    public static int EnemyHpGrowDanInfinityFighting = 10;
    public static float EnemyHpGrowFactor1 = 0f;
    public static int EnemyHpGrowDan = 2;
    public static double EnemyMaxHp = 24000d;
    public static double EnemyBossMaxHp = 1000000d;

    public static float CarDefaultEarningFactor = 0.5f;
    public static float HurtProtectDuration = 1f;

    // Fight coins

    public static int BattleCoinFormulaChangeLevel = 100;
    public static int BattleCoinDan = 3;
    public static float BattleCoinParm1 = 2f;
    public static float BattleCoinParm2 = 1.005f;

    // Automatic play

    public static bool OpenAUTOBuyCar = true;
    public static List<int> AUTOMergeLevelTime = BuiltInAUTOMergeLevelTime();
    public static float AUTOMergeInterval = 1f;
    public static float AUTOBuyCarInterval = 1f;

    /// <summary>The model id of the car at each index of the shipped car table.</summary>
    public static List<string> CoverCarDataResourcesId = BuiltInCoverCarDataResourcesId();

    // Boss schedule

    /// <summary>Stage length in fight levels to the number of such stages.</summary>
    public static Dictionary<int, int> BossAppearLevelTimeDic = BuiltInBossAppearLevelTimeDic();

    /// <summary>The stage lengths in order, filled from <see cref="BossAppearLevelTimeDic"/> on first use.</summary>
    public static List<int> BossAppearLevelTimes = BuiltInBossAppearLevelTimes();

    public static float EnemyAttackFactor = 1f;
    public static int StartPropDiamondPrice = 10;
    public static List<List<DropPropType>> StartPropTypeRandomLists = BuiltInStartPropTypeRandomLists();

    // Trials, drones and relive

    public static int TrialInterval = 3;
    public static float TrialCarProb = 0.5f;
    public static List<int> DefaultTrialCarLevels = BuiltInDefaultTrialCarLevels();
    public static List<string> DefaultTrialDroneIds = BuiltInDefaultTrialDroneIds();
    public static int VideoUpgradeDroneMaxLevel = 5;
    public static int BindAUTOMergeVideoGetCoinOnDayMaxTimes = -1;
    public static int DiamondReliveCost = 10;
    public static int DiamondReliveMaxTimes = 2;
    public static int VideoReliveMaxTimes = 1;

    // Curved-road mode of the fight

    public static Vector3 CurveRoadCameraPosition = new(0f, 18f, -18f);
    public static Vector3 CurveRoadCameraAngles = new(20f, 0f, 0f);
    public static Vector3 CurveRoadCameraCrazyOffset = new(0f, 10f, 0f);
    public static Vector2 CurveRoadBiasX = new(-0.2f, 0.2f);
    public static Vector2 CurveRoadBiasY = new(-1.5f, 1.5f);
    public static float CurveRoadCameraFactor = 10f;
    public static float CurveRoadChangeFactor = 0.1f;
    public static float CurveRoadCameraFov = 80f;
    public static float CurveRoadMaxInterval = 5f;
    public static bool IsCurveRoadMode = false;

    /// <summary>Car level to the attack that replaces the shipped one when the car table loads.</summary>
    public static Dictionary<int, double> CarDefaultAttackByLevel = BuiltInCarDefaultAttackByLevel();

    public static bool OpenAUTOMergeGuide = false;
    public static bool DroneLevelLimitByCar = false;
    public static bool OpenNewCarDrive = true;
    public static bool FirstEnterGameFight = false;
    public static float FightAnimPlayDelay = 5f;
    public static int FightScaleAnimTimes = 3;
    public static float FightAnimPlayInterval = 5f;

    // What ResetForTests puts back: the scalars' built-in values, and for every collection its built-in
    // table, made again by the method named for it ("BuiltIn" + the field's name); a collection without
    // one is a loaded table and goes back to null.
    private static readonly Dictionary<FieldInfo, object?> BuiltInScalars;
    private static readonly Dictionary<FieldInfo, MethodInfo?> BuiltInTables;

    static StaticDatas()
    {
        // Every initialiser above has run.
        var fields = typeof(StaticDatas).GetFields(BindingFlags.Public | BindingFlags.Static);
        BuiltInScalars = fields
            .Where(f => f.FieldType.IsValueType || f.FieldType == typeof(string))
            .ToDictionary(f => f, f => f.GetValue(null));
        BuiltInTables = fields
            .Where(f => !BuiltInScalars.ContainsKey(f))
            .ToDictionary(f => f, f => typeof(StaticDatas).GetMethod("BuiltIn" + f.Name, BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes));
        foreach (var (field, builtIn) in BuiltInTables)
        {
            // A table that starts filled must be made by its built-in method, or a reset would lose it.
            if (builtIn == null && field.GetValue(null) != null)
                throw new InvalidOperationException($"StaticDatas.{field.Name} starts filled but has no BuiltIn{field.Name} method.");
        }
    }

    /// <summary>
    /// The score needed to win the current numbered fight level: the guided first fight's score at
    /// level 1, otherwise the growth rule up to its bound.
    /// </summary>
    public static int PassLevelScore
    {
        get
        {
            if (GameDataManager.IsFirstFightGuiding) return FirstFightGuidePassScore;
            var level = UserData.CurrentFightLevel;
            return Math.Min(DefaultPassLevelScore + PassLevelScoreGrow * (level - 1), MaxPassLevelScore);
        }
    }

    /// <summary>The level row <paramref name="level"/> of a drone; null for an id without rows.</summary>
    public static DroneLevelData? GetDroneLevelInfo(string droneId, int level) => RowAt(DroneLevelDatasDic, droneId, level);

    /// <summary>The level row <paramref name="level"/> of a crazy skill; null for an id without rows.</summary>
    public static CrazyLevelData? GetCrazyLevelInfo(string crazyId, int level) => RowAt(CrazyLevelDatasDic, crazyId, level);

    // A level outside the rows gives null as well, rather than an index error.
    private static T? RowAt<T>(Dictionary<string, List<T>>? rowsById, string id, int level) where T : class =>
        rowsById != null && rowsById.TryGetValue(id, out var rows) && level >= 0 && level < rows.Count ? rows[level] : null;

    /// <summary>
    /// The boss schedule: whether fight <paramref name="level"/> ends with a boss, with the level's place
    /// within its stage (<paramref name="current"/>) and the stage's length (<paramref name="end"/>).
    /// After the listed stages, stages of the last length repeat for ever. A schedule without a stage of
    /// positive length has no boss level.
    /// </summary>
    public static bool CheckLevelHasBoss(int level, out int current, out int end)
    {
        current = 0;
        end = 0;
        if (BossAppearLevelTimes.Count == 0)
        {
            foreach (var length in BossAppearLevelTimeDic.Keys.OrderBy(k => k))
            {
                for (var i = 0; i < BossAppearLevelTimeDic[length]; i++)
                    BossAppearLevelTimes.Add(length);
            }
        }

        // A stage of no length could never end (and would divide by zero below).
        if (BossAppearLevelTimes.Count == 0 || BossAppearLevelTimes.Any(length => length <= 0))
            return false;

        var sum = BossAppearLevelTimes.Sum();
        if (level > sum)
        {
            end = BossAppearLevelTimes[^1];
            var r = (level - sum) % end;
            current = r != 0 ? r : end;
        }
        else
        {
            var a = level;
            foreach (var b in BossAppearLevelTimes)
            {
                if (b >= a)
                {
                    current = a;
                    end = b;
                    break;
                }
                a -= b;
            }
        }
        return current == end;
    }

    /// <summary>Puts every setting and table back to its built-in value and forgets the loaded tables.</summary>
    public static void ResetForTests()
    {
        foreach (var (field, value) in BuiltInScalars)
            field.SetValue(null, value);
        foreach (var (field, builtIn) in BuiltInTables)
            field.SetValue(null, builtIn?.Invoke(null, null));
    }
}
