using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>
/// The pointing hand of a hint, on unscaled time: it bobs on <see cref="From"/>, or, with <see cref="To"/>
/// placed, moves from one to the other again and again (a drag to do). Its fingertip is its pivot.
/// </summary>
public sealed class GuideHand : Behaviour
{
    private const float Bob = 26f;
    private const float MoveSeconds = 1.1f;
    private const float PauseSeconds = 0.5f;

    public GuideAnchor? From { get; set; }
    public GuideAnchor? To { get; set; }

    protected override void OnLateFrame()
    {
        if (From?.Anchor == null) return;
        var t = Time.RealTime;
        Vector2 at;
        if (To?.Anchor != null)
        {
            var k = Math.Clamp(t % (MoveSeconds + PauseSeconds) / MoveSeconds, 0f, 1f);
            at = Vector2.Lerp(From.Center, To.Center, k * k * (3f - 2f * k));
        }
        else at = From.Center - new Vector2(0f, MathF.Abs(MathF.Sin(t * 4f)) * Bob);
        Owner.Rect.AnchoredPosition = at;
    }
}
