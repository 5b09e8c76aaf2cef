/*
 * Registers builders for the car's bullets, muzzles and hits, one set per look, and for the shot
 * carrier, the explosions, the frozen shells and the cannon's fragments. Shot turns a bare look
 * into a working bullet and also serves the crazy skills. RegisterShots has to run before Register
 * fills the preload paths, since a path that already has a template is then left alone.
 */
using System.Globalization;
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;

namespace Halvetor.Fight;

// The shots and effects of the fight: the car's bullets, muzzles and hits by look, the shot carrier,
// explosions, the frozen shell and the cannon's fragments.
public static partial class FightTemplates
{
    public const string CarEffectRoot = "Effects/RawArts/Car/";
    public const string ExplosionPath = "FightAssets/Prefabs/EnemyExplosion";
    public const string BossExplosionPath = "FightAssets/Prefabs/BossExplosion";
    public const string PlayerExplosionPath = "FightAssets/Prefabs/PlayerExplosion";
    public const string FrozenPath = "FightAssets/Prefabs/FrozenEffect";
    public const string FrozenBossPath = "FightAssets/Prefabs/FrozenEffectBoss";
    public const string GroupMoverTemplatePath = "FightAssets/Prefabs/GroupMover";

    /// <summary>A shot's trigger volume: small, on the player's shot layer.</summary>
    public const float BulletRadius = 0.45f;

    private static void RegisterShots(GameEngine engine)
    {
        for (var look = 0; look < EffectModels.CarLooks; look++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy, a builder
            // run after the loop would see CarLooks instead of its own look.
            var l = look;
            // Looks count from 0 but paths from 01: look 0 gives "01", look 9 gives "10".
            var suffix = (look + 1).ToString("00", CultureInfo.InvariantCulture);
            engine.RegisterTemplate(CarEffectRoot + "effects_bullet_" + suffix, e => Shot(EffectModels.BuildCarBullet(e, l), withMover: false));
            engine.RegisterTemplate(CarEffectRoot + "effects_muzzle_" + suffix, e => EffectModels.BuildMuzzle(e, l));
            engine.RegisterTemplate(CarEffectRoot + "effects_hit_" + suffix, e => EffectModels.BuildHit(e, EffectModels.CarShotColour(l)));
        }
        engine.RegisterTemplate(GroupMoverTemplatePath, e =>
        {
            var carrier = new SceneObject(e, "GroupMover");
            carrier.AddComponent(new Mover());
            carrier.AddComponent(new GroupMoverController());
            return carrier;
        });
        engine.RegisterTemplate(ExplosionPath, e => EffectModels.BuildExplosion(e, 1f));
        // Takes the same 1f as the ordinary explosion; the boss's ExplosionParent holder has a
        // scale of 2.5.
        engine.RegisterTemplate(BossExplosionPath, e => EffectModels.BuildExplosion(e, 1f));
        engine.RegisterTemplate(PlayerExplosionPath, e => EffectModels.BuildExplosion(e, 1.2f));
        // Larger on every axis than the enemy hit box of 2.6 x 2.4 x 4.2, as the boss's shell is
        // than its scaled box.
        engine.RegisterTemplate(FrozenPath, e => EffectModels.BuildFrozen(e, new Vector3(3.2f, 2.6f, 4.8f)));
        engine.RegisterTemplate(FrozenBossPath, e => EffectModels.BuildFrozen(e, new Vector3(5.2f, 4f, 7.6f)));
        engine.RegisterTemplate(CannonBullet.FragmentPath, e => Shot(EffectModels.BuildFragment(e), withMover: true));
        engine.RegisterTemplate(CannonBullet.FragmentHitPath, e => EffectModels.BuildHit(e, new Color(1f, 0.7f, 0.3f), 0.8f));
        engine.RegisterTemplate(CannonBullet.ExplosionPath, e => EffectModels.BuildExplosion(e, 0.6f));
    }

    // a shot: its look with the bullet's behaviour and a small trigger on the player's shot layer
    private static SceneObject Shot(SceneObject look, bool withMover)
    {
        // On this layer a shot meets only enemies and the boundary, by the pairs in FightLayers.
        look.Layer = FightLayers.PlayerShot;
        look.AddComponent(new SphereCollider { Radius = BulletRadius });
        // Cannon fragments and crazy bullets get their own Mover, with no speed set here; the
        // car's bullets get none.
        if (withMover) look.AddComponent(new Mover());
        look.AddComponent(new Bullet());
        return look;
    }
}
