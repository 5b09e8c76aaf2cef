/*
 * Maps a tween leg's linear progress to the value its Apply receives, with one stateless formula
 * per ease. Tween.ApplyLeg calls it for each pass and hands in 1 - p on backward yoyo legs, so
 * those retrace the same curve.
 */
namespace Halvetor.Engine.Tweens;

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased progress for a progress t in 0..1; every curve gives 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends exactly; the elastic formula alone would give about 1.0005 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 1f - t; return 1f - 4f * u * u * u; }
            // Negative until t is about 0.63 (at 0.5, about -0.088), so the tweened value first
            // backs away from its start.
            case Ease.InBack: return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((Overshoot + 1f) * u + Overshoot); }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                {
                    const float period = 0.3f;
                    return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
                }
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // four falling arcs, each a parabola scaled to touch 1
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        // Shifts t to the arc's centre and lifts it, so arcs meet at 1: at 2/2.75, k * (0.5/2.75)²
        // + 0.75 = 1.
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
