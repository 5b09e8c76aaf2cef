using System.Globalization;
using System.Runtime.CompilerServices;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Data;

/// <summary>
/// The saved values, their load with its defaults and migrations, and the save that writes them all.
/// Setters are plain stores: nothing saves or announces a change until <see cref="SaveUsreData"/>.
/// </summary>
public static partial class UserData
{
    // Dates are written as local wall-clock time without a zone, to the tick, so a save reads back exactly.
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";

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
        var now = MathUtils.Now();
        var today = now.Date;

        IsNewUser = ReadBool(Texts.PPKey_IsNewUser, true);
        RegisterTime = ReadDate(Texts.PPKey_RegisterTime, now);
        if (IsNewUser && RegisterTime.Date != today) IsNewUser = false;
        CurrentLoginDate = today;
        LastLoginDate = ReadDate(Texts.PPKey_LastLoginDate, today.AddDays(-1));
        RegisterOrLoginService?.Invoke(IsNewUser);

        CurrentCoin = ReadDouble(Texts.PPKey_CurrentCoin, StaticDatas.InitCoin);
        CurrentDiamond = ReadDouble(Texts.PPKey_CurrentDiamond, 0);
        UnlockedPlaneLevel = ReadInt(Texts.PPKey_UnlockedPlaneLevel, 1);
        ShowingCarLevel = ReadInt(Texts.PPKey_ShowingCarLevel, UnlockedPlaneLevel);
        UnlockedBarCounterLevel = ReadInt(Texts.PPKey_UnlockedBarCounterLevel, 0);
        UnlockedDiscountLevel = ReadInt(Texts.PPKey_UnlockedDiscountLevel, 0);
        CurrentFightLevel = ReadInt(Texts.PPKey_CurrentFightLevel, 1);
        SpeedUpTime = ReadDouble(Texts.PPKey_SpeedUpTimeRemain, 0);
        OfflineTime = ReadDouble(Texts.PPKey_OfflineTime, MathUtils.GetCurrentTimeSecond());
        VIPVideoSeenCount = ReadInt(Texts.PPKey_VIPVideoSeenCount, 0);

        // Saves from before the claimed VIP level was kept: long-time video watchers start at the old level.
        var vipFallback = VIPVideoSeenCount < StaticDatas.VIPVideoCost ? 0 : StaticDatas.VIPOldToNewLevel;
        VIPLevel = ReadInt(Texts.PPKey_VIPLevel, vipFallback);

        MusicOn = ReadBool(Texts.PPKey_MusicOn, true);
        SoundOn = ReadBool(Texts.PPKey_SoundOn, true);
        ShakeOn = ReadBool(Texts.PPKey_ShakeOn, true);
        DiamondShopVideoSeenCount = ReadInt(Texts.PPKey_DiamondShopVideoSeenCount, 0);
        CycleRewardVideoSeenCount = ReadInt(Texts.PPKey_CycleRewardVideoSeenCount, 0);
        LastOnlineDay = ReadDate(Texts.PPKey_LastOnlineDay, DateTime.MinValue);
        CurrentDroneId = ReadString(Texts.PPKey_CurrentDroneId, "");
        CurrentCrazyId = ReadString(Texts.PPKey_CurrentCrazyId, "");

        GoldenBoxRemain = ReadInt(Texts.PPKey_GoldenBoxRemain, 0);
        NormalBoxRemain = ReadInt(Texts.PPKey_NormalBoxRemain, 0);
        GoldenBoxLastFight = ReadInt(Texts.PPKey_GoldenBoxLastFight, 0);
        NormalBoxLastFight = ReadInt(Texts.PPKey_NormalBoxLastFight, 0);
        // Boxes a fight left behind because the game ended before the garage took them are not lost.
        GoldenBoxRemain += GoldenBoxLastFight;
        GoldenBoxLastFight = 0;
        NormalBoxRemain += NormalBoxLastFight;
        NormalBoxLastFight = 0;

