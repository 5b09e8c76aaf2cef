/*
 * Names the shipped data tables by resource path and works out which other resources their rows
 * use. The constants and their ordered list stand on their own, while ReferencedResourcePaths
 * reads the records already held by StaticDatas, so its result depends on the tables loaded at
 * that moment. It visits one table after another and passes each path through two local functions,
 * which drop blanks and repeats.
 */
using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>The data tables that ship with the game, by resource path, and what they refer to.</summary>
public static class ShippedTables
{
    public const string ParkingPlaceData = "Datas/ParkingPlaceData";
    public const string CarData = "Datas/CarData";
    public const string CarResourceData = "Datas/CarResourceData";
    public const string EnemyData = "Datas/EnemyData";
    public const string EnemyResourceData = "Datas/EnemyResourceData";
    public const string EnemyWeaponData = "Datas/EnemyWeaponData";
    public const string DroneData = "Datas/DroneData";
    public const string DroneLevelData = "Datas/DroneLevelData";
    public const string CrazyData = "Datas/CrazyData";
    public const string CrazyLevelData = "Datas/CrazyLevelData";
    public const string ShopOthersData = "Datas/ShopOthersData";
    public const string GuideData = "Datas/GuideData";
    public const string AssignEnemySpawnData = "Datas/AssignEnemySpawnData";

    /// <summary>The thirteen tables in the order the start-up load reads them.</summary>
    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[]
    {
        ParkingPlaceData, CarData, CarResourceData, EnemyData, EnemyResourceData, EnemyWeaponData,
        DroneData, DroneLevelData, CrazyData, CrazyLevelData, ShopOthersData, GuideData, AssignEnemySpawnData,
    });

    /// <summary>
    /// Every resource path (templates, sprites, effects, sounds) that the loaded tables and the built-in
    /// shop rows name, each once, in table order. Call after the start-up load.
    /// </summary>
    public static IReadOnlyList<string> ReferencedResourcePaths()
    {
        var paths = new List<string>();
        // The set only answers whether a path was seen, and the list keeps the order of first
        // appearance. Ordinal comparison makes paths that differ in letter case count as two.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        void Add(string? path)
        {
            // The blank test comes first, so null never reaches the set; seen.Add returns false
            // for a repeat. Two cars with the same bullet effect therefore give one entry, at the
            // first car's position.
            if (!string.IsNullOrEmpty(path) && seen.Add(path)) paths.Add(path);
        }

        void AddUnder(string root, string? name)
        {
            // The name is tested before joining because root + null is just the root, which Add
            // would accept as a path of its own.
            if (!string.IsNullOrEmpty(name)) Add(root + name);
        }

        // The three effect fields hold full paths and go in as they stand; ResourcesId is a bare
        // name that yields three paths, one under each root.
        foreach (var car in StaticDatas.PlaneStaticDatas)
        {
            Add(car.FireMuzzleEffectPath);
            Add(car.FireBulletEffectPath);
            Add(car.FireHitEffectPath);
            AddUnder(Texts.CarModelPath, car.ResourcesId);
            AddUnder(Texts.CarSpriteRootPath, car.ResourcesId);
            AddUnder(Texts.FightCarSpriteRootPath, car.ResourcesId);
        }

        foreach (var enemy in StaticDatas.EnemyStaticDatas)
            AddUnder(Texts.EnemyPrefabPath, enemy.Id);
        foreach (var weapon in StaticDatas.EnemyWeaponDatas)
            AddUnder(Texts.EnemyWeaponPrefabRootPath, weapon.Id);

        foreach (var drone in StaticDatas.DroneStaticDatas)
        {
            AddUnder(Texts.DroneSpritePath, drone.Id);
            AddUnder(Texts.DroneTrialSpritePath, drone.Id);
            AddUnder(Texts.DronePrefabPath, drone.Id);
            AddUnder(Texts.Drone3DModelPath, drone.Id);
            AddUnder(Texts.EffectDroneBulletRootPath, drone.FireMuzzlePath);
            AddUnder(Texts.EffectDroneBulletRootPath, drone.BulletPath);
            AddUnder(Texts.EffectDroneBulletRootPath, drone.HitPath);
            Add(drone.FireSoundPath);
        }
        // A level row without effects has a null list, and the empty list in its place lets the
        // loop pass over it.
        foreach (var rows in StaticDatas.DroneLevelDatasDic.Values)
            foreach (var row in rows)
                foreach (var effect in row.Effects ?? new List<EffectInfo>())
                    Add(effect.Path);

        foreach (var crazy in StaticDatas.CrazyStaticDatas)
        {
            AddUnder(Texts.CrazyModelPath, crazy.Id);
            AddUnder(Texts.CrazySpritePath, crazy.Id);
            AddUnder(Texts.CrazySpriteFightPath, crazy.Id);
            AddUnder(Texts.EffectCrazyBulletRootPath, crazy.FireMuzzlePath);
            AddUnder(Texts.EffectCrazyBulletRootPath, crazy.BulletPath);
            AddUnder(Texts.EffectCrazyBulletRootPath, crazy.HitPath);
            Add(crazy.FireSoundPath);
        }

        foreach (var row in StaticDatas.ShopOthersStaticDatas)
            AddUnder(Texts.ShopOthersSpriteRootPath, row.Id);
        foreach (var step in StaticDatas.GuideStaticDatas)
            Add(step.GuidePrefabPath);
        // These two shops have no path among the constants above; their rows are built in code and
        // contribute only icons.
        foreach (var offer in StaticDatas.BoostShopStaticDatas)
            Add(offer.IconPath);
        foreach (var offer in StaticDatas.DiamondShopStaticDatas)
            Add(offer.IconPath);

        return paths;
    }
}
