/*
 * Plays whole fights to their ends: a win by score, a loss with a relive, an endless run and the
 * way back to the garage, and also a roadblock row passing the car. Each test builds a FightWorld,
 * usually puts a finger down so that time speeds up, and forces the ending by distance, by huge
 * damage or by a direct call. The fight's state, the time scale and the saved user data are then
 * checked step by step. Order matters in these flows, because listeners must see the old level and
 * score before they are moved on.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class FightFlowTests
{
    [Fact]
    public void Reaching_the_pass_score_wins_one_frame_later_brings_the_goal_and_moves_the_level_on_after_the_win()
    {
        using var w = new FightWorld(level: 2);
        Assert.False(w.Fight.IsBossLevel);
        var seen = new List<(int Level, int Score)>();
        GameEvents.OnWin.AddListener(() => seen.Add((UserData.CurrentFightLevel, GameDataManager.FightScore)));
        w.FingerDown();
        // enemies ram the car on the way; this run is about the score
        w.Car.currentHp = w.Car.maxHp = 1e9;

        // the score is the distance driven: it crosses the pass score, then the next late step starts the win
        Assert.True(w.World.RunUntil(() => GameDataManager.FightScore >= StaticDatas.PassLevelScore, 300));
        // Crossing the score alone changes nothing yet: the state turns to Win only in the next
        // step.
        Assert.Equal(FightState.Fighting, w.Fight.CurrentState);
        // Taken before the win step. The listener must later report this same number, so the score
        // may not grow any more once the pass score is reached.
        var frozen = GameDataManager.FightScore;
        w.World.StepFrames(1);
        Assert.Equal(FightState.Win, w.Fight.CurrentState);
        Assert.Equal(1f, Time.Scale);
        Assert.True(w.Fight.IsMagnetism);
        var goal = Assert.Single(w.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GoalHandler>())).Owner;

        // the goal comes down the road and, reaching the car, stops the road and drives the car off
        Assert.True(w.World.RunUntil(() => goal.GetComponent<GoalHandler>()!.isStop, 10));
        Assert.True(w.Road.StopMove);
        Assert.False(w.Rig.Moving);
        var car = w.Rig.planes[0].Transform;
        var z = car.Position.Z;
        w.World.StepSeconds(0.5);
        // The car drives off at about 80 units a second, 40 in this half second; a precision of 0
        // compares whole units.
        Assert.Equal(z + 40f, car.Position.Z, 0);

        // three seconds after the win began its listeners see the old level and the run's score; then the level moves on
        Assert.True(w.World.RunUntil(() => seen.Count == 1, 5));
        // Were the level raised or the score cleared before OnWin, the listener would have noted
        // level 3 or a score of 0.
        Assert.Equal((2, frozen), seen[0]);
        Assert.Equal(3, UserData.CurrentFightLevel);
        Assert.Equal(0, GameDataManager.FightScore);
        Assert.Equal(0, UserData.FightScore);
    }

    [Fact]
    public void A_loss_slows_the_fight_returns_the_rig_and_a_relive_puts_a_new_one_where_it_was()
    {
        using var w = new FightWorld();
        w.FingerDown();
        // The drag takes the rig off the middle, to about x = 7.4, so a relive at the default
        // place would be noticed.
        w.Rig.OnFireDrag(new Vector2(100, 0));
        var where = w.Rig.Transform.Position;
        var lost = 0;
        GameEvents.OnGameOver.AddListener(() => lost++);

        w.Rig.planes[0].OnHurt(1e9, PlayerDeadSource.ByRoadblock);

        Assert.Equal(1, lost);
        Assert.Equal(FightState.Lost, w.Fight.CurrentState);
        Assert.Equal(0.1f, Time.Scale);
        // The position was copied as a value, so it stays valid after the rig is switched off. The
        // relive below reads DeadPos's place back through Rig, which asks the fight for its
        // present rig.
        Assert.Equal(where, w.Fight.DeadPos);
        Assert.False(w.Rig.Owner.ActiveSelf);
        Assert.False(w.Rig.Moving);

        w.Fight.ContinueGame();
        Assert.Equal(FightState.Fighting, w.Fight.CurrentState);
        Assert.Equal(where, w.Rig.Transform.Position);
        Assert.True(w.Fight.IsSprint);
        // A relive starts in the deep slow motion of a fresh fight, not in the 0.1 of the loss.
        Assert.Equal(0.01f, Time.Scale);
    }

    [Fact]
    public void An_endless_run_ends_as_a_win_when_its_car_is_destroyed_and_keeps_the_best_distance()
    {
        // Any distance beats a best of 0, so the run must write its own.
        UserData.InfinityMatchBestDistance = 0;
        using var w = new FightWorld(endless: true);
        w.FingerDown();
        w.World.StepSeconds(3);
        var level = UserData.CurrentFightLevel;

        w.Rig.planes[0].OnHurt(1e9, PlayerDeadSource.ByEnemyCar);
        Assert.Equal(FightState.Win, w.Fight.CurrentState);
        w.World.StepFrames(2);

        Assert.True(w.Road.StopMove);
        // The road has stopped, so its distance no longer changes and can be compared exactly. The
        // level is untouched because an endless win is no level win.
        Assert.Equal(w.Road.Distance, UserData.InfinityMatchBestDistance);
        Assert.Equal(level, UserData.CurrentFightLevel);
    }

    [Fact]
    public void After_the_result_the_fight_returns_to_the_garage_which_pays_for_the_time_away()
    {
        using var w = new FightWorld();
        w.FingerDown();
        w.World.StepSeconds(2);
        w.Fight.GameOver();
        // the loss panel's return
        w.Engine.Find("FightCanvas/FightPanel/GameOverPanel")!.GetComponent<GameOverPanel>()!.OnClickBackToMain();

        // The garage's UIManager appearing marks the end of the scene change; two more frames let
        // the garage settle before the checks.
        Assert.True(w.World.RunUntil(() => UIManager.Instance != null, 5));
        w.World.StepFrames(2);
        Assert.False(GameDataManager.IsFighting);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_roadblock_row_hurts_the_car_its_blocks_break_and_it_leaves_through_the_back()
    {
        using var w = new FightWorld();
        var row = new SceneObject(w.Engine, "Roadblock") { Layer = FightLayers.Roadblock };
        row.Transform.Position = new Vector3(0, 0, 30);
        row.AddComponent(new Rigidbody { UseGravity = false });
        var block = new SceneObject(w.Engine, "Block", row) { Layer = FightLayers.Roadblock };
        block.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 2) });
        var blockPart = block.AddComponent<RoadblockObject>();
        row.AddComponent(new Mover { UseBGScrollSpeed = true });
        var controller = row.AddComponent(new RoadblockController { RoadblockObjects = new[] { blockPart } });
        controller.Init("");
        // Set after Init, so nothing Init does can replace it. The car's loss below must be
        // exactly this 10.
        controller.attack = 10;
        var car = w.Rig.planes[0];
        var hp = car.currentHp;
        w.FingerDown();

        Assert.True(w.World.RunUntil(() => !block.ActiveSelf, 20));
        Assert.Equal(hp - 10, car.currentHp);
        // A broken block is switched off by itself; the row that carries it goes on.
        Assert.True(row.ActiveSelf);

        // the row rides the road on past the car and out through the back bound
        Assert.True(w.World.RunUntil(() => row.Transform.Position.Z < -15f, 5));
        // The row's only collider sits on its block, which is off since it broke. Switching it on
        // gives the row something to meet the back bound with.
        block.SetActive(true);
        Assert.True(w.World.RunUntil(() => controller.isDead, 5));
    }
}
