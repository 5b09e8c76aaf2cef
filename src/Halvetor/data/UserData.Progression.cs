using System.Globalization;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>The VIP ladder, drone and crazy-skill levels and unlocks, the bank of auto-merge time and the super cars.</summary>
public static partial class UserData
{
    // VIP

    /// <summary>Counts a rewarded video that paid out; the third one ever is reported once to the install-tracking service.</summary>
    public static void AddVIPVideoTimes()
    {
        VIPVideoSeenCount += 1;
        if (VIPVideoSeenCount == StaticDatas.ReportADCount) FixedEventService?.Invoke("event_1");
    }

    /// <summary>The VIP level that <paramref name="count"/> videos earn: the last row whose cost they cover, 0 when none.</summary>
    public static int CalculateVIPLevel(int count)
    {
        var level = 0;
        foreach (var row in StaticDatas.VIPDatas)
            if (row.VideoCost <= count) level = row.Level;
        return level;
    }

    /// <summary>A higher VIP level than the claimed one is earned and waits to be claimed.</summary>
    public static bool CheckNewVIPLevel() => CalculateVIPLevel(VIPVideoSeenCount) > VIPLevel;

    /// <summary>Invites the player to the VIP panel to claim the next level; claims nothing. Not during a fight or a tutorial step.</summary>
    public static void ShowVIPLevelUpMessage()
    {
        if (GameDataManager.IsFighting || IsGuiding) return;
        var diamonds = StaticDatas.VIPLevelDataDic[VIPLevel + 1].Diamond;
        var message = new MessageBoxParameter
        {
            Title = Texts.String_VIPCONGRATULATIONS,
            Sprite = Resources.Load<Sprite>(Texts.VIPRewardIconPath),
            Desc = "X" + diamonds.ToString(CultureInfo.InvariantCulture),
            BtnText = Texts.String_GoToGet,
            ReplenishDesc = Texts.String_Reward,
            OnClose = () => GameEvents.ShowVIPPanel.Raise(),
        };
        GameEvents.ShowMessageBoxPanel.Raise(message);
        GameEvents.UpdateMainPanelVIPTip.Raise();
    }

    /// <summary>
    /// Claims the next VIP level, one per call: its diamonds fly from <paramref name="startPos"/> and are
    /// paid as a delayed grant (1.5 seconds later, or on quit if that comes first), the level rises at once
    /// and the place it opens is announced.
    /// Nothing while a fight runs or when no level waits.
    /// </summary>
    public static void GetVIPReward(Vector3 startPos)
    {
        if (VIPLevel >= CalculateVIPLevel(VIPVideoSeenCount) || GameDataManager.IsFighting) return;
        var diamonds = StaticDatas.VIPLevelDataDic[VIPLevel + 1].Diamond;
        FlyDiamondsToCounterService?.Invoke(startPos);
        PayDiamondsDelayed(diamonds);
        VIPLevel += 1;
        GameEvents.OnBoughtVIP.Raise(StaticDatas.VIPLevelDataDic[VIPLevel].VacancyId);
    }

    // Drones

    /// <summary>The drone's level; 0 when it has none.</summary>
    public static int GetDroneLevel(string droneId) => DroneLevelDic.GetValueOrDefault(droneId);

    /// <summary><paramref name="compareLevel"/> is the drone's top level or above. The drone must have a level table.</summary>
    public static bool CheckDroneMaxLevel(string droneId, int compareLevel) =>
        compareLevel >= StaticDatas.DroneLevelDatasDic[droneId].Count - 1;

    /// <summary>The drone is below its top level and both balances cover the price of its next level. Pays nothing.</summary>
    public static bool CheckDroneCanUpgrade(string droneId)
    {
        var level = GetDroneLevel(droneId);
        var row = StaticDatas.GetDroneLevelInfo(droneId, level);
        if (row == null || level >= StaticDatas.DroneLevelDatasDic[droneId].Count - 1) return false;
        return CurrentDiamond >= row.Diamond && CurrentCoin >= row.Coins;
    }

