/*
 * Pins when the timed effects of a fight start, restart and end, and which of them survive a loss,
 * a relive or a win. Each test builds its own FightWorld, raises the enter events as a pickup or
 * start prop would, steps the game clock and then reads the flags of the fight and counts the exit
 * events. The four buffs that a start prop can make endless share two theories through the
 * TimedBuff record; sprint, hurt protection and the win have tests of their own. Times are
 * compared on Time.GameTime, so the order of raising and stepping matters.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight.Buffs;

[Collection("Game")]
public class BuffTimelineTests
{
    // one of the four buffs a start prop can make last the whole fight
    private sealed record TimedBuff(GameEvent<bool> Enter, GameEvent Exit, Func<FightController, bool> On,
        Func<FightController, bool> Forever, Func<FightController, float> Start, float Duration);

    /// <summary>
    /// Names stand in for the buffs because TimedBuff is private, and a public test method cannot
    /// take a private type as a parameter.
    /// </summary>
    public static TheoryData<string> ForeverCapable => new() { "magnet", "attack up", "roadblock removal", "enemy disarm" };

    /// <summary>
    /// Maps a name to its events and to readers of the fight's fields. The readers are functions,
    /// so each assertion sees the value of that moment. The last arm takes whatever name is left,
    /// so a name added to ForeverCapable without an arm here would run as enemy disarm.
    /// </summary>
    private static TimedBuff Of(string name) => name switch
    {
        "magnet" => new(GameEvents.OnEnterMagnetism, GameEvents.OnExitMagnetism, f => f.IsMagnetism, f => f.IsMagnetismForever,
            f => f.MagnetismStartTime, StaticDatas.DefaultMagnetismDuration),
        "attack up" => new(GameEvents.OnEnterAttackUp, GameEvents.OnExitAttackUp, f => f.IsAttackUp, f => f.IsAttackUpForever,
            f => f.AttackUpStartTime, StaticDatas.DefaultAttackUpDuration),
        "roadblock removal" => new(GameEvents.OnEnterRemoveRoadblock, GameEvents.OnExitRemoveRoadblock, f => f.IsRemoveRoadblock,
            f => f.IsRemoveRoadblockForever, f => f.RemoveRoadblockStartTime, StaticDatas.DefaultRemoveRoadblockDuration),
        _ => new(GameEvents.OnEnterEnemyDisarm, GameEvents.OnExitEnemyDisarm, f => f.IsEnemyDisarm, f => f.IsEnemyDisarmForever,
            f => f.EnemyDisarmStartTime, StaticDatas.DefaultEnemyDisarmDuration),
    };

    [Theory]
    [MemberData(nameof(ForeverCapable))]
    public void A_second_pickup_restarts_the_duration_and_the_end_is_raised_once(string name)
    {
        using var w = new FightWorld();
        w.Quiet();
        var buff = Of(name);
        var exits = 0;
        buff.Exit.AddListener(() => exits++);

        buff.Enter.Raise(false);
        Assert.True(buff.On(w.Fight));
        // The second pickup comes before the first has run out. With a duration of five seconds,
        // the first alone would end one second later.
        w.World.StepSeconds(4);
        buff.Enter.Raise(false);
        var restarted = Time.GameTime;
        Assert.Equal(restarted, buff.Start(w.Fight));

        // A tenth of a second before the restarted end the buff must still be on, which it would
        // not be if the first start time still counted.
        w.World.StepSeconds(buff.Duration - 0.1);
        Assert.True(buff.On(w.Fight));
        Assert.Equal(0, exits);
        w.World.StepSeconds(0.2);
        Assert.False(buff.On(w.Fight));
        // Runs well past the end, so that a second exit event, such as one from the first pickup,
        // would be counted.
        w.World.StepSeconds(8);
        Assert.Equal(1, exits);
        Assert.False(buff.Forever(w.Fight));
    }

    [Theory]
    [MemberData(nameof(ForeverCapable))]
    public void A_start_prop_lasts_the_whole_fight_and_a_pickup_on_top_only_moves_its_start(string name)
    {
        using var w = new FightWorld();
        w.Quiet();
        var buff = Of(name);
        var exits = 0;
        buff.Exit.AddListener(() => exits++);

        // The event's argument decides the kind: true makes the buff endless, false is a timed
        // pickup.
        buff.Enter.Raise(true);
        w.World.StepSeconds(buff.Duration + 1);
        // The pickup comes after the normal duration has passed. It moves the start time but must
        // not turn the endless buff into a timed one, so three more durations change nothing.
        buff.Enter.Raise(false);
        Assert.Equal(Time.GameTime, buff.Start(w.Fight));
        w.World.StepSeconds(3 * buff.Duration);
        Assert.True(buff.On(w.Fight));
        Assert.True(buff.Forever(w.Fight));
        Assert.Equal(0, exits);

        // only the win ends it, and the forever flag stays even then
        w.Fight.ExitAllBuff();
        Assert.False(buff.On(w.Fight));
        Assert.True(buff.Forever(w.Fight));
        Assert.Equal(1, exits);
    }

    /// <summary>
    /// The second sprint restarts the time and does not add a full one: it begins at second 4 and
    /// lasts ten, so the end falls at second 14. The steps of 4, 9 and 0.8 seconds stop at 13.8,
    /// just before it.
    /// </summary>
    [Fact]
    public void Two_sprints_four_seconds_apart_make_fourteen_seconds_and_the_end_clears_the_road_once()
    {
        using var w = new FightWorld();
        w.Quiet();
        var ends = 0;
        GameEvents.OnExitSprint.AddListener(() => ends++);

        GameEvents.OnEnterSprint.Raise();
        var start = Time.GameTime;
        w.World.StepSeconds(4);
        GameEvents.OnEnterSprint.Raise();
        w.World.StepSeconds(9);

        // a moment before the end, new enemies, a roadblock row and the boss are on the road
        var cars = new[] { w.Spawn("Enemy01", new Vector3(-9, 0, 150)), w.Spawn("Enemy03", new Vector3(9, 0, 150)) };
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 170));
        var row = w.Fight.SpawnByType(StaticDatas.EnemyStaticDataDic["Enemy12"], new Vector3(0, 0, 160), false)!;
        // Taken after the spawns and just before the end, so the difference counts only what the
        // sprint's end kills.
        var kills = GameDataManager.FightKillNumber;
        w.World.StepSeconds(0.8);
        Assert.True(w.Fight.IsSprint);
        Assert.All(cars, c => Assert.False(c.IsDead));

        Assert.True(w.World.RunUntil(() => !w.Fight.IsSprint, 0.5));
        Assert.Equal(14f, w.Fight.SprintStopTime - start, 0.05f);
        // The stop time is stamped in the very frame that switches the sprint off, which is where
        // RunUntil stops.
        Assert.Equal(w.Fight.SprintStopTime, Time.GameTime);
        Assert.All(cars, c => Assert.True(c.IsDead));
        // Only the two cars count as kills. The roadblock row is cleared as well but adds nothing,
        // and the boss survives.
        Assert.Equal(kills + cars.Length, GameDataManager.FightKillNumber);
        Assert.False(boss.IsDead);
        Assert.False(row.Owner.ActiveSelf);
        Assert.True(row.Owner.GetComponent<RoadblockController>()!.isDead);
        w.World.StepSeconds(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Timers_stand_still_while_the_fight_is_lost_and_what_ran_out_ends_on_the_first_frame_after_the_relive()
    {
        using var w = new FightWorld();
        w.Quiet();
        GameEvents.OnEnterMagnetism.Raise(false);
        GameEvents.OnEnterAttackUp.Raise(false);
        w.World.StepSeconds(4);
        w.Car.OnHurt(1e9, PlayerDeadSource.ByEnemyBullet);
        Assert.Equal(FightState.Lost, w.Fight.CurrentState);

        // the loss's slow motion lifted, so their five seconds run out on the game clock while lost
        Time.Scale = 1f;
        // 4 + 1.5 seconds is past the five that both buffs last, yet they stay on because no timer
        // is checked in the lost state.
        w.World.StepSeconds(1.5);
        Assert.True(w.Fight.IsMagnetism);
        Assert.True(w.Fight.IsAttackUp);

        // the relive brings a sprint; the two old buffs end with the next frame's timers
        w.Fight.ContinueGame();
        // ContinueGame itself ends nothing. The overdue magnet is still on here and goes off only
        // when the next frame checks the timers.
        Assert.True(w.Fight.IsMagnetism);
        Assert.True(w.Fight.IsSprint);
        w.World.StepFrames(1);
        Assert.False(w.Fight.IsMagnetism);
        Assert.False(w.Fight.IsAttackUp);
        Assert.True(w.Fight.IsSprint);
        // the revived car is safe for the sprint
        var hp = w.Car.currentHp;
        w.Car.OnHurt(1e9, PlayerDeadSource.ByEnemyCar);
        Assert.Equal(hp, w.Car.currentHp);
    }

    [Fact]
    public void Hurt_protection_lasts_its_second_and_a_surviving_missile_hit_starts_it()
    {
        using var w = new FightWorld();
        w.Quiet();
        // Health far above the hit keeps the car alive, since it is a survived hit that starts the
        // protection.
        w.Car.currentHp = w.Car.maxHp = 1000;
        w.Car.OnHurt(1, PlayerDeadSource.ByGuidedMissile);
        Assert.True(w.Fight.IsHurtProtect);
        Assert.Equal(Time.GameTime, w.Fight.HurtProtectStartTime);
        w.World.StepSeconds(StaticDatas.HurtProtectDuration - 0.1);
        Assert.True(w.Fight.IsHurtProtect);
        w.World.StepSeconds(0.2);
        Assert.False(w.Fight.IsHurtProtect);
    }

    /// <summary>
    /// Calls ExitAllBuff directly first, then lets DoWin reach it, and compares the order of the
    /// exit events both times. Listeners for hurt protection and crazy mode are attached too, so an
    /// unwanted end of either would show up in the list.
    /// </summary>
    [Fact]
    public void The_win_ends_five_buffs_in_order_even_those_off_but_keeps_hurt_protection_crazy_mode_and_forever_flags()
    {
        using var w = new FightWorld(level: 4);
        w.Quiet();
        var order = new List<string>();
        GameEvents.OnExitMagnetism.AddListener(() => order.Add("magnet"));
        GameEvents.OnExitSprint.AddListener(() => order.Add("sprint"));
        GameEvents.OnExitAttackUp.AddListener(() => order.Add("attack up"));
        GameEvents.OnExitRemoveRoadblock.AddListener(() => order.Add("roadblock removal"));
        GameEvents.OnExitEnemyDisarm.AddListener(() => order.Add("enemy disarm"));
        GameEvents.OnExitHurtProtect.AddListener(() => order.Add("hurt protection"));
        GameEvents.OnExitCrazy.AddListener(() => order.Add("crazy"));
        string[] five = ["magnet", "sprint", "attack up", "roadblock removal", "enemy disarm"];

        // with nothing on, the five ends are still raised and harmless
        w.Fight.ExitAllBuff();
        Assert.Equal(five, order);
        // The stop time is written even though no sprint was running.
        Assert.Equal(Time.GameTime, w.Fight.SprintStopTime);
        Assert.DoesNotContain(w.World.LogEntries, e => e.Level >= LogLevel.Error);
        order.Clear();

        GameEvents.OnEnterMagnetism.Raise(true);
        GameEvents.OnEnterAttackUp.Raise(false);
        GameEvents.OnEnterRemoveRoadblock.Raise(true);
        GameEvents.OnEnterEnemyDisarm.Raise(false);
        GameEvents.OnEnterSprint.Raise();
        GameEvents.OnEnterHurtProtect.Raise();
        GameEvents.OnEnterCrazy.Raise();
        // No frame is stepped before the assertions, so DoWin must set the state and raise the
        // five ends in its first stretch, before it first waits.
        w.Fight.StartRoutine(w.Fight.DoWin(3f));

        Assert.Equal(five, order);
        Assert.Equal(FightState.Win, w.Fight.CurrentState);
        Assert.False(w.Fight.IsSprint || w.Fight.IsAttackUp || w.Fight.IsRemoveRoadblock || w.Fight.IsEnemyDisarm);
        Assert.True(w.Fight.IsHurtProtect);
        Assert.True(w.Fight.IsCrazing);
        Assert.True(w.Fight.IsMagnetismForever && w.Fight.IsRemoveRoadblockForever);
        // the win turns the magnet back on for the last pickups
        Assert.True(w.Fight.IsMagnetism);
        // and the timers stop: nothing more ends while won
        w.World.StepSeconds(2);
        Assert.Equal(five, order);
    }
}
