/*
 * Names the calls game code makes to drive advertising: session setup, rewarded videos,
 * interstitials, an offerwall, banners and consent. Load and show calls return nothing, so a
 * caller follows up with the "is..." queries or listens to the static events of BrannockEvents,
 * whose retry routine combines both loading and polling.
 */
namespace Halvetor.Ads;

// The ad facade's name for its agent interface is kept as the game has always called it.
#pragma warning disable IDE1006
/// <summary>Every advertising operation of the facade, in the order the agent implements them.</summary>
public interface BrannockIAgent
#pragma warning restore IDE1006
{
    void onApplicationPause(bool pause);
    void setAge(int age);
    void setGender(string gender);
    void setMediationSegment(string segment);
    string getAdvertiserId();
    void validateIntegration();
    void shouldTrackNetworkState(bool track);
    bool setDynamicUserId(string dynamicUserId);
    void setAdaptersDebug(bool enabled);
    void setUserId(string userId);
    void init(string appKey);
    void init(string appKey, string[] adUnits);
    void initDemandOnly(string appKey, string[] adUnits);

    /// <summary>
    /// DoRetryRewardVideo may call this several times in one wait, but skips it while
    /// isRewardedVideoLoading is true, so its retries do not pile onto a running load.
    /// </summary>
    void loadRewardedVideo();
    void showRewardedVideo();
    void showRewardedVideo(string placementName);
    /// <summary>
    /// Decides the end of DoRetryRewardVideo: true runs its succeed action, false runs failed, even
    /// if the loop ended because isRewardedVideoReady was true.
    /// </summary>
    bool isRewardedVideoAvailable();
    bool isRewardedVideoLoading();
    /// <summary>
    /// DoRetryRewardVideo polls this every 0.25 real seconds; true ends its wait before the time
    /// limit.
    /// </summary>
    bool isRewardedVideoReady();
    bool isRewardedVideoPlacementCapped(string placementName);
    BrannockPlacement? getPlacementInfo(string placementName);
    void setRewardedVideoServerParams(Dictionary<string, string> parameters);
    void clearRewardedVideoServerParams();
    void showDemandOnlyRewardedVideo(string instanceId);
    void showDemandOnlyRewardedVideo(string instanceId, string placementName);
    bool isDemandOnlyRewardedVideoAvailable(string instanceId);

    void loadInterstitial();
    void showInterstitial();
    void showInterstitial(string placementName);
    bool isInterstitialReady();
    bool isInterstitialPlacementCapped(string placementName);
    void loadDemandOnlyInterstitial(string instanceId);
    void showDemandOnlyInterstitial(string instanceId);
    void showDemandOnlyInterstitial(string instanceId, string placementName);
    bool isDemandOnlyInterstitialReady(string instanceId);

    void showOfferwall();
    void showOfferwall(string placementName);
    bool isOfferwallAvailable();
    void getOfferwallCredits();

    void loadBanner(BrannockBannerSize size, BrannockBannerPosition position);
    void loadBanner(BrannockBannerSize size, BrannockBannerPosition position, string placementName);
    void destroyBanner();
    void displayBanner();
    void hideBanner();
    bool isBannerPlacementCapped(string placementName);

    void setConsent(bool consent);
}
