/*
 * Checks the speed-up panel inside a whole garage: each way of getting a pack, what it costs, and
 * how the timer and bar show the time left. Each test starts a GarageWorld, opens the panel by its
 * button in the main panel and taps on from there. The world's wall clock stands still unless a
 * test moves it, so the frames that pass during a tap take nothing off the timer and exact times
 * can be compared.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage.Boosts.SpeedUp;

[Collection("Game")]
public sealed class SpeedUpPanelTests
{
    private const string Panel = "MainCanvas/SpeedUpPanel/Window/";

    /// <summary>
    /// The tap steps a single frame and the panel must already be active in the hierarchy after it,
    /// so callers can read its texts at once.
    /// </summary>
    private static SpeedUpPanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnSpeedUp", 1);
        var panel = g.Panel<SpeedUpPanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void Diamonds_add_the_pack_to_what_is_left_and_the_panel_shows_the_new_time()
    {
        using var g = new GarageWorld();
        UserData.CurrentDiamond = 25;
        // 100 s are left, so a pack of 250 s gives 350 s: 00:05:50, and 350 of the bar's 2000 s.
        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 100;
        var panel = Open(g);
        Assert.Equal("10", panel.TextPrice!.Value);
        Assert.Equal("250 秒超强加速时间", panel.TextDesc!.Value);

        g.Tap(Panel + "BtnDiamond");

        Assert.Equal(15, UserData.CurrentDiamond);
        Assert.Equal("00:05:50", panel.TextTimer!.Value);
        Assert.Equal(350f / 2000f, panel.ImgProgress!.FillAmount, 4);
        Assert.True(panel.Owner.ActiveInHierarchy);

        // a second pack while one runs; then too few diamonds: nothing
        g.Tap(Panel + "BtnDiamond");
        // 350 + 250 = 600 s, and the price of 10 leaves 5 diamonds.
        Assert.Equal("00:10:00", panel.TextTimer.Value);
        // One below the price of 10, so the tap must leave both diamonds and time alone.
        UserData.CurrentDiamond = 9;
        g.Tap(Panel + "BtnDiamond");
        Assert.Equal(9, UserData.CurrentDiamond);
        Assert.Equal("00:10:00", panel.TextTimer.Value);
        Assert.True(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_watched_video_adds_a_pack_and_a_skipped_one_adds_nothing()
    {
        using var g = new GarageWorld();
        var panel = Open(g);
        g.World.StepFrames(1);
        Assert.Equal("00:00:00", panel.TextTimer!.Value);
        Assert.Equal(0f, panel.ImgProgress!.FillAmount);

        // Only one show is scripted; the second tap falls back to the world's default, a video
        // that pays.
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Panel + "BtnVideo");
        Assert.Equal("00:00:00", panel.TextTimer.Value);
        Assert.False(UserData.IsSpeedUp);

        g.Tap(Panel + "BtnVideo");
        Assert.Equal(2, g.Ads.Count("show rewarded"));
        Assert.Equal("00:04:10", panel.TextTimer.Value);
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(2f, UserData.GetSpeedRatio());

        g.Tap(Panel + "BtnClose");
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Empty(g.Manager.ActivePanelList);
    }

    /// <summary>
    /// 59.9996 s reads as a full minute, so the seconds are rounded rather than cut. 2500 s is past
    /// the 2000 s of eight packs, so the bar is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00", 0f)]
    [InlineData(59.9996f, "00:01:00", 0.03f)]
    [InlineData(2500f, "00:41:40", 1f)]
    [InlineData(90061f, "01:01:01", 1f)] // past a day the hours start again from 0
    public void The_timer_shows_hours_minutes_and_seconds_and_the_bar_is_full_from_eight_packs(float seconds, string text, float fill)
    {
        Assert.Equal(text, SpeedUpPanel.TimerText(seconds));
        Assert.Equal(fill, SpeedUpPanel.Progress(seconds), 4);
    }
}
