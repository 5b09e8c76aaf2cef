using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The looks of the fight's shots and effects: glowing bullet bodies (one mesh per look, so equal bullets
/// share one instanced draw), muzzle flashes, hit sparks, explosions, the frozen shell of an enemy and the
/// drone cannon's shell and fragments. Only the looks: the fight puts its behaviours on them.
/// </summary>
public static class EffectModels
{
    /// <summary>Looks of the car's bullets, muzzles and hits ("_01" to "_04" in the car table).</summary>
    public const int CarLooks = 4;

    private static readonly Color[] CarShotColours =
    {
        new(1f, 0.86f, 0.3f),
        new(0.35f, 0.95f, 1f),
        new(1f, 0.4f, 0.85f),
        new(0.55f, 1f, 0.35f),
    };

    // the car's bullets fly away from the camera above and behind them: it sees their tops, the tails and
    // sides only at a slant of a pixel or two, so a bullet is its top face alone (its length reads as before)
    private static readonly Mesh[] CarBulletMeshes = Enumerable.Range(0, CarLooks)
        .Select(i => Mesh.Box("car-bullet-" + (i + 1), new Vector3(0.32f + 0.06f * i, 0.32f, 1.5f + 0.2f * i), Mesh.BoxFaces.Top)).ToArray();

    private static readonly Mesh FragmentMesh = Mesh.Box("cannon-fragment", new Vector3(0.3f, 0.3f, 0.9f));
    private static readonly Mesh ShellMesh = Mesh.UvSphere("cannon-shell", 0.45f, 6, 8);
    private static readonly Mesh FlashMesh = Mesh.Box("muzzle-flash", new Vector3(0.7f, 0.25f, 0.7f));
    private static readonly Mesh IceMesh = Mesh.Box("frozen-shell", new Vector3(1f, 1f, 1f));

    public static Color CarShotColour(int look) => CarShotColours[Math.Clamp(look, 0, CarLooks - 1)];

    /// <summary>
    /// A car bullet: its glowing body on a child named after the look, so the instanced draw groups the
    /// bullets of one look in one task.
    /// </summary>
    public static SceneObject BuildCarBullet(GameEngine engine, int look)
    {
        var root = new SceneObject(engine, "CarBullet");
        var body = new SceneObject(engine, "CarBulletBody" + (look + 1), root);
        body.AddComponent(new MeshRenderer { Mesh = CarBulletMeshes[Math.Clamp(look, 0, CarLooks - 1)], Color = CarShotColour(look) });
        return root;
    }

    /// <summary>The flash at the car's muzzle: a flat glow that stays while the car fires.</summary>
    public static SceneObject BuildMuzzle(GameEngine engine, int look)
    {
        var root = new SceneObject(engine, "Muzzle");
        var flash = new SceneObject(engine, "MuzzleFlash", root);
        var c = CarShotColour(look);
        flash.AddComponent(new MeshRenderer { Mesh = FlashMesh, Color = new Color(c.R, c.G, c.B, 0.8f) });
        return root;
    }

    /// <summary>Sparks where a shot strikes.</summary>
    public static SceneObject BuildHit(GameEngine engine, Color colour, float size = 1f)
    {
        var root = new SceneObject(engine, "Hit");
        root.AddComponent(new ParticleSystem
        {
            BurstCount = 8,
            Lifetime = 0.3f,
            StartSpeed = 9f * size,
            StartSize = 0.9f * size,
            EndSize = 0.2f * size,
            StartColor = colour,
            EndColor = new Color(colour.R, colour.G * 0.5f, colour.B * 0.3f, 0f),
        });
        return root;
    }

    /// <summary>A fireball with sparks and smoke; <paramref name="size"/> 1 fits an ordinary car.</summary>
    public static SceneObject BuildExplosion(GameEngine engine, float size)
    {
        var root = new SceneObject(engine, "Explosion");
        root.AddComponent(new ParticleSystem
        {
            BurstCount = 14,
            Lifetime = 0.7f,
            StartSpeed = 12f * size,
            StartSize = 3.2f * size,
            EndSize = 1f * size,
            StartColor = new Color(1f, 0.85f, 0.35f),
            EndColor = new Color(1f, 0.2f, 0.05f, 0f),
        });
        var smoke = new SceneObject(engine, "Smoke", root);
        smoke.AddComponent(new ParticleSystem
        {
            BurstCount = 6,
            Lifetime = 1.1f,
            StartSpeed = 5f * size,
            StartSize = 3f * size,
            EndSize = 5f * size,
            StartColor = new Color(0.3f, 0.3f, 0.32f, 0.7f),
            EndColor = new Color(0.2f, 0.2f, 0.22f, 0f),
            Gravity = new Vector3(0, 4f, 0),
            Additive = false,
        });
        return root;
    }

    /// <summary>The ice around a frozen car: a pale shell with a puff of frost.</summary>
    public static SceneObject BuildFrozen(GameEngine engine, Vector3 size)
    {
        var root = new SceneObject(engine, "Frozen");
        var ice = new SceneObject(engine, "Ice", root);
        ice.Transform.LocalPosition = new Vector3(0, size.Y / 2f, 0);
        ice.Transform.LocalScale = size;
        ice.AddComponent(new MeshRenderer { Mesh = IceMesh, Color = new Color(0.6f, 0.9f, 1f, 0.45f) });
        root.AddComponent(new ParticleSystem
        {
            BurstCount = 14,
            Lifetime = 0.5f,
            StartSpeed = 6f,
            StartSize = 1.6f,
            EndSize = 0.3f,
            StartColor = new Color(0.8f, 0.95f, 1f),
            EndColor = new Color(0.4f, 0.8f, 1f, 0f),
        });
        return root;
    }

    /// <summary>The drone cannon's shell, with a short smoky trail.</summary>
    public static SceneObject BuildShell(GameEngine engine)
    {
        var root = new SceneObject(engine, "CannonShell");
        root.AddComponent(new MeshRenderer { Mesh = ShellMesh, Color = new Color(1f, 0.55f, 0.2f) });
        root.AddComponent(new TrailRenderer { Time = 0.25f, Width = 0.6f, Material = new Material { Color = new Color(1f, 0.6f, 0.3f, 0.7f) } });
        return root;
    }

    /// <summary>A fragment of a burst shell: a small glowing body, drawn instanced like the car's bullets.</summary>
    public static SceneObject BuildFragment(GameEngine engine)
    {
        var root = new SceneObject(engine, "CannonFragment");
        var body = new SceneObject(engine, "CannonFragmentBody", root);
        body.AddComponent(new MeshRenderer { Mesh = FragmentMesh, Color = new Color(1f, 0.7f, 0.3f) });
        return root;
    }
}
