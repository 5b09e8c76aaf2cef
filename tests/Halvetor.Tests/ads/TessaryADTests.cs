/*
 * Checks the ad wrapper and its relay below the level of player payments: when loads are asked
 * for, which BrannockEvents are raised, and how the playing and loading flags move. Each test
 * builds an AdWorld, scripts the fake service, calls the wrapper directly and then counts events
 * or recorded load calls. Building the world already performs one rewarded load, so load counts
 * either include it or start from a baseline. Plans and scripts have to be in place before the
 * call that uses them.
 */
using Halvetor.Ads;
using Halvetor.Data;

namespace Halvetor.Tests.Ads;

[Collection("Game")]
public sealed class TessaryADTests
{
    /// <summary>
    /// The wrapper counts play failures: the first raises the count to 1 without a load, the second
    /// asks for a load and sets the count back to 0.
    /// </summary>
    [Fact]
    public void Every_second_play_failure_asks_for_a_new_load_and_each_one_is_reported()
    {
        using var w = new AdWorld();
        var failures = 0;
        BrannockEvents.onRewardedVideoAdShowFailedEvent += _ => failures++;
        w.Fake.ScriptRewardedShows(ShowScript.PlayFailed, ShowScript.PlayFailed);
        // Baseline that already contains the load made while the world was built.
        var loads = w.Fake.Count("load rewarded");

        w.Wrapper.ShowRewardAd();
        Assert.Equal(loads, w.Fake.Count("load rewarded"));
        // the service still holds a video for the second show
        w.Fake.MakeRewardedReady();
        w.Fake.PlanRewardedLoads(LoadPlan.Ready);
        w.Wrapper.ShowRewardAd();

        Assert.Equal(2, failures);
        Assert.Equal(loads + 1, w.Fake.Count("load rewarded"));
        Assert.False(w.Wrapper.isRewardPlaying);
        Assert.Equal(0, w.Wrapper.rewardAdErrorCount);
    }

    [Fact]
    public void A_close_without_reward_is_raised_and_a_load_asked_at_once()
    {
        using var w = new AdWorld();
        var closes = 0;
        BrannockEvents.onRewardedVideoAdClosedEvent += () => closes++;
        w.Fake.ScriptRewardedShows(ShowScript.ClosedEarly);
        // A pending load keeps isRewardLoading true long enough to be checked; a Ready one could
        // already be finished.
        w.Fake.PlanRewardedLoads(LoadPlan.Pending);

        w.Wrapper.ShowRewardAd();

        Assert.Equal(1, closes);
        Assert.True(w.Wrapper.isRewardLoading);
        Assert.False(w.Wrapper.isRewardPlaying);
    }

    [Fact]
    public void Availability_starts_a_load_only_when_nothing_is_loading_playing_or_ready()
    {
        using var w = new AdWorld(LoadPlan.Fail);
        w.Fake.PlanRewardedLoads(LoadPlan.Pending);
        Assert.False(w.Wrapper.isRewardedVideoAvailable());
        Assert.False(w.Wrapper.isRewardedVideoAvailable());
        // One load from building the world plus one from the first availability test; the second
        // test finds that load running and adds none.
        Assert.Equal(2, w.Fake.Count("load rewarded"));
        Assert.DoesNotContain(w.LogEntries, e => e.Message == "广告加载中");

        w.Fake.FinishRewardedLoad(loaded: true);
        Assert.True(w.Wrapper.isRewardedVideoAvailable());
        Assert.Equal(2, w.Fake.Count("load rewarded"));
    }

    /// <summary>
    /// The first test returns false yet starts the load that makes the second one true. Once an
    /// interstitial has been shown, the test only reports, and the count stays at 1.
    /// </summary>
    [Fact]
    public void After_the_first_interstitial_the_availability_test_no_longer_loads_by_itself()
    {
        using var w = new AdWorld();
        w.Fake.PlanFullScreenLoads(LoadPlan.Ready);
        Assert.False(w.Wrapper.isFullScreenAvailable());
        Assert.True(w.Wrapper.isFullScreenAvailable());
        w.Fake.ScriptFullScreenShows(ShowScript.RewardThenClose);
        w.Wrapper.ShowFullScreenVideoAd();

        Assert.False(w.Wrapper.isFullScreenAvailable());
        Assert.Equal(1, w.Fake.Count("load full screen"));
    }

