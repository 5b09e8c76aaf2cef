using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Content;

/// <summary>
/// The looks of the enemies' guns and what they fire: a roof turret with its barrel along its forward,
/// glowing bullets with trails (one colour per bullet kind), cluster bombs and their fragments, muzzle
/// rings, the pulse field, the guided missile with its smoke trail, its warning marker on the road and
/// its launcher's beacon. Only the looks: the fight puts its behaviours on them.
/// </summary>
public static class WeaponModels
{
    /// <summary>The kinds of enemy shot, in the order of the fight's bullet types.</summary>
    public enum ShotKind { Energy, Real, Missile, ClusterBomb, Pulse, Fragment }

    public static readonly Color WarningRed = new(1f, 0.12f, 0.08f);
    public static readonly Color PulseColour = new(0.72f, 0.35f, 1f);

    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.27f);
    private static readonly Color BossGunmetal = new(0.35f, 0.12f, 0.12f);

    private static readonly Mesh[] ShotMeshes =
    {
        Mesh.UvSphere("enemy-shot-energy", 0.45f, 5, 6),
        Mesh.Box("enemy-shot-real", new Vector3(0.35f, 0.35f, 1.1f)),
        Mesh.Box("enemy-shot-missile", new Vector3(0.4f, 0.4f, 1.4f)),
        Mesh.UvSphere("enemy-shot-bomb", 0.75f, 5, 6),
        Mesh.UvSphere("enemy-shot-pulse", 0.55f, 5, 6),
        Mesh.Box("enemy-shot-fragment", new Vector3(0.35f, 0.35f, 0.8f)),
    };

    private static readonly Mesh FieldMesh = Mesh.UvSphere("pulse-field", 1f, 10, 14);
    private static readonly Mesh RingMesh = Mesh.MakeCylinder("muzzle-ring", 0.5f, 0.15f, 10);

    /// <summary>The colour of a kind of enemy shot.</summary>
    public static Color ShotColour(ShotKind kind) => kind switch
    {
        ShotKind.Energy => new Color(0.3f, 0.95f, 1f),
        ShotKind.Real => new Color(1f, 0.85f, 0.3f),
        ShotKind.Missile => new Color(1f, 0.35f, 0.2f),
        ShotKind.ClusterBomb => new Color(1f, 0.5f, 0.1f),
        ShotKind.Pulse => PulseColour,
        _ => new Color(1f, 0.65f, 0.25f),
    };

    /// <summary>
    /// A roof turret: a base, and a barrel along +z whose tip holds the shot point and the muzzle holder.
    /// Returns the barrel too, for the recoil.
    /// </summary>
    public static (SceneObject Root, Transform Barrel, Transform ShotPos, Transform MuzzleParent) BuildTurret(GameEngine engine, bool boss)
    {
        var s = boss ? 1.6f : 1f;
        var metal = boss ? BossGunmetal : Gunmetal;
        var root = new SceneObject(engine, "EnemyWeapon");
        RoadModels.Box(root, "Base", new Vector3(1.3f, 0.5f, 1.3f) * s, new Vector3(0, 0.25f * s, 0), metal);
        var barrel = new SceneObject(engine, "Barrel", root);
        barrel.Transform.LocalPosition = new Vector3(0, 0.65f * s, 0);
        RoadModels.Box(barrel, "Tube", new Vector3(0.35f, 0.35f, 1.8f) * s, new Vector3(0, 0, 0.9f * s), metal);
        RoadModels.Box(barrel, "Band", new Vector3(0.5f, 0.5f, 0.25f) * s, new Vector3(0, 0, 1.7f * s), new Color(0.9f, 0.75f, 0.2f));
        var shot = new SceneObject(engine, "ShotPos", root);
        shot.Transform.LocalPosition = new Vector3(0, 0.65f * s, 2f * s);
        var muzzle = new SceneObject(engine, "MuzzleParent", barrel);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1.9f * s);
        return (root, barrel.Transform, shot.Transform, muzzle.Transform);
    }

    /// <summary>A glowing enemy shot with a trail of its colour.</summary>
    public static SceneObject BuildShot(GameEngine engine, ShotKind kind)
    {
        var colour = ShotColour(kind);
        var root = new SceneObject(engine, "EnemyShot" + kind);
        var body = new SceneObject(engine, "EnemyShotBody" + kind, root);
        body.AddComponent(new MeshRenderer { Mesh = ShotMeshes[(int)kind], Color = colour });
        var trail = kind is ShotKind.Missile or ShotKind.ClusterBomb ? 0.35f : 0.2f;
        var width = kind == ShotKind.ClusterBomb ? 1.1f : kind == ShotKind.Fragment ? 0.35f : 0.6f;
        root.AddComponent(new TrailRenderer { Time = trail, Width = width, Material = new Material { Color = colour.WithAlpha(0.75f) } });
        root.AddComponent(new ClearTrailRenderOnDisable());
        return root;
    }

    /// <summary>A ring of the bullet's colour at the gun's muzzle.</summary>
    public static SceneObject BuildMuzzle(GameEngine engine, ShotKind kind)
    {
        var root = new SceneObject(engine, "EnemyMuzzle" + kind);
        var ring = new SceneObject(engine, "Ring", root);
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ring.AddComponent(new MeshRenderer { Mesh = RingMesh, Color = ShotColour(kind).WithAlpha(0.85f) });
        return root;
    }

    /// <summary>The pulse field: a see-through glowing ball of the radius, on a child that shows and hides.</summary>
    public static (SceneObject Root, SceneObject Look, MeshRenderer Shell) BuildPulseField(GameEngine engine, float radius)
    {
        var root = new SceneObject(engine, "PulseField");
        var look = new SceneObject(engine, "Field", root);
        var shell = new SceneObject(engine, "Shell", look);
        shell.Transform.LocalScale = new Vector3(radius, radius * 0.6f, radius);
        var renderer = shell.AddComponent(new MeshRenderer { Mesh = FieldMesh, Color = PulseColour.WithAlpha(0.4f) });
        var core = new SceneObject(engine, "Core", look);
        core.Transform.LocalScale = new Vector3(radius * 0.3f);
        core.AddComponent(new MeshRenderer { Mesh = FieldMesh, Color = new Color(0.95f, 0.85f, 1f, 0.8f) });
        look.AddComponent(new ParticleSystem
        {
            BurstCount = 16,
            Lifetime = 0.5f,
            StartSpeed = radius * 2f,
            StartSize = 0.8f,
            EndSize = 0.2f,
            StartColor = PulseColour,
            EndColor = PulseColour.WithAlpha(0f),
        });
        return (root, look, renderer);
    }

    /// <summary>The guided missile: a red and white body whose nose points along −z, with fins and a smoke trail.</summary>
    public static SceneObject BuildMissile(GameEngine engine)
    {
        var root = new SceneObject(engine, "GuidedMissile");
        RoadModels.Box(root, "Body", new Vector3(0.9f, 0.9f, 3.2f), new Vector3(0, 1.2f, 0), new Color(0.92f, 0.92f, 0.92f));
        RoadModels.Box(root, "Nose", new Vector3(0.7f, 0.7f, 0.9f), new Vector3(0, 1.2f, -2f), WarningRed);
        RoadModels.Box(root, "FinX", new Vector3(2.2f, 0.12f, 0.8f), new Vector3(0, 1.2f, 1.3f), WarningRed);
        RoadModels.Box(root, "FinY", new Vector3(0.12f, 2.2f, 0.8f), new Vector3(0, 1.2f, 1.3f), WarningRed);
        var exhaust = new SceneObject(engine, "Exhaust", root);
        exhaust.Transform.LocalPosition = new Vector3(0, 1.2f, 1.8f);
        exhaust.AddComponent(new TrailRenderer { Time = 0.45f, Width = 1.2f, EndWidthFactor = 2f, Material = new Material { Color = new Color(0.85f, 0.85f, 0.85f, 0.6f) } });
        root.AddComponent(new ClearTrailRenderOnDisable());
        return root;
    }

    /// <summary>
    /// The warning in a missile's lane: a red strip along the road from the car's line to far ahead, and a
    /// red sign by the car's line. Returns the strip and the sign for the marker's animation.
    /// </summary>
    public static (SceneObject Root, Transform Strip, MeshRenderer StripLook, Transform Sign) BuildWarning(GameEngine engine)
    {
        var root = new SceneObject(engine, "MissileWarning");
        var strip = RoadModels.Box(root, "Strip", new Vector3(3.2f, 0.05f, 150f), new Vector3(0, 0.08f, 75f), WarningRed.WithAlpha(0.45f));
        var sign = new SceneObject(engine, "Sign", root);
        sign.Transform.LocalPosition = new Vector3(0, 0.1f, 14f);
        RoadModels.Box(sign, "Plate", new Vector3(3.4f, 0.06f, 3.4f), Vector3.Zero, WarningRed);
        RoadModels.Box(sign, "Bar", new Vector3(0.6f, 0.08f, 1.7f), new Vector3(0, 0.02f, 0.45f), Color.White);
        RoadModels.Box(sign, "Dot", new Vector3(0.6f, 0.08f, 0.5f), new Vector3(0, 0.02f, -0.95f), Color.White);
        return (root, strip.Transform, strip.GetComponent<MeshRenderer>()!, sign.Transform);
    }

    /// <summary>The launcher's beacon at the launch point ahead: a dark post with a red light.</summary>
    public static SceneObject BuildLauncher(GameEngine engine, string name)
    {
        var root = new SceneObject(engine, name);
        RoadModels.Box(root, "Post", new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0, 0.6f, 0), Gunmetal);
        RoadModels.Box(root, "Light", new Vector3(0.8f, 0.5f, 0.8f), new Vector3(0, 1.45f, 0), WarningRed);
        return root;
    }
}
