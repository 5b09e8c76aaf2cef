using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Audio;
using Halvetor.Engine.Rendering;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Quendry;
using Halvetor.Scenes;

namespace Halvetor.Bench;

/// <summary>
/// The fight at its peak load, kept there: an endless run (so no win ends it, and the enemies' hit points
/// soon outgrow the bullets: they live until they ram the car or leave behind) with the finger down, the car firing a
/// 12-bullet fan as often as it takes to keep 1,000 player projectiles in the air, 60 enemy cars on the
/// road whose guns fire as in play, topped up to 150 enemy projectiles (bullets, cluster bombs and their
/// fragments, pulse fields) fired from those guns, 6 guided missiles with their launchers and warnings,
/// and a stand-in for what is not built yet: 300 pickups, pooled objects with a mover and a trigger. Hit sparks and explosions are topped up to 300 effects
/// (the fan's own hits show no sparks: every one of its bullets strikes a car, which would make thousands).
/// The car cannot die. The spawner runs as in play. The audio controller of the start-up list is there, so every
/// shot, kill and missile warning plays its sound (on silent audio that keeps no record of them).
/// </summary>
public sealed class FightPeak
{
    public const int PlayerShots = 1000, Enemies = 60, EnemyShots = 150, Missiles = 6, Pickups = 300, Effects = 300;
    public const string PickupPath = "FightAssets/Bench/Pickup";

    private static readonly string[] EnemyIds = { "Enemy01", "Enemy02", "Enemy03", "Enemy04" };
    private static readonly WeaponModels.ShotKind[] ShotKinds = Enum.GetValues<WeaponModels.ShotKind>();
    private static readonly EnemyWeaponBulletType[] Fired =
        { EnemyWeaponBulletType.Energy, EnemyWeaponBulletType.Real, EnemyWeaponBulletType.Missile, EnemyWeaponBulletType.ClusterBombs };
    private static readonly Mesh PickupMesh = Mesh.Box("bench-pickup", new Vector3(1.2f, 1.2f, 1.2f));

    public Director Keeper { get; private set; } = null!;

    /// <summary>Loads the data and the fight scene on the engine and brings the fight to its peak.</summary>
    /// <param name="textsKnown">Called once the tables' characters are known and before the fight is built (a backend bakes its font then, as the game has by the time it fights).</param>
    public static FightPeak Start(GameEngine engine, Action? textsKnown = null)
    {
        Log.ToConsole = false;
        GameReset.ResetAll();
        Prefs.Store = new MemoryPreferences();
        GameDataManager.LoadStaticDatas();
        UserData.LoadUserData();
        // as the game does once its tables are read: every character of their texts known before the HUD is laid out
        GameGlyphs.Register();
        textsKnown?.Invoke();
        UserData.GuideInfoDic = new();
        UserData.CurrentFightLevel = 30;
        // the endless run: no win ends the peak, and enemies' hit points outgrow the car's bullets
        GameDataManager.IsInfinityFighting = true;
        GameRandom.Seed(1);
        engine.Audio = new SilentAudio { Record = false };
        PersistentTemplates.Register(engine);
        engine.Instantiate(PersistentTemplates.AudioControllerPath, Vector3.Zero, Quaternion.Identity);
        engine.RegisterTemplate(PickupPath, e => Stand(e, "Pickup", FightLayers.Pickup, PickupMesh, new Color(1f, 0.85f, 0.2f), new Mover { UseBGScrollSpeed = true }));
        FightScene.Register(engine);
        engine.LoadSceneNow(FightScene.Name);
        engine.StepFrames(1);
        var peak = new FightPeak();
        peak.Keeper = new SceneObject(engine, "PeakKeeper").AddComponent(new Director());
        return peak;
    }

    private static SceneObject Stand(GameEngine e, string name, int layer, Mesh mesh, Color colour, Mover mover)
    {
        var root = new SceneObject(e, name) { Layer = layer };
        root.AddComponent(new SphereCollider { Radius = 0.6f });
        root.AddComponent(mover);
        root.AddComponent(new MeshRenderer { Mesh = mesh, Color = colour });
        return root;
    }

    /// <summary>Tops every kind of object up to its peak count each frame.</summary>
    public sealed class Director : Behaviour
    {
        private readonly Random random = new(5);
        private Template? bullet, hit, explosion, pickup, missile;
        private readonly List<EnemyWeapon> guns = new();
        private long frames, bullets, enemies, shots, missiles, pickups, effects;
        private int firstPlays = -1;

        public string Averages => frames == 0 ? "" :
            $"on average {bullets / frames} player projectiles, {enemies / frames} enemies, {shots / frames} enemy projectiles, " +
            $"{missiles / frames} guided missiles, {pickups / frames} pickups, {effects / frames} effects, " +
            $"{(Plays - firstPlays) / (double)frames:0.0} sounds started";

        private int Plays => (Engine.Audio as SilentAudio)?.Plays ?? 0;

