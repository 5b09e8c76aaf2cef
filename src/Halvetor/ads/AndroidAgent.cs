/*
 * Splits the ad operations between two targets. Rewarded and interstitial loads, shows and
 * readiness checks look up TessaryAD.self at the moment of the call, and do nothing or answer
 * false while it is null. Demand-only, placement cap, offerwall, banner and user data calls go
 * through getBridge, which obtains the holder on first use and keeps it in a static field shared
 * by all agents. The holder's methods are addressed through nameof, so the C# method names here
 * are part of the contract with the Android side. Brannock creates the agent and forwards its own
 * calls to it.
 */
using Halvetor.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Halvetor.Ads;

/// <summary>
/// The ad facade's agent: rewarded videos and interstitials go to the game's wrapper <see cref="TessaryAD"/>,
/// every other operation to the Android side's holder object, by name.
/// </summary>
public sealed class AndroidAgent : BrannockIAgent
{
    /// <summary>Class name of the Android side's ad holder.</summary>
    public static string AndroidBridge = "com.plomyra.grelvik.jrtt.NativeAdHolder";

    /// <summary>
    /// Null until the first bridge call. AndroidBridge is read only while this is null, so changing
    /// the class name later has no effect until ResetForTests clears the field.
    /// </summary>
    private static IAndroidBridge? _androidBridge;
    private static readonly object BridgeGate = new();

    public AndroidAgent() => Log.Info("AndroidAgent ctr");

    /// <summary>The holder object, obtained once for the process.</summary>
    public static IAndroidBridge getBridge()
    {
        lock (BridgeGate)
        {
            // The factory runs inside the lock, so two threads calling at once get the same
            // holder. If it throws, the field stays null and the next call tries again.
            return _androidBridge ??= AndroidBridges.GetInstance(AndroidBridge);
        }
    }

    /// <summary>
    /// Drops only the cached holder. A replaced AndroidBridges.GetInstance stays in place until
    /// that class's own ResetForTests runs.
    /// </summary>
    public static void ResetForTests()
    {
        lock (BridgeGate) _androidBridge = null;
    }

    /// <summary>
    /// Read anew on each use instead of being stored, so the agent may be made before the wrapper
    /// exists and follows a later change of TessaryAD.self.
    /// </summary>
    private static TessaryAD? Ads => TessaryAD.self;

    public void onApplicationPause(bool pause)
    {
        // Only the return to the foreground is passed on; a call with true has no effect here.
        if (!pause) Ads?.OnResume();
    }

    /// <summary>
    /// nameof yields the text sent to the holder, here "setAge". Renaming the C# method therefore
    /// changes which Android method is called, with no compile error.
    /// </summary>
    public void setAge(int age) => getBridge().Call(nameof(setAge), age);
    public void setGender(string gender) => getBridge().Call(nameof(setGender), gender);
    public void setMediationSegment(string segment) => getBridge().Call(nameof(setMediationSegment), segment);
    /// <summary>
    /// The holder may answer null, as the desktop one does; callers get an empty string instead.
    /// </summary>
    public string getAdvertiserId() => getBridge().Call<string>(nameof(getAdvertiserId)) ?? "";
    public void validateIntegration() { }
    public void shouldTrackNetworkState(bool track) { }
    public bool setDynamicUserId(string dynamicUserId) => getBridge().Call<bool>(nameof(setDynamicUserId), dynamicUserId);
    public void setAdaptersDebug(bool enabled) => getBridge().Call(nameof(setAdaptersDebug), enabled);
    public void setUserId(string userId) => getBridge().Call(nameof(setUserId), userId);
    public void init(string appKey) { }
    public void init(string appKey, string[] adUnits) { }
    /// <summary>
    /// The holder receives two arguments, the key and the whole array. A string array passed alone
    /// to a params object array would be spread into separate arguments.
    /// </summary>
    public void initDemandOnly(string appKey, string[] adUnits) => getBridge().Call(nameof(initDemandOnly), appKey, adUnits);

    public void loadRewardedVideo() => Ads?.LoadRewardAd();
    public void showRewardedVideo() => Ads?.ShowRewardAd();
    /// <summary>
    /// The placement name is dropped: the wrapper's show call takes none, so both overloads do the
    /// same.
    /// </summary>
    public void showRewardedVideo(string placementName) => Ads?.ShowRewardAd();
    public bool isRewardedVideoAvailable() => Ads?.isRewardedVideoAvailable() ?? false;
    public bool isRewardedVideoLoading() => Ads?.isRewardLoading ?? false;
    public bool isRewardedVideoReady() => Ads?.isRewardedVideoReady() ?? false;
    public bool isRewardedVideoPlacementCapped(string placementName) => getBridge().Call<bool>(nameof(isRewardedVideoPlacementCapped), placementName);

