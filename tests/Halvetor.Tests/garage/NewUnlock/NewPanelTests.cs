/*
 * Checks that a panel's event is only logged while the panel has no builder, and that adding the
 * builder and running BuildAll is enough for the same event to open it. The new panel then goes on
 * top of SpeedUpPanel in the active list and hides it, and closing it shows SpeedUpPanel again.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Framework.Panels;

namespace Halvetor.Tests.Garage.NewUnlock;

[Collection("Game")]
public sealed class NewPanelTests
{
    [Fact]
    public void A_new_panel_needs_one_registration_then_its_event_opens_it_over_the_stack_and_its_close_brings_back_the_one_below()
    {
        using var g = new GarageWorld();
        var sounds = new SoundRecorder();
        g.Engine.Audio = sounds;
        UserData.SoundOn = true;

        GameEvents.NewPlaneUnlock.Raise(7);
        Assert.Contains(g.World.LogEntries, e => e.Message == "The garage has no NewUnlockPanel yet; its request is ignored.");

        // the one registration (the garage's list does it at scene build)
        g.Manager.Panels.Add(NewUnlockPanel.Build);
        g.Manager.Panels.BuildAll(g.World.Find("MainCanvas"));

        g.Tap("MainCanvas/MainPanel/BtnSpeedUp", 1);
        var speedUp = g.Panel<SpeedUpPanel>();
        GameEvents.NewPlaneUnlock.Raise(7);
        var unlock = g.Panel<NewUnlockPanel>();
        Assert.Equal(7, unlock.Level);
        Assert.Equal("LV.7", unlock.TextLevel!.Value);
        Assert.True(unlock.Owner.ActiveSelf);
        Assert.False(speedUp.Owner.ActiveSelf);
        Assert.Equal(new[] { speedUp.Owner, unlock.Owner }, g.Manager.ActivePanelList);

        // Counted only now, after the earlier tap on the speed-up button, so that the close button
        // alone must add the one click.
        var clicks = sounds.CountAtFullVolume(Texts.SoundPath_BtnClick);
        g.Tap("MainCanvas/NewUnlockPanel/Window/BtnClose", 1);
        Assert.False(unlock.Owner.ActiveSelf);
        Assert.True(speedUp.Owner.ActiveSelf);
        Assert.Equal(new[] { speedUp.Owner }, g.Manager.ActivePanelList);
        Assert.Equal(clicks + 1, sounds.CountAtFullVolume(Texts.SoundPath_BtnClick));
        // SpeedUpPanel is still open, so closing the panel above it must not count as a return to
        // the main menu.
        Assert.False(GameDataManager.IsMainMenu);
    }
}
