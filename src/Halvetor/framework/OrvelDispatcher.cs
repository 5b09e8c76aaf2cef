using Halvetor.Engine;

namespace Game.Utils;

/// <summary>
/// Carries work from other threads to the game thread. Any thread queues an action with <see cref="AddTask"/>;
/// the game thread runs every action queued before its frame, in the order they were queued. The incoming list
/// is its own lock and is held only to append or to move the list out, never while an action runs.
/// There is one dispatcher per process, made by the start-up; a second one removes itself and leaves the
/// queue alone.
/// </summary>
public sealed class OrvelDispatcher : Behaviour
{
    private static readonly List<Action> incoming = new();
    private static readonly List<Action> running = new();

    /// <summary>The dispatcher that runs the queue, or null before the start-up made it.</summary>
    public static OrvelDispatcher? Instance { get; private set; }

    /// <summary>Queues an action for the game thread's next frame; callable from any thread.</summary>
    public static void AddTask(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (incoming)
        {
            incoming.Add(action);
        }
    }

    /// <summary>How many actions wait for the next frame.</summary>
    public static int PendingCount
    {
        get
        {
            lock (incoming) return incoming.Count;
        }
    }

    protected override void OnCreate()
    {
        if (Instance != null && Instance.IsAlive && Instance != this)
        {
            // Destroying a second dispatcher must not empty the queue the first one runs.
            Log.Warning("A second OrvelDispatcher was made; it removes itself and the queue stays with the first.");
            Owner.Destroy();
            return;
        }
        Instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnFrame()
    {
        if (Instance != this) return;
        lock (incoming)
        {
            if (incoming.Count > 0)
            {
                running.AddRange(incoming);
                incoming.Clear();
            }
        }
        // Actions queued while this batch runs wait for the next frame.
        for (var i = 0; i < running.Count; i++)
        {
            try
            {
                running[i]();
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
        running.Clear();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        lock (incoming)
        {
            incoming.Clear();
        }
        running.Clear();
    }

    /// <summary>Forgets the dispatcher and every queued action (the game's global reset).</summary>
    public static void ResetForTests()
    {
        Instance = null;
        lock (incoming)
        {
            incoming.Clear();
        }
        running.Clear();
    }
}
