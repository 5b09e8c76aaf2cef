using Game.Utils;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Tests.Framework;

namespace Halvetor.Tests.Ads;

/// <summary>
/// A game with its persistent objects (queue, audio with music playing, launcher, ad relay, ad wrapper) on
/// a manual clock, the ad service a scripted fake. The launcher's first frame asks for the first rewarded
/// load, so the fixture plans it. Raised loading masks and message boxes are recorded.
/// </summary>
public sealed class AdWorld : IDisposable
{
    private readonly FrameworkWorld world = new();

    /// <param name="firstInterstitialLoad">With interstitials switched on, what the launcher's preload answers.</param>
    public AdWorld(LoadPlan firstRewardedLoad = LoadPlan.Ready, Delivery delivery = Delivery.Inline, float showTimeout = 30f,
        LoadPlan? firstInterstitialLoad = null)
    {
        Settings.Current = new Settings { Ads = { ShowTimeoutSeconds = showTimeout } };
        // the saved state as the start-up leaves it, so the save points write
        GameDataManager.InitDatas();
        UserData.MusicOn = true;
        UserData.UnlockedPlaneLevel = 7;
        UserData.CurrentFightLevel = 3;
        UserData.VIPLevel = 1;
        UserData.IsNewUser = true;

        Fake = new FakeAdService(delivery);
        TessaryAD.Service = Fake;
        Fake.PlanRewardedLoads(firstRewardedLoad);
        if (firstInterstitialLoad is { } preload)
        {
            GameDataManager.IsInsterstitial = true;
            Fake.PlanFullScreenLoads(preload);
        }

        GameEvents.ShowLoading.AddListener(shown => Masks.Add(shown));
        GameEvents.ShowMessageBoxPanel.AddListener(m => Messages.Add(m));
        GameEvents.OnVideoCountChange.AddListener(() => VideoCountChanges++);

        Sounds.Register();
        world.Add<OrvelDispatcher>("OrvelDispatcher");
        Audio = world.Add<AudioController>("AudioController");
        Audio.BGMPlay(Texts.SoundPath_BGM);
        Launcher = world.Add<GameLauncher>("GameLauncher");
        Relay = world.Add<BrannockEvents>("BrannockEvents");
        Wrapper = world.Add<TessaryAD>("TessaryAD", keep: true);
        Step();
        Analytics.Recorder.Clear();
    }

    public GameEngine Engine => world.Engine;
    public ManualClock Clock => world.Clock;
    public FakeAdService Fake { get; }
    public AudioController Audio { get; }
    public GameLauncher Launcher { get; }
    public BrannockEvents Relay { get; }
    public TessaryAD Wrapper { get; }

    /// <summary>Every loading-mask event, in order (true: shown).</summary>
    public List<bool> Masks { get; } = new();

    public List<MessageBoxParameter> Messages { get; } = new();

    public int VideoCountChanges { get; private set; }

    public IReadOnlyList<LogEntry> LogEntries => world.LogEntries;

    /// <summary>The music's volume (0 while muted).</summary>
    public float MusicVolume => Audio.BGMAudioSource!.Volume;

    public bool Paused => Launcher.IsSuspended && Time.Scale == 0f;

    /// <summary>The named events sent to the first analytics service, in order.</summary>
    public List<string> Events => Analytics.Recorder.Events(AnalyticsService.First).Select(r => r.Name!).ToList();

    public AnalyticsRecord Event(string name) => Analytics.Recorder.Events(AnalyticsService.First).Single(r => r.Name == name);

    /// <summary>Lets pending background callbacks finish, then runs frames of 1/60 s of real time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Fake.Flush();
            world.Clock.Advance(1.0 / 60);
            world.Engine.Step();
        }
        Fake.Flush();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * 60 - 1e-6));

    public void Dispose()
    {
        try
        {
            Fake.Flush();
            Fake.AssertAllScripted();
        }
        finally
        {
            Fake.Dispose();
            world.Dispose();
        }
    }
}