    /// <summary>Stores the drone's level and reports it.</summary>
    public static void UpdateDroneLevel(string droneId, int level)
    {
        DroneLevelDic[droneId] = level;
        LogEvent(NewOrOldUser(Texts.StatisticsEventUpgradeDroneLevelNewUser, Texts.StatisticsEventUpgradeDroneLevelOldUser),
            "droneId", droneId, "level", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Makes the drone the player's, reported once; it is neither selected nor levelled.</summary>
    public static void UnlockDrone(string droneId)
    {
        if (OwnedDroneIdList.Contains(droneId)) return;
        OwnedDroneIdList.Add(droneId);
        LogEvent(NewOrOldUser(Texts.StatisticsEventUnlockDroneNewUser, Texts.StatisticsEventUnlockDroneOldUser), "droneId", droneId);
    }

    /// <summary>The drone's fight level is reached and enough of its videos are watched.</summary>
    public static bool CheckDroneCanUnlock(string droneId)
    {
        var drone = StaticDatas.DroneStaticDataDic[droneId];
        return CurrentFightLevel >= drone.UnlockLevel && UnlockDroneVideoDic.GetValueOrDefault(droneId) >= drone.UnlockVideos;
    }

    /// <summary>Counts a video watched toward the drone's unlock.</summary>
    public static void AddUnlockDroneVideoTimes(string droneId) =>
        UnlockDroneVideoDic[droneId] = UnlockDroneVideoDic.GetValueOrDefault(droneId) + 1;

    // Crazy skills

    /// <summary>The crazy skill's level; 0 when it has none.</summary>
    public static int GetCrazyLevel(string crazyId) => CrazyLevelDic.GetValueOrDefault(crazyId);

    /// <summary><paramref name="compareLevel"/> is the skill's top level or above. The skill must have a level table.</summary>
    public static bool CheckCrazyMaxLevel(string crazyId, int compareLevel) =>
        compareLevel >= StaticDatas.CrazyLevelDatasDic[crazyId].Count - 1;

    /// <summary>The skill is below its top level and both balances cover the price of its next level. Pays nothing.</summary>
    public static bool CheckCrazyCanUpgrade(string crazyId)
    {
        var level = GetCrazyLevel(crazyId);
        var row = StaticDatas.GetCrazyLevelInfo(crazyId, level);
        if (row == null || level >= StaticDatas.CrazyLevelDatasDic[crazyId].Count - 1) return false;
        return CurrentDiamond >= row.Diamond && CurrentCoin >= row.Coins;
    }

    /// <summary>Stores the skill's level and reports it.</summary>
    public static void UpdateCrazyLevel(string crazyId, int level)
    {
        CrazyLevelDic[crazyId] = level;
        LogEvent(NewOrOldUser(Texts.StatisticsEventUpgradeCrazyLevelNewUser, Texts.StatisticsEventUpgradeCrazyLevelOldUser),
            "crazyId", crazyId, "level", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Makes the skill the player's, reported once.</summary>
    public static void UnlockCrazy(string crazyId)
    {
        if (OwnedCrazyIdList.Contains(crazyId)) return;
        OwnedCrazyIdList.Add(crazyId);
        LogEvent(NewOrOldUser(Texts.StatisticsEventUnlockCrazyNewUser, Texts.StatisticsEventUnlockCrazyOldUser), "crazyId", crazyId);
    }

    // Auto-merge time

    /// <summary>Auto-merge time is left.</summary>
    public static bool IsAUTOMerging => RemainAUTOMergeDuration > 0;

    /// <summary>Another pack of auto-merge time can be taken before the time runs out.</summary>
    public static bool CheckCanAddAUTOMergeTime() => AUTOMergeLevel < StaticDatas.AUTOMergeLevelTime.Count;

    /// <summary>Takes the next pack: each pack of one run of time is longer than the one before.</summary>
    public static void AddAUTOMergeTime()
    {
        if (!CheckCanAddAUTOMergeTime()) return;
        RemainAUTOMergeDuration += StaticDatas.AUTOMergeLevelTime[AUTOMergeLevel];
        AUTOMergeLevel += 1;
        GameEvents.UpdateMergeLevel.Raise();
    }

    /// <summary>Spends auto-merge time; when it runs out the packs start again from the first. An overshoot is carried into the next pack.</summary>
    public static void SubAUTOMergeTime(float deltaTime)
    {
        RemainAUTOMergeDuration -= deltaTime;
        if (RemainAUTOMergeDuration > 0) return;
        AUTOMergeLevel = 0;
        GameEvents.UpdateMergeLevel.Raise();
    }

    // Super cars

    /// <summary>Adds a super car and announces it. A level owned already is added again; readers only ask whether a level is in the list.</summary>
    public static void GetSuperCar(int level)
    {
        OwnedSuperCarLevels.Add(level);
        GameEvents.OnGetSuperCar.Raise(level);
    }
}
