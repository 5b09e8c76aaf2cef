/*
 * Runs the game's start-up in a FrameworkWorld and checks what GameLauncher does about pausing,
 * periodic stamps, saving, analytics and haptics. The constructor registers the templates and two
 * scenes; most tests then call Start, which loads the main scene and hands back the launcher,
 * while two add a launcher alone over a state they set up themselves. A test then steps frames or
 * sends application events and reads the outcome from Analytics.Recorder, Probe.Journal, a
 * LogCapture or a counting fake. A preferences fake has to be in Prefs.Store before the launcher
 * is made.
 */
using Game.Utils;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

/// <summary>
/// The tests change static state such as UserData, Prefs.Store, MathUtils.Now and
/// ShakeManager.Haptics, so they share the "Game" collection, whose tests xUnit runs one after
/// another. Outside it they could overwrite each other's state.
/// </summary>
[Collection("Game")]
public sealed class LauncherTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    /// <summary>
    /// Real templates are mixed with two probes, an empty path and a null. The blank entries must
    /// be passed over quietly, because Start fails on any error logged during the load.
    /// </summary>
    private readonly List<string?> startList = new()
    {
        PersistentTemplates.GameLauncherPath,
        "",
        "Test/ProbeA",
        null,
        PersistentTemplates.AudioControllerPath,
        PersistentTemplates.OrvelDispatcherPath,
        "Test/ProbeB",
    };

    /// <summary>
    /// xUnit makes a new instance for each test case, so registration starts afresh every time.
    /// Only the static journal outlives an instance and has to be cleared by hand.
    /// </summary>
    public LauncherTests()
    {
        Probe.Journal.Clear();
        PersistentTemplates.Register(world.Engine);
        world.Engine.RegisterTemplate("Test/ProbeA", e => MakeProbe(e, "ProbeA"));
        world.Engine.RegisterTemplate("Test/ProbeB", e => MakeProbe(e, "ProbeB"));
        // This builder runs at each load of the main scene, so a second visit asks for the same
        // list again. That is how the start-up test can tell that the listed objects are not made
        // twice.
        world.Engine.RegisterScene(Texts.SceneNameMain, e =>
        {
            var start = new Initialize();
            start.ClonePrefabs.AddRange(startList);
            new SceneObject(e, "Initialize").AddComponent(start);
            new SceneObject(e, "SceneObject").AddComponent<Probe>();
        });
        world.Engine.RegisterScene(Texts.SceneNameFight, _ => { });
    }

    public void Dispose()
    {
        Probe.Journal.Clear();
        world.Dispose();
    }

    /// <summary>
    /// The probe is kept across loads like the launcher's own objects; without that, the change to
    /// the fight scene would destroy it and the later count of one would prove nothing.
    /// </summary>
    private static SceneObject MakeProbe(Engine.GameEngine e, string name)
    {
        var o = new SceneObject(e, name);
        o.KeepAcrossLoads();
        o.AddComponent<Probe>();
        return o;
    }

    /// <summary>
    /// Loads the main scene at once and requires that the load logs no error, then steps one frame
    /// so that first-frame callbacks have run. Tests therefore begin one frame into the game clock,
    /// not at zero.
    /// </summary>
    private GameLauncher Start()
    {
        using var log = new LogCapture();
        world.Engine.LoadSceneNow(Texts.SceneNameMain);
        Assert.Empty(log.Messages(LogLevel.Error));
        world.Engine.StepFrames(1);
        return GameLauncher.Instance!;
    }

    private int Count(string name) => world.Engine.Roots.Count(r => r.Name == name && r.IsAlive);

    [Fact]
    public void The_start_up_loads_once_and_makes_the_listed_objects_once_all_before_any_first_frame()
    {
        Start();
        var cars = StaticDatas.PlaneStaticDatas;
        Assert.NotEmpty(cars);
        // The order proves two things: the listed objects are created before the scene's own
        // SceneObject, and no "first" entry comes until all three "create" entries are in.
        Assert.Equal(new[] { "create ProbeA", "create ProbeB", "create SceneObject", "first ProbeA", "first ProbeB", "first SceneObject" },
            Probe.Journal);

        world.Engine.LoadScene(Texts.SceneNameFight);
        world.Engine.StepFrames(1);
        world.Engine.LoadScene(Texts.SceneNameMain);
        world.Engine.StepFrames(2);

        // Compares references, not contents: tables loaded a second time would be equal but would
        // not be the same object.
        Assert.Same(cars, StaticDatas.PlaneStaticDatas);
        foreach (var name in new[] { "GameLauncher", "AudioController", "OrvelDispatcher", "ProbeA", "ProbeB" })
            Assert.Equal(1, Count(name));
        Assert.NotNull(AudioController.Instance);
        Assert.NotNull(OrvelDispatcher.Instance);
    }

    /// <summary>
    /// Each row gives the steps and whether the game is still suspended after them. Game and video
    /// pauses are held separately: after "game", "video", "resume video" the game pause remains, so
    /// the row expects true.
    /// </summary>
    public static TheoryData<string[], bool> PauseSteps => new()
    {
        { new[] { "game" }, true },
        { new[] { "video" }, true },
        { new[] { "game", "resume game" }, false },
        { new[] { "game", "video", "resume video" }, true },
        { new[] { "video", "game", "resume video" }, true },
        { new[] { "game", "video", "resume game", "resume video" }, false },
        { new[] { "slow", "video", "resume video" }, false },
    };

    [Theory]
    [MemberData(nameof(PauseSteps))]
    public void Either_pause_holds_the_game_still_and_only_both_cleared_run_it_again_at_full_speed(string[] steps, bool suspended)
    {
        var launcher = Start();
        foreach (var step in steps)
        {
            switch (step)
            {
                case "game": launcher.GamePause(); break;
                case "video": launcher.VideoPause(); break;
                case "resume game": launcher.GameResume(); break;
                case "resume video": launcher.VideoResume(); break;
                // Slows the game before a pause. The row expects a scale of 1 after the resume, so
                // resuming sets full speed and does not bring back the 0.01 that was there.
                case "slow": Time.Scale = 0.01f; break;
            }
        }

        Assert.Equal(suspended, launcher.IsSuspended);
        Assert.Equal(suspended ? 0f : 1f, Time.Scale);
    }

    [Fact]
    public void The_stamps_run_on_the_game_clock_and_stand_still_while_suspended()
    {
        var launcher = Start();
        var online = () => Analytics.Recorder.Events(AnalyticsService.First).Where(e => e.Name == Texts.StatisticsEventOnlineTime).ToList();
        var offlineStamps = new List<double>();
        var shakes = 0;
        ShakeManager.Haptics = new CountingHaptics(() => shakes++);

        // Steps 60 frames for each second, so Run(59.5) is 3570 frames. Every frame switches
        // haptics on and asks for a light shake, so the impacts counted show the launcher's own
        // limit and not the number of requests. A changed OfflineTime marks one stamp.
        void Run(double seconds)
        {
            for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                UserData.ShakeOn = true;
                ShakeManager.LightShake();
                var before = UserData.OfflineTime;
                world.Engine.StepFrames(1);
                if (UserData.OfflineTime != before) offlineStamps.Add(Time.GameTime);
            }
        }

        // The online event is due once a minute: 59.5 seconds fall short of it, and one more
        // second crosses the mark.
        Run(59.5);
        Assert.Empty(online());
        Run(1);
        Assert.Single(online());
        Assert.Equal("merge", online()[0]["scene"]);
        var stampsBefore = offlineStamps.Count;
        var shakesBefore = shakes;
        // The ranges allow for intervals that end on whole frames. About 60.5 seconds have run,
        // which at 0.2 seconds each gives at most some 302 impacts.
        Assert.InRange(stampsBefore, 57, 60); // one a little more than every second
        Assert.InRange(shakesBefore, 290, 305); // one every 0.2 s

        launcher.GamePause();
        // Two minutes of frames pass while suspended. Anything driven by frames or real time would
        // add events, stamps or impacts here, so the three counts must stay exactly as they were.
        Run(120);
        Assert.Single(online());
        Assert.Equal(stampsBefore, offlineStamps.Count);
        Assert.Equal(shakesBefore, shakes);

        launcher.GameResume();
        world.Engine.LoadScene(Texts.SceneNameFight);
        // The clock goes on from about 60.5 seconds, so another 60 pass the two-minute mark once
        // and bring the second event, now tagged with the fight scene.
        Run(60);
        Assert.Equal(2, online().Count);
        Assert.Equal("fight", online()[1]["scene"]);
        Assert.True(offlineStamps.Count > stampsBefore + 50);
        Assert.True(shakes > shakesBefore + 250);
    }

    private static List<AnalyticsRecord> FirstEvents(string name) =>
        Analytics.Recorder.Events(AnalyticsService.First).Where(e => e.Name == name).ToList();

    [Fact]
    public void The_first_start_logs_the_login_of_a_new_user_with_the_level_pairs_to_both_services()
    {
        Start();

        // Assert.Single both proves there is exactly one such event and returns it. The keys are
        // compared in order, so reordering the level pairs would fail the test.
        var login = Assert.Single(FirstEvents(Texts.StatisticsEventLoginNewUser));
        Assert.Equal(new[] { "level", "fightLevel", "vipLevel" }, login.Values!.Keys);
        Assert.Equal(new[] { "1", "1", "0" }, login.Values.Values);
        Assert.Single(Analytics.Recorder.Events(AnalyticsService.Second), e => e.Name == Texts.StatisticsEventLoginNewUser);
        Assert.Single(Analytics.Recorder.Of(AnalyticsService.Third, "register"));
        var start = Assert.Single(Analytics.Recorder.Of(AnalyticsService.First, "start"));
        Assert.Equal(GameLauncher.AnalyticsChannel, start.Name);
        Assert.Equal(Settings.Current.AnalyticsKey, ((DesktopEventAnalytics)Analytics.First).AppKey);
        Assert.Single(Analytics.Recorder.Of(AnalyticsService.Second, "account"), a => a.Name == Analytics.DeviceId && a["type"] == "Anonymous");
    }

    /// <summary>
    /// The event follows from the dates and the user flag: a last login one or three days back logs
    /// one, a last login today logs none for either kind of user.
    /// </summary>
    [Theory]
    [InlineData(-1, true, Texts.StatisticsEventLoginNewUser)]
    [InlineData(-3, false, Texts.StatisticsEventLoginOldUser)]
    [InlineData(0, true, null)]
    [InlineData(0, false, null)]
    public void A_login_is_logged_only_at_the_first_start_of_a_calendar_day(int lastLoginDaysAgo, bool newUser, string? expected)
    {
        var today = new DateTime(2026, 3, 14);
        UserData.CurrentLoginDate = today;
        UserData.LastLoginDate = today.AddDays(lastLoginDaysAgo);
        UserData.IsNewUser = newUser;
        UserData.UnlockedPlaneLevel = 7;

        // The launcher is added directly and not through Start, so the login dates and the level 7
        // set above are what it finds.
        world.Add<GameLauncher>("GameLauncher", keep: true);

        // Matching by prefix also catches the login event of the other kind, so logging both would
        // fail, as would logging any on the same day.
        var logins = Analytics.Recorder.Events(AnalyticsService.First).Where(e => e.Name!.StartsWith("Login", StringComparison.Ordinal));
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, logins.Select(e => e.Name));
        // The player level is reported in all four cases, even when no login is logged.
        Assert.Equal("7", Assert.Single(Analytics.Recorder.Of(AnalyticsService.First, "playerLevel")).Name);
    }

    /// <summary>
    /// Midpoints round to the even number: 2.5 gives 2 and 3.5 gives 4. 0.4 rounds to 0, and then
    /// nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(0.4, null)]
    public void Losing_focus_saves_then_logs_the_quit_pair_then_reports_the_rounded_foreground_seconds(double focusedSeconds, int? reported)
    {
        var prefs = new CountingPreferences();
        Prefs.Store = prefs;
        Start();
        UserData.IsNewUser = false;
        GameDataManager.IsFighting = true;
        // These ten seconds come before focus is gained and must not count: the 2.5 case has to
        // report 2, not 12.
        world.Engine.StepSeconds(10);
        world.Engine.SendApplicationFocus(true);
        world.Engine.StepFrames((int)Math.Round(focusedSeconds * 60));
        var savesBefore = prefs.Saves;

        world.Engine.SendApplicationFocus(false);

        Assert.Equal(savesBefore + 1, prefs.Saves);
        var quit = Assert.Single(FirstEvents(Texts.StatisticsEventQuitGameOldUer));
        // Pins the text that is sent, whatever the constant holding it is called.
        Assert.Equal("QuitGameOldUser", quit.Name);
        Assert.Equal(new[] { "fighting", "level", "fightLevel", "vipLevel" }, quit.Values!.Keys);
        Assert.Equal("True", quit["fighting"]);
        Assert.Equal(reported?.ToString(), Analytics.Recorder.Of(AnalyticsService.Third, "foregroundTime").SingleOrDefault()?.Name);
    }

    [Fact]
    public void Losing_focus_before_any_gain_reports_the_whole_game_clock()
    {
        Start();
        world.Engine.StepSeconds(5);

        world.Engine.SendApplicationFocus(false);

        // The clock holds five seconds and the one frame from Start, which rounds to 5.
        Assert.Equal("5", Assert.Single(Analytics.Recorder.Of(AnalyticsService.Third, "foregroundTime")).Name);
        Assert.Single(FirstEvents(Texts.StatisticsEventQuitGameNewUer));
    }

    [Fact]
    public void No_save_point_of_the_launcher_writes_before_the_data_is_loaded()
    {
        var prefs = new CountingPreferences();
        // SetString does not raise Saves, which counts only calls of Save, so the count is still
        // zero when the launcher starts.
        prefs.SetString(Texts.PPKey_CurrentCoin, "123456");
        Prefs.Store = prefs;
        // a launcher running over a state that never loaded: every number is 0
        world.Add<GameLauncher>("GameLauncher", keep: true);
        world.Engine.StepSeconds(2);

        world.Engine.SendApplicationFocus(false);
        world.Engine.SendApplicationPause(true);
        world.Engine.SendApplicationQuit();

        // Checks more than the save count: the stored coin must be untouched and no user key may
        // have been set, since a write of the unloaded zeros would replace the player's progress.
        Assert.Equal(0, prefs.Saves);
        Assert.Equal("123456", prefs.GetString(Texts.PPKey_CurrentCoin));
        Assert.False(prefs.HasKey(Texts.PPKey_IsNewUser));
    }

    [Fact]
    public void Pausing_and_resuming_the_application_each_save()
    {
        var prefs = new CountingPreferences();
        Prefs.Store = prefs;
        Start();
        var before = prefs.Saves;

        world.Engine.SendApplicationPause(true);
        world.Engine.SendApplicationPause(false);

        Assert.Equal(before + 2, prefs.Saves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_stamps_the_offline_time_then_saves_even_when_the_tutorials_quit_report_throws(bool tutorialThrows)
    {
        var prefs = new CountingPreferences();
        Prefs.Store = prefs;
        Start();
        world.Engine.StepSeconds(2.5);
        if (tutorialThrows)
            UserData.GuideInfoDic[999] = new GuideInfo { Id = 999, GuideState = GuideState.Active }; // a step without its definition
        var quitTime = new DateTime(2026, 3, 14, 20, 0, 0);
        // Fixes the clock only after Start, so the stamp can be compared exactly. It is static,
        // hence the finally block that puts a running clock back.
        MathUtils.Now = () => quitTime;
        using var log = new LogCapture();
        var before = prefs.Saves;

        try
        {
            world.Engine.SendApplicationQuit();
        }
        finally
        {
            MathUtils.Now = () => DateTime.Now;
        }

        Assert.Equal(before + 1, prefs.Saves);
        // A tick is 100 nanoseconds, so dividing by 1e7 turns the ticks into seconds.
        Assert.Equal(quitTime.Ticks / 1e7, UserData.OfflineTime);
        // The fake copied this value at the moment of the save, so a match proves the stamp was
        // written before the save and not after it.
        Assert.Equal(UserData.OfflineTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture), prefs.OfflineTimeAtLastSave);
        Assert.Equal(tutorialThrows ? 1 : 0, log.Messages(LogLevel.Error).Count());
        Assert.Contains($"Application ending after {Time.GameTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_launchers_end_closes_the_second_service()
    {
        var launcher = Start();

        using var log = new LogCapture();
        launcher.Owner.Destroy();
        world.Engine.StepFrames(1);
        Assert.Single(Analytics.Recorder.Of(AnalyticsService.Second, "end"));
        Assert.Contains("onDestroy", log.Messages(LogLevel.Info));
        Assert.Null(GameLauncher.Instance);
    }

    [Fact]
    public void Haptics_play_at_most_one_impact_a_tick_the_last_asked_for_and_none_while_switched_off()
    {
        var haptics = new DesktopHaptics();
        Start();
        ShakeManager.Haptics = haptics;
        world.Engine.StepSeconds(0.5);

        ShakeManager.LightShake();
        ShakeManager.HeavyShake();
        // A quarter of a second is longer than the 0.2 second haptics interval, so the pending
        // request gets its turn; the light one was replaced by the heavy one.
        world.Engine.StepSeconds(0.25);
        Assert.Equal(new[] { HapticImpact.Heavy }, haptics.Impacts);

        ShakeManager.MediumShake();
        // Switching off must also drop the medium shake already asked for, not just refuse new
        // ones: ShakeType ends at 0.
        UserData.ShakeOn = false;
        ShakeManager.LightShake();
        world.Engine.StepSeconds(0.25);
        Assert.Equal(new[] { HapticImpact.Heavy }, haptics.Impacts);
        Assert.Equal(0, ShakeManager.ShakeType);
    }

    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }
        public string? OfflineTimeAtLastSave { get; private set; }

        /// <summary>
        /// Notes the offline time as it stands in the store during the call, which lets a test
        /// check the order of stamping and saving.
        /// </summary>
        public override void Save()
        {
            Saves++;
            OfflineTimeAtLastSave = GetString(Texts.PPKey_OfflineTime);
        }
    }

    private sealed class CountingHaptics(Action onImpact) : IHaptics
    {
        public void Impact(HapticImpact impact) => onImpact();
    }
}
