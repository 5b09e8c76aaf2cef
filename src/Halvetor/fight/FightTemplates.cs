using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Game.Strandel;

namespace Halvetor.Fight;

/// <summary>
/// The templates of the fight's own objects, under their resource paths: the land, the road tiles, the
/// finish line, the player's rig and car. Every path the fight preloads that nothing has registered yet
/// gets an empty object, so the pool store starts without missing resources.
/// </summary>
public static partial class FightTemplates
{
    public const string BackgroundPath = "FightAssets/Prefabs/Background";
    public const string RoadTilePath = "FightAssets/Prefabs/Road_0";
    public const string InfinityRoadTilePath = "FightAssets/Prefabs/RoadDistance_0";
    public const string GoalPath = "FightAssets/Prefabs/Goal";
    public const string PlayerControllerPath = "FightAssets/Prefabs/PlayerController";
    public const string PlayerPlanePath = "FightAssets/Prefabs/PlayerPlane";

    /// <summary>Numbered levels' tiles and the endless run's tiles: three looks each.</summary>
    public const int TileLooks = 3;

    /// <summary>The player's car is this big against the garage's models.</summary>
    public const float CarModelScale = 4f;

    /// <summary>
    /// The garage's models point their nose along +y with +z up; the fight drives along +z with +y up.
    /// Half a turn about the diagonal between y and z swaps the two (and mirrors x, which a car does not show).
    /// </summary>
    public static readonly Quaternion CarModelTurn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0, 1, 1)), MathF.PI);

    public static void Register(GameEngine engine)
    {
        CarModels.Register(engine);
        engine.RegisterTemplate(BackgroundPath, RoadModels.BuildLand);
        for (var look = 0; look < TileLooks; look++)
        {
            var l = look;
            engine.RegisterTemplate(RoadTilePath + (look + 1), e => RoadModels.BuildTile(e, l));
            engine.RegisterTemplate(InfinityRoadTilePath + (look + 1), e => RoadModels.BuildTile(e, (l + 1) % TileLooks));
        }
        engine.RegisterTemplate(GoalPath, BuildGoal);
        engine.RegisterTemplate(PlayerControllerPath, BuildRig);
        engine.RegisterTemplate(PlayerPlanePath, BuildCar);
        RegisterShots(engine);
        RegisterEnemies(engine);
        DropTemplates.Register(engine);
        RegisterCrazy(engine);
        EnemyWeaponTemplates.Register(engine);
        DroneTemplates.Register(engine);
        foreach (var path in PreloadedPaths()) PlaceHold(engine, path);
    }

    // the resources every fight preloads: the fixed list and the effects named by the car, drone and crazy tables
    private static IEnumerable<string> PreloadedPaths()
    {
        foreach (var path in Texts.FightPreloadPaths) yield return path;
        foreach (var car in StaticDatas.PlaneStaticDatas ?? new List<PlaneStaticData>())
        {
            yield return car.FireMuzzleEffectPath ?? "";
            yield return car.FireBulletEffectPath ?? "";
            yield return car.FireHitEffectPath ?? "";
        }
        foreach (var drone in StaticDatas.DroneStaticDataDic.Values)
        {
            yield return Prefixed(Texts.EffectDroneBulletRootPath, drone.FireMuzzlePath);
            yield return Prefixed(Texts.EffectDroneBulletRootPath, drone.BulletPath);
            yield return Prefixed(Texts.EffectDroneBulletRootPath, drone.HitPath);
        }
        foreach (var crazy in StaticDatas.CrazyStaticDataDic.Values)
        {
            yield return Prefixed(Texts.EffectCrazyBulletRootPath, crazy.FireMuzzlePath);
            yield return Prefixed(Texts.EffectCrazyBulletRootPath, crazy.BulletPath);
            yield return Prefixed(Texts.EffectCrazyBulletRootPath, crazy.HitPath);
        }
    }

    private static string Prefixed(string prefix, string? path) => string.IsNullOrEmpty(path) ? "" : prefix + path;

    // an empty stand-in for a resource whose object is not made yet, so the preload finds something
    private static void PlaceHold(GameEngine engine, string path)
    {
        if (path.Length == 0 || engine.HasTemplate(path)) return;
        engine.RegisterTemplate(path, e => new SceneObject(e, Quendry.Template.NameOf(path)));
    }

    private static SceneObject BuildGoal(GameEngine engine)
    {
        var root = RoadModels.BuildGoal(engine);
        var mover = root.AddComponent(new Mover { UseBGScrollSpeed = true });
        root.AddComponent(new GoalHandler { CurrentMover = mover });
        return root;
    }

    private static SceneObject BuildRig(GameEngine engine)
    {
        var root = new SceneObject(engine, "PlayerController");
        root.AddComponent(new PlayerController { CarTemplate = new Quendry.Template(PlayerPlanePath) });
        return root;
    }

    private static SceneObject BuildCar(GameEngine engine)
    {
        var root = new SceneObject(engine, "PlayerPlane") { Tag = Texts.TagPlayer, Layer = FightLayers.Player };
        var car = new SceneObject(engine, "Car", root);
        // the effect points and the muzzle ride on the car holder, so they tilt with the car
        Point(car, "ef_01", new Vector3(-1.2f, 0.3f, -1.8f));
        Point(car, "ef_02", new Vector3(1.2f, 0.3f, -1.8f));
        Point(car, "ef_03", new Vector3(0, 1.2f, 0));
        Point(car, "ef_04", new Vector3(0, 0.3f, -2.4f));
        var fire = Point(car, "FireParent", new Vector3(0, 1.2f, 2.3f));
        Point(fire, "MuzzleParent", Vector3.Zero);
        var crazy = new SceneObject(engine, "CrazyParent", root);
        crazy.SetActive(false);
        var shot = Point(root, "ShotPos", new Vector3(0, 1.2f, 2.6f));
        var drone = Point(root, "DronePos", new Vector3(2.6f, 3f, -1f));
        root.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 2f, 3.4f), Center = new Vector3(0, 1f, 0) });
        root.AddComponent(new PlayerPlane
        {
            Car = car.Transform,
            CrazyParent = crazy.Transform,
            ShotPos = shot.Transform,
            DronePos = drone.Transform,
            playerExplosion = new Quendry.Template(PlayerExplosionPath),
        });
        return root;
    }

    private static SceneObject Point(SceneObject parent, string name, Vector3 at)
    {
        var point = new SceneObject(parent.Engine, name, parent);
        point.Transform.LocalPosition = at;
        return point;
    }
}
