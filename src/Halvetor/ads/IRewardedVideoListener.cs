/*
 * An implementation is handed to IAdService.SetRewardedVideoListener and then hears of each load,
 * playback, click, close and reward. State it shares with the game thread needs thread-safe
 * access.
 */
namespace Halvetor.Ads;

/// <summary>The rewarded-video placement's callbacks; the service calls them on its own threads.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoAdLoaded(string placementId);
    void OnRewardedVideoAdLoadFail(string placementId, int code, string message);
    void OnRewardedVideoAdPlayStart(string placementId, AdCallbackInfo info);
    void OnRewardedVideoAdPlayEnd(string placementId, AdCallbackInfo info);
    void OnRewardedVideoAdPlayFail(string placementId, int code, string message);
    /// <summary>
    /// TessaryAD only logs isReward; its payout event is raised from OnReward.
    /// </summary>
    void OnRewardedVideoAdPlayClosed(string placementId, bool isReward, AdCallbackInfo info);
    void OnRewardedVideoAdPlayClicked(string placementId, AdCallbackInfo info);
    void OnReward(string placementId, AdCallbackInfo info);
}
