/*
 * Checks QuestsManager directly against UserData, with no panel involved: Init fills the quest
 * dictionary, Check moves progress, and Reward pays a quest and opens the next in its chain. xUnit
 * builds a new instance for every test case, so the constructor hands each one empty quest data
 * and Dispose closes the state scope afterwards. Tests of Check and Reward call Init first,
 * because it creates the entries they then alter.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Data.UserDataTests;

namespace Halvetor.Tests.Panels;

[Collection("Game")]
public sealed class QuestsManagerTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the scope is already open when the
    /// static UserData is overwritten there.
    /// </summary>
    private readonly StateScope scope = new(loadTables: false);

    public QuestsManagerTests()
    {
        UserData.QuestsDynamicInfoDic = new();
        UserData.LevelMergeTimes = new();
        // This date differs from today's, so Init treats the start as a new day and brings up the
        // daily quests.
        UserData.LastOnlineDay = DateTime.MinValue;
    }

    public void Dispose() => scope.Dispose();

    private static QuestsManager Quests => QuestsManager.Instance;

    private static QuestsDynamicInfo Quest(int id) => UserData.QuestsDynamicInfoDic[id];

    [Fact]
    public void The_first_start_opens_default_and_daily_quests_and_keeps_chained_ones_waiting()
    {
        // Attached before Init, which raises the event while it runs.
        var dailyUpdates = scope.Record(Texts.EventUpdateDailyQuests);

        Quests.Init();

        // The comparison covers order too: Init has to add the quests in table order.
        Assert.Equal(StaticDatas.QuestsStaticDatas.Select(q => q.Id), UserData.QuestsDynamicInfoDic.Keys);
        Assert.All(UserData.QuestsDynamicInfoDic.Values, q => Assert.Equal(
            q.StaticData!.AcceptType == AcceptType.OtherComplete ? QuestsState.Unaccept : QuestsState.Doing, q.QuestsState));
        Assert.Same(StaticDatas.QuestsStaticDatas[0], Quest(1001).StaticData);
        Assert.Single(dailyUpdates);
    }

    [Fact]
    public void A_saved_quest_keeps_its_saved_definition()
    {
        var saved = new QuestsStaticData { Id = 1001, Desc = "旧任务", AcceptType = AcceptType.Default, CompleteCount = 3 };
        // Init must keep this entry instead of putting the table's definition in its place, so one
        // more merge takes progress from 2 to 3 and finishes the quest.
        UserData.QuestsDynamicInfoDic[1001] = new QuestsDynamicInfo { Id = 1001, QuestsState = QuestsState.Doing, Progress = 2, StaticData = saved };

        Quests.Init();
        Quests.Check(CompleteType.MergeTimes, 0, 0);

        Assert.Same(saved, Quest(1001).StaticData);
        Assert.Equal(QuestsState.Finished, Quest(1001).QuestsState); // goal 3 of the saved copy, not 5 of the table
    }

    /// <summary>
    /// Quest 1001 has a goal of 5. An override above 0 replaces the progress, so 1 with 7 gives 7,
    /// not 8, and isn't cut to the goal; 0 or a negative number adds a single step instead.
    /// Rewarded and unaccepted quests ignore both.
    /// </summary>
    public static TheoryData<QuestsState, int, int, QuestsState, int> CheckCases => new()
    {
        // state before, progress before, override, state after, progress after
        { QuestsState.Doing, 0, 0, QuestsState.Doing, 1 },
        { QuestsState.Doing, 4, 0, QuestsState.Finished, 5 },
        { QuestsState.Doing, 0, -3, QuestsState.Doing, 1 },
        { QuestsState.Doing, 1, 7, QuestsState.Finished, 7 },
        { QuestsState.Finished, 6, 0, QuestsState.Finished, 7 },
        { QuestsState.Rewarded, 5, 0, QuestsState.Rewarded, 5 },
        { QuestsState.Unaccept, 0, 9, QuestsState.Unaccept, 0 },
    };

    [Theory]
    [MemberData(nameof(CheckCases))]
    public void Progress_counts_a_step_or_takes_the_reported_count(QuestsState state, int progress, int overrideCount,
        QuestsState expectedState, int expectedProgress)
    {
        Quests.Init();
        Quest(1001).QuestsState = state;
        Quest(1001).Progress = progress;
        // Recording starts after Init, so the lists hold just the events that Check raises.
        var items = scope.Record<int>(Texts.EventUpdateQuestsItem);
        var marks = scope.Record<bool>(Texts.EventUpdateQuestsHasFinished);

        Quests.Check(CompleteType.MergeTimes, 0, overrideCount);

        Assert.Equal((expectedState, expectedProgress), (Quest(1001).QuestsState, Quest(1001).Progress));
        var counted = state is QuestsState.Doing or QuestsState.Finished;
        Assert.Equal(counted ? new[] { 1001 } : Array.Empty<int>(), items);
        // The mark is raised on the change from Doing to Finished; a finished quest that counts on
        // refreshes its item without raising it again.
        Assert.Equal(state == QuestsState.Doing && expectedState == QuestsState.Finished ? new[] { true } : Array.Empty<bool>(), marks);
    }

    [Fact]
    public void Cars_count_only_toward_quests_of_their_level()
    {
        Quests.Init();

        // One call feeds both the merge times and the quests: two cars of level 4 go to 2011, one
        // of level 7 to 2021, and 2031 waits for another level.
        UserData.OnCreateNewSushi(4);
        UserData.OnCreateNewSushi(7);
        UserData.OnCreateNewSushi(4);

        Assert.Equal(2, Quest(2011).Progress);
        Assert.Equal(1, Quest(2021).Progress);
        Assert.Equal(0, Quest(2031).Progress);
        Assert.Equal(new Dictionary<int, int> { [4] = 2, [7] = 1 }, UserData.LevelMergeTimes);
    }

    [Theory]
    [InlineData(12, QuestsState.Finished, 12)]
    [InlineData(7, QuestsState.Doing, 7)]
    [InlineData(0, QuestsState.Doing, 0)]
    public void Rewarding_a_chain_quest_pays_it_and_opens_the_next_from_the_cars_already_made(int made, QuestsState nextState, int nextProgress)
    {
        Quests.Init();
        // With 0 the level gets no entry at all, so that case also covers a missing key, which
        // must read as no cars made.
        if (made > 0) UserData.LevelMergeTimes[4] = made;
        Quest(2011).QuestsState = QuestsState.Finished;
        var messages = scope.Record<MessageBoxParameter>(Texts.EventShowMessageBoxPanel);
        var marks = scope.Record<bool>(Texts.EventUpdateQuestsHasFinished);

        Quests.Reward(2011);

        Assert.Equal(QuestsState.Rewarded, Quest(2011).QuestsState);
        Assert.Equal(2, UserData.CurrentDiamond); // at once, no delay
        var message = Assert.Single(messages);
        Assert.Equal((MessageBoxType.Reward, "获得奖励", "确定", "X2"), (message.Type, message.Title, message.BtnText, message.Desc));
        // 2012 has a goal of 10, so 12 cars finish it on opening while 7 leave it in progress.
        Assert.Equal((nextState, nextProgress), (Quest(2012).QuestsState, Quest(2012).Progress));
        Assert.False(marks[0]); // the mark goes once the only claimable quest is paid …
        Assert.Equal(nextState == QuestsState.Finished, marks[^1]); // … and comes back when the next is claimable at once
    }

    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(80.7f, 80)]
    public void The_next_distance_quest_starts_from_the_best_distance_cut_to_whole_metres(float best, int expected)
    {
        Quests.Init();
        // The fraction is dropped, not rounded: 0.9 gives 0 and 80.7 gives 80, where rounding
        // would give 1 and 81.
        UserData.InfinityMatchBestDistance = best;
        Quest(3000).QuestsState = QuestsState.Finished;

        Quests.Reward(3000);

        Assert.Equal((QuestsState.Doing, expected), (Quest(3001).QuestsState, Quest(3001).Progress));
        // A reward opens one link of the chain, so 3002 still waits for 3001.
        Assert.Equal(QuestsState.Unaccept, Quest(3002).QuestsState);
    }

    [Fact]
    public void A_coin_quest_pays_coins_and_a_quest_not_claimable_pays_nothing()
    {
        Quests.Init();
        Quest(1001).QuestsState = QuestsState.Finished;

        Quests.Reward(1001);
        // The second claim finds the quest already rewarded and the third finds 1002 still in
        // progress. Coins must therefore stay at a single 20000 and diamonds at 0.
        Quests.Reward(1001);
        Quests.Reward(1002);

        Assert.Equal(20000, UserData.CurrentCoin);
        Assert.Equal(0, UserData.CurrentDiamond);
        Assert.Equal(QuestsState.Doing, Quest(1002).QuestsState);
    }
}
