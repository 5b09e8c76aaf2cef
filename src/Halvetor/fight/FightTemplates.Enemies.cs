/*
 * Turns the enemy table into templates: each record with an id is registered under the enemy path
 * with a builder picked by its type. BuildEnemy assembles a car or the boss from a root, a scaled
 * model, a gun mount and an hp bar with text, then adds the physics parts, a Mover and an
 * EnemyController that is handed the pieces just built. BuildRoadblockRow makes one moving root
 * with five barriers, each with its own collider.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Template = Halvetor.Quendry.Template;

namespace Halvetor.Fight;

// The enemy cars and the boss (one template per enemy record, under its enemy path) and the roadblock row.
public static partial class FightTemplates
{
    /// <summary>The boss is this much bigger than an ordinary enemy car.</summary>
    public const float BossScale = 1.6f;

    /// <summary>World units per block of an enemy's hp text.</summary>
    private const float HpTextBlock = 0.28f;

    /// <summary>
    /// Width, height and length of the hit box at scale 1. BuildEnemy multiplies it by the enemy's
    /// scale, so the boss gets 4.16 x 3.84 x 6.72.
    /// </summary>
    private static readonly Vector3 EnemyBox = new(2.6f, 2.4f, 4.2f);

    private static void RegisterEnemies(GameEngine engine)
    {
        // Without an enemy table no enemy path is registered, and Register goes on with the drops
        // and the rest.
        if (StaticDatas.EnemyStaticDatas == null) return;
        foreach (var enemy in StaticDatas.EnemyStaticDatas)
        {
            if (string.IsNullOrEmpty(enemy.Id)) continue;
            var data = enemy;
            var path = Texts.EnemyPrefabPath + enemy.Id;
            switch (enemy.Type)
            {
                case EnemyType.Roadblock:
                    // The builder takes nothing from the record, so every roadblock record yields
                    // the same row.
                    engine.RegisterTemplate(path, BuildRoadblockRow);
                    break;
                case EnemyType.GuidedMissile:
                case EnemyType.CoinControler:
                    // missile launchers and coin rows are made with their own behaviour
                    break;
                default:
                    engine.RegisterTemplate(path, e => BuildEnemy(e, data));
                    break;
            }
        }
    }

    /// <summary>The road speed of an enemy type (toward the car, slower than the road: they drive on ahead of it).</summary>
    public static float EnemySpeedOf(EnemyType type) => type switch
    {
        EnemyType.OffensiveCar => -36f,
        EnemyType.ExplodeCar => -30f,
        EnemyType.BossCar => -20f,
        EnemyType.CoinCar or EnemyType.DiamondCar => -16f,
        EnemyType.NormalBoxCar or EnemyType.GoldBoxCar => -18f,
        _ => -24f,
    };

    private static SceneObject BuildEnemy(GameEngine engine, EnemyStaticData data)
    {
        var boss = data.Type == EnemyType.BossCar;
        var scale = boss ? BossScale : 1f;
        var root = new SceneObject(engine, "Enemy_" + data.Id) { Tag = "Enemy", Layer = FightLayers.Enemy };
        var model = new SceneObject(engine, "Model", root);
        // Only this holder carries the scale (4 for a car, 6.4 for the boss). The root stays
        // unscaled, which is why the offsets, boxes and text sizes below are each multiplied by
        // scale themselves.
        model.Transform.LocalScale = new Vector3(CarModelScale * scale);
        var look = EnemyModels.BuildLook(engine, data);
        look.Transform.SetParent(model.Transform);
        // Set after parenting, so the turn is relative to the model holder and brings the nose
        // from +y to +z.
        look.Transform.LocalRotation = CarModelTurn;
        var shotParent = new SceneObject(engine, "ShotParent", root);
        shotParent.Transform.LocalPosition = new Vector3(0, 2f * scale, 0);
        // the gun is mounted facing back, toward the player's car behind
        shotParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var (bar, fill) = EnemyModels.BuildHpBar(engine, root, 3f * scale, 4f * scale, boss);
        // The block size, 0.28 or 0.448 for the boss, must match the TextHPBlockSize given to the
        // controller below.
        var (hpText, glyphs) = EnemyModels.BuildHpText(engine, bar, 0.6f * scale, HpTextBlock * scale);
        hpText.AddComponent(new FaceToBattleCamera());

        SceneObject? wreck = null;
        Transform? explosionParent = null;
        // Only the boss has a wreck and a scaled explosion holder; for other enemies both stay
        // null and reach the controller as null. The wreck covers the same ground as the hit box
        // and starts hidden.
        if (boss)
        {
            wreck = RoadModels.Box(root, "Wreck", new Vector3(EnemyBox.X * scale, 0.6f, EnemyBox.Z * scale), new Vector3(0, 0.3f, 0), new Color(0.12f, 0.1f, 0.1f));
            wreck.SetActive(false);
            var holder = new SceneObject(engine, "ExplosionParent", root);
            holder.Transform.LocalScale = new Vector3(2.5f);
            explosionParent = holder.Transform;
        }

        root.AddComponent(new Rigidbody { IsKinematic = true, Mass = 600f });
        // Raising the centre by half the height puts the bottom of the box at the root's own
        // level: 1.2 up for a car, 1.92 for the boss.
        root.AddComponent(new BoxCollider { Size = EnemyBox * scale, Center = new Vector3(0, EnemyBox.Y * scale / 2f, 0) });
        // Only the exploding car gets a sideways speed.
        root.AddComponent(new Mover { SpeedY = EnemySpeedOf(data.Type), UseMoveFactor = true, SpeedX = data.Type == EnemyType.ExplodeCar ? 4f : 0f });
        root.AddComponent(new EnemyController
        {
            Canvas = bar,
            ImgHP = fill,
            TextHPGlyphs = glyphs,
            TextHPBlockSize = HpTextBlock * scale,
            explosion = new Template(boss ? BossExplosionPath : ExplosionPath),
            DropProp = new Template(DropTemplates.DropPropPath),
            ShotParent = shotParent.Transform,
            FrozenEffectTemplate = new Template(FrozenPath),
            FrozenEffectTemplateBOSS = new Template(FrozenBossPath),
            SpawnDitance = boss ? 60f : 20f,
            DeadSprite = wreck,
            ExplosionParent = explosionParent,
        });
        return root;
    }

    /// <summary>A row of barriers across the road; the car breaks the one it runs into and is hurt.</summary>
    private static SceneObject BuildRoadblockRow(GameEngine engine)
    {
        var root = new SceneObject(engine, "RoadblockRow") { Tag = "Roadblock", Layer = FightLayers.Roadblock };
        var blocks = new List<RoadblockObject>();
        var explosion = new Template(ExplosionPath);
        // Five barriers at x = -12, -6, 0, 6 and 12. Each is 4.6 wide, which leaves gaps of 1.4
        // and spans -14.3 to 14.3; even indices are orange, odd ones nearly white.
        for (var i = -2; i <= 2; i++)
        {
            var block = new SceneObject(engine, "Roadblock", root) { Tag = "Roadblock", Layer = FightLayers.Roadblock };
            block.Transform.LocalPosition = new Vector3(i * 6f, 0, 0);
            RoadModels.Box(block, "Barrier", new Vector3(4.6f, 1.6f, 1.2f), new Vector3(0, 0.8f, 0), i % 2 == 0 ? new Color(0.95f, 0.55f, 0.1f) : new Color(0.95f, 0.95f, 0.95f));
            // Same size and centre as the drawn barrier, so what is seen is what is hit; change
            // both together.
            block.AddComponent(new BoxCollider { Size = new Vector3(4.6f, 1.6f, 1.2f), Center = new Vector3(0, 0.8f, 0) });
            blocks.Add(block.AddComponent(new RoadblockObject { Explosion = explosion }));
        }
        root.AddComponent(new Rigidbody { IsKinematic = true });
        // The body and the Mover sit on the root alone, so the whole row travels together.
        root.AddComponent(new Mover { UseBGScrollSpeed = true });
        // Comes after the loop because ToArray copies the list as it stands, and it must hold all
        // five blocks.
        root.AddComponent(new RoadblockController { RoadblockObjects = blocks.ToArray(), Explosion = explosion });
        return root;
    }
}
