using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// The companion drone's fight templates: the drone of each record of the drone table under
/// "FightAssets/DronePrefab/" + id (its model with hue materials of its own, two gun pivots with muzzles),
/// and its shots, muzzles and hits under the drone-effect folder by the record's names, completed by the
/// drone's type: flying shots, the pulse field and the flame jet.
/// </summary>
public static class DroneTemplates
{
    /// <summary>The drone model is this big against the garage's.</summary>
    public const float DroneModelScale = 3f;

    /// <summary>Half the distance between the two guns.</summary>
    public const float GunSpacing = 0.9f;

    /// <summary>The pulse field's band: width before the level's stretch, and reach ahead of the muzzle.</summary>
    public const float PulseWidth = 6f, PulseLength = 22f;

    /// <summary>
    /// The drone flies above the car; its shots and areas reach down to the road (like the enemy guns' shots),
    /// so what the player sees pass over an enemy strikes it.
    /// </summary>
    public const float Reach = 6f;

    public const string FlameTracePath = "Effects/RawArts/Drone/FlameTrace";

    public static void Register(GameEngine engine)
    {
        engine.RegisterTemplate(FlameTracePath, DroneWeaponModels.BuildFlameTrace);
        foreach (var drone in StaticDatas.DroneStaticDatas ?? new List<DroneStaticData>())
        {
            if (string.IsNullOrEmpty(drone.Id)) continue;
            var type = (int)drone.DroneType;
            var (id, hue) = (drone.Id, DroneModels.HueMaterials);
            engine.RegisterTemplate(Texts.DronePrefabPath + id, e => BuildDrone(e, type, hue));
            if (!string.IsNullOrEmpty(drone.BulletPath)) Register(engine, drone.BulletPath, e => BuildBullet(e, drone.DroneType));
            if (!string.IsNullOrEmpty(drone.FireMuzzlePath)) Register(engine, drone.FireMuzzlePath, e => DroneWeaponModels.BuildMuzzle(e, type));
            if (!string.IsNullOrEmpty(drone.HitPath)) Register(engine, drone.HitPath, e => EffectModels.BuildHit(e, DroneWeaponModels.ShotColour(type), 0.8f));
        }
    }

    private static void Register(GameEngine engine, string name, Func<GameEngine, SceneObject> build)
    {
        var path = Texts.EffectDroneBulletRootPath + name;
        if (!engine.HasTemplate(path)) engine.RegisterTemplate(path, build);
    }

    private static SceneObject BuildDrone(GameEngine engine, int type, Material[] shared)
    {
        var root = new SceneObject(engine, "Drone");
        var model = DroneModels.Build(engine, type);
        model.Transform.SetParent(root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = FightTemplates.CarModelTurn;
        model.Transform.LocalScale = new Vector3(DroneModelScale);
        // the fight's drone shows its own level: its hull and lamps get materials of their own
        var own = shared.Select(m => m.Clone()).ToArray();
        foreach (var m in own) m.SetFloat("_Hue", 0f);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var i = Array.IndexOf(shared, renderer.Material);
            if (i >= 0) renderer.Material = own[i];
        }
        var (left, shotLeft, fireLeft, animLeft) = Gun(root, "Left", -GunSpacing);
        var (right, shotRight, fireRight, animRight) = Gun(root, "Right", GunSpacing);
        root.AddComponent(new DroneController
        {
            Left = left, Right = right,
            ShotPosLeft = shotLeft, ShotPosRight = shotRight,
            FireLeftParent = fireLeft, FireRightParent = fireRight,
            FireLeftAnimation = animLeft, FireRightAnimation = animRight,
            DroneMats = own,
        });
        return root;
    }

