namespace Halvetor.Engine;

/// <summary>
/// A curve of keys (time, value) evaluated by straight lines between its keys; before the first key it
/// holds the first value, after the last the last. Easings set with a scene are made of these.
/// </summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A curve rising from 0 at time 0 to 1 at <paramref name="duration"/>.</summary>
    public static AnimationCurve Linear(float duration = 1f) => new((0f, 0f), (duration, 1f));

    public int KeyCount => keys.Length;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (t1, v1) = keys[i];
            if (time > t1) continue;
            var (t0, v0) = keys[i - 1];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (time - t0) / (t1 - t0);
        }
        return keys[^1].Value;
    }
}
