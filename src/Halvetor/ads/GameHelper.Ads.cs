using System.Collections;
using System.Globalization;
using Game.Utils;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Game.Strandel;

/// <summary>The rewarded-video and interstitial flows.</summary>
public static partial class GameHelper
{
    /// <summary>Analytics name of a shown interstitial.</summary>
    public const string InterstitialEvent = "Interstitial";
    public const string InterstitialSucceedEvent = "InterstitialSucceed";
    public const string InterstitialClickedEvent = "InterstitialClicked";

    // The request that holds the video pause, from its network test to its end; the show timeout reads it.
    private static RewardVideoRequest? activeRequest;

    // One skip handler for every request, so subscribing it again changes nothing.
    private static readonly Action SkipHandler = OnRewardedVideoSkipped;

    /// <summary>
    /// Asks for a rewarded video. The game is muted, masked and paused while it runs; every outcome arrives
    /// later on the game thread. When the video pays out, the watched video is counted and saved, then
    /// <paramref name="reward"/> runs (always with no placement). With no network or no video, a message
    /// box says so and nothing runs; a failed show calls <paramref name="fail"/>; a skip pays nothing.
    /// </summary>
    public static void PlayRewardVideo(Action<BrannockPlacement?>? reward, Action? end, Action<BrannockError>? fail, string tag)
    {
        var request = new RewardVideoRequest(tag, reward, end, fail);
        MuteForVideo();
        GameEvents.ShowLoading.Raise(true);

        if (!NetworkReachability.IsReachable())
        {
            GameEvents.ShowLoading.Raise(false);
            RestoreAudio();
            ShowMessage(Texts.String_CheckNetwork);
            return;
        }

        UserData.IsPlayAd = true;
        SetVideoPaused(true);
        activeRequest = request;

        BrannockEvents.onRewardedVideoAdClickedEvent += request.OnClicked;
        BrannockEvents.onRewardedVideoAdRewardedEvent += request.OnRewarded;
        BrannockEvents.onRewardedVideoAdEndedEvent += request.OnEnded;
        BrannockEvents.onRewardedVideoAdClosedEvent += request.OnClosed;
        BrannockEvents.onRewardedVideoAdShowFailedEvent += request.OnShowFailed;
        BrannockEvents.onRewardedVideoAdShowSkipedEvent += SkipHandler;

        if (Brannock.Agent.isRewardedVideoAvailable())
        {
            ShowRewardedVideo();
            LogVideoEvent(Texts.StatisticsEventRewardedVideo, tag);
            LogVideoEvent(NewOrOldUser(Texts.StatisticsEventRewardedVideoNewUser, Texts.StatisticsEventRewardedVideoOldUser), tag);
        }
        else if (BrannockEvents.self != null)
        {
            BrannockEvents.self.RetryRewardVideo(request.RetrySucceed, request.RetryFailed);
        }
        else
        {
            request.RetryFailed();
        }
    }

    /// <summary>The bookkeeping of a watched video that paid out: quests, the cycle and VIP counts, then a save.</summary>
    public static void OnVideoPlaySucceed()
    {
        QuestsManager.Instance.Check(CompleteType.WatchVideoTimes, 0, 0);
        UserData.CycleRewardVideoSeenCount += 1;
        UserData.AddVIPVideoTimes();
        GameEvents.OnVideoCountChange.Raise();
        GameDataManager.SaveUserDatas();
    }

