using Halvetor.Ads;

namespace Halvetor.Tests.Ads;

/// <summary>What a scripted load answers.</summary>
public enum LoadPlan
{
    /// <summary>Reports loaded; a video is ready.</summary>
    Ready,
    /// <summary>Reports a load failure.</summary>
    Fail,
    /// <summary>Reports nothing until the test finishes it.</summary>
    Pending,
}

/// <summary>What a scripted show does.</summary>
public enum ShowScript
{
    /// <summary>Play start, play end, reward, then close with reward.</summary>
    RewardThenClose,
    /// <summary>Play start, play end, close with reward, then reward.</summary>
    CloseThenReward,
    /// <summary>Play start, then close without reward.</summary>
    ClosedEarly,
    /// <summary>Play failure.</summary>
    PlayFailed,
    /// <summary>Play start and nothing more.</summary>
    NeverCloses,
    /// <summary>The service refuses the show: it answers false and reports nothing.</summary>
    Refused,
}

/// <summary>Where the fake's callbacks run.</summary>
public enum Delivery
{
    /// <summary>Inside the call that causes them, on the caller's thread.</summary>
    Inline,
    /// <summary>On a thread of the fake's own, in order.</summary>
    Background,
}

/// <summary>
/// A scriptable advertising service. Every load and show takes the next plan or script queued for its
/// placement; a load or show with nothing queued is an unscripted call: it is recorded and throws, and
/// <see cref="AssertAllScripted"/> (run by the fixture's dispose) fails the test. A service made with
/// <see cref="PaysUnlessScripted"/> instead always has a rewarded video, and every unscripted show pays
/// (<see cref="ShowScript.RewardThenClose"/>); its unscripted full-screen loads report nothing and its
/// unscripted full-screen shows are refused.
/// </summary>
public sealed class FakeAdService : IAdService, IDisposable
{
    public const string AdSource = "fake-source";

    private readonly object gate = new();
    private readonly Queue<LoadPlan> rewardedLoads = new();
    // loads that thread timing may or may not ask for; used after the planned ones, never required
    private readonly Queue<LoadPlan> optionalRewardedLoads = new();
    private readonly Queue<LoadPlan> fullScreenLoads = new();
    private readonly Queue<ShowScript> rewardedShows = new();
    private readonly Queue<ShowScript> fullScreenShows = new();
    private readonly List<string> unscripted = new();
    private readonly List<string> calls = new();
    private readonly AdCallbackThread? thread;
    private IRewardedVideoListener? rewarded;
    private IFullScreenVideoListener? fullScreen;
    private bool rewardedReady;
    private bool fullScreenReady;
    private string? pendingRewarded;
    private string? pendingFullScreen;

    public FakeAdService(Delivery delivery = Delivery.Inline)
    {
        Delivery = delivery;
        if (delivery == Delivery.Background) thread = new AdCallbackThread("Fake ad callbacks");
    }

    public Delivery Delivery { get; }

    /// <summary>Every video pays unless the test scripts otherwise (see the class summary).</summary>
    public bool PaysUnlessScripted { get; init; }

    /// <summary>The thread background callbacks run on, or null when they run inline.</summary>
    public int? CallbackThreadId => thread?.ThreadId;

