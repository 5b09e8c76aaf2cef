/*
 * Ties each persisted property to its key, its default and the accessors that read and write it,
 * in one table that load, save and reset walk. LoadUserData stamps loadStart, loads the rows from
 * the top, then runs its completion steps; SaveUsreData calls Save on each row before the store
 * writes itself out. Row order matters to defaults: with no saved showcase level, ShowingCarLevel
 * takes the UnlockedPlaneLevel loaded just before it, and VIPLevel's default tests the video count
 * above it. SavedKeys is built from the table by a static initializer, which runs in textual
 * order, so it must stay below the table.
 */
using Halvetor.Framework;
using static Halvetor.Data.SavedValue;

namespace Halvetor.Data;

public static partial class UserData
{
    // The moment the running load started; the defaults that depend on the clock read it.
    private static DateTime loadStart;

    /// <summary>
    /// Midnight of the day the running load began, derived from loadStart at each read instead of
    /// asking the clock again. A load that starts on Monday at 23:59:59 and ends after midnight
    /// thus uses Monday throughout: a missing last-login day becomes Sunday, and CurrentLoginDate
    /// becomes Monday. A first start stays new because RegisterTime defaults to loadStart, so its
    /// date equals this day in CheckNewUser. LoadUserData must set loadStart before the table runs:
    /// while unset this is DateTime.MinValue, and the AddDays(-1) in the last-login default would
    /// throw.
    /// </summary>
    private static DateTime LoadDay => loadStart.Date;

