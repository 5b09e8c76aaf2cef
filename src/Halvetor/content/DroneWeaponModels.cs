using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The looks of the companion drone in the fight and of its weapons: one shot look per drone type (one mesh
/// per type, so equal shots share one instanced draw), muzzle glows and hit sparks in the type's colour, the
/// pulse field's band, and the flame's pilot light, jet and fading trace. Only the looks: the fight puts
/// its behaviours and trigger volumes on them.
/// </summary>
public static class DroneWeaponModels
{
    /// <summary>Shot colour by drone type (1 Gatling … 8 Cannon; 0 for anything else).</summary>
    private static readonly Color[] TypeColours =
    {
        new(0.9f, 0.9f, 0.9f),
        new(1f, 0.9f, 0.35f),
        new(1f, 0.6f, 0.2f),
        new(1f, 0.35f, 0.3f),
        new(0.55f, 0.75f, 1f),
        new(1f, 0.5f, 0.1f),
        new(0.5f, 0.95f, 1f),
        new(0.8f, 0.5f, 1f),
        new(1f, 0.75f, 0.3f),
    };

    private static readonly Mesh[] ShotMeshes =
    {
        Mesh.Box("drone-shot-0", new Vector3(0.3f, 0.3f, 0.8f)),
        Mesh.Box("drone-shot-1", new Vector3(0.22f, 0.22f, 1.3f)),
        Mesh.UvSphere("drone-shot-2", 0.3f, 6, 8),
        Mesh.Box("drone-shot-3", new Vector3(0.4f, 0.4f, 1.5f)),
        Mesh.Box("drone-shot-4", new Vector3(0.3f, 0.3f, 0.3f)),
        Mesh.Box("drone-shot-5", new Vector3(0.3f, 0.3f, 0.3f)),
        Mesh.Box("drone-shot-6", new Vector3(0.35f, 0.35f, 1.2f)),
        Mesh.UvSphere("drone-shot-7", 0.55f, 6, 8),
        Mesh.UvSphere("drone-shot-8", 0.45f, 6, 8),
    };

    private static readonly Mesh GlowMesh = Mesh.Box("drone-muzzle", new Vector3(0.35f, 0.2f, 0.35f));
    private static readonly Mesh BandMesh = Mesh.Box("drone-pulse-band", new Vector3(1f, 0.3f, 1f));
    private static readonly Mesh FlameMesh = Mesh.UvSphere("drone-pilot-flame", 0.45f, 6, 8);
    private static readonly Mesh JetMesh = Mesh.Box("drone-flame-jet", new Vector3(1f, 0.5f, 1f));

    /// <summary>Flame orange, for the jet and its trace.</summary>
    public static readonly Color FlameColour = new(1f, 0.5f, 0.1f, 0.75f);

    public static Color ShotColour(int type) => TypeColours[(uint)type < TypeColours.Length ? type : 0];

    /// <summary>A drone shot of the type: its glowing body on a child named after the type.</summary>
    public static SceneObject BuildShot(GameEngine engine, int type)
    {
        var t = (uint)type < ShotMeshes.Length ? type : 0;
        var root = new SceneObject(engine, "DroneShot");
        var body = new SceneObject(engine, "DroneShotBody" + t, root);
        body.AddComponent(new MeshRenderer { Mesh = ShotMeshes[t], Color = ShotColour(t) });
        if (t == 3)
        {
            var exhaust = new SceneObject(engine, "Exhaust", root);
            exhaust.Transform.LocalPosition = new Vector3(0, 0, -0.8f);
            exhaust.AddComponent(new TrailRenderer { Time = 0.3f, Width = 0.4f, EndWidthFactor = 2f, Material = new Material { Color = new Color(0.9f, 0.9f, 0.9f, 0.5f) } });
        }
        return root;
    }

    /// <summary>The glow kept at each of the drone's muzzles.</summary>
    public static SceneObject BuildMuzzle(GameEngine engine, int type)
    {
        var root = new SceneObject(engine, "DroneMuzzle");
        var c = ShotColour(type);
        root.AddComponent(new MeshRenderer { Mesh = GlowMesh, Color = c.WithAlpha(0.7f) });
        return root;
    }

    /// <summary>
    /// The pulse field's band: a flat translucent slab <paramref name="width"/> across and
    /// <paramref name="length"/> ahead of its origin, with a bright front edge. Returns the band's renderer
    /// for the field's animation.
    /// </summary>
    public static (SceneObject Root, SceneObject Look, MeshRenderer Band) BuildPulseField(GameEngine engine, float width, float length)
    {
        var root = new SceneObject(engine, "DronePulseField");
        var look = new SceneObject(engine, "Field", root);
        var band = new SceneObject(engine, "Band", look);
        band.Transform.LocalScale = new Vector3(width, 1f, length);
        band.Transform.LocalPosition = new Vector3(0, -1.5f, length / 2f);
        var renderer = band.AddComponent(new MeshRenderer { Mesh = BandMesh, Color = ShotColour(4).WithAlpha(0.35f) });
        var edge = new SceneObject(engine, "Edge", look);
        edge.Transform.LocalScale = new Vector3(width, 2f, 0.4f);
        edge.Transform.LocalPosition = new Vector3(0, -1.5f, length);
        edge.AddComponent(new MeshRenderer { Mesh = BandMesh, Color = new Color(0.85f, 0.95f, 1f, 0.8f) });
        return (root, look, renderer);
    }

    /// <summary>The small flame shown at a flamethrower's muzzle while nothing is in reach.</summary>
    public static SceneObject BuildPilotFlame(GameEngine engine, SceneObject parent)
    {
        var flame = new SceneObject(engine, "FireEffect", parent);
        flame.AddComponent(new MeshRenderer { Mesh = FlameMesh, Color = FlameColour });
        return flame;
    }

    /// <summary>The jet's body: one unit long along +z from its origin, one unit wide, so its scale is its reach.</summary>
    public static SceneObject BuildJetBody(GameEngine engine, SceneObject parent, string name = "FiringEffect", float alpha = 0.75f)
    {
        var body = new SceneObject(engine, name, parent);
        var core = new SceneObject(engine, "Core", body);
        core.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        core.AddComponent(new MeshRenderer { Mesh = JetMesh, Color = FlameColour.WithAlpha(alpha) });
        return body;
    }

    /// <summary>The trace a jet leaves when it is re-aimed or goes out: a fainter copy of the jet.</summary>
    public static SceneObject BuildFlameTrace(GameEngine engine)
    {
        var root = new SceneObject(engine, "FlameTrace");
        BuildJetBody(engine, root, "Trace", 0.3f);
        return root;
    }
}
