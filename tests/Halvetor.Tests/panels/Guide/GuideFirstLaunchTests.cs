using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels;

/// <summary>The shipped tutorial's first step as a newcomer sees it in the garage.</summary>
[Collection("Game")]
public sealed class GuideFirstLaunchTests
{
    [Fact]
    public void A_first_launch_shows_the_first_hint_on_its_anchor_and_a_press_there_does_what_the_control_does()
    {
        using var g = new GarageWorld(finishTutorial: false);
        g.World.StepFrames(2);
        var host = Assert.IsType<GuidePanel>(GuideManager.Instance.GarageHintHost);
        var hint = Assert.IsType<SceneObject>(host.guideInstance);
        var step = UserData.GuideInfoDic.Values.Single(s => s.GuideState == GuideState.Guiding);
        Assert.Equal(GuideObjectEventType.Click, step.StaticData!.PassEventType);
        var anchor = GuideManager.Instance.GuideObjectDic[step.StaticData.GuideObject];
        // the host's canvas is drawn over the garage's: the anchor's centre lands on the hint's pass area
        var at = g.Engine.Ui.ScreenCenterOf(anchor)!.Value;
        Assert.Equal(hint.GetComponentInChildren<PassEvent>()!.Owner, g.Engine.Ui.HitTest(at));

        var cars = g.CarCount;
        UiTestInput.Click(g.Engine, at);
        g.World.StepFrames(1);
        Assert.Equal(GuideState.WaitFinished, step.GuideState);
        Assert.False(hint.IsAlive);
        Assert.Equal(cars + 1, g.CarCount);
    }
}