    /// <summary>
    /// Refused means a video is loaded but the service won't start it; null means nothing was
    /// loaded at all. Both must end in the same failure event, or a caller waiting for the show
    /// would hear nothing.
    /// </summary>
    [Theory]
    [InlineData(ShowScript.Refused)]
    [InlineData(null)]
    public void A_show_that_cannot_start_is_reported_as_a_failed_show(ShowScript? script)
    {
        using var w = new AdWorld(script == null ? LoadPlan.Fail : LoadPlan.Ready);
        var rewardedFailures = 0;
        var interstitialFailures = 0;
        BrannockEvents.onRewardedVideoAdShowFailedEvent += _ => rewardedFailures++;
        BrannockEvents.onInterstitialAdShowFailedEvent += _ => interstitialFailures++;
        if (script is { } s)
        {
            w.Fake.ScriptRewardedShows(s);
            w.Fake.PlanFullScreenLoads(LoadPlan.Ready);
            // Building the world prepares only the rewarded video, so the interstitial is loaded
            // explicitly.
            w.Wrapper.LoadFullScreenVideoAd();
            w.Fake.ScriptFullScreenShows(s);
        }

        w.Wrapper.ShowRewardAd();
        w.Wrapper.ShowFullScreenVideoAd();

        Assert.Equal((1, 1), (rewardedFailures, interstitialFailures));
        Assert.False(w.Wrapper.isRewardPlaying);
    }

    [Fact]
    public void The_link_ad_is_placed_once_shown_once_and_gone_after_hiding()
    {
        using var w = new AdWorld();
        w.Wrapper.LoadLinkAD(40, 100, 300, 120);
        var view = Assert.IsType<DesktopLinkAdView>(w.Wrapper.dlVideoAd);
        // While a link ad exists, another load is ignored: the view stays the same and, as checked
        // below, keeps the first rectangle and not 0, 0, 10, 10.
        w.Wrapper.LoadLinkAD(0, 0, 10, 10);
        Assert.Same(view, w.Wrapper.dlVideoAd);
        Assert.False(view.IsShown);

        w.Wrapper.PlayLinkAD();
        w.Wrapper.PlayLinkAD();
        w.Step();
        Assert.True(view.IsShown);
        // the rectangle the main screen measured: top-left corner, y from the top of the screen
        var r = view.Area.Rect.ScreenRect;
        Assert.Equal((40f, 100f, 300f, 120f), (r.X, r.Y, r.Width, r.Height));

        w.Wrapper.HideLinkAD();
        w.Step();
        Assert.Null(w.Wrapper.dlVideoAd);
        Assert.True(view.IsDisposed);
        // Playing after hiding must not bring the view back; a new one would need another
        // LoadLinkAD.
        w.Wrapper.PlayLinkAD();
        Assert.Null(w.Wrapper.dlVideoAd);
    }

    /// <summary>
    /// With a wait of 0 even a load still pending counts as failure. No time is stepped, so the
    /// failed callback has to run inside RetryRewardVideo itself.
    /// </summary>
    [Fact]
    public void A_retry_with_no_wait_decides_at_its_first_look()
    {
        using var w = new AdWorld(LoadPlan.Fail);
        StaticDatas.RewardRetryWaitTime = 0f;
        w.Fake.PlanRewardedLoads(LoadPlan.Pending);
        var outcome = "";
        w.Relay.RetryRewardVideo(() => outcome = "succeed", () => outcome = "failed");
        Assert.Equal("failed", outcome);
        Assert.False(w.Relay.isRetryRewarding);
    }

    [Fact]
    public void Resuming_the_application_closes_what_still_plays()
    {
        using var w = new AdWorld();
        var heard = new List<string>();
        BrannockEvents.onRewardedVideoAdClosedEvent += () => heard.Add("rewarded closed");
        BrannockEvents.onInterstitialAdClosedEvent += () => heard.Add("interstitial closed");
        w.Fake.ScriptRewardedShows(ShowScript.NeverCloses);
        w.Wrapper.ShowRewardAd();

        Brannock.Agent.onApplicationPause(true);
        // Going into the background raises nothing; only the return closes the video.
        Assert.Empty(heard);
        Brannock.Agent.onApplicationPause(false);
        // A repeated resume finds nothing playing, so the close isn't raised twice. The
        // interstitial was never shown and stays silent as well.
        Brannock.Agent.onApplicationPause(false);
        Assert.Equal(["rewarded closed"], heard);
        Assert.False(w.Wrapper.isRewardPlaying);
    }
}