    /// <summary>
    /// Every saved value, in the order a save writes them (which is also the order of the keys in the file):
    /// key, default, property. A default may read values above it in the table and the tuning. The load runs
    /// the table top to bottom and then its steps (<see cref="LoadUserData"/>); the save and the reset run it whole.
    /// </summary>
    private static readonly SavedValue[] SavedValues =
    [
        Bool(Texts.PPKey_IsNewUser, () => true, () => IsNewUser, v => IsNewUser = v),
        Date(Texts.PPKey_RegisterTime, () => loadStart, () => RegisterTime, v => RegisterTime = v),
        Double(Texts.PPKey_CurrentCoin, () => StaticDatas.InitCoin, () => CurrentCoin, v => CurrentCoin = v),
        Double(Texts.PPKey_CurrentDiamond, () => 0, () => CurrentDiamond, v => CurrentDiamond = v),
        Int(Texts.PPKey_UnlockedPlaneLevel, () => 1, () => UnlockedPlaneLevel, v => UnlockedPlaneLevel = v),
        Int(Texts.PPKey_ShowingCarLevel, () => UnlockedPlaneLevel, () => ShowingCarLevel, v => ShowingCarLevel = v),
        Int(Texts.PPKey_UnlockedBarCounterLevel, () => 0, () => UnlockedBarCounterLevel, v => UnlockedBarCounterLevel = v),
        Int(Texts.PPKey_UnlockedDiscountLevel, () => 0, () => UnlockedDiscountLevel, v => UnlockedDiscountLevel = v),
        Int(Texts.PPKey_CurrentFightLevel, () => 1, () => CurrentFightLevel, v => CurrentFightLevel = v),
        Double(Texts.PPKey_SpeedUpTimeRemain, () => 0, () => SpeedUpTime, v => SpeedUpTime = v),
        Double(Texts.PPKey_OfflineTime, MathUtils.GetCurrentTimeSecond, () => OfflineTime, v => OfflineTime = v),
        Int(Texts.PPKey_VIPVideoSeenCount, () => 0, () => VIPVideoSeenCount, v => VIPVideoSeenCount = v),
        Int(Texts.PPKey_VIPLevel, VIPLevelOfAnOldSave, () => VIPLevel, v => VIPLevel = v),
        Int(Texts.PPKey_DiamondShopVideoSeenCount, () => 0, () => DiamondShopVideoSeenCount, v => DiamondShopVideoSeenCount = v),
        Int(Texts.PPKey_CycleRewardVideoSeenCount, () => 0, () => CycleRewardVideoSeenCount, v => CycleRewardVideoSeenCount = v),
        Bool(Texts.PPKey_MusicOn, () => true, () => MusicOn, v => MusicOn = v),
        Bool(Texts.PPKey_SoundOn, () => true, () => SoundOn, v => SoundOn = v),
        Bool(Texts.PPKey_ShakeOn, () => true, () => ShakeOn, v => ShakeOn = v),
        Date(Texts.PPKey_LastOnlineDay, () => DateTime.MinValue, () => LastOnlineDay, v => LastOnlineDay = v),
        Json(Texts.PPKey_LevelMergeTimes, () => new Dictionary<int, int>(), () => LevelMergeTimes, v => LevelMergeTimes = v),
        Records<int, QuestsDynamicInfo>(Texts.PPKey_QuestsDynamicInfoDic, q => q.StaticData != null,
            () => QuestsDynamicInfoDic, v => QuestsDynamicInfoDic = v),
        Records<int, ParkingPlaceInfo>(Texts.PPKey_ParkingPlaceInfoDic, _ => true, () => ParkingPlaceInfoDic, v => ParkingPlaceInfoDic = v),
        Records<string, PlaneInfo>(Texts.PPKey_PlaneInfoDic, _ => true, () => PlaneInfoDic, v => PlaneInfoDic = v),
        Text(Texts.PPKey_CurrentDroneId, () => "", () => CurrentDroneId, v => CurrentDroneId = v),
        Json(Texts.PPKey_OwnedDroneId, () => new List<string>(), () => OwnedDroneIdList, v => OwnedDroneIdList = v),
        Json(Texts.PPKey_DroneLevelDic, () => new Dictionary<string, int>(), () => DroneLevelDic, v => DroneLevelDic = v),
        Text(Texts.PPKey_CurrentCrazyId, () => "", () => CurrentCrazyId, v => CurrentCrazyId = v),
        Json(Texts.PPKey_OwnedCrazyId, () => null, () => OwnedCrazyIdList, v => OwnedCrazyIdList = v), // see GiveTheDefaultCrazySkill
        Json(Texts.PPKey_CrazyLevelDic, () => new Dictionary<string, int>(), () => CrazyLevelDic, v => CrazyLevelDic = v),
        Int(Texts.PPKey_GoldenBoxRemain, () => 0, () => GoldenBoxRemain, v => GoldenBoxRemain = v),
        Int(Texts.PPKey_NormalBoxRemain, () => 0, () => NormalBoxRemain, v => NormalBoxRemain = v),
        Int(Texts.PPKey_GoldenBoxLastFight, () => 0, () => GoldenBoxLastFight, v => GoldenBoxLastFight = v),
        Int(Texts.PPKey_NormalBoxLastFight, () => 0, () => NormalBoxLastFight, v => NormalBoxLastFight = v),
        Int(Texts.PPKey_CurrentInfinityTicket, () => StaticDatas.MaxInfinityFightTicket, () => CurrentInfinityTicket, v => CurrentInfinityTicket = v),
        Int(Texts.PPKey_FightKillEnemyCount, () => 0, () => FightKillEnemyCount, v => FightKillEnemyCount = v),
        Int(Texts.PPKey_FightScore, () => 0, () => FightScore, v => FightScore = v),
        Date(Texts.PPkey_LastRecoverInfinityTicketDate, () => LoadDay, () => LastRecoverInfinityTicketDate, v => LastRecoverInfinityTicketDate = v),
        Float(Texts.PPKey_PlayerCtrlDragSpeed, () => StaticDatas.DefaultPlayerCtrlDragSpeed, () => PlayerCtrlDragSpeed, v => PlayerCtrlDragSpeed = v),
        Float(Texts.PPKey_InfinityMatchBestDistance, () => 0f, () => InfinityMatchBestDistance, v => InfinityMatchBestDistance = v),
        Records<int, GuideInfo>(Texts.PPKey_GuideInfoDic, g => g.StaticData != null, () => GuideInfoDic, v => GuideInfoDic = v),
        Json(Texts.PPKey_ShownNewDroneIds, () => new List<string>(), () => ShownNewDroneIds, v => ShownNewDroneIds = v),
        Json(Texts.PPKey_ShownNewCrazyIds, () => new List<string> { StaticDatas.DefaultCrazyId }, () => ShownNewCrazyIds, v => ShownNewCrazyIds = v),
        Int(Texts.PPKey_LastBuyCarLevel, () => 1, () => LastBuyCarLevel, v => LastBuyCarLevel = v),
        Bool(Texts.PPKey_OpenSmartBuyCar, () => true, () => OpenSmartBuyCar, v => OpenSmartBuyCar = v),
        Bool(Texts.PPKey_IsCommentShown, () => false, () => IsCommentShown, v => IsCommentShown = v),
        Int(Texts.PPKey_CommentShowTimes, () => 0, () => CommentShowTimes, v => CommentShowTimes = v),
        // Read as the day of the previous start, written as the day of this one.
        Date(Texts.PPKey_LastLoginDate, () => LoadDay.AddDays(-1), () => CurrentLoginDate, v => LastLoginDate = v),
        Int(Texts.PPKey_NormalResultTimes, () => 0, () => NormalResultTimes, v => NormalResultTimes = v),
        Float(Texts.PPKey_FromLastMainPanelBuyCarFreeUpShowGameTime, () => StaticDatas.MainPanelBuyCarFreeUpTimeInterval,
            () => FromLastMainPanelBuyCarFreeUpShowGameTime, v => FromLastMainPanelBuyCarFreeUpShowGameTime = v),
        Int(Texts.PPKey_RemainMainPanelBuyCarFreeUpTimesToday, () => StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay,
            () => RemainMainPanelBuyCarFreeUpTimesToday, v => RemainMainPanelBuyCarFreeUpTimesToday = v),
        Float(Texts.PPKey_RemainAUTOMergeDuration, () => 0f, () => RemainAUTOMergeDuration, v => RemainAUTOMergeDuration = v),
        Int(Texts.PPKey_AUTOMergeLevel, () => 0, () => AUTOMergeLevel, v => AUTOMergeLevel = v),
        Json(Texts.PPKey_OwnedSuperCarLevels, () => new List<int>(), () => OwnedSuperCarLevels, v => OwnedSuperCarLevels = v),
        Json(Texts.PPKey_UnlockDroneVideoDic, () => new Dictionary<string, int>(), () => UnlockDroneVideoDic, v => UnlockDroneVideoDic = v),
        Int(Texts.PPKey_ShowTrialCarTimes, () => 0, () => ShowTrialCarTimes, v => ShowTrialCarTimes = v),
        Int(Texts.PPKey_ShowTrialDroneTimes, () => 0, () => ShowTrialDroneTimes, v => ShowTrialDroneTimes = v),
        Bool(Texts.PPKey_UseAUTOMergeOver, () => false, () => UseAUTOMergeOver, v => UseAUTOMergeOver = v),
        Int(Texts.PPKey_AUTOMergeTodayTimes, () => 0, () => BindAUTOMergeVideoGetCoinTodayTimes, v => BindAUTOMergeVideoGetCoinTodayTimes = v),
    ];

    /// <summary>The keys of the saved values, in the order a save writes them.</summary>
    public static IReadOnlyList<string> SavedKeys { get; } = Array.ConvertAll(SavedValues, v => v.Key);
}
