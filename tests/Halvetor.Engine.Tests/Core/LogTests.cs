/*
 * Checks that interpolated messages passed to Log read exactly as the same string built normally,
 * and that writing them to the file alone allocates no memory. The log file, the console flag and
 * the current culture outlive a test, so they are put back, partly in Dispose.
 */
using System.Globalization;

namespace Halvetor.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("halvetor-log").FullName;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        Log.CloseFile();
        CultureInfo.CurrentCulture = culture;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_formatted_message_reads_as_the_same_string_would_in_the_file_and_for_listeners()
    {
        // With a comma as decimal separator 0.25 reads "0,25", so a logger that formatted with the
        // invariant culture would fail the comparison.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        var file = Path.Combine(dir, "log.txt");
        Assert.True(Log.OpenFile(file));
        using var capture = new LogCapture();
        var name = "effects_recover(Clone)001";
        var seconds = 0.25f;
        var level = LogLevel.Error;
        string? none = null;
        var expected = $"{name} is break ? {seconds} [{level}] {7,4}|{"ab",-3}|{seconds:0.000}|{none}|{'x'}{new string('y', 300)}";

        // Must repeat the interpolation above exactly. It mixes alignment, a number format, null,
        // an enum, a char and 300 extra characters, so each kind of hole and a long message are
        // covered.
        Log.Warning($"{name} is break ? {seconds} [{level}] {7,4}|{"ab",-3}|{seconds:0.000}|{none}|{'x'}{new string('y', 300)}");
        Log.CloseFile();

        Assert.Equal(new[] { expected }, capture.Messages(LogLevel.Warning));
        var line = Assert.Single(File.ReadAllLines(file));
        Assert.EndsWith(" [Warning] " + expected, line);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line);
    }

    [Fact]
    public void A_formatted_message_written_only_to_the_file_allocates_nothing()
    {
        var console = Log.ToConsole;
        Log.ToConsole = false;
        Assert.True(Log.OpenFile(Path.Combine(dir, "log.txt")));
        var name = "effects_recover(Clone)001";
        void Warn(float s) => Log.Warning($"{name} DoDespawnAfterSeconds is break ? {s}");
        // One call before measuring takes the one-off costs, such as JIT compilation, out of the
        // count.
        Warn(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Warn(i * 0.25f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Restored before the assertion, so a failed count does not leave the console switched off
        // for other tests.
        Log.ToConsole = console;
        Assert.Equal(0, bytes);
    }
}
