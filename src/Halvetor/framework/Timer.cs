using System.Collections;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>Runs a task once after a delay of game time, on a routine of a host component.</summary>
public static class Timer
{
    /// <summary>A scheduled task: no arguments, no result.</summary>
    public delegate void Task();

    /// <summary>
    /// Calls <paramref name="task"/> once, <paramref name="delay"/> seconds of game time from now (the clock
    /// stands still while the game is suspended). The task never runs inside this call; even a delay of 0 runs
    /// it on a later frame. The routine belongs to the host: when the host's object is hidden or destroyed, or
    /// the returned routine is stopped, before the delay is over, the task never runs. Host rewards that must
    /// outlive a scene load on <see cref="GameLauncher.Instance"/>.
    /// </summary>
    public static Routine Schedule(Behaviour host, float delay, Task task)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(task);
        return host.StartRoutine(Delayed(delay, task));
    }

    private static IEnumerator Delayed(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}
