using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The garage's low-poly models, made of boxes and cylinders: a car per level (its paint and body by
/// level), the three gift boxes and the four looks of a parking place. Each is a template under its
/// resource path: the cars under the board's car path and the showcase's model path plus the car's
/// resource id, the boxes under their box sprite paths, the places under the place sprite paths.
/// Models stand on the board's ground, the plane z = 0, and rise toward the camera (toward +z); a car's
/// nose points along +y, up the screen.
/// </summary>
public static class CarModels
{
    /// <summary>Height of a parking place's pad; cars and boxes stand on it.</summary>
    public const float PadHeight = 0.06f;

    /// <summary>The pad's side in world units.</summary>
    public const float PadSize = 1.25f;

    private static readonly Dictionary<(float, float, float, Mesh.BoxFaces), Mesh> Boxes = new();
    private static readonly Mesh Wheel = Mesh.MakeCylinder("car-wheel", 0.13f, 0.1f, 14);
    private static readonly Quaternion WheelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    internal static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    internal static readonly Color Glass = new(0.55f, 0.72f, 0.85f);
    internal static readonly Color Lamp = new(1f, 0.95f, 0.7f);
    internal static readonly Color TailLamp = new(0.9f, 0.12f, 0.1f);

    /// <summary>Registers every model template with the engine (the cars of the loaded car table).</summary>
    public static void Register(GameEngine engine)
    {
        if (StaticDatas.PlaneStaticDatas is { } cars)
        {
            foreach (var car in cars)
            {
                if (string.IsNullOrEmpty(car.ResourcesId)) continue;
                var level = car.Level;
                var super = car.IsSuperCar;
                engine.RegisterTemplate(Texts.CarSpriteRootPath + car.ResourcesId, e => BuildShownCar(e, level, super));
                engine.RegisterTemplate(Texts.CarModelPath + car.ResourcesId, e => BuildShownCar(e, level, super));
            }
        }
        engine.RegisterTemplate(Texts.BoxAUTOPath, e => BuildGiftBox(e, new Color(0.86f, 0.2f, 0.22f), new Color(1f, 0.84f, 0.25f)));
        engine.RegisterTemplate(Texts.BoxBuyPath, e => BuildGiftBox(e, new Color(0.2f, 0.45f, 0.9f), new Color(0.95f, 0.95f, 1f)));
        engine.RegisterTemplate(Texts.UFOGoldenBoxIconPath, e => BuildGiftBox(e, new Color(1f, 0.78f, 0.2f), new Color(0.85f, 0.15f, 0.2f)));
        var looks = Texts.ParkingPlaceSpritePaths;
        engine.RegisterTemplate(looks[0], e => BuildPad(e, PadLook.Owned));
        engine.RegisterTemplate(looks[1], e => BuildPad(e, PadLook.Locked));
        engine.RegisterTemplate(looks[2], e => BuildPad(e, PadLook.CanBuy));
        engine.RegisterTemplate(looks[3], e => BuildPad(e, PadLook.VIP));
    }

    /// <summary>The paint of a car level: neighbouring levels get clearly different colours.</summary>
    public static Color PaintOf(int level)
    {
        var hue = (Math.Max(0, level - 1) * 0.618034f) % 1f;
        var value = 0.8f + 0.15f * (level % 2);
        return Color.FromHsv(hue, 0.72f, value);
    }

    /// <summary>Body styles grow with the level: hatchback, saloon, sports car, muscle car, hypercar.</summary>
    public static int BodyOf(int level) => level switch
    {
        <= 6 => 0,
        <= 16 => 1,
        <= 30 => 2,
        <= 44 => 3,
        _ => 4,
    };

    /// <summary>
    /// The measures of a level's body in world units: width, length, body height, cabin width, cabin length,
    /// cabin height, cabin offset along the car, ride height. The car's pictures are drawn to them too.
    /// </summary>
    public static (float W, float L, float BodyH, float CabinW, float CabinL, float CabinH, float CabinY, float Ride) Shape(int level) =>
        BodyOf(level) switch
        {
            0 => (0.62f, 0.86f, 0.2f, 0.54f, 0.5f, 0.2f, -0.08f, 0.08f),
            1 => (0.64f, 1f, 0.19f, 0.54f, 0.46f, 0.18f, -0.04f, 0.08f),
            2 => (0.7f, 1.02f, 0.15f, 0.5f, 0.4f, 0.14f, -0.1f, 0.06f),
            3 => (0.74f, 1.06f, 0.17f, 0.52f, 0.4f, 0.15f, -0.12f, 0.07f),
            _ => (0.76f, 1.1f, 0.13f, 0.44f, 0.42f, 0.13f, -0.06f, 0.05f),
        };

