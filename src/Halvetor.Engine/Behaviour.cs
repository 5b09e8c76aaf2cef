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

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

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
