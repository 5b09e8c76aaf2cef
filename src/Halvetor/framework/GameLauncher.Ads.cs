using System.Collections;
using System.Globalization;
using Game.Utils;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>The launcher's advertising part: the interstitial's one-shot listeners, its preload and reloads.</summary>
public sealed partial class GameLauncher
{
    /// <summary>Game seconds between a close or a failed load and the next interstitial load.</summary>
    public const float InterstitialReloadDelay = 0.1f;

    /// <summary>Run and emptied when the interstitial closes.</summary>
    public Action? OnInterstitialEndListener { get; set; }

    /// <summary>Run and emptied when the interstitial opens.</summary>
    public Action? OnInterstitialShowListener { get; set; }

    /// <summary>Run and emptied when the interstitial fails to show.</summary>
    public Action? OnInterstitialShowFailedListener { get; set; }

    /// <summary>Run and emptied when the interstitial is clicked.</summary>
    public Action? OnInterstitialAdClickedListener { get; set; }

    public bool IsBannerLoaded { get; set; }

    /// <summary>The process's one interstitial preload was asked for.</summary>
    public bool preloadedInsterstitial;

    // the interstitial being shown, until its close or failure; its show timeout compares against it
    private object? interstitialShow;

    partial void StartAds()
    {
        BrannockEvents.onInterstitialAdReadyEvent += OnInterstitialAdReady;
        BrannockEvents.onInterstitialAdLoadFailedEvent += OnInterstitialAdLoadFailed;
        BrannockEvents.onInterstitialAdShowSucceededEvent += OnInterstitialAdShowSucceeded;
        BrannockEvents.onInterstitialAdShowFailedEvent += OnInterstitialAdShowFailed;
        BrannockEvents.onInterstitialAdClickedEvent += OnInterstitialAdClicked;
        BrannockEvents.onInterstitialAdOpenedEvent += OnInterstitialAdOpened;
        BrannockEvents.onInterstitialAdClosedEvent += OnInterstitialAdClosed;
        PreloadInsterstitial();
        Brannock.Agent.loadRewardedVideo();
    }

    /// <summary>Asks for the process's one interstitial preload when interstitials are switched on.</summary>
    public void PreloadInsterstitial()
    {
        if (preloadedInsterstitial || !GameDataManager.IsInsterstitial) return;
        preloadedInsterstitial = true;
        Brannock.Agent.loadInterstitial();
        Log.Info("PreloadedInsterstitial");
    }

    /// <summary>
    /// Notes that an interstitial is about to show with <paramref name="endAction"/> as its end listener, and
    /// watches it: one that reports neither its close nor a failure in time counts as a failed show.
    /// </summary>
    public void BeginInterstitialShow(Action endAction)
    {
        var show = new object();
        interstitialShow = show;
        var timeout = Settings.Current.Ads.ShowTimeoutSeconds;
        if (timeout > 0f) StartRoutine(WatchInterstitial(show, endAction, timeout));
    }

    private IEnumerator WatchInterstitial(object show, Action endAction, float timeout)
    {
        yield return Wait.RealSeconds(timeout);
        if (interstitialShow != show) yield break;
        interstitialShow = null;
        Log.Warning("The interstitial reported no close within " + timeout.ToString(CultureInfo.InvariantCulture) +
                    " seconds; it counts as a failed show.");
        // a close that still comes does not run the caller's listener
        if (OnInterstitialEndListener == endAction) OnInterstitialEndListener = null;
        InterstitialShowFailedTask();
    }

    // ---- relay handlers: on the thread that raises the event ----

    private void OnInterstitialAdReady()
    {
    }

    private void OnInterstitialAdShowSucceeded()
    {
    }

    private void OnInterstitialAdLoadFailed(BrannockError error)
    {
        Log.Info("onInterstitialAdLoadFailedEvent: " + error);
        OrvelDispatcher.AddTask(InterstitialLoadFailedTask);
    }

    private void OnInterstitialAdOpened() => OrvelDispatcher.AddTask(InterstitialOpenedTask);

    private void OnInterstitialAdClicked() => OrvelDispatcher.AddTask(InterstitialClickedTask);

    private void OnInterstitialAdClosed()
    {
        Log.Info("onInterstitialAdClosedEvent ");
        OrvelDispatcher.AddTask(InterstitialClosedTask);
    }

    private void OnInterstitialAdShowFailed(BrannockError error) => OrvelDispatcher.AddTask(InterstitialShowFailedTask);

    // ---- tasks: game thread ----

    private void ScheduleInterstitialReload()
    {
        if (GameDataManager.IsInsterstitial) Timer.Schedule(this, InterstitialReloadDelay, () => Brannock.Agent.loadInterstitial());
    }

    private void InterstitialLoadFailedTask()
    {
        ScheduleInterstitialReload();
        OnInterstitialEndListener = null;
        GameEvents.ShowLoading.Raise(false);
    }

    private void InterstitialOpenedTask() => RunOnce(OnInterstitialShowListener, () => OnInterstitialShowListener = null);

    private void InterstitialClickedTask() => RunOnce(OnInterstitialAdClickedListener, () => OnInterstitialAdClickedListener = null);

    private void InterstitialClosedTask()
    {
        interstitialShow = null;
        ScheduleInterstitialReload();
        RunOnce(OnInterstitialEndListener, () => OnInterstitialEndListener = null);
        GameEvents.ShowLoading.Raise(false);
    }

    private void InterstitialShowFailedTask()
    {
        interstitialShow = null;
        RunOnce(OnInterstitialShowFailedListener, () => OnInterstitialShowFailedListener = null);
        GameEvents.ShowLoading.Raise(false);
    }

    // empties the listener before it runs, so one that sets a new listener keeps it
    private static void RunOnce(Action? listener, Action empty)
    {
        if (listener == null) return;
        empty();
        listener();
    }
}
