/*
 * Runs the desktop advertising service inside a started headless game, from the tap on a video
 * button to the payment or failure that ends it. The nested Game class builds the world, the
 * persistent objects and the service, and its Step method is the clock: it lets callbacks from the
 * service's own thread land around every frame, so checks after it see a settled state. Tests tap
 * the overlay's buttons by path and watch the time scale, music, sound effects and rewards. The
 * last test needs no game and only compares the overlay's texts with the font.
 */
using System.Numerics;
using Game.Strandel;
using Game.Utils;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Tests.Ads;

/// <summary>The desktop's advertising service in the headless game: its overlay, its buttons and its callback thread.</summary>
[Collection("Game")]
public sealed class DesktopAdServiceTests
{
    private const string Tag = Texts.VideoParameterUFO;

    private sealed class Game : IDisposable
    {
        public Game(AdSettings ads)
        {
            World = TestWorld.Start();
            Settings.Current = new Settings { Ads = ads };
            // The volume checks expect the music to drop to 0 and come back to 1, so the music
            // must be on and the track below playing.
            UserData.MusicOn = true;
            World.LoadScene(Texts.SceneNameMain);
            Sounds.Register();
            // the garage's start-up makes the persistent objects; they are made here only when it did not
            if (GameLauncher.Instance == null)
            {
                Keep<OrvelDispatcher>("OrvelDispatcher");
                Keep<AudioController>("AudioController");
                Keep<GameLauncher>("GameLauncher");
                Keep<BrannockEvents>("BrannockEvents");
                Keep<TessaryAD>("TessaryAD");
            }
            Audio = AudioController.Instance!;
            Audio.BGMPlay(Texts.SoundPath_BGM);
            // Fails at once if a different service was chosen, and gives the tests the typed
            // service whose callback thread Step has to flush.
            Service = Assert.IsType<DesktopAdService>(TessaryAD.Service);
            // the launcher's first load
            Step(1);
        }

        public TestWorld World { get; }
        public AudioController Audio { get; }
        public DesktopAdService Service { get; }

        private T Keep<T>(string name) where T : Behaviour, new()
        {
            var o = new SceneObject(World.Engine, name);
            // The object must outlive scene loads, because the launcher's own first load happens
            // in the frames stepped at the end of the constructor.
            o.KeepAcrossLoads();
            return o.AddComponent<T>();
        }

        /// <summary>Real seconds of frames, letting the service's callbacks land before each one.</summary>
        public void Step(double seconds)
        {
            // At 60 frames a second, Step(0.1) runs 6 frames and Step(5) runs 300. Part frames
            // round up, so 0.11 s (6.6) runs 7, while taking off 1e-6 first keeps a product that
            // lands a hair above a whole number from adding a frame.
            for (var i = 0; i < Math.Ceiling(seconds * 60 - 1e-6); i++)
            {
                Assert.True(Service.Callbacks.Flush());
                World.StepFrames(1);
            }
            // Callbacks posted during the last frame must land too, or the checks after Step would
            // race the callback thread.
            Assert.True(Service.Callbacks.Flush());
        }

        /// <summary>
        /// The frames after the tap let its effects arrive, and their 0.1 s counts towards video
        /// lengths and timeouts.
        /// </summary>
        public void Tap(string path)
        {
            World.Tap(path);
            Step(0.1);
        }

        /// <summary>A button on a canvas of its own that asks for a video, as the garage's video buttons will.</summary>
        public void AddVideoButton(Action onReward)
        {
            var canvas = new SceneObject(World.Engine, "TestCanvas", rect: true);
            // over the tutorial's first hint, which a first launch shows and which takes every other touch
            canvas.AddComponent(new Canvas { SortingOrder = Halvetor.Panels.GuidePanel.SortingOrder + 1 });
            var button = new SceneObject(World.Engine, "BtnVideo", canvas);
            button.Rect.SizeDelta = new Vector2(300, 120);
            var face = button.AddComponent(new Image());
            // Only the paying callback is given. The other two are null, so every path in these
            // tests must also cope with their absence.
            button.AddComponent(new Button { TargetGraphic = face }).OnClick.Add(() => GameHelper.PlayRewardVideo(_ => onReward(), null, null, Tag));
        }

        /// <summary>
        /// Looks for the object itself, so closing has to remove the overlay from the scene and not
        /// merely hide it.
        /// </summary>
        public bool OverlayShown => World.Engine.Find(DesktopAdOverlay.ObjectName) != null;

        /// <summary>
        /// A missing object and an inactive one both answer false, so a false result alone does not
        /// prove that the object exists.
        /// </summary>
        public bool Active(string path) => World.Engine.Find(path)?.ActiveInHierarchy == true;

        public void Dispose()
        {
            World.Dispose();
            Settings.ResetForTests();
        }
    }

