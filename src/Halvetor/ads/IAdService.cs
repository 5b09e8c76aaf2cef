using Newtonsoft.Json;
using Halvetor.Framework;

namespace Halvetor.Ads;

/// <summary>
/// What the advertising service tells about one ad with its callbacks: the id of the ad source that
/// served it and all its fields (logged as JSON).
/// </summary>
public sealed class AdCallbackInfo
{
    public AdCallbackInfo(string adSourceId, IReadOnlyDictionary<string, object?>? fields = null)
    {
        AdSourceId = adSourceId;
        var all = new Dictionary<string, object?>(StringComparer.Ordinal) { ["adsource_id"] = adSourceId };
        if (fields != null)
            foreach (var kv in fields) all[kv.Key] = kv.Value;
        Fields = all;
    }

    public string AdSourceId { get; }

    /// <summary>The dictionary form of all fields.</summary>
    public IReadOnlyDictionary<string, object?> Fields { get; }

    public string ToJson() => JsonConvert.SerializeObject(Fields);
}

/// <summary>The rewarded-video placement's callbacks; the service calls them on its own threads.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoAdLoaded(string placementId);
    void OnRewardedVideoAdLoadFail(string placementId, int code, string message);
    void OnRewardedVideoAdPlayStart(string placementId, AdCallbackInfo info);
    void OnRewardedVideoAdPlayEnd(string placementId, AdCallbackInfo info);
    void OnRewardedVideoAdPlayFail(string placementId, int code, string message);
    void OnRewardedVideoAdPlayClosed(string placementId, bool isReward, AdCallbackInfo info);
    void OnRewardedVideoAdPlayClicked(string placementId, AdCallbackInfo info);
    void OnReward(string placementId, AdCallbackInfo info);
}

/// <summary>The full-screen placement's callbacks; the service calls them on its own threads.</summary>
public interface IFullScreenVideoListener
{
    void OnInterstitialAdLoad(string placementId);
    void OnInterstitialAdLoadFail(string placementId, int code, string message);
    void OnInterstitialAdShow(string placementId, AdCallbackInfo info);
    void OnInterstitialAdStartPlayingVideo(string placementId, AdCallbackInfo info);
    void OnInterstitialAdEndPlayingVideo(string placementId, AdCallbackInfo info);
    void OnInterstitialAdFailedToPlayVideo(string placementId, int code, string message);
    void OnInterstitialAdFailedToShow(string placementId, int code, string message);
    void OnInterstitialAdClick(string placementId, AdCallbackInfo info);
    void OnInterstitialAdClose(string placementId, AdCallbackInfo info);
}

/// <summary>
/// The advertising service: a rewarded-video placement and a full-screen-video placement, each with a
/// listener, load, ready test and show; the rewarded placement can also release its ads. Loads may be
/// asked from any thread (the wrapper reloads inside callbacks); shows come from the game thread.
/// A show the service cannot start answers false and reports nothing.
/// </summary>
public interface IAdService
{
    void SetRewardedVideoListener(IRewardedVideoListener listener);
    void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> options);
    bool IsRewardedVideoReady(string placementId);
    bool ShowRewardedVideo(string placementId);
    void CleanRewardedVideo(string placementId);

    void SetFullScreenVideoListener(IFullScreenVideoListener listener);
    void LoadFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options);
    bool IsFullScreenVideoReady(string placementId);
    bool ShowFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options);
}

/// <summary>The distribution channel's link-ad view: made at a screen rectangle, then shown, hidden and disposed.</summary>
public interface ILinkAdView
{
    void Show();
    void Hide();
    void Dispose();
}

/// <summary>Makes link-ad views at a screen rectangle in whole pixels (top-left corner, y from the top).</summary>
public interface ILinkAdChannel
{
    ILinkAdView Create(int x, int y, int width, int height, float rotation);
}

/// <summary>Whether the device has any network at all; the rewarded-video flow asks before it pauses the game.</summary>
public static class NetworkReachability
{
    private static Func<bool> defaultProbe = () => Settings.Current.Ads.NetworkAvailable;

    /// <summary>The probe; the desktop answers its setting.</summary>
    public static Func<bool> IsReachable { get; set; } = defaultProbe;

    public static void ResetForTests() => IsReachable = defaultProbe;
}
