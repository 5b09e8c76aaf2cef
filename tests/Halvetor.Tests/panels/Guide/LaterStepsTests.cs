using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels;

/// <summary>
/// The steps of the later fight levels, each played through the screen in a garage past the first
/// session: the step starts on entering the main menu, each press lands on the control it points at,
/// and the chain ends done for good with the garage free again.
/// </summary>
[Collection("Game")]
public sealed class LaterStepsTests
{
    private static GuideManager Guide => GuideManager.Instance;

    /// <summary>A player past the first session at that fight level and highest car, the game opened again.</summary>
    private static GarageWorld Garage(int fightLevel, int carLevel)
    {
        var g = new GarageWorld(finishTutorial: false);
        foreach (var id in Enumerable.Range(1, 8)) UserData.GuideInfoDic[id].GuideState = GuideState.Finished;
        UserData.CurrentFightLevel = fightLevel;
        UserData.UnlockedPlaneLevel = carLevel;
        // spent out: every step must go on without coins or diamonds
        UserData.CurrentCoin = 0;
        UserData.CurrentDiamond = 0;
        UserData.SaveUsreData();
        g.Restart();
        return g;
    }

    private static void Press(GarageWorld g, GuideObject anchor)
    {
        var control = Guide.GuideObjectDic[anchor];
        Assert.True(control.ActiveInHierarchy, $"{anchor} is hidden");
        UiTestInput.Tap(g.Engine, control);
        g.World.StepFrames(3);
    }

    // fight level, highest car level, the chain's steps in order with the anchor each one's hint points at
    public static TheoryData<int, int, (int Step, GuideObject Anchor)[]> Chains => new()
    {
        { 3, 8, new[] { (301, GuideObject.MainDroneBtn), (302, GuideObject.UpgradeDroneBtn) } },
        { 4, 8, new[] { (401, GuideObject.MainCrazyBtn) } },
        { 5, 8, new[] { (501, GuideObject.MainShopBtn), (502, GuideObject.ShopPanelOtherBtn) } },
        { 7, 8, new[] { (701, GuideObject.TrialBtn) } },
        { 2, 6, new[] { (801, GuideObject.CarLibraryBtn) } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_later_chain_starts_on_the_main_menu_and_ends_done_for_good(int fightLevel, int carLevel, (int Step, GuideObject Anchor)[] chain)
    {
        using var g = Garage(fightLevel, carLevel);
        foreach (var (step, anchor) in chain)
        {
            Assert.Equal(GuideState.Guiding, UserData.GuideInfoDic[step].GuideState);
            Assert.True(Guide.IsGuiding);
            Press(g, anchor);
        }
        Assert.All(chain, s => Assert.Equal(GuideState.Finished, UserData.GuideInfoDic[s.Step].GuideState));
        Assert.False(Guide.IsGuiding);

        // done for good: the next launch at the same level shows none of it again
        g.Restart();
        Assert.All(chain, s => Assert.Equal(GuideState.Finished, UserData.GuideInfoDic[s.Step].GuideState));
        Assert.False(Guide.IsGuiding);
    }

    [Fact]
    public void A_chain_left_halfway_starts_again_from_its_first_step_at_the_next_launch()
    {
        using var g = Garage(3, 8);
        Press(g, GuideObject.MainDroneBtn);
        Assert.Equal(GuideState.Guiding, UserData.GuideInfoDic[302].GuideState);
        g.Restart();
        Assert.Equal((GuideState.Guiding, GuideState.Deactive), (UserData.GuideInfoDic[301].GuideState, UserData.GuideInfoDic[302].GuideState));
        Press(g, GuideObject.MainDroneBtn);
        Press(g, GuideObject.UpgradeDroneBtn);
        Assert.Equal((GuideState.Finished, GuideState.Finished), (UserData.GuideInfoDic[301].GuideState, UserData.GuideInfoDic[302].GuideState));
    }
}
