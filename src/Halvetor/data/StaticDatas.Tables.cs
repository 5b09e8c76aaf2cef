/*
 * Supplies the game's hard-coded tables as factory methods: tips, VIP levels, spawn and drop
 * weights, shop offers, quests and car defaults. Each call builds new collections and records, so
 * a caller that changes its copy does not affect the next one. The private helpers at the end turn
 * the positional rows of the VIP, bullet and quest tables into records, while the other tables are
 * written out in place. Dictionary rows use index initializers, which assign rather than add, so a
 * key written twice keeps the later value instead of throwing.
 */
using System.Numerics;

namespace Halvetor.Data;

public static partial class StaticDatas
{
    // The built-in tables. Dictionaries keep their entries in the order written here, and the
    // weighted draws walk them in that order, so the order is part of the data.

    internal static Dictionary<int, List<string>> BuiltInPushTips() => new()
    {
        [480] = new() { "离线收益已达上限！快来领取！", "金币已经满到冒出来了！快来收！" },
    };

    /// <summary>
    /// Each key leads to a list of alternative texts, four under 420 and five under 1020, so a text
    /// can be added or removed without touching the keys.
    /// </summary>
    internal static Dictionary<int, List<string>> BuiltInPushTipsDaily() => new()
    {
        [420] = new() { "收益已满，赶紧来领", "一天之计在于晨，赶紧上线跑两把", "你有一个包裹，赶快来领", "你的车昨天晚上被人撬了！快来看看！" },
        [1020] = new() { "跑车放在车库里已经生锈了！快来跑跑！", "玛莎拉蒂正在向你招手！", "再不来看看你的无人机就要自己飞走了！", "今天的日常任务完成了吗？奖励丰厚哦！", "嘘，别吵，关上车门，跑两把！" },
    };

    /// <summary>
    /// Vacancy is a running total and VacancyId names the one place a level adds. The total goes 0,
    /// 1, 1, 2 over levels 1 to 4 and rises just where an id is given: place 10 at level 2 and
    /// place 11 at level 4. A further place therefore needs its id in one row and a higher total in
    /// that row and all later ones. The ids must match VIP-exclusive rows of the parking place
    /// table.
    /// </summary>
    private static List<VIPData> BuiltInVIPDatas() => new()
    {
        Vip(1, 2, 100, 0.1f, 0.2f, 0, 0),
        Vip(2, 5, 120, 0.2f, 0.4f, 1, 10),
        Vip(3, 9, 150, 0.3f, 0.7f, 1, 0),
        Vip(4, 13, 160, 0.5f, 1.2f, 2, 11),
        Vip(5, 20, 200, 0.75f, 1.5f, 2, 0),
        Vip(6, 30, 500, 1f, 2f, 2, 0),
        Vip(7, 40, 500, 1.25f, 2.5f, 2, 0),
        Vip(8, 50, 500, 1.5f, 3f, 2, 0),
        Vip(9, 60, 500, 1.75f, 3.5f, 2, 0),
        Vip(10, 70, 500, 2f, 4f, 2, 0),
    };

    /// <summary>
    /// The keys are single-precision numbers compared for exact equality; these whole values are
    /// held exactly, but a computed time such as 5.0001 would find no entry. All the rows carry the
    /// same range at present, so the choice of row does not alter the count.
    /// </summary>
    internal static Dictionary<float, EnemySpawnCount> BuiltInEnemySpawnCountByTime() => new()
    {
        [5f] = new() { Min = 3, Max = 5 },
        [15f] = new() { Min = 3, Max = 5 },
        [25f] = new() { Min = 3, Max = 5 },
        [60f] = new() { Min = 3, Max = 5 },
        [90f] = new() { Min = 3, Max = 5 },
        [91f] = new() { Min = 3, Max = 5 },
    };

    // A flat fan of eleven parallel bullets.
    private static List<BulletSpawnInfo> BuiltInAttackUpBullet() => new()
    {
        Bullet(-12.5f, -2.5f),
        Bullet(-10f, -2f),
        Bullet(-7.5f, -1.5f),
        Bullet(-5f, -1f),
        Bullet(-2.5f, -0.5f),
        Bullet(0f, 0f),
        Bullet(2.5f, -0.5f),
        Bullet(5f, -1f),
        Bullet(7.5f, -1.5f),
        Bullet(10f, -2f),
        Bullet(12.5f, -2.5f),
    };

