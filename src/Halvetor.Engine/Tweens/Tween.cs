namespace Halvetor.Engine.Tweens;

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
