using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels;

/// <summary>The tutorial's hints in the garage: what they show, what passes through them, what they stop.</summary>
[Collection("Game")]
public sealed class GuideHintTests : IDisposable
{
    private const int StepId = 900;
    private readonly GarageWorld g = new();

    public void Dispose() => g.Dispose();

    private GameEngine Engine => g.Engine;
    private static GuideManager Manager => GuideManager.Instance;
    private GuidePanel Host => Assert.IsType<GuidePanel>(Manager.GarageHintHost);
    private SceneObject? Hint => Host.guideInstance is { IsAlive: true, ActiveInHierarchy: true } h ? h : null;

    /// <summary>Adds a step that starts on a report the game never makes and finishes on <paramref name="complete"/>, and starts it.</summary>
    private GuideInfo Start(string path, GuideObject anchor, GuideObjectEventType pass, GuideEvent complete,
        GuideSpecialAction action = GuideSpecialAction.None, bool step = true)
    {
        var info = new GuideInfo
        {
            Id = StepId,
            GuideState = GuideState.Active,
            StaticData = new GuideStaticData
            {
                Id = StepId,
                Name = "点击这里",
                TriggerEvent = new() { GuideEvent.OpenExchange },
                CompleteEvent = new() { complete },
                GuidePrefabPath = path,
                GuideObject = anchor,
                PassEventType = pass,
                SpecialAction = action,
            },
        };
        UserData.GuideInfoDic[StepId] = info;
        Manager.OnGuideEvent(GuideEvent.OpenExchange);
        if (step) g.World.StepFrames(1);
        return info;
    }

    private Vector2 CenterOf(SceneObject o) => Engine.Ui.ScreenCenterOf(o) ?? throw new InvalidOperationException($"{o} is not shown.");

    [Fact]
    public void A_click_hint_on_the_fight_button_lets_only_its_own_area_through_and_the_press_starts_the_fight()
    {
        var info = Start(GuideTemplates.ClickPath, GuideObject.FightBtn, GuideObjectEventType.Click, GuideEvent.ClickFightBtn);
        Assert.NotNull(Hint);
        Assert.Equal("点击这里", Hint!.GetComponentInChildren<Text>()!.Value);

        // under the hint the shop button is covered: the press stops at the hint
        UiTestInput.Tap(Engine, CenterOf(g.Main.BtnShop!));
        Assert.False(g.Panel<PlaneShopPanel>().Owner.ActiveSelf);
        Assert.Equal(GuideState.Guiding, info.GuideState);

        // the pass area is the fight button's own rectangle: the press is the button's
        UiTestInput.Click(Engine, CenterOf(g.Main.BtnFight!));
        Assert.Equal(GuideState.WaitFinished, info.GuideState);
        g.World.StepFrames(2);
        Assert.Null(UIManager.Instance);
        Assert.NotNull(FightUIManager.Instance);
        // the fight has a host of its own, on its own canvas over the HUD
        Assert.IsType<GuidePanel>(Manager.FightHintHost);
        Assert.Null(Manager.GarageHintHost);
    }

    [Fact]
    public void A_drag_hint_on_the_first_car_moves_that_car_wherever_the_drag_starts_on_the_board_and_the_drop_merges_it()
    {
        foreach (var p in g.Board.places.Where(p => p.PlaneInstance is { IsAlive: true })) p.PlaneInstance!.Owner.Destroy();
        g.World.StepFrames(1);
        BoardLinks.CreateNewPlane(1, g.Board.places[0], null, false, null);
        BoardLinks.CreateNewPlane(1, g.Board.places[1], null, false, null);
        g.World.StepFrames(2);
        Assert.Equal(new[] { (1, false), (1, false) }, g.Cars);

        Start(GuideTemplates.DragPath, GuideObject.FirstSushi, GuideObjectEventType.Drag, GuideEvent.MergeSushi, GuideSpecialAction.MustMerge);
        Assert.NotNull(Hint);
        var first = CenterOf(Manager.GuideObjectDic[GuideObject.FirstSushi]);
        var second = CenterOf(Manager.GuideObjectDic[GuideObject.SecondSushi]);

        // a press a little below the first car (the board, not the car) still drags the first car
        var start = first + new Vector2(0, 120);
        g.World.Drag(start, start + (second - first), 12);
        g.World.StepSeconds(1.5);

        Assert.Equal(new[] { (2, false) }, g.Cars);
        Assert.Null(Hint);
        Assert.False(Manager.IsGuiding);
    }

