using System.Numerics;

namespace Halvetor.Engine.Tweens;

/// <summary>What a tween does after its first pass when it loops.</summary>
public enum LoopMode
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes go there and back in turn (ping-pong).</summary>
    Yoyo,
}

/// <summary>
/// A change of something over time. A tween waits its delay, then plays its passes (legs) of
/// <see cref="Duration"/> seconds each, on the game clock unless set to real time, and is removed when
/// done or killed. Its start value is read when it first plays. One made during a frame first advances
/// in the next frame. A tween whose target object is destroyed dies with it, without callbacks.
/// </summary>
public abstract class Tween
{
    internal TweenRunner? Runner;
    internal Sequence? Parent;
    internal int CreatedFrame;
    internal float DurationValue;
    internal float DelayValue;
    internal Ease EaseValue = Ease.Linear;
    internal int LoopsValue = 1;
    internal LoopMode LoopModeValue;
    internal bool RealTimeValue;
    internal Action? CompleteCallback;
    internal Action? StepCallback;
    internal object? TargetValue;
    internal SceneObject? OwnerValue;

    private double elapsed;
    private bool begun;
    private int legsDone;
    private bool completeCalled;
    // where a sequence last put this tween
    internal double LastLocal = -1;

    protected Tween(float duration) => DurationValue = MathF.Max(0f, duration);

    /// <summary>Seconds of one leg.</summary>
    public float Duration => DurationValue;
    public float Delay => DelayValue;
    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => (float)elapsed;
    /// <summary>What is tweened (a transform, a graphic, a canvas group), or null.</summary>
    public object? Target => TargetValue;
    /// <summary>The object the tween belongs to and dies with, or null.</summary>
    public SceneObject? Owner => OwnerValue;

    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && LoopsValue >= 0) Goto(TotalTime);
        IsKilled = true;
    }

    /// <summary>The delay and every leg; one leg for an endless tween.</summary>
    internal float TotalTime => DelayValue + DurationValue * Math.Max(1, LoopsValue);

    internal bool Dead => IsKilled || IsComplete;

    internal void KillQuietly() => IsKilled = true;

    /// <summary>Reads the start values (called once, when the delay is over).</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the tween at an eased progress of its leg (0 start, 1 end; beyond for overshooting eases).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Called when a leg ends and another starts.</summary>
    private protected virtual void NewLeg() { }

    internal void Advance(float dt) => Goto(elapsed + dt);

    /// <summary>Puts the tween at a time from its start (delay included), calling leg and completion callbacks passed.</summary>
    internal void Goto(double time)
    {
        elapsed = time;
        if (time < DelayValue) return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var t = time - DelayValue;
        var d = (double)DurationValue;
        var endless = LoopsValue < 0;
        var loops = Math.Max(1, LoopsValue);
        if (d <= 0 || (!endless && t >= d * loops))
        {
            if (d <= 0) loops = 1;
            while (legsDone < loops - 1 && !IsKilled) EndLeg(legsDone);
            if (IsKilled) return;
            ApplyLeg(loops - 1, 1f);
            if (legsDone < loops) { legsDone++; StepCallback?.Invoke(); }
            IsComplete = true;
            if (!completeCalled)
            {
                completeCalled = true;
                CompleteCallback?.Invoke();
            }
            return;
        }
        var leg = (int)Math.Min(Math.Floor(t / d), int.MaxValue - 1);
        while (legsDone < leg && !IsKilled) EndLeg(legsDone);
        if (IsKilled) return;
        ApplyLeg(leg, (float)((t - leg * d) / d));
    }

    private void EndLeg(int leg)
    {
        ApplyLeg(leg, 1f);
        legsDone++;
        StepCallback?.Invoke();
        NewLeg();
    }

    private void ApplyLeg(int leg, float p)
    {
        var forward = LoopModeValue != LoopMode.Yoyo || leg % 2 == 0;
        Apply(Easing.Evaluate(EaseValue, forward ? p : 1f - p));
    }

    /// <summary>Back to the start for a new pass of the sequence holding it (start values are kept).</summary>
    internal void Rewind()
    {
        elapsed = 0;
        legsDone = 0;
        completeCalled = false;
        IsComplete = false;
        LastLocal = -1;
    }

    internal bool HasBegun => begun;
}

/// <summary>A value moved from its current value (read at the start) to an end value, through a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        End = end;
    }

    public T Start => start;
    public T End { get; }

    protected override void Begin() => start = getter();

    protected override void Apply(float progress) => setter(lerp(start, End, progress));
}

