/*
 * Keeps a loading and a playing flag for each placement as the state shared between callers and
 * the service's callbacks. OnCreate publishes the instance and the placement ids, and the first
 * load of each placement registers its listener. A load sets the loading flag, which the loaded or
 * load-failed callback clears; a show sets the playing flag. Outcomes go on through
 * BrannockEvents.self and are dropped when there is no relay. Link-ad calls run in the order load,
 * play, hide, and hiding also disposes of the view.
 */
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Ads;

/// <summary>
/// The game's wrapper around the advertising service. It owns the rewarded-video and the full-screen
/// placements with their loading and playing flags, turns the service's callbacks (on the service's
/// threads) into the ad event relay's events, reloads the rewarded video after a close and after every
/// second play failure, reports ad shows and clicks to the third analytics service, and holds the
/// channel's link-ad view. Every rewarded and interstitial operation of the ad facade arrives here.
/// </summary>
public sealed class TessaryAD : Behaviour
{
    /// <summary>The advertising network's label in the ad show and click reports.</summary>
    public const string AdNetworkLabel = "tessary";

    /// <summary>
    /// Both ids stay empty until OnCreate copies them from the settings.
    /// </summary>
    public static string mPlacementId_rewardvideo_all = "";
    public static string mPlacementId_interstitial_all = "";

    public static TessaryAD? self;
    /// <summary>
    /// Made and registered by the first load; while it is set, later loads skip the registration.
    /// </summary>
    public static RewardVideoCallback? callbackListener;
    public static InterstitalCallback? callback;

    private static IAdService? service;
    private static ILinkAdChannel? linkAdChannel;

