using System.Runtime.CompilerServices;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>
/// The saved values, their load with its defaults and migrations, and the save that writes them all.
/// Setters are plain stores: nothing saves or announces a change until <see cref="SaveUsreData"/>.
/// </summary>
public static partial class UserData
{
    public static DateTime RegisterTime { get; set; }

    /// <summary>The player registered today; picks the new-user names of analytics events.</summary>
    public static bool IsNewUser { get; set; }

    /// <summary>The day of the previous start (read from the key that <see cref="CurrentLoginDate"/> is written to).</summary>
    public static DateTime LastLoginDate { get; set; }

    /// <summary>Today at midnight, set at every start.</summary>
    public static DateTime CurrentLoginDate { get; set; }

    /// <summary>Highest car level reached.</summary>
    public static int UnlockedPlaneLevel { get; set; }

    /// <summary>Bought level of the earnings-boost upgrade; 0: none.</summary>
    public static int UnlockedBarCounterLevel { get; set; }

    /// <summary>Bought level of the price-discount upgrade; 0: none.</summary>
    public static int UnlockedDiscountLevel { get; set; }

    /// <summary>The parking places by place id, in board order.</summary>
    public static Dictionary<int, ParkingPlaceInfo> ParkingPlaceInfoDic { get; set; } = null!;

    /// <summary>Purchase counts by car id.</summary>
    public static Dictionary<string, PlaneInfo> PlaneInfoDic { get; set; } = null!;

    /// <summary>End of the earning speed-up in wall-clock seconds (an end time, whatever its key says).</summary>
    public static double SpeedUpTime { get; set; }

    /// <summary>Last moment the game was seen running, in wall-clock seconds; base of the offline earnings.</summary>
    public static double OfflineTime { get; set; }

    /// <summary>Rewarded videos that paid out, in total.</summary>
    public static int VIPVideoSeenCount { get; set; }

    /// <summary>Claimed VIP level; 0: none.</summary>
    public static int VIPLevel { get; set; }

    public static int DiamondShopVideoSeenCount { get; set; }

    public static int CycleRewardVideoSeenCount { get; set; }

    /// <summary>Cars created at each car level, by any route.</summary>
    public static Dictionary<int, int> LevelMergeTimes { get; set; } = null!;

    /// <summary>Quest progress by quest id.</summary>
    public static Dictionary<int, QuestsDynamicInfo> QuestsDynamicInfoDic { get; set; } = null!;

    /// <summary>The day of the last daily reset; the new-day routine compares it with today.</summary>
    public static DateTime LastOnlineDay { get; set; }

    /// <summary>An advertisement is requested or showing; not saved.</summary>
    public static bool IsPlayAd { get; set; }

    public static bool MusicOn { get; set; }

    public static bool SoundOn { get; set; }

    public static bool ShakeOn { get; set; }

    /// <summary>The selected drone; "": none.</summary>
    public static string CurrentDroneId { get; set; } = null!;

    /// <summary>Owned drone ids in order of unlock.</summary>
    public static List<string> OwnedDroneIdList { get; set; } = null!;

    public static Dictionary<string, int> DroneLevelDic { get; set; } = null!;

    public static string CurrentCrazyId { get; set; } = null!;

    public static List<string> OwnedCrazyIdList { get; set; } = null!;

    public static Dictionary<string, int> CrazyLevelDic { get; set; } = null!;

    public static int GoldenBoxRemain { get; set; }

    public static int NormalBoxRemain { get; set; }

    /// <summary>Golden boxes won in the last fight and not yet handed to the garage.</summary>
    public static int GoldenBoxLastFight { get; set; }

    public static int NormalBoxLastFight { get; set; }

    public static int CurrentInfinityTicket { get; set; }

    /// <summary>Kills carried over from lost attempts at the current fight level.</summary>
    public static int FightKillEnemyCount { get; set; }

    /// <summary>Score carried over from lost attempts at the current fight level.</summary>
    public static int FightScore { get; set; }

    public static DateTime LastRecoverInfinityTicketDate { get; set; }

    public static float PlayerCtrlDragSpeed { get; set; }

    public static float InfinityMatchBestDistance { get; set; }

    /// <summary>Tutorial steps by step id.</summary>
    public static Dictionary<int, GuideInfo> GuideInfoDic { get; set; } = null!;

    public static List<string> ShownNewDroneIds { get; set; } = null!;