    /// <summary>Names of the calls the game made, in order ("load rewarded", "show full screen", ...).</summary>
    public IReadOnlyList<string> Calls
    {
        get { lock (gate) return calls.ToArray(); }
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public void PlanRewardedLoads(params LoadPlan[] plans)
    {
        lock (gate) foreach (var p in plans) rewardedLoads.Enqueue(p);
    }

    /// <summary>Loads the game may ask for or not, depending on when a callback thread delivers.</summary>
    public void PlanOptionalRewardedLoads(params LoadPlan[] plans)
    {
        lock (gate) foreach (var p in plans) optionalRewardedLoads.Enqueue(p);
    }

    public void PlanFullScreenLoads(params LoadPlan[] plans)
    {
        lock (gate) foreach (var p in plans) fullScreenLoads.Enqueue(p);
    }

    public void ScriptRewardedShows(params ShowScript[] scripts)
    {
        lock (gate) foreach (var s in scripts) rewardedShows.Enqueue(s);
    }

    public void ScriptFullScreenShows(params ShowScript[] scripts)
    {
        lock (gate) foreach (var s in scripts) fullScreenShows.Enqueue(s);
    }

    /// <summary>Reports the pending rewarded load as loaded or failed.</summary>
    public void FinishRewardedLoad(bool loaded)
    {
        string id;
        lock (gate)
        {
            id = pendingRewarded ?? throw new InvalidOperationException("No rewarded load is pending.");
            pendingRewarded = null;
        }
        FinishLoad(AdKind.Rewarded, id, loaded);
    }

    public void FinishFullScreenLoad(bool loaded)
    {
        string id;
        lock (gate)
        {
            id = pendingFullScreen ?? throw new InvalidOperationException("No full-screen load is pending.");
            pendingFullScreen = null;
        }
        FinishLoad(AdKind.FullScreen, id, loaded);
    }

    /// <summary>Gives the service a ready rewarded video without a load.</summary>
    public void MakeRewardedReady()
    {
        lock (gate) rewardedReady = true;
    }

    /// <summary>Waits until every background callback posted so far has run.</summary>
    public void Flush()
    {
        if (thread != null && !thread.Flush()) throw new TimeoutException("The fake's callbacks did not finish.");
    }

    /// <summary>Fails when the game made a call nobody scripted, or left a plan or script unused.</summary>
    public void AssertAllScripted()
    {
        lock (gate)
        {
            if (unscripted.Count > 0) throw new Xunit.Sdk.XunitException("Unscripted ad service calls: " + string.Join(", ", unscripted));
            var left = rewardedLoads.Count + fullScreenLoads.Count + rewardedShows.Count + fullScreenShows.Count;
            if (left > 0) throw new Xunit.Sdk.XunitException(left + " planned ad service calls were never made.");
        }
    }

    // ---- the service ----

    public void SetRewardedVideoListener(IRewardedVideoListener listener)
    {
        lock (gate) rewarded = listener;
    }

    public void SetFullScreenVideoListener(IFullScreenVideoListener listener)
    {
        lock (gate) fullScreen = listener;
    }

    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> options)
    {
        Queue<LoadPlan> queue;
        lock (gate) queue = rewardedLoads.Count == 0 && optionalRewardedLoads.Count > 0 ? optionalRewardedLoads : rewardedLoads;
        var plan = Next(queue, "load rewarded", LoadPlan.Ready);
        if (plan == LoadPlan.Pending)
        {
            lock (gate) pendingRewarded = placementId;
            return;
        }
        FinishLoad(AdKind.Rewarded, placementId, plan == LoadPlan.Ready);
    }