    /// <summary>
    /// The values add up to 1.05, so they are relative weights and not shares of 1. Drawn against
    /// their total, NormalCar comes up in 0.8 / 1.05, about 76% of cases. Changing one weight
    /// shifts the share of the others too.
    /// </summary>
    internal static Dictionary<EnemyType, float> BuiltInSprintEnemyProb() => new()
    {
        [EnemyType.NormalCar] = 0.8f,
        [EnemyType.OffensiveCar] = 0.2f,
        [EnemyType.ExplodeCar] = 0.05f,
    };

    /// <summary>
    /// Here the weights total 1.3, so the same 0.8 for NormalCar is worth about 62%, less than in
    /// the sprint table. The two tables cannot be compared entry by entry without dividing by their
    /// totals.
    /// </summary>
    internal static Dictionary<EnemyType, float> BuiltInDefaultEnemyProb() => new()
    {
        [EnemyType.NormalCar] = 0.8f,
        [EnemyType.OffensiveCar] = 0.1f,
        [EnemyType.ExplodeCar] = 0.2f,
        [EnemyType.GuidedMissile] = 0.1f,
        [EnemyType.Roadblock] = 0.1f,
    };

    /// <summary>
    /// All entries are equal, so the table favours no type, and together they make 0.35. Raising
    /// one to 0.1 makes it twice as heavy as each of the others and lifts the total to 0.4.
    /// </summary>
    internal static Dictionary<DropPropType, float> BuiltInDropPropProb() => new()
    {
        [DropPropType.Magnetism] = 0.05f,
        [DropPropType.Hp] = 0.05f,
        [DropPropType.Sprint] = 0.05f,
        [DropPropType.AttackUp] = 0.05f,
        [DropPropType.RemoveRoadblock] = 0.05f,
        [DropPropType.EnemyDisarm] = 0.05f,
        [DropPropType.Diamond] = 0.05f,
    };

    /// <summary>
    /// Values above 1 are fine for weights, since only the ratio counts: 2 to 1 gives NormalBox two
    /// thirds and GoldBox one third.
    /// </summary>
    internal static Dictionary<DropPropType, float> BuiltInBossDropPropProb() => new()
    {
        [DropPropType.NormalBox] = 2f,
        [DropPropType.GoldBox] = 1f,
    };

    /// <summary>
    /// GuidedMissile and Roadblock have weights in BuiltInDefaultEnemyProb but no entry here, so
    /// code that looks up hit points by type has to allow for a missing key.
    /// </summary>
    internal static Dictionary<EnemyType, int> BuiltInEnemyDefaultHpByType() => new()
    {
        [EnemyType.NormalCar] = 5,
        [EnemyType.ExplodeCar] = 5,
        [EnemyType.CoinCar] = 5,
        [EnemyType.DiamondCar] = 5,
        [EnemyType.NormalBoxCar] = 5,
        [EnemyType.GoldBoxCar] = 5,
        [EnemyType.OffensiveCar] = 10,
        [EnemyType.BossCar] = 400,
    };

    private static int[] BuiltInCommentLevels() => new[] { 4, 7 };

    // Filled from the stage table on first use.
    private static List<int> BuiltInBossAppearLevelTimes() => new();

    private static List<int> BuiltInAssignLevelInfoList() => new() { 1 };

    /// <summary>
    /// Seconds and the two texts state the same duration separately and must be changed together:
    /// 14400 is 4 × 3600, 86400 is 24 × 3600 and 172800 is 48 × 3600. Longer offers cost less per
    /// hour: 45 / 4 is 11.25 diamonds, 225 / 24 about 9.4 and 400 / 48 about 8.3.
    /// </summary>
    private static List<BoostsShopStaticData> BuiltInBoostShopStaticDatas() => new()
    {
        new() { DiamondPrice = 45, Seconds = 14400f, Desc1 = "4小时收益", Desc2 = "立即获得4小时收益", IconPath = "UIAssets/Sprites/TimePropPanel/time_icon02" },
        new() { DiamondPrice = 225, Seconds = 86400f, Desc1 = "1天收益", Desc2 = "立即获得1天收益", IconPath = "UIAssets/Sprites/TimePropPanel/time_icon03" },
        new() { DiamondPrice = 400, Seconds = 172800f, Desc1 = "2天收益", Desc2 = "立即获得2天收益", IconPath = "UIAssets/Sprites/TimePropPanel/time_icon04" },
    };

