/*
 * Gives seconds since construction from a stopwatch, unaffected by system time changes.
 */
using System.Diagnostics;

namespace Halvetor.Engine;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
}
