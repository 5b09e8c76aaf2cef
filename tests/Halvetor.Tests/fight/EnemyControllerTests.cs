/*
 * Follows an enemy through its life: hit points at its level, the spawn run, being hurt, frozen or
 * rammed, dying, and coming back from the pool. The hit point tests call HpOf on a hand-made
 * record. The others open a FightWorld, call Quiet so that the spawner adds no cars of its own,
 * place enemies with Spawn and step the world by hand. Time has to be stepped past the invincible
 * part of the spawn run before a hit counts. Kill counts and crazy charge are shared totals, so
 * tests compare them with a value taken beforehand.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class EnemyControllerTests
{
    // built-in growth: 1.05 per level from the type's base, capped at 24000 (the boss at 1000000)
    [Theory]
    [InlineData(EnemyType.NormalCar, 1, 5.0)]
    [InlineData(EnemyType.NormalCar, 2, 5.25)]
    [InlineData(EnemyType.NormalCar, 101, 657.5)]
    [InlineData(EnemyType.NormalCar, 174, 24000 - 0.5)]
    [InlineData(EnemyType.NormalCar, 175, 24000.0)]
    [InlineData(EnemyType.OffensiveCar, 1, 10.0)]
    [InlineData(EnemyType.OffensiveCar, 160, 24000 - 0.5)]
    [InlineData(EnemyType.OffensiveCar, 161, 24000.0)]
    [InlineData(EnemyType.BossCar, 1, 400.0)]
    [InlineData(EnemyType.BossCar, 5, 486.2)]
    [InlineData(EnemyType.BossCar, 161, 1000000 - 0.5)]
    [InlineData(EnemyType.BossCar, 162, 1000000.0)]
    public void Hit_points_grow_with_the_fight_level_to_their_cap(EnemyType type, int level, double expected)
    {
        using var w = new FightWorld();
        // The record's own base of 1 differs from the base expected for each type here, so a
        // result built on it instead of the type table would fail.
        var data = new EnemyStaticData { Id = "T", Type = type, DefaultHp = 1 };
        var hp = EnemyController.HpOf(data, level, false, 0);
        // A value ending in .5 only sets an upper bound. For a normal car at level 174, 5 *
        // 1.05^173 is about 23160, so the row just asks for less than 24000. The row with 657.5
        // takes this branch too, and its exact value is held by the formula below.
        if (expected % 1 == 0.5) Assert.True(hp < expected + 0.5, $"{hp} is at the cap already");
        else Assert.Equal(expected, hp, 0.1);
        // worked out in single precision, widened afterwards
        var b = (float)StaticDatas.EnemyDefaultHpByType[type];
        Assert.Equal(Math.Min((double)(MathF.Pow(1.05f, level - 1) * b), type == EnemyType.BossCar ? 1e6 : 24000), hp);
    }

    [Theory]
    [InlineData(0, 4.1667)]
    [InlineData(9, 4.1667)]
    [InlineData(10, 5.0)]
    [InlineData(29, 6.0)]
    [InlineData(30, 7.2)]
    public void Hit_points_of_the_endless_run_grow_every_ten_spawns(int spawned, double expected)
    {
        using var w = new FightWorld();
        var data = new EnemyStaticData { Id = "T", Type = EnemyType.NormalCar, DefaultHp = 1 };
        // The level of 50 must play no part; by level the car would have about 54.6. The rows fit
        // 5 * 1.2^(spawned / 10 - 1) with a whole-number division: 29 spawns give 5 * 1.2 = 6, and
        // fewer than ten give 5 / 1.2.
        Assert.Equal(expected, EnemyController.HpOf(data, 50, true, spawned), 3);
    }

    [Fact]
    public void A_type_the_table_does_not_know_takes_the_records_own_base()
    {
        using var w = new FightWorld();
        // With the entry gone, HpOf has to fall back on DefaultHp, which at level 1 comes out
        // ungrown as 7.
        StaticDatas.EnemyDefaultHpByType.Remove(EnemyType.CoinCar);
        var data = new EnemyStaticData { Id = "T", Type = EnemyType.CoinCar, DefaultHp = 7 };
        Assert.Equal(7.0, EnemyController.HpOf(data, 1, false, 0));
        StaticDatas.EnemyDefaultHpByType[EnemyType.CoinCar] = 5;
    }

    // the characters the glyph places over the bar show, read back from their meshes
    private static string ShownText(EnemyController enemy)
    {
        // Slots are read in order and disabled ones skipped, since they may still hold a mesh from
        // a longer number. Each mesh is matched against the known glyphs, so a mesh outside that
        // set adds nothing to the text.
        var text = "";
        foreach (var slot in enemy.TextHPGlyphs!)
        {
            if (!slot.Enabled) continue;
            foreach (var c in "0123456789.-KMBT")
                if (NumberGlyphs.MeshOf(c) == slot.Mesh) text += c;
        }
        return text;
    }

    [Fact]
    public void Hits_are_ignored_in_the_first_half_of_the_spawn_run_then_kill_with_count_and_crazy_charge()
    {
        using var w = new FightWorld(level: 4); // the crazy charge grows once level 3 is won
        w.Quiet();
        var enemy = w.Spawn("Enemy01", new Vector3(9, 0, 80));
        var hp = enemy.hp;
        // No time has passed since the spawn, so this hit must leave the hit points as they were.
        enemy.OnHurt(1, false);
        Assert.Equal(hp, enemy.hp);

        w.World.StepSeconds(enemy.spawnInvincibleDuration + 0.05);
        enemy.OnHurt(1, false);
        Assert.Equal(hp - 1, enemy.hp);
        Assert.Equal((float)((hp - 1) / hp), enemy.HpFill);
        // The bar's text is read only after a frame has run, while hp and HpFill are right as soon
        // as the hit lands.
        w.World.StepFrames(1);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(hp - 1), ShownText(enemy));
        var kills = GameDataManager.FightKillNumber;
        var charge = w.Fight.CurrentCrazyValue;
        enemy.OnHurt(100, false);
        // The second hit meets a dead car and must do nothing: one kill and a charge of 2 are
        // expected for the pair.
        enemy.OnHurt(100, false);
        Assert.True(enemy.IsDead);
        Assert.Equal(kills + 1, GameDataManager.FightKillNumber);
        Assert.Equal(charge + 2, w.Fight.CurrentCrazyValue);
        Assert.False(enemy.Owner.ActiveSelf);
    }

    [Fact]
    public void A_crazy_bullet_kills_a_car_at_once_but_only_hurts_the_boss_which_reports_its_hit_points()
    {
        using var w = new FightWorld(level: 3);
        w.Quiet();
        var car = w.Spawn("Enemy01", new Vector3(9, 0, 80));
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 120));
        var reported = new List<double>();
        GameEvents.UpdateBossHp.AddListener(reported.Add);
        // Takes both enemies past the part of their spawn run in which hits are ignored.
        w.World.StepSeconds(1.0);

        // A damage of 0.1 is far below the car's hit points, so only the crazy flag can explain
        // the kill. The boss takes just the 10 it is dealt.
        car.OnHurt(0.1, true);
        Assert.True(car.IsDead);
        boss.OnHurt(10, true);
        Assert.False(boss.IsDead);
        // One entry is expected although two enemies were hit: the car's death reports nothing
        // here.
        Assert.Equal(new[] { boss.maxHp - 10 }, reported);
        boss.OnHurt(boss.maxHp, false);
        Assert.True(boss.IsDead);
        // The boss had maxHp - 10 left and is hit for maxHp, so -10 is reported. Listeners of
        // UpdateBossHp must cope with values below zero.
        Assert.True(reported[^1] < 0);
        Assert.True(w.Fight.IsBossDead);
        // the boss's wreck stays a second before it goes
        Assert.True(boss.Owner.ActiveSelf);
        w.World.StepSeconds(1.1);
        Assert.False(boss.Owner.ActiveSelf);
    }

    [Fact]
    public void Ramming_the_car_costs_it_the_enemys_attack_and_kills_the_enemy()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var hp = w.Car.currentHp;
        var kills = GameDataManager.FightKillNormalCarNumber;
        // Placed straight ahead of the car, so the two meet without steering. The car loses
        // exactly one attack, which shows that a single contact is not counted twice.
        var enemy = w.Spawn("Enemy01", w.Car.Transform.Position + new Vector3(0, 0, 12));
        Assert.True(w.World.RunUntil(() => enemy.IsDead, 3));
        Assert.Equal(hp - enemy.attack, w.Car.currentHp);
        Assert.Equal(kills + 1, GameDataManager.FightKillNormalCarNumber);
    }

    [Fact]
    public void An_exploding_car_takes_the_cars_around_it_a_moment_later_but_spares_the_boss()
    {
        using var w = new FightWorld(level: 3);
        w.Quiet();
        var bomb = w.Spawn("Enemy04", new Vector3(0, 0, 100));
        // The cars stand 8, about 8.9 and 12 units from the bomb, and the far one 40. The boss is
        // 8 away, as close as the nearest car, so it survives for what it is and not for its
        // distance.
        var near = new[] { w.Spawn("Enemy01", new Vector3(-8, 0, 100)), w.Spawn("Enemy01", new Vector3(8, 0, 104)), w.Spawn("Enemy03", new Vector3(0, 0, 112)) };
        var far = w.Spawn("Enemy01", new Vector3(0, 0, 140));
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 92));
        w.World.StepSeconds(1.0);
        bomb.OnHurt(1e6, false);
        // The blast is delayed: right after the bomb's death its neighbours still live, and 0.2
        // seconds later they are gone.
        Assert.All(near, e => Assert.False(e.IsDead));
        w.World.StepSeconds(0.2);
        Assert.All(near, e => Assert.True(e.IsDead));
        Assert.False(far.IsDead);
        Assert.False(boss.IsDead);
    }

    [Fact]
    public void A_car_that_leaves_behind_is_removed_without_a_kill_and_adds_one_to_the_crazy_charge()
    {
        using var w = new FightWorld(level: 4); // the crazy charge grows once level 3 is won
        w.Quiet();
        // Twelve units to the side, the enemy passes the car without ramming it, which would count
        // as a kill.
        var enemy = w.Spawn("Enemy01", new Vector3(12, 0, 20));
        var kills = GameDataManager.FightKillNumber;
        var charge = w.Fight.CurrentCrazyValue;
        Assert.True(w.World.RunUntil(() => enemy.IsDead, 10));
        Assert.Equal(kills, GameDataManager.FightKillNumber);
        Assert.Equal(charge + 1, w.Fight.CurrentCrazyValue);
    }

    [Fact]
    public void Two_freezes_keep_one_shell_and_a_reused_enemy_starts_unfrozen_with_its_effects_back_in_their_pools()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = w.Spawn("Enemy02", new Vector3(9, 0, 80));
        w.World.StepSeconds(0.6);
        enemy.EnterFrozen(1);
        var shell = enemy.frozenEffect;
        w.World.StepSeconds(0.5);
        enemy.EnterFrozen(1);
        Assert.Same(shell, enemy.frozenEffect);
        // The second freeze starts 0.5 seconds after the first and lasts 1. At 1.4 seconds the
        // first alone would be over, so still being frozen shows that the time was renewed.
        w.World.StepSeconds(0.9);
        Assert.True(enemy.IsFrozen);

        // killed while frozen, with a hit effect riding on it: both go back to their own pools
        var hit = w.Fight.SpawnOtherObject(FightTemplates.CarEffectRoot + "effects_hit_01", enemy.Transform.Position, Quaternion.Identity, 0.5f)!;
        enemy.Carry(hit);
        // The weapon is noted before the death, as the shell was, so that the checks don't depend
        // on what the enemy's fields hold afterwards.
        var weapon = enemy.enemyWeaponTr!;
        enemy.OnDead();
        Assert.False(GamePoolManager.Instance.IsSpawned(shell!));
        Assert.False(GamePoolManager.Instance.IsSpawned(hit));
        Assert.False(GamePoolManager.Instance.IsSpawned(weapon));
        // An effect left hanging on the enemy would come back with it on its next spawn, although
        // its own pool may have handed it out elsewhere.
        Assert.NotSame(enemy.Transform, hit.Parent);
        Assert.NotSame(enemy.Transform, shell!.Parent);

        var again = w.Spawn("Enemy02", new Vector3(9, 0, 80));
        // The pool hands out the very same object, so anything left from its last life would show
        // in the checks below.
        Assert.Same(enemy, again);
        Assert.False(again.IsFrozen);
        Assert.Null(again.frozenEffect);
        Assert.False(again.IsDead);
        Assert.Equal(again.maxHp, again.hp);
    }

    [Fact]
    public void A_reused_enemy_drives_at_its_templates_speed_and_a_standing_template_ends_its_spawn_run_at_once()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = w.Spawn("Enemy01", new Vector3(9, 0, 80));
        var speed = enemy.Mover.SpeedY;
        // a roadblock put it on the road's speed in its last life
        enemy.Mover.UseBGScrollSpeed = true;
        // Init applies the road's speed to the mover; the next spawn has to undo both that speed
        // and the flag.
        enemy.Mover.Init();
        enemy.OnForceDead(false);
        var again = w.Spawn("Enemy01", new Vector3(9, 0, 80));
        Assert.Equal(speed, again.Mover.SpeedY);
        Assert.False(again.Mover.UseBGScrollSpeed);


        // a car whose template stands still has no spawn run to make
        var standing = new SceneObject(w.Engine, "Standing") { Tag = "Enemy", Layer = FightLayers.Enemy };
        standing.Transform.SetParent(w.Fight.EnemyParent);
        standing.AddComponent(new Mover { SpeedY = 0 });
        var still = standing.AddComponent(new EnemyController());
        still.Init("Enemy01");
        Assert.Equal(0f, still.spawnDuration);
        w.World.StepFrames(1);
        Assert.False(still.IsSpawning);
    }

    [Fact]
    public void The_boss_drives_in_at_double_speed_then_drifts_sideways()
    {
        using var w = new FightWorld(level: 3);
        w.Quiet();
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 170));
        Assert.Equal(2 * boss.Mover.SpeedY, boss.Mover.RealSpeedY);
        Assert.True(w.World.RunUntil(() => !boss.IsSpawning, 5));
        // One more frame lets the mover take up its speeds for the time after the spawn run: none
        // forward, and a sideways one of either sign.
        w.World.StepFrames(1);
        Assert.Equal(0f, boss.Mover.RealSpeedY);
        Assert.InRange(MathF.Abs(boss.Mover.RealSpeedX), 4f, 5f);
    }
}
