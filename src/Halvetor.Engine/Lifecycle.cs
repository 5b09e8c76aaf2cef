/*
 * Takes behaviours from creation to destruction and runs their per-frame callbacks. Activate walks
 * an object tree and enables its behaviours, which enter Live and, until started, the first-frame
 * queue; RunFirstFrames works off that queue, and the physics, frame and late-frame runs walk Live
 * by index. Disabling and destroying only clear IsLive, so entries keep their places until
 * Compact, the last call of GameEngine.Step, removes the dead ones. Behaviour callbacks go through
 * Guard, which logs an exception and lets the rest continue.
 */
namespace Halvetor.Engine;

/// <summary>Runs the creation, enable, first-frame, disable and destroy callbacks in their order.</summary>
internal sealed class Lifecycle
{
    private readonly GameEngine engine;
    internal readonly List<Behaviour> Live = new();
    private readonly List<Behaviour> pendingStart = new();
    /// <summary>
    /// Counts disables since the last Compact, not dead entries: a behaviour disabled and enabled
    /// again still adds 1, which costs a sweep at most.
    /// </summary>
    private int deadInLive;

    public Lifecycle(GameEngine engine) => this.engine = engine;

    public void Activate(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            // Checked before each component, because a callback of the previous one may have
            // deactivated the object.
            if (!o.ActiveInHierarchy) return;
            ActivateComponent(comps[i]);
        }
        if (o.Transform.ChildList.Count == 0) return;
        using var children = new Snapshot<Transform>(o.Transform.ChildList);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Callbacks may move children while the snapshot is walked; one that has left this
            // parent is skipped.
            if (c.Owner.ActiveSelf && c.Parent == o.Transform) Activate(c.Owner);
        }
    }

    public void ActivateComponent(Component c)
    {
        if (c.IsRemoved) return;
        if (!c.IsCreated)
        {
            // Set before the callback, so activation re-entered from it does not create the
            // component twice.
            c.IsCreated = true;
            if (c is Behaviour cb) Guard(cb, static b => b.CallCreate(), "created");
            engine.NotifyComponentCreated(c);
        }
        // The created callback may have disabled, removed or already enabled the behaviour, so its
        // state is read afresh.
        if (c is Behaviour b && b.Enabled && c.Owner.ActiveInHierarchy && !b.IsLive && !b.IsRemoved)
            EnableBehaviour(b);
        else if (c is Rendering.ParticleSystem ps && c.Owner.ActiveInHierarchy) ps.OnActivated();
    }

    public void EnableBehaviour(Behaviour b)
    {
        if (b.IsLive) return;
        b.IsLive = true;
        // One enabled again before Compact still has its entry; a second would run its callbacks
        // twice a frame.
        if (!b.InLiveList)
        {
            b.InLiveList = true;
            Live.Add(b);
        }
        if (!b.IsStarted && !b.PendingStart)
        {
            b.PendingStart = true;
            pendingStart.Add(b);
        }
        Guard(b, static x => x.CallEnable(), "enabled");
    }

    public void DisableBehaviour(Behaviour b)
    {
        if (!b.IsLive) return;
        b.IsLive = false;
        deadInLive++;
        Guard(b, static x => x.CallDisable(), "disabled");
    }

    public void Deactivate(SceneObject o)
    {
        using (var comps = new Snapshot<Component>(o.ComponentList))
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) DisableBehaviour(b);
        engine.Routines.StopAllOn(o);
        using var children = new Snapshot<Transform>(o.Transform.ChildList);
        for (var i = 0; i < children.Count; i++)
            if (children[i].Owner.ActiveSelf) Deactivate(children[i].Owner);
    }

    public void RunFirstFrames()
    {
        // Behaviours queued by these callbacks land beyond count and wait for the next call: with
        // 3 queued and 1 added, the new one moves to index 0.
        var count = pendingStart.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            b.PendingStart = false;
            // One disabled while waiting stays unstarted, and its next enable queues it again.
            if (!b.IsLive || b.IsStarted) continue;
            b.IsStarted = true;
            if (b.Callbacks.FirstFrame) Guard(b, static x => x.CallFirstFrame(), "first frame");
        }
        pendingStart.RemoveRange(0, count);
    }

    public void RunPhysicsStep()
    {
        // Behaviours enabled during the walk are appended past n and not visited.
        var n = Live.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Live[i];
            if (b.IsLive && b.IsStarted && b.Callbacks.Physics) Guard(b, static x => x.CallPhysicsStep(), "physics step");
        }
    }

    public void RunFrame()
    {
        var n = Live.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Live[i];
            if (b.IsLive && b.IsStarted && b.Callbacks.Frame) Guard(b, static x => x.CallFrame(), "frame");
        }
    }

    public void RunLateFrame()
    {
        var n = Live.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Live[i];
            if (b.IsLive && b.IsStarted && b.Callbacks.LateFrame) Guard(b, static x => x.CallLateFrame(), "late frame");
        }
    }

    public void RunAppEvent(Action<Behaviour> call, string what)
    {
        // Unlike the frame callbacks, these also reach behaviours that have not started yet.
        foreach (var b in Live.ToArray())
            if (b.IsLive && b.Callbacks.AppEvents) Guard(b, call, what);
    }

    /// <summary>Destroys the object and its descendants now: disabled, destroyed callbacks, dead references.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        if (o.ActiveInHierarchy) Deactivate(o);
        else engine.Routines.StopAllOn(o);
        MarkDestroyed(o);
        o.Transform.DetachRaw();
        engine.RemoveRoot(o);
    }

    /// <summary>
    /// An object's own destroyed callbacks run before its descendants', and it is marked dead only
    /// after both.
    /// </summary>
    private void MarkDestroyed(SceneObject o)
    {
        using (var comps = new Snapshot<Component>(o.ComponentList))
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Behaviour b && b.IsCreated) Guard(b, static x => x.CallDestroyed(), "destroyed");
                // A destroyed callback may have enabled the behaviour again; it is taken out
                // without another disabled callback.
                if (c is Behaviour lb && lb.IsLive) { lb.IsLive = false; deadInLive++; }
            }
        using (var children = new Snapshot<Transform>(o.Transform.ChildList))
            for (var i = 0; i < children.Count; i++)
                MarkDestroyed(children[i].Owner);
        o.IsAlive = false;
        foreach (var c in o.ComponentList) c.IsRemoved = true;
        engine.NotifyDestroyed(o);
    }

    public void Compact()
    {
        if (deadInLive == 0) return;
        deadInLive = 0;
        Live.RemoveAll(static b =>
        {
            if (b.IsLive) return false;
            // Cleared so that a later enable adds the behaviour to Live again.
            b.InLiveList = false;
            return true;
        });
    }

    private static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on \"{b.Owner.Name}\" threw in its {what} callback: {e}");
        }
    }
}