    public static SceneObject BuildCar(GameEngine engine, int level)
    {
        var root = new SceneObject(engine, "Car");
        var paint = PaintOf(level);
        var dark = new Color(paint.R * 0.55f, paint.G * 0.55f, paint.B * 0.55f);
        var trim = BodyOf(level) >= 3 ? new Color(0.12f, 0.12f, 0.14f) : Color.White;
        var (w, l, bh, cw, cl, ch, cy, ride) = Shape(level);
        var bodyBottom = PadHeight + ride;
        Block(root, "Body", w, l, bh, 0, 0, bodyBottom, paint);
        Block(root, "Cabin", cw, cl, ch, 0, cy, bodyBottom + bh, dark);
        Block(root, "Windscreen", cw * 0.92f, 0.04f, ch * 0.8f, 0, cy + cl / 2f + 0.01f, bodyBottom + bh + ch * 0.1f, Glass);
        Block(root, "Stripe", 0.1f, l * 0.98f, 0.01f, 0, 0, bodyBottom + bh, trim);
        // a lamp sits half inside the body's end: only its face outwards and its top show
        LampBlock(root, "LampLeft", -w / 2f + 0.1f, l / 2f, bodyBottom + bh * 0.5f, Lamp, LampFront);
        LampBlock(root, "LampRight", w / 2f - 0.1f, l / 2f, bodyBottom + bh * 0.5f, Lamp, LampFront);
        LampBlock(root, "TailLeft", -w / 2f + 0.1f, -l / 2f, bodyBottom + bh * 0.5f, TailLamp, LampBack);
        LampBlock(root, "TailRight", w / 2f - 0.1f, -l / 2f, bodyBottom + bh * 0.5f, TailLamp, LampBack);
        var body = BodyOf(level);
        if (body >= 2)
        {
            // a rear wing on two posts
            Block(root, "WingPostLeft", 0.04f, 0.04f, 0.1f, -w / 4f, -l / 2f + 0.06f, bodyBottom + bh, dark);
            Block(root, "WingPostRight", 0.04f, 0.04f, 0.1f, w / 4f, -l / 2f + 0.06f, bodyBottom + bh, dark);
            Block(root, "Wing", w * 0.95f, 0.1f, 0.03f, 0, -l / 2f + 0.06f, bodyBottom + bh + 0.1f, body >= 3 ? trim : dark);
        }
        if (body >= 3)
        {
            Block(root, "Bonnet", w * 0.5f, l * 0.22f, 0.03f, 0, l * 0.3f, bodyBottom + bh, dark);
            Block(root, "SkirtLeft", 0.04f, l * 0.7f, 0.05f, -w / 2f - 0.01f, 0, bodyBottom, trim);
            Block(root, "SkirtRight", 0.04f, l * 0.7f, 0.05f, w / 2f + 0.01f, 0, bodyBottom, trim);
        }
        if (body >= 4)
        {
            // side fins and a glow under the car
            Block(root, "FinLeft", 0.05f, 0.34f, 0.12f, -w / 2f + 0.04f, -l / 2f + 0.2f, bodyBottom + bh, paint);
            Block(root, "FinRight", 0.05f, 0.34f, 0.12f, w / 2f - 0.04f, -l / 2f + 0.2f, bodyBottom + bh, paint);
            Block(root, "Glow", w * 0.9f, l * 0.9f, 0.01f, 0, 0, PadHeight, new Color(0.3f, 0.95f, 1f));
        }
        var wheelY = l / 2f - 0.2f;
        var wheelX = w / 2f - 0.02f;
        foreach (var (x, y) in new[] { (-wheelX, wheelY), (wheelX, wheelY), (-wheelX, -wheelY), (wheelX, -wheelY) })
        {
            var wheel = Part(root, "Wheel", Wheel, new Vector3(x, y, PadHeight + 0.13f), Tyre);
            wheel.Transform.LocalRotation = WheelTurn;
        }
        GiveRims(root);
        return root;
    }

    /// <summary>
    /// The rim colour a car's parts are lit at the edges with: black, which draws no rim, for the fight to
    /// colour while the car sprints or blinks.
    /// </summary>
    public static readonly Color NoRim = new(0, 0, 0, 1);

