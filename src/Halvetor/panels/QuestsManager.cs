using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// Daily quests and achievements: makes the missing quest records at start, reopens the daily quests on
/// a new day, counts the progress that other parts report, and pays the rewards. The records live in
/// <see cref="UserData.QuestsDynamicInfoDic"/> and are saved with the rest of the player's state.
/// </summary>
public sealed class QuestsManager : IQuestsProgress
{
    private static QuestsManager? instance;

    /// <summary>The process-wide manager, made on first use.</summary>
    public static QuestsManager Instance => instance ??= new QuestsManager();

    private QuestsManager()
    {
    }

    /// <summary>
    /// Run once at the end of the saved-state load: adds a record for every quest of the table that has
    /// none (open at once when taken by default, else waiting), runs the daily check and follows the day changes.
    /// </summary>
    public void Init()
    {
        var records = UserData.QuestsDynamicInfoDic;
        foreach (var row in StaticDatas.QuestsStaticDatas)
        {
            if (records.ContainsKey(row.Id)) continue;
            records[row.Id] = new QuestsDynamicInfo
            {
                Id = row.Id,
                Progress = 0,
                StaticData = row,
                QuestsState = row.AcceptType == AcceptType.Default ? QuestsState.Doing : QuestsState.Unaccept,
            };
        }
        UpdateDailyQuests();
        GameEvents.NewDayCome.AddListener(UpdateDailyQuests);
    }

    /// <summary>The daily check: runs the game's new-day routine, which reopens the daily quests when the day has changed.</summary>
    public void UpdateDailyQuests()
    {
        UserData.CheckNewDay();
        GameEvents.UpdateDailyQuests.Raise();
    }

    /// <summary>Every daily quest, whatever its state, is open again at no progress. Called by the new-day routine.</summary>
    public void ResetDailyQuests()
    {
        foreach (var info in Records)
        {
            if (info.StaticData!.AcceptType != AcceptType.Daily) continue;
            info.QuestsState = QuestsState.Doing;
            info.Progress = 0;
        }
    }

    /// <summary>
    /// Reports progress: every open or finished quest of this kind and parameter counts one step, or takes
    /// <paramref name="overrideCount"/> when that is above 0. A quest reaching its goal becomes claimable.
    /// </summary>
    public void Check(CompleteType completeType, int completeParam, int overrideCount)
    {
        foreach (var info in Records)
        {
            if (info.QuestsState is not (QuestsState.Doing or QuestsState.Finished)) continue;
            var quest = info.StaticData!;
            if (quest.CompleteType != completeType || quest.CompleteParam != completeParam) continue;

            if (overrideCount <= 0) info.Progress += 1;
            else info.Progress = overrideCount;

            if (info.Progress >= quest.CompleteCount && info.QuestsState == QuestsState.Doing)
            {
                info.QuestsState = QuestsState.Finished;
                UpdateHasFinished();
            }
            GameEvents.UpdateQuestsItem.Raise(info.Id);
        }
    }

    /// <summary>Tells the main screen whether some quest waits to be claimed.</summary>
    public void UpdateHasFinished()
    {
        var any = Records.Any(q => q.QuestsState == QuestsState.Finished);
        GameEvents.UpdateQuestsHasFinished.Raise(any);
    }

    /// <summary>
    /// Pays a claimable quest at once, shows what it paid, and opens the quests that wait for it. A quest
    /// that is not claimable (already paid, or not yet reached) is left alone.
    /// </summary>
    public void Reward(int id)
    {
        if (!UserData.QuestsDynamicInfoDic.TryGetValue(id, out var info) || info.QuestsState != QuestsState.Finished)
        {
            Log.Warning($"Quest {id} is not waiting to be claimed; nothing is paid.");
            return;
        }
        info.QuestsState = QuestsState.Rewarded;

        var quest = info.StaticData!;
        string icon;
        switch (quest.RewardType)
        {
            case RewardType.Diamond:
                GameDataManager.AddDiamond(quest.RewardCount);
                icon = Texts.Diamond4Path;
                break;
            case RewardType.Coin:
                GameDataManager.AddCoin(quest.RewardCount);
                icon = Texts.CoinMorePath;
                break;
            default:
                icon = Texts.CoinMorePath;
                break;
        }

        var message = new MessageBoxParameter
        {
            Sprite = Resources.Load<Sprite>(icon),
            Desc = "X" + quest.RewardCount.ToString(CultureInfo.InvariantCulture),
        };
        GameEvents.ShowMessageBoxPanel.Raise(message);
        UpdateHasFinished();
        OnOtherRewarded(id);
    }

    /// <summary>Opens the quests that wait for quest <paramref name="id"/>, each starting from what the player has already done.</summary>
    public void OnOtherRewarded(int id)
    {
        foreach (var info in Records)
        {
            var quest = info.StaticData!;
            if (info.QuestsState != QuestsState.Unaccept || quest.AcceptType != AcceptType.OtherComplete || quest.AccpetQuestsId != id)
                continue;
            info.QuestsState = QuestsState.Doing;

            // Seeding goes through Check, which never takes a count of 0: such a quest simply starts at 0.
            switch (quest.CompleteType)
            {
                case CompleteType.GetSushiInScene:
                    if (UserData.LevelMergeTimes.TryGetValue(quest.CompleteParam, out var made) && made > 0)
                        Check(CompleteType.GetSushiInScene, quest.CompleteParam, made);
                    break;
                case CompleteType.InfinityMatchDistance:
                    var best = (int)UserData.InfinityMatchBestDistance;
                    if (best > 0) Check(CompleteType.InfinityMatchDistance, 0, best);
                    break;
            }
        }
    }

    private static IEnumerable<QuestsDynamicInfo> Records =>
        (IEnumerable<QuestsDynamicInfo>?)UserData.QuestsDynamicInfoDic?.Values ?? Array.Empty<QuestsDynamicInfo>();

    /// <summary>Forgets the manager; the next use makes a fresh one that follows no events yet.</summary>
    public static void ResetForTests() => instance = null;
}
