using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The crazy skills' fight forms and shots, made of boxes: a big armoured war truck (a look per skill) or
/// a jet, and glowing crazy bullets (one mesh per look, so equal bullets share one instanced draw). The
/// forms are built in the fight's axes and size (nose along +z, up +y, about twice the player's car), as
/// the car's crazy holder takes them unturned and unscaled. Only the looks: the fight puts its
/// behaviours on the shots.
/// </summary>
public static class CrazyModels
{
    /// <summary>Looks of the crazy shots and of the war truck ("_01" to "_03" in the crazy table).</summary>
    public const int Looks = 3;

    private static readonly Color[] ShotColours =
    {
        new(1f, 0.45f, 0.15f),
        new(0.4f, 0.75f, 1f),
        new(1f, 0.25f, 0.6f),
    };

    private static readonly Color[] Paints =
    {
        new(0.85f, 0.3f, 0.12f),
        new(0.3f, 0.45f, 0.75f),
        new(0.55f, 0.12f, 0.5f),
    };

    private static readonly Mesh[] BulletMeshes = Enumerable.Range(0, Looks)
        .Select(i => Mesh.Box("crazy-bullet-" + (i + 1), new Vector3(0.7f + 0.1f * i, 0.5f, 2.6f + 0.3f * i))).ToArray();

    private static readonly Dictionary<Vector3, Mesh> Boxes = new();

    private static readonly Color Armour = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Glass = new(0.45f, 0.75f, 0.95f);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// Height of the forms' guns over the road. The crazy shots leave them dipping 6°, so from here they
    /// come down through the cars' height about 18 to 40 units ahead instead of at the bumper.
    /// </summary>
    public const float MuzzleHeight = 4.3f;

    /// <summary>Name of the point in a form where its crazy shots start.</summary>
    public const string ShotPosName = "ShotPos";

    public static Color ShotColour(int look) => ShotColours[Math.Clamp(look, 0, Looks - 1)];

    /// <summary>The war truck of a look: a wide armoured body, a cab, a plough, twin cannons and six big wheels.</summary>
    public static SceneObject BuildWarTruck(GameEngine engine, int look)
    {
        var root = new SceneObject(engine, "CrazyWarTruck");
        var paint = Paints[Math.Clamp(look, 0, Looks - 1)];
        var dark = new Color(paint.R * 0.5f, paint.G * 0.5f, paint.B * 0.5f);
        Box(root, "Body", new Vector3(4f, 1.6f, 7f), new Vector3(0, 1.6f, 0), paint);
        Box(root, "Cab", new Vector3(3.2f, 1.3f, 2.4f), new Vector3(0, 3f, 1.4f), dark);
        Box(root, "Windscreen", new Vector3(2.8f, 0.7f, 0.1f), new Vector3(0, 3.1f, 2.62f), Glass);
        Box(root, "Plough", new Vector3(4.6f, 1f, 0.5f), new Vector3(0, 1f, 3.8f), Armour);
        Box(root, "Stripe", new Vector3(0.5f, 0.05f, 6.8f), new Vector3(0, 2.43f, 0), Glow);
        for (var side = -1; side <= 1; side += 2)
        {
            Box(root, "Cannon", new Vector3(0.45f, 0.45f, 3f), new Vector3(side * 1.3f, 3.1f, -0.6f), Armour);
            Box(root, "Muzzle", new Vector3(0.55f, 0.55f, 0.3f), new Vector3(side * 1.3f, 3.1f, 0.95f), ShotColour(look));
            for (var axle = -1; axle <= 1; axle++)
                Box(root, "Wheel", new Vector3(0.8f, 1.5f, 1.5f), new Vector3(side * 2.2f, 0.75f, axle * 2.3f), new Color(0.1f, 0.1f, 0.11f));
        }
        if (look >= 2)
        {
            // the last form carries spikes on its plough and a roof lamp bar
            for (var i = -2; i <= 2; i++)
                Box(root, "Spike", new Vector3(0.3f, 0.3f, 0.7f), new Vector3(i * 0.9f, 1.2f, 4.3f), Glow);
            Box(root, "LampBar", new Vector3(2.6f, 0.25f, 0.3f), new Vector3(0, 3.75f, 2f), Glow);
        }
        // the roof gun the crazy shots come from
        Box(root, "RoofGunBase", new Vector3(1f, 0.5f, 1f), new Vector3(0, 3.9f, 1f), Armour);
        Box(root, "RoofGun", new Vector3(0.35f, 0.35f, 2.2f), new Vector3(0, MuzzleHeight, 2f), Armour);
        Box(root, "RoofGunMuzzle", new Vector3(0.5f, 0.5f, 0.25f), new Vector3(0, MuzzleHeight, 3.1f), ShotColour(look));
        ShotPoint(root, new Vector3(0, MuzzleHeight, 3.3f));
        return root;
    }