    /// <summary>The advertising service; the desktop service is made when the first wrapper is created.</summary>
    public static IAdService Service
    {
        get => service ?? throw new InvalidOperationException("No advertising service: the ad wrapper has not been created.");
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The channel that makes link-ad views; the desktop one draws a labelled rectangle.</summary>
    public static ILinkAdChannel LinkAdChannel
    {
        get => linkAdChannel ?? throw new InvalidOperationException("No link-ad channel: the ad wrapper has not been created.");
        set => linkAdChannel = value ?? throw new ArgumentNullException(nameof(value));
    }

    // written by the game thread and by the service's callback threads
    public volatile bool isRewardLoading;
    /// <summary>
    /// Set just before a rewarded show starts; a reward, a close, a play failure, a refused show or
    /// a resume clears it.
    /// </summary>
    public volatile bool isRewardPlaying;
    public volatile bool isFSVideoLoading;
    public volatile bool isFSVideoPlaying;
    /// <summary>
    /// A field of its own because Interlocked.Increment needs a reference to it, which a property
    /// cannot give.
    /// </summary>
    private int errorCount;

    public ILinkAdView? dlVideoAd;
    /// <summary>
    /// Starts true so that the first PlayLinkAD passes its guard.
    /// </summary>
    public bool isLinkADHidden = true;

    /// <summary>Rewarded play failures since the last accepted load request, load success or close.</summary>
    public int rewardAdErrorCount
    {
        get => Volatile.Read(ref errorCount);
        set => Volatile.Write(ref errorCount, value);
    }

    protected override void OnCreate()
    {
        self = this;
        var settings = Settings.Current;
        mPlacementId_rewardvideo_all = settings.RewardedVideoPlacementId;
        mPlacementId_interstitial_all = settings.InterstitialPlacementId;
        // A service or channel assigned before the wrapper is created is kept; the desktop ones
        // only fill a gap.
        service ??= new DesktopAdService(Engine);
        linkAdChannel ??= new DesktopLinkAdChannel(Engine);
    }

    protected override void OnDestroyed()
    {
        DisposeAds();
        // A newer wrapper may already have put itself here, and its reference must survive the end
        // of this one.
        if (self == this) self = null;
    }

    /// <summary>
    /// Read afresh at each use, so a relay that appears or goes away later is respected.
    /// </summary>
    private static BrannockEvents? Relay => BrannockEvents.self;

    // ---- rewarded placement ----

    public void LoadRewardAd()
    {
        // A request made during a load is logged and dropped, and leaves the error count as it
        // was.
        if (isRewardLoading)
        {
            Log.Error("广告加载中");
            return;
        }
        rewardAdErrorCount = 0;
        // Set before the service is called: a callback on another thread may clear it before that
        // call returns, and setting it afterwards would leave it true and block later loads.
        isRewardLoading = true;
        Log.Warning("激励视频开始加载");
        if (callbackListener == null)
        {
            callbackListener = new RewardVideoCallback(this);
            Log.Info("Developer init video....unitid:");
            Service.SetRewardedVideoListener(callbackListener);
        }
        Service.LoadRewardedVideo(mPlacementId_rewardvideo_all, new Dictionary<string, string>());
    }

    /// <summary>Shows the ready video. A show that cannot start is reported to the relay as a failed show.</summary>
    public void ShowRewardAd()
    {
        if (!Service.IsRewardedVideoReady(mPlacementId_rewardvideo_all))
        {
            Log.Error("请先加载广告");
            Relay?.onRewardedVideoAdShowFailed("");
            return;
        }
        // Set before the show for the same reason as the loading flag: a callback may clear it
        // while the call still runs.
        isRewardPlaying = true;
        if (Service.ShowRewardedVideo(mPlacementId_rewardvideo_all)) return;
        // A refused show brings no callback, so the flag is cleared and the failure raised here. A
        // flag left set would keep isRewardedVideoAvailable from starting a load.
        isRewardPlaying = false;
        Log.Error("The advertising service refused to show the rewarded video.");
        Relay?.onRewardedVideoAdShowFailed("");
    }

    /// <summary>
    /// Asking has a side effect: with nothing ready, loading or playing, it starts a load and
    /// answers false, even if that load finishes at once. A caller can ask again later for the
    /// result.
    /// </summary>
    public bool isRewardedVideoAvailable()
    {
        if (!isRewardLoading && !isRewardPlaying && !Service.IsRewardedVideoReady(mPlacementId_rewardvideo_all))
        {
            LoadRewardAd();
            return false;
        }
        // During a load or a show the service's own answer is passed on and no new load starts.
        return Service.IsRewardedVideoReady(mPlacementId_rewardvideo_all);
    }

    /// <summary>
    /// A plain test: unlike isRewardedVideoAvailable, it does not start a load.
    /// </summary>
    public bool isRewardedVideoReady() => Service.IsRewardedVideoReady(mPlacementId_rewardvideo_all);

    public bool isRewardedVideoLoading() => isRewardLoading;

    // ---- full-screen placement ----

    public void LoadFullScreenVideoAd()
    {
        if (isFSVideoLoading)
        {
            Log.Error("全屏广告加载中");
            return;
        }
        // Set ahead of the service call, as in LoadRewardAd, so that a quick callback is not
        // overwritten.
        isFSVideoLoading = true;
        Log.Warning("全屏视频开始加载");
        if (callback == null)
        {
            callback = new InterstitalCallback(this);
            Service.SetFullScreenVideoListener(callback);
        }
        Service.LoadFullScreenVideo(mPlacementId_interstitial_all, new Dictionary<string, string>());
    }

    /// <summary>Shows the ready interstitial. A show that cannot start is reported to the relay as a failed show.</summary>
    public void ShowFullScreenVideoAd()
    {
        // With no video ready this raises a failure but starts no load; loading is left to
        // LoadFullScreenVideoAd and isFullScreenAvailable.
        if (!Service.IsFullScreenVideoReady(mPlacementId_interstitial_all))
        {
            Log.Error("请先加载广告");
            Relay?.onInterstitialAdShowFailed("");
            return;
        }
        isFSVideoPlaying = true;
        if (Service.ShowFullScreenVideo(mPlacementId_interstitial_all, new Dictionary<string, string>())) return;
        Log.Error("The advertising service refused to show the interstitial.");
        Relay?.onInterstitialAdShowFailed("");
    }

    /// <summary>
    /// Like the rewarded test, it starts a load and answers false when the placement is idle and
    /// has nothing ready.
    /// </summary>
    public bool isFullScreenAvailable()
    {
        if (!isFSVideoLoading && !isFSVideoPlaying && !Service.IsFullScreenVideoReady(mPlacementId_interstitial_all))
        {
            LoadFullScreenVideoAd();
            return false;
        }
        return Service.IsFullScreenVideoReady(mPlacementId_interstitial_all);
    }

    public void OnPause()
    {
    }

    /// <summary>
    /// Takes a playing flag that is still set as an ad the player has come back from, and raises
    /// its close. A rewarded show whose reward, close or failure has already cleared the flag
    /// raises nothing here.
    /// </summary>
    public void OnResume()
    {
        if (isRewardPlaying)
        {
            isRewardPlaying = false;
            Relay?.onRewardedVideoAdClosed("");
        }
        if (isFSVideoPlaying)
        {
            isFSVideoPlaying = false;
            Relay?.onInterstitialAdClosed("");
        }
    }

    // ---- link ad ----

    public void LoadLinkAD(int x, int y, int width, int height)
    {
        Log.Info("Load Link AD");
        // While a view is held it is kept and the new rectangle is ignored; a view at another
        // place needs HideLinkAD first.
        dlVideoAd ??= LinkAdChannel.Create(x, y, width, height, 0f);
    }

    public void PlayLinkAD()
    {
        Log.Info("Play Link AD");
        // Does nothing before LoadLinkAD has made a view, or while the view is already shown.
        if (dlVideoAd == null || !isLinkADHidden) return;
        isLinkADHidden = false;
        dlVideoAd.Show();
    }

    /// <summary>
    /// Hiding gives the view up for good, so LoadLinkAD must run again before the next PlayLinkAD
    /// can show anything.
    /// </summary>
    public void HideLinkAD()
    {
        Log.Info("Hide Link AD");
        if (dlVideoAd == null || isLinkADHidden) return;
        isLinkADHidden = true;
        dlVideoAd.Hide();
        dlVideoAd.Dispose();
        dlVideoAd = null;
    }

    public void DisposeAds()
    {
        // Reads the field, because the Service property throws when no service was ever set.
        service?.CleanRewardedVideo(mPlacementId_rewardvideo_all);
        dlVideoAd?.Dispose();
        dlVideoAd = null;
    }

    /// <summary>Forgets the wrapper, its listeners and the service.</summary>
    public static void ResetForTests()
    {
        // Only static state is cleared. Service and LinkAdChannel throw again until they are
        // assigned or another wrapper is created.
        self = null;
        callbackListener = null;
        callback = null;
        service = null;
        linkAdChannel = null;
        mPlacementId_rewardvideo_all = "";
        mPlacementId_interstitial_all = "";
    }

    /// <summary>The rewarded placement's listener; its callbacks run on the service's threads.</summary>
    public sealed class RewardVideoCallback(TessaryAD adHolder) : IRewardedVideoListener
    {
        public TessaryAD adHolder { get; } = adHolder;

        public void OnRewardedVideoAdLoaded(string placementId)
        {
            Log.Info("Developer onRewardedVideoAdLoaded------");
            adHolder.rewardAdErrorCount = 0;
            adHolder.isRewardLoading = false;
        }

        /// <summary>
        /// Raises no relay event and does not retry. With the flag cleared, the next
        /// isRewardedVideoAvailable can start a new load.
        /// </summary>
        public void OnRewardedVideoAdLoadFail(string placementId, int code, string message)
        {
            Log.Info("Developer onRewardedVideoAdLoadFail------:code" + code + "--message:" + message);
            adHolder.isRewardLoading = false;
        }

        public void OnRewardedVideoAdPlayStart(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer onRewardedVideoAdPlayStart------->" + info.ToJson());
            Relay?.onRewardedVideoAdOpened("");
            Analytics.Third.AdShow(AdNetworkLabel, info.AdSourceId);
        }

        public void OnRewardedVideoAdPlayEnd(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer onRewardedVideoAdPlayEnd------->" + info.ToJson());
            Relay?.onRewardedVideoAdEnded("");
        }

        public void OnRewardedVideoAdPlayFail(string placementId, int code, string message)
        {
            Log.Info("Developer onRewardedVideoAdPlayFail------code:" + code + "---message:" + message);
            adHolder.isRewardPlaying = false;
            Relay?.onRewardedVideoAdShowFailed("");
            // The first failure makes the count 1 and stops here; the second makes it 2 and goes
            // on to reload. A load success or an accepted load between them starts the count again
            // from 0.
            if (Interlocked.Increment(ref adHolder.errorCount) < 2) return;
            // LoadRewardAd resets the count only when it accepts the request, so it is reset here
            // too in case a load is already running.
            adHolder.rewardAdErrorCount = 0;
            adHolder.LoadRewardAd();
        }

        /// <summary>
        /// Clears the playing flag before raising the close, so a handler that asks for
        /// availability does not find the old show still marked as playing. The reload follows the
        /// event.
        /// </summary>
        public void OnRewardedVideoAdPlayClosed(string placementId, bool isReward, AdCallbackInfo info)
        {
            Log.Info("Developer onRewardedVideoAdPlayClosed------isReward:" + (isReward ? "True" : "False") + " " + info.ToJson());
            adHolder.isRewardPlaying = false;
            Log.Info("rewardVideoAd close");
            Relay?.onRewardedVideoAdClosed("");
            adHolder.rewardAdErrorCount = 0;
            adHolder.LoadRewardAd();
        }

        public void OnRewardedVideoAdPlayClicked(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer onRewardVideoAdPlayClicked------->" + info.ToJson());
            Relay?.onRewardedVideoAdClicked("");
            Analytics.Third.AdClick(AdNetworkLabel, info.AdSourceId);
        }

        /// <summary>
        /// Clearing the flag here means that a resume after the reward raises no close; that is
        /// left to OnRewardedVideoAdPlayClosed.
        /// </summary>
        public void OnReward(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer onReward------->" + info.ToJson());
            adHolder.isRewardPlaying = false;
            Relay?.onRewardedVideoAdRewarded("");
        }
    }

    /// <summary>The full-screen placement's listener; its callbacks run on the service's threads.</summary>
    public sealed class InterstitalCallback(TessaryAD adHolder) : IFullScreenVideoListener
    {
        public TessaryAD adHolder { get; } = adHolder;

        private static void Info(string name, AdCallbackInfo info) => Log.Info("Developer callback " + name + " :->" + info.ToJson());

        private static void Failure(string name, int code, string message) =>
            Log.Info("Developer callback " + name + " :--code:" + code + "--msg:" + message);

        public void OnInterstitialAdLoad(string placementId)
        {
            Log.Info("Developer callback onInterstitialAdLoad :->");
            adHolder.isFSVideoLoading = false;
            Relay?.onInterstitialAdReady();
        }

        /// <summary>
        /// Unlike a failed rewarded load, this failure is passed on to the relay.
        /// </summary>
        public void OnInterstitialAdLoadFail(string placementId, int code, string message)
        {
            Failure("onInterstitialAdLoadFail", code, message);
            adHolder.isFSVideoLoading = false;
            Relay?.onInterstitialAdLoadFailed("");
        }

        public void OnInterstitialAdShow(string placementId, AdCallbackInfo info)
        {
            Info("onInterstitialAdShow", info);
            Relay?.onInterstitialAdShowSucceeded("");
        }

        public void OnInterstitialAdStartPlayingVideo(string placementId, AdCallbackInfo info) =>
            Info("onInterstitialAdStartPlayingVideo", info);

        public void OnInterstitialAdEndPlayingVideo(string placementId, AdCallbackInfo info)
        {
            Info("onInterstitialAdEndPlayingVideo", info);
            // The same relay event as in OnInterstitialAdShow, so a handler can receive it twice
            // for one video.
            Relay?.onInterstitialAdShowSucceeded("");
        }

        /// <summary>
        /// Failing to play and failing to show raise the same relay event; only the log keeps them
        /// apart, with the code and message.
        /// </summary>
        public void OnInterstitialAdFailedToPlayVideo(string placementId, int code, string message)
        {
            Failure("onInterstitialAdFailedToPlayVideo", code, message);
            Relay?.onInterstitialAdShowFailed("");
        }

        public void OnInterstitialAdFailedToShow(string placementId, int code, string message)
        {
            Failure("onInterstitialAdFailedToShow", code, message);
            Relay?.onInterstitialAdShowFailed("");
        }

        public void OnInterstitialAdClick(string placementId, AdCallbackInfo info)
        {
            Info("onInterstitialAdClick", info);
            Relay?.onInterstitialAdClicked("");
        }

        public void OnInterstitialAdClose(string placementId, AdCallbackInfo info)
        {
            Info("onInterstitialAdClose", info);
            Relay?.onInterstitialAdClosed("");
        }
    }
}
