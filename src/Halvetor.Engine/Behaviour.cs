using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Halvetor.Engine;

/// <summary>
/// A component with callbacks, all optional. Order within a frame: created (at once when an active
/// object is made or a hidden one first shown), enabled, first frame (before the first frame
/// callback), physics steps, frame, late frame; disabled and destroyed when it goes away.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool IsStarted;
    internal bool IsLive; // gets callbacks
    internal bool InLiveList; // still in the list until it is compacted
    internal bool PendingStart;
    internal readonly CallbackSet Callbacks;

    protected Behaviour() => Callbacks = CallbackSet.Of(GetType());

    /// <summary>Whether the behaviour gets its per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsRemoved || !IsCreated || !Owner.ActiveInHierarchy) return;
            if (value) Engine.Lifecycle.EnableBehaviour(this);
            else Engine.Lifecycle.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && Owner.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // the engine calls the callbacks through these, so game code overrides them as protected
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallDisable() => OnDisable();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallApplicationPause(bool p) => OnApplicationPause(p);
    internal void CallApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine hosted on this behaviour's object; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
    internal sealed class CallbackSet
    {
        private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

        public bool FirstFrame, Physics, Frame, LateFrame, Triggers, AppEvents;

        public static CallbackSet Of(Type t) => Cache.GetOrAdd(t, Make);

        private static CallbackSet Make(Type t)
        {
            bool Has(string name)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
            }
            return new CallbackSet
            {
                FirstFrame = Has(nameof(OnFirstFrame)),
                Physics = Has(nameof(OnPhysicsStep)),
                Frame = Has(nameof(OnFrame)),
                LateFrame = Has(nameof(OnLateFrame)),
                Triggers = Has(nameof(OnTriggerEnter)) || Has(nameof(OnTriggerStay)) || Has(nameof(OnTriggerExit)),
                AppEvents = Has(nameof(OnApplicationPause)) || Has(nameof(OnApplicationFocus)) || Has(nameof(OnApplicationQuit)),
            };
        }
    }
}
