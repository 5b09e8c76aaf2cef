using Halvetor.Engine;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Boosts;

/// <summary>
/// A rewarded-video service that always has a video: each show pays (play, end, reward, close) unless
/// the test says the next one is closed early. Every callback runs inside the call.
/// </summary>
public sealed class VideoService : IAdService
{
    private IRewardedVideoListener? listener;
    private readonly AdCallbackInfo info = new("test-source");

    /// <summary>Whether the next video is watched to the end.</summary>
    public bool NextPays { get; set; } = true;

    public int Shows { get; private set; }

    public void SetRewardedVideoListener(IRewardedVideoListener l) => listener = l;
    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> options) => listener?.OnRewardedVideoAdLoaded(placementId);
    public bool IsRewardedVideoReady(string placementId) => true;

    public bool ShowRewardedVideo(string placementId)
    {
        Shows++;
        var l = listener!;
        l.OnRewardedVideoAdPlayStart(placementId, info);
        if (NextPays)
        {
            l.OnRewardedVideoAdPlayEnd(placementId, info);
            l.OnReward(placementId, info);
        }
        l.OnRewardedVideoAdPlayClosed(placementId, NextPays, info);
        NextPays = true;
        return true;
    }

    public void CleanRewardedVideo(string placementId)
    {
    }

    public void SetFullScreenVideoListener(IFullScreenVideoListener l)
    {
    }

    public void LoadFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options)
    {
    }

    public bool IsFullScreenVideoReady(string placementId) => false;
    public bool ShowFullScreenVideo(string placementId, IReadOnlyDictionary<string, string> options) => false;
}

/// <summary>
/// The game's garage in a test world for a player past the tutorial, on a fixed wall clock the tests
/// move, with a video service whose videos pay unless told otherwise.
/// </summary>
public sealed class BoostWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 10, 14, 30, 0);

    public BoostWorld()
    {
        World = TestWorld.Start();
        Load();
        foreach (var info in UserData.GuideInfoDic.Values) info.GuideState = GuideState.Finished;
        UserData.CurrentFightLevel = 2;
        UserData.SaveUsreData();
        Engine.SendApplicationQuit();
        foreach (var root in Engine.Roots.ToArray()) Engine.DestroyImmediate(root);
        GameReset.ResetAll();
        Load();
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;
    public VideoService Videos { get; private set; } = null!;

    /// <summary>The wall clock the game reads.</summary>
    public DateTime Now { get; set; } = Start;

    public UIManager Manager => UIManager.Instance ?? throw new InvalidOperationException("No garage.");
    public ParkingManager Board => Manager.ParkingManager!;

    public T Panel<T>(SceneObject? panel) where T : class =>
        panel?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    public int CarCount => Board.places.Count(p => p.PlaneInstance != null && p.PlaneInstance.IsAlive);

    /// <summary>The levels of the cars on the board with whether each is boxed, in place order.</summary>
    public List<(int Level, bool Boxed)> Cars =>
        Board.places.Where(p => p.PlaneInstance is { IsAlive: true }).Select(p => (p.PlaneInstance!.Info.Level, p.PlaneInstance.IsBoxing)).ToList();

    private void Load()
    {
        MathUtils.Now = () => Now;
        Videos = new VideoService();
        TessaryAD.Service = Videos;
        World.LoadScene(Texts.SceneNameMain);
        World.StepFrames(2);
    }

    /// <summary>Fills every free place but <paramref name="leave"/> with a car of level 1.</summary>
    public void FillBoard(int leave = 0)
    {
        while (Board.GetEmptyPlaceCount() > leave)
            Manager.CreateNewPlane(1, Board.GetEmptyPlace(), null, false, null);
        World.StepFrames(1);
    }

    /// <summary>Presses a button and lets the video's reward reach the game (a frame or two).</summary>
    public void Tap(string path, int frames = 3)
    {
        World.Tap(path);
        World.StepFrames(frames);
    }

    public void Dispose() => World.Dispose();
}
