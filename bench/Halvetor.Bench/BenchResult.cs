namespace Halvetor.Bench;

/// <summary>What a benchmark measured: mean time and allocated bytes per frame against a time budget.</summary>
public sealed record BenchResult(int Frames, double MsPerFrame, double BudgetMs, double BytesPerFrame, string Details)
{
    public string Describe(string name) =>
        $"{name}: {MsPerFrame:0.000} ms/frame = {MsPerFrame / BudgetMs:0.00} of the {BudgetMs:0.###} ms budget; " +
        $"{BytesPerFrame:0} B allocated/frame; {Frames} frames; {Details}";

    /// <summary>
    /// Real seconds the warm-up lasts at least: the runtime compiles hot code again, optimised, in the
    /// background during the first second or so, and frames timed before that measure the compiler.
    /// </summary>
    public const double MinWarmupSeconds = 2.0;

    /// <summary>
    /// Runs warm-up frames (at least <see cref="MinWarmupSeconds"/>, and on until <paramref name="settled"/>
    /// says so after each frame, if given), then times the measured frames and counts their allocations.
    /// </summary>
    public static BenchResult Measure(int warmupFrames, int frames, double budgetMs, Action frame, Func<string> details, Func<bool>? settled = null)
    {
        var warm = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < warmupFrames || warm.Elapsed.TotalSeconds < MinWarmupSeconds || (settled != null && !settled()); i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new BenchResult(frames, watch.Elapsed.TotalMilliseconds / frames, budgetMs, (double)bytes / frames, details());
    }
}
