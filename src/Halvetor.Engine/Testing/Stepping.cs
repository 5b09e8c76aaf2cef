namespace Halvetor.Engine;

/// <summary>Steps an engine by fixed frames (tests, benchmarks, the frame-limited run).</summary>
public static class Stepping
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Runs frames of a fixed length, advancing a manual clock with them.</summary>
    public static void StepFrames(this GameEngine engine, int frames, double frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            (engine.Clock as ManualClock)?.Advance(frameSeconds);
            engine.Step(frameSeconds);
        }
    }

    /// <summary>Runs frames of 1/60 s that add up to the given real seconds.</summary>
    public static void StepSeconds(this GameEngine engine, double seconds) =>
        engine.StepFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public static bool RunUntil(this GameEngine engine, Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            engine.StepFrames(1);
        }
        return condition();
    }
}
