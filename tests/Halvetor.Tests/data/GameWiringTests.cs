/*
 * Checks the static hooks through which UserData, GameDataManager and GameLauncher reach the
 * quests, the tutorial and the crazy flag. Disconnect clears them, after which one test shows that
 * saved state works without them and another that GameReset.ResetAll and GameScenes.Register each
 * connect them again. The last test follows the tutorial's runner through the life of a launcher.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Scenes;
using Halvetor.Tests.Data.UserDataTests;
using Halvetor.Tests.Framework;

namespace Halvetor.Tests.Data;

[Collection("Game")]
public sealed class GameWiringTests
{
    private static void Disconnect()
    {
        UserData.QuestsService = null;
        UserData.IsGuidingService = null;
        UserData.DelayedDiamondsService = null;
        GameDataManager.IsCrazingService = null;
        GameLauncher.EndOfFrameRunnerService = null;
        GameLauncher.QuitReportService = null;
    }

    [Fact]
    public void Without_the_upper_rooms_the_saved_state_and_its_rules_go_on_alone()
    {
        using var scope = new StateScope();
        using var engine = new GameEngine();
        // The flag is set on purpose although nothing should see it: with the hook cut, the
        // exploding car must keep its default weight of 0.2.
        new SceneObject(engine, "Fight").AddComponent<FightController>().IsCrazing = true;
        GameDataManager.IsFighting = false; // a controller marks a fight running; only its crazy flag matters here
        var newDays = scope.Record(Texts.EventNewDayCome);
        var boxes = scope.Record<MessageBoxParameter>(Texts.EventShowMessageBoxPanel);
        Disconnect();

        UserData.LoadUserData();
        UserData.OnCreateNewSushi(2);
        UserData.ShowVIPLevelUpMessage();

        Assert.Empty(UserData.QuestsDynamicInfoDic); // no quest records made, and no new-day routine at load
        Assert.Empty(newDays);
        // True here also proves that loading did not already use up the new day.
        Assert.True(UserData.CheckNewDay());
        Assert.Single(newDays);
        Assert.Equal(1, UserData.LevelMergeTimes[2]);
        Assert.Single(boxes); // no tutorial step holds the message back
        Assert.Equal(0.2f, GameDataManager.GetDefaultEnemyProp(EnemyType.ExplodeCar)); // the default weight, not crazy mode's
    }

    [Fact]
    public void The_reset_and_the_scenes_connect_every_hook_to_the_managers_of_the_moment()
    {
        using var world = new FrameworkWorld();
        // Each way of connecting starts from cleared hooks, so the second cannot pass on what the
        // first left behind.
        foreach (var connect in new Action[] { GameReset.ResetAll, () => GameScenes.Register(world.Engine) })
        {
            Disconnect();
            connect();

            Assert.Same(QuestsManager.Instance, UserData.QuestsService!());
            // The hook has to look up the manager on every call. One that held on to the earlier
            // object would fail after this reset.
            QuestsManager.ResetForTests();
            Assert.Same(QuestsManager.Instance, UserData.QuestsService!());
            Assert.False(UserData.IsGuidingService!());
            Assert.False(GameDataManager.IsCrazingService!());
            Assert.NotNull(GameLauncher.QuitReportService);
            Assert.NotNull(UserData.DelayedDiamondsService);

            // The runner is never run; only its identity matters, and passing null must take it
            // away again.
            Action<Action> runner = _ => { };
            GameLauncher.EndOfFrameRunnerService!(runner);
            Assert.Same(runner, GuideManager.Instance.RunAtEndOfFrame);
            GameLauncher.EndOfFrameRunnerService(null);
            Assert.Null(GuideManager.Instance.RunAtEndOfFrame);
        }
    }

    [Fact]
    public void The_tutorial_runs_its_reports_on_the_launcher_while_it_lives()
    {
        using var world = new FrameworkWorld();
        var launcher = world.Add<GameLauncher>("GameLauncher", keep: true);
        Assert.NotNull(GuideManager.Instance.RunAtEndOfFrame);

        launcher.Owner.Destroy();
        // The runner is checked one frame after the destruction, by which time the launcher must
        // have released it.
        world.Engine.StepFrames(1);

        Assert.Null(GuideManager.Instance.RunAtEndOfFrame);
    }
}
