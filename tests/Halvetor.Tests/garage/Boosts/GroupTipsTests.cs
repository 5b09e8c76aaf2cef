using Halvetor.Data;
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

        g.Now += TimeSpan.FromSeconds(11);
        g.World.StepFrames(1);
        Assert.False(tips.SpeedTip.ActiveSelf);
        Assert.False(tips.CoinTip.ActiveSelf);
    }

    [Theory]
    [InlineData(1.2f, "120")]
    [InlineData(2.4f, "240")]
    [InlineData(2f, "200")]
    public void Factors_show_as_plain_percentages(float ratio, string text) => Assert.Equal(text, GroupTips.Percent(ratio));
}
