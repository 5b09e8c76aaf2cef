/*
 * Follows the prompt that asks for a rating through its two steps, from showing to declining or
 * accepting. Show raises the event and checks that the panel is up; the taps then walk the steps
 * while UserData keeps the count of showings and whether the prompt is finished. Results are read
 * in three places: the diamond balance, the recorded analytics names and the log entries that
 * stand for an opened store page. The reward arrives after a delay, so the tests step game time
 * before they judge it.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Comment;

[Collection("Game")]
public sealed class CommentPanelTests
{
    private const string Window = "MainCanvas/CommentPanel/Window/";

    private static CommentPanel Show(GarageWorld g)
    {
        GameEvents.ShowCommentPanel.Raise();
        g.World.StepFrames(1);
        var panel = g.Panel<CommentPanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    /// <summary>
    /// Keeps the order of recording and drops unrelated events, so a test can compare the whole
    /// sequence at once.
    /// </summary>
    private static List<string?> Reported() =>
        Analytics.Recorder.Events(AnalyticsService.First).Where(e => e.Name!.Contains("Comment")).Select(e => e.Name).ToList();

    /// <summary>
    /// Opening the store leaves a log entry, and the message must match exactly to be counted.
    /// </summary>
    private static int StorePages(GarageWorld g) =>
        g.World.LogEntries.Count(e => e.Message == "Store page: " + CommentPanel.StoreAddress);

    [Fact]
    public void Each_showing_is_counted_and_reported_and_declining_at_the_first_step_pays_nothing()
    {
        using var g = new GarageWorld();
        var diamonds = UserData.CurrentDiamond;
        var p = Show(g);
        Assert.Equal(1, UserData.CommentShowTimes);
        Assert.False(UserData.IsCommentShown);
        Assert.True(g.Manager.IsShowingComment);
        Assert.True(p.GroupOne!.ActiveSelf);
        Assert.False(p.GroupTwo!.ActiveSelf);
        Assert.Equal("50", p.TextDiamondCount!.Value);

        g.Tap(Window + "GroupOne/BtnNo");
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.False(g.Manager.IsShowingComment);
        Assert.Empty(g.Manager.ActivePanelList);

        // the second showing is the last one the prompt gets; closing at the first step declines again
        Show(g);
        Assert.Equal(2, UserData.CommentShowTimes);
        Assert.True(UserData.IsCommentShown);
        g.Tap(Window + "BtnClose");
        // Waits longer than the delay of the reward, so a payment started by mistake would have
        // arrived before the balance is compared.
        g.World.StepSeconds(2);

        Assert.Equal(diamonds, UserData.CurrentDiamond);
        Assert.Equal(0, StorePages(g));
        // The number at the end of each name is the showing it belongs to.
        Assert.Equal(new[] { "EventShowCommentPanel1", "EventCommentNo1", "EventShowCommentPanel2", "EventCommentNo2" }, Reported());
    }

    [Theory]
    [InlineData("GroupTwo/BtnToComment")]
    [InlineData("BtnClose")] // closing the second step counts as accepting
    public void Accepting_both_steps_opens_the_store_page_and_pays_the_diamonds_a_moment_later(string accept)
    {
        using var g = new GarageWorld();
        var diamonds = UserData.CurrentDiamond;
        var p = Show(g);
        g.Tap(Window + "GroupOne/BtnToTwo");
        Assert.Equal(CommentPanelState.Two, p.currentState);
        Assert.False(p.GroupOne!.ActiveSelf);
        Assert.True(p.GroupTwo!.ActiveSelf);

        g.Tap(Window + accept, 1);
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.False(g.Manager.IsShowingComment);
        // Accepting finishes the prompt at its first showing, whereas after a decline it took the
        // second showing.
        Assert.True(UserData.IsCommentShown);
        Assert.Equal(1, StorePages(g));
        Assert.Equal(diamonds, UserData.CurrentDiamond);
        // The balance was unchanged right after the tap; by now the 50 diamonds must be there.
        g.World.StepSeconds(1.6);
        Assert.Equal(diamonds + 50, UserData.CurrentDiamond);
        Assert.Equal(new[] { "EventShowCommentPanel1", "EventCommentYesStepOne1", "EventCommentYesStepTwo1" }, Reported());
    }

    [Fact]
    public void Back_on_the_main_screen_at_the_first_configured_fight_level_the_prompt_opens()
    {
        using var g = new GarageWorld();
        StaticDatas.OpenShowComment = true;
        UserData.CurrentFightLevel = StaticDatas.CommentLevels![0];
        g.Tap("MainCanvas/MainPanel/BtnSpeedUp");
        // Closing another panel brings the main screen back, and that return makes the prompt open
        // without its event being raised here.
        g.Tap("MainCanvas/SpeedUpPanel/Window/BtnClose");
        var p = g.Panel<CommentPanel>();
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.Equal(1, UserData.CommentShowTimes);
    }
}
