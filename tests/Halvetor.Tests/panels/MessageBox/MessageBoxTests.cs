/*
 * Checks the shared message box and the tip message inside a running garage world. Each test
 * raises a GameEvents request, moves the world on by tapping a button path or stepping time, then
 * reads the panel's fields and the manager's ActivePanelList. The box tests centre on the order
 * around closing: the answer's action, then the close action, then the box leaving the list. They
 * also cover an action that itself raises a box or opens a panel while that close is under way.
 */
using Game.Strandel;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.MessageBox;

/// <summary>
/// The tests set static state such as NetworkReachability and raise static events. xUnit runs the
/// classes of one collection one after another, so leaving the collection would let them disturb
/// each other.
/// </summary>
[Collection("Game")]
public class MessageBoxTests
{
    /// <summary>
    /// The row with (MessageBoxType)7 pins the fallback: a value outside the three named ones is
    /// laid out like Message, with the plain text and a single OK button.
    /// </summary>
    [Theory]
    [InlineData(MessageBoxType.Message, true, false, true, false)]
    [InlineData(MessageBoxType.Reward, false, true, true, false)]
    [InlineData(MessageBoxType.YesNo, true, false, false, true)]
    [InlineData((MessageBoxType)7, true, false, true, false)]
    public void The_box_lays_itself_out_by_its_type(MessageBoxType type, bool messageShown, bool rewardShown, bool okShown, bool yesNoShown)
    {
        using var g = new GarageWorld();
        var box = g.Manager.MessageBoxPanel!;
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Type = type, Desc = "X100", Sprite = Sprite.White });

        Assert.Equal(new[] { box.Owner }, g.Manager.ActivePanelList);
        Assert.Equal(messageShown, box.TextMessageDesc!.Owner.ActiveSelf);
        Assert.Equal(rewardShown, box.RewardGroup!.ActiveSelf);
        Assert.Equal(okShown, box.BtnOK!.ActiveSelf);
        Assert.Equal(yesNoShown, box.BtnYes!.ActiveSelf);
        Assert.Equal(yesNoShown, box.BtnNo!.ActiveSelf);
        // Desc goes to the reward label for Reward and to the message label otherwise, so the
        // label to read is picked by the same flag as the layout.
        Assert.Equal("X100", (rewardShown ? box.TextRewardDesc! : box.TextMessageDesc).Value);
        Assert.Equal(rewardShown, box.ImgRewardIcon!.Sprite == Sprite.White);
        // defaults: the reward title and the OK caption; an unset extra line shows nothing
        Assert.Equal("获得奖励", box.TextTitle!.Value);
        Assert.Equal("确定", box.TextBtn!.Value);
        Assert.Equal("", box.TextReplenishDesc!.Value);
    }

    /// <summary>
    /// All three callbacks are set, so the joined string proves both the order and the silence of
    /// the other answer: BtnYes must give "yes,close" with no "no" in it.
    /// </summary>
    [Theory]
    [InlineData("BtnYes", "yes,close")]
    [InlineData("BtnNo", "no,close")]
    public void An_answer_runs_its_action_then_the_close_action_then_closes_the_box(string button, string expected)
    {
        using var g = new GarageWorld();
        var order = new List<string>();
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter
        {
            Type = MessageBoxType.YesNo,
            Desc = Texts.String_CancelTrialCarTip,
            OnYes = () => order.Add("yes"),
            OnNo = () => order.Add("no"),
            OnClose = () => order.Add("close"),
        });

        g.World.Tap("MessageBoxPanel/Window/" + button);

        Assert.Equal(expected, string.Join(",", order));
        Assert.False(g.Manager.MessageBoxPanel!.Owner.ActiveSelf);
        Assert.Empty(g.Manager.ActivePanelList);
        Assert.True(GameDataManager.IsMainMenu);
    }

    [Fact]
    public void A_second_request_relays_the_open_box_and_only_its_own_actions_run()
    {
        using var g = new GarageWorld();
        var order = new List<string>();
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Desc = "1", OnClose = () => order.Add("first") });
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Type = MessageBoxType.Message, Desc = "2", OnClose = () => order.Add("second") });
        Assert.Single(g.Manager.ActivePanelList);
        Assert.Equal("2", g.Manager.MessageBoxPanel!.TextMessageDesc!.Value);

        // One tap answers the second request. "first" must be missing from the list, because
        // replacing a request drops its close action instead of running it.
        g.World.Tap("MessageBoxPanel/Window/BtnOK");
        Assert.Equal(new[] { "second" }, order);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("close")]
    public void A_box_an_action_raises_stays_up_and_only_its_own_actions_run_when_it_closes(string raiser)
    {
        using var g = new GarageWorld();
        var order = new List<string>();
        // a Yes that asks for a video while the network is down raises the check-network box
        NetworkReachability.IsReachable = () => false;
        // A paid video would add "paid" to the list, so its absence from the expected orders also
        // shows that no reward was given while the network was down.
        void AskForVideo() => GameHelper.PlayRewardVideo(_ => order.Add("paid"), null, null, "test");
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter
        {
            Type = MessageBoxType.YesNo,
            Desc = Texts.String_CancelTrialCarTip,
            OnYes = raiser == "yes" ? AskForVideo : () => order.Add("yes"),
            OnClose = raiser == "close" ? AskForVideo : () => order.Add("close"),
        });

        g.World.Tap("MessageBoxPanel/Window/BtnYes");

        var box = g.Manager.MessageBoxPanel!;
        Assert.True(box.Owner.ActiveSelf);
        Assert.Equal(new[] { box.Owner }, g.Manager.ActivePanelList);
        Assert.Equal(Texts.String_CheckNetwork, box.TextMessageDesc!.Value);
        Assert.True(box.BtnOK!.ActiveSelf);
        Assert.False(box.BtnYes!.ActiveSelf);
        // The new box is raised during the tap and must survive the closing of the old one. With
        // raiser "yes" the old close action still runs afterwards and leaves "close"; with raiser
        // "close" the yes action has already run and leaves "yes".
        Assert.Equal(raiser == "yes" ? ["close"] : new[] { "yes" }, order);

        g.World.Tap("MessageBoxPanel/Window/BtnOK");
        Assert.False(box.Owner.ActiveSelf);
        Assert.Empty(g.Manager.ActivePanelList);
        // The same list as before the tap: closing the check-network box must not run the earlier
        // request's actions a second time.
        Assert.Equal(raiser == "yes" ? ["close"] : new[] { "yes" }, order);
    }

    [Fact]
    public void A_panel_an_action_opens_stays_in_front_when_the_box_closes_below_it()
    {
        using var g = new GarageWorld();
        var next = new Halvetor.Engine.SceneObject(g.Engine, "Next", g.World.Find("MainCanvas"), active: false);
        // The next panel joins the list from inside the close action, before the box has gone. The
        // close therefore has to take out the box's own entry; removing the last entry would drop
        // the new panel.
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { OnClose = () => g.Manager.OnPanelOpen(next, true) });
        g.World.Tap("MessageBoxPanel/Window/BtnOK");
        Assert.Equal(new[] { next }, g.Manager.ActivePanelList);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_second_tip_replaces_the_first_and_starts_its_clip_again()
    {
        using var g = new GarageWorld();
        var tip = g.World.Find("MainCanvas/TipMessagePanel").GetComponent<TipMessagePanel>()!;
        GameEvents.ShowTipMessage.Raise(Texts.String_NoMoreVacancy);
        // The second tip arrives 1.2 seconds into the first clip. A clip that merely ran on would
        // reach its end 1.2 seconds too early for the checks below.
        g.World.StepSeconds(1.2);
        GameEvents.ShowTipMessage.Raise(Texts.String_CarLevelNotEnough);
        Assert.Equal(Texts.String_CarLevelNotEnough, tip.TextContent!.Value);
        // a restarted clip lasts its whole length from the second tip on
        g.World.StepSeconds(TipMessagePanel.RiseSeconds + TipMessagePanel.HoldSeconds / 2);
        Assert.True(tip.IsShowing);
        // Half the hold has passed, so the alpha is still full. The other half, the fade and a
        // spare 0.1 seconds then carry the clip beyond its end.
        Assert.Equal(1f, tip.Group!.Alpha, 2);
        g.World.StepSeconds(TipMessagePanel.HoldSeconds / 2 + TipMessagePanel.FadeSeconds + 0.1);
        Assert.False(tip.IsShowing);
        Assert.Equal(0f, tip.Group.Alpha, 2);
    }
}
