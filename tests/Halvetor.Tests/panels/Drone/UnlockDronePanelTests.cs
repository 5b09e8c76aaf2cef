using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Drone;

[Collection("Game")]
public sealed class UnlockDronePanelTests
{
    private const string Window = "MainCanvas/UnlockDronePanel/Window/";

    [Theory]
    [InlineData(0, false)]   // two of two missing: go and unlock in the drone panel
    [InlineData(1, true)]    // one missing: unlock now
    public void The_prompt_offers_one_way_and_each_leads_into_the_drone_panel_on_its_drone(int watched, bool now)
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 6;
        UserData.UnlockDroneVideoDic["Drone_02"] = watched;
        var drone = StaticDatas.DroneStaticDataDic["Drone_02"];
        GameEvents.ShowUnlockDronePanel.Raise(drone);
        g.World.StepFrames(1);
        var prompt = g.Panel<UnlockDronePanel>();
        Assert.True(prompt.Owner.ActiveInHierarchy);
        Assert.Equal(drone.Name, prompt.TextName!.Value);
        Assert.Equal((now, !now), (prompt.BtnUnlockNow!.ActiveSelf, prompt.BtnGoToUnlock!.ActiveSelf));

        g.Tap(Window + (now ? "BtnUnlockNow" : "BtnGoToUnlock"));
        Assert.False(prompt.Owner.ActiveInHierarchy);
        var panel = g.Panel<DronePanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal("Drone_02", panel.showDroneId);
        // unlock-now plays the drone panel's unlock video at once
        Assert.Equal(now, UserData.OwnedDroneIdList.Contains("Drone_02"));
        Assert.Equal(now ? 2 : 0, UserData.UnlockDroneVideoDic["Drone_02"]);
    }

    [Fact]
    public void Unlock_now_below_the_unlock_level_counts_the_video_and_unlocks_nothing()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 4;
        UserData.UnlockDroneVideoDic["Drone_02"] = 1;
        GameEvents.ShowUnlockDronePanel.Raise(StaticDatas.DroneStaticDataDic["Drone_02"]);
        g.World.StepFrames(1);
        g.Tap(Window + "BtnUnlockNow");
        Assert.Equal(2, UserData.UnlockDroneVideoDic["Drone_02"]);
        Assert.DoesNotContain("Drone_02", UserData.OwnedDroneIdList);
        Assert.True(g.Panel<DronePanel>().TextUnlockLevel!.Owner.ActiveSelf);
    }
}
