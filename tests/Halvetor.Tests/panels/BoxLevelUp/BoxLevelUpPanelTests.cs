using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.BoxLevelUp;

[Collection("Game")]
public sealed class BoxLevelUpPanelTests
{
    private const string Window = "MainCanvas/BoxLevelUpPanel/Window/";

    [Theory]
    [InlineData("BtnClose", false, 3, 1)]
    [InlineData("BtnLevelUp", true, 0, 4)]
    [InlineData("BtnLevelUp", false, 3, 1)] // a video that does not pay leaves the boxes; the close moves them
    public void A_fight_with_normal_boxes_opens_the_offer_and_closing_moves_the_boxes_into_the_stock(string button, bool paid, int normal, int golden)
    {
        using var g = new GarageWorld();
        UserData.NormalBoxLastFight = 3;
        UserData.GoldenBoxLastFight = 1;
        UserData.NormalBoxRemain = 0;
        UserData.GoldenBoxRemain = 0;
        // a full board, so no box leaves the stock for a place
        g.FillBoard();
        // back from the fight: the garage scene starts again in the same process
        g.World.LoadScene(Texts.SceneNameMain);
        g.World.StepFrames(2);
        var p = g.Panel<BoxLevelUpPanel>();
        Assert.Equal(new[] { p.Owner }, g.Manager.ActivePanelList);
        // the boxes stay with the fight until the panel closes
        g.World.StepFrames(3);
        Assert.Equal((3, 1), (UserData.NormalBoxLastFight, UserData.GoldenBoxLastFight));

        if (!paid && button == "BtnLevelUp") g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Window + button, 0);
        if (p.Owner.ActiveInHierarchy) g.Tap(Window + "BtnClose", 0);
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.Equal((0, 0), (UserData.NormalBoxLastFight, UserData.GoldenBoxLastFight));
        Assert.Equal(golden, UserData.GoldenBoxRemain);
        Assert.Equal(normal, UserData.NormalBoxRemain);
    }
}
