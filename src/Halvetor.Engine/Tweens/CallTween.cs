namespace Halvetor.Engine.Tweens;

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
