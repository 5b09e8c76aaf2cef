/*
 * Pins crazy mode from the charge that starts it to the cleared road at its end. Kills add to
 * CurrentCrazyValue; at the maximum the charge returns to 0 and the mode starts, swapping the car
 * for the form of the skill in UserData.CurrentCrazyId. The saved level of that skill picks the
 * duration, so the tests set id and level in UserData before the fight reads them. Other tests
 * follow the shots of the form, a sprint whose final kills start the mode, and a level without a
 * row.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight.Buffs;

[Collection("Game")]
public class CrazyModeTests
{
    // the crazy module opens once fight level 3 is won
    private const int OpenLevel = 4;

    /// <summary>
    /// States of the fight for the charge test; an enum keeps each row to one condition.
    /// </summary>
    public enum Gate
    {
        Fighting,
        Lost,
        Crazing,
    }

    /// <summary>
    /// The two amounts add up to 100 when the charge may grow. Each other row breaks a single
    /// condition and must leave 0, with level 3 as the last one where the module is still closed.
    /// </summary>
    [Theory]
    [InlineData(OpenLevel, Gate.Fighting, 100)]
    [InlineData(3, Gate.Fighting, 0)]
    [InlineData(2, Gate.Fighting, 0)]
    [InlineData(OpenLevel, Gate.Lost, 0)]
    [InlineData(OpenLevel, Gate.Crazing, 0)]
    public void The_charge_grows_only_while_fighting_with_the_module_open_and_crazy_mode_off(int level, Gate gate, int expected)
    {
        using var w = new FightWorld(level);
        w.Quiet();
        if (gate == Gate.Lost) w.Fight.CurrentState = FightState.Lost;
        if (gate == Gate.Crazing) w.Fight.IsCrazing = true;
        w.Fight.AddCrazyValue(60);
        w.Fight.AddCrazyValue(40);
        Assert.Equal(expected, w.Fight.CurrentCrazyValue);
    }

    /// <summary>
    /// Skill and saved level together choose the row: Crazy_01 gains a second by level 2, and
    /// Crazy_02 starts at six. A level without a row gives a duration of 0 and no exception.
    /// </summary>
    [Theory]
    [InlineData("Crazy_01", 0, 5f)]
    [InlineData("Crazy_01", 2, 6f)]
    [InlineData("Crazy_02", 0, 6f)]
    [InlineData("Crazy_01", 999, 0f)]
    public void Crazy_mode_lasts_the_duration_of_the_skill_at_its_saved_level(string id, int level, float seconds)
    {
        using var w = new FightWorld(OpenLevel);
        UserData.CurrentCrazyId = id;
        UserData.CrazyLevelDic[id] = level;
        Assert.Equal(seconds, w.Fight.CrazyDuration);
    }

    // the shots dip 6°: from the form's gun they come down through the enemies' height well ahead of the car
    [Theory]
    [InlineData("Crazy_01")]
    [InlineData("Crazy_02")]
    public void Crazy_shots_leave_the_forms_gun_and_come_down_on_the_cars_ahead(string skill)
    {
        using var w = new FightWorld(OpenLevel);
        UserData.CurrentCrazyId = skill;
        UserData.CrazyLevelDic[skill] = 0;
        // the fight takes its skill when it starts
        w.World.LoadScene(Texts.SceneNameFight);
        w.World.StepFrames(1);
        w.Quiet();
        GameEvents.OnEnterCrazy.Raise();
        Assert.True(w.Fight.IsCrazing);
        w.Car.CrazyShot(w.Fight);
        // Searches the whole scene, because the shots are not children of the car. Only bullets
        // with dead set and isDead unset count as live crazy shots here.
        var shots = w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Bullet>()).Where(b => b.dead && !b.isDead).ToList();
        Assert.NotEmpty(shots);
        var car = w.Car.Transform.Position;
        const float enemyTop = 2.4f;
        foreach (var shot in shots)
        {
            var start = shot.Transform.Position;
            var forward = shot.Transform.Forward;
            Assert.True(forward.Y < 0, "the shot dips");
            var ahead = start.Z - car.Z;
            // Follows the line of the shot down to enemyTop and then to the road. At a dip of 6°
            // one unit of height takes about 9.5 units forward: a shot starting at height 4.4 is
            // among the enemies after about 19 units and on the road after about 42.
            var inReach = ahead + (start.Y - enemyTop) / -forward.Y * forward.Z;
            var onRoad = ahead + start.Y / -forward.Y * forward.Z;
            Assert.InRange(inReach, 15f, 25f);
            Assert.InRange(onRoad, 35f, 50f);
        }
    }

    [Fact]
    public void A_kill_that_fills_the_charge_starts_crazy_mode_which_changes_the_car_and_ends_after_the_duration_clearing_the_road()
    {
        using var w = new FightWorld(OpenLevel);
        w.Quiet();
        UserData.CurrentCrazyId = "Crazy_01";
        UserData.CrazyLevelDic["Crazy_01"] = 0;
        var enters = 0;
        GameEvents.OnEnterCrazy.AddListener(() => enters++);
        var victim = w.Spawn("Enemy01", new Vector3(9, 0, 150));
        w.World.StepSeconds(1);
        // the finger had the fight at full speed
        w.Rig.timeScale = 1f;

        // 479 and a kill worth 2 passes the maximum: crazy mode at once, the charge back to 0
        w.Fight.CurrentCrazyValue = StaticDatas.FightMaxCrazyValue - 1;
        victim.OnHurt(1e9, false);
        Assert.True(w.Fight.IsCrazing);
        Assert.Equal(1, enters);
        Assert.Equal(0, w.Fight.CurrentCrazyValue);
        Assert.Equal(Time.GameTime, w.Fight.CrazyStartTime);
        // Entering slows the rig to 0.01, which is why the full speed was set by hand before: the
        // drop is then visible.
        Assert.Equal(0.01f, w.Rig.timeScale);
        var start = w.Fight.CrazyStartTime;

        // the car turns into the skill's form, takes no damage and fires the skill's shots
        Assert.True(w.Car.CrazyParent!.Owner.ActiveSelf);
        Assert.False(w.Car.Car!.Owner.ActiveSelf);
        Assert.NotNull(w.Car.CrazyGo);
        Assert.True(w.Car.CrazyGo!.GetComponentsInChildren<MeshRenderer>().Count > 0);
        var hp = w.Car.currentHp;
        w.Car.OnHurt(1e9, PlayerDeadSource.ByEnemyCar);
        Assert.Equal(hp, w.Car.currentHp);
        w.Car.CrazyShot(w.Fight);
        Assert.Contains(w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Bullet>()), b => b.dead && !b.isDead);

        // kills during crazy mode add nothing
        w.Fight.AddCrazyValue(50);
        Assert.Equal(0, w.Fight.CurrentCrazyValue);

        // a second start while it runs restarts its time but not the slow motion
        Time.Scale = 1f;
        w.World.StepSeconds(2);
        // An odd value that neither start nor end would set, so it shows whether the second start
        // touches the speed.
        w.Rig.timeScale = 0.7f;
        GameEvents.OnEnterCrazy.Raise();
        Assert.Equal(0.7f, w.Rig.timeScale);
        // The duration now counts from the second start, so the end is measured against this time
        // and not the first.
        start = w.Fight.CrazyStartTime;
        w.Rig.timeScale = 0.01f;
        Time.Scale = 1f;

        // Stops a second before the end and only then spawns the cars, so that they are there when
        // the road is cleared.
        w.World.StepSeconds(w.Fight.CrazyDuration - 1);
        var cars = new[] { w.Spawn("Enemy01", new Vector3(-9, 0, 150)), w.Spawn("Enemy02", new Vector3(9, 0, 150)) };
        var boss = w.Spawn("Enemy100", new Vector3(0, 0, 170));
        var kills = GameDataManager.FightKillNumber;
        Assert.True(w.World.RunUntil(() => !w.Fight.IsCrazing, 1.2));
        Assert.Equal(w.Fight.CrazyDuration, w.Fight.CrazyStopTime - start, 0.05f);
        Assert.All(cars, c => Assert.True(c.IsDead));
        Assert.Equal(kills + cars.Length, GameDataManager.FightKillNumber);
        Assert.False(boss.IsDead);
        // the kills at its end were made in crazy mode: they do not charge the next one
        Assert.Equal(0, w.Fight.CurrentCrazyValue);
        Assert.False(w.Car.CrazyParent.Owner.ActiveSelf);
        Assert.True(w.Car.Car.Owner.ActiveSelf);
        // The charge works again once the mode is off: 2 is added to the 0 left over.
        w.Fight.AddCrazyValue(2);
        Assert.Equal(2, w.Fight.CurrentCrazyValue);
    }

    /// <summary>
    /// Sprint kills count towards the charge, and they happen while IsSprint is still true. The
    /// enter event therefore comes first and sees the sprint on, and the test's own sprint listener
    /// is called after it.
    /// </summary>
    [Fact]
    public void The_kills_at_a_sprints_end_charge_crazy_mode_and_can_start_it_inside_the_sprints_end()
    {
        using var w = new FightWorld(OpenLevel);
        w.Quiet();
        var seen = new List<string>();
        GameEvents.OnEnterCrazy.AddListener(() => seen.Add("crazy on (sprint " + (w.Fight.IsSprint ? "on" : "off") + ")"));
        GameEvents.OnExitSprint.AddListener(() => seen.Add("sprint over"));

        GameEvents.OnEnterSprint.Raise();
        w.World.StepSeconds(StaticDatas.DefaultSprintDuration - 1);
        var cars = new[]
        {
            w.Spawn("Enemy01", new Vector3(-10, 0, 150)),
            w.Spawn("Enemy01", new Vector3(0, 0, 160)),
            w.Spawn("Enemy03", new Vector3(10, 0, 150)),
        };
        var kills = GameDataManager.FightKillNumber;
        // two kills fill the charge; the third one dies in crazy mode
        w.Fight.CurrentCrazyValue = StaticDatas.FightMaxCrazyValue - 4;

        Assert.True(w.World.RunUntil(() => !w.Fight.IsSprint, 1.2));
        Assert.Equal(new[] { "crazy on (sprint on)", "sprint over" }, seen);
        Assert.True(w.Fight.IsCrazing);
        Assert.All(cars, c => Assert.True(c.IsDead));
        Assert.Equal(kills + 3, GameDataManager.FightKillNumber);
        Assert.Equal(0, w.Fight.CurrentCrazyValue);
        Assert.Equal(Time.GameTime, w.Fight.CrazyStartTime);
        Assert.True(w.Car.CrazyParent!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A missing row means a duration of 0. The mode still starts when the charge is full, but the
    /// first timer check already finds it run out, with no error logged.
    /// </summary>
    [Fact]
    public void Without_a_level_row_crazy_mode_ends_on_the_next_frame()
    {
        using var w = new FightWorld(OpenLevel);
        w.Quiet();
        UserData.CrazyLevelDic[UserData.CurrentCrazyId] = 999;
        w.Fight.AddCrazyValue(StaticDatas.FightMaxCrazyValue);
        Assert.True(w.Fight.IsCrazing);
        w.World.StepFrames(1);
        Assert.False(w.Fight.IsCrazing);
        Assert.DoesNotContain(w.World.LogEntries, e => e.Level >= LogLevel.Error);
    }
}
