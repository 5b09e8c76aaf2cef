/*
 * Draws the fight HUD's icons from formulas, pixel by pixel, and hands Resources a factory for
 * each under its path. Register is the entry point and passes every path through Add. Round icons
 * go through Badge, which scales pixels to u and v between -1 and 1 and asks a symbol function for
 * a distance, negative inside; the boss bars and the car marker are drawn directly. Symbols
 * combine simple shapes: MathF.Min joins two, MathF.Max keeps their overlap, and MathF.Max with a
 * negated shape cuts it out.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Content.Sprites;

namespace Halvetor.Content;

/// <summary>
/// The fight HUD's icons, drawn in code and registered under their resource paths: the start props, the
/// crazy skills, the five boss bars, the progress bar's points and its car marker.
/// </summary>
public static class FightSprites
{
    public const string BossHpBarPathPrefix = "UIAssets/Sprites/Fight/BossHpBar";
    public const string CrownPath = "UIAssets/Sprites/Fight/Crown";
    public const string FlagPath = "UIAssets/Sprites/Fight/Flag";
    public const string BossPath = "UIAssets/Sprites/Fight/Boss";
    public const string CarMarkerPath = "UIAssets/Sprites/Fight/CarMarker";
    public const string VideoPath = "UIAssets/Sprites/Fight/Video";

    /// <summary>The boss bars' looks, in the order the bars cycle through them.</summary>
    public static readonly Color[] BossHpBarColors =
    {
        new(0.9f, 0.2f, 0.2f), new(0.95f, 0.55f, 0.1f), new(0.95f, 0.85f, 0.15f), new(0.3f, 0.8f, 0.3f), new(0.6f, 0.35f, 0.95f),
    };

    /// <summary>
    /// Register fills indices 0 to BossHpBarColors.Length - 1 only, so a higher bar number has to
    /// be wrapped first: with five colours, bar 7 takes 7 % 5 = 2.
    /// </summary>
    public static string BossHpBarPath(int index) => BossHpBarPathPrefix + index;

    public static void Register()
    {
        var props = new (DropPropType Prop, Color Tint, Func<float, float, float> Symbol)[]
        {
            (DropPropType.Magnetism, new Color(0.85f, 0.25f, 0.3f), Magnet),
            (DropPropType.AttackUp, new Color(0.95f, 0.5f, 0.1f), Flame),
            (DropPropType.RemoveRoadblock, new Color(0.3f, 0.6f, 0.95f), Cross),
            (DropPropType.EnemyDisarm, new Color(0.35f, 0.75f, 0.45f), Shield),
            (DropPropType.Hp, new Color(0.9f, 0.2f, 0.35f), Plus),
            (DropPropType.Sprint, new Color(0.65f, 0.4f, 0.95f), Chevrons),
        };
        foreach (var (prop, tint, symbol) in props)
        {
            var path = Texts.PropIconPathDic[prop];
            Add(path, () => Badge(path, 128, tint, symbol));
        }
        // With no crazy data the skill icons are left out and the rest still register; a later
        // call can add them, as Add passes over paths already registered.
        if (StaticDatas.CrazyStaticDatas != null)
            foreach (var crazy in StaticDatas.CrazyStaticDatas)
            {
                var path = Texts.CrazySpriteFightPath + crazy.Id;
                Add(path, () => Badge(path, 128, new Color(0.95f, 0.35f, 0.15f), Star));
            }
        for (var i = 0; i < BossHpBarColors.Length; i++)
        {
            // Path and tint are copied into locals because the lambda captures variables, and a
            // for loop shares one i across all its turns: read later, i would be past the end.
            var path = BossHpBarPath(i);
            var tint = BossHpBarColors[i];
            Add(path, () => Sprite.FromFunction(path, 128, 32, (x, y) =>
                tint with { A = Cover(RoundBox(x + 0.5f, y + 0.5f, 64, 16, 63, 15, 12)) }));
        }
        Add(CrownPath, () => Badge(CrownPath, 96, new Color(0.95f, 0.75f, 0.1f), Crown));
        Add(FlagPath, () => Badge(FlagPath, 96, new Color(0.2f, 0.65f, 0.95f), Flag));
        Add(BossPath, () => Badge(BossPath, 96, new Color(0.8f, 0.1f, 0.15f), Skull));
        // A triangle pointing to +u: its flat side is at u = -0.3, and the slanted sides meet
        // where 0.7u = 0.35, at u = 0.5.
        Add(VideoPath, () => Badge(VideoPath, 96, new Color(0.9f, 0.3f, 0.25f), (u, v) => MathF.Max(-u - 0.3f, MathF.Abs(v) * 1.2f + u * 0.7f - 0.35f)));
        Add(CarMarkerPath, () => Sprite.FromFunction(CarMarkerPath, 64, 96, (x, y) =>
        {
            var body = Cover(RoundBox(x + 0.5f, y + 0.5f, 32, 48, 24, 44, 14));
            var glass = Cover(RoundBox(x + 0.5f, y + 0.5f, 32, 30, 16, 10, 5));
            return Over(new Color(0.95f, 0.3f, 0.2f) with { A = body }, new Color(0.75f, 0.9f, 1f), glass);
        }));
    }

    private static void Add(string path, Func<Sprite> make)
    {
        if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    // a tinted disc with a white ring and a white symbol; symbols are signed distances in units of the radius
    private static Sprite Badge(string name, int size, Color tint, Func<float, float, float> symbol) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            // Distances are multiplied by c to turn radius units into pixels, so edges are equally
            // sharp at any size. At size 128, c is 64: the white disc ends at 63 pixels and the
            // tint over it at 0.88 * 64 = 56.3, leaving a ring of about 6.7.
            var c = size / 2f;
            var u = (x + 0.5f - c) / c;
            var v = (y + 0.5f - c) / c;
            var r = MathF.Sqrt(u * u + v * v);
            var col = Over(new Color(0, 0, 0, 0), Color.White, Cover((r - 1f) * c + 1));
            col = Over(col, tint, Cover((r - 0.88f) * c));
            return Over(col, Color.White, Cover(symbol(u, v) * c));
        });

    private static float Box(float u, float v, float cx, float cy, float hw, float hh) =>
        MathF.Max(MathF.Abs(u - cx) - hw, MathF.Abs(v - cy) - hh);

    private static float Magnet(float u, float v)
    {
        // A ring of radius 0.38 and half thickness 0.13, cut to its half with v above 0.05; the
        // legs have the same thickness and end at v = 0.05, so they join it without a step.
        var arc = MathF.Abs(MathF.Sqrt(u * u + (v - 0.05f) * (v - 0.05f)) - 0.38f) - 0.13f;
        var upper = MathF.Max(arc, -(v - 0.05f));
        var legs = MathF.Min(Box(u, v, -0.38f, -0.2f, 0.13f, 0.25f), Box(u, v, 0.38f, -0.2f, 0.13f, 0.25f));
        return MathF.Min(upper, legs);
    }

    private static float Flame(float u, float v)
    {
        var drop = MathF.Sqrt(u * u + (v - 0.15f) * (v - 0.15f)) - 0.35f;
        var tip = MathF.Max(MathF.Abs(u) * 1.4f + (v + 0.1f) * 0.7f - 0.45f, v - 0.5f);
        return MathF.Min(drop, MathF.Max(tip, -v - 0.7f));
    }

    private static float Cross(float u, float v)
    {
        // Dividing by the square root of 2 makes this the true distance to the diagonal, so 0.12
        // is half the bar's width.
        var a = MathF.Abs(u + v) / 1.4142f - 0.12f;
        var b = MathF.Abs(u - v) / 1.4142f - 0.12f;
        return MathF.Max(MathF.Min(a, b), MathF.Sqrt(u * u + v * v) - 0.55f);
    }

    private static float Shield(float u, float v) =>
        MathF.Max(Box(u, v, 0, -0.1f, 0.42f, 0.4f), MathF.Abs(u) * 0.8f + v * 0.9f - 0.45f);

    private static float Plus(float u, float v) => MathF.Min(Box(u, v, 0, 0, 0.14f, 0.5f), Box(u, v, 0, 0, 0.5f, 0.14f));

    private static float Chevrons(float u, float v)
    {
        // The centre line is u = cx - |v|, so the tip is at cx and the arms trail toward -u.
        float Chevron(float cx) => MathF.Max(MathF.Abs(MathF.Abs(v) - (u - cx) * -1f) - 0.12f, MathF.Abs(v) - 0.45f);
        return MathF.Min(Chevron(-0.15f), Chevron(0.3f));
    }

    private static float Star(float u, float v)
    {
        var a = MathF.Atan2(v, u);
        var r = MathF.Sqrt(u * u + v * v);
        // The outline's radius swings between 0.12 and 0.52 five times a turn, with one point
        // along +u.
        return r - (0.32f + 0.2f * MathF.Cos(5 * a));
    }

    private static float Crown(float u, float v)
    {
        var band = Box(u, v, 0, 0.25f, 0.5f, 0.13f);
        // The double remainder keeps the result non-negative, since % takes the sign of its left
        // side. Spikes repeat every 0.5 and peak at u = -0.5, 0 and 0.5; the cut at |u| = 0.5
        // halves the outer two.
        var spikes = MathF.Max(MathF.Max(v - 0.2f, -v - 0.4f), MathF.Abs(((u + 0.75f) % 0.5f + 0.5f) % 0.5f - 0.25f) * 2.2f - (v + 0.45f) * 0.8f);
        return MathF.Min(band, MathF.Max(spikes, MathF.Abs(u) - 0.5f));
    }

    private static float Flag(float u, float v) =>
        MathF.Min(Box(u, v, -0.3f, 0.05f, 0.06f, 0.5f), Box(u, v, 0.05f, -0.22f, 0.32f, 0.22f));

    private static float Skull(float u, float v)
    {
        var head = MathF.Sqrt(u * u + (v + 0.08f) * (v + 0.08f)) - 0.42f;
        var jaw = Box(u, v, 0, 0.35f, 0.22f, 0.14f);
        var eyes = MathF.Min(MathF.Sqrt((u + 0.17f) * (u + 0.17f) + (v + 0.05f) * (v + 0.05f)), MathF.Sqrt((u - 0.17f) * (u - 0.17f) + (v + 0.05f) * (v + 0.05f))) - 0.11f;
        return MathF.Max(MathF.Min(head, jaw), -eyes);
    }
}