    private static void GiveRims(SceneObject car)
    {
        foreach (var part in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (!part.Material.HasProperty("_RimColor")) part.Material.SetColor("_RimColor", NoRim);
    }

    /// <summary>Glow of a super car's strips and turbine.</summary>
    internal static readonly Color SuperGlow = new(1f, 0.82f, 0.25f);

    /// <summary>A car as the player's own cars show it: a super car with its turbine and strips, and its animation (off).</summary>
    public static SceneObject BuildShownCar(GameEngine engine, int level, bool superCar)
    {
        var car = BuildCar(engine, level);
        if (superCar) AddSuperCarParts(car, level);
        return car;
    }

    /// <summary>
    /// A super car's extras: glowing strips along its sides and a turbine on its roof, and the animation
    /// that spins and pulses them, switched off. The parts are effect parts (their names start with "Effect").
    /// </summary>
    public static SuperCarAnimation AddSuperCarParts(SceneObject car, int level)
    {
        var (w, l, bh, _, _, ch, cy, ride) = Shape(level);
        var bodyBottom = PadHeight + ride;
        var animation = car.AddComponent(new SuperCarAnimation { Enabled = false });
        foreach (var side in new[] { -1f, 1f })
        {
            var strip = Block(car, "EffectStrip", 0.02f, l * 0.8f, 0.04f, side * (w / 2f + 0.01f), 0, bodyBottom + bh * 0.35f, SuperGlow);
            animation.Strips.Add(strip.GetComponent<MeshRenderer>()!);
        }
        var roof = bodyBottom + bh + ch;
        Block(car, "EffectTurbineBase", 0.1f, 0.1f, 0.04f, 0, cy, roof, new Color(0.15f, 0.15f, 0.17f));
        var spinner = new SceneObject(car.Engine, "EffectTurbine", car);
        spinner.Transform.LocalPosition = new Vector3(0, cy, roof + 0.04f);
        Block(spinner, "EffectBlade", 0.42f, 0.06f, 0.02f, 0, 0, 0, SuperGlow);
        Block(spinner, "EffectBlade", 0.06f, 0.42f, 0.02f, 0, 0, 0, SuperGlow);
        animation.Spinner = spinner.Transform;
        GiveRims(car);
        return animation;
    }

    public static SceneObject BuildGiftBox(GameEngine engine, Color wrap, Color ribbon)
    {
        var root = new SceneObject(engine, "GiftBox");
        const float s = 0.66f, h = 0.5f;
        Block(root, "Box", s, s, h, 0, 0, PadHeight, wrap);
        Block(root, "Lid", s + 0.06f, s + 0.06f, 0.1f, 0, 0, PadHeight + h, wrap);
        Block(root, "RibbonAcross", s + 0.08f, 0.12f, h + 0.12f, 0, 0, PadHeight, ribbon);
        Block(root, "RibbonAlong", 0.12f, s + 0.08f, h + 0.12f, 0, 0, PadHeight, ribbon);
        var bowLeft = Block(root, "BowLeft", 0.2f, 0.1f, 0.12f, -0.1f, 0, PadHeight + h + 0.1f, ribbon);
        bowLeft.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var bowRight = Block(root, "BowRight", 0.2f, 0.1f, 0.12f, 0.1f, 0, PadHeight + h + 0.1f, ribbon);
        bowRight.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
        return root;
    }

    /// <summary>The four looks of a parking place.</summary>
    public enum PadLook
    {
        Owned,
        Locked,
        CanBuy,
        VIP,
    }

    public static SceneObject BuildPad(GameEngine engine, PadLook look)
    {
        var root = new SceneObject(engine, "Pad");
        var (floor, edge) = look switch
        {
            PadLook.Owned => (new Color(0.34f, 0.36f, 0.4f), new Color(0.95f, 0.95f, 0.95f)),
            PadLook.Locked => (new Color(0.2f, 0.2f, 0.23f), new Color(0.32f, 0.32f, 0.36f)),
            PadLook.CanBuy => (new Color(0.3f, 0.4f, 0.32f), new Color(1f, 0.85f, 0.2f)),
            _ => (new Color(0.42f, 0.22f, 0.55f), new Color(1f, 0.8f, 0.25f)),
        };
        const float p = PadSize;
        Block(root, "Floor", p, p, PadHeight, 0, 0, 0, floor);
        if (look == PadLook.Owned)
        {
            // the parking lines on both sides
            Block(root, "LineLeft", 0.05f, p * 0.8f, 0.005f, -p / 2f + 0.08f, 0, PadHeight, edge);
            Block(root, "LineRight", 0.05f, p * 0.8f, 0.005f, p / 2f - 0.08f, 0, PadHeight, edge);
        }
        else if (look == PadLook.CanBuy)
        {
            for (var i = 0; i < 4; i++)
            {
                var x = -p / 2f + 0.16f + i * (p - 0.32f) / 3f;
                Block(root, "DashTop", 0.14f, 0.05f, 0.005f, x, p / 2f - 0.06f, PadHeight, edge);
                Block(root, "DashBottom", 0.14f, 0.05f, 0.005f, x, -p / 2f + 0.06f, PadHeight, edge);
            }
        }
        else if (look == PadLook.Locked)
        {
            var lockColor = new Color(0.62f, 0.62f, 0.66f);
            Block(root, "LockBody", 0.34f, 0.12f, 0.26f, 0, 0.05f, PadHeight, lockColor);
            Block(root, "ShackleLeft", 0.05f, 0.05f, 0.16f, -0.11f, 0.05f, PadHeight + 0.26f, lockColor);
            Block(root, "ShackleRight", 0.05f, 0.05f, 0.16f, 0.11f, 0.05f, PadHeight + 0.26f, lockColor);
            Block(root, "ShackleTop", 0.27f, 0.05f, 0.05f, 0, 0.05f, PadHeight + 0.4f, lockColor);
            Block(root, "Keyhole", 0.06f, 0.02f, 0.1f, 0, -0.02f, PadHeight + 0.06f, new Color(0.15f, 0.15f, 0.17f));
        }
        else
        {
            // a crown over a gold border
            Block(root, "BorderTop", p, 0.06f, 0.01f, 0, p / 2f - 0.03f, PadHeight, edge);
            Block(root, "BorderBottom", p, 0.06f, 0.01f, 0, -p / 2f + 0.03f, PadHeight, edge);
            Block(root, "BorderLeft", 0.06f, p, 0.01f, -p / 2f + 0.03f, 0, PadHeight, edge);
            Block(root, "BorderRight", 0.06f, p, 0.01f, p / 2f - 0.03f, 0, PadHeight, edge);
            Block(root, "CrownBand", 0.44f, 0.1f, 0.12f, 0, 0.05f, PadHeight, edge);
            for (var i = -1; i <= 1; i++)
                Block(root, "CrownPoint", 0.09f, 0.09f, 0.14f, i * 0.17f, 0.05f, PadHeight + 0.12f, edge);
        }
        return root;
    }

    /// <summary>A box of the given size (across, along, height) standing at a height above the ground.</summary>
    public static SceneObject Block(SceneObject parent, string name, float width, float length, float height, float x, float y, float bottom, Color color) =>
        Part(parent, name, BoxMesh(width, length, height, Mesh.BoxFaces.All), new Vector3(x, y, bottom + height / 2f), color);

    // a model's +Y is its front and +Z its top: a box's Top face looks ahead, its Front face up
    private const Mesh.BoxFaces LampFront = Mesh.BoxFaces.Top | Mesh.BoxFaces.Front;
    private const Mesh.BoxFaces LampBack = Mesh.BoxFaces.Bottom | Mesh.BoxFaces.Front;

    private static void LampBlock(SceneObject parent, string name, float x, float y, float bottom, Color color, Mesh.BoxFaces faces) =>
        Part(parent, name, BoxMesh(0.12f, 0.03f, 0.05f, faces), new Vector3(x, y, bottom + 0.025f), color);

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var part = new SceneObject(parent.Engine, name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Color = color });
        return part;
    }

    private static Mesh BoxMesh(float width, float length, float height, Mesh.BoxFaces faces)
    {
        var key = (width, length, height, faces);
        lock (Boxes)
        {
            if (!Boxes.TryGetValue(key, out var mesh))
            {
                var name = $"garage-box-{width:0.###}x{length:0.###}x{height:0.###}" + (faces == Mesh.BoxFaces.All ? "" : $"-{(int)faces}");
                mesh = Mesh.Box(name, new Vector3(width, length, height), faces);
                Boxes[key] = mesh;
            }
            return mesh;
        }
    }
}
