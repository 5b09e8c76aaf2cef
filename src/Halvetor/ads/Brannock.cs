/*
 * Gives callers one shared entry point to the ad operations, with the choice of platform agent
 * confined to the private constructor. The first read of Agent builds the instance under Gate, and
 * that instance keeps the same platform agent for its life. Each operation then passes its
 * arguments and result through unchanged, so defaults, null answers and ignored parameters are
 * decided in AndroidAgent. The lock covers only the creation and the reset, not the forwarded
 * calls.
 */
namespace Halvetor.Ads;

/// <summary>The ad facade: made on first use of <see cref="Agent"/>, it forwards every operation to its platform agent.</summary>
public sealed class Brannock : BrannockIAgent
{
    /// <summary>
    /// Null until Agent is first read, and again after ResetForTests.
    /// </summary>
    private static Brannock? _instance;
    private static readonly object Gate = new();

    /// <summary>
    /// Typed as the interface, so another platform needs a change only in the constructor. A new
    /// operation has to be added to BrannockIAgent, to this class and to the agent.
    /// </summary>
    private readonly BrannockIAgent _platformAgent;

    private Brannock() => _platformAgent = new AndroidAgent();

    public static Brannock Agent
    {
        get
        {
            // Check and creation happen under one lock, so threads racing for the first read get
            // the same instance and only one AndroidAgent is made.
            lock (Gate) return _instance ??= new Brannock();
        }
    }

    public static void ResetForTests()
    {
        // The next read of Agent builds a new facade and agent. Code that stored the old reference
        // goes on using the old pair, and the holder cached in AndroidAgent survives, as it has
        // its own reset.
        lock (Gate) _instance = null;
    }

    public void onApplicationPause(bool pause) => _platformAgent.onApplicationPause(pause);
    public void setAge(int age) => _platformAgent.setAge(age);
    public void setGender(string gender) => _platformAgent.setGender(gender);
    public void setMediationSegment(string segment) => _platformAgent.setMediationSegment(segment);
    public string getAdvertiserId() => _platformAgent.getAdvertiserId();
    public void validateIntegration() => _platformAgent.validateIntegration();
    public void shouldTrackNetworkState(bool track) => _platformAgent.shouldTrackNetworkState(track);
    public bool setDynamicUserId(string dynamicUserId) => _platformAgent.setDynamicUserId(dynamicUserId);
    public void setAdaptersDebug(bool enabled) => _platformAgent.setAdaptersDebug(enabled);
    public void setUserId(string userId) => _platformAgent.setUserId(userId);
    /// <summary>
    /// Both init overloads end in empty methods of AndroidAgent; only initDemandOnly reaches the
    /// Android holder.
    /// </summary>
    public void init(string appKey) => _platformAgent.init(appKey);
    public void init(string appKey, string[] adUnits) => _platformAgent.init(appKey, adUnits);
    public void initDemandOnly(string appKey, string[] adUnits) => _platformAgent.initDemandOnly(appKey, adUnits);

    public void loadRewardedVideo() => _platformAgent.loadRewardedVideo();
    public void showRewardedVideo() => _platformAgent.showRewardedVideo();
    public void showRewardedVideo(string placementName) => _platformAgent.showRewardedVideo(placementName);
    /// <summary>
    /// False can also mean that the ad wrapper does not exist yet, since the agent answers false in
    /// that case.
    /// </summary>
    public bool isRewardedVideoAvailable() => _platformAgent.isRewardedVideoAvailable();
    public bool isRewardedVideoLoading() => _platformAgent.isRewardedVideoLoading();
    public bool isRewardedVideoReady() => _platformAgent.isRewardedVideoReady();
    public bool isRewardedVideoPlacementCapped(string placementName) => _platformAgent.isRewardedVideoPlacementCapped(placementName);
    /// <summary>
    /// Null when the holder's answer is empty or is not a complete placement object, so callers
    /// must check before reading it.
    /// </summary>
    public BrannockPlacement? getPlacementInfo(string placementName) => _platformAgent.getPlacementInfo(placementName);
    public void setRewardedVideoServerParams(Dictionary<string, string> parameters) => _platformAgent.setRewardedVideoServerParams(parameters);
    public void clearRewardedVideoServerParams() => _platformAgent.clearRewardedVideoServerParams();
    public void showDemandOnlyRewardedVideo(string instanceId) => _platformAgent.showDemandOnlyRewardedVideo(instanceId);
    public void showDemandOnlyRewardedVideo(string instanceId, string placementName) => _platformAgent.showDemandOnlyRewardedVideo(instanceId, placementName);
    public bool isDemandOnlyRewardedVideoAvailable(string instanceId) => _platformAgent.isDemandOnlyRewardedVideoAvailable(instanceId);

    public void loadInterstitial() => _platformAgent.loadInterstitial();
    /// <summary>
    /// Returns nothing, so a caller can't tell from it whether a show began; with no wrapper
    /// present the request is dropped without an exception.
    /// </summary>
    public void showInterstitial() => _platformAgent.showInterstitial();
    public void showInterstitial(string placementName) => _platformAgent.showInterstitial(placementName);
    public bool isInterstitialReady() => _platformAgent.isInterstitialReady();
    public bool isInterstitialPlacementCapped(string placementName) => _platformAgent.isInterstitialPlacementCapped(placementName);
    public void loadDemandOnlyInterstitial(string instanceId) => _platformAgent.loadDemandOnlyInterstitial(instanceId);
    public void showDemandOnlyInterstitial(string instanceId) => _platformAgent.showDemandOnlyInterstitial(instanceId);
    public void showDemandOnlyInterstitial(string instanceId, string placementName) => _platformAgent.showDemandOnlyInterstitial(instanceId, placementName);
    public bool isDemandOnlyInterstitialReady(string instanceId) => _platformAgent.isDemandOnlyInterstitialReady(instanceId);

    public void showOfferwall() => _platformAgent.showOfferwall();
    public void showOfferwall(string placementName) => _platformAgent.showOfferwall(placementName);
    public bool isOfferwallAvailable() => _platformAgent.isOfferwallAvailable();
    public void getOfferwallCredits() => _platformAgent.getOfferwallCredits();

    /// <summary>
    /// Each overload forwards to its twin, and the agent fills in the empty placement name. Adding
    /// a default here as well would put the same rule in two places.
    /// </summary>
    public void loadBanner(BrannockBannerSize size, BrannockBannerPosition position) => _platformAgent.loadBanner(size, position);
    public void loadBanner(BrannockBannerSize size, BrannockBannerPosition position, string placementName) => _platformAgent.loadBanner(size, position, placementName);
    public void destroyBanner() => _platformAgent.destroyBanner();
    public void displayBanner() => _platformAgent.displayBanner();
    public void hideBanner() => _platformAgent.hideBanner();
    public bool isBannerPlacementCapped(string placementName) => _platformAgent.isBannerPlacementCapped(placementName);
    public void setConsent(bool consent) => _platformAgent.setConsent(consent);
}
