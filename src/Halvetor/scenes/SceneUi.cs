/*
 * Builds UI pieces as children of a given parent. Rect and Fill make the placed rectangles, Image
 * and Label put a graphic or a text on them, and Button and Badge are composed from those. The
 * helpers keep no state of their own, but Label also passes its text to KnownGlyphs.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Content;

namespace Halvetor.Scenes;

/// <summary>Small helpers for building screens in code: placed rectangles, images, texts and buttons.</summary>
internal static class SceneUi
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Cream = new(1f, 0.98f, 0.92f);

    /// <summary>A rectangle anchored at one point of its parent (or stretched between two), placed by its pivot.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, bool active = true)
    {
        var o = new SceneObject(parent.Engine, name, parent, active);
        // Both anchors are the same point, so SizeDelta is the rectangle's full size, whatever the
        // parent measures.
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
        // SizeDelta is added to the parent's size, so a margin of 20 takes 40 off both width and
        // height.
        o.Rect.SizeDelta = new Vector2(-2 * margin, -2 * margin);
        o.Rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// Adds an image to an existing object. A null path leaves the sprite null and sets only the
    /// colour; pass raycast false for decoration that must not catch taps.
    /// </summary>
    public static Image Image(SceneObject o, string? spritePath, Color color, bool raycast = true)
    {
        var sprite = spritePath == null ? null : Resources.Load<Sprite>(spritePath);
        // A sprite with a left border above 0 is sliced; no sprite, or a left border of 0, gives
        // Simple.
        var type = sprite is { Border.L: > 0 } ? ImageType.Sliced : ImageType.Simple;
        return o.AddComponent(new Image { Sprite = sprite, Color = color, Type = type, RaycastTarget = raycast });
    }

    /// <summary>
    /// Without an anchor the label fills its parent, and boxSize and position are ignored. With
    /// one, the box defaults to 300 wide and 1.4 times the font size high, so size 50 gives 300 by
    /// 70.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2? anchor = null, Vector2? boxSize = null, Vector2? position = null)
    {
        // Covers the first value only; characters set on the text later have to be added by
        // whoever sets them.
        KnownGlyphs.Add(value);
        SceneObject o;
        if (anchor is { } a) o = Rect(parent, name, a, new Vector2(0.5f), boxSize ?? new Vector2(300, size * 1.4f), position ?? Vector2.Zero);
        else o = Fill(parent, name);
        return o.AddComponent(new Text { Value = value, FontSize = size, Color = color, Wrap = false });
    }

    /// <summary>A button with a rounded face and an optional caption.</summary>
    public static (SceneObject Obj, Button Button) Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position,
        Color face, string? caption, float captionSize, Action onClick, Vector2? pivot = null)
    {
        var o = Rect(parent, name, anchor, pivot ?? new Vector2(0.5f), size, position);
        // The face comes before the button, which needs it as its target graphic.
        var img = Image(o, Sprites.ButtonPath, face);
        var button = o.AddComponent(new Button { TargetGraphic = img, PressedScale = 0.94f });
        button.OnClick.Add(onClick);
        if (caption != null) Label(o, "Label", caption, captionSize, Color.White);
        return (o, button);
    }

    /// <summary>A small red dot or mark in the top-right corner of a button.</summary>
    public static SceneObject Badge(SceneObject parent, string name, Color color, bool active = false)
    {
        // The centre sits 10 inside the corner on both axes, so the 36-wide badge sticks out 8
        // past the top and right edges.
        var o = Rect(parent, name, new Vector2(1, 1), new Vector2(0.5f), new Vector2(36, 36), new Vector2(-10, -10), active);
        Image(o, Sprites.CirclePath, color, raycast: false);
        return o;
    }
}
