/*
 * Checks how projectiles live, look, hit and go back to the pool. Fire takes a bullet from the
 * pool and starts it, while other tests shoot through the car or build a cannon shell by hand. The
 * world is then stepped for a chosen time, and the outcome is read from isDead, enemy hit points
 * and the pool's own records. Times are picked just before and just after the expected moment, so
 * changing a speed, life or interval means working them out again.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class ProjectileTests
{
    /// <summary>
    /// Spawns a pooled fragment that deals 1 damage. The speed is set before either Init because
    /// the bullet's life, already fixed when Fire returns, depends on it. A missing template or
    /// component makes the helper throw.
    /// </summary>
    private static Bullet Fire(FightWorld w, Vector3 at, float speed, bool frozen = false, bool piercing = false, float interval = 0)
    {
        var t = GamePoolManager.Instance.Spawn(CannonBullet.FragmentPath, at, Quaternion.Identity, true)!;
        var mover = t.Owner.GetComponent<Mover>()!;
        mover.SpeedY = speed;
        mover.Init();
        var bullet = t.Owner.GetComponent<Bullet>()!;
        bullet.Init(1, null, frozen, piercing, null, interval, null, false);
        return bullet;
    }

    [Fact]
    public void A_bullet_path_puts_its_sprite_on_the_icon_and_the_shadow_and_no_path_keeps_them()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var sprite = Sprite.FromFunction("shot", 2, 2, (_, _) => Color.White);
        // Registering the sprite under a path lets Init find it by name without an asset on disk.
        Resources.Register("Test/ShotSprite", () => sprite);
        var bullet = Fire(w, new Vector3(0, 30, 0), 80);
        bullet.Icon = new SceneObject(w.Engine, "Icon", bullet.Owner).AddComponent(new MeshRenderer());
        bullet.Shadow = new SceneObject(w.Engine, "Shadow", bullet.Owner).AddComponent(new MeshRenderer());

        bullet.Init(1, "Test/ShotSprite", false, false, null, 0, null, false);
        Assert.Same(sprite, bullet.Icon.Material.MainTexture);
        Assert.Same(sprite, bullet.Shadow.Material.MainTexture);

        // no path, or one with nothing behind it: the pictures stay
        bullet.Init(1, null, false, false, null, 0, null, false);
        bullet.Init(1, "Test/NoSuchSprite", false, false, null, 0, null, false);
        Assert.Same(sprite, bullet.Icon.Material.MainTexture);
        Assert.Same(sprite, bullet.Shadow.Material.MainTexture);
    }

    /// <summary>
    /// The fight area counts as 200 units long here: 200 / 80 = 2.5 s, 200 / 40 = 5 s and 200 / 100
    /// = 2 s.
    /// </summary>
    [Theory]
    [InlineData(80f, 2.5f)]
    [InlineData(40f, 5f)]
    [InlineData(100f, 2f)]
    public void A_bullet_that_hits_nothing_lives_as_long_as_it_takes_to_cross_the_fight_area(float speed, float life)
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // sideways along the road's near edge, where it meets no bound and no enemy
        var bullet = Fire(w, new Vector3(0, 30, 0), speed);
        Assert.Equal(life, bullet.life, 3);
        w.World.StepSeconds(life - 0.1);
        Assert.False(bullet.isDead);
        // The two steps add up to 0.05 s past the life, so the end is caught between 0.1 s before
        // it and 0.05 s after.
        w.World.StepSeconds(0.15);
        Assert.True(bullet.isDead);
        Assert.False(GamePoolManager.Instance.IsSpawned(bullet.Transform));
    }

    [Fact]
    public void A_shot_of_the_car_flies_on_one_carrier_that_goes_back_once_its_last_bullet_is_gone()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // A single pattern of two bullets at X -2 and 2, hence the distance of 4 checked below.
        w.Car.bulletSpawnInfos = new() { new() { new() { Offset = new Vector3(-2, 0, 0) }, new() { Offset = new Vector3(2, 0, 0) } } };
        w.Car.NormalShot(w.Fight);
        var bullets = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Bullet>()).Where(b => !b.isDead && b.groupMoverController != null).ToList();
        Assert.Equal(2, bullets.Count);
        var group = bullets[0].groupMoverController!;
        Assert.Same(group, bullets[1].groupMoverController);
        Assert.Equal(2, group.childCount);
        Assert.Equal(2.5f, bullets[0].life, 3);
        Assert.Equal(4f, bullets[1].Transform.Position.X - bullets[0].Transform.Position.X, 3);
        // The bullets live 2.5 s, so 2.6 s is just enough for both to leave the carrier and for
        // the carrier to be despawned.
        w.World.StepSeconds(2.6);
        Assert.All(bullets, b => Assert.True(b.isDead));
        Assert.Equal(0, group.childCount);
        Assert.False(GamePoolManager.Instance.IsSpawned(group.Transform));

        // a car level without patterns sends no empty carrier down the road
        w.Car.bulletSpawnInfos = new();
        // The number of carriers out of the pool is compared before and after the shot, so one
        // spawned and left empty would show.
        var live = GamePoolManager.Instance.entityPool!.GetPrefabPool(new Quendry.Template(FightTemplates.GroupMoverTemplatePath))!.spawnedCount;
        w.Car.NormalShot(w.Fight);
        Assert.Equal(live, GamePoolManager.Instance.entityPool!.GetPrefabPool(new Quendry.Template(FightTemplates.GroupMoverTemplatePath))!.spawnedCount);
    }

    [Fact]
    public void A_bullet_hurts_the_first_enemy_it_touches_only_a_frozen_one_freezes_and_a_piercing_one_hits_again_in_its_stay()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var a = w.Spawn("Enemy01", new Vector3(0, 0, 60));
        // The second enemy stands one unit behind the first, close enough that a bullet surviving
        // its first hit could reach it too.
        var b = w.Spawn("Enemy01", new Vector3(0, 0, 61));
        w.World.StepSeconds(0.6);
        var hp = a.hp;
        var bullet = Fire(w, a.Transform.Position + new Vector3(0, 1, -1.5f), 1, frozen: true);
        w.World.StepFrames(3);
        Assert.True(bullet.isDead);
        // Either enemy may be the one touched, so the losses of both are added: exactly 1 means
        // one hit on one of them. The exclusive or below asks the same of freezing.
        Assert.Equal(1, (hp - a.hp) + (hp - b.hp), 3);
        Assert.True(a.IsFrozen ^ b.IsFrozen);
        var frozen = a.IsFrozen ? a : b;
        w.World.StepSeconds(1.05);
        Assert.False(frozen.IsFrozen);

        var c = w.Spawn("Enemy03", new Vector3(9, 0, 60));
        w.World.StepSeconds(0.6);
        hp = c.hp;
        // At this speed the bullet hardly moves and its life is far longer than the test, so it
        // stays inside the enemy, which is stopped as well.
        var piercing = Fire(w, c.Transform.Position + new Vector3(0, 1, 0), 0.001f, piercing: true, interval: 0.1f);
        c.Mover.StopMove = true;
        // the entry hit, then the first stay check, since no stay hit came before
        w.World.StepSeconds(0.05);
        Assert.Equal(hp - 2, c.hp);
        w.World.StepSeconds(0.1);
        // After 0.15 s in total the 0.1 s interval has passed once since the first stay hit, which
        // gives one more point of damage and not two.
        Assert.Equal(hp - 3, c.hp);
        Assert.False(piercing.isDead);
    }

    [Fact]
    public void A_cannon_shell_bursts_into_fragments_around_the_circle_that_never_hit_the_enemy_it_struck()
    {
        // The fixed seed keeps random choices the same from run to run.
        using var w = new FightWorld(level: 2, seed: 4);
        w.Quiet();
        var struck = w.Spawn("Enemy03", new Vector3(0, 0, 60));
        var other = w.Spawn("Enemy03", new Vector3(5, 0, 60));
        w.World.StepSeconds(0.6);
        var shell = new SceneObject(w.Engine, "Shell") { Layer = FightLayers.PlayerShot };
        shell.Transform.Position = struck.Transform.Position + new Vector3(0, 1, -5);
        shell.AddComponent(new SphereCollider { Radius = 0.5f });
        shell.AddComponent(new Mover { SpeedY = 100 });
        var cannon = shell.AddComponent(new CannonBullet());
        // The shell deals 2 and bursts into 4 fragments, as the hit points and the count below
        // confirm.
        cannon.Init(2, 4);
        var hpStruck = struck.hp;
        var hpOther = other.hp;
        Assert.True(w.World.RunUntil(() => cannon.isDead, 1));
        // Fragments are recognised by the enemy they are told to ignore, which is the one the
        // shell struck.
        var fragments = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Bullet>()).Where(b => b.ignoredEnemy == struck).ToList();
        Assert.Equal(4, fragments.Count);
        var angles = fragments.Select(f => MathX.ToEuler(f.Transform.Rotation).Y).ToList();
        for (var i = 0; i < 4; i++)
        {
            var expected = 90f * i;
            // The difference is wrapped into -180 to 180 before it is compared, so 355° against 0°
            // gives (355 + 540) % 360 - 180 = -5 and passes. The directions are 90° apart with
            // 10.5° of play, so each needs a fragment of its own.
            Assert.Contains(angles, a => MathF.Abs(((a - expected) % 360f + 540f) % 360f - 180f) <= 10.5f);
        }
        w.World.StepSeconds(0.3);
        // the shell's own hit only; the fragment flying to the right hits the neighbour
        Assert.Equal(hpStruck - 2, struck.hp);
        Assert.True(other.hp <= hpOther - 2);
    }
}
