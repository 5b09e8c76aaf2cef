namespace Halvetor.Engine.Tweens;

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
