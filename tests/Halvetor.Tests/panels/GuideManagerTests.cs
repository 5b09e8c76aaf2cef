/*
 * Drives the guide manager's step machine directly, with hand-built steps and no garage, fight or
 * panels loaded. A test registers steps in the UserData map, feeds events through OnGuideEvent,
 * then compares step states with a shared log of what the hint hosts and the garage double were
 * told to do. Steps reported at once by a predecessor's finish wait in a queue until EndFrame runs
 * it. The manager and UserData are static, so the constructor resets the map and hooks before each
 * test and Dispose hands the state back to the scope.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Data.UserDataTests;

namespace Halvetor.Tests.Panels;

/// <summary>
/// Being in the "Game" collection keeps these tests from running in parallel with the others named
/// there, which matters because they change the same static state.
/// </summary>
[Collection("Game")]
public sealed class GuideManagerTests : IDisposable
{
    private readonly StateScope scope = new(loadTables: false);
    /// <summary>
    /// One log for both hint hosts and the garage double, so an assertion on it checks the order
    /// between them as well as the calls themselves.
    /// </summary>
    private readonly List<string> calls = new();
    /// <summary>
    /// Actions the manager asked to run at the end of the frame. Nothing runs them until a test
    /// calls EndFrame.
    /// </summary>
    private readonly List<Action> endOfFrame = new();
    private readonly List<string> analytics = new();

    public GuideManagerTests()
    {
        UserData.GuideInfoDic = new();
        // Flattens an event to its name, a colon and its comma-joined values, so finishing step 1
        // is recorded as "EventGuideFinish:guide,1".
        UserData.LogEventService = (name, kvs) => analytics.Add(name + ":" + string.Join(",", kvs));
        Guide.GarageHintHost = new Host("garage", calls);
        Guide.RunAtEndOfFrame = endOfFrame.Add;
    }

    public void Dispose() => scope.Dispose();

    private static GuideManager Guide => GuideManager.Instance;

    /// <summary>
    /// Builds a step with one trigger and one completion event and puts it in the map the manager
    /// walks. A preId below 1 means no predecessor, so the step begins Active; with a predecessor
    /// it begins Deactive and must be activated by that step's finish. Reusing an id replaces the
    /// earlier step.
    /// </summary>
    private static GuideInfo Step(int id, int preId, GuideEvent trigger, GuideEvent complete,
        GuideSpecialAction action = GuideSpecialAction.None, List<int>? closeIds = null)
    {
        var info = new GuideInfo
        {
            Id = id,
            GuideState = preId < 1 ? GuideState.Active : GuideState.Deactive,
            StaticData = new GuideStaticData
            {
                Id = id,
                PreId = preId,
                TriggerEvent = new() { trigger },
                CompleteEvent = new() { complete },
                SpecialAction = action,
                CloseIds = closeIds,
            },
        };
        UserData.GuideInfoDic[id] = info;
        return info;
    }

    private static GuideState State(int id) => UserData.GuideInfoDic[id].GuideState;

    /// <summary>Runs the end-of-frame reports queued so far, as the launcher does.</summary>
    private void EndFrame()
    {
        // The queue is copied and cleared before anything runs, because a report can start or
        // finish a step and queue another one. That one then waits for the next EndFrame instead
        // of changing the list during the loop.
        var due = endOfFrame.ToList();
        endOfFrame.Clear();
        foreach (var report in due) report();
    }

    [Fact]
    public void A_first_launch_starts_the_first_step_on_game_init_and_chains_to_the_next_on_buying()
    {
        Step(1, 0, GuideEvent.GameInit, GuideEvent.CreateSushi, GuideSpecialAction.MustMerge);
        Step(2, 1, GuideEvent.AtOnce, GuideEvent.MergeSushi, GuideSpecialAction.MustMerge);

        // MainStart is not step 1's trigger, so the step stays waiting and no host is called.
        Guide.OnGuideEvent(GuideEvent.MainStart);
        Assert.Empty(calls);

        Guide.OnGuideEvent(GuideEvent.GameInit);
        Assert.True(Guide.IsGuiding);
        Assert.Equal(GuideSpecialAction.MustMerge, Guide.CurrentSpecialAction);
        Assert.Equal((GuideState.Guiding, GuideState.Deactive), (State(1), State(2)));
        Assert.Equal(new[] { "garage shows 1" }, calls);

        // Finishing step 1 activates step 2, whose trigger is AtOnce. That report sits in the
        // end-of-frame queue, so for the rest of this frame nothing is guiding.
        Guide.OnGuideEvent(GuideEvent.CreateSushi);
        Assert.False(Guide.IsGuiding);
        Assert.Equal(GuideSpecialAction.None, Guide.CurrentSpecialAction);
        // Step 1 has no CloseIds, so it stops at WaitFinished; only a step that lists ids moves
        // them on to Finished.
        Assert.Equal((GuideState.WaitFinished, GuideState.Active), (State(1), State(2)));
        Assert.Equal(new[] { "EventGuideFinish:guide,1" }, analytics);
        Assert.Equal("garage hides", calls[^1]);

        // The next step waits for the end of the frame.
        Assert.Equal(GuideState.Active, State(2));
        EndFrame();
        Assert.Equal(GuideState.Guiding, State(2));
        Assert.Equal("garage shows 2", calls[^1]);
    }

    [Fact]
    public void One_event_starts_only_the_first_waiting_step_but_finishes_any()
    {
        Step(1, 0, GuideEvent.OpenShop, GuideEvent.OtherShopBuyItem);
        Step(2, 0, GuideEvent.OpenShop, GuideEvent.OtherShopBuyItem);
        Guide.OnGuideEvent(GuideEvent.OpenShop);
        Assert.Equal((GuideState.Guiding, GuideState.Active), (State(1), State(2)));

        // The finish of step 1 lets step 2, later in the walk, start on another of its triggers only.
        Guide.OnGuideEvent(GuideEvent.OtherShopBuyItem);
        // The event is step 2's completion too, but step 2 was only Active, and a completion
        // counts for a step that is already guiding.
        Assert.Equal((GuideState.WaitFinished, GuideState.Active), (State(1), State(2)));
        Assert.False(Guide.IsGuiding);
    }

    [Fact]
    public void A_checkpoint_finishes_as_it_triggers_even_while_another_step_is_guiding()
    {
        Step(1, 0, GuideEvent.OpenDronePanel, GuideEvent.ClickUpgradeDroneBtn);
        // Completing AtOnce makes this a checkpoint: one event both triggers and finishes it,
        // without a hint of its own. CloseIds names the still guiding step 1, the checkpoint
        // itself and 99, which is not in the map.
        Step(2, 0, GuideEvent.ClickFirstDroneBtn, GuideEvent.AtOnce, closeIds: new() { 1, 2, 99 });
        Step(3, 2, GuideEvent.OpenCrazyPanel, GuideEvent.ClickUpgradeCrazyBtn);
        Guide.OnGuideEvent(GuideEvent.OpenDronePanel);

        Guide.OnGuideEvent(GuideEvent.ClickFirstDroneBtn);

        // It closes its listed steps for good (an unknown id is skipped) and clears the started state.
        Assert.Equal((GuideState.Finished, GuideState.Finished, GuideState.Active), (State(1), State(2), State(3)));
        Assert.False(Guide.IsGuiding);
        Assert.Equal(new[] { "garage shows 1", "garage hides" }, calls);
    }

    /// <summary>
    /// The completion event decides which gate applies. With super car levels 10 and 20, a trial
    /// step starts at car level 9 but not at 20, where no higher one is left. An auto-merge step
    /// needs the feature unused and its tutorial switched on. The last row fails both auto-merge
    /// conditions and still starts, since its completion is the fight button.
    /// </summary>
    public static TheoryData<GuideEvent, int, bool, bool, bool> MainPanelGates => new()
    {
        // completion, highest car level, auto-merge used, auto-merge tutorial on, starts
        { GuideEvent.OnClickBtnTrial, 9, false, false, true },
        { GuideEvent.OnClickBtnTrial, 20, false, false, false },
        { GuideEvent.OnShowAUTOMergePanel, 1, false, true, true },
        { GuideEvent.OnShowAUTOMergePanel, 1, true, true, false },
        { GuideEvent.OnShowAUTOMergePanel, 1, false, false, false },
        { GuideEvent.ClickFightBtn, 1, true, false, true },
    };

    [Theory]
    [MemberData(nameof(MainPanelGates))]
    public void Steps_started_on_the_main_screen_pass_their_gates(GuideEvent complete, int carLevel, bool used, bool open, bool starts)
    {
        StaticDatas.SuperCarLevels = new() { 10, 20 };
        UserData.UnlockedPlaneLevel = carLevel;
        UserData.UseAUTOMergeOver = used;
        StaticDatas.OpenAUTOMergeGuide = open;
        Step(1, 0, GuideEvent.OnRefreshMainPanel, complete);

        Guide.OnGuideEvent(GuideEvent.OnRefreshMainPanel);

        // A step held back by its gate stays Active rather than being finished or skipped.
        Assert.Equal(starts ? GuideState.Guiding : GuideState.Active, State(1));
        Assert.Equal(starts, Guide.IsGuiding);
    }

    /// <summary>
    /// StartFight reports ClickFightBtn while the MainStart call is still running, so the step has
    /// to count as guiding before the fight is started or that nested completion would be lost.
    /// With the switch off, the step does not start at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_fight_step_starts_the_fight_at_once_and_finishes_on_the_nested_fight_button_report(bool switchOn)
    {
        StaticDatas.FirstEnterGameFight = switchOn;
        var garage = new Garage(calls);
        Guide.Garage = garage;
        Step(1, 0, GuideEvent.MainStart, GuideEvent.ClickFightBtn, GuideSpecialAction.FirstFight);
        Step(2, 1, GuideEvent.OnFirstFightSucceed, GuideEvent.OnRefreshMainPanel);

        Guide.OnGuideEvent(GuideEvent.MainStart);

        Assert.False(Guide.IsGuiding);
        Assert.DoesNotContain(calls, c => c.StartsWith("garage shows", StringComparison.Ordinal));
        Assert.Equal(switchOn ? new[] { "fight starts", "garage hides" } : Array.Empty<string>(), calls);
        // Step 2 turning Active shows that the nested report finished step 1 the ordinary way,
        // unlocking its successor.
        Assert.Equal(switchOn ? (GuideState.WaitFinished, GuideState.Active) : (GuideState.Active, GuideState.Deactive), (State(1), State(2)));
    }

    [Fact]
    public void Special_actions_run_when_the_step_starts_and_the_fight_shows_the_hint_without_the_garage()
    {
        var trials = scope.Record<bool>(Texts.EventShowTrialPanel);
        Guide.Garage = new Garage(calls);
        // Without a garage host, the hints have to go to the fight's host.
        Guide.GarageHintHost = null;
        Guide.FightHintHost = new Host("fight", calls);
        Step(1, 0, GuideEvent.OnFirstFightSucceed, GuideEvent.OpenBox, GuideSpecialAction.GiveBox);
        Step(2, 1, GuideEvent.OnRefreshMainPanel, GuideEvent.OnClickBtnTrial, GuideSpecialAction.ShowTrialCarPanel);
        // Step 2 completes on the trial button, so it must pass the super car gate and needs a
        // level in this list.
        StaticDatas.SuperCarLevels = new() { 10 };

        Guide.OnGuideEvent(GuideEvent.OnFirstFightSucceed);
        Assert.Equal(GuideSpecialAction.GiveBox, Guide.CurrentSpecialAction);
        Guide.OnGuideEvent(GuideEvent.OpenBox);
        Guide.OnGuideEvent(GuideEvent.OnRefreshMainPanel);

        // The box is requested before the hint is shown, so the hint can point at a car that
        // already exists.
        Assert.Equal(new[] { "box level 2 BoxDown UIAssets/Sprites/GiftBox/lucky_1", "fight shows 1", "fight hides", "fight shows 2" }, calls);
        Assert.Equal(new[] { true }, trials);
    }

    /// <summary>
    /// GiveBox is refused through CreateBoxedCar and MustMerge through CanMergeFirstCar; the garage
    /// double answers false to both.
    /// </summary>
    [Theory]
    [InlineData(GuideSpecialAction.GiveBox, GuideEvent.OpenBox)]
    [InlineData(GuideSpecialAction.MustMerge, GuideEvent.MergeSushi)]
    public void A_board_step_that_cannot_be_done_is_passed_over_instead_of_holding_the_garage(GuideSpecialAction action, GuideEvent completion)
    {
        // no free place for the box, or no partner for the first car: nothing could ever finish the step
        Guide.Garage = new Garage(calls, boardHasRoom: false);
        Guide.GarageHintHost = new Host("garage", calls);
        Step(1, 0, GuideEvent.GameInit, completion, action);
        Step(2, 1, GuideEvent.OnRefreshMainPanel, GuideEvent.CreateSushi);

        Guide.OnGuideEvent(GuideEvent.GameInit);

        Assert.False(Guide.IsGuiding);
        Assert.Equal(GuideSpecialAction.None, Guide.CurrentSpecialAction);
        // The log is not checked for being empty, because the GiveBox case still records its
        // refused box request.
        Assert.DoesNotContain("garage shows 1", calls);
        // Passing over counts as a finish: the successor is unlocked and the analytics event is
        // sent, so the chain goes on.
        Assert.Equal((GuideState.WaitFinished, GuideState.Active), (State(1), State(2)));
        Assert.Equal(new[] { "EventGuideFinish:guide,1" }, analytics);
    }

    [Fact]
    public void Reports_from_inside_a_step_see_the_states_the_outer_walk_already_changed()
    {
        // Starting step 1 opens a panel whose report finishes step 2, later in the map, inside the walk.
        var garage = new Garage(calls);
        Guide.Garage = garage;
        // Showing the hint for step 1 sends OpenShop back into the manager before the outer
        // GameInit call has returned.
        Guide.GarageHintHost = new Host("garage", calls, onShow: _ => Guide.OnGuideEvent(GuideEvent.OpenShop));
        Step(1, 0, GuideEvent.GameInit, GuideEvent.CreateSushi);
        Step(2, 0, GuideEvent.FinishRound, GuideEvent.OpenShop);
        // Set by hand, because OpenShop is only step 2's completion and would be ignored while the
        // step is merely Active.
        UserData.GuideInfoDic[2].GuideState = GuideState.Guiding;

        Guide.OnGuideEvent(GuideEvent.GameInit);

        // The outer walk reaches step 2 after the nested report has finished it and must leave
        // that result alone; the single analytics entry shows it was finished once.
        Assert.Equal((GuideState.Guiding, GuideState.WaitFinished), (State(1), State(2)));
        Assert.Equal(new[] { "EventGuideFinish:guide,2" }, analytics);
    }

    [Fact]
    public void Anchors_are_replaced_by_a_later_registration_and_events_nobody_waits_for_change_nothing()
    {
        var engine = new Halvetor.Engine.GameEngine();
        var first = new Halvetor.Engine.SceneObject(engine, "first");
        var second = new Halvetor.Engine.SceneObject(engine, "second");
        Guide.GuideObjectDic[GuideObject.FightBtn] = first;
        // Assigning through the indexer overwrites the earlier anchor, where Add would throw on
        // the duplicate key.
        Guide.GuideObjectDic[GuideObject.FightBtn] = second;
        Step(1, 0, GuideEvent.GameInit, GuideEvent.CreateSushi);

        Guide.OnGuideEvent(GuideEvent.QuitGame);

        Assert.Same(second, Guide.GuideObjectDic[GuideObject.FightBtn]);
        Assert.Equal(GuideState.Active, State(1));
        Assert.Empty(calls);
    }

    private sealed class Host(string name, List<string> calls, Action<GuideInfo>? onShow = null) : IGuideHintHost
    {
        public void TriggerGuide(GuideInfo info)
        {
            // Logged before onShow runs, so this entry comes ahead of whatever a nested report
            // adds.
            calls.Add($"{name} shows {info.Id}");
            onShow?.Invoke(info);
        }

        public void FinishedGuide() => calls.Add($"{name} hides");
    }

    /// <summary>
    /// Stands in for the garage; boardHasRoom answers both for a free place for a box and for a
    /// merge partner for the first car.
    /// </summary>
    private sealed class Garage(List<string> calls, bool boardHasRoom = true) : IGuideGarage
    {
        // The fight button reports itself to the tutorial, as the main screen's does.
        public void StartFight()
        {
            calls.Add("fight starts");
            GuideManager.Instance.OnGuideEvent(GuideEvent.ClickFightBtn);
        }

        public bool CreateBoxedCar(int level, string appearAnimation, string boxSpritePath)
        {
            // Logs the request even when it is about to be refused, unlike CanMergeFirstCar, which
            // leaves no entry.
            calls.Add($"box level {level} {appearAnimation} {boxSpritePath}");
            return boardHasRoom;
        }

        public bool CanMergeFirstCar() => boardHasRoom;
    }
}