    // a gun pivot at one side with its muzzle ahead, the holder of its muzzle glow, and its recoil
    private static (Transform Pivot, Transform ShotPos, Transform FireParent, ClipAnimation Recoil) Gun(SceneObject root, string side, float x)
    {
        var engine = root.Engine;
        var pivot = new SceneObject(engine, side, root);
        pivot.Transform.LocalPosition = new Vector3(x, 0.9f, 0.4f);
        var barrel = new SceneObject(engine, "Barrel", pivot);
        barrel.AddComponent(new MeshRenderer { Mesh = Mesh.Box("drone-barrel", new Vector3(0.18f, 0.18f, 0.8f)), Color = new Color(0.3f, 0.32f, 0.36f) });
        var shotPos = new SceneObject(engine, "ShotPos" + side, pivot);
        shotPos.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        var fire = new SceneObject(engine, "Fire" + side + "Parent", shotPos);
        var barrelTr = barrel.Transform;
        var recoil = pivot.AddComponent(new ClipAnimation());
        recoil.Add("fire", 0.12f, false, t => barrelTr.LocalPosition = new Vector3(0, 0, -0.25f * (1f - t)));
        return (pivot.Transform, shotPos.Transform, fire.Transform, recoil);
    }

    private static SceneObject BuildBullet(GameEngine engine, DroneType type) => type switch
    {
        DroneType.EMP => BuildPulseField(engine),
        DroneType.Flamethrower => BuildFlame(engine),
        DroneType.Cannon => Shot(EffectModels.BuildShell(engine), new CannonBullet()),
        _ => Shot(DroneWeaponModels.BuildShot(engine, (int)type), new Bullet()),
    };

    // a flying shot: its look, a trigger reaching down to the road, its mover and its damage
    private static SceneObject Shot(SceneObject look, Behaviour damage)
    {
        look.Layer = FightLayers.PlayerShot;
        var r = FightTemplates.BulletRadius * 2f;
        look.AddComponent(new BoxCollider { Size = new Vector3(r, Reach, r), Center = new Vector3(0, 0.5f - Reach / 2f, 0) });
        look.AddComponent(new Mover());
        look.AddComponent(damage);
        return look;
    }

    private static SceneObject BuildPulseField(GameEngine engine)
    {
        var (root, look, band) = DroneWeaponModels.BuildPulseField(engine, PulseWidth, PulseLength);
        root.Layer = FightLayers.DroneArea;
        root.AddComponent(new BoxCollider { Size = new Vector3(PulseWidth, Reach, PulseLength), Center = new Vector3(0, 0.5f - Reach / 2f, PulseLength / 2f) });
        var lookTr = look.Transform;
        var colour = band.Color;
        var animation = root.AddComponent(new ClipAnimation());
        // before it switches on, the band shows faint; holding, it throbs; then it swells ahead and fades
        animation.Add("effects_104_02_wait", 0.1f, false, _ =>
        {
            lookTr.LocalScale = new Vector3(1f, 1f, 0.2f);
            band.Color = colour.WithAlpha(colour.A * 0.3f);
        });
        animation.Add(EMPBullet.IdleClip, 0.2f, true, t =>
        {
            lookTr.LocalScale = new Vector3(1f, 1f + 0.2f * MathF.Sin(t * 2f * MathF.PI), 1f);
            band.Color = colour;
        });
        animation.Add(EMPBullet.DeadClip, EMPBullet.FadeTime, false, t =>
        {
            lookTr.LocalScale = new Vector3(1f, 1f, 1f + 0.15f * t);
            band.Color = colour.WithAlpha(colour.A * (1f - t));
        });
        root.AddComponent(new EMPBullet { animation = animation });
        return root;
    }

    private static SceneObject BuildFlame(GameEngine engine)
    {
        var root = new SceneObject(engine, "DroneFlame");
        var pilot = DroneWeaponModels.BuildPilotFlame(engine, root);
        var jet = new SceneObject(engine, "Jet", root) { Layer = FightLayers.DroneArea };
        jet.Transform.LocalScale = Vector3.Zero;
        var firing = DroneWeaponModels.BuildJetBody(engine, jet);
        firing.SetActive(false);
        jet.AddComponent(new BoxCollider { Size = new Vector3(1f, Reach, 1f), Center = new Vector3(0, 0.5f - Reach / 2f, 0.5f) });
        // the jet's contacts are the flame's: the body carries them up to the root
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new FlamethrowerBullet
        {
            Jet = jet.Transform,
            FireEffect = pilot,
            FiringEffect = firing,
            FireDeadEffectTemplate = new Template(FlameTracePath),
        });
        return root;
    }
}
