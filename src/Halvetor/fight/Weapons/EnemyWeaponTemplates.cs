/*
 * Registers with the engine, under path strings, the builders of the things enemies shoot with.
 * Register is the entry point: it walks the shot kinds, then the enemy records, then the weapon
 * records, handing over a builder for each path. The private Build methods take a model from
 * WeaponModels and add the layers, triggers, clips and behaviours it needs in a fight. Built
 * objects refer to one another by Template values holding the same paths, so a path must match on
 * both sides. The static data must be loaded before Register runs, since a null list counts as
 * empty and yields no guns or launchers.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Kind = Halvetor.Content.WeaponModels.ShotKind;
using Template = Halvetor.Quendry.Template;

namespace Halvetor.Fight;

/// <summary>
/// The templates of the enemies' guns (one per weapon record), their bullets, muzzles and hit effects by
/// kind, the cluster bombs' fragments and the pulse field, and the guided missiles: the launcher of each
/// missile record, its warning marker, the missile and its explosion.
/// </summary>
public static class EnemyWeaponTemplates
{
    public const string Root = "FightAssets/Prefabs/EnemyShots/";
    public const string MissilePath = "FightAssets/Prefabs/GuidedMissile";
    public const string WarningPath = "FightAssets/Prefabs/GuidedMissileWarning";
    public const string MissileExplosionPath = "FightAssets/Prefabs/GuidedMissileExplosion";

    /// <summary>Radius of a pulse field: wide enough to reach a car in the next lane.</summary>
    public const float PulseRadius = 6f;

    /// <summary>How far down from its line an enemy shot's trigger reaches (a boss's gun sits highest, at about 4.3).</summary>
    public const float ShotReach = 5.5f;

    /// <summary>The missile flies this fast toward the car (before the fight's speed factor).</summary>
    public const float MissileSpeed = -110f;

    /// <summary>
    /// The enum member's name becomes part of the path: Kind.Energy gives
    /// "FightAssets/Prefabs/EnemyShots/BulletEnergy". Renaming a kind therefore renames its three
    /// templates.
    /// </summary>
    public static string BulletPath(Kind kind) => Root + "Bullet" + kind;
    public static string MuzzlePath(Kind kind) => Root + "Muzzle" + kind;
    public static string HitPath(Kind kind) => Root + "Hit" + kind;
    /// <summary>
    /// Separate from BulletPath(Kind.Pulse), which the loop over the kinds also registers; guns
    /// fire this one, because it carries the sphere trigger and the throb and fade clips.
    /// </summary>
    public static readonly string PulseFieldPath = Root + "PulseField";

    private static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    public static void Register(GameEngine engine)
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            engine.RegisterTemplate(BulletPath(k), e => BuildShot(e, k));
            engine.RegisterTemplate(MuzzlePath(k), e => WeaponModels.BuildMuzzle(e, k));
            engine.RegisterTemplate(HitPath(k), e => EffectModels.BuildHit(e, WeaponModels.ShotColour(k), k == Kind.ClusterBomb ? 1.6f : 1f));
        }
        engine.RegisterTemplate(PulseFieldPath, BuildPulseField);
        engine.RegisterTemplate(MissilePath, BuildMissile);
        engine.RegisterTemplate(WarningPath, BuildWarning);
        engine.RegisterTemplate(MissileExplosionPath, e => EffectModels.BuildExplosion(e, 0.9f));

        // Whether a gun is a boss's is known from the enemy records, so this set must be complete
        // before the weapon loop reads it. There is one template per weapon id: a weapon listed by
        // both a boss and an ordinary car is built as a boss gun for both.
        var bossWeapons = new HashSet<string>(StringComparer.Ordinal);
        foreach (var enemy in StaticDatas.EnemyStaticDatas ?? new List<EnemyStaticData>())
        {
            // Without an id there is no distinct path to register. A boss skipped here also adds
            // no weapons to the set.
            if (string.IsNullOrEmpty(enemy.Id)) continue;
            if (enemy.Type == EnemyType.BossCar)
                foreach (var id in enemy.WeaponIds ?? Array.Empty<string>()) bossWeapons.Add(id);
            if (enemy.Type == EnemyType.GuidedMissile)
            {
                var name = "GuidedMissile_" + enemy.Id;
                engine.RegisterTemplate(Texts.EnemyPrefabPath + enemy.Id, e => BuildLauncher(e, name));
            }
        }
        foreach (var weapon in StaticDatas.EnemyWeaponDatas ?? new List<EnemyWeaponData>())
        {
            if (string.IsNullOrEmpty(weapon.Id)) continue;
            var boss = bossWeapons.Contains(weapon.Id);
            engine.RegisterTemplate(Texts.EnemyWeaponPrefabRootPath + weapon.Id, e => BuildWeapon(e, boss));
        }
    }

    private static SceneObject BuildShot(GameEngine engine, Kind kind)
    {
        var shot = WeaponModels.BuildShot(engine, kind);
        shot.Layer = FightLayers.EnemyShot;
        // shots fly at the height of the guns on the roofs; their trigger reaches down to the road, so a shot
        // strikes the car it passes over as it looks to
        var width = kind == Kind.ClusterBomb ? 1.6f : 1.1f;
        // The box is 5.5 high and centred at 0.6 - 2.75 = -2.15, so it spans from 0.6 above the
        // shot to 4.9 below it. From a boss's gun at about 4.3 that still reaches the road at
        // height 0. No bullet behaviour is added here: EnemyWeapon.Fire adds it after spawning,
        // according to the bullet type.
        shot.AddComponent(new BoxCollider { Size = new Vector3(width, ShotReach, width), Center = new Vector3(0, 0.6f - ShotReach / 2f, 0) });
        return shot;
    }

    private static SceneObject BuildPulseField(GameEngine engine)
    {
        var (root, look, shell) = WeaponModels.BuildPulseField(engine, PulseRadius);
        root.Layer = FightLayers.EnemyShot;
        root.AddComponent(new SphereCollider { Radius = PulseRadius });
        var lookTr = look.Transform;
        // Taken once as built, so that the fade starts from the full colour and not from what an
        // earlier fade left.
        var colour = shell.Color;
        var animation = root.AddComponent(new ClipAnimation());
        // holding: the field throbs; then it swells and fades away
        animation.Add(BulletEMPEnemy.IdleClip, 0.25f, true, t =>
        {
            lookTr.LocalScale = new Vector3(1f + 0.08f * MathF.Sin(t * 2f * MathF.PI));
            // The fade clip ends with the alpha at 0; a reused field would stay invisible without
            // this reset.
            shell.Color = colour;
        });
        animation.Add(BulletEMPEnemy.DeadClip, BulletEMPEnemy.FadeTime, false, t =>
        {
            lookTr.LocalScale = new Vector3(1f + 0.35f * t);
            shell.Color = colour.WithAlpha(colour.A * (1f - t));
        });
        // EnemyWeapon.Fire finds this component already present and passes it no hit template, so
        // the clips, the look and the explosion have to be set here.
        root.AddComponent(new BulletEMPEnemy { animation = animation, Look = look, explosion = new Template(HitPath(Kind.Pulse)) });
        return root;
    }

    private static SceneObject BuildWeapon(GameEngine engine, bool boss)
    {
        var (root, barrel, shotPos, muzzleParent) = WeaponModels.BuildTurret(engine, boss);
        var rest = barrel.LocalPosition;
        var recoil = root.AddComponent(new ClipAnimation());
        // The barrel slides back by up to 0.45 at t = 0.5 and is home again at t = 1. The offset
        // is taken from the rest position, so a shot that restarts the clip halfway does not make
        // the barrel drift.
        recoil.Add("Shot", 0.2f, false, t => barrel.LocalPosition = rest - new Vector3(0, 0, 0.45f * MathF.Sin(t * MathF.PI)));
        // Templates for all the bullet types are filled in because EnemyWeapon.Init draws a new
        // type for each life. None of the three libraries may be empty, or that draw throws.
        var weapon = new EnemyWeapon
        {
            ShotAnimation = recoil,
            MuzzleParent = muzzleParent,
            ShotPos = shotPos,
            EnergyMuzzle = new Template(MuzzlePath(Kind.Energy)),
            RealMuzzle = new Template(MuzzlePath(Kind.Real)),
            MissileMuzzle = new Template(MuzzlePath(Kind.Missile)),
            ClusterBombsMuzzle = new Template(MuzzlePath(Kind.ClusterBomb)),
            PulseMuzzle = new Template(MuzzlePath(Kind.Pulse)),
            EnergyBullet = new Template(BulletPath(Kind.Energy)),
            RealBullet = new Template(BulletPath(Kind.Real)),
            MissileBullet = new Template(BulletPath(Kind.Missile)),
            ClusterBombs = new Template(BulletPath(Kind.ClusterBomb)),
            Pulse = new Template(PulseFieldPath),
            SplitBullet = new Template(BulletPath(Kind.Fragment)),
            EnergyHit = new Template(HitPath(Kind.Energy)),
            RealHit = new Template(HitPath(Kind.Real)),
            MissileHit = new Template(HitPath(Kind.Missile)),
            ClusterBombsHit = new Template(HitPath(Kind.ClusterBomb)),
            PulseHit = new Template(HitPath(Kind.Pulse)),
            SplitHit = new Template(HitPath(Kind.Fragment)),
            // a pulse is always held at the muzzle: the bullet list leaves it out, the fire list brings it
            RandomFindTargetTypeLibrary = boss
                ? new[] { EnemyWeaponFindTargetType.AUTO }
                : new[] { EnemyWeaponFindTargetType.None, EnemyWeaponFindTargetType.Fixed, EnemyWeaponFindTargetType.AUTO },
            RandomAttackTypeLibrary = boss
                ? new[] { EnemyWeaponAttackType.SingleTime, EnemyWeaponAttackType.StockpileFire }
                : new[] { EnemyWeaponAttackType.SingleTime, EnemyWeaponAttackType.StockpileFire, EnemyWeaponAttackType.ContinuousFire },
            RandomBulletTypeLibrary = boss
                ? new[] { EnemyWeaponBulletType.Energy, EnemyWeaponBulletType.ClusterBombs }
                : new[] { EnemyWeaponBulletType.Energy, EnemyWeaponBulletType.Real, EnemyWeaponBulletType.Missile, EnemyWeaponBulletType.ClusterBombs },
        };
        // With up to 5 bullets at the default spacing of 15 degrees, the widest boss fan runs from
        // -30 to 30 degrees; an ordinary gun's 3 bullets run from -15 to 15.
        if (boss)
        {
            weapon.SingleTimeAttackMaxCount = 5;
            weapon.SingleTimeAttackInterval = 1.6f;
        }
        root.AddComponent(weapon);
        return root;
    }

    private static SceneObject BuildMissile(GameEngine engine)
    {
        var root = WeaponModels.BuildMissile(engine);
        root.Layer = FightLayers.EnemyShot;
        root.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.2f, 3.6f), Center = new Vector3(0, 1.2f, 0) });
        // GuidedMissileController.Init looks for this mover and throws if the missile has none.
        root.AddComponent(new Mover { SpeedY = MissileSpeed, UseMoveFactor = true });
        root.AddComponent(new GuidedMissileController { Explosion = new Template(MissileExplosionPath) });
        return root;
    }

    private static SceneObject BuildWarning(GameEngine engine)
    {
        var (root, strip, stripLook, sign) = WeaponModels.BuildWarning(engine);
        var colour = stripLook.Color;
        // The strip's built scale is kept because the first clip multiplies it by t; multiplying
        // the current scale instead would shrink it further each frame.
        var stripScale = strip.LocalScale;
        var animation = root.AddComponent(new ClipAnimation());
        // the marker runs out along the lane, then blinks until its missile has gone
        animation.Add(GuidedMissileManager.BornClip, 0.3f, false, t =>
        {
            strip.LocalScale = stripScale with { X = stripScale.X * t };
            sign.LocalScale = new Vector3(t);
            // Blinking leaves the alpha at 0.6 or 0.2, so a marker taken from the pool again needs
            // its built colour back.
            stripLook.Color = colour;
        });
        animation.Add(GuidedMissileManager.IdleClip, 0.4f, true, t =>
        {
            // Half of the 0.4 s loop is bright with a larger sign and half is dim with a smaller
            // one, 0.2 s each.
            var on = t < 0.5f;
            stripLook.Color = colour.WithAlpha(on ? 0.6f : 0.2f);
            sign.LocalScale = new Vector3(on ? 1.1f : 0.9f);
        });
        return root;
    }

    private static SceneObject BuildLauncher(GameEngine engine, string name)
    {
        var root = WeaponModels.BuildLauncher(engine, name);
        // Delay and TraceTime keep their defaults, so a tracing launcher stops following the car
        // after 1.5 s and launches at 2 s, leaving about half a second in a fixed lane.
        root.AddComponent(new GuidedMissileManager
        {
            WarningTemplate = new Template(WarningPath),
            GuidedMissleTemplate = new Template(MissilePath),
        });
        return root;
    }
}