        CurrentInfinityTicket = ReadInt(Texts.PPKey_CurrentInfinityTicket, StaticDatas.MaxInfinityFightTicket);
        FightKillEnemyCount = ReadInt(Texts.PPKey_FightKillEnemyCount, 0);
        FightScore = ReadInt(Texts.PPKey_FightScore, 0);
        LastRecoverInfinityTicketDate = ReadDate(Texts.PPkey_LastRecoverInfinityTicketDate, today);
        PlayerCtrlDragSpeed = ReadFloat(Texts.PPKey_PlayerCtrlDragSpeed, StaticDatas.DefaultPlayerCtrlDragSpeed);
        InfinityMatchBestDistance = ReadFloat(Texts.PPKey_InfinityMatchBestDistance, 0f);
        LastBuyCarLevel = ReadInt(Texts.PPKey_LastBuyCarLevel, 1);
        OpenSmartBuyCar = ReadBool(Texts.PPKey_OpenSmartBuyCar, true);
        IsCommentShown = ReadBool(Texts.PPKey_IsCommentShown, false);
        CommentShowTimes = ReadInt(Texts.PPKey_CommentShowTimes, 0);
        NormalResultTimes = ReadInt(Texts.PPKey_NormalResultTimes, 0);

        LevelMergeTimes = ReadObject<Dictionary<int, int>>(Texts.PPKey_LevelMergeTimes) ?? new();
        QuestsDynamicInfoDic = WithoutEmptyRecords(Texts.PPKey_QuestsDynamicInfoDic,
            ReadObject<Dictionary<int, QuestsDynamicInfo?>>(Texts.PPKey_QuestsDynamicInfoDic), q => q.StaticData != null);
        LoadParkingPlaces();
        LoadPlaneInfos();

        OwnedDroneIdList = ReadObject<List<string>>(Texts.PPKey_OwnedDroneId) ?? new();
        DroneLevelDic = ReadObject<Dictionary<string, int>>(Texts.PPKey_DroneLevelDic) ?? new();
        var ownedCrazy = ReadObject<List<string>>(Texts.PPKey_OwnedCrazyId);
        if (ownedCrazy == null)
        {
            ownedCrazy = new List<string> { StaticDatas.DefaultCrazyId };
            CurrentCrazyId = StaticDatas.DefaultCrazyId;
        }
        OwnedCrazyIdList = ownedCrazy;
        CrazyLevelDic = ReadObject<Dictionary<string, int>>(Texts.PPKey_CrazyLevelDic) ?? new();

        LoadGuideInfos();

        ShownNewDroneIds = ReadObject<List<string>>(Texts.PPKey_ShownNewDroneIds) ?? new();
        ShownNewCrazyIds = ReadObject<List<string>>(Texts.PPKey_ShownNewCrazyIds) ?? new() { StaticDatas.DefaultCrazyId };
        FromLastMainPanelBuyCarFreeUpShowGameTime = ReadFloat(Texts.PPKey_FromLastMainPanelBuyCarFreeUpShowGameTime,
            StaticDatas.MainPanelBuyCarFreeUpTimeInterval);
        RemainMainPanelBuyCarFreeUpTimesToday = ReadInt(Texts.PPKey_RemainMainPanelBuyCarFreeUpTimesToday,
            StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay);
        RemainAUTOMergeDuration = ReadFloat(Texts.PPKey_RemainAUTOMergeDuration, 0f);
        AUTOMergeLevel = ReadInt(Texts.PPKey_AUTOMergeLevel, 0);
        if (RemainAUTOMergeDuration <= 0) AUTOMergeLevel = 0;
        OwnedSuperCarLevels = ReadObject<List<int>>(Texts.PPKey_OwnedSuperCarLevels) ?? new();
        UnlockDroneVideoDic = ReadObject<Dictionary<string, int>>(Texts.PPKey_UnlockDroneVideoDic) ?? new();
        ShowTrialCarTimes = ReadInt(Texts.PPKey_ShowTrialCarTimes, 0);
        ShowTrialDroneTimes = ReadInt(Texts.PPKey_ShowTrialDroneTimes, 0);
        UseAUTOMergeOver = ReadBool(Texts.PPKey_UseAUTOMergeOver, false);
        BindAUTOMergeVideoGetCoinTodayTimes = ReadInt(Texts.PPKey_AUTOMergeTodayTimes, 0);

