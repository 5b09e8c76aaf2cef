using System.Collections.Concurrent;
using Halvetor.Engine;

namespace Halvetor.Ads;

/// <summary>
/// One background thread that runs callbacks in the order they were posted, as an advertising service
/// calls its listeners on a thread of its own. A callback that throws is logged; the thread goes on.
/// </summary>
public sealed class AdCallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly object idleGate = new();
    private int pending;

    public AdCallbackThread(string name)
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>The thread's managed id, so tests can see where a callback ran.</summary>
    public int ThreadId => thread.ManagedThreadId;

    public void Post(Action callback)
    {
        lock (idleGate) pending++;
        try
        {
            queue.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // closed: the service is gone, the callback with it
            Done();
        }
    }

    /// <summary>Waits until every callback posted so far has run (or the timeout passed); true when idle.</summary>
    public bool Flush(int timeoutMs = 5000)
    {
        lock (idleGate)
        {
            var until = Environment.TickCount64 + timeoutMs;
            while (pending > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(idleGate, (int)left);
            }
            return true;
        }
    }

    private void Run()
    {
        foreach (var callback in queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error("An ad callback threw: " + e);
            }
            finally
            {
                Done();
            }
        }
    }

    private void Done()
    {
        lock (idleGate)
        {
            pending--;
            Monitor.PulseAll(idleGate);
        }
    }

    public void Dispose() => queue.CompleteAdding();
}
