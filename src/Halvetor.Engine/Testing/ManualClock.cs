/*
 * Holds time as whole ticks that move only when Advance adds to them atomically.
 */
namespace Halvetor.Engine;

public sealed class ManualClock : IClock
{
    private long ticks;
    public double Seconds => Interlocked.Read(ref ticks) / (double)TimeSpan.TicksPerSecond;
    public void Advance(double seconds) => Interlocked.Add(ref ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