    /// <summary>
    /// The yield per video rises with each row, from 20 diamonds to 180 / 6 = 30. Since collecting
    /// uses the videos up, six videos bring 120 diamonds when spent one by one on the first offer
    /// but 180 when saved for the last.
    /// </summary>
    private static List<DiamondShopStaticData> BuiltInDiamondShopStaticDatas() => new()
    {
        new() { VideoCount = 1, DiamondCount = 20, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon04" },
        new() { VideoCount = 2, DiamondCount = 45, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon05" },
        new() { VideoCount = 3, DiamondCount = 75, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon06" },
        new() { VideoCount = 4, DiamondCount = 105, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon10" },
        new() { VideoCount = 5, DiamondCount = 140, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon08" },
        new() { VideoCount = 6, DiamondCount = 180, IconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon09" },
    };

    // Two daily quests, eight chains of car-collection achievements and one chain of endless-run distances.
    private static List<QuestsStaticData> BuiltInQuestsStaticDatas() => new()
    {
        Quest(1001, "完成5次合成", AcceptType.Daily, 0, CompleteType.MergeTimes, 5, 0, RewardType.Coin, 20000, true),
        Quest(1002, "观看3次视频", AcceptType.Daily, 0, CompleteType.WatchVideoTimes, 3, 0, RewardType.Diamond, 5, true),
        Quest(2011, "获得5个4级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 4, RewardType.Diamond, 2, false),
        Quest(2012, "获得10个4级车", AcceptType.OtherComplete, 2011, CompleteType.GetSushiInScene, 10, 4, RewardType.Diamond, 2, true),
        Quest(2021, "获得5个7级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 7, RewardType.Diamond, 2, false),
        Quest(2022, "获得10个7级车", AcceptType.OtherComplete, 2021, CompleteType.GetSushiInScene, 10, 7, RewardType.Diamond, 3, false),
        Quest(2023, "获得20个7级车", AcceptType.OtherComplete, 2022, CompleteType.GetSushiInScene, 20, 7, RewardType.Diamond, 4, true),
        Quest(2031, "获得5个10级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 10, RewardType.Diamond, 2, false),
        Quest(2032, "获得10个10级车", AcceptType.OtherComplete, 2031, CompleteType.GetSushiInScene, 10, 10, RewardType.Diamond, 3, false),
        Quest(2033, "获得20个10级车", AcceptType.OtherComplete, 2032, CompleteType.GetSushiInScene, 20, 10, RewardType.Diamond, 4, false),
        Quest(2034, "获得50个10级车", AcceptType.OtherComplete, 2033, CompleteType.GetSushiInScene, 50, 10, RewardType.Diamond, 5, true),
        Quest(2041, "获得5个13级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 13, RewardType.Diamond, 2, false),
        Quest(2042, "获得10个13级车", AcceptType.OtherComplete, 2041, CompleteType.GetSushiInScene, 10, 13, RewardType.Diamond, 3, false),
        Quest(2043, "获得20个13级车", AcceptType.OtherComplete, 2042, CompleteType.GetSushiInScene, 20, 13, RewardType.Diamond, 4, false),
        Quest(2044, "获得50个13级车", AcceptType.OtherComplete, 2043, CompleteType.GetSushiInScene, 50, 13, RewardType.Diamond, 5, true),
        Quest(2051, "获得5个16级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 16, RewardType.Diamond, 3, false),
        Quest(2052, "获得10个16级车", AcceptType.OtherComplete, 2051, CompleteType.GetSushiInScene, 10, 16, RewardType.Diamond, 4, false),
        Quest(2053, "获得20个16级车", AcceptType.OtherComplete, 2052, CompleteType.GetSushiInScene, 20, 16, RewardType.Diamond, 5, false),
        Quest(2054, "获得50个16级车", AcceptType.OtherComplete, 2053, CompleteType.GetSushiInScene, 50, 16, RewardType.Diamond, 6, true),
        Quest(2061, "获得5个19级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 19, RewardType.Diamond, 3, false),
        Quest(2062, "获得10个19级车", AcceptType.OtherComplete, 2061, CompleteType.GetSushiInScene, 10, 19, RewardType.Diamond, 4, false),
        Quest(2063, "获得20个19级车", AcceptType.OtherComplete, 2062, CompleteType.GetSushiInScene, 20, 19, RewardType.Diamond, 5, false),
        Quest(2064, "获得50个19级车", AcceptType.OtherComplete, 2063, CompleteType.GetSushiInScene, 50, 19, RewardType.Diamond, 6, true),
        Quest(2071, "获得5个22级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 22, RewardType.Diamond, 3, false),
        Quest(2072, "获得10个22级车", AcceptType.OtherComplete, 2071, CompleteType.GetSushiInScene, 10, 22, RewardType.Diamond, 4, false),
        Quest(2073, "获得20个22级车", AcceptType.OtherComplete, 2072, CompleteType.GetSushiInScene, 20, 22, RewardType.Diamond, 5, false),
        Quest(2074, "获得50个22级车", AcceptType.OtherComplete, 2073, CompleteType.GetSushiInScene, 50, 22, RewardType.Diamond, 6, true),
        Quest(2081, "获得5个25级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 25, RewardType.Diamond, 4, false),
        Quest(2082, "获得10个25级车", AcceptType.OtherComplete, 2081, CompleteType.GetSushiInScene, 10, 25, RewardType.Diamond, 5, false),
        Quest(2083, "获得20个25级车", AcceptType.OtherComplete, 2082, CompleteType.GetSushiInScene, 20, 25, RewardType.Diamond, 6, false),
        Quest(2084, "获得50个25级车", AcceptType.OtherComplete, 2083, CompleteType.GetSushiInScene, 50, 25, RewardType.Diamond, 7, true),
        Quest(2091, "获得5个28级车", AcceptType.Default, 0, CompleteType.GetSushiInScene, 5, 28, RewardType.Diamond, 4, false),
        Quest(2092, "获得10个28级车", AcceptType.OtherComplete, 2091, CompleteType.GetSushiInScene, 10, 28, RewardType.Diamond, 5, false),
        Quest(2093, "获得20个28级车", AcceptType.OtherComplete, 2092, CompleteType.GetSushiInScene, 20, 28, RewardType.Diamond, 6, false),
        Quest(2094, "获得50个28级车", AcceptType.OtherComplete, 2093, CompleteType.GetSushiInScene, 50, 28, RewardType.Diamond, 7, true),
        Quest(3000, "挑战模式达到50米", AcceptType.Default, 0, CompleteType.InfinityMatchDistance, 50, 0, RewardType.Diamond, 1, false),
        Quest(3001, "挑战模式达到100米", AcceptType.OtherComplete, 3000, CompleteType.InfinityMatchDistance, 100, 0, RewardType.Diamond, 2, false),
        Quest(3002, "挑战模式达到200米", AcceptType.OtherComplete, 3001, CompleteType.InfinityMatchDistance, 200, 0, RewardType.Diamond, 3, false),
        Quest(3003, "挑战模式达到500米", AcceptType.OtherComplete, 3002, CompleteType.InfinityMatchDistance, 500, 0, RewardType.Diamond, 5, false),
        Quest(3004, "挑战模式达到1000米", AcceptType.OtherComplete, 3003, CompleteType.InfinityMatchDistance, 1000, 0, RewardType.Diamond, 10, false),
        Quest(3005, "挑战模式达到2000米", AcceptType.OtherComplete, 3004, CompleteType.InfinityMatchDistance, 2000, 0, RewardType.Diamond, 20, false),
        Quest(3006, "挑战模式达到5000米", AcceptType.OtherComplete, 3005, CompleteType.InfinityMatchDistance, 5000, 0, RewardType.Diamond, 50, true),
    };

    private static List<int> BuiltInAUTOMergeLevelTime() => new() { 60, 120, 300 };

    /// <summary>
    /// The position in this list is not the number in the name: the fifth entry is Car_14 and
    /// Car_05 comes sixth. Each name from Car_01 to Car_52 occurs once, so sorting the list would
    /// lose no name but would move many of them to other positions.
    /// </summary>
    private static List<string> BuiltInCoverCarDataResourcesId() => new()
    {
        "Car_01", "Car_02", "Car_03", "Car_04", "Car_14", "Car_05",
        "Car_06", "Car_07", "Car_08", "Car_09", "Car_27", "Car_10",
        "Car_11", "Car_12", "Car_41", "Car_13", "Car_15", "Car_16",
        "Car_17", "Car_47", "Car_18", "Car_19", "Car_20", "Car_21",
        "Car_22", "Car_23", "Car_24", "Car_25", "Car_26", "Car_42",
        "Car_28", "Car_29", "Car_30", "Car_31", "Car_32", "Car_33",
        "Car_34", "Car_35", "Car_36", "Car_52", "Car_37", "Car_38",
        "Car_39", "Car_40", "Car_43", "Car_44", "Car_45", "Car_46",
        "Car_48", "Car_49", "Car_50", "Car_51",
    };

    /// <summary>
    /// The keys have a gap at 4, so a lookup must cope with an absent key, and counting from 1 up
    /// to Count would stop at 4 and miss the entry for 5.
    /// </summary>
    private static Dictionary<int, int> BuiltInBossAppearLevelTimeDic() => new()
    {
        [1] = 1,
        [2] = 1,
        [3] = 2,
        [5] = 1,
    };

    /// <summary>
    /// The inner lists are groups of alternatives. Taking one type from each gives Magnetism,
    /// AttackUp and either RemoveRoadblock or EnemyDisarm, so only the last group leaves a choice.
    /// </summary>
    internal static List<List<DropPropType>> BuiltInStartPropTypeRandomLists() => new()
    {
        new() { DropPropType.Magnetism },
        new() { DropPropType.AttackUp },
        new() { DropPropType.RemoveRoadblock, DropPropType.EnemyDisarm },
    };

    private static List<int> BuiltInDefaultTrialCarLevels() => new() { 5, 8, 11, 15, 20, 30, 40 };

    private static List<string> BuiltInDefaultTrialDroneIds() => new() { "Drone_04", "Drone_05", "Drone_06", "Drone_07", "Drone_08" };

    /// <summary>
    /// Covers levels 1 to 52 without a gap, but the values do not rise steadily: level 1 has 10 and
    /// level 2 has 6, and after falling to 11 at level 19 they jump to 20 at level 20. Code must
    /// not take a higher level to mean a higher value here.
    /// </summary>
    internal static Dictionary<int, double> BuiltInCarDefaultAttackByLevel() => new()
    {
        [1] = 10, [2] = 6, [3] = 5, [4] = 4, [5] = 6, [6] = 7, [7] = 6, [8] = 6,
        [9] = 9, [10] = 8, [11] = 10, [12] = 9, [13] = 8, [14] = 14, [15] = 12, [16] = 14,
        [17] = 13, [18] = 12, [19] = 11, [20] = 20, [21] = 21, [22] = 19, [23] = 18, [24] = 16,
        [25] = 15, [26] = 17, [27] = 31, [28] = 28, [29] = 25, [30] = 23, [31] = 25, [32] = 24,
        [33] = 22, [34] = 21, [35] = 39, [36] = 40, [37] = 36, [38] = 34, [39] = 32, [40] = 30,
        [41] = 32, [42] = 30, [43] = 29, [44] = 53, [45] = 49, [46] = 50, [47] = 46, [48] = 44,
        [49] = 41, [50] = 39, [51] = 41, [52] = 39,
    };

    /// <summary>
    /// Neighbouring arguments share a type, so two swapped numbers still compile. Vip(4, 13, 160,
    /// 0.5f, 1.2f, 2, 11) reads as level 4, video cost 13, 160 diamonds, speed 0.5, offline earning
    /// 1.2, two places in total and place 11 as the new one.
    /// </summary>
    private static VIPData Vip(int level, int videoCost, int diamond, float speed, float offlineEarning, int vacancy, int vacancyId) =>
        new()
        {
            Level = level,
            VideoCost = videoCost,
            Diamond = diamond,
            Speed = speed,
            OfflineEarning = offlineEarning,
            Vacancy = vacancy,
            VacancyId = vacancyId,
        };

    /// <summary>
    /// Height and angle are fixed at 0, so a row gives only the sideways and lengthwise offsets. In
    /// the fan above, z is minus a fifth of the distance from the middle: x = 7.5 goes with z =
    /// -1.5.
    /// </summary>
    private static BulletSpawnInfo Bullet(float x, float z) => new() { Offset = new Vector3(x, 0f, z), Angle = 0f };

    /// <summary>
    /// Quest(2012, …, OtherComplete, 2011, GetSushiInScene, 10, 4, Diamond, 2, true) opens once
    /// 2011 is rewarded, asks for ten cars of level 4, pays 2 diamonds and ends its chain. Daily
    /// and Default rows pass 0 as the earlier quest. A quest added to the end of a chain needs the
    /// previous last id, and that quest's closing flag must become false. The description is plain
    /// text that repeats the count and level, so it has to be edited along with them.
    /// </summary>
    private static QuestsStaticData Quest(
        int id, string desc, AcceptType acceptType, int accpetQuestsId, CompleteType completeType,
        int completeCount, int completeParam, RewardType rewardType, int rewardCount, bool isOverQuests) =>
        new()
        {
            Id = id,
            Desc = desc,
            AcceptType = acceptType,
            AccpetQuestsId = accpetQuestsId,
            CompleteType = completeType,
            CompleteCount = completeCount,
            CompleteParam = completeParam,
            RewardType = rewardType,
            RewardCount = rewardCount,
            IsOverQuests = isOverQuests,
        };
}
