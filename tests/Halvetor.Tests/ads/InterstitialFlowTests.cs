/*
 * Tests full-screen interstitials from the launcher's preload through
 * GameHelper.PlayInterstitialAd to the close, failure or timeout that gives the game back. Each
 * test builds an AdWorld around a FakeAdService, queues the loads and shows it expects, starts the
 * flow and steps time. Loads and shows must be queued before the code asks for them, because the
 * fake throws on a call it has no plan for. Closes and later failures are sent by hand through
 * TessaryAD.callback, so the state in between can be checked.
 */
using Game.Strandel;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Tests.Ads;

[Collection("Game")]
public sealed class InterstitialFlowTests
{
    private const string Tag = "FightResult";

    [Fact]
    public void The_preload_is_asked_once_per_process_and_only_when_switched_on()
    {
        using (var on = new AdWorld(firstInterstitialLoad: LoadPlan.Ready))
        {
            Assert.True(on.Launcher.preloadedInsterstitial);
            // The preload was already made while the world was built, so this second request must
            // add no load and the count stays at 1.
            on.Launcher.PreloadInsterstitial();
            Assert.Equal(1, on.Fake.Count("load full screen"));
        }
        using var off = new AdWorld();
        off.Launcher.PreloadInsterstitial();
        Assert.False(off.Launcher.preloadedInsterstitial);
        Assert.Equal(0, off.Fake.Count("load full screen"));
    }

    [Fact]
    public void A_shown_interstitial_holds_the_game_until_its_close_runs_the_listener_then_reloads()
    {
        using var w = new AdWorld(firstInterstitialLoad: LoadPlan.Ready);
        // This script reports only the start of the show, which leaves the game held until the
        // test sends the close itself.
        w.Fake.ScriptFullScreenShows(ShowScript.NeverCloses);
        var heard = new List<(float Scale, bool PlayAd)>();

        GameHelper.PlayInterstitialAd(() => heard.Add((Time.Scale, UserData.IsPlayAd)), Tag);

        Assert.True(w.Paused);
        Assert.Equal((0f, false, true), (w.MusicVolume, w.Audio.ToggleSoundFx, UserData.IsPlayAd));
        var shown = w.Event(GameHelper.InterstitialEvent);
        Assert.Equal((Tag, "7"), (shown["tag"], shown["level"]));
        w.Fake.ClickFullScreen();
        w.Step(2);
        Assert.Equal("tag", Assert.Single(w.Event(GameHelper.InterstitialClickedEvent).Values!).Key);
        Assert.Empty(heard);

        // Queued before the close because the close leads to a reload: the count is still 1 right
        // after it and reaches 2 within the next 0.2 s.
        w.Fake.PlanFullScreenLoads(LoadPlan.Ready);
        TessaryAD.callback!.OnInterstitialAdClose("", new AdCallbackInfo("x"));
        w.Step();
        // the caller goes on while the game is still held, then it resumes
        Assert.Equal([(0f, true)], heard);
        Assert.False(w.Paused);
        Assert.Equal((1f, true, false), (w.MusicVolume, w.Audio.ToggleSoundFx, UserData.IsPlayAd));
        // One true and one false mean the mask went up once and came down once; a repeated hold or
        // resume would add entries.
        Assert.Equal([true, false], w.Masks);
        Assert.Equal(1, w.Fake.Count("load full screen"));
        w.StepSeconds(0.2);
        Assert.Equal(2, w.Fake.Count("load full screen"));
        Assert.DoesNotContain(GameHelper.InterstitialSucceedEvent, w.Events);
    }

    [Fact]
    public void A_failed_load_is_retried_after_a_tenth_of_a_second_of_game_time_while_switched_on()
    {
        using var w = new AdWorld(firstInterstitialLoad: LoadPlan.Fail);
        w.Fake.PlanFullScreenLoads(LoadPlan.Ready);
        Assert.Equal(1, w.Fake.Count("load full screen"));
        w.StepSeconds(0.2);
        Assert.Equal(2, w.Fake.Count("load full screen"));
        // The fake reports code 204 with "no fill", yet the event carries -1 and an empty text, so
        // the service's own error does not reach this log line.
        Assert.Contains(w.LogEntries, e => e.Message == "onInterstitialAdLoadFailedEvent: -1 : ");

        GameDataManager.IsInsterstitial = false;
        // With interstitials switched off, a reported failure must not start another retry. Half a
        // second is five times the retry delay, so a wrong one would raise the count to 3.
        TessaryAD.callback!.OnInterstitialAdLoadFail("", 1, "no fill");
        w.StepSeconds(0.5);
        Assert.Equal(2, w.Fake.Count("load full screen"));
    }

    [Fact]
    public void Without_a_ready_interstitial_the_listener_runs_at_once()
    {
        using var w = new AdWorld();
        // The request finds nothing ready and asks for a load, which this plan leaves unanswered.
        // The listener therefore cannot be waiting for the load to finish.
        w.Fake.PlanFullScreenLoads(LoadPlan.Pending);
        var runs = 0;
        GameHelper.PlayInterstitialAd(() => runs++, "NewCarUnlock");
        Assert.Equal(1, runs);
        Assert.Equal([true, false], w.Masks);
        Assert.False(w.Paused);
        Assert.Empty(w.Events);
    }

    [Theory]
    [InlineData(ShowScript.PlayFailed)]
    [InlineData(ShowScript.Refused)]
    [InlineData(ShowScript.NeverCloses)]
    public void A_show_that_fails_or_never_closes_resumes_the_game_without_the_listener(ShowScript script)
    {
        // switched off, as for the new-car popup: the popup's own request loads one
        using var w = new AdWorld(showTimeout: 10f);
        w.Fake.PlanFullScreenLoads(LoadPlan.Ready);
        // The first query answers false and sets off the planned load, so the request below finds
        // an interstitial to show.
        Assert.False(w.Wrapper.isFullScreenAvailable());
        w.Fake.ScriptFullScreenShows(script);
        var runs = 0;

        GameHelper.PlayInterstitialAd(() => runs++, "NewCarUnlock");
        Assert.True(w.Paused);
        // Eleven seconds pass the 10 s show timeout, the only thing that can end a show without a
        // close. The other two scripts fail straight away and need only 0.1 s.
        w.StepSeconds(script == ShowScript.NeverCloses ? 11 : 0.1);

        Assert.False(w.Paused);
        Assert.Equal((1f, true, false), (w.MusicVolume, w.Audio.ToggleSoundFx, UserData.IsPlayAd));
        Assert.Equal([true, false], w.Masks);
        // Unlike a request with nothing ready, a show that was started and then failed does not
        // run the listener.
        Assert.Equal(0, runs);
        if (script != ShowScript.NeverCloses) return;
        // after the timeout, a close that still comes neither runs the listener nor holds the game again
        TessaryAD.callback!.OnInterstitialAdClose("", new AdCallbackInfo("late"));
        w.Step(2);
        Assert.Equal(0, runs);
        Assert.False(w.Paused);
        Assert.Contains(w.LogEntries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The interstitial reported no close", StringComparison.Ordinal));
    }
}