/// <summary>A tween that calls its own start and apply steps (rotations by an angle, for instance).</summary>
internal sealed class CallTween : Tween
{
    private readonly Action? begin;
    private readonly Action<float> apply;

    public CallTween(float duration, Action? begin, Action<float> apply) : base(duration)
    {
        this.begin = begin;
        this.apply = apply;
    }

    protected override void Begin() => begin?.Invoke();
    protected override void Apply(float progress) => apply(progress);
}

/// <summary>Moves a transform along a Catmull-Rom path at an even speed.</summary>
public sealed class PathTween : Tween
{
    private readonly Transform target;
    private readonly bool local;

    internal PathTween(Transform target, CatmullRomPath path, float duration, bool local) : base(duration)
    {
        this.target = target;
        this.local = local;
        Path = path;
    }

    public CatmullRomPath Path { get; private set; }

    /// <summary>Puts the tween on another path through these way points; it keeps its progress.</summary>
    public void SetWayPoints(IReadOnlyList<Vector3> wayPoints) => Path = CatmullRomPath.Through(wayPoints);

    public void SetPath(CatmullRomPath path) => Path = path;

    protected override void Apply(float progress)
    {
        var p = Path.PointAt(progress);
        if (local) target.LocalPosition = p;
        else target.Position = p;
    }
}

/// <summary>
/// Tweens and callbacks on one timeline: appended ones run one after another, joined ones with the one
/// appended last, inserted ones at a time. Each tween reads its start value when its turn comes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly record struct Item(Tween Tween, float Start);
    private readonly record struct Call(float Time, Action Action);

    private readonly List<Item> items = new();
    private readonly List<Call> calls = new();
    private float cursor;
    private float lastStart;
    private double previous = -1;

    internal Sequence() : base(0f)
    {
    }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, cursor));
        lastStart = cursor;
        cursor += t.TotalTime;
        Grow(cursor);
        return this;
    }

    /// <summary>Runs the tween together with the one appended last.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, lastStart));
        Grow(lastStart + t.TotalTime);
        return this;
    }

    public Sequence Insert(float time, Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, MathF.Max(0, time)));
        Grow(MathF.Max(0, time) + t.TotalTime);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        cursor += MathF.Max(0, seconds);
        Grow(cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        calls.Add(new Call(cursor, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        calls.Add(new Call(MathF.Max(0, time), callback));
        Grow(MathF.Max(0, time));
        return this;
    }

    private void Grow(float end) => DurationValue = MathF.Max(DurationValue, end);

    private void Adopt(Tween t)
    {
        if (t.Parent != null) throw new InvalidOperationException("A tween belongs to one sequence.");
        if (t.Elapsed > 0) throw new InvalidOperationException("A tween that has started cannot join a sequence.");
        t.Parent = this;
    }

    protected override void Apply(float progress)
    {
        var time = (double)progress * DurationValue;
        // precedence on a value that several tweens touch: finished ones first, then those not yet
        // reached (the earliest last, so its start shows), then the ones playing now
        for (var i = 0; i < items.Count; i++)
            if (time - items[i].Start > items[i].Tween.TotalTime) Visit(items[i], time);
        for (var i = items.Count - 1; i >= 0; i--)
            if (time < items[i].Start) Visit(items[i], time);
        for (var i = 0; i < items.Count; i++)
        {
            var local = time - items[i].Start;
            if (local >= 0 && local <= items[i].Tween.TotalTime) Visit(items[i], time);
        }
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i].Time;
            if ((previous < c && c <= time) || (time <= c && c < previous)) calls[i].Action();
        }
        previous = time;
    }

    private static void Visit(Item item, double time)
    {
        var t = item.Tween;
        if (t.IsKilled || (t.OwnerValue != null && !t.OwnerValue.IsAlive)) return;
        var local = time - item.Start;
        // a tween's start value is read when its turn comes, never before
        if (local < 0 && !t.HasBegun) return;
        var at = Math.Clamp(local, 0, t.TotalTime);
        // one with nothing new to show writes nothing, so it does not undo the others
        if (at == t.LastLocal) return;
        t.LastLocal = at;
        t.Goto(at);
    }

    private protected override void NewLeg()
    {
        if (LoopModeValue != LoopMode.Restart) return;
        previous = -1;
        foreach (var it in items) it.Tween.Rewind();
    }
}
