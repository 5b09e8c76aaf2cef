/*
 * Draws icons and vehicle pictures by computing a colour for each pixel. Register ties each
 * resource path to a factory, and the factory returns a sprite whose pixel function measures the
 * distance from the pixel to each shape, negative inside. Cover turns that distance into an
 * opacity, and Over lays the shapes on one another from back to front, so the order of the Over
 * calls decides what hides what. Pixel rows count downwards from the top. The vehicle paths come
 * from the tables in StaticDatas, which must be loaded before Register for their pictures to be
 * included.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The garage's icons and panel pieces, drawn in code and registered under their resource paths: the
/// coin and diamond icons, the gift boxes, rounded panel and button backgrounds, badges, the car and
/// drone pictures. Each sprite is drawn on its first use.
/// </summary>
public static class Sprites
{
    // pieces of the screens that no data names: plain shapes tinted by their images
    public const string RoundRectPath = "UIAssets/Sprites/Common/RoundRect";
    public const string ButtonPath = "UIAssets/Sprites/Common/Button";
    public const string CirclePath = "UIAssets/Sprites/Common/Circle";
    public const string LockPath = "UIAssets/Sprites/Common/Lock";
    public const string RecyclePath = "UIAssets/Sprites/MainPanel/Recycle";
    public const string SparkPath = "UIAssets/Sprites/Common/Spark";

    private static readonly Color Gold = new(1f, 0.8f, 0.16f);
    private static readonly Color GoldDark = new(0.78f, 0.5f, 0.05f);

    /// <summary>Registers every sprite (cars and drones of the loaded tables too, unless already registered).</summary>
    public static void Register()
    {
        Add(Texts.MoneyCoinPath, () => Coin(Texts.MoneyCoinPath, 96));
        Add(Texts.MoneyDiamondPath, () => Diamond(Texts.MoneyDiamondPath, 96, new Color(0.3f, 0.85f, 1f)));
        Add(Texts.UFODiamondIconPath, () => Diamond(Texts.UFODiamondIconPath, 128, new Color(0.45f, 0.75f, 1f)));
        Add(Texts.VIPRewardIconPath, () => Diamond(Texts.VIPRewardIconPath, 128, new Color(0.85f, 0.45f, 1f)));
        Add(Texts.Diamond4Path, () => Diamond(Texts.Diamond4Path, 128, new Color(0.3f, 0.95f, 0.8f)));
        Add(Texts.CoinMorePath, () => CoinPile(Texts.CoinMorePath, 128));
        Add(Texts.BoxAUTOPath, () => GiftBox(Texts.BoxAUTOPath, new Color(0.86f, 0.22f, 0.2f), Gold));
        Add(Texts.BoxBuyPath, () => GiftBox(Texts.BoxBuyPath, new Color(0.36f, 0.4f, 0.9f), new Color(1f, 0.9f, 0.4f)));
        Add(Texts.UFOGoldenBoxIconPath, () => GiftBox(Texts.UFOGoldenBoxIconPath, Gold, new Color(0.9f, 0.2f, 0.2f)));
        Add(RoundRectPath, () => RoundRect(RoundRectPath, 64, 24) );
        Add(ButtonPath, () => ButtonFace(ButtonPath, 64, 26));
        Add(CirclePath, () => Circle(CirclePath, 64));
        Add(LockPath, () => Lock(LockPath, 64));
        Add(RecyclePath, () => Recycle(RecyclePath, 96));
        Add(SparkPath, () => Spark(SparkPath, 48));

        // A table that is not loaded yet is skipped. Calling Register again after loading adds its
        // entries, while the paths already registered are left alone.
        if (StaticDatas.PlaneStaticDatas != null)
            foreach (var car in StaticDatas.PlaneStaticDatas)
            {
                // If two cars share a ResourcesId, the first one in the table gives the picture
                // its level, because Add ignores a path that is already taken.
                var path = Texts.CarSpriteRootPath + car.ResourcesId;
                var level = car.Level;
                Add(path, () => Car(path, level));
                // the car seen from above: the showcase's shadow and the fight's car
                var fight = Texts.FightCarSpriteRootPath + car.ResourcesId;
                Add(fight, () => CarFromAbove(fight, level));
            }
        if (StaticDatas.DroneStaticDatas != null)
            foreach (var drone in StaticDatas.DroneStaticDatas)
            {
                // The path serves only as the sprite's name, so all drones and their trial
                // versions get the same drawing.
                var path = Texts.DroneSpritePath + drone.Id;
                if (!Resources.IsRegistered(path)) Resources.Register(path, () => Drone(path));
                var trial = Texts.DroneTrialSpritePath + drone.Id;
                if (!Resources.IsRegistered(trial)) Resources.Register(trial, () => Drone(trial));
            }
        if (StaticDatas.CrazyStaticDatas != null)
            foreach (var crazy in StaticDatas.CrazyStaticDatas)
            {
                // Every entry gets the same star as SparkPath, only drawn at 128 pixels instead of
                // 48.
                var path = Texts.CrazySpritePath + crazy.Id;
                if (!Resources.IsRegistered(path)) Resources.Register(path, () => Spark(path, 128));
            }
    }

    // a sprite already registered stays, so textures made from it are kept across scene loads
    private static void Add(string path, Func<Sprite> make)
    {
        if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    // ---- shapes: signed distances, smoothed over one pixel ----

    internal static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// Signed distance in pixels from (x, y) to a box with centre (cx, cy), half sizes hw and hh
    /// and corner radius r: negative inside, 0 on the edge. Cover gives 1 from -0.5 inwards, one
    /// half at 0 and 0 from 0.5 outwards.
    /// </summary>
    internal static float RoundBox(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        // Abs folds the four quarters into one, and the box is shrunk by r so that taking r off at
        // the end rounds its corners.
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        // Only one of the first two terms is non-zero: the root outside the shrunken box, the Min
        // inside it. With hw = hh = 31 and r = 24 the centre gives 0 - 7 - 24 = -31, its depth
        // below the edge.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>
    /// Lays one colour over another, with a as the shape's coverage, further scaled by the upper
    /// colour's own alpha. Colours are not premultiplied, so the sums are divided by the resulting
    /// alpha. Half covered gold over Clear therefore stays full gold at alpha 0.5 and takes on no
    /// black at the edge.
    /// </summary>
    internal static Color Over(Color under, Color over, float a)
    {
        a *= over.A;
        var outA = a + under.A * (1 - a);
        // Both layers are fully transparent here, and the division below would be by zero.
        if (outA <= 0) return new Color(0, 0, 0, 0);
        return new Color(
            (over.R * a + under.R * under.A * (1 - a)) / outA,
            (over.G * a + under.G * under.A * (1 - a)) / outA,
            (over.B * a + under.B * under.A * (1 - a)) / outA,
            outA);
    }

    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// White, so that a tint shows unchanged. Adding 0.5 samples the middle of the pixel, and the
    /// half size is one pixel short of the picture's edge to leave room for the smoothed rim.
    /// </summary>
    private static Sprite RoundRect(string name, int size, int radius) =>
        Sliced(name, size, radius, (x, y) =>
            Color.White with { A = Cover(RoundBox(x + 0.5f, y + 0.5f, size / 2f, size / 2f, size / 2f - 1, size / 2f - 1, radius)) });

    /// <summary>
    /// Shades of grey that darken whatever tint is applied. With 64 pixels, rows 0 to 28 are full,
    /// 29 to 56 are 0.9 and 57 to 63 are the lip. The lip lies wholly inside the bottom border of
    /// 26 and so keeps its height when the button is stretched, while the step between the upper
    /// shades lies in the stretching middle.
    /// </summary>
    private static Sprite ButtonFace(string name, int size, int radius) =>
        Sliced(name, size, radius, (x, y) =>
        {
            var d = RoundBox(x + 0.5f, y + 0.5f, size / 2f, size / 2f, size / 2f - 1, size / 2f - 1, radius);
            // lighter top half, a darker lip along the bottom
            var shade = y < size * 0.45f ? 1f : y > size - 8 ? 0.72f : 0.9f;
            return new Color(shade, shade, shade, Cover(d));
        });

    /// <summary>A square nine-slice sprite whose corners of <paramref name="border"/> pixels keep their size.</summary>
    private static Sprite Sliced(string name, int size, int border, Func<int, int, Color> pixel)
    {
        // The plain sprite only supplies the pixels, read through the function when they are asked
        // for; the sprite returned adds the borders. The border must stay below half the size for
        // a middle to remain: 64 with a border of 26 leaves 12 pixels to stretch.
        var plain = Sprite.FromFunction(name, size, size, pixel);
        return new Sprite(name, size, size, () => plain.Pixels) { Border = (border, border, border, border) };
    }

    private static Sprite Circle(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var dx = x + 0.5f - size / 2f;
            var dy = y + 0.5f - size / 2f;
            return Color.White with { A = Cover(MathF.Sqrt(dx * dx + dy * dy) - (size / 2f - 1)) };
        });

    private static Sprite Spark(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            // Distance from the centre along each axis, as a fraction: 0 in the middle, close to 1
            // at the picture's edge.
            var dx = MathF.Abs(x + 0.5f - size / 2f) / (size / 2f);
            var dy = MathF.Abs(y + 0.5f - size / 2f) / (size / 2f);
            // The square roots pull the sides inwards into four points. Along an axis the star
            // reaches the edge, but on the diagonal it ends at a quarter of the way, where 0.5 +
            // 0.5 uses up the 1. The factor 3 below makes everything from one third upwards fully
            // opaque and leaves a soft rim.
            var star = MathF.Max(0, 1 - MathF.Sqrt(dx) - MathF.Sqrt(dy));
            return new Color(1f, 0.95f, 0.6f, Math.Clamp(star * 3f, 0f, 1f));
        });

    private static Sprite Coin(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var c = size / 2f;
            var dx = x + 0.5f - c;
            var dy = y + 0.5f - c;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // At size 96 the dark disc has a radius of 46 and the gold one 40, which leaves a dark
            // rim 6 pixels wide.
            var col = Over(Clear, GoldDark, Cover(r - (c - 2)));
            col = Over(col, Gold, Cover(r - (c - 8)));
            // an inner ring and a shine at the top left
            col = Over(col, GoldDark, Cover(MathF.Abs(r - c * 0.55f) - 2.5f));
            var shine = Cover(MathF.Sqrt((dx + c * 0.3f) * (dx + c * 0.3f) + (dy + c * 0.35f) * (dy + c * 0.35f)) - c * 0.16f);
            return Over(col, new Color(1, 1, 0.85f, 0.8f), shine);
        });

    private static Sprite CoinPile(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var col = Clear;
            // Centres and radii as fractions of the size. The two lower coins come first, so the
            // upper one, last in the list, overlaps them both.
            foreach (var (cx, cy, rr) in new[] { (0.32f, 0.68f, 0.26f), (0.68f, 0.68f, 0.26f), (0.5f, 0.42f, 0.28f) })
            {
                var dx = x + 0.5f - cx * size;
                var dy = y + 0.5f - cy * size;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                col = Over(col, GoldDark, Cover(r - rr * size));
                col = Over(col, Gold, Cover(r - (rr * size - 5)));
            }
            return col;
        });

    internal static Sprite Diamond(string name, int size, Color tint) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            // u runs from -0.5 to 0.5 across and v from 0 to 1 down, both independent of the size.
            var u = (x + 0.5f) / size - 0.5f;
            var v = (y + 0.5f) / size;
            // a cut gem: flat crown on top, pointed pavilion below
            float d;
            // The crown starts at v = 0.12 with a half width of 0.28 and widens to about 0.49 at v
            // = 0.38. Below that the sides close in from 0.48 to a point at v = 0.94. Max keeps
            // only what is inside both the sides and the top edge.
            if (v < 0.38f) d = MathF.Max(MathF.Abs(u) - (0.28f + (v - 0.12f) * 0.8f), 0.12f - v);
            else d = MathF.Abs(u) - 0.48f * (1 - (v - 0.38f) / 0.56f);
            // d is a fraction of the picture, while Cover smooths over one pixel, hence the
            // scaling by size.
            var a = Cover(d * size);
            // The exclusive or swaps the bright side at the girdle: right half bright in the
            // crown, left half bright below it.
            var facet = (u < 0) ^ (v < 0.38f) ? 1f : 0.78f;
            var col = new Color(tint.R * facet, tint.G * facet, tint.B * facet, 1f);
            col = Over(col, Color.White, v < 0.38f && u < -0.05f && u > -0.2f ? 0.45f : 0f);
            // The colour was kept opaque up to here, so the outline is cut once, at the end, and
            // the shading cannot change it.
            return col with { A = a };
        });

    private static Sprite GiftBox(string name, Color box, Color ribbon)
    {
        const int size = 128;
        return Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            // body and lid
            col = Over(col, box with { R = box.R * 0.8f, G = box.G * 0.8f, B = box.B * 0.8f }, Cover(RoundBox(px, py, 64, 82, 44, 36, 8)));
            // The lid spans rows 32 to 60 and the body starts at row 46, so the lid has to be
            // drawn after the body to cover its top.
            col = Over(col, box, Cover(RoundBox(px, py, 64, 46, 52, 14, 6)));
            // ribbons
            col = Over(col, ribbon, Cover(RoundBox(px, py, 64, 72, 9, 48, 2)));
            col = Over(col, ribbon, Cover(RoundBox(px, py, 64, 46, 52, 6, 2)));
            // bow
            foreach (var side in new[] { -1f, 1f })
            {
                var dx = px - (64 + side * 16);
                var dy = py - 24;
                // The unequal weights flatten each loop: its middle line lies about 12 pixels from
                // the centre across but only 9 up and down. Taking Abs and then 4 off turns the
                // filled oval into a band.
                var ring = MathF.Abs(MathF.Sqrt(dx * dx * 0.8f + dy * dy * 1.6f) - 11f) - 4f;
                col = Over(col, ribbon, Cover(ring));
            }
            return col;
        });
    }

    private static Sprite Lock(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            var dx = px - size / 2f;
            var dy = py - size * 0.42f;
            // A ring of radius 0.2 of the size and 8 pixels thick; Max cuts away all of it below
            // 0.45 of the height. The body begins at 0.42 and is drawn later, so it hides the cut
            // ends.
            var shackle = MathF.Max(MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - size * 0.2f) - 4f, py - size * 0.45f);
            col = Over(col, new Color(0.85f, 0.85f, 0.9f), Cover(shackle));
            col = Over(col, new Color(0.95f, 0.75f, 0.2f), Cover(RoundBox(px, py, size / 2f, size * 0.66f, size * 0.32f, size * 0.24f, 6)));
            return col;
        });

    private static Sprite Recycle(string name, int size) =>
        Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            var grey = new Color(0.55f, 0.6f, 0.66f);
            col = Over(col, grey, Cover(RoundBox(px, py, size / 2f, size * 0.2f, size * 0.38f, size * 0.06f, 3)));
            // Grows from 0 at 0.3 of the height to 0.06 of the size at 0.9, and is taken off the
            // half width below, so the bin narrows downwards: at size 96 from 28.8 to about 23
            // pixels.
            var taper = (py - size * 0.3f) / (size * 0.6f) * size * 0.06f;
            col = Over(col, grey, Cover(RoundBox(px, py, size / 2f, size * 0.6f, size * 0.3f - taper, size * 0.32f, 6)));
            for (var i = -1; i <= 1; i++)
                col = Over(col, new Color(0.38f, 0.42f, 0.48f), Cover(RoundBox(px, py, size / 2f + i * size * 0.13f, size * 0.6f, 3, size * 0.22f, 2)));
            return col;
        });

    /// <summary>A car from the side, in its model's paint.</summary>
    private static Sprite Car(string name, int level)
    {
        const int w = 160, h = 100;
        // Paint and shade are worked out once here rather than for each pixel.
        var paint = CarModels.PaintOf(level);
        var dark = new Color(paint.R * 0.65f, paint.G * 0.65f, paint.B * 0.65f);
        // Picks one of three roof widths in turn: levels 3, 4 and 5 give half widths of 34, 42 and
        // 28.
        var sport = level % 3;
        return Sprite.FromFunction(name, w, h, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            // The dark shape reaches down to row 78 and the paint over it only to row 72, which
            // leaves a dark sill along the bottom.
            col = Over(col, dark, Cover(RoundBox(px, py, 80, 62, 72, 16, 12)));
            col = Over(col, paint, Cover(RoundBox(px, py, 80, 58, 70, 14, 11)));
            var roofW = sport == 0 ? 34f : sport == 1 ? 42f : 28f;
            col = Over(col, paint, Cover(RoundBox(px, py, 76, 38, roofW, 14, 12)));
            // Inset from the roof by 8 pixels at each end and 6 above and below, so a frame of
            // paint stays around the window.
            col = Over(col, new Color(0.7f, 0.88f, 1f), Cover(RoundBox(px, py, 76, 38, roofW - 8, 8, 6)));
            // Wheels come last because they overlap the body, which ends at the row of their
            // centres.
            foreach (var wx in new[] { 38f, 122f })
            {
                var dx = px - wx;
                var dy = py - 78;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                col = Over(col, new Color(0.12f, 0.12f, 0.14f), Cover(r - 15));
                col = Over(col, new Color(0.75f, 0.75f, 0.8f), Cover(r - 6));
            }
            return col;
        });
    }

    /// <summary>Pixels of a car seen from above per world unit of its model.</summary>
    public const int CarFromAbovePixelsPerUnit = 128;

    /// <summary>
    /// A car seen from above, its nose up the picture, drawn to its model's measures and paint: the picture
    /// spans the model's width and length.
    /// </summary>
    private static Sprite CarFromAbove(string name, int level)
    {
        const float k = CarFromAbovePixelsPerUnit;
        var shape = CarModels.Shape(level);
        // Rounded up, plus 4 pixels, so at least 2 stay free on each side for the smoothed edge. A
        // width of 0.9 units gives 116 + 4 = 120.
        var w = (int)MathF.Ceiling(shape.W * k) + 4;
        var h = (int)MathF.Ceiling(shape.L * k) + 4;
        var paint = CarModels.PaintOf(level);
        var dark = new Color(paint.R * 0.55f, paint.G * 0.55f, paint.B * 0.55f);
        var cx = w / 2f;
        var cy = h / 2f;
        // model y (up the car) to picture rows (down the picture)
        float Row(float y) => cy - y * k;
        // Wheel centres are 0.2 units in from the ends and 0.02 in from the sides, measured from
        // the middle of the car and turned into pixels.
        var wheelY = (shape.L / 2f - 0.2f) * k;
        var wheelX = (shape.W / 2f - 0.02f) * k;
        return Sprite.FromFunction(name, w, h, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            // Drawn before the body, which covers the inner part of each tyre, so only a strip
            // shows along the car's sides.
            foreach (var sy in new[] { -1f, 1f })
                foreach (var sx in new[] { -1f, 1f })
                    col = Over(col, CarModels.Tyre, Cover(RoundBox(px, py, cx + sx * wheelX, cy + sy * wheelY, 0.05f * k, 0.13f * k, 3)));
            col = Over(col, paint, Cover(RoundBox(px, py, cx, cy, shape.W / 2f * k, shape.L / 2f * k, 0.1f * k)));
            // A stripe along the car that lets a little paint through. The cabin is drawn after it
            // and interrupts it.
            col = Over(col, Color.White with { A = 0.85f }, Cover(RoundBox(px, py, cx, cy, 0.05f * k, shape.L * 0.49f * k, 1)));
            col = Over(col, dark, Cover(RoundBox(px, py, cx, Row(shape.CabinY), shape.CabinW / 2f * k, shape.CabinL / 2f * k, 0.06f * k)));
            // The windscreen covers 0.28 to 0.48 of the cabin's length ahead of its centre, so it
            // stays just inside the front edge at 0.5.
            col = Over(col, CarModels.Glass, Cover(RoundBox(px, py, cx, Row(shape.CabinY + shape.CabinL * 0.38f), shape.CabinW * 0.42f * k, shape.CabinL * 0.1f * k, 2)));
            foreach (var side in new[] { -1f, 1f })
            {
                // Head and tail lamps share this column, 0.1 units in from the side. Row puts the
                // positive model y of the head lamps near the top of the picture and the negative
                // one of the tail lamps near the bottom.
                var lx = cx + side * (shape.W / 2f - 0.1f) * k;
                col = Over(col, CarModels.Lamp, Cover(RoundBox(px, py, lx, Row(shape.L / 2f - 0.02f), 0.06f * k, 0.025f * k, 1)));
                col = Over(col, CarModels.TailLamp, Cover(RoundBox(px, py, lx, Row(-shape.L / 2f + 0.02f), 0.06f * k, 0.025f * k, 1)));
            }
            return col;
        });
    }

    private static Sprite Drone(string name)
    {
        const int size = 128;
        return Sprite.FromFunction(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var col = Clear;
            // white so the button's hue shows through
            var body = new Color(0.92f, 0.92f, 0.96f);
            col = Over(col, body, Cover(RoundBox(px, py, 64, 64, 54, 6, 3)));
            // Each rotor is a flat grey blade on a short mast, whose lower end runs into the arm
            // drawn before it.
            foreach (var rx in new[] { 18f, 110f })
            {
                col = Over(col, new Color(0.55f, 0.6f, 0.7f), Cover(RoundBox(px, py, rx, 50, 16, 4, 2)));
                col = Over(col, body, Cover(RoundBox(px, py, rx, 58, 4, 8, 2)));
            }
            var dx = px - 64;
            var dy = py - 70;
            // The weight on dy flattens the hull to about 17 pixels up and down against 22 across.
            // It is drawn over the middle of the arm, and the blue lens, a true circle, goes on
            // top.
            col = Over(col, body, Cover(MathF.Sqrt(dx * dx + dy * dy * 1.6f) - 22));
            col = Over(col, new Color(0.2f, 0.6f, 1f), Cover(MathF.Sqrt(dx * dx + (dy - 4) * (dy - 4)) - 8));
            return col;
        });
    }
}
