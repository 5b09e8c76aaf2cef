/*
 * Plays one offline offer through two rewarded videos. The first is scripted to close early and
 * must leave the panel open and unpaid; the second must pay three times the offer and close the
 * panel.
 */
using Halvetor.Data;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage.OfflineEarning;

[Collection("Game")]
public sealed class OfflineEarningVideoTests
{
    [Fact]
    public void The_video_claim_pays_three_times_the_offer_and_a_skipped_video_leaves_the_offer_open()
    {
        using var g = new GarageWorld();
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        g.Now += TimeSpan.FromHours(10);
        g.Manager.CheckAndShowOfflineEarning();
        var panel = g.Manager.OfflineEarningPanel!;
        var offer = panel.earning;
        // Ten hours away are 36000 seconds, but only 28800 of them, eight hours, are paid.
        Assert.Equal(UserData.GetTotalEarningPerSec() * 28800 * UserData.GetOfflineEarningRate(), offer, 6);
        var coins = UserData.CurrentCoin;

        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap("MainCanvas/OfflineEarningPanel/Window/BtnVideoGet");
        // the board's own rounds go on; the offer is not paid
        Assert.True(UserData.CurrentCoin < coins + offer / 2);
        Assert.True(panel.Owner.ActiveInHierarchy);

        g.Tap("MainCanvas/OfflineEarningPanel/Window/BtnVideoGet");
        Assert.True(UserData.CurrentCoin >= coins + 3 * offer);
        // The cars keep earning while the video runs, so the upper bound allows two seconds of
        // income beyond the payment.
        Assert.True(UserData.CurrentCoin < coins + 3 * offer + UserData.GetTotalEarningPerSec() * 2);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }
}
