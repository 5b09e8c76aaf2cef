using Halvetor.Engine;

namespace Halvetor.Bench;

/// <summary>
/// The fight's peak (see <see cref="FightPeak"/>) simulated headless: frames of 1/60 s with their
/// physics steps, contacts, movers, spawns and hand-backs, nothing drawn. The warm-up runs 100 s of the
/// fight, long enough for every pool to reach its working size.
/// </summary>
public static class FightPeakBenchmark
{
    public static BenchResult Run()
    {
        using var engine = new GameEngine(new ManualClock());
        var peak = FightPeak.Start(engine);
        var clock = (ManualClock)engine.Clock;
        var result = BenchResult.Measure(warmupFrames: 6000, frames: 5400, budgetMs: 2.0, () =>
        {
            clock.Advance(Stepping.FrameSeconds);
            engine.Step(Stepping.FrameSeconds);
        }, () => $"{peak.Keeper.Averages}; {engine.Physics.ColliderCount} colliders");
        GameReset.ResetAll();
        return result;
    }
}