    public static List<string> ShownNewCrazyIds { get; set; } = null!;

    public static int LastBuyCarLevel { get; set; }

    public static bool OpenSmartBuyCar { get; set; }

    /// <summary>The rating prompt is done for good.</summary>
    public static bool IsCommentShown { get; set; }

    public static int CommentShowTimes { get; set; }

    /// <summary>Car level shown in the showcase.</summary>
    public static int ShowingCarLevel { get; set; }

    /// <summary>Fight results collected without a video; paces the interstitials.</summary>
    public static int NormalResultTimes { get; set; }

    public static float FromLastMainPanelBuyCarFreeUpShowGameTime { get; set; }

    public static int RemainMainPanelBuyCarFreeUpTimesToday { get; set; }

    public static float RemainAUTOMergeDuration { get; set; }

    /// <summary>Auto-merge packs taken since the time last ran out.</summary>
    public static int AUTOMergeLevel { get; set; }

    public static List<int> OwnedSuperCarLevels { get; set; } = null!;

    public static int ShowTrialCarTimes { get; set; }

    public static int ShowTrialDroneTimes { get; set; }

    /// <summary>Videos watched toward each drone's unlock.</summary>
    public static Dictionary<string, int> UnlockDroneVideoDic { get; set; } = null!;

    /// <summary>The auto-merge panel's add-time button has been pressed once.</summary>
    public static bool UseAUTOMergeOver { get; set; }

    /// <summary>Coin videos taken today that also added auto-merge time.</summary>
    public static int BindAUTOMergeVideoGetCoinTodayTimes { get; set; }

    /// <summary>Makes the start-up load of the tables finish with the load of the saved state.</summary>
    public static void PlugIntoStartUpLoad() => GameDataManager.LoadSavedState ??= LoadUserData;

#pragma warning disable CA2255 // the game assembly wires its own start-up load when it is loaded
    [ModuleInitializer]
    internal static void OnGameAssemblyLoaded() => PlugIntoStartUpLoad();
#pragma warning restore CA2255

    /// <summary>
    /// Reads the whole saved state, completes it from the loaded tables, and prepares the quests, which
    /// also runs the new-day routine. Runs once per process, after the shipped tables are loaded.
    /// A value that cannot be read takes its key's default, with a warning; the rest still loads.
    /// </summary>
    public static void LoadUserData()
    {
        loadStart = MathUtils.Now();
        foreach (var value in SavedValues) value.Load();

        CheckNewUser();
        MoveLastFightBoxesIntoStock();
        GiveTheDefaultCrazySkill();
        ForgetAutoMergePacksWithoutTime();
        CompleteParkingPlaces();
        CompletePlaneInfos();
        RebuildGuideInfos();

        QuestsService?.Invoke().Init();
    }

    // The steps after the table's load, in the order they run.

    /// <summary>
    /// The player stays new only on the day of the registration; this start's day is the login day. The start is
    /// reported as a registration or a login.
    /// </summary>
    private static void CheckNewUser()
    {
        if (IsNewUser && RegisterTime.Date != LoadDay) IsNewUser = false;
        CurrentLoginDate = LoadDay;
        RegisterOrLoginService?.Invoke(IsNewUser);
    }

    /// <summary>Saves from before the claimed VIP level was kept: long-time video watchers start at the old level.</summary>
    private static int VIPLevelOfAnOldSave() =>
        VIPVideoSeenCount < StaticDatas.VIPVideoCost ? 0 : StaticDatas.VIPOldToNewLevel;

    /// <summary>Boxes a fight left behind because the game ended before the garage took them are not lost.</summary>
    private static void MoveLastFightBoxesIntoStock()
    {
        GoldenBoxRemain += GoldenBoxLastFight;
        GoldenBoxLastFight = 0;
        NormalBoxRemain += NormalBoxLastFight;
        NormalBoxLastFight = 0;
    }

    /// <summary>A save without a list of owned skills owns the default skill and has it selected.</summary>
    private static void GiveTheDefaultCrazySkill()
    {
        if (OwnedCrazyIdList != null) return;
        OwnedCrazyIdList = new List<string> { StaticDatas.DefaultCrazyId };
        CurrentCrazyId = StaticDatas.DefaultCrazyId;
    }

    /// <summary>Auto-merge packs count only while time is left.</summary>
    private static void ForgetAutoMergePacksWithoutTime()
    {
        if (RemainAUTOMergeDuration <= 0) AUTOMergeLevel = 0;
    }

