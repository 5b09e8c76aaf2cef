namespace Halvetor.Engine.Tweens;

/// <summary>Settings of a tween, chained after making it: <c>t.MoveTo(p, 0.5f).SetEase(Ease.OutQuad).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseValue = ease;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.DelayValue = MathF.Max(0f, seconds);
        return t;
    }

    /// <summary>Plays the tween <paramref name="count"/> times (-1: for ever), restarting or there and back.</summary>
    public static T SetLoops<T>(this T t, int count, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        t.LoopsValue = count < 0 ? -1 : Math.Max(1, count);
        t.LoopModeValue = mode;
        return t;
    }

    /// <summary>Runs on the real clock (going on at time scale 0) instead of the game clock.</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t.RealTimeValue = realTime;
        return t;
    }

    /// <summary>Ties the tween to a target: it can be paused and killed by it, and dies with its object.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        TweenRunner.SetTarget(t, target);
        return t;
    }

    /// <summary>Called once when the tween has played all its legs (or is killed with completion).</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t.CompleteCallback += callback;
        return t;
    }

    /// <summary>Called at the end of every leg (each pass of a loop, each way of a ping-pong).</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t.StepCallback += callback;
        return t;
    }
}
