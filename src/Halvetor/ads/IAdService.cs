namespace Halvetor.Ads;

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
