/*
 * Checks the two drone weapons that hurt an area: the pulse field of Drone_04 and the flame jets
 * of Drone_05. Both keep the enemies inside them in a collection named enemys and hurt them on a
 * fast tick, so the tests park an enemy, step the world and read the number of hits from its lost
 * health. Pooling is the delicate part, as an enemy that leaves, dies or returns to its pool must
 * drop out of the collection. Helpers such as Parked, Take, Row and Ticks come from DroneStage.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using static Halvetor.Tests.Fight.Drone.DroneStage;

namespace Halvetor.Tests.Fight.Drone;

[Collection("Game")]
public class DroneAreaWeaponTests
{
    /// <summary>
    /// The field sits ten units before the spot where enemies are parked.
    /// </summary>
    private static readonly Vector3 FieldAt = new(0, 3, 40);
    private static readonly Vector3 Inside = new(0, 0, 50);

    /// <summary>
    /// The tiny attack lets an enemy outlive many ticks, so that they can be counted; hold is the
    /// time the field stays switched on.
    /// </summary>
    private static EMPBullet Field(FightWorld w, double attack = 0.001, float hold = 0.5f)
    {
        var field = Take<EMPBullet>(Bullet("Drone_04"), FieldAt);
        field.Init(Row(attack, hold), null);
        return field;
    }

    /// <summary>
    /// The steps bracket each change. At 0.08 s the field is off and at 0.12 s on; it holds for 0.5
    /// s, so at 0.62 s it is off again. It is still spawned at 0.82 s, for its closing clip, and
    /// back in the pool at 0.94 s.
    /// </summary>
    [Fact]
    public void The_pulse_field_is_live_from_a_tenth_to_its_hold_end_hurting_on_a_fast_tick_and_goes_back_at_its_end()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var enemy = Parked(w, Inside);
        var hp = enemy.hp;
        var field = Field(w);
        var animation = field.animation!;
        w.World.StepSeconds(0.08);
        Assert.False(field.isHolding);
        Assert.Equal(hp, enemy.hp);
        w.World.StepSeconds(0.04);
        Assert.True(field.isHolding);
        Assert.Equal(EMPBullet.IdleClip, animation.CurrentClip);
        // picked up by the stay contact though it stood inside before the switch-on
        Assert.True(field.enemys.ContainsKey(enemy));
        w.World.StepSeconds(0.5);
        Assert.False(field.isHolding);
        Assert.Equal(EMPBullet.DeadClip, animation.CurrentClip);
        // a tick falls in the first frame at least 0.05 s after the last: about eight at 60 frames a second
        Assert.InRange(Ticks(enemy, hp), 7, 11);
        var ticks = Ticks(enemy, hp);
        w.World.StepSeconds(0.2);
        Assert.Equal(ticks, Ticks(enemy, hp));
        Assert.True(GamePoolManager.Instance.IsSpawned(field.Transform));
        w.World.StepSeconds(0.12);
        Assert.False(GamePoolManager.Instance.IsSpawned(field.Transform));
    }

    /// <summary>
    /// Takes three enemies out in three different ways within one step. The hold of 3 seconds keeps
    /// the field live throughout, so an emptied collection cannot come from the field switching
    /// off.
    /// </summary>
    [Fact]
    public void The_field_drops_an_enemy_that_leaves_dies_or_goes_back_to_its_pool_and_never_hurts_it_again()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var leaves = Parked(w, Inside + new Vector3(-2, 0, 0));
        var dies = Parked(w, Inside + new Vector3(2, 0, 6));
        var pooled = Parked(w, Inside + new Vector3(0, 0, -6));
        var field = Field(w, hold: 3f);
        w.World.StepSeconds(0.3);
        Assert.Equal(3, field.enemys.Count);

        leaves.Transform.Position += new Vector3(0, 0, 200);
        // Read after the move but before any frame runs, so a single hit from a stale entry would
        // show.
        var hpLeaves = leaves.hp;
        dies.OnHurt(1e12, true);
        GamePoolManager.Instance.Despawn(pooled.Owner, 0, true);
        w.World.StepSeconds(0.3);
        Assert.Empty(field.enemys);
        Assert.Equal(hpLeaves, leaves.hp);

        // the pooled enemy's next life elsewhere takes no ghost damage
        var again = Parked(w, new Vector3(0, 0, 150));
        var hpAgain = again.hp;
        w.World.StepSeconds(0.3);
        Assert.Equal(hpAgain, again.hp);
    }

    [Fact]
    public void The_field_stretches_across_by_the_level_and_its_sparks_show_on_each_enemy_at_most_every_fifth_of_a_second()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        var wide = Parked(w, Inside + new Vector3(DroneTemplates.PulseWidth, 0, 0));
        var field = Take<EMPBullet>(Bullet("Drone_04"), FieldAt);
        var hitPath = Texts.EffectDroneBulletRootPath + "drone_hit_04";
        field.Init(Row(width: 2.5f, hold: 1f), hitPath);
        Assert.Equal(new Vector3(2.5f, 1, 1), field.Transform.LocalScale);
        var sparks = 0;
        var shownAt = 0f;
        // About one second of frames. The value stored per enemy is the time its sparks were last
        // shown, so a changed value means a new spark; at five a second, less the start-up of the
        // field, three to six fit.
        for (var i = 0; i < 60; i++)
        {
            w.World.StepFrames(1);
            if (!field.enemys.TryGetValue(wide, out var at) || at == shownAt) continue;
            sparks++;
            shownAt = at;
            Assert.Contains(Enumerable.Range(0, wide.Transform.ChildCount).Select(wide.Transform.GetChild),
                c => GamePoolManager.Instance.IsSpawned(c) && c.Owner.Name.StartsWith("drone_hit_04", StringComparison.Ordinal));
        }
        Assert.True(field.enemys.ContainsKey(wide));
        Assert.InRange(sparks, 3, 6);
    }

    /// <summary>
    /// Flies a drone with its two jets and hands back the left one, which the tests below measure.
    /// </summary>
    private static (DroneController Drone, FlamethrowerBullet Flame) Flames(FightWorld w)
    {
        var drone = Fly(w, "Drone_05");
        return (drone, drone.flamethrowerBulletLeft!);
    }

    [Fact]
    public void A_flame_grows_to_its_aim_in_a_fifth_of_a_second_and_leaves_traces_when_re_aimed_or_put_out()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // a flame of its own, which no drone aims
        var flame = Take<FlamethrowerBullet>(Bullet("Drone_05"), new Vector3(0, 3, 0));
        flame.Init(Row(width: 1.5f), null);
        var jet = flame.Jet!;
        // Eleven units straight ahead of the jet, so the full length is a Z scale of 11.
        var aim = jet.Position + new Vector3(0, 0, 11);
        var width = flame.localScale.X;
        flame.FoundTarget(true, aim, false);
        Assert.Equal(Vector3.Zero, jet.LocalScale);
        Assert.False(flame.FireEffect!.ActiveSelf);
        Assert.True(flame.FiringEffect!.ActiveSelf);
        w.World.StepSeconds(0.1);
        flame.FoundTarget(true, aim, false);
        // Halfway through the fifth of a second, length and width are both at half: 5.5 of 11.
        Assert.Equal(5.5f, jet.LocalScale.Z, 1);
        Assert.Equal(width / 2, jet.LocalScale.X, 1);
        w.World.StepSeconds(0.15);
        var traces = Weapons.WeaponStage.Live(DroneTemplates.FlameTracePath);
        flame.FoundTarget(true, aim, true);
        // 0.25 s have passed, so the growth has reached its full size and stops there. The true
        // passed as third argument marks a new aim and leaves the first trace.
        Assert.Equal(new Vector3(width, 1, 11), jet.LocalScale);
        Assert.Equal(traces + 1, Weapons.WeaponStage.Live(DroneTemplates.FlameTracePath));

        flame.FoundTarget(false, Vector3.Zero, false);
        Assert.Equal(Vector3.Zero, jet.LocalScale);
        Assert.True(flame.FireEffect.ActiveSelf);
        Assert.False(flame.FiringEffect.ActiveSelf);
        var trace = Weapons.WeaponStage.Newest(w);
        // The trace of a flame put out keeps the size the jet had just before it was set to zero.
        Assert.Equal(new Vector3(width, 1, 11), trace.LocalScale);
        Assert.Equal(traces + 2, Weapons.WeaponStage.Live(DroneTemplates.FlameTracePath));

        // in crazy mode without a boss an aim changes nothing
        w.Fight.IsCrazing = true;
        flame.FoundTarget(true, aim, true);
        Assert.Equal(Vector3.Zero, jet.LocalScale);
        Assert.False(flame.lastIsFound);
    }

    [Fact]
    public void A_burning_jet_hurts_every_enemy_inside_on_a_fast_tick_and_drops_the_dead_and_the_pooled()
    {
        using var w = new FightWorld(level: 2);
        var (drone, left) = Flames(w);
        var right = drone.flamethrowerBulletRight!;
        // Without attack the right jet cannot add to the hits, so the count below belongs to the
        // left one alone.
        right.droneLevelData = Row(attack: 0);
        left.droneLevelData = Row();
        var at = new Vector3(drone.Left!.Position.X, 0, drone.Transform.Position.Z + 14);
        var enemy = Parked(w, at);
        var hp = enemy.hp;
        w.World.StepSeconds(0.5);
        Assert.Single(left.enemys);
        // about one tick per 0.05 s once the jet has reached it
        Assert.InRange(Ticks(enemy, hp), 4, 10);

        // Returned to the pool while inside the jet, so nothing moves it out first; the jet must
        // drop it within a few frames.
        GamePoolManager.Instance.Despawn(enemy.Owner, 0, true);
        w.World.StepFrames(3);
        Assert.Empty(left.enemys);
    }

    [Fact]
    public void A_jet_hidden_with_the_drone_in_crazy_mode_and_shown_again_lists_each_enemy_once()
    {
        using var w = new FightWorld(level: 2);
        var (drone, flame) = Flames(w);
        drone.flamethrowerBulletRight!.droneLevelData = Row(attack: 0);
        flame.droneLevelData = Row();
        var enemy = Parked(w, new Vector3(drone.Left!.Position.X, 0, drone.Transform.Position.Z + 14));
        w.World.StepSeconds(0.5);
        Assert.Single(flame.enemys);

        // Hiding the parent switches the jet off while it still lists the enemy. Showing it again
        // brings a new contact, which would add a second entry if the old one had stayed.
        w.Car.DronePos!.Owner.SetActive(false);
        w.World.StepSeconds(0.2);
        w.Car.DronePos.Owner.SetActive(true);
        w.World.StepSeconds(0.3);
        Assert.Single(flame.enemys);
        var hp = enemy.hp;
        w.World.StepSeconds(0.5);
        // One entry gives 8 to 11 hits in half a second; an enemy listed twice would take about
        // double.
        Assert.InRange(Ticks(enemy, hp), 8, 11);
    }

    /// <summary>
    /// The collection does not filter duplicates, and each entry is hurt on its own. The enemy
    /// stands far from the jet and is added by hand, so the two entries are the sole source of its
    /// hits.
    /// </summary>
    [Fact]
    public void An_enemy_entering_a_jet_twice_is_listed_twice_and_hurt_twice_per_tick()
    {
        using var w = new FightWorld(level: 2);
        var (_, flame) = Flames(w);
        flame.droneLevelData = Row();
        var enemy = Parked(w, new Vector3(0, 0, 150));
        flame.enemys.Add(enemy);
        flame.enemys.Add(enemy);
        var hp = enemy.hp;
        // Puts the last tick in the past, so one is due on the very next frame and a single frame
        // is enough.
        flame.lastAttackTime = -1;
        w.World.StepFrames(1);
        Assert.Equal(2, Ticks(enemy, hp));
    }
}