    /// <summary>The jet: a long fuselage, swept wings, twin fins and glowing engines, flying above the road.</summary>
    public static SceneObject BuildJet(GameEngine engine, int look)
    {
        var root = new SceneObject(engine, "CrazyJet");
        var paint = Paints[Math.Clamp(look, 0, Looks - 1)];
        const float lift = 3f;
        Box(root, "Fuselage", new Vector3(1.4f, 1.2f, 7.5f), new Vector3(0, lift, 0), paint);
        Box(root, "Nose", new Vector3(0.9f, 0.8f, 1.4f), new Vector3(0, lift, 4.4f), Armour);
        Box(root, "Canopy", new Vector3(0.8f, 0.6f, 1.8f), new Vector3(0, lift + 0.8f, 1.8f), Glass);
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = Box(root, "Wing", new Vector3(4f, 0.2f, 2.2f), new Vector3(side * 2.5f, lift - 0.1f, -0.4f), paint);
            wing.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.35f);
            Box(root, "WingTip", new Vector3(0.25f, 0.25f, 1.6f), new Vector3(side * 4.4f, lift - 0.1f, -1.2f), ShotColour(look));
            Box(root, "Fin", new Vector3(0.15f, 1.4f, 1.2f), new Vector3(side * 0.6f, lift + 1f, -3.2f), paint);
            Box(root, "Tailplane", new Vector3(1.6f, 0.15f, 1f), new Vector3(side * 1.3f, lift, -3.4f), paint);
            Box(root, "Engine", new Vector3(0.6f, 0.6f, 0.4f), new Vector3(side * 0.4f, lift, -3.9f), Glow);
        }
        // a gun pod on a pylon over the nose, where the crazy shots come from
        Box(root, "GunPylon", new Vector3(0.2f, MuzzleHeight - lift - 0.3f, 0.6f), new Vector3(0, (MuzzleHeight + lift + 0.3f) / 2f, 3.4f), paint);
        Box(root, "GunPod", new Vector3(0.45f, 0.45f, 2.2f), new Vector3(0, MuzzleHeight, 3.4f), Armour);
        Box(root, "GunMuzzle", new Vector3(0.55f, 0.55f, 0.25f), new Vector3(0, MuzzleHeight, 4.5f), ShotColour(look));
        ShotPoint(root, new Vector3(0, MuzzleHeight, 4.7f));
        return root;
    }

    /// <summary>A crazy bullet: its glowing body on a child named after the look, for the instanced draw.</summary>
    public static SceneObject BuildBullet(GameEngine engine, int look)
    {
        var l = Math.Clamp(look, 0, Looks - 1);
        var root = new SceneObject(engine, "CrazyBullet");
        var body = new SceneObject(engine, "CrazyBulletBody" + (l + 1), root);
        body.AddComponent(new MeshRenderer { Mesh = BulletMeshes[l], Color = ShotColour(l) });
        return root;
    }

    private static void ShotPoint(SceneObject root, Vector3 at)
    {
        var point = new SceneObject(root.Engine, ShotPosName, root);
        point.Transform.LocalPosition = at;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 position, Color color)
    {
        Mesh mesh;
        lock (Boxes)
        {
            if (!Boxes.TryGetValue(size, out mesh!))
            {
                mesh = Mesh.Box($"crazy-box-{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}", size);
                Boxes[size] = mesh;
            }
        }
        var part = new SceneObject(parent.Engine, name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Color = color });
        return part;
    }
}
