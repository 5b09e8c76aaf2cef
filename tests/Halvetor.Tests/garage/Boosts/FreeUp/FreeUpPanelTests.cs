/*
 * Plays the free upgrade offer from the order of a car to its delivery. Offer raises the game
 * event that opens the panel, the test taps its buttons by scene path, and the outcome is read
 * from the cars on the board, the coins and the purchase count in UserData. The tests also change
 * the board or the coins while the panel is open, because place and price must hold when the car
 * is handed over, not just when the offer appears.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage.Boosts.FreeUp;

[Collection("Game")]
public sealed class FreeUpPanelTests
{
    private const string Window = "MainCanvas/FreeUpPanel/Window/";

    /// <summary>
    /// The ways out of the panel: watch the video and close the second step, decline at once, or
    /// break the video off and then decline.
    /// </summary>
    public enum Ending { Video, PlainClose, SkippedVideoThenClose }

    /// <summary>
    /// IsFreeUping is set before the event, as the offer counts as running from then until the
    /// panel closes, when the tests expect it to be false again.
    /// </summary>
    private static (FreeUpPanel Panel, string Id) Offer(GarageWorld g, int level)
    {
        var id = StaticDatas.PlaneStaticDataDicByLevel[level].Id!;
        g.Manager.IsFreeUping = true;
        GameEvents.BuySushiFreeUp.Raise(id, level);
        g.World.StepFrames(1);
        return (g.Panel<FreeUpPanel>(), id);
    }

    /// <summary>
    /// Level 4 is ordered with levels up to 6 unlocked: a full video delivers level 6, the other
    /// two endings deliver the 4 that was ordered.
    /// </summary>
    [Theory]
    [InlineData(Ending.Video, 6)]
    [InlineData(Ending.PlainClose, 4)]
    [InlineData(Ending.SkippedVideoThenClose, 4)]
    public void The_offer_ends_with_one_boxed_car_and_the_normal_price_of_the_ordered_car(Ending ending, int expectedLevel)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        UserData.CurrentCoin = 1e9;
        var (panel, id) = Offer(g, 4);
        Assert.Equal("LV.4", panel.TextCurrentLevel!.Value);
        Assert.Equal("LV.6", panel.TextTargetLevel!.Value);
        Assert.Equal("LV.6", panel.TextTargetLevelStepTwo!.Value);
        Assert.False(panel.PanelClose!.ActiveSelf);
        var price = UserData.GetCurrentPriceById(id);
        var bought = UserData.PlaneInfoDic[id].CreateIndex;
        var cars = g.Cars;

        switch (ending)
        {
            case Ending.Video:
                g.Tap(Window + "GroupStepOne/BtnGet");
                // The video sets the flag and switches to the second step; delivery waits for the
                // close button, and the flag is cleared again by then.
                Assert.True(panel.getUpSushi);
                Assert.False(panel.GroupStepOne!.ActiveSelf);
                Assert.True(panel.GroupStepTwo!.ActiveSelf);
                Assert.True(panel.PanelClose.ActiveSelf);
                g.Tap(Window + "PanelClose/BtnClose");
                break;
            case Ending.PlainClose:
                g.Tap(Window + "GroupStepOne/BtnPlain");
                break;
            case Ending.SkippedVideoThenClose:
                g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
                g.Tap(Window + "GroupStepOne/BtnGet");
                // The step has not advanced, so the plain button is still there to finish the
                // order.
                Assert.True(panel.GroupStepOne!.ActiveSelf);
                g.Tap(Window + "GroupStepOne/BtnPlain");
                break;
        }

        var added = g.Cars.Except(cars).ToList();
        // One added pair, with true for boxed: the car arrives in a box whichever way the offer
        // ends.
        Assert.Equal(new[] { (expectedLevel, true) }, added);
        Assert.Equal(1e9 - price, UserData.CurrentCoin, 3);
        // The upgraded car still counts as a purchase of the ordered id.
        Assert.Equal(bought + 1, UserData.PlaneInfoDic[id].CreateIndex);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(panel.getUpSushi);
        Assert.False(g.Manager.IsFreeUping);
    }

    /// <summary>
    /// True presses the video button before declining, false declines straight away; both must end
    /// with nothing given or taken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_free_place_left_the_offer_gives_nothing_and_takes_nothing(bool tryTheVideo)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        UserData.CurrentCoin = 1e9;
        var tips = new List<string>();
        // Listening starts before the offer opens, so the message about the full board cannot be
        // missed.
        GameEvents.ShowTipMessage.AddListener(tips.Add);
        var (panel, id) = Offer(g, 4);
        // the automatic buy filled the last place while the offer was open
        g.FillBoard();
        var cars = g.Cars.Count;

        if (tryTheVideo)
        {
            g.Tap(Window + "GroupStepOne/BtnGet");
            // No show is requested at all, since there would be no place for the reward.
            Assert.Equal(0, g.Ads.Count("show rewarded"));
            Assert.True(panel.Owner.ActiveInHierarchy);
        }
        g.Tap(Window + "GroupStepOne/BtnPlain");

        Assert.Equal(cars, g.Cars.Count);
        Assert.Equal(1e9, UserData.CurrentCoin);
        Assert.Equal(0, UserData.PlaneInfoDic[id].CreateIndex);
        Assert.Contains(Texts.String_NoMoreVacancy, tips);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(g.Manager.IsFreeUping);
    }

    [Fact]
    public void Coins_that_no_longer_cover_the_price_buy_nothing_and_never_go_below_zero()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        var (panel, id) = Offer(g, 4);
        // One coin short. The video itself would pay, yet no car arrives and the panel closes
        // instead of leaving an offer that cannot be met.
        UserData.CurrentCoin = UserData.GetCurrentPriceById(id) - 1;
        var cars = g.Cars.Count;

        g.Tap(Window + "GroupStepOne/BtnGet");

        Assert.Equal(cars, g.Cars.Count);
        Assert.True(UserData.CurrentCoin >= 0);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }
}
