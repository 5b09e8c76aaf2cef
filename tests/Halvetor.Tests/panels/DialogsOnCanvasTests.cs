/*
 * Opens single windows on a bare canvas without a garage and closes each with its own button. A
 * table of cases holds how a window is registered, opened and closed, and one theory runs the same
 * checks over the whole table. PanelWorld supplies the host whose panel stack, recorded closes and
 * click count are compared. Two further tests check the coin offer without earnings and whether
 * the font covers the captions.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Framework.Panels;
using Halvetor.Tests.Garage.Board;

namespace Halvetor.Tests.Panels;

/// <summary>The quests, settings, rating, VIP and video-offer windows alone on a bare canvas: opened by their manager, closed by their own control.</summary>
[Collection("Game")]
public sealed class DialogsOnCanvasTests
{
    /// <summary>
    /// RemovesFromStack serves two checks: whether the open window is on the stack, and which flag
    /// its close event must carry.
    /// </summary>
    private sealed record Case(Action<PanelRegistry> Register, Func<PanelWorld, PanelBehaviour> Open, string Close, bool RemovesFromStack);

    /// <summary>
    /// A new window joins the shared theory by getting an entry here. The key is also the name of
    /// its test case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["quests"] = new(r => r.Add(QuestsPanel.Build), w => w.Open<QuestsPanel>(), "QuestsPanel/Window/BtnClose", true),
        ["settings"] = new(r => r.Add(SettingPanel.Build), w => w.Open<SettingPanel>(), "SettingPanel/Window/BtnClose", false),
        ["rating, declined"] = new(r => r.Add(CommentPanel.Build), w => w.Open<CommentPanel>(), "CommentPanel/Window/GroupOne/BtnNo", true),
        ["VIP"] = new(r => r.Add(VIPPanel.Build), w => w.Open<VIPPanel>(), "VIPPanel/Window/BtnClose", true),
        ["coin offer"] = new(r => r.Add(VideoGetCoinPanel.Build), w => OpenCoins(w), "VideoGetCoinPanel/Window/BtnClose", true),
        ["diamond offer"] = new(r => r.Add(VideoGetDiamondPanel.Build), w => w.Open<VideoGetDiamondPanel>(), "VideoGetDiamondPanel/Window/BtnClose", true),
    };

    // the offer is reckoned from the earnings of a garage: one without cars
    private static VideoGetCoinPanel OpenCoins(PanelWorld w)
    {
        UserData.EarningsBoard = new FakeGarage();
        return w.Open<VideoGetCoinPanel, bool>(false);
    }

    /// <summary>
    /// Passes just the keys to the theory, and the test looks up the delegates itself.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_window_opens_through_its_manager_and_its_close_raises_its_own_object_and_clicks_once(string name)
    {
        var c = Cases[name];
        using var w = new PanelWorld(c.Register);
        var panel = c.Open(w);
        w.World.StepFrames(1);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal(c.RemovesFromStack ? new[] { panel.Owner } : Array.Empty<SceneObject>(), w.Host.Stack.Items);

        // Counted after opening, so the difference below is the click of the close button alone.
        var clicks = w.Clicks;
        w.Tap("Canvas/" + c.Close);

        // Single also fails when the close is raised twice.
        Assert.Equal((panel.Owner, c.RemovesFromStack), Assert.Single(w.Host.Closes));
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(w.Host.Stack.Items);
        Assert.Equal(clicks + 1, w.Clicks);
    }

    [Fact]
    public void With_no_cars_the_coin_offer_offers_nothing()
    {
        using var w = new PanelWorld(r => r.Add(VideoGetCoinPanel.Build));
        // The fake garage has no cars, so the earnings and the coins reckoned from them are 0.
        Assert.Equal("X0", OpenCoins(w).TextCoinCount!.Value);
    }

    [Fact]
    public void Every_caption_of_these_windows_is_in_the_font()
    {
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        var captions = QuestsLabels.All.Concat(SettingLabels.All).Concat(CommentLabels.All).Concat(VIPLabels.All).Concat(VideoOfferLabels.All);
        // Collects the characters the font lacks over the listed captions; a new label class has
        // to be added to the chain above to be checked.
        Assert.Empty(captions.SelectMany(font.MissingFrom));
    }
}
