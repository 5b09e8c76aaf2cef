using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The loading mask the manager shows while a video or a request is on its way.
public sealed partial class UIManager
{
    /// <summary>The mask's caption under its spinner.</summary>
    public const string LoadingCaption = "加载中…";

    /// <summary>Dots around the spinner, and seconds of one turn (on the real clock: the game may stand still meanwhile).</summary>
    public const int SpinnerDots = 10;
    public const float SpinnerTurnSeconds = 1.2f;

    /// <summary>The dim over the screen behind the spinner.</summary>
    public static readonly Color LoadingDim = new(0, 0, 0, 0.6f);

    /// <summary>
    /// Builds the hidden loading mask shown by <see cref="ShowLoading"/>: a dim that takes every tap, and over
    /// it a rounded card with a turning ring of dots, brightest at its head, and a caption.
    /// </summary>
    public static SceneObject BuildLoadingMask(SceneObject canvas)
    {
        var mask = Fill(canvas, "LoadingMask", active: false);
        Image(mask, null, LoadingDim);
        var card = Rect(mask, "Card", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 300), Vector2.Zero);
        Image(card, Sprites.RoundRectPath, new Color(0.12f, 0.13f, 0.18f, 0.9f), raycast: false);
        var ring = Rect(card, "Spinner", new Vector2(0.5f, 0.6f), new Vector2(0.5f), new Vector2(130, 130), Vector2.Zero);
        for (var i = 0; i < SpinnerDots; i++)
        {
            // the head of the ring leads clockwise; the dots behind it fade and shrink
            var angle = MathF.PI / 2f + i * MathF.Tau / SpinnerDots;
            var fade = 1f - i / (float)SpinnerDots;
            var size = 14f + 12f * fade;
            var dot = Rect(ring, "Dot" + i, new Vector2(0.5f), new Vector2(0.5f), new Vector2(size), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 52f);
            Image(dot, Sprites.CirclePath, new Color(1f, 1f, 1f, 0.2f + 0.8f * fade), raycast: false);
        }
        ring.Transform.RotateBy(new Vector3(0, 0, -360f), SpinnerTurnSeconds).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetTarget(ring);
        Label(card, "TextLoading", LoadingCaption, 40, Color.White, new Vector2(0.5f, 0.2f), new Vector2(280, 56));
        return mask;
    }
}
