/*
 * Runs one and the same open-and-close check over a table of garage panels, each registered alone
 * in a PanelWorld instead of the whole garage. A case says how to register and open its panel,
 * which control closes it and whether the panel belongs to the stack; the theory gets the case by
 * name and compares what the host recorded. The message box has a further test for its yes-or-no
 * form, where the order of the callbacks matters.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Framework.Panels;
using Halvetor.Tests.Garage.Board;

namespace Halvetor.Tests.Garage;

/// <summary>Each of the garage's panels alone on a bare canvas: opened by its manager, closed by its own control.</summary>
[Collection("Game")]
public sealed class GaragePanelsOnCanvasTests
{
    /// <summary>
    /// RemovesFromStack is expected twice: the panel must be on the stack while open, and the close
    /// must be raised with the same flag. Wait is the game time in seconds to let pass before the
    /// close control is tapped, for a control that is not there at first.
    /// </summary>
    private sealed record Case(Action<PanelRegistry> Register, Func<PanelWorld, PanelBehaviour> Open, string Close, bool RemovesFromStack, double Wait = 0);

    /// <summary>
    /// The delegates run only inside the test, after its world exists, so a case may read static
    /// data or set user data while opening. A new panel needs an entry here and nothing else; its
    /// key becomes the name of the test case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["speed-up"] = new(r => r.Add(SpeedUpPanel.Build), w => w.Open<SpeedUpPanel>(), "SpeedUpPanel/Window/BtnClose", true),
        ["auto-merge"] = new(r => r.Add(AUTOMergePanel.Build), w => w.Open<AUTOMergePanel>(), "AUTOMergePanel/Window/BtnClose", true),
        ["UFO reward, given up"] = new(r => r.Add(UFOBonusPanel.Build), w => w.Open<UFOBonusPanel, UFOType>(UFOType.Diamond), "UFOBonusPanel/Window/BtnClose", false),
        ["free upgrade, plain"] = new(r => r.Add(FreeUpPanel.Build),
            w => w.Open<FreeUpPanel, (string, int)>((StaticDatas.PlaneStaticDataDicByLevel[1].Id!, 1)), "FreeUpPanel/Window/GroupStepOne/BtnPlain", false),
        ["message box"] = new(r => r.Add(MessageBoxPanel.Build),
            w => w.Open<MessageBoxPanel, MessageBoxParameter>(new MessageBoxParameter { Type = MessageBoxType.Message, Desc = "?" }), "MessageBoxPanel/Window/BtnOK", true),
        ["offline earnings, plain claim after 3 s"] = new(r => r.Add(OfflineEarningPanel.Build),
            w => OpenOffline(w), "OfflineEarningPanel/Window/BtnNormalGet", true, Wait: 3.1),
        ["quests"] = new(r => r.Add(QuestsPanel.Build), w => w.Open<QuestsPanel>(), "QuestsPanel/Window/BtnClose", true),
        ["settings"] = new(r => r.Add(SettingPanel.Build), w => w.Open<SettingPanel>(), "SettingPanel/Window/BtnClose", false),
        ["rating, declined"] = new(r => r.Add(CommentPanel.Build), w => w.Open<CommentPanel>(), "CommentPanel/Window/GroupOne/BtnNo", true),
        ["VIP"] = new(r => r.Add(VIPPanel.Build), w => w.Open<VIPPanel>(), "VIPPanel/Window/BtnClose", true),
        ["coin offer"] = new(r => r.Add(VideoGetCoinPanel.Build), w => OpenCoinOffer(w), "VideoGetCoinPanel/Window/BtnClose", true),
        ["diamond offer"] = new(r => r.Add(VideoGetDiamondPanel.Build), w => w.Open<VideoGetDiamondPanel>(), "VideoGetDiamondPanel/Window/BtnClose", true),
    };

    // the offer is reckoned from the earnings of a garage: one without cars
    private static OfflineEarningPanel OpenOffline(PanelWorld w)
    {
        // Has to be set before the panel opens, because the offer is worked out from this board.
        UserData.EarningsBoard = new FakeGarage();
        return w.Open<OfflineEarningPanel, float>(600f);
    }

    /// <summary>The coin offer over a garage without cars: it offers nothing.</summary>
    public static VideoGetCoinPanel OpenCoinOffer(PanelWorld w)
    {
        UserData.EarningsBoard = new FakeGarage();
        return w.Open<VideoGetCoinPanel, bool>(false);
    }

    /// <summary>
    /// Hands the runner plain strings, which it can list and run one by one; the delegates in a
    /// Case could not be serialised for that.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_panel_opens_through_its_manager_and_its_close_raises_its_own_object_and_clicks_once(string name)
    {
        var c = Cases[name];
        using var w = new PanelWorld(c.Register);
        var panel = c.Open(w);
        Assert.True(panel.Owner.ActiveSelf);
        // A panel outside the stack is active all the same but leaves the stack empty.
        Assert.Equal(c.RemovesFromStack ? new[] { panel.Owner } : Array.Empty<SceneObject>(), w.Host.Stack.Items);

        w.World.StepSeconds(c.Wait);
        // Counted just before the tap, so that only the closing click is measured.
        var clicks = w.Clicks;
        w.Tap("Canvas/" + c.Close);

        // Assert.Single also fails on a second close, so a control that raised the event twice
        // would be caught here.
        Assert.Equal((panel.Owner, c.RemovesFromStack), Assert.Single(w.Host.Closes));
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(w.Host.Stack.Items);
        Assert.Equal(clicks + 1, w.Clicks);
    }

    [Fact]
    public void The_message_box_asks_yes_or_no_and_runs_the_answer_then_its_close()
    {
        using var w = new PanelWorld(r => r.Add(MessageBoxPanel.Build));
        var answers = new List<string>();
        var box = w.Open<MessageBoxPanel, MessageBoxParameter>(new MessageBoxParameter
        {
            Type = MessageBoxType.YesNo, Title = "T", Desc = "D",
            OnYes = () => answers.Add("yes"), OnNo = () => answers.Add("no"), OnClose = () => answers.Add("close"),
        });
        Assert.False(box.BtnOK!.ActiveSelf);
        Assert.True(box.BtnYes!.ActiveSelf);
        Assert.Equal("D", box.TextMessageDesc!.Value);

        w.Tap("Canvas/MessageBoxPanel/Window/BtnNo");
        // The answer runs before the close callback, and the callback of the other button does not
        // run.
        Assert.Equal(new[] { "no", "close" }, answers);
        Assert.Equal(1, w.Clicks);
    }
}
