/*
 * Covers the speed and coin tips of the main panel: when they show, where they stand and how their
 * factors read. The scene tests switch the boosts on through UserData or the manager and step a
 * frame before looking, because the tips follow the boosts frame by frame. The placement test
 * compares screen rectangles, so the 3D showcase is first projected through the board camera to be
 * measured like the interface elements.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Boosts;

[Collection("Game")]
public sealed class GroupTipsTests
{
    [Fact]
    public void The_speed_tip_shows_while_the_speed_up_runs_and_hides_the_frame_after_it_ends()
    {
        using var g = new GarageWorld();
        var tips = g.World.Find("MainCanvas/MainPanel/GroupTips").GetComponent<GroupTips>()!;
        Assert.False(tips.SpeedTip!.ActiveSelf);
        Assert.False(tips.CoinTip!.ActiveSelf);

        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 10;
        g.World.StepFrames(1);
        Assert.True(tips.SpeedTip.ActiveSelf);
        Assert.Equal("加速 x200%", tips.TextSpeedTip!.Value);

        // One second past the end of the ten; the clock moves first, and the next frame hides the
        // tip.
        g.Now += TimeSpan.FromSeconds(11);
        g.World.StepFrames(1);
        Assert.False(tips.SpeedTip.ActiveSelf);
        Assert.False(tips.CoinTip.ActiveSelf);
    }

    [Fact]
    public void The_tips_leave_the_showcase_the_counters_and_the_buttons_in_sight()
    {
        using var g = new GarageWorld();
        var tips = g.World.Find("MainCanvas/MainPanel/GroupTips").GetComponent<GroupTips>()!;
        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 100;
        // Both boosts must run at once, or one of the tips would be inactive and its position
        // would prove nothing.
        g.Manager.OnUFOEarningUpEnter(60);
        g.World.StepFrames(1);
        Assert.True(tips.SpeedTip!.ActiveSelf && tips.CoinTip!.ActiveSelf);

        var screen = g.Engine.ScreenSize;
        var camera = g.Board.BoardCamera!;
        // the showcase on the screen: its stand with the car and the drone beside it
        var showcase = GarageWorld.Component<CarModelController>(g.Manager.CarModelController);
        var corners = new[] { new Vector3(-1.2f, -0.7f, 0f), new Vector3(1.3f, 0.7f, 1f) }
            .Select(c => camera.WorldToScreen(showcase.Transform.Position + c, screen)).ToArray();
        // Projection can swap which corner is left or top, so the rectangle is built from the
        // smallest and largest coordinates.
        var shown = new RectF(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.Y) - corners.Min(c => c.Y));
        var others = new[] { "TopBar/CoinCounter", "TopBar/DiamondCounter", "TopBar/Earning", "MainPanel/BtnSetting", "MainPanel/BtnSpeedUp" }
            .Select(n => (n, g.World.Find("MainCanvas/" + n).Rect)).ToList();
        foreach (var tip in new[] { tips.SpeedTip, tips.CoinTip })
        {
            // Layout is forced so the rectangle reflects the tip's current text and position.
            tip.Rect.ForceLayout();
            var r = tip.Rect.ScreenRect;
            Assert.True(r.X >= 0 && r.Right <= screen.X && r.Y >= 0, $"{tip.Name} off the screen");
            Assert.False(Overlap(r, shown), $"{tip.Name} over the showcase");
            foreach (var (name, rect) in others) Assert.False(Overlap(r, rect.ScreenRect), $"{tip.Name} over {name}");
        }
    }

    /// <summary>
    /// Strict comparisons let edges touch: a rectangle ending at 10 does not overlap one that
    /// starts at 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The factor is multiplied by 100 and shown without decimals: 1.2 reads 120.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "120")]
    [InlineData(2.4f, "240")]
    [InlineData(2f, "200")]
    public void Factors_show_as_plain_percentages(float ratio, string text) => Assert.Equal(text, GroupTips.Percent(ratio));
}
