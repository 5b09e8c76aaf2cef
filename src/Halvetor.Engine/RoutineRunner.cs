/*
 * Runs iterator bodies in slices between frames. Start runs a body at once up to its first wait,
 * and Run later resumes those whose wait is over, in starting order. Advance turns each yielded
 * value into wait fields on the Routine, which Ready checks on later passes. Stopping only clears
 * IsRunning; the end-of-frame pass then drops stopped routines from the list.
 */
using System.Collections;

namespace Halvetor.Engine;

/// <summary>Steps routines once per frame (and the end-of-frame ones after drawing).</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> routines = new();

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Includes stopped routines until the next end-of-frame pass removes them.
    /// </summary>
    public int Count => routines.Count;

    /// <summary>
    /// Never returns null: for a dead or inactive host the routine comes back already stopped and
    /// unlisted.
    /// </summary>
    internal Routine Start(Behaviour host, IEnumerator body)
    {
        var r = new Routine(host);
        if (!host.IsAlive || !host.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: \"{host.Owner.Name}\" is inactive.");
            r.IsRunning = false;
            return r;
        }
        r.Stack.Push(body);
        // Listed before its first step, so a StopAll called from inside the body finds it.
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour host)
    {
        foreach (var r in routines)
            if (r.Host == host) r.IsRunning = false;
    }

    internal void StopAllOn(SceneObject o)
    {
        foreach (var r in routines)
            if (r.Host.Owner == o) r.IsRunning = false;
    }

    /// <summary>The per-frame pass: resumes every routine whose wait is over.</summary>
    internal void Run(bool endOfFrame)
    {
        // Routines started during the pass join past this count; Start has already given them
        // their first step.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            // A routine that yields an end-of-frame wait in the normal pass therefore resumes in
            // the end pass that follows.
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        if (endOfFrame) routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// All waits must be over; the condition is called last, and one that throws ends its routine.
    /// </summary>
    private bool Ready(Routine r)
    {
        if (r.AtEndOfFrame) return true;
        if (engine.FrameCount < r.ResumeFrame) return false;
        if (engine.GameTime < r.ResumeGameTime) return false;
        if (engine.RealTime < r.ResumeRealTime) return false;
        if (r.Until != null)
        {
            try
            {
                if (!r.Until()) return false;
            }
            catch (Exception e)
            {
                Log.Error($"Routine condition on \"{r.Host.Owner.Name}\" threw: {e}");
                r.IsRunning = false;
                return false;
            }
        }
        return true;
    }

    private void Advance(Routine r)
    {
        // Old waits are wiped so that only the next yield decides when to resume.
        r.AtEndOfFrame = false;
        r.Until = null;
        r.ResumeGameTime = double.NegativeInfinity;
        r.ResumeRealTime = double.NegativeInfinity;
        r.ResumeFrame = 0;
        while (r.IsRunning)
        {
            if (!r.Host.IsAlive || !r.Host.Owner.ActiveInHierarchy)
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on \"{r.Host.Owner.Name}\" threw: {e}");
                r.IsRunning = false;
                return;
            }
            // The body may have stopped its own routine during the step; what it yielded is then
            // ignored.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the outer routine goes on at once
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeFrame = engine.FrameCount + 1;
                    return;
                case Wait.GameSeconds g:
                    r.ResumeGameTime = engine.GameTime + g.S;
                    // Even a zero wait costs a frame: yielded in frame 10, it resumes in frame 11
                    // at the earliest.
                    r.ResumeFrame = engine.FrameCount + 1;
                    return;
                case Wait.RealSecondsWait w:
                    r.ResumeRealTime = engine.RealTime + w.S;
                    r.ResumeFrame = engine.FrameCount + 1;
                    return;
                case Wait.EndOfFrameWait:
                    r.AtEndOfFrame = true;
                    return;
                case Wait.UntilWait u:
                    r.Until = u.C;
                    return;
                case IEnumerator nested:
                    // The nested body takes its first step in this same call, without losing a
                    // frame.
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.ResumeFrame = engine.FrameCount + 1;
                    return;
            }
        }
    }
}
