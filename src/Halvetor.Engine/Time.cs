namespace Halvetor.Engine;

/// <summary>
/// The clocks of the running engine. Game time is scaled by <see cref="Scale"/> and stands still at 0;
/// real time always runs. Both start at 0 when the engine starts.
/// </summary>
public static class Time
{
    internal static GameEngine? Owner;

    private static GameEngine E => Owner ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float GameTime => (float)E.GameTime;
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => E.DeltaTime;
    /// <summary>Unscaled seconds since the engine started.</summary>
    public static float RealTime => (float)E.RealTime;
    public static float RealDeltaTime => E.RealDeltaTime;
    /// <summary>The global time scale; 0 freezes every game-time timer.</summary>
    public static float Scale
    {
        get => E.TimeScale;
        set => E.TimeScale = value;
    }
    public static int FrameCount => E.FrameCount;
    /// <summary>Game seconds of one physics step.</summary>
    public static float PhysicsStep => GameEngine.PhysicsStepSeconds;
    /// <summary>The frame rate the window aims for (set by the game; the desktop host caps at it).</summary>
    public static int TargetFrameRate
    {
        get => E.TargetFrameRate;
        set => E.TargetFrameRate = value;
    }
}