    /// <summary>
    /// Shows an interstitial when one is ready, paused and muted, and runs <paramref name="listener"/> when it
    /// closes; when none is ready the listener runs at once. A failed show resumes without the listener.
    /// </summary>
    public static void PlayInterstitialAd(Action? listener, string tag)
    {
        var launcher = GameLauncher.Instance;
        GameEvents.ShowLoading.Raise(true);
        if (launcher != null) launcher.OnInterstitialEndListener = null;

        if (launcher != null && Brannock.Agent.isInterstitialReady())
        {
            SetVideoPaused(true);
            MuteForVideo();
            UserData.IsPlayAd = true;
            Action endAction = () =>
            {
                listener?.Invoke();
                SetVideoPaused(false);
                RestoreAudio();
                UserData.IsPlayAd = false;
            };
            launcher.OnInterstitialEndListener = endAction;
            launcher.OnInterstitialShowFailedListener = RestoreAfterInterstitial;
            launcher.OnInterstitialShowListener = () => LogEvent(InterstitialSucceedEvent, "tag", tag);
            launcher.OnInterstitialAdClickedListener = () => LogEvent(InterstitialClickedEvent, "tag", tag);
            launcher.BeginInterstitialShow(endAction);
            Brannock.Agent.showInterstitial();
            LogEvent(InterstitialEvent, "tag", tag, "level", UserData.UnlockedPlaneLevel.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Log.Info("is Interstitial not Ready");
        GameEvents.ShowLoading.Raise(false);
        listener?.Invoke();
    }

    // the shared restore after a failed interstitial: only while the interstitial still holds the game
    private static void RestoreAfterInterstitial()
    {
        if (!UserData.IsPlayAd) return;
        SetVideoPaused(false);
        RestoreAudio();
        UserData.IsPlayAd = false;
    }

    // ---- shared steps ----

    private static void SetVideoPaused(bool paused)
    {
        var launcher = GameLauncher.Instance;
        if (launcher == null) return;
        launcher.isVideoPaused = paused;
        launcher.CheckPaused();
    }

    private static void MuteForVideo()
    {
        var audio = AudioController.Instance;
        if (audio == null) return;
        audio.BGMSetVolume(0f);
        audio.ToggleSoundFx = false;
    }

    private static void RestoreAudio()
    {
        var audio = AudioController.Instance;
        if (audio == null) return;
        audio.BGMSetVolume(UserData.MusicOn ? 1f : 0f);
        audio.ToggleSoundFx = true;
    }

    // the steps every end of a rewarded video shares: resume, unmask, unmute
    private static void ResumeAfterVideo()
    {
        SetVideoPaused(false);
        GameEvents.ShowLoading.Raise(false);
        RestoreAudio();
    }

    private static void ShowMessage(string text) =>
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter
        {
            Type = MessageBoxType.Message,
            Title = Texts.String_MESSAGE,
            Desc = text,
        });

    private static string NewOrOldUser(string newUser, string oldUser) => UserData.IsNewUser ? newUser : oldUser;

    private static string[] VideoPairs(string tag) =>
    [
        "tag", tag,
        "level", UserData.UnlockedPlaneLevel.ToString(CultureInfo.InvariantCulture),
        "fightLevel", UserData.CurrentFightLevel.ToString(CultureInfo.InvariantCulture),
        "vipLevel", UserData.VIPLevel.ToString(CultureInfo.InvariantCulture),
    ];

    private static void LogVideoEvent(string name, string tag) => LogEvent(name, VideoPairs(tag));

    // Shows the video and watches it: a video that reports neither its end, its reward, its close nor a
    // failure in time counts as a failed show, so the game does not stay paused and muted. One that has
    // played (its end or its reward came) is still on screen: the game waits for its close.
    private static void ShowRewardedVideo()
    {
        Brannock.Agent.showRewardedVideo();
        var watched = activeRequest;
        var relay = BrannockEvents.self;
        var timeout = Settings.Current.Ads.ShowTimeoutSeconds;
        if (watched == null || relay == null || !(timeout > 0f)) return;
        relay.StartRoutine(WatchRewardedVideo(watched, timeout));
    }

    private static IEnumerator WatchRewardedVideo(RewardVideoRequest watched, float timeout)
    {
        yield return Wait.RealSeconds(timeout);
        if (activeRequest != watched) yield break;
        if (watched.HasPlayed || BrannockEvents.IsRewarded)
        {
            Log.Info("The rewarded video has played but not closed after " + timeout.ToString(CultureInfo.InvariantCulture) +
                     " seconds; waiting for its close.");
            yield break;
        }
        Log.Warning("The rewarded video reported no close within " + timeout.ToString(CultureInfo.InvariantCulture) +
                    " seconds; it counts as a failed show.");
        // a close or reward that still comes for it finds no handler
        BrannockEvents.ClearEvents();
        watched.ShowFailedTask(new BrannockError(-1, ""));
    }

    private static void OnRewardedVideoSkipped() => OrvelDispatcher.AddTask(SkipTask);

    private static void SkipTask()
    {
        ResumeAfterVideo();
        BrannockEvents.ClearEvents();
        UserData.IsPlayAd = false;
        activeRequest = null;
    }

    /// <summary>Forgets the rewarded video that holds the game.</summary>
    public static void ResetAdsForTests() => activeRequest = null;

    /// <summary>
    /// One rewarded-video request: its tag and callbacks, the handlers it subscribes on the relay (which
    /// only queue work for the game thread) and the tasks that then run there.
    /// </summary>
    private sealed class RewardVideoRequest(string tag, Action<BrannockPlacement?>? reward, Action? end, Action<BrannockError>? fail)
    {
        private Action? clickedTask;
        private Action? endedTask;
        private Action? closeTask;
        private bool endRun;
        private volatile bool played;

        /// <summary>The video reported its end: it played, and only its close is left.</summary>
        public bool HasPlayed => played;

        // ---- relay handlers: any thread ----

        public void OnClicked(BrannockPlacement? placement) => OrvelDispatcher.AddTask(clickedTask ??= ClickedTask);

        public void OnRewarded(BrannockPlacement? placement) => OrvelDispatcher.AddTask(() => RewardTask(placement));

        public void OnEnded()
        {
            played = true;
            OrvelDispatcher.AddTask(endedTask ??= EndedTask);
        }

        public void OnClosed() => OrvelDispatcher.AddTask(closeTask ??= CloseTask);

        public void OnShowFailed(BrannockError error) => OrvelDispatcher.AddTask(() => ShowFailedTask(error));

        // ---- tasks: game thread ----

        private void ClickedTask()
        {
            LogVideoEvent(Texts.StatisticsEventRewardedVideoClicked, tag);
            LogVideoEvent(NewOrOldUser(Texts.StatisticsEventRewardedVideoClickedNewUser, Texts.StatisticsEventRewardedVideoClickedOldUser), tag);
        }

        private void RewardTask(BrannockPlacement? placement)
        {
            LogVideoEvent(Texts.StatisticsEventRewardedVideoSucceed, tag);
            LogVideoEvent(NewOrOldUser(Texts.StatisticsEventRewardedVideoSucceedNewUser, Texts.StatisticsEventRewardedVideoSucceedOldUser), tag);
            OnVideoPlaySucceed();
            reward?.Invoke(placement);
        }

        // the end of the video and its close both end it; the caller hears of it once
        private void RunEnd()
        {
            if (endRun || end == null) return;
            endRun = true;
            end();
        }

        private void EndedTask() => RunEnd();

        private void CloseTask()
        {
            SetVideoPaused(false);
            GameEvents.ShowLoading.Raise(false);
            RestoreAudio();
            RunEnd();
            UserData.IsPlayAd = false;
            activeRequest = null;
        }

        public void ShowFailedTask(BrannockError error)
        {
            ResumeAfterVideo();
            UserData.IsPlayAd = false;
            activeRequest = null;
            fail?.Invoke(error);
        }

        public void RetrySucceed()
        {
            ShowRewardedVideo();
            LogVideoEvent(Texts.StatisticsEventRewardedVideo, tag);
            var pairs = new List<string>(VideoPairs(tag)) { "newUser", UserData.IsNewUser ? "True" : "False" };
            LogEvent(Texts.StatisticsEventRetryRewardedVideo, pairs.ToArray());
            LogVideoEvent(NewOrOldUser(Texts.StatisticsEventRewardedVideoNewUser, Texts.StatisticsEventRewardedVideoOldUser), tag);
        }

        public void RetryFailed()
        {
            UserData.IsPlayAd = false;
            BrannockEvents.ClearEvents();
            ResumeAfterVideo();
            activeRequest = null;
            ShowMessage(Texts.String_NoVideoContent);
            LogVideoEvent(Texts.StatisticsEventRewardedVideoFailed, tag);
            LogVideoEvent(NewOrOldUser(Texts.StatisticsEventRewardedVideoFailedNewUser, Texts.StatisticsEventRewardedVideoFailedOldUser), tag);
        }
    }
}
