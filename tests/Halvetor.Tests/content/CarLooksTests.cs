using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Content;

/// <summary>Every picture of a car, and its name, tell the same colour as its model on the board.</summary>
[Collection("Game")]
public sealed class CarLooksTests
{
    // the colour most of a picture's opaque pixels have, to a sixteenth per channel
    internal static Color MainColour(Sprite sprite)
    {
        var p = sprite.Pixels;
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 250) continue;
            var key = (p[i] >> 4) << 8 | (p[i + 1] >> 4) << 4 | p[i + 2] >> 4;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var top = counts.MaxBy(c => c.Value).Key;
        return new Color(((top >> 8) * 16 + 8) / 255f, ((top >> 4 & 15) * 16 + 8) / 255f, ((top & 15) * 16 + 8) / 255f);
    }

    // the part of a picture's opaque pixels in a colour
    private static float Share(Sprite sprite, Color colour)
    {
        var p = sprite.Pixels;
        int opaque = 0, near = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 250) continue;
            opaque++;
            if (MathF.Abs(p[i] / 255f - colour.R) < 0.04f && MathF.Abs(p[i + 1] / 255f - colour.G) < 0.04f && MathF.Abs(p[i + 2] / 255f - colour.B) < 0.04f) near++;
        }
        return opaque == 0 ? 0 : near / (float)opaque;
    }

    internal static void AssertNear(Color expected, Color actual, string what)
    {
        var d = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(d < 0.07f, $"{what}: {actual} is not {expected}");
    }

    [Fact]
    public void The_buy_buttons_icon_has_the_paint_of_the_car_it_buys()
    {
        using var g = new GarageWorld();
        var icon = g.Main.ImgCreate!.Sprite!;
        var before = g.Board.places.Where(p => p.PlaneInstance is { IsAlive: true }).Select(p => p.PlaneInstance!).ToList();

        g.World.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate");
        g.World.StepSeconds(6);

        var bought = g.Board.places.Select(p => p.PlaneInstance).Single(c => c is { IsAlive: true } && !before.Contains(c))!;
        var body = bought.ImgPlane!.Find("Body")!.GetComponent<MeshRenderer>()!.Color;
        AssertNear(body, MainColour(icon), "the buy icon");
    }

    [Fact]
    public void Every_cars_pictures_from_the_side_and_from_above_have_its_paint()
    {
        using var g = new GarageWorld();
        foreach (var car in StaticDatas.PlaneStaticDatas!)
        {
            var paint = CarModels.PaintOf(car.Level);
            AssertNear(paint, MainColour(Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId)!), $"level {car.Level} from the side");
            var above = Resources.Load<Sprite>(Texts.FightCarSpriteRootPath + car.ResourcesId)!;
            // from above the darker cabin takes much of the middle; the body around it is in the paint
            Assert.True(Share(above, paint) > 0.3f, $"level {car.Level} from above: {Share(above, paint):P0} in the paint");
            // as long as the car stands, nose up
            var shape = CarModels.Shape(car.Level);
            Assert.InRange(above.Height / (float)above.Width, shape.L / shape.W * 0.9f, shape.L / shape.W * 1.1f);
        }
        Assert.DoesNotContain(g.World.LogEntries, e => e.Message.Contains("is not registered", StringComparison.Ordinal));
    }

    // colour words a player reads in a car's name, with the hues (degrees) a paint may have for it
    private static readonly (string Word, float From, float To)[] ColourWords =
    {
        ("红", 340, 20), ("赤", 340, 20), ("朱", 350, 30), ("橙", 15, 45), ("黄", 40, 70), ("金色", 40, 70),
        ("绿", 75, 165), ("翠", 75, 165), ("青", 150, 200), ("蓝", 195, 260), ("紫", 260, 310), ("粉", 300, 345),
        // the paints are all bright and strong: no car can be white, silver, grey or black
        ("白", -1, -1), ("银色", -1, -1), ("灰", -1, -1), ("黑", -1, -1), ("玄", -1, -1),
    };

    [Fact]
    public void A_colour_in_a_cars_name_is_the_colour_of_its_paint()
    {
        using var g = new GarageWorld();
        var wrong = new List<string>();
        foreach (var car in StaticDatas.PlaneStaticDatas!)
        {
            var name = StaticDatas.CarResourcesDataDic[car.ResourcesId!].Name ?? "";
            var hue = Hue(CarModels.PaintOf(car.Level));
            foreach (var (word, from, to) in ColourWords)
            {
                if (!name.Contains(word, StringComparison.Ordinal)) continue;
                var fits = from >= 0 && (from <= to ? hue >= from && hue <= to : hue >= from || hue <= to);
                if (!fits) wrong.Add($"level {car.Level} \"{name}\" is painted at hue {hue:0}");
            }
        }
        Assert.Empty(wrong);
    }

    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        if (d <= 0) return 0;
        float h;
        if (max == c.R) h = (c.G - c.B) / d % 6;
        else if (max == c.G) h = (c.B - c.R) / d + 2;
        else h = (c.R - c.G) / d + 4;
        h *= 60;
        return h < 0 ? h + 360 : h;
    }
}
