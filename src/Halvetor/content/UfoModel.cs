using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The UFO that flies over the garage, drawn in code: a glass dome on a silver saucer with a row of lamps.
/// Its template is an interface element with a button; the bonus panel's coin-bucket icon is drawn here too.
/// </summary>
public static class UfoModel
{
    public const string TemplatePath = "UIAssets/UIPrefabs/UFO";
    public const string SpritePath = "UIAssets/Sprites/MainPanel/UFO";

    /// <summary>Size of the UFO on the canvas.</summary>
    public static readonly Vector2 Size = new(220, 150);

    public static void Register(GameEngine engine)
    {
        if (!Resources.IsRegistered(SpritePath)) Resources.Register(SpritePath, () => Saucer(SpritePath, 220, 150));
        if (!Resources.IsRegistered(Texts.UFOCoinIconPath)) Resources.Register(Texts.UFOCoinIconPath, () => Bucket(Texts.UFOCoinIconPath, 128));
        engine.RegisterTemplate(TemplatePath, Build);
    }

    /// <summary>
    /// The part of the picture that takes taps: the dome and the saucer, not the beam under it nor the clear
    /// corners, so a car seen through them can still be picked. Centre offset from the picture's centre (y up) and size.
    /// </summary>
    public static readonly Vector2 HitOffset = new(0, 15);
    public static readonly Vector2 HitSize = new(212, 82);

    // The root carries the button and the flight's mirroring; the picture under it undoes the mirroring
    // (the saucer is symmetric, and a mirrored picture would be drawn turned over).
    private static SceneObject Build(GameEngine engine)
    {
        var root = new SceneObject(engine, "UFO", rect: true);
        root.Rect.SizeDelta = Size;
        var picture = new SceneObject(engine, "Picture", root, rect: true);
        picture.Rect.SizeDelta = Size;
        var image = picture.AddComponent(new Image { Sprite = Resources.Load<Sprite>(SpritePath), Color = Color.White, RaycastTarget = false });
        picture.AddComponent(new KeepUpright());
        var hit = new SceneObject(engine, "HitArea", root, rect: true);
        hit.Rect.SizeDelta = HitSize;
        hit.Rect.AnchoredPosition = HitOffset;
        hit.AddComponent(new Image { Color = Color.Clear });
        root.AddComponent(new Button { TargetGraphic = image, PressedScale = 0.92f });
        return root;
    }

    // pixel rows run down the picture
    private static Sprite Saucer(string name, int w, int h) =>
        Sprite.FromFunction(name, w, h, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = new Color(0, 0, 0, 0);
            // the beam of light under the saucer
            if (py > h * 0.62f)
            {
                var spread = (py - h * 0.62f) / (h * 0.38f);
                var half = w * (0.12f + 0.2f * spread);
                col = Sprites.Over(col, new Color(0.7f, 1f, 0.75f, 0.35f * (1 - spread)), Sprites.Cover(MathF.Abs(px - w / 2f) - half));
            }
            // the dome
            var dx = px - w / 2f;
            var dy = py - h * 0.42f;
            var dome = MathF.Sqrt(dx * dx + dy * dy) - h * 0.28f;
            if (py < h * 0.46f) col = Sprites.Over(col, new Color(0.55f, 0.85f, 1f, 0.92f), Sprites.Cover(dome));
            col = Sprites.Over(col, new Color(1f, 1f, 1f, 0.7f), Sprites.Cover(MathF.Sqrt((dx + h * 0.1f) * (dx + h * 0.1f) + (dy + h * 0.14f) * (dy + h * 0.14f)) - h * 0.06f) * (py < h * 0.46f ? 1 : 0));
            // the saucer: a wide ellipse, darker along its rim
            var ex = dx / (w * 0.48f);
            var ey = (py - h * 0.5f) / (h * 0.16f);
            var e = MathF.Sqrt(ex * ex + ey * ey);
            var silver = py < h * 0.5f ? new Color(0.86f, 0.88f, 0.93f) : new Color(0.58f, 0.6f, 0.68f);
            col = Sprites.Over(col, silver, Sprites.Cover((e - 1f) * h * 0.16f));
            // lamps along the middle
            for (var i = -3; i <= 3; i++)
            {
                var lx = w / 2f + i * w * 0.12f;
                var ly = h * 0.53f;
                var lamp = MathF.Sqrt((px - lx) * (px - lx) + (py - ly) * (py - ly)) - h * 0.035f;
                var tint = (i & 1) == 0 ? new Color(1f, 0.85f, 0.2f) : new Color(1f, 0.35f, 0.45f);
                col = Sprites.Over(col, tint, Sprites.Cover(lamp));
            }
            return col;
        });

    private static Sprite Bucket(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = new Color(0, 0, 0, 0);
            var gold = new Color(1f, 0.8f, 0.16f);
            var goldDark = new Color(0.78f, 0.5f, 0.05f);
            // a heap of coins over the rim
            foreach (var (cx, cy, r) in new[] { (0.34f, 0.36f, 0.16f), (0.62f, 0.32f, 0.17f), (0.48f, 0.24f, 0.15f) })
            {
                var d = MathF.Sqrt((px - cx * size) * (px - cx * size) + (py - cy * size) * (py - cy * size));
                col = Sprites.Over(col, goldDark, Sprites.Cover(d - r * size));
                col = Sprites.Over(col, gold, Sprites.Cover(d - (r * size - 4)));
            }
            // the bucket, narrowing toward its foot
            var v = (py - size * 0.42f) / (size * 0.5f);
            if (v is >= 0 and <= 1)
            {
                var half = size * (0.36f - 0.08f * v);
                var wood = v < 0.12f || MathF.Abs(v - 0.6f) < 0.06f ? new Color(0.45f, 0.3f, 0.16f) : new Color(0.7f, 0.46f, 0.24f);
                col = Sprites.Over(col, wood, Sprites.Cover(MathF.Abs(px - size / 2f) - half));
            }
            return col;
        });
}