        protected override void OnFrame()
        {
            var fight = FightController.Instance;
            if (fight == null || !fight.IsAlive || fight.PlayerController is not { } rig || rig.planes.Count == 0) return;
            var car = rig.planes[0];
            var pools = GamePoolManager.Instance;
            if (bullet == null)
            {
                rig.OnFireDown();
                Engine.Input.SetPointer(Engine.ScreenSize / 2, true);
                // every bullet strikes a car here: its sparks would be thousands, so the fan shows none and the
                // sparks are topped up to the peak's count instead
                car.showingData = Clone(car.showingData!);
                car.bulletSpawnInfos = new() { Enumerable.Range(0, 12).Select(i => new BulletSpawnInfo { Offset = new Vector3(-13.2f + 2.4f * i, 0, 0) }).ToList() };
                bullet = pools.GetPrefabByPath(car.showingData!.FireBulletEffectPath!);
                hit = pools.GetPrefabByPath(hitPath!);
                explosion = pools.GetPrefabByPath(FightTemplates.ExplosionPath);
                missile = new Template(EnemyWeaponTemplates.MissilePath);
                pickup = new Template(PickupPath);
            }
            car.currentHp = car.maxHp = 1e12;
            // late in a long fight: the road at its top speed
            fight.TimeSpeedFactor = StaticDatas.MaxTimeSpeedFactor;

            var live = Live(bullet);
            while (live < PlayerShots)
            {
                car.NormalShot(fight);
                live += 12;
            }
            var parent = fight.EnemyParent;
            var alive = 0;
            guns.Clear();
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i).Owner.GetComponent<EnemyController>() is not { IsDead: false } enemy) continue;
                alive++;
                if (enemy.enemyWeapon is { initOver: true, attackType: not EnemyWeaponAttackType.ContinuousFire } gun) guns.Add(gun);
            }
            for (; alive < Enemies; alive++)
            {
                var id = EnemyIds[random.Next(EnemyIds.Length)];
                fight.SpawnByType(StaticDatas.EnemyStaticDataDic[id], new Vector3(Across(), 0, 60 + 110 * (float)random.NextDouble()), false);
            }
            for (var n = EnemyShotsLive(); n < EnemyShots && guns.Count > 0; n++)
            {
                // a shot of one of the guns on the road, of a kind drawn here
                var gun = guns[random.Next(guns.Count)];
                gun.bulletType = Fired[random.Next(Fired.Length)];
                (gun.bulletTemplate, gun.muzzleTemplate, gun.hitTemplate) = gun.TemplatesOf(gun.bulletType);
                gun.Fire(0);
            }
            var data = StaticDatas.EnemyStaticDataDicByType[EnemyType.GuidedMissile][0];
            for (var n = Live(missile) + Launching(); n < Missiles; n++)
                fight.SpawnByType(data, new Vector3(Across(), 0, FightArena.SpawnZ), random.Next(2) == 0);
            for (var n = Live(pickup); n < Pickups; n++) Put(fight, pickup!, 2.5f, 10 + 150 * (float)random.NextDouble());
            for (var n = Live(hit) + Live(explosion); n < Effects; n++)
                fight.SpawnOtherObject(hit!, new Vector3(Across(), 1, 40 + 120 * (float)random.NextDouble()), Quaternion.Identity, 0.5f);

            if (firstPlays < 0) firstPlays = Plays;
            frames++;
            bullets += Live(bullet);
            enemies += alive;
            shots += EnemyShotsLive();
            missiles += Live(missile);
            pickups += Live(pickup);
            effects += Live(hit) + Live(explosion);
        }

        private string? hitPath;

        private PlaneStaticData Clone(PlaneStaticData data)
        {
            hitPath = data.FireHitEffectPath;
            return new PlaneStaticData
            {
                Level = data.Level, DefaultHp = data.DefaultHp, DefaultAttack = data.DefaultAttack, FireRate = data.FireRate,
                FireMuzzleEffectPath = data.FireMuzzleEffectPath, FireBulletEffectPath = data.FireBulletEffectPath,
                FireHitEffectPath = null, ResourcesId = data.ResourcesId, BulletOffsetXScale = data.BulletOffsetXScale,
            };
        }

        private float Across() => -13f + 26f * (float)random.NextDouble();

        private void Put(FightController fight, Template template, float life, float z)
        {
            var t = fight.SpawnOtherObject(template, new Vector3(Across(), 0.5f, z), Quaternion.Identity, life);
            t?.Owner.GetComponent<Mover>()?.Init();
        }

        private static readonly Template[] ShotTemplates =
            ShotKinds.Select(k => new Template(EnemyWeaponTemplates.BulletPath(k))).Append(new Template(EnemyWeaponTemplates.PulseFieldPath)).ToArray();
        private static Template? launcher;

        private static int EnemyShotsLive()
        {
            var n = 0;
            foreach (var t in ShotTemplates) n += Live(t);
            return n;
        }

        // launchers that have not launched yet
        private int Launching()
        {
            launcher ??= new Template(Texts.EnemyPrefabPath + StaticDatas.EnemyStaticDataDicByType[EnemyType.GuidedMissile][0].Id);
            return Math.Max(0, Live(launcher) - Live(missile));
        }

        private static int Live(Template? template) =>
            template != null && GamePoolManager.Instance.entityPool?.GetPrefabPool(template) is { } pool ? pool.spawnedCount : 0;
    }
}