    [Fact]
    public void A_text_hint_dims_everything_and_its_button_goes_on_to_the_next_step()
    {
        var info = Start(GuideTemplates.TextPath, GuideObject.None, GuideObjectEventType.None, GuideEvent.OnClickNextGuideStep);
        Assert.NotNull(Hint);

        UiTestInput.Tap(Engine, CenterOf(g.Main.BtnShop!));
        Assert.False(g.Panel<PlaneShopPanel>().Owner.ActiveSelf);

        UiTestInput.Tap(Engine, Hint!.Find("BtnNext")!);
        Assert.Equal(GuideState.WaitFinished, info.GuideState);
        g.World.StepFrames(1);
        Assert.Null(Hint);
    }

    [Fact]
    public void The_spotlight_opens_around_the_whole_screen_and_closes_on_the_button_in_real_time_while_the_game_is_paused()
    {
        Time.Scale = 0f;
        Start(GuideTemplates.ClickPath, GuideObject.FightBtn, GuideObjectEventType.Click, GuideEvent.ClickFightBtn, step: false);
        var spot = Hint!.GetComponentInChildren<Guide>()!;
        var button = g.Main.BtnFight!.Rect.ScreenRect;

        // at first the circle reaches the farthest corner of the screen: nothing is darkened
        var scale = Host.GetComponent<Canvas>()!.ScaleFactor;
        var screen = Engine.ScreenSize;
        var farthest = new[] { Vector2.Zero, new Vector2(screen.X, 0), new Vector2(0, screen.Y), screen }.Max(c => Vector2.Distance(c, button.Center));
        Assert.Equal(farthest / scale, spot.current, 0.5f);
        var start = spot.current;

        g.World.StepSeconds(0.3);
        var halfway = spot.current;
        Assert.InRange(halfway, spot.diameter, spot.diameter + (start - spot.diameter) * 0.5f);

        g.World.StepSeconds(1.5);
        Assert.Equal(spot.diameter, spot.current, 0.5f);
        var (_, center, radius, _) = Assert.Single(Draw().Spotlights);
        Assert.Equal(button.Center.X, center.X, 1f);
        Assert.Equal(button.Center.Y, center.Y, 1f);
        Assert.Equal(new Vector2(button.Width, button.Height).Length() / 2f, radius, 1f);
    }

    private HeadlessRenderer Draw()
    {
        var renderer = new HeadlessRenderer { ScreenSize = Engine.ScreenSize };
        Engine.Step(1.0 / 60, renderer);
        return renderer;
    }

    public static TheoryData<string, bool> Missing => new()
    {
        { "", false },
        { "UIAssets/UIPrefabs/Guide/NoSuchHint", true },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_step_without_a_hint_or_with_a_path_that_names_none_shows_nothing_and_stays_started(string path, bool logged)
    {
        var before = Host.Owner.Transform.ChildCount;
        var info = Start(path, GuideObject.FightBtn, GuideObjectEventType.Click, GuideEvent.ClickFightBtn);

        Assert.Null(Host.guideInstance);
        Assert.Equal(before, Host.Owner.Transform.ChildCount);
        Assert.Equal(GuideState.Guiding, info.GuideState);
        Assert.Equal(logged, g.World.Logs.Messages(LogLevel.Warning).Any(m => m.Contains("NoSuchHint")));
        // and nothing stops the touches: the shop opens
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnShop");
        Assert.True(g.Panel<PlaneShopPanel>().Owner.ActiveSelf);
    }

    [Fact]
    public void Finishing_without_a_hint_does_nothing_and_a_finished_hint_is_gone_at_once()
    {
        var children = Host.Owner.Transform.ChildCount;
        Host.FinishedGuide();
        g.World.StepFrames(1);
        Assert.Equal(children, Host.Owner.Transform.ChildCount);

        Start(GuideTemplates.ClickPath, GuideObject.FightBtn, GuideObjectEventType.Click, GuideEvent.ClickFightBtn);
        var hint = Hint!;
        Host.FinishedGuide();
        Host.FinishedGuide();
        Assert.False(hint.ActiveInHierarchy);
        g.World.StepFrames(1);
        Assert.False(hint.IsAlive);
    }
}