    public void LoadFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options)
    {
        var plan = Next(fullScreenLoads, "load full screen", LoadPlan.Pending);
        if (plan == LoadPlan.Pending)
        {
            lock (gate) pendingFullScreen = placementId;
            return;
        }
        FinishLoad(AdKind.FullScreen, placementId, plan == LoadPlan.Ready);
    }

    public bool IsRewardedVideoReady(string placementId)
    {
        lock (gate) return rewardedReady || PaysUnlessScripted;
    }

    public bool IsFullScreenVideoReady(string placementId)
    {
        lock (gate) return fullScreenReady;
    }

    public bool ShowRewardedVideo(string placementId)
    {
        var script = Next(rewardedShows, "show rewarded", ShowScript.RewardThenClose);
        if (script == ShowScript.Refused) return false;
        lock (gate) rewardedReady = false;
        var info = new AdCallbackInfo(AdSource);
        var l = rewarded!;
        Deliver(script switch
        {
            ShowScript.RewardThenClose => [
                () => l.OnRewardedVideoAdPlayStart(placementId, info),
                () => l.OnRewardedVideoAdPlayEnd(placementId, info),
                () => l.OnReward(placementId, info),
                () => l.OnRewardedVideoAdPlayClosed(placementId, true, info)],
            ShowScript.CloseThenReward => [
                () => l.OnRewardedVideoAdPlayStart(placementId, info),
                () => l.OnRewardedVideoAdPlayEnd(placementId, info),
                () => l.OnRewardedVideoAdPlayClosed(placementId, true, info),
                () => l.OnReward(placementId, info)],
            ShowScript.ClosedEarly => [
                () => l.OnRewardedVideoAdPlayStart(placementId, info),
                () => l.OnRewardedVideoAdPlayClosed(placementId, false, info)],
            ShowScript.PlayFailed => [() => l.OnRewardedVideoAdPlayFail(placementId, 500, "play failed")],
            _ => [() => l.OnRewardedVideoAdPlayStart(placementId, info)],
        });
        return true;
    }

    public bool ShowFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options)
    {
        var script = Next(fullScreenShows, "show full screen", ShowScript.Refused);
        if (script == ShowScript.Refused) return false;
        lock (gate) fullScreenReady = false;
        var info = new AdCallbackInfo(AdSource);
        var l = fullScreen!;
        Deliver(script switch
        {
            ShowScript.PlayFailed => [() => l.OnInterstitialAdFailedToPlayVideo(placementId, 500, "play failed")],
            ShowScript.NeverCloses => [() => l.OnInterstitialAdShow(placementId, info)],
            ShowScript.ClosedEarly => [() => l.OnInterstitialAdShow(placementId, info), () => l.OnInterstitialAdClose(placementId, info)],
            _ => [
                () => l.OnInterstitialAdShow(placementId, info),
                () => l.OnInterstitialAdStartPlayingVideo(placementId, info),
                () => l.OnInterstitialAdEndPlayingVideo(placementId, info),
                () => l.OnInterstitialAdClose(placementId, info)],
        });
        return true;
    }

    public void CleanRewardedVideo(string placementId)
    {
        lock (gate)
        {
            calls.Add("clean rewarded");
            rewardedReady = false;
        }
    }

    /// <summary>Reports a click on the video that shows.</summary>
    public void ClickRewarded() => Deliver([() => rewarded!.OnRewardedVideoAdPlayClicked("", new AdCallbackInfo(AdSource))]);

    public void ClickFullScreen() => Deliver([() => fullScreen!.OnInterstitialAdClick("", new AdCallbackInfo(AdSource))]);

    // the next plan or script queued; without one, what a paying service does, or an unscripted call
    private T Next<T>(Queue<T> queue, string call, T whenPaying)
    {
        lock (gate)
        {
            calls.Add(call);
            if (queue.Count > 0) return queue.Dequeue();
            if (PaysUnlessScripted) return whenPaying;
            unscripted.Add(call);
        }
        throw new InvalidOperationException("Unscripted ad service call: " + call);
    }

    private void FinishLoad(AdKind kind, string placementId, bool loaded)
    {
        if (kind == AdKind.Rewarded)
        {
            lock (gate) rewardedReady |= loaded;
            var l = rewarded!;
            Deliver([loaded ? () => l.OnRewardedVideoAdLoaded(placementId) : () => l.OnRewardedVideoAdLoadFail(placementId, 204, "no fill")]);
        }
        else
        {
            lock (gate) fullScreenReady |= loaded;
            var l = fullScreen!;
            Deliver([loaded ? () => l.OnInterstitialAdLoad(placementId) : () => l.OnInterstitialAdLoadFail(placementId, 204, "no fill")]);
        }
    }

    private void Deliver(Action[] callbacks)
    {
        foreach (var c in callbacks)
        {
            if (thread != null) thread.Post(c);
            else c();
        }
    }

    public void Dispose() => thread?.Dispose();
}