    public BrannockPlacement? getPlacementInfo(string placementName) =>
        ParsePlacement(getBridge().Call<string>(nameof(getPlacementInfo), placementName));

    /// <summary>
    /// The dictionary crosses to the holder as one JSON text, for example {"level":"3"}, not as a
    /// dictionary object.
    /// </summary>
    public void setRewardedVideoServerParams(Dictionary<string, string> parameters) =>
        getBridge().Call(nameof(setRewardedVideoServerParams), JsonConvert.SerializeObject(parameters));

    public void clearRewardedVideoServerParams() => getBridge().Call(nameof(clearRewardedVideoServerParams));
    public void showDemandOnlyRewardedVideo(string instanceId) => getBridge().Call(nameof(showDemandOnlyRewardedVideo), instanceId);
    public void showDemandOnlyRewardedVideo(string instanceId, string placementName) => getBridge().Call(nameof(showDemandOnlyRewardedVideo), instanceId, placementName);
    public bool isDemandOnlyRewardedVideoAvailable(string instanceId) => getBridge().Call<bool>(nameof(isDemandOnlyRewardedVideoAvailable), instanceId);

    public void loadInterstitial() => Ads?.LoadFullScreenVideoAd();
    public void showInterstitial() => Ads?.ShowFullScreenVideoAd();
    public void showInterstitial(string placementName) => Ads?.ShowFullScreenVideoAd();
    public bool isInterstitialReady() => Ads?.isFullScreenAvailable() ?? false;
    public bool isInterstitialPlacementCapped(string placementName) => getBridge().Call<bool>(nameof(isInterstitialPlacementCapped), placementName);
    public void loadDemandOnlyInterstitial(string instanceId) => getBridge().Call(nameof(loadDemandOnlyInterstitial), instanceId);
    public void showDemandOnlyInterstitial(string instanceId) => getBridge().Call(nameof(showDemandOnlyInterstitial), instanceId);
    public void showDemandOnlyInterstitial(string instanceId, string placementName) => getBridge().Call(nameof(showDemandOnlyInterstitial), instanceId, placementName);
    public bool isDemandOnlyInterstitialReady(string instanceId) => getBridge().Call<bool>(nameof(isDemandOnlyInterstitialReady), instanceId);

    public void showOfferwall() => getBridge().Call(nameof(showOfferwall));
    public void showOfferwall(string placementName) => getBridge().Call(nameof(showOfferwall), placementName);
    public bool isOfferwallAvailable() => getBridge().Call<bool>(nameof(isOfferwallAvailable));
    public void getOfferwallCredits() => getBridge().Call(nameof(getOfferwallCredits));

    public void loadBanner(BrannockBannerSize size, BrannockBannerPosition position) => loadBanner(size, position, "");

    /// <summary>
    /// The size travels as three plain values and the position as its enum number, 1 for TOP and 2
    /// for BOTTOM, so those numbers must match what the holder expects.
    /// </summary>
    public void loadBanner(BrannockBannerSize size, BrannockBannerPosition position, string placementName) =>
        getBridge().Call(nameof(loadBanner), size.Description, size.Width, size.Height, (int)position, placementName);

    public void destroyBanner() => getBridge().Call(nameof(destroyBanner));
    public void displayBanner() => getBridge().Call(nameof(displayBanner));
    public void hideBanner() => getBridge().Call(nameof(hideBanner));
    public bool isBannerPlacementCapped(string placementName) => getBridge().Call<bool>(nameof(isBannerPlacementCapped), placementName);
    public void setConsent(bool consent) => getBridge().Call(nameof(setConsent), consent);

    /// <summary>The placement described by the Android side's JSON text; null when the text is not such an object.</summary>
    public static BrannockPlacement? ParsePlacement(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            // Valid JSON that is not an object, such as [1] or 5, gives null here; malformed text
            // throws and ends in the catch below.
            if (JToken.Parse(json) is not JObject o) return null;
            var name = o["placement_name"];
            var reward = o["reward_name"];
            var amount = o["reward_amount"];
            // A missing property leaves its token null, so the comparison with String is unequal
            // and the method returns null. No partly filled placement is built.
            if (name?.Type != JTokenType.String || reward?.Type != JTokenType.String) return null;
            // Only a JSON integer passes: 5 is accepted, while 5.0 and "5" give null.
            if (amount?.Type != JTokenType.Integer) return null;
            // An amount beyond the int range, such as 3000000000, passes the type check but
            // overflows in this cast; the catch turns that into null.
            return new BrannockPlacement((string)name!, (string)reward!, (int)amount!);
        }
        catch (Exception e) when (e is JsonException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
