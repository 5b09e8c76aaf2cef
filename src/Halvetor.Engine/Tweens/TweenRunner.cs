/*
 * Keeps the running tweens in one list and advances them frame by frame. The To, Sequence and
 * internal factory methods end in Add, which stamps a tween with its runner and creation frame,
 * sets its target and appends it. Run then feeds each live tween the delta of its clock, and is
 * where entries leave the list: a tween killed elsewhere stays as a dead entry until then. That
 * lets callbacks kill or create tweens while a loop walks the list by index.
 */
using System.Numerics;

namespace Halvetor.Engine.Tweens;

/// <summary>
/// Runs the tweens of the engine once per frame, after the routines. Game-clock tweens stand still at
/// time scale 0; real-clock ones keep going. Tweens of an object are killed when it is destroyed.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// Progress is not clamped, so a value past 1 overshoots: 0 to 10 at 1.1 gives 11.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);

    private readonly GameEngine engine;
    private readonly List<Tween> active = new();

    internal TweenRunner(GameEngine engine)
    {
        this.engine = engine;
        engine.ObjectDestroyed += OnObjectDestroyed;
    }

    /// <summary>Tweens running or waiting (not those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in active)
                if (!t.Dead && t.Parent == null) n++;
            return n;
        }
    }

    // ---- making tweens ----

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, LerpFloat), null);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, LerpVector), null);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, LerpColor), null);

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence() => Add(new Sequence(), null);

    internal PathTween Path(Transform t, CatmullRomPath path, float duration, bool local) =>
        Add(new PathTween(t, path, duration, local), t);

    internal Tween Call(float duration, object target, Action? begin, Action<float> apply) =>
        Add(new CallTween(duration, begin, apply), target);

    internal ValueTween<float> Float(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, LerpFloat), target);

    internal ValueTween<Vector3> Vector(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, LerpVector), target);

    internal ValueTween<Color> Colour(object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, LerpColor), target);

    private T Add<T>(T t, object? target) where T : Tween
    {
        t.Runner = this;
        // Run skips a tween in the frame it was made, so the caller can chain settings or put it
        // in a sequence first.
        t.CreatedFrame = engine.FrameCount;
        if (target != null) SetTarget(t, target);
        active.Add(t);
        return t;
    }

    /// <summary>
    /// The owner is derived from the target, so destroying an object also reaches tweens aimed at
    /// its transform or components. A target of another kind, such as a string, leaves the earlier
    /// owner in place, and the tween still dies with that object.
    /// </summary>
    internal static void SetTarget(Tween t, object target)
    {
        t.TargetValue = target;
        t.OwnerValue = target switch
        {
            SceneObject o => o,
            Component c => c.Owner,
            Transform tr => tr.Owner,
            _ => t.OwnerValue,
        };
    }

    // ---- by target ----

    /// <summary>Pauses every tween of a target (a scene object matches all tweens it owns); returns how many.</summary>
    public int Pause(object target) => ForTarget(target, static t => t.Pause());

    public int Resume(object target) => ForTarget(target, static t => t.Play());

    /// <summary>Kills every tween of a target, completing them first when asked.</summary>
    public int Kill(object target, bool complete = false) =>
        complete ? ForTarget(target, static t => t.Kill(true)) : ForTarget(target, static t => t.Kill());

    /// <summary>
    /// Paused tweens count too, since just the dead ones and those with a parent are skipped.
    /// </summary>
    public bool IsTweening(object target)
    {
        foreach (var t in active)
            if (!t.Dead && t.Parent == null && Matches(t, target)) return true;
        return false;
    }

    public void KillAll()
    {
        // A foreach throws if the list changes under it, so KillQuietly must not lead to a tween
        // being added.
        foreach (var t in active) t.KillQuietly();
    }

    /// <summary>
    /// Returns how many tweens were acted on, including those already in the wanted state.
    /// </summary>
    private int ForTarget(object target, Action<Tween> act)
    {
        var n = 0;
        // callbacks may add tweens; those are not touched
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Dead || t.Parent != null || !Matches(t, target)) continue;
            act(t);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Compares by reference: two equal strings that are separate objects do not match.
    /// </summary>
    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.TargetValue, target) || ReferenceEquals(t.OwnerValue, target);

    private void OnObjectDestroyed(SceneObject o)
    {
        foreach (var t in active)
            if (ReferenceEquals(t.OwnerValue, o)) t.KillQuietly();
    }

    // ---- the frame ----

    internal void Run()
    {
        var frame = engine.FrameCount;
        var game = engine.DeltaTime;
        var real = engine.RealDeltaTime;
        // Tweens added by callbacks land beyond this count and wait for a later frame.
        var count = active.Count;
        var dead = false;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            // A tween given a parent is dropped from this list too, although it is not dead.
            if (t.Dead || t.Parent != null) { dead = true; continue; }
            if (t.CreatedFrame == frame || t.IsPaused) continue;
            if (t.OwnerValue is { IsAlive: false })
            {
                t.KillQuietly();
                dead = true;
                continue;
            }
            var dt = t.RealTimeValue ? real : game;
            // At a zero delta Advance is not called at all, so a standing clock cannot start or
            // complete a tween here.
            if (dt <= 0f) continue;
            // An exception, perhaps from a setter or callback, ends that one tween and lets the
            // rest of the loop go on.
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                Log.Error($"A tween of \"{t.OwnerValue?.Name ?? "nothing"}\" threw and was killed: {e}");
                t.KillQuietly();
            }
            dead |= t.Dead;
        }
        // Removal waits until the loop is over, since taking entries out earlier would shift the
        // indices and leave count too large.
        if (dead) active.RemoveAll(static t => t.Dead || t.Parent != null);
    }
}