        QuestsManager.Instance.Init();
    }

    /// <summary>Saved places first, in their saved order; then every table place the save lacks, locked unless free and empty.</summary>
    private static void LoadParkingPlaces()
    {
        var places = WithoutEmptyRecords(Texts.PPKey_ParkingPlaceInfoDic,
            ReadObject<Dictionary<int, ParkingPlaceInfo?>>(Texts.PPKey_ParkingPlaceInfoDic), _ => true);
        foreach (var row in StaticDatas.ParkingPlaceStaticDatas)
        {
            if (places.ContainsKey(row.Id)) continue;
            // A new player starts with a level-1 car on the first place.
            places[row.Id] = new ParkingPlaceInfo { Id = row.Id, Owned = row.Price <= 0, PlaneLevel = row.Id == 0 ? 1 : 0 };
        }
        ParkingPlaceInfoDic = places;
    }

    /// <summary>Saved purchase counts; every car of the table the save lacks starts at none. Cars that left the table stay.</summary>
    private static void LoadPlaneInfos()
    {
        var planes = WithoutEmptyRecords(Texts.PPKey_PlaneInfoDic,
            ReadObject<Dictionary<string, PlaneInfo?>>(Texts.PPKey_PlaneInfoDic), _ => true);
        foreach (var car in StaticDatas.PlaneStaticDatas)
        {
            if (car.Id == null || planes.ContainsKey(car.Id)) continue;
            planes[car.Id] = new PlaneInfo { Id = car.Id };
        }
        PlaneInfoDic = planes;
    }

    /// <summary>
    /// Until the first numbered fight is won the tutorial starts over from the step table at every start.
    /// After that the saved steps stay: a step done for good stays done, every other step waits again and
    /// becomes active when its previous step is done for good (or when it has none).
    /// </summary>
    private static void LoadGuideInfos()
    {
        var saved = WithoutEmptyRecords(Texts.PPKey_GuideInfoDic,
            ReadObject<Dictionary<int, GuideInfo?>>(Texts.PPKey_GuideInfoDic), g => g.StaticData != null);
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
        GuideInfoDic = saved;
    }

    /// <summary>
    /// Writes every saved value and then has the store write itself out once, so a save lands whole or not at all.
    /// </summary>
    public static void SaveUsreData()
    {
        WriteBool(Texts.PPKey_IsNewUser, IsNewUser);
        WriteDate(Texts.PPKey_RegisterTime, RegisterTime);
        WriteDouble(Texts.PPKey_CurrentCoin, CurrentCoin);
        WriteDouble(Texts.PPKey_CurrentDiamond, CurrentDiamond);
        Prefs.SetInt(Texts.PPKey_UnlockedPlaneLevel, UnlockedPlaneLevel);
        Prefs.SetInt(Texts.PPKey_ShowingCarLevel, ShowingCarLevel);
        Prefs.SetInt(Texts.PPKey_UnlockedBarCounterLevel, UnlockedBarCounterLevel);
        Prefs.SetInt(Texts.PPKey_UnlockedDiscountLevel, UnlockedDiscountLevel);
        Prefs.SetInt(Texts.PPKey_CurrentFightLevel, CurrentFightLevel);
        WriteDouble(Texts.PPKey_SpeedUpTimeRemain, SpeedUpTime);
        WriteDouble(Texts.PPKey_OfflineTime, OfflineTime);
        Prefs.SetInt(Texts.PPKey_VIPVideoSeenCount, VIPVideoSeenCount);
        Prefs.SetInt(Texts.PPKey_VIPLevel, VIPLevel);
        Prefs.SetInt(Texts.PPKey_DiamondShopVideoSeenCount, DiamondShopVideoSeenCount);
        Prefs.SetInt(Texts.PPKey_CycleRewardVideoSeenCount, CycleRewardVideoSeenCount);
        WriteBool(Texts.PPKey_MusicOn, MusicOn);
        WriteBool(Texts.PPKey_SoundOn, SoundOn);
        WriteBool(Texts.PPKey_ShakeOn, ShakeOn);
        WriteDate(Texts.PPKey_LastOnlineDay, LastOnlineDay);
        KeystashX.SetObject(Texts.PPKey_LevelMergeTimes, LevelMergeTimes);
        KeystashX.SetObject(Texts.PPKey_QuestsDynamicInfoDic, QuestsDynamicInfoDic);
        KeystashX.SetObject(Texts.PPKey_ParkingPlaceInfoDic, ParkingPlaceInfoDic);
        KeystashX.SetObject(Texts.PPKey_PlaneInfoDic, PlaneInfoDic);
        Prefs.SetString(Texts.PPKey_CurrentDroneId, CurrentDroneId ?? "");
        KeystashX.SetObject(Texts.PPKey_OwnedDroneId, OwnedDroneIdList);
        KeystashX.SetObject(Texts.PPKey_DroneLevelDic, DroneLevelDic);
        Prefs.SetString(Texts.PPKey_CurrentCrazyId, CurrentCrazyId ?? "");
        KeystashX.SetObject(Texts.PPKey_OwnedCrazyId, OwnedCrazyIdList);
        KeystashX.SetObject(Texts.PPKey_CrazyLevelDic, CrazyLevelDic);
        Prefs.SetInt(Texts.PPKey_GoldenBoxRemain, GoldenBoxRemain);
        Prefs.SetInt(Texts.PPKey_NormalBoxRemain, NormalBoxRemain);
        Prefs.SetInt(Texts.PPKey_GoldenBoxLastFight, GoldenBoxLastFight);
        Prefs.SetInt(Texts.PPKey_NormalBoxLastFight, NormalBoxLastFight);
        Prefs.SetInt(Texts.PPKey_CurrentInfinityTicket, CurrentInfinityTicket);
        Prefs.SetInt(Texts.PPKey_FightKillEnemyCount, FightKillEnemyCount);
        Prefs.SetInt(Texts.PPKey_FightScore, FightScore);
        WriteDate(Texts.PPkey_LastRecoverInfinityTicketDate, LastRecoverInfinityTicketDate);
        Prefs.SetFloat(Texts.PPKey_PlayerCtrlDragSpeed, PlayerCtrlDragSpeed);
        Prefs.SetFloat(Texts.PPKey_InfinityMatchBestDistance, InfinityMatchBestDistance);
        KeystashX.SetObject(Texts.PPKey_GuideInfoDic, GuideInfoDic);
        KeystashX.SetObject(Texts.PPKey_ShownNewDroneIds, ShownNewDroneIds);
        KeystashX.SetObject(Texts.PPKey_ShownNewCrazyIds, ShownNewCrazyIds);
        Prefs.SetInt(Texts.PPKey_LastBuyCarLevel, LastBuyCarLevel);
        WriteBool(Texts.PPKey_OpenSmartBuyCar, OpenSmartBuyCar);
        WriteBool(Texts.PPKey_IsCommentShown, IsCommentShown);
        Prefs.SetInt(Texts.PPKey_CommentShowTimes, CommentShowTimes);
        WriteDate(Texts.PPKey_LastLoginDate, CurrentLoginDate);
        Prefs.SetInt(Texts.PPKey_NormalResultTimes, NormalResultTimes);
        Prefs.SetFloat(Texts.PPKey_FromLastMainPanelBuyCarFreeUpShowGameTime, FromLastMainPanelBuyCarFreeUpShowGameTime);
        Prefs.SetInt(Texts.PPKey_RemainMainPanelBuyCarFreeUpTimesToday, RemainMainPanelBuyCarFreeUpTimesToday);
        Prefs.SetFloat(Texts.PPKey_RemainAUTOMergeDuration, RemainAUTOMergeDuration);
        Prefs.SetInt(Texts.PPKey_AUTOMergeLevel, AUTOMergeLevel);
        KeystashX.SetObject(Texts.PPKey_OwnedSuperCarLevels, OwnedSuperCarLevels);
        KeystashX.SetObject(Texts.PPKey_UnlockDroneVideoDic, UnlockDroneVideoDic);
        Prefs.SetInt(Texts.PPKey_ShowTrialCarTimes, ShowTrialCarTimes);
        Prefs.SetInt(Texts.PPKey_ShowTrialDroneTimes, ShowTrialDroneTimes);
        WriteBool(Texts.PPKey_UseAUTOMergeOver, UseAUTOMergeOver);
        Prefs.SetInt(Texts.PPKey_AUTOMergeTodayTimes, BindAUTOMergeVideoGetCoinTodayTimes);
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
        QuestsManager.Instance.ResetDailyQuests();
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
        QuestsManager.Instance.Check(CompleteType.GetSushiInScene, level, count + 1);
    }

    /// <summary>Places the player owns, VIP places included.</summary>
    public static int GetOwnedParkingPlaceCount() => ParkingPlaceInfoDic.Values.Count(p => p.Owned);

    // The forms of the stored values.

    private static void WriteBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    private static void WriteDouble(string key, double value) =>
        Prefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    private static void WriteDate(string key, DateTime value) =>
        Prefs.SetString(key, value.ToString(DateFormat, CultureInfo.InvariantCulture));

    private static int ReadInt(string key, int fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var value = Prefs.GetInt(key, fallback);
        // A key holding another kind of value reads as whichever default is asked for.
        if (value == fallback && Prefs.GetInt(key, ~fallback) == ~fallback) return Unreadable(key, "not a whole number", fallback);
        return value;
    }

    private static bool ReadBool(string key, bool fallback) => ReadInt(key, fallback ? 1 : 0) != 0;

    private static float ReadFloat(string key, float fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var other = fallback == 0f ? 1f : 0f;
        var value = Prefs.GetFloat(key, fallback);
        if (value == fallback && Prefs.GetFloat(key, other) == other) return Unreadable(key, "not a number", fallback);
        if (!float.IsFinite(value)) return Unreadable(key, $"\"{value.ToString(CultureInfo.InvariantCulture)}\"", fallback);
        return value;
    }

    private static string ReadString(string key, string fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var value = Prefs.GetString(key, fallback);
        if (value == fallback && Prefs.GetString(key, fallback + "?") == fallback + "?") return Unreadable(key, "not a text", fallback);
        return value;
    }

    private static double ReadDouble(string key, double fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var text = ReadString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && !double.IsNaN(value))
            return value;
        return Unreadable(key, $"\"{text}\"", fallback);
    }

    private static DateTime ReadDate(string key, DateTime fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var text = ReadString(key, "");
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        // Any other unambiguous invariant date text is accepted too.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
            return value;
        return Unreadable(key, $"\"{text}\"", fallback);
    }

    /// <summary>The collection stored under <paramref name="key"/>, or null when it is missing, "null" or unreadable.</summary>
    private static T? ReadObject<T>(string key) where T : class
    {
        try
        {
            return KeystashX.GetObject<T>(key);
        }
        catch (Exception e)
        {
            return Unreadable<T?>(key, e.Message, null);
        }
    }

    /// <summary>A saved dictionary of records without the entries that hold no usable record; a missing one reads empty.</summary>
    private static Dictionary<TKey, TRecord> WithoutEmptyRecords<TKey, TRecord>(string key, Dictionary<TKey, TRecord?>? saved,
        Func<TRecord, bool> usable) where TKey : notnull where TRecord : class
    {
        var result = new Dictionary<TKey, TRecord>();
        if (saved == null) return result;
        foreach (var (id, record) in saved)
        {
            if (record != null && usable(record)) result[id] = record;
            else Log.Warning($"Saved state: an empty record under {id} of \"{key}\" was left out.");
        }
        return result;
    }

    private static T Unreadable<T>(string key, string what, T fallback)
    {
        Log.Warning($"Saved state: \"{key}\" holds {what}, which cannot be read; its default is used.");
        return fallback;
    }

    static partial void ResetSavedState()
    {
        RegisterTime = default;
        IsNewUser = false;
        LastLoginDate = default;
        CurrentLoginDate = default;
        UnlockedPlaneLevel = 0;
        UnlockedBarCounterLevel = 0;
        UnlockedDiscountLevel = 0;
        ParkingPlaceInfoDic = null!;
        PlaneInfoDic = null!;
        SpeedUpTime = 0;
        OfflineTime = 0;
        VIPVideoSeenCount = 0;
        VIPLevel = 0;
        DiamondShopVideoSeenCount = 0;
        CycleRewardVideoSeenCount = 0;
        LevelMergeTimes = null!;
        QuestsDynamicInfoDic = null!;
        LastOnlineDay = default;
        IsPlayAd = false;
        MusicOn = false;
        SoundOn = false;
        ShakeOn = false;
        CurrentDroneId = null!;
        OwnedDroneIdList = null!;
        DroneLevelDic = null!;
        CurrentCrazyId = null!;
        OwnedCrazyIdList = null!;
        CrazyLevelDic = null!;
        GoldenBoxRemain = 0;
        NormalBoxRemain = 0;
        GoldenBoxLastFight = 0;
        NormalBoxLastFight = 0;
        CurrentInfinityTicket = 0;
        FightKillEnemyCount = 0;
        FightScore = 0;
        LastRecoverInfinityTicketDate = default;
        PlayerCtrlDragSpeed = 0;
        InfinityMatchBestDistance = 0;
        GuideInfoDic = null!;
        ShownNewDroneIds = null!;
        ShownNewCrazyIds = null!;
        LastBuyCarLevel = 0;
        OpenSmartBuyCar = false;
        IsCommentShown = false;
        CommentShowTimes = 0;
        ShowingCarLevel = 0;
        NormalResultTimes = 0;
        FromLastMainPanelBuyCarFreeUpShowGameTime = 0;
        RemainMainPanelBuyCarFreeUpTimesToday = 0;
        RemainAUTOMergeDuration = 0;
        AUTOMergeLevel = 0;
        OwnedSuperCarLevels = null!;
        ShowTrialCarTimes = 0;
        ShowTrialDroneTimes = 0;
        UnlockDroneVideoDic = null!;
        UseAUTOMergeOver = false;
        BindAUTOMergeVideoGetCoinTodayTimes = 0;
        ResetServices();
    }
}
