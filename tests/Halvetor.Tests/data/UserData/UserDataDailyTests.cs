/*
 * Checks when a new calendar day resets the daily counters and daily quests, both on load and
 * while the game runs. A test saves a used-up day through PlayADayAndSave, moves the clock of
 * StateScope and then either restarts or calls CheckNewDay. AssertNewDayState compares the result
 * with the reset or the untouched state. The scope must be restarted before events are recorded,
 * because a restart clears the dispatcher.
 */
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.UserDataTests;

[Collection("Game")]
public sealed class UserDataDailyTests : IDisposable
{
    private const int MergeQuest = 1001; // daily
    private const int VideoQuest = 1002; // daily
    private const int Achievement = 2011;

    private readonly StateScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>A day of play: both daily counters used, one daily quest paid, one half done, an achievement under way; then saved.</summary>
    private void PlayADayAndSave()
    {
        // The load comes first because it fills the quest dictionary that the lines below index.
        UserData.LoadUserData();
        UserData.RemainMainPanelBuyCarFreeUpTimesToday = 3;
        UserData.BindAUTOMergeVideoGetCoinTodayTimes = 2;
        var quests = UserData.QuestsDynamicInfoDic;
        quests[MergeQuest].QuestsState = QuestsState.Rewarded;
        quests[MergeQuest].Progress = 5;
        quests[VideoQuest].Progress = 2;
        quests[Achievement].Progress = 4;
        UserData.SaveUsreData();
    }

    /// <summary>
    /// The values saved by PlayADayAndSave differ from the reset values, so the two outcomes cannot
    /// be confused. The achievement keeps its progress of 4 in both.
    /// </summary>
    private static void AssertNewDayState(bool reset)
    {
        Assert.Equal(reset ? 10 : 3, UserData.RemainMainPanelBuyCarFreeUpTimesToday);
        Assert.Equal(reset ? 0 : 2, UserData.BindAUTOMergeVideoGetCoinTodayTimes);
        var quests = UserData.QuestsDynamicInfoDic;
        Assert.Equal(reset ? (QuestsState.Doing, 0) : (QuestsState.Rewarded, 5), (quests[MergeQuest].QuestsState, quests[MergeQuest].Progress));
        Assert.Equal(reset ? 0 : 2, quests[VideoQuest].Progress);
        Assert.Equal(4, quests[Achievement].Progress);
    }

    /// <summary>
    /// The clock starts at 14:30, so the date decides and not the hours passed: 9 hours change
    /// nothing, 10 hours do. A gap of 30 days resets just as one day does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)] // 23:30 the same day
    [InlineData(10, true)] // 00:30 the next day
    [InlineData(24 * 30, true)]
    public void A_start_on_a_later_day_refills_the_daily_counters_and_reopens_the_daily_quests(int hoursLater, bool reset)
    {
        PlayADayAndSave();

        scope.Now = StateScope.Start.AddHours(hoursLater);
        scope.Restart();

        AssertNewDayState(reset);
        Assert.Equal(scope.Now.Date, UserData.LastOnlineDay);
    }

    [Fact]
    public void The_first_start_ever_opens_the_daily_quests()
    {
        // The listener must be in place before the load, since the load itself raises the event.
        var newDays = scope.Record(Texts.EventNewDayCome);

        UserData.LoadUserData();

        Assert.All(UserData.QuestsDynamicInfoDic.Values.Where(q => q.StaticData!.AcceptType == AcceptType.Daily),
            q => Assert.Equal(QuestsState.Doing, q.QuestsState));
        Assert.Equal(StateScope.Start.Date, UserData.LastOnlineDay);
        Assert.Single(newDays);
    }

    [Fact]
    public void Midnight_during_play_resets_once_and_the_quest_reset_is_not_skipped()
    {
        PlayADayAndSave();
        scope.Restart();
        // Recording starts after the restart, so the events of the load are not counted.
        var newDays = scope.Record(Texts.EventNewDayCome);
        var dailyUpdates = scope.Record(Texts.EventUpdateDailyQuests);

        Assert.False(UserData.CheckNewDay());
        AssertNewDayState(reset: false);

        scope.Now = StateScope.Start.Date.AddDays(1).AddSeconds(1);
        Assert.True(UserData.CheckNewDay());
        AssertNewDayState(reset: true);
        Assert.Single(newDays);
        Assert.Single(dailyUpdates); // the quests' own daily check follows the new day

        // 7 is neither the refill value 10 nor the saved 3, so a second reset or a stale load
        // would show.
        UserData.RemainMainPanelBuyCarFreeUpTimesToday = 7;
        Assert.False(UserData.CheckNewDay());
        Assert.Equal(7, UserData.RemainMainPanelBuyCarFreeUpTimesToday);

        // The reset day is saved: the next start that day does not reset again.
        UserData.SaveUsreData();
        scope.Restart();
        Assert.Equal(7, UserData.RemainMainPanelBuyCarFreeUpTimesToday);
    }
}
