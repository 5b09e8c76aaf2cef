/*
 * Simulates an ad network with one flow for two kinds of video. A load is queued with a countdown,
 * Pump runs it down each frame, and a load that succeeds sets its kind's ready flag. A show uses
 * up that flag and opens an overlay, whose events return through OverlayEvents. Every listener
 * call is posted to Callbacks after the lock is released, and a notice that finds no listener is
 * dropped, so listeners must be set before loading.
 */
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Ads;

/// <summary>
/// The desktop's advertising service. A load takes a moment of real time; a show covers the window with
/// a "video" overlay that runs on the real clock over the frozen game, with a skip button while it plays
/// and a close button once it has played. Whether videos load, fail to load or fail to play comes from
/// the settings. Callbacks run on a thread of the service's own, in order, as a real service's do.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    private const int NoFillCode = 204;
    private const int PlayFailCode = 500;

    private readonly GameEngine engine;
    private readonly Func<AdSettings> settings;
    /// <summary>
    /// Guards the pending loads, both listeners and both ready flags, because loads are requested
    /// from any thread while the pump works on the game thread.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// In order of request. Repeated requests are not merged: two loads for one placement finish
    /// separately and give two callbacks.
    /// </summary>
    private readonly List<PendingLoad> pendingLoads = new();
    private IRewardedVideoListener? rewardedListener;
    private IFullScreenVideoListener? fullScreenListener;
    /// <summary>
    /// One flag per kind, not per placement: a finished load for one placement also makes the
    /// others of that kind ready.
    /// </summary>
    private bool rewardedReady;
    private bool fullScreenReady;
    private int shown;

    public DesktopAdService(GameEngine engine, Func<AdSettings>? settings = null)
    {
        this.engine = engine;
        // Kept as a function and called at each use, so changed settings apply to the next load or
        // show without a new service.
        this.settings = settings ?? DefaultSettings;
        var pumpObject = new SceneObject(engine, "DesktopAds");
        pumpObject.KeepAcrossLoads();
        // The service is no Behaviour, so this object brings it the frames. It must outlive scene
        // loads, since destroying it disposes Callbacks.
        pumpObject.AddComponent(new Pump(this));
    }

    /// <summary>The thread the listeners are called on.</summary>
    public AdCallbackThread Callbacks { get; } = new("Desktop ad callbacks");

    /// <summary>The overlay of the video that shows, or null.</summary>
    public DesktopAdOverlay? Overlay { get; private set; }

    private AdSettings Current => settings();

    private static AdSettings DefaultSettings() => Settings.Current.Ads;

    // ---- rewarded ----

    public void SetRewardedVideoListener(IRewardedVideoListener listener)
    {
        // Replaces the listener before it. Callbacks already posted still go to the old one, which
        // they captured.
        lock (gate) rewardedListener = listener;
    }

    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> options) => StartLoad(AdKind.Rewarded, placementId);

    public bool IsRewardedVideoReady(string placementId)
    {
        lock (gate) return rewardedReady;
    }

    public bool ShowRewardedVideo(string placementId) => Show(AdKind.Rewarded, placementId);

    public void CleanRewardedVideo(string placementId)
    {
        // Clears only the flag: a load still pending can set it again, and a video on show keeps
        // playing.
        lock (gate) rewardedReady = false;
    }

    // ---- full screen ----

    public void SetFullScreenVideoListener(IFullScreenVideoListener listener)
    {
        lock (gate) fullScreenListener = listener;
    }

    public void LoadFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options) => StartLoad(AdKind.FullScreen, placementId);

    public bool IsFullScreenVideoReady(string placementId)
    {
        lock (gate) return fullScreenReady;
    }

    public bool ShowFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options) => Show(AdKind.FullScreen, placementId);

    // ---- loads: asked from any thread, finished by the pump on the game thread ----

    private void StartLoad(AdKind kind, string placementId)
    {
        // The wait is fixed at the time of the request. Zero or negative settings still finish in
        // the pump's next Advance, not within this call.
        lock (gate) pendingLoads.Add(new PendingLoad(kind, placementId, Math.Max(0f, Current.LoadSeconds)));
    }

    private void Advance(float realSeconds)
    {
        List<PendingLoad>? due = null;
        lock (gate)
        {
            // Runs backwards so RemoveAt does not shift entries still to be visited; Insert(0)
            // then restores request order. If A and B are both due, B is found first, then A goes
            // in front, giving A, B.
            for (var i = pendingLoads.Count - 1; i >= 0; i--)
            {
                var p = pendingLoads[i];
                p.Remaining -= realSeconds;
                // Reaching exactly zero counts as due: a 0.5 second load with frames of 0.25
                // finishes on the second.
                if (p.Remaining > 0f) continue;
                pendingLoads.RemoveAt(i);
                (due ??= new()).Insert(0, p);
            }
        }
        if (due == null) return;
        // Read when loads finish, not when requested, and shared by all loads due in this frame.
        // PlayFails is no failure here; it takes effect in Show.
        var fails = Current.VideoFill == DesktopVideoFill.LoadFails || !Current.NetworkAvailable;
        foreach (var p in due) FinishLoad(p, fails);
    }

    private void FinishLoad(PendingLoad p, bool fails)
    {
        lock (gate)
        {
            // A failed load leaves an earlier ready video in place. The flag is set before the
            // callback is posted, so a listener told of the load does not run ahead of it.
            if (p.Kind == AdKind.Rewarded) rewardedReady |= !fails;
            else fullScreenReady |= !fails;
        }
        var id = p.PlacementId;
        if (p.Kind == AdKind.Rewarded)
        {
            var l = RewardedListener;
            if (l == null) return;
            if (fails) Callbacks.Post(() => l.OnRewardedVideoAdLoadFail(id, NoFillCode, "no fill"));
            else Callbacks.Post(() => l.OnRewardedVideoAdLoaded(id));
        }
        else
        {
            var l = FullScreenListener;
            if (l == null) return;
            if (fails) Callbacks.Post(() => l.OnInterstitialAdLoadFail(id, NoFillCode, "no fill"));
            else Callbacks.Post(() => l.OnInterstitialAdLoad(id));
        }
    }

    private IRewardedVideoListener? RewardedListener
    {
        get { lock (gate) return rewardedListener; }
    }

    private IFullScreenVideoListener? FullScreenListener
    {
        get { lock (gate) return fullScreenListener; }
    }

    // ---- shows: from the game thread ----

    private bool Show(AdKind kind, string placementId)
    {
        lock (gate)
        {
            // One overlay at a time across both kinds. Refusing here, before a flag is cleared,
            // keeps the loaded video for later.
            if (Overlay != null) return false;
            if (kind == AdKind.Rewarded)
            {
                if (!rewardedReady) return false;
                rewardedReady = false;
            }
            else
            {
                if (!fullScreenReady) return false;
                fullScreenReady = false;
            }
        }
        // Increment returns the new count, so the first show is "desktop-1". The same info goes
        // with all the overlay's callbacks, letting a listener match them to one show.
        var info = new AdCallbackInfo("desktop-" + Interlocked.Increment(ref shown));
        if (Current.VideoFill == DesktopVideoFill.PlayFails)
        {
            if (kind == AdKind.Rewarded)
            {
                var l = RewardedListener;
                if (l != null) Callbacks.Post(() => l.OnRewardedVideoAdPlayFail(placementId, PlayFailCode, "play failed"));
            }
            else
            {
                var l = FullScreenListener;
                if (l != null) Callbacks.Post(() => l.OnInterstitialAdFailedToPlayVideo(placementId, PlayFailCode, "play failed"));
            }
            // True means the show was accepted; the failure arrives only by callback. The ready
            // flag is already spent, so another try needs a new load.
            return true;
        }
        // With zero seconds, the overlay's first frame already reports Played.
        Overlay = DesktopAdOverlay.Open(engine, kind, Math.Max(0f, Current.VideoSeconds), new OverlayEvents(this, kind, placementId, info));
        if (kind == AdKind.Rewarded)
        {
            var l = RewardedListener;
            if (l != null) Callbacks.Post(() => l.OnRewardedVideoAdPlayStart(placementId, info));
        }
        else
        {
            var l = FullScreenListener;
            if (l != null)
            {
                Callbacks.Post(() => l.OnInterstitialAdShow(placementId, info));
                Callbacks.Post(() => l.OnInterstitialAdStartPlayingVideo(placementId, info));
            }
        }
        return true;
    }

    /// <summary>
    /// Carries one show's kind, placement and info from the overlay's game-thread events to the
    /// listener that is set when each event happens.
    /// </summary>
    private sealed class OverlayEvents(DesktopAdService service, AdKind kind, string placementId, AdCallbackInfo info) : DesktopAdOverlay.IEvents
    {
        public void Clicked()
        {
            if (kind == AdKind.Rewarded) service.PostRewarded(l => l.OnRewardedVideoAdPlayClicked(placementId, info));
            else service.PostFullScreen(l => l.OnInterstitialAdClick(placementId, info));
        }

        public void Played()
        {
            if (kind == AdKind.Rewarded)
            {
                // End goes before reward, and both before the close, because the close button
                // works only after playing. A skipped video never gets here, so it earns no
                // reward.
                service.PostRewarded(l => l.OnRewardedVideoAdPlayEnd(placementId, info));
                service.PostRewarded(l => l.OnReward(placementId, info));
            }
            else
            {
                service.PostFullScreen(l => l.OnInterstitialAdEndPlayingVideo(placementId, info));
            }
        }

        public void Closed(bool played)
        {
            // Cleared before the close is posted, so a show made in answer to that notice is not
            // refused because of this overlay.
            service.Overlay = null;
            if (kind == AdKind.Rewarded) service.PostRewarded(l => l.OnRewardedVideoAdPlayClosed(placementId, played, info));
            else service.PostFullScreen(l => l.OnInterstitialAdClose(placementId, info));
        }
    }

    private void PostRewarded(Action<IRewardedVideoListener> call)
    {
        // Captures the listener now, so replacing it before the callback runs does not redirect
        // this call.
        var l = RewardedListener;
        if (l != null) Callbacks.Post(() => call(l));
    }

    private void PostFullScreen(Action<IFullScreenVideoListener> call)
    {
        var l = FullScreenListener;
        if (l != null) Callbacks.Post(() => call(l));
    }

    /// <summary>
    /// Must stay a reference type: Advance lowers Remaining through a local variable, and with a
    /// struct the list's entry would never count down.
    /// </summary>
    private sealed class PendingLoad(AdKind kind, string placementId, float remaining)
    {
        public AdKind Kind { get; } = kind;
        public string PlacementId { get; } = placementId;
        public float Remaining { get; set; } = remaining;
    }

    /// <summary>Finishes the loads on the real clock, on the game thread.</summary>
    private sealed class Pump(DesktopAdService service) : Behaviour
    {
        protected override void OnFrame() => service.Advance(Time.RealDeltaTime);

        protected override void OnDestroyed() => service.Callbacks.Dispose();
    }
}
