using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

/// <summary>
/// The tutorial's hint templates, by the paths the step table names:
/// a click on a control (a spotlight closing on it, a bobbing hand, the step's text, the control's own
/// rectangle passing clicks through), a drag of the car on place 0 onto the car on place 1 (a hand moving
/// between them, the text, the board passing drags through) and a text to read (a dimmed screen, the
/// text and a button that goes on to the next step). Everything else on the screen takes no touch while a
/// hint shows.
/// </summary>
public static class GuideTemplates
{
    public const string ClickPath = "UIAssets/UIPrefabs/Guide/GuideClick";
    public const string DragPath = "UIAssets/UIPrefabs/Guide/GuideDrag";
    public const string TextPath = "UIAssets/UIPrefabs/Guide/GuideText";
    public const string HandPath = "UIAssets/Sprites/Guide/Hand";

    /// <summary>The dark around a spotlight.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.62f);

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 CaptionSize = new(760, 150);
    private static readonly Vector2 HandSize = new(120, 160);
    // the fingertip of the hand's picture, as its pivot
    private static readonly Vector2 Fingertip = new(0.47f, 0.97f);

    public static void Register(GameEngine engine)
    {
        if (!Resources.IsRegistered(HandPath)) Resources.Register(HandPath, () => HandSprite(HandPath));
        engine.RegisterTemplate(ClickPath, BuildClick);
        engine.RegisterTemplate(DragPath, BuildDrag);
        engine.RegisterTemplate(TextPath, BuildText);
    }

    private static SceneObject BuildClick(GameEngine engine)
    {
        var (root, hint) = Root(engine, "GuideClick");
        var mask = Fill(root, "Mask");
        Image(mask, null, Shade, raycast: false).Material = new Material { Name = "GuideSpotlight", Shader = Engine.Ui.Image.SpotlightShader };
        var spotlight = mask.AddComponent<Guide>();

        // the pass area is the anchor's own rectangle
        var focus = Rect(root, "Focus", Middle, Middle, GuideAnchor.PointSize, Vector2.Zero);
        Image(focus, null, Color.Clear);
        focus.AddComponent<PassEvent>();
        hint.Focus = focus.AddComponent<GuideAnchor>();
        spotlight.target = hint.Focus;
        hint.Spotlight = spotlight;

        Hand(root, hint.Focus, null);
        Caption(root, hint, Vector2.Zero);
        hint.CaptionFollowsFocus = true;
        return root;
    }

    private static SceneObject BuildDrag(GameEngine engine)
    {
        var (root, hint) = Root(engine, "GuideDrag");
        // the board, between the top bar and the bottom bar
        var board = Rect(root, "PassArea", Middle, Middle, Vector2.Zero, Vector2.Zero);
        board.Rect.SetAnchors(new Vector2(0f, 0.22f), new Vector2(1f, 0.86f));
        board.Rect.SizeDelta = Vector2.Zero;
        board.Rect.AnchoredPosition = Vector2.Zero;
        Image(board, null, Color.Clear);
        board.AddComponent<PassEvent>();

        hint.Focus = Rect(root, "From", Middle, Middle, GuideAnchor.PointSize, Vector2.Zero).AddComponent<GuideAnchor>();
        hint.Second = Rect(root, "To", Middle, Middle, GuideAnchor.PointSize, Vector2.Zero).AddComponent<GuideAnchor>();
        hint.SecondAnchor = GuideObject.SecondSushi;
        Hand(root, hint.Focus, hint.Second);
        Caption(root, hint, new Vector2(0, -420));
        return root;
    }

    private static SceneObject BuildText(GameEngine engine)
    {
        var (root, hint) = Root(engine, "GuideText");
        root.GetComponent<Image>()!.Color = Backdrop;
        Caption(root, hint, new Vector2(0, 80));
        var next = root.AddComponent<GuideNextStepBtn>();
        Button(root, "BtnNext", Middle, new Vector2(320, 120), new Vector2(0, -120), Green, GuideLabels.GotIt, 48, next.OnClickNextStep);
        return root;
    }

    // a hint's root covers the canvas and takes every touch its pass area does not
    private static (SceneObject Root, GuideHint Hint) Root(GameEngine engine, string name)
    {
        var root = new SceneObject(engine, name, rect: true);
        root.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        root.Rect.SizeDelta = Vector2.Zero;
        Image(root, null, Color.Clear);
        return (root, root.AddComponent<GuideHint>());
    }

    private static void Caption(SceneObject root, GuideHint hint, Vector2 position)
    {
        var box = Rect(root, "CaptionBox", Middle, Middle, CaptionSize, position);
        Image(box, Sprites.RoundRectPath, Cream, raycast: false);
        hint.CaptionBox = box.Rect;
        hint.Caption = Label(box, "TextCaption", "", 46, Ink, Middle, CaptionSize - new Vector2(60, 30));
    }

    private static void Hand(SceneObject root, GuideAnchor from, GuideAnchor? to)
    {
        var hand = Rect(root, "Hand", Middle, Fingertip, HandSize, Vector2.Zero);
        Image(hand, HandPath, Color.White, raycast: false);
        var moving = hand.AddComponent<GuideHand>();
        moving.From = from;
        moving.To = to;
    }

    // a white hand with a dark outline, the index finger up
    private static Sprite HandSprite(string path)
    {
        const int w = 120, h = 160, outline = 5;
        var outlineColor = new Color(0.12f, 0.14f, 0.22f);
        static bool Inside(float x, float y)
        {
            var finger = x >= 44 && x <= 70 && y >= 18 && y <= 95 || (x - 57) * (x - 57) + (y - 18) * (y - 18) <= 13 * 13;
            var palm = RoundBox(x, y, 26, 78, 108, 154, 22);
            var thumb = (x - 24) * (x - 24) / (15f * 15f) + (y - 104) * (y - 104) / (24f * 24f) <= 1f;
            return finger || palm || thumb;
        }
        return Sprite.FromFunction(path, w, h, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            if (Inside(px, py)) return Color.White;
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                if (Inside(px + MathF.Cos(a) * outline, py + MathF.Sin(a) * outline)) return outlineColor;
            }
            return Color.Clear;
        });
    }

    private static bool RoundBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        var cx = Math.Clamp(x, x0 + r, x1 - r);
        var cy = Math.Clamp(y, y0 + r, y1 - r);
        return x >= x0 && x <= x1 && y >= y0 && y <= y1 && (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }
}
