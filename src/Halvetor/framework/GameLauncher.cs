using System.Collections;
using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The launcher: one per process, made by the start-up after the data load and kept across scene loads.
/// It starts the analytics services, logs the day's login, holds the suspend state (a game pause and a
/// video pause behind one time scale), stamps the player's last-active time every second, logs the time
/// online every minute and paces haptics on the game clock, and saves when the application is paused,
/// loses focus or quits. Delayed work that must outlive a scene load is hosted on it.
/// </summary>
public sealed partial class GameLauncher : Behaviour
{
    /// <summary>The channel reported to the first two analytics services.</summary>
    public const string AnalyticsChannel = "korvu";

    /// <summary>Game seconds between two haptic ticks.</summary>
    public const float ShakeMinInterval = 0.2f;

    private static GameLauncher? self;

    /// <summary>
    /// Handed the launcher's end-of-frame runner when a launcher starts, and null when it goes: the tutorial
    /// runs its reports on it. Registered by the composition root.
    /// </summary>
    public static Action<Action<Action>?>? EndOfFrameRunnerService { get; set; }

    /// <summary>Runs first when the application quits, before the last save: the tutorial's quit report. Registered by the composition root.</summary>
    public static Action? QuitReportService { get; set; }

    /// <summary>The launcher, or null before the start-up made it.</summary>
    public static GameLauncher? Instance => self;

    /// <summary>Set while the fight's start-prop chooser is open.</summary>
    public bool isGamePaused;

    /// <summary>Set while a rewarded video or an interstitial shows.</summary>
    public bool isVideoPaused;

    /// <summary>True while either pause holds: the time scale is then 0.</summary>
    public bool IsSuspended { get; private set; }

    public float lastSaveOfflineTimeTime;
    public float lastSendOnlineEventTime;
    public float lastShakeTime;
    public float lastFocusTime;

    /// <summary>The second analytics service's account of this player, made on the first frame.</summary>
    public IAnalyticsAccount? account;

    protected override void OnCreate()
    {
        self = this;
        // a desktop screen never sleeps on its own and the mouse is a single pointer
        Owner.KeepAcrossLoads();
        EndOfFrameRunnerService?.Invoke(RunAtEndOfFrame);

        var screen = Engine.ScreenSize;
        if (StaticDatas.DevWidth / StaticDatas.DevHeight < screen.X / screen.Y)
            StaticDatas.ScaleType = Camera2DScalerType.FixHeight;

        Analytics.First.Start(GameDataManager.analyticsKey, AnalyticsChannel);
#if DEBUG
        Analytics.First.SetLogEnabled(true);
#else
        Analytics.First.SetLogEnabled(false);
#endif
        Analytics.First.SetPlayerLevel(UserData.UnlockedPlaneLevel);

        if (UserData.LastLoginDate != UserData.CurrentLoginDate)
        {
            GameHelper.LogEvent(UserData.IsNewUser ? Texts.StatisticsEventLoginNewUser : Texts.StatisticsEventLoginOldUser,
                GameHelper.LevelPairs());
        }
    }

    protected override void OnFirstFrame()
    {
        Time.TargetFrameRate = 60;
        Analytics.Second.Start(Settings.Current.AnalyticsAppId, AnalyticsChannel);
        account = Analytics.Second.SetAccount(Analytics.Second.DeviceId, AnalyticsAccountType.Anonymous, UserData.UnlockedPlaneLevel);
        StartAds();
    }

    /// <summary>
    /// The first frame's advertising steps: the interstitial listeners on the ad event relay, the
    /// interstitial preload and the first rewarded-video load. Filled in by the advertising work.
    /// </summary>
    partial void StartAds();

    protected override void OnFrame()
    {
        var t = Time.GameTime;
        if (t - lastSaveOfflineTimeTime > 1f)
        {
            UserData.OfflineTime = MathUtils.GetCurrentTimeSecond();
            lastSaveOfflineTimeTime = t;
        }
        if (t - lastSendOnlineEventTime >= 60f)
        {
            lastSendOnlineEventTime = t;
            GameHelper.LogEvent(Texts.StatisticsEventOnlineTime, "scene", IsGarageRunning ? "merge" : "fight");
        }
        if (t - lastShakeTime >= ShakeMinInterval)
        {
            lastShakeTime = t;
            ShakeManager.DoShake();
        }
    }

    // the garage's manager exists exactly while the garage scene is loaded
    private bool IsGarageRunning => Engine.ActiveSceneName == Texts.SceneNameMain;

    public void GamePause()
    {
        isGamePaused = true;
        CheckPaused();
    }

    public void GameResume()
    {
        isGamePaused = false;
        CheckPaused();
    }

    public void VideoPause()
    {
        isVideoPaused = true;
        CheckPaused();
    }

    public void VideoResume()
    {
        isVideoPaused = false;
        CheckPaused();
    }

    /// <summary>Either pause sets the time scale to 0; once both are clear it is 1 again, whatever it was before.</summary>
    public void CheckPaused()
    {
        if (isGamePaused || isVideoPaused)
        {
            Time.Scale = 0f;
            IsSuspended = true;
        }
        else
        {
            Time.Scale = 1f;
            IsSuspended = false;
        }
    }

    protected override void OnApplicationPause(bool paused) => GameDataManager.SaveUserDatas();

    protected override void OnApplicationFocus(bool focused)
    {
        var t = Time.GameTime;
        if (focused)
        {
            lastFocusTime = t;
            return;
        }
        GameDataManager.SaveUserDatas();
        var pairs = new List<string> { "fighting", GameDataManager.IsFighting ? "True" : "False" };
        pairs.AddRange(GameHelper.LevelPairs());
        GameHelper.LogEvent(UserData.IsNewUser ? Texts.StatisticsEventQuitGameNewUer : Texts.StatisticsEventQuitGameOldUer,
            pairs.ToArray());
        var d = Math.Round(t - lastFocusTime, MidpointRounding.ToEven);
        if (d >= 1) Analytics.Third.ForegroundTime((int)d);
    }

    protected override void OnApplicationQuit()
    {
        try
        {
            QuitReportService?.Invoke();
        }
        catch (Exception e)
        {
            // the save below must happen whatever the tutorial did
            Log.Error($"The tutorial's quit report failed: {e}");
        }
        UserData.OfflineTime = MathUtils.GetCurrentTimeSecond();
        GameDataManager.SaveUserDatas();
        Log.Info("Application ending after " + Time.GameTime.ToString(CultureInfo.InvariantCulture) + " seconds");
    }

    protected override void OnDestroyed()
    {
        Analytics.Second.End();
        Log.Info("onDestroy");
        if (self != this) return;
        self = null;
        EndOfFrameRunnerService?.Invoke(null);
    }

    private void RunAtEndOfFrame(Action action) => StartRoutine(AtEndOfFrame(action));

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>Forgets the launcher of an earlier run.</summary>
    public static void ResetForTests() => self = null;
}
