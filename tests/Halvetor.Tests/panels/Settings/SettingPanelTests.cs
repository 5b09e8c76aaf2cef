/*
 * Tests the settings window's two switches and its drag speed slider against the values kept in
 * UserData. Open builds a small panel world holding just this window, and the caller disposes that
 * world; Look reduces a switch to its sprite, text and colour. The last test uses a full garage
 * world instead, because it needs the main screen's button to show the window a second time.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Framework.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Settings;

[Collection("Game")]
public sealed class SettingPanelTests
{
    private const string Window = "Canvas/SettingPanel/Window/";

    private static (PanelWorld World, SettingPanel Panel) Open(Action? before = null)
    {
        var w = new PanelWorld(r => r.Add(SettingPanel.Build));
        // Runs after the world exists but before the window opens, so saved values set here are
        // the ones its set-up reads.
        before?.Invoke();
        var panel = w.Open<SettingPanel>();
        w.World.StepFrames(1);
        return (w, panel);
    }

    private static (bool On, string Text, bool Coloured) Look(SettingPanel p, Image face, Text text) =>
        (face.Sprite == p.SpriteOn, text.Value, text.Color.Equals(p.ColorOn));

    [Fact]
    public void The_switches_show_the_saved_state_and_flip_it_music_at_once_and_sounds_silently_when_turned_off()
    {
        var (w, p) = Open();
        using var _ = w;
        // Music has to be playing first, so that there is a source whose volume can be watched.
        AudioController.Instance!.BGMPlay(Texts.SoundPath_BGM);
        var music = AudioController.Instance.BGMAudioSource!;
        Assert.Equal((true, "开", true), Look(p, p.BtnMusic!, p.TextMusic!));
        Assert.Equal((true, "开", true), Look(p, p.BtnSoundFX!, p.TextSoundFX!));

        w.Tap(Window + "BtnMusic");
        Assert.False(UserData.MusicOn);
        Assert.Equal(0f, music.Volume);
        Assert.Equal((false, "关", false), Look(p, p.BtnMusic!, p.TextMusic!));
        Assert.Equal(Color.White, p.TextMusic!.Color);
        w.Tap(Window + "BtnMusic");
        Assert.True(UserData.MusicOn);
        Assert.Equal(1f, music.Volume);
        // Both music taps click, even the one that turns music off, because clicks follow the
        // sound switch.
        Assert.Equal(2, w.Clicks);

        w.Tap(Window + "BtnSoundFX");
        Assert.False(UserData.SoundOn);
        Assert.Equal((false, "关", false), Look(p, p.BtnSoundFX!, p.TextSoundFX!));
        Assert.Equal(2, w.Clicks); // the click comes after the switch: turning sounds off is silent
        w.Tap(Window + "BtnSoundFX");
        // Sounds are back on before the click is due, so this tap is heard.
        Assert.Equal(3, w.Clicks);

        // the window sits beside the stack and leaves with false
        Assert.Empty(w.Host.Stack.Items);
        w.Tap(Window + "BtnClose");
        Assert.Equal((p.Owner, false), Assert.Single(w.Host.Closes));
        Assert.Equal(4, w.Clicks);
    }

    /// <summary>
    /// A value inside the range is kept and others move to the nearer end. NaN needs its own case
    /// because it fails every comparison, so Math.Clamp would hand it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(10f, SettingPanel.MaxDragSpeed)]
    [InlineData(0.1f, SettingPanel.MinDragSpeed)]
    [InlineData(float.NaN, SettingPanel.MinDragSpeed)]
    public void The_slider_keeps_a_saved_sensitivity_to_its_range_and_stores_the_kept_value(float saved, float kept)
    {
        var (w, p) = Open(() => UserData.PlayerCtrlDragSpeed = saved);
        using var _ = w;
        Assert.Equal(kept, p.SliderPlayerCtrlDragSpeed!.Value);
        // Opening the window is enough to correct the saved value; no touch is needed.
        Assert.Equal(kept, UserData.PlayerCtrlDragSpeed);
    }

    [Fact]
    public void A_press_or_a_drag_on_the_slider_sets_the_sensitivity_under_the_finger()
    {
        var (w, p) = Open();
        using var _ = w;
        var track = w.World.Find(Window + "SliderPlayerCtrlDragSpeed").Rect.ScreenRect;
        var y = track.Center.Y;
        var range = SettingPanel.MaxDragSpeed - SettingPanel.MinDragSpeed;

        // Three quarters along the track must give the minimum plus three quarters of the range.
        UiTestInput.Tap(w.Engine, new Vector2(track.X + track.Width * 0.75f, y));
        Assert.Equal(SettingPanel.MinDragSpeed + 0.75f * range, UserData.PlayerCtrlDragSpeed, 3);

        // The drag ends 200 pixels left of the track, so the value has to stop at the minimum and
        // the fill at 0.
        w.World.Drag(new Vector2(track.X + track.Width * 0.5f, y), new Vector2(track.X - 200, y));
        Assert.Equal(SettingPanel.MinDragSpeed, UserData.PlayerCtrlDragSpeed, 3);
        Assert.Equal(0f, p.SliderPlayerCtrlDragSpeed!.Fill!.Value);
    }

    [Fact]
    public void Opened_again_from_the_main_screen_the_window_keeps_its_looks_without_a_second_set_up()
    {
        using var g = new GarageWorld();
        g.Tap("MainCanvas/MainPanel/BtnSetting", 1);
        var p = g.Panel<SettingPanel>();
        Assert.True(p.Owner.ActiveInHierarchy);
        // The window is shown without joining the list of active panels.
        Assert.Empty(g.Manager.ActivePanelList);
        g.Tap("MainCanvas/SettingPanel/Window/BtnClose");
        Assert.False(p.Owner.ActiveInHierarchy);

        // Changed behind the window's back to show that reopening doesn't read the saved state
        // again: the label still says on although the flag is off.
        UserData.MusicOn = false;
        g.Tap("MainCanvas/MainPanel/BtnSetting");
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.Equal("开", p.TextMusic!.Value);
    }
}
