using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Content.Sprites;

namespace Halvetor.Panels;

/// <summary>
/// The icons of the shops and the wheel, drawn in code under the paths the tables name: the upgrades of the
/// car shop, the diamond shop's gems, the boost shop's clocks and the wheel's boost slices. A path already
/// registered keeps its sprite.
/// </summary>
public static class ShopIcons
{
    public const string EarningUpPath = "UIAssets/Sprites/SpinWheel/EarningUp";
    public const string SpeedUpPath = "UIAssets/Sprites/SpinWheel/SpeedUp";

    private static readonly Color Gem = new(0.35f, 0.8f, 1f);

    public static void Register()
    {
        if (StaticDatas.ShopOthersStaticDatas != null)
            foreach (var row in StaticDatas.ShopOthersStaticDatas)
            {
                var path = Texts.ShopOthersSpriteRootPath + row.Id;
                var discount = row.Type == ShopOthersType.Discount;
                Add(path, () => Upgrade(path, discount ? Palette.Red : Palette.Green, discount));
            }
        var gems = 0;
        foreach (var row in StaticDatas.DiamondShopStaticDatas)
        {
            if (row.IconPath is not { } path) continue;
            var tint = Color.Lerp(Gem, Palette.Purple, Math.Min(1f, gems++ / 5f));
            Add(path, () => Diamond(path, 128, tint));
        }
        var clocks = 0;
        foreach (var row in StaticDatas.BoostShopStaticDatas)
        {
            if (row.IconPath is not { } path) continue;
            var face = Color.Lerp(Palette.Teal, Palette.Orange, Math.Min(1f, clocks++ / 2f));
            Add(path, () => Clock(path, face));
        }
        Add(EarningUpPath, () => Upgrade(EarningUpPath, Palette.Orange, false));
        Add(SpeedUpPath, () => Clock(SpeedUpPath, Palette.Teal));
    }

    private static void Add(string path, Func<Sprite> make)
    {
        if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    // a rounded tile with an arrow up (a boost) or a slash between two dots (a discount)
    private static Sprite Upgrade(string name, Color tile, bool discount) =>
        Sprite.FromFunction(name, 110, 110, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Over(Color.Clear, tile, Cover(RoundBox(px, py, 55, 55, 52, 52, 18)));
            float mark;
            if (discount)
            {
                // "%": a slash and two rings
                var slash = MathF.Abs((px - 55) + (py - 55)) / MathF.Sqrt(2) - 5;
                slash = MathF.Max(slash, MathF.Abs(px - 55) - 30);
                var a = MathF.Abs(MathF.Sqrt((px - 35) * (px - 35) + (py - 35) * (py - 35)) - 10) - 4;
                var b = MathF.Abs(MathF.Sqrt((px - 75) * (px - 75) + (py - 75) * (py - 75)) - 10) - 4;
                mark = MathF.Min(slash, MathF.Min(a, b));
            }
            else
            {
                // an arrow: a shaft and a head pointing up
                var shaft = RoundBox(px, py, 55, 68, 9, 24, 3);
                var head = MathF.Max(py - 52, MathF.Abs(px - 55) - (py - 18) * 0.9f);
                head = MathF.Max(head, 18 - py);
                mark = MathF.Min(shaft, head);
            }
            return Over(col, Color.White, Cover(mark));
        });

    // a clock face with hands at ten past ten
    private static Sprite Clock(string name, Color face) =>
        Sprite.FromFunction(name, 128, 128, (x, y) =>
        {
            var dx = x + 0.5f - 64;
            var dy = y + 0.5f - 64;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var col = Over(Color.Clear, face, Cover(r - 60));
            col = Over(col, Color.White, Cover(r - 48));
            var minute = Segment(dx, dy, 0, -38) - 4;
            var hour = Segment(dx, dy, -22, -14) - 5;
            return Over(col, Palette.Ink, Cover(MathF.Min(minute, hour)));
        });

    // distance from (x, y) to the segment from the centre to (ex, ey)
    private static float Segment(float x, float y, float ex, float ey)
    {
        var t = Math.Clamp((x * ex + y * ey) / (ex * ex + ey * ey), 0f, 1f);
        var qx = x - ex * t;
        var qy = y - ey * t;
        return MathF.Sqrt(qx * qx + qy * qy);
    }
}
