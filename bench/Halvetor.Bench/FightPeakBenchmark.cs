using Halvetor.Engine;

namespace Halvetor.Bench;

/// <summary>
/// The fight's peak (see <see cref="FightPeak"/>) simulated headless: frames of 1/60 s with their
/// physics steps, contacts, movers, spawns and hand-backs, nothing drawn. The warm-up runs at least 100 s
/// of the fight and on until the pools have held their working size: no new high of instances for
/// <see cref="SettledFrames"/> frames, or <see cref="MaxWarmupFrames"/> at most: the load wanders, so its
/// highs (the carriers above all) come ever more seldom but do not stop; the details say when the last came.
/// </summary>
public static class FightPeakBenchmark
{
    public const int SettledFrames = 6000, MaxWarmupFrames = 36000;

    public static BenchResult Run()
    {
        // the game writes its log to a file; so does the benchmark (its warnings are part of the frame)
        var logFolder = Directory.CreateTempSubdirectory("halvetor-bench").FullName;
        using var engine = new GameEngine(new ManualClock());
        var peak = FightPeak.Start(engine);
        Log.OpenFile(Path.Combine(logFolder, "log.txt"));
        var clock = (ManualClock)engine.Clock;
        int warmup = 0, high = 0, highAt = 0;
        bool Settled()
        {
            warmup++;
            var n = Halvetor.Framework.GamePoolManager.Instance.entityPool?.TotalInstances ?? 0;
            if (n > high) (high, highAt) = (n, warmup);
            return warmup - highAt >= SettledFrames || warmup >= MaxWarmupFrames;
        }
        var result = BenchResult.Measure(warmupFrames: 6000, frames: 5400, budgetMs: 2.0, () =>
        {
            clock.Advance(Stepping.FrameSeconds);
            engine.Step(Stepping.FrameSeconds);
        }, () => $"{peak.Keeper.Averages}; {engine.Physics.ColliderCount} colliders; warm-up {warmup} frames, " +
                 $"{high} pooled instances at most, the last new high at frame {highAt}", Settled);
        GameReset.ResetAll();
        Log.CloseFile();
        Directory.Delete(logFolder, recursive: true);
        return result;
    }
}
