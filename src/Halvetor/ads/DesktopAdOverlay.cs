using System.Globalization;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Ads;

/// <summary>
/// The desktop's "video": a canvas over everything that plays for some seconds of real time (so it runs
/// while the game is frozen). While it plays, "跳过" ends it early; once it has played, "关闭" closes it.
/// Tapping the picture counts as a click on the ad. It survives scene loads and takes the input while shown.
/// </summary>
public sealed class DesktopAdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";
    public const int SortingOrder = 30000;

    public const string RewardedTitle = "激励视频广告";
    public const string FullScreenTitle = "插屏广告";
    public const string SkipLabel = "跳过";
    public const string CloseLabel = "关闭";
    public const string PlayedText = "播放完毕，可以关闭";
    public const string RemainingFormat = "广告剩余 {0} 秒";

    /// <summary>Every text the overlay can show (for the glyphs the window bakes).</summary>
    public static readonly string[] AllTexts =
        [RewardedTitle, FullScreenTitle, SkipLabel, CloseLabel, PlayedText, RemainingFormat + "0123456789"];

    /// <summary>What the overlay tells its service, on the game thread.</summary>
    public interface IEvents
    {
        void Clicked();
        /// <summary>The video has played to its end.</summary>
        void Played();
        /// <summary>The overlay closed, after the whole video or skipped early.</summary>
        void Closed(bool played);
    }

    private IEvents events = null!;
    private Text countdown = null!;
    private SceneObject skip = null!;
    private SceneObject close = null!;
    private bool closed;

    public AdKind Kind { get; private set; }

    /// <summary>Real seconds the video plays.</summary>
    public float Duration { get; private set; }

    /// <summary>Real seconds it has played so far.</summary>
    public float Elapsed { get; private set; }

    public bool HasPlayed { get; private set; }

    public static DesktopAdOverlay Open(GameEngine engine, AdKind kind, float seconds, IEvents events)
    {
        KnownGlyphs.AddRange(AllTexts);
        var root = new SceneObject(engine, ObjectName, rect: true);
        root.KeepAcrossLoads();
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth, SortingOrder = SortingOrder });

        var video = Child(root, "Video", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var picture = video.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.08f, 0.96f) });
        var click = video.AddComponent(new Button { TargetGraphic = picture, PressedTint = Color.White });

        var title = Child(root, "Title", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.65f), Vector2.Zero, Vector2.Zero);
        title.AddComponent(new Text { Value = kind == AdKind.Rewarded ? RewardedTitle : FullScreenTitle, FontSize = 80, Color = new Color(1f, 0.86f, 0.3f) });

        var remaining = Child(root, "Countdown", new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.53f), Vector2.Zero, Vector2.Zero);
        var countdown = remaining.AddComponent(new Text { FontSize = 56 });

        var skip = MakeButton(root, "BtnSkip", SkipLabel, new Color(0.3f, 0.3f, 0.36f));
        var close = MakeButton(root, "BtnClose", CloseLabel, new Color(0.86f, 0.25f, 0.2f));
        close.SetActive(false);

        var overlay = root.AddComponent(new DesktopAdOverlay
        {
            Kind = kind,
            Duration = seconds,
            events = events,
            countdown = countdown,
            skip = skip,
            close = close,
        });
        click.OnClick.Add(overlay.OnClickVideo);
        skip.GetComponent<Button>()!.OnClick.Add(overlay.OnClickSkip);
        close.GetComponent<Button>()!.OnClick.Add(overlay.OnClickClose);
        overlay.ShowRemaining();
        return overlay;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Rect.SetAnchors(anchorMin, anchorMax);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = position;
        return o;
    }

    private static SceneObject MakeButton(SceneObject parent, string name, string label, Color color)
    {
        var o = Child(parent, name, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(260, 120), new Vector2(-170, -110));
        var face = o.AddComponent(new Image { Color = color });
        o.AddComponent(new Button { TargetGraphic = face, PressedScale = 0.94f });
        var text = Child(o, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        text.AddComponent(new Text { Value = label, FontSize = 56 });
        return o;
    }

    protected override void OnFrame()
    {
        if (HasPlayed || closed) return;
        Elapsed += Time.RealDeltaTime;
        if (Elapsed < Duration)
        {
            ShowRemaining();
            return;
        }
        HasPlayed = true;
        countdown.Value = PlayedText;
        skip.SetActive(false);
        close.SetActive(true);
        events.Played();
    }

    private void ShowRemaining() =>
        countdown.Value = string.Format(CultureInfo.InvariantCulture, RemainingFormat, (int)MathF.Ceiling(Math.Max(0f, Duration - Elapsed)));

    private void OnClickVideo()
    {
        if (!closed) events.Clicked();
    }

    private void OnClickSkip()
    {
        if (!HasPlayed) Finish();
    }

    private void OnClickClose()
    {
        if (HasPlayed) Finish();
    }

    private void Finish()
    {
        if (closed) return;
        closed = true;
        Owner.Destroy();
        events.Closed(HasPlayed);
    }
}
