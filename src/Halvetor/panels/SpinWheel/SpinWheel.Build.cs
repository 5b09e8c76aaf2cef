using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Content.Sprites;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the spin wheel: the turning disc with its slices, the pointer above it, the spin button.
public sealed partial class SpinWheel
{
    private const float Radius = 400;

    // the cream and blue face inside the gold rim (the disc picture's rim is 14 of its 200 radius)
    private const float FaceRadius = Radius * 186f / 200f;

    /// <summary>Builds the hidden spin wheel under <paramref name="canvas"/>, with a slice for every entry of the setup.</summary>
    public static SpinWheel Build(SceneObject canvas)
    {
        ShopIcons.Register();
        SpinWheelContent.Register();
        KnownGlyphs.AddRange(SpinWheelLabels.All);
        var setup = SpinWheelSetup.Instance;
        var count = setup?.rewarItem.Length ?? 0;
        foreach (var entry in setup?.rewarItem ?? []) KnownGlyphs.Add((entry.rewardDesc ?? "") + entry.messageDesc);

        var (panel, window) = Dialog(canvas, "SpinWheel", new Vector2(1000, 1400), SpinWheelLabels.Title);
        var wheel = new SpinWheel
        {
            // fast at first, slowing down to the stop
            animationCurve = new AnimationCurve((0f, 0f), (0.1f, 0.24f), (0.25f, 0.55f), (0.45f, 0.8f), (0.65f, 0.93f), (0.85f, 0.99f), (1f, 1f)),
        };

        var disc = Rect(window, "RotateWheel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(2 * Radius, 2 * Radius), new Vector2(0, 40));
        Image(disc, count > 0 ? Disc(count, setup!.AnglePerItem) : null, Color.White, raycast: false);
        wheel.RotateWheel = disc.Transform;
        var slices = Fill(disc, "Chunks");
        wheel.chunksParent = slices.Transform;
        for (var i = 0; i < count; i++) Slice(slices, i);

        var pointer = Picture(window, "Pointer", new Vector2(0.5f), new Vector2(90, 110), new Vector2(0, 40 + Radius + 10), PointerSprite());
        wheel.DiamondEffectPoint = Picture(window, "DiamondEffectPoint", new Vector2(0.5f), new Vector2(120, 120), new Vector2(0, 40), CirclePath).Transform;
        wheel.DiamondEffectPoint.Owner.GetComponent<Image>()!.Color = Gold;
        var effect = Picture(pointer.Owner, "EffectReward", new Vector2(0.5f), new Vector2(260, 260), new Vector2(0, -60), SparkPath);
        effect.Owner.SetActive(false);
        wheel.EffectReward = effect.Owner;

        Button(window, "BtnSpin", new Vector2(0.5f, 0f), new Vector2(480, 130), new Vector2(0, 110), Purple, SpinWheelLabels.Spin, 48, () => wheel.OnClickStartSpin());
        Button(window, "BtnBack", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-30, -30), Grey, "X", 44, () => wheel.OnClickBack());
        wheel.BtnBack = window.Transform.Find("BtnBack")!.Owner;
        return panel.AddComponent(wheel);
    }

    // a slice: a rect the size of the disc, turned by the layout, with its light at the rim, its icon and its label toward the top
    private static void Slice(SceneObject parent, int index)
    {
        var o = Fill(parent, "Chunk" + index);
        var slice = new ChunkSlice();
        slice.spRend = Picture(o, "Light", new Vector2(0.5f), new Vector2(30, 30), new Vector2(0, Radius - 14), CirclePath);
        slice.spRend.Color = new Color(1f, 0.95f, 0.5f);
        slice.spRend.Enabled = false;
        slice.valueText = Line(o, "Label", 30, Ink, new Vector2(0.5f), new Vector2(220, 44), new Vector2(0, Radius - 72));
        slice.iconSpRend = Picture(o, "Icon", new Vector2(0.5f), new Vector2(100, 100), new Vector2(0, Radius - 170));
        slice.labelRadius = Radius - 72;
        slice.iconRadius = Radius - 170;
        slice.faceRadius = FaceRadius - 6;
        slice.iconReach = 54;
        o.AddComponent(slice);
    }

    // the disc: wedges of alternating colours centred on the slices (slice i at i steps clockwise from the top), a gold rim
    private static string Disc(int count, float angle)
    {
        var path = "UIAssets/Sprites/SpinWheel/Disc" + count;
        if (!Resources.IsRegistered(path))
        {
            // two faces in turn; an odd count gives its last slice a third
            var faces = new[] { Cream, Color.Lerp(Blue, Color.White, 0.65f), Color.Lerp(Orange, Color.White, 0.55f) };
            Resources.Register(path, () => Sprite.FromFunction(path, 400, 400, (x, y) =>
            {
                var dx = x + 0.5f - 200;
                var dy = y + 0.5f - 200;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var clockwise = (MathF.Atan2(dx, -dy) * MathX.Rad2Deg + 360f) % 360f;
                var wedge = (int)MathF.Floor((clockwise + angle / 2) / angle) % (int)MathF.Ceiling(360f / angle);
                var face = wedge >= count ? Grey : count % 2 == 1 && wedge == count - 1 ? faces[2] : faces[wedge % 2];
                var col = Over(Color.Clear, Gold, Cover(r - 199));
                col = Over(col, face, Cover(r - 186));
                return Over(col, Gold, Cover(r - 26));
            }));
        }
        return path;
    }

    // the pointer: a red triangle pointing down at the wheel
    private static string PointerSprite()
    {
        const string path = "UIAssets/Sprites/SpinWheel/Pointer";
        if (!Resources.IsRegistered(path))
            Resources.Register(path, () => Sprite.FromFunction(path, 90, 110, (x, y) =>
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var d = MathF.Max(MathF.Abs(px - 45) - (104 - py) * 0.42f, MathF.Max(py - 104, 6 - py));
                return Over(Color.Clear, Red, Cover(d));
            }));
        return path;
    }
}
