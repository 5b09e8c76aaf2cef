/*
 * Drives the quest list through taps in a garage world and reads back what its rows show. Open
 * taps the main panel's button, Shown gives the visible names from top to bottom, and Row finds
 * one quest's row among them. Progress is fed through QuestsManager, so the tests follow a counted
 * step to the row, the claim button, the message box and the refreshed list.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Quests;

[Collection("Game")]
public sealed class QuestsPanelTests
{
    private const string List = "MainCanvas/QuestsPanel/Window/ScrollView/Content/";

    private static QuestsPanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnQuests", 1);
        var panel = g.Panel<QuestsPanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    // the rows and gaps shown, top down
    private static List<string> Shown(QuestsPanel panel) =>
        panel.Content!.Transform.Children.Where(c => c.Owner.ActiveSelf && c.Owner.IsAlive).Select(c => c.Owner.Name).ToList();

    /// <summary>
    /// Single throws when the quest has no visible row or more than one, so a lookup is also a
    /// check. Fetch a row again after the list has changed, because hidden and dead rows are
    /// skipped.
    /// </summary>
    private static QuestsItem Row(QuestsPanel panel, int id) =>
        panel.Content!.Transform.Children.Select(c => c.Owner)
            .Single(o => o.IsAlive && o.ActiveSelf && o.Name == "QuestsItem" + id).GetComponent<QuestsItem>()!;

    [Fact]
    public void The_first_opening_lists_the_daily_quests_a_gap_then_the_open_achievements_each_under_its_header()
    {
        using var g = new GarageWorld();
        var panel = Open(g);
        g.World.StepFrames(1);

        // The expected achievements come from the quest table in its own order. Chained ones have
        // another accept type and stay out until the quest before them is claimed.
        var achievements = StaticDatas.QuestsStaticDatas.Where(q => q.AcceptType == AcceptType.Default).Select(q => "QuestsItem" + q.Id);
        Assert.Equal(new[] { "QuestsItem1001", "QuestsItem1002", "ItemBlank" }.Concat(achievements), Shown(panel));

        var first = Row(panel, 1001);
        Assert.True(first.ImgTitle!.ActiveSelf);
        Assert.Equal("日常任务", first.TextTitle!.Value);
        // Quest 1001 pays 20000 coins, shortened to X20K, and stands at 0 of its 5 merges.
        Assert.Equal(("完成5次合成", "0/5", "X20K"), (first.TextDesc!.Value, first.TextProgress!.Value, first.TextRewardCount!.Value));
        Assert.Same(first.CoinSprite, first.ImgIocn!.Sprite);
        Assert.False(first.BtnGet!.ActiveSelf);
        Assert.True(first.GroupLock!.ActiveSelf);
        Assert.False(Row(panel, 1002).ImgTitle!.ActiveSelf);
        Assert.Same(Row(panel, 1002).DiamondSprite, Row(panel, 1002).ImgIocn!.Sprite);
        var achievement = Row(panel, 2011);
        Assert.True(achievement.ImgTitle!.ActiveSelf);
        Assert.Equal("成就", achievement.TextTitle!.Value);
        Assert.False(Row(panel, 2021).ImgTitle!.ActiveSelf);
        // the header makes its row taller, and the layout keeps the rows apart
        Assert.True(first.Owner.Rect.Size.Y > Row(panel, 1002).Owner.Rect.Size.Y);
        Assert.True(Row(panel, 1002).Owner.Rect.ScreenRect.Y >= first.Owner.Rect.ScreenRect.Bottom);

        g.Tap("MainCanvas/QuestsPanel/Window/BtnClose");
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Empty(g.Manager.ActivePanelList);
    }

    [Fact]
    public void A_reached_quest_comes_first_with_its_Get_button_and_the_claim_pays_at_once_and_takes_it_off_the_list()
    {
        using var g = new GarageWorld();
        var tip = g.Main.QuestsTip!;
        Assert.False(tip.ActiveSelf);
        // An override of 0 counts one step, so three calls take quest 1002 from 0 to its goal of 3
        // and light the tip.
        for (var i = 0; i < 3; i++) QuestsManager.Instance.Check(CompleteType.WatchVideoTimes, 0, 0);
        Assert.True(tip.ActiveSelf);

        var panel = Open(g);
        // Finished quests go ahead of open ones, so 1002 overtakes 1001, which precedes it in a
        // fresh list.
        Assert.Equal(new[] { "QuestsItem1002", "QuestsItem1001", "ItemBlank" }, Shown(panel).Take(3));
        var row = Row(panel, 1002);
        Assert.True(row.BtnGet!.ActiveSelf);
        Assert.False(row.GroupLock!.ActiveSelf);
        Assert.Equal("3/3", row.TextProgress!.Value);
        Assert.Equal(1f, row.ImgProgress!.FillAmount);

        // an open row follows its quest; a reached quest keeps counting past its goal
        QuestsManager.Instance.Check(CompleteType.MergeTimes, 0, 0);
        // The panel isn't reopened here: the row fetched earlier must show 4/3 itself, so updates
        // have to reach existing rows in place.
        QuestsManager.Instance.Check(CompleteType.WatchVideoTimes, 0, 0);
        Assert.Equal("1/5", Row(panel, 1001).TextProgress!.Value);
        Assert.Equal("4/3", row.TextProgress.Value);

        // Read before the tap, because the payment is made during it and not when the message box
        // closes.
        var diamonds = UserData.CurrentDiamond;
        g.Tap(List + "QuestsItem1002/Card/BtnGet");
        Assert.Equal(diamonds + 5, UserData.CurrentDiamond);
        Assert.Equal(QuestsState.Rewarded, UserData.QuestsDynamicInfoDic[1002].QuestsState);
        // 1001 stands at 1 of 5, so with 1002 paid nothing claimable is left for the tip to
        // announce.
        Assert.False(tip.ActiveSelf);

        // the reward's message shows over the list; closing it brings the list back without the paid quest
        var box = g.Panel<MessageBoxPanel>();
        Assert.Equal(new[] { panel.Owner, box.Owner }, g.Manager.ActivePanelList);
        Assert.Equal(("获得奖励", "X5"), (box.TextTitle!.Value, box.TextRewardDesc!.Value));
        g.Tap("MainCanvas/MessageBoxPanel/Window/BtnOK");
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(new[] { "QuestsItem1001", "ItemBlank" }, Shown(panel).Take(2));
    }

    [Fact]
    public void Claiming_a_chained_achievement_lists_the_next_one_counted_from_the_cars_already_made()
    {
        using var g = new GarageWorld();
        // Both stores matter: the count of 12 reported below finishes 2011, while the merge times
        // by level are what 2012 starts from once 2011 is claimed. With 12 cars against a goal of
        // 10 it opens already claimable.
        UserData.LevelMergeTimes[4] = 12;
        QuestsManager.Instance.Check(CompleteType.GetSushiInScene, 4, 12);
        var panel = Open(g);
        Assert.DoesNotContain("QuestsItem2012", Shown(panel));

        g.Tap(List + "QuestsItem2011/Card/BtnGet");
        g.Tap("MainCanvas/MessageBoxPanel/Window/BtnOK");

        var next = Row(panel, 2012);
        Assert.Equal(("获得10个4级车", "12/10"), (next.TextDesc!.Value, next.TextProgress!.Value));
        Assert.True(next.BtnGet!.ActiveSelf);
        Assert.True(next.ImgTitle!.ActiveSelf); // claimable: first of the achievements
        Assert.DoesNotContain("QuestsItem2011", Shown(panel));
    }
}