    [Fact]
    public void A_video_button_shows_the_overlay_over_the_frozen_quiet_game_and_pays_after_the_close()
    {
        using var game = new Game(new AdSettings { VideoSeconds = 5f, LoadSeconds = 0.5f });
        var rewards = new List<(float GameTime, bool Overlay)>();
        var callbackThreads = new HashSet<int>();
        // The overlay is sampled inside the reward handler, because once the tap's frames have run
        // it would be gone even if the payment had come too early.
        game.AddVideoButton(() => rewards.Add((Time.GameTime, game.OverlayShown)));
        BrannockEvents.onRewardedVideoAdOpenedEvent += () => callbackThreads.Add(Environment.CurrentManagedThreadId);

        // The constructor's one second of frames covers the 0.5 s load, so a video is ready and
        // the overlay appears within the tap's 0.1 s.
        game.Tap("TestCanvas/BtnVideo");
        var frozenAt = Time.GameTime;
        Assert.True(game.OverlayShown);
        Assert.True(game.Active("AdOverlay/BtnSkip"));
        Assert.False(game.Active("AdOverlay/BtnClose"));
        Assert.Equal(0f, game.Audio.BGMAudioSource!.Volume);
        Assert.False(game.Audio.ToggleSoundFx);
        // The set must hold exactly this one id, so the opened event has to run on the service's
        // callback thread and not on the thread that steps the game.
        Assert.Equal([game.Service.Callbacks.ThreadId], callbackThreads);

        game.Tap("AdOverlay/Video");
        // Two taps and this step make 5.2 s, just past the 5 s video, so the skip button gives way
        // to the close button. Game time has not moved meanwhile, and nothing is paid before the
        // close.
        game.Step(5);
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.False(game.Active("AdOverlay/BtnSkip"));
        Assert.True(game.Active("AdOverlay/BtnClose"));
        Assert.Empty(rewards);

        game.Tap("AdOverlay/BtnClose");
        Assert.False(game.OverlayShown);
        var paid = Assert.Single(rewards);
        Assert.False(paid.Overlay);
        Assert.Equal(1f, game.Audio.BGMAudioSource!.Volume);
        Assert.True(game.Audio.ToggleSoundFx);
        game.Step(1);
        Assert.True(Time.GameTime > frozenAt);
        Assert.Contains(Texts.StatisticsEventRewardedVideoClicked, Analytics.Recorder.Events(AnalyticsService.First).Select(r => r.Name));
        Assert.Equal(1, UserData.VIPVideoSeenCount);
    }

    [Fact]
    public void A_video_played_to_its_end_waits_past_the_show_timeout_for_its_close_and_then_pays()
    {
        using var game = new Game(new AdSettings { VideoSeconds = 5f, LoadSeconds = 0.5f, ShowTimeoutSeconds = 8f });
        var rewards = 0;
        game.AddVideoButton(() => rewards++);

        game.Tap("TestCanvas/BtnVideo");
        // With the tap this makes 12.1 s: the 5 s video has ended and the 8 s show timeout has
        // passed. The game must still be held, since a timeout that fired here would resume it
        // while the overlay waits for its close.
        game.Step(12);
        Assert.True(game.Active("AdOverlay/BtnClose"));
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(0f, game.Audio.BGMAudioSource!.Volume);
        Assert.True(UserData.IsPlayAd);

        game.Tap("AdOverlay/BtnClose");
        Assert.Equal(1, rewards);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1f, game.Audio.BGMAudioSource!.Volume);
        Assert.False(UserData.IsPlayAd);
    }

    /// <summary>
    /// Each row holds a name, the settings that force the path and the message box text, with null
    /// for no message. The name "skipped" also selects the extra taps in the test, so it must match
    /// the text compared there.
    /// </summary>
    public static TheoryData<string, AdSettings, string?> OtherPaths => new()
    {
        { "skipped", new AdSettings { VideoSeconds = 5f }, null },
        { "play fails", new AdSettings { VideoFill = DesktopVideoFill.PlayFails }, null },
        { "load fails", new AdSettings { VideoFill = DesktopVideoFill.LoadFails }, Texts.String_NoVideoContent },
        { "no network", new AdSettings { NetworkAvailable = false }, Texts.String_CheckNetwork },
    };

    [Theory]
    [MemberData(nameof(OtherPaths))]
    public void Every_other_path_can_be_seen_and_none_pays(string path, AdSettings ads, string? message)
    {
        using var game = new Game(ads);
        var rewards = 0;
        var messages = new List<string?>();
        GameEvents.ShowMessageBoxPanel.AddListener(m => messages.Add(m.Desc));
        game.AddVideoButton(() => rewards++);

        game.Tap("TestCanvas/BtnVideo");
        if (path == "skipped")
        {
            game.Step(2);
            game.Tap("AdOverlay/BtnSkip");
        }
        // Six further seconds give a late reward or a second message the chance to arrive before
        // the checks.
        game.Step(6);

        Assert.Equal(0, rewards);
        Assert.False(game.OverlayShown);
        Assert.Equal(1f, Time.Scale);
        Assert.False(UserData.IsPlayAd);
        Assert.Equal(1f, game.Audio.BGMAudioSource!.Volume);
        // SingleOrDefault throws on two or more messages, so this checks both the text and that it
        // was shown at most once.
        Assert.Equal(message, messages.SingleOrDefault());
    }

    [Fact]
    public void The_overlay_texts_are_in_the_font()
    {
        var font = Halvetor.Engine.Rendering.FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        var texts = DesktopAdOverlay.AllTexts.Append(DesktopLinkAdView.Label);
        // The missing characters of all texts are gathered into one sequence, so a failure lists
        // the characters themselves.
        Assert.Empty(texts.SelectMany(t => font.MissingFrom(t)));
    }
}
