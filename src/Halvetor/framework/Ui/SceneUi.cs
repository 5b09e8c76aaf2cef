using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>Small helpers for building screens in code: placed rectangles, images, texts and buttons.</summary>
public static class SceneUi
{
    /// <summary>A rectangle anchored at one point of its parent (or stretched between two), placed by its pivot.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, bool active = true)
    {
        var o = new SceneObject(parent.Engine, name, parent, active);
        o.Rect.SetAnchors(anchor, anchor);
        o.Rect.Pivot = pivot;
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = position;
        return o;
    }

    /// <summary>A rectangle that fills its parent, less a margin.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0, bool active = true)
    {
        var o = new SceneObject(parent.Engine, name, parent, active);
        o.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        o.Rect.SizeDelta = new Vector2(-2 * margin, -2 * margin);
        o.Rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    public static Image Image(SceneObject o, string? spritePath, Color color, bool raycast = true)
    {
        var sprite = spritePath == null ? null : Resources.Load<Sprite>(spritePath);
        var type = sprite is { Border.L: > 0 } ? ImageType.Sliced : ImageType.Simple;
        return o.AddComponent(new Image { Sprite = sprite, Color = color, Type = type, RaycastTarget = raycast });
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2? anchor = null, Vector2? boxSize = null, Vector2? position = null)
    {
        KnownGlyphs.Add(value);
        SceneObject o;
        if (anchor is { } a) o = Rect(parent, name, a, new Vector2(0.5f), boxSize ?? new Vector2(300, size * 1.4f), position ?? Vector2.Zero);
        else o = Fill(parent, name);
        return o.AddComponent(new Text { Value = value, FontSize = size, Color = color, Wrap = false });
    }

    /// <summary>An empty text line that its behaviour fills, optionally with rich-text colour tags.</summary>
    public static Text Line(SceneObject parent, string name, float size, Color color, Vector2 anchor, Vector2 box, Vector2? position = null, bool rich = false)
    {
        var text = Label(parent, name, "", size, color, anchor, box, position ?? Vector2.Zero);
        text.RichText = rich;
        return text;
    }

    /// <summary>A centred picture that takes no taps, its sprite given now or set by its behaviour.</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string? sprite = null)
    {
        var o = Rect(parent, name, anchor, new Vector2(0.5f), size, position);
        return Image(o, sprite, Color.White, raycast: false);
    }

    /// <summary>A progress bar: a dark track and a horizontally filled image over it, empty at first.</summary>
    public static Image ProgressBar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color fill)
    {
        var track = Rect(parent, name + "Track", anchor, new Vector2(0.5f), size, Vector2.Zero);
        Image(track, Sprites.RoundRectPath, new Color(0.2f, 0.22f, 0.3f, 0.35f), raycast: false);
        var bar = Fill(track, name, margin: 6);
        var image = Image(bar, null, fill, raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        return image;
    }

    /// <summary>A button with a rounded face and an optional caption.</summary>
    public static (SceneObject Obj, Button Button) Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position,
        Color face, string? caption, float captionSize, Action onClick, Vector2? pivot = null)
    {
        var o = Rect(parent, name, anchor, pivot ?? new Vector2(0.5f), size, position);
        var img = Image(o, Sprites.ButtonPath, face);
        var button = o.AddComponent(new Button { TargetGraphic = img, PressedScale = 0.94f });
        button.OnClick.Add(onClick);
        if (caption != null) Label(o, "Label", caption, captionSize, Color.White);
        return (o, button);
    }

    /// <summary>A small red dot or mark in the top-right corner of a button.</summary>
    public static SceneObject Badge(SceneObject parent, string name, Color color, bool active = false)
    {
        var o = Rect(parent, name, new Vector2(1, 1), new Vector2(0.5f), new Vector2(36, 36), new Vector2(-10, -10), active);
        Image(o, Sprites.CirclePath, color, raycast: false);
        return o;
    }

    /// <summary>
    /// A hidden full-screen dialog: a dim backdrop that takes every tap and a cream window, with a title
    /// at its top when one is given. The panel's behaviour goes on the returned panel object.
    /// </summary>
    public static (SceneObject Panel, SceneObject Window) Dialog(SceneObject canvas, string name, Vector2 size, string? title = null)
    {
        var panel = Fill(canvas, name, active: false);
        Image(panel, null, Palette.Backdrop);
        var window = Rect(panel, "Window", new Vector2(0.5f), new Vector2(0.5f), size, new Vector2(0, 40));
        Image(window, Sprites.RoundRectPath, Palette.Cream);
        if (title != null)
            Label(window, "TextTitle", title, 60, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(size.X - 120, 90), new Vector2(0, -75));
        return (panel, window);
    }

    /// <summary>The grey close cross in a dialog window's top-right corner.</summary>
    public static void CloseX(SceneObject window, Action onClick) =>
        Button(window, "BtnClose", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-30, -30), Palette.Grey, "X", 44, onClick);
}