    /// <summary>Saved places first, in their saved order; then every table place the save lacks, locked unless free and empty.</summary>
    private static void CompleteParkingPlaces()
    {
        foreach (var row in StaticDatas.ParkingPlaceStaticDatas)
        {
            if (ParkingPlaceInfoDic.ContainsKey(row.Id)) continue;
            // A new player starts with a level-1 car on the first place.
            ParkingPlaceInfoDic[row.Id] = new ParkingPlaceInfo { Id = row.Id, Owned = row.Price <= 0, PlaneLevel = row.Id == 0 ? 1 : 0 };
        }
    }

    /// <summary>Saved purchase counts; every car of the table the save lacks starts at none. Cars that left the table stay.</summary>
    private static void CompletePlaneInfos()
    {
        foreach (var car in StaticDatas.PlaneStaticDatas)
        {
            if (car.Id == null || PlaneInfoDic.ContainsKey(car.Id)) continue;
            PlaneInfoDic[car.Id] = new PlaneInfo { Id = car.Id };
        }
    }

    /// <summary>
    /// Until the first numbered fight is won the tutorial starts over from the step table at every start.
    /// After that the saved steps stay: a step done for good stays done, every other step waits again and
    /// becomes active when its previous step is done for good (or when it has none).
    /// </summary>
    private static void RebuildGuideInfos()
    {
        var saved = GuideInfoDic;
        if (saved.Count == 0 || CurrentFightLevel == 1)
        {
            var rebuilt = new Dictionary<int, GuideInfo>();
            foreach (var row in StaticDatas.GuideStaticDatas)
                rebuilt[row.Id] = new GuideInfo
                {
                    Id = row.Id,
                    GuideState = row.PreId < 1 ? GuideState.Active : GuideState.Deactive,
                    StaticData = row,
                };
            GuideInfoDic = rebuilt;
            return;
        }

        foreach (var info in saved.Values)
        {
            if (info.GuideState == GuideState.Finished) continue;
            var preId = info.StaticData!.PreId;
            info.GuideState = saved.TryGetValue(preId, out var previous)
                ? previous.GuideState == GuideState.Finished ? GuideState.Active : GuideState.Deactive
                : preId < 1 ? GuideState.Active : GuideState.Deactive;
        }
    }

    /// <summary>
    /// Writes every saved value and then has the store write itself out once, so a save lands whole or not at all.
    /// </summary>
    public static void SaveUsreData()
    {
        foreach (var value in SavedValues) value.Save();
        Prefs.Save();
    }

    /// <summary>
    /// The one new-day routine: when today is not the day of the last daily reset, refills the daily
    /// counters, reopens the daily quests, records today and announces <see cref="Texts.EventNewDayCome"/>.
    /// Runs at every start (through the quests' daily check) and whenever the garage sees the day change;
    /// the garage's own "today" stamp comes after it. Returns whether a new day began.
    /// </summary>
    public static bool CheckNewDay()
    {
        var today = MathUtils.Now().Date;
        if (LastOnlineDay.Date == today) return false;
        RefreshDailyData();
        QuestsService?.Invoke().ResetDailyQuests();
        LastOnlineDay = today;
        GameEvents.NewDayCome.Raise();
        return true;
    }

    /// <summary>Refills the daily counters: the free-upgrade offers left today and today's auto-merge coin videos.</summary>
    public static void RefreshDailyData()
    {
        BindAUTOMergeVideoGetCoinTodayTimes = 0;
        RemainMainPanelBuyCarFreeUpTimesToday = StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay;
    }

    /// <summary>Counts a car created at <paramref name="level"/> by any route, then reports it to the quests.</summary>
    public static void OnCreateNewSushi(int level)
    {
        LevelMergeTimes.TryGetValue(level, out var count);
        LevelMergeTimes[level] = count + 1;
        QuestsService?.Invoke().Check(CompleteType.GetSushiInScene, level, count + 1);
    }

    /// <summary>Places the player owns, VIP places included.</summary>
    public static int GetOwnedParkingPlaceCount() => ParkingPlaceInfoDic.Values.Count(p => p.Owned);

    static partial void ResetSavedState()
    {
        foreach (var value in SavedValues) value.Reset();
        CurrentLoginDate = default;
        IsPlayAd = false;
        loadStart = default;
        ResetServices();
    }
}
