/*
 * An implementation is handed to IAdService.SetFullScreenVideoListener and then hears how each
 * load and show went, by placement id. Since the calls do not come on the game thread, state
 * shared with the game needs thread-safe access.
 */
namespace Halvetor.Ads;

/// <summary>The full-screen placement's callbacks; the service calls them on its own threads.</summary>
public interface IFullScreenVideoListener
{
    void OnInterstitialAdLoad(string placementId);
    void OnInterstitialAdLoadFail(string placementId, int code, string message);
    void OnInterstitialAdShow(string placementId, AdCallbackInfo info);
    void OnInterstitialAdStartPlayingVideo(string placementId, AdCallbackInfo info);
    void OnInterstitialAdEndPlayingVideo(string placementId, AdCallbackInfo info);
    void OnInterstitialAdFailedToPlayVideo(string placementId, int code, string message);
    /// <summary>
    /// A show that the service refuses by answering false is not reported here.
    /// </summary>
    void OnInterstitialAdFailedToShow(string placementId, int code, string message);
    void OnInterstitialAdClick(string placementId, AdCallbackInfo info);
    void OnInterstitialAdClose(string placementId, AdCallbackInfo info);
}
