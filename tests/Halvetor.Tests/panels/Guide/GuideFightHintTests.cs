using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Panels;
using Halvetor.Tests.Fight;

namespace Halvetor.Tests.Panels;

/// <summary>A hint in the fight: over the HUD and the start-prop chooser, while the fight is paused.</summary>
[Collection("Game")]
public sealed class GuideFightHintTests
{
    [Fact]
    public void A_click_hint_on_the_take_all_button_shows_over_the_paused_chooser_and_passes_only_that_press()
    {
        using var w = new FightWorld(level: 2);
        var chooser = w.Engine.Find("FightCanvas/FightPanel")!.GetComponent<FightPanel>()!.GroupSelectStartProp!;
        Assert.True(chooser.Owner.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        var info = new GuideInfo
        {
            Id = 900,
            GuideState = GuideState.Guiding,
            StaticData = new GuideStaticData
            {
                Id = 900,
                Name = "免费领取全部道具",
                CompleteEvent = new() { GuideEvent.OnClickStartPropGetAll },
                GuidePrefabPath = GuideTemplates.ClickPath,
                GuideObject = GuideObject.StartPropGetAllBtn,
                PassEventType = GuideObjectEventType.Click,
            },
        };
        UserData.GuideInfoDic = new() { [900] = info };
        GuideManager.Instance.TriggerGuide(info);
        var host = Assert.IsType<GuidePanel>(GuideManager.Instance.FightHintHost);
        var hint = host.guideInstance!;
        w.World.StepFrames(1);

        // a diamond buy of the chooser, affordable, lies under the hint: nothing is bought
        UserData.CurrentDiamond = 1000;
        UiTestInput.Tap(w.Engine, chooser.Items[0].BtnDiamondBuy!.Owner);
        Assert.Equal(1000, UserData.CurrentDiamond);
        Assert.True(chooser.Owner.ActiveSelf);

        UiTestInput.Tap(w.Engine, chooser.BtnGetAll!);
        Assert.Equal(GuideState.WaitFinished, info.GuideState);
        Assert.False(hint.IsAlive);
        Assert.False(chooser.Owner.ActiveSelf);
        Assert.True(FightController.Instance!.IsMagnetismForever);
    }
}
