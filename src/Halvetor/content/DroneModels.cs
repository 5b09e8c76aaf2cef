using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The companion drones' low-poly models, one per drone of the drone table under the showcase's drone
/// model path plus the drone's id. Every drone's hull and lamps share the two materials of
/// <see cref="HueMaterials"/>, whose "_Hue" shows the drone's level; the frame and rotors are coloured by
/// the drone's type. Like the cars, a drone stands on the plane z = 0 and rises toward -z.
/// </summary>
public static class DroneModels
{
    /// <summary>The hull's and the lamps' materials, shared by every drone model.</summary>
    public static readonly Material[] HueMaterials =
    {
        new() { Name = "drone-hull", Color = new Color(0.25f, 0.62f, 0.95f) },
        new() { Name = "drone-lamp", Color = new Color(0.35f, 1f, 0.7f) },
    };

    private static readonly Mesh Rotor = Mesh.MakeCylinder("drone-rotor", 0.17f, 0.02f, 16);
    private static readonly Mesh Hub = Mesh.MakeCylinder("drone-hub", 0.05f, 0.08f, 10);
    private static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void Register(GameEngine engine)
    {
        if (StaticDatas.DroneStaticDatas == null) return;
        foreach (var drone in StaticDatas.DroneStaticDatas)
        {
            if (string.IsNullOrEmpty(drone.Id)) continue;
            var type = (int)drone.DroneType;
            engine.RegisterTemplate(Texts.Drone3DModelPath + drone.Id, e => Build(e, type));
        }
    }

    /// <summary>The frame's colour of a drone type.</summary>
    public static Color FrameOf(int type) => Color.FromHsv((type * 0.13f + 0.05f) % 1f, 0.35f, 0.45f);

    public static SceneObject Build(GameEngine engine, int type)
    {
        var root = new SceneObject(engine, "Drone");
        var frame = new Material { Name = "drone-frame", Color = FrameOf(type) };
        // the board's up is +z, toward its camera
        const float lift = 0.35f;
        // more arms and a longer hull for the later types
        var arms = type >= 5 ? 6 : 4;
        var hullLength = 0.36f + 0.03f * type;
        Box(root, "Hull", new Vector3(0.3f, hullLength, 0.14f), new Vector3(0, 0, lift), HueMaterials[0]);
        Box(root, "Lamp", new Vector3(0.14f, 0.06f, 0.05f), new Vector3(0, hullLength / 2f, lift), HueMaterials[1]);
        Box(root, "Gun", new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0, hullLength / 2f + 0.08f, lift - 0.06f), frame);
        for (var i = 0; i < arms; i++)
        {
            var angle = MathF.PI * 2f * (i + 0.5f) / arms;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            var arm = Box(root, "Arm", new Vector3(0.36f, 0.04f, 0.03f), dir * 0.2f + new Vector3(0, 0, lift), frame);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            Part(root, "Hub", Hub, dir * 0.38f + new Vector3(0, 0, lift + 0.04f), frame);
            Part(root, "Rotor", Rotor, dir * 0.38f + new Vector3(0, 0, lift + 0.09f), HueMaterials[1]);
        }
        return root;
    }

    private static readonly Dictionary<Vector3, Mesh> Boxes = new();

    private static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 position, Material material)
    {
        Mesh mesh;
        lock (Boxes)
        {
            if (!Boxes.TryGetValue(size, out mesh!))
            {
                mesh = Mesh.Box($"drone-box-{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}", size);
                Boxes[size] = mesh;
            }
        }
        return Part(parent, name, mesh, position, material);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var part = new SceneObject(parent.Engine, name, parent);
        part.Transform.LocalPosition = position;
        if (mesh.Name.StartsWith("drone-rotor", StringComparison.Ordinal) || mesh.Name.StartsWith("drone-hub", StringComparison.Ordinal))
            part.Transform.LocalRotation = Upright;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>Takes the level's hue off the shared materials.</summary>
    public static void ResetForTests()
    {
        foreach (var m in HueMaterials) m.SetFloat("_Hue", 0f);
    }
}
