namespace Halvetor.Fight;

/// <summary>
/// The overlay of the slow motion, one frame at a time: invisible while a hint or the start-prop chooser
/// is up, fading out and then hidden while a finger is down, fading in while no finger is down.
/// </summary>
public static class SlowMotionOverlay
{
    public const float FingerDownAlpha = 0.5f;
    public const float HideAtOrBelow = 0.6f;
    public const float Ease = 0.2f;

    /// <summary>The overlay's alpha and whether its object shows after one frame of fighting.</summary>
    public static (float Alpha, bool Active) Step(float alpha, bool active, bool blocked, bool fingerDown)
    {
        if (blocked) return (0f, active);
        if (fingerDown)
        {
            alpha = Lerp(alpha, FingerDownAlpha);
            if (alpha <= HideAtOrBelow) active = false;
            return (alpha, active);
        }
        return (Lerp(alpha, 1f), true);
    }

    private static float Lerp(float from, float to) => from + (to - from) * Ease;
}
