using Halvetor.Fight;

namespace Halvetor.Tests.Fight.Screens;

public sealed class HudMathsTests
{
    [Theory]
    // hp, bars left, front fill, back sprite, front sprite, a bar below
    [InlineData(400, 8, 0f, 2, 3, true)]
    [InlineData(370, 8, 0.4f, 2, 3, true)]
    [InlineData(260, 6, 0.2f, 0, 1, true)]
    [InlineData(50, 1, 0f, 0, 1, true)]
    [InlineData(0, 0, 0f, 0, 0, false)]
    // overshooting below 0: the count never goes negative; within one bar below 0 the back bar greys
    [InlineData(-30, 0, -0.6f, 0, 0, false)]
    [InlineData(-130, 0, -0.6f, 0, 0, true)]
    public void Boss_bars_count_up_to_fifty_HP_each_and_cycle_five_looks(double hp, int bars, float fill, int back, int front, bool below)
    {
        var look = BossHpBarLook.Of(hp, 50, 5);
        Assert.Equal(bars, look.Remaining);
        Assert.Equal(fill, look.FrontFill, 4);
        Assert.Equal((back, front, below), (look.BackIndex, look.FrontIndex, look.HasBarBelow));
    }

    [Fact]
    public void Boss_bar_indexes_stay_within_fewer_sprites()
    {
        var look = BossHpBarLook.Of(400, 50, 2);
        Assert.Equal((1, 1), (look.BackIndex, look.FrontIndex));
        Assert.Equal((0, 0), (BossHpBarLook.Of(400, 50, 0).BackIndex, BossHpBarLook.Of(400, 50, 0).FrontIndex));
    }

    [Fact]
    public void A_hit_drains_in_a_fifth_of_a_second_but_never_faster_than_ten_thousand_HP_a_second()
    {
        var meter = new BossHpMeter();
        meter.Spawn(400);
        Assert.False(meter.Step(0.1f));
        meter.Report(370);
        Assert.True(meter.Step(0.1f));
        Assert.Equal(385, meter.ShowingHp, 3);
        meter.Step(0.15f);
        Assert.Equal(370, meter.ShowingHp, 3); // stops at the reported HP
        Assert.False(meter.Step(0.1f));

        meter.Spawn(30000);
        meter.Report(10000);
        Assert.Equal(10000, meter.CurrentHpChangePerSecond);
        meter.Step(1f);
        Assert.Equal(20000, meter.ShowingHp, 3);
    }

    [Fact]
    public void The_overlay_fades_in_without_a_finger_fades_out_and_hides_with_one_and_is_invisible_under_a_hint()
    {
        // no finger: shown, easing toward full
        var (alpha, active) = SlowMotionOverlay.Step(0f, false, blocked: false, fingerDown: false);
        Assert.True(active);
        Assert.Equal(0.2f, alpha, 4);
        for (var i = 0; i < 40; i++) (alpha, active) = SlowMotionOverlay.Step(alpha, active, false, false);
        Assert.Equal(1f, alpha, 2);

        // finger down: eases toward a half and hides once at or below 0.6
        var frames = 0;
        while (active)
        {
            (alpha, active) = SlowMotionOverlay.Step(alpha, active, false, true);
            frames++;
        }
        Assert.Equal(8, frames); // 0.9, 0.82, 0.756, 0.705, 0.664, 0.631, 0.605, 0.584
        Assert.True(alpha <= 0.6f);

        // a hint or the chooser: alpha 0, the object left as it is
        Assert.Equal((0f, true), SlowMotionOverlay.Step(0.7f, true, blocked: true, fingerDown: false));
        Assert.Equal((0f, false), SlowMotionOverlay.Step(0.7f, false, blocked: true, fingerDown: true));
    }

    [Theory]
    // the cycle of 3: its second level at half the pass score, its boss level at half the pass score
    [InlineData(1f / 3, 0.5f, false, 0.5f, 380f)]
    [InlineData(2f / 3, 0.5f, true, 0.78333f, 760f * 2 / 3 + (760f / 3 - 110f) * 0.5f)]
    // the score is not clamped: past the pass score the bar runs on
    [InlineData(0f, 1.5f, false, 0.5f, 380f)]
    public void The_progress_bar_fills_over_the_boss_cycle_and_stops_short_of_the_boss(float start, float q, bool boss, float fill, float x)
    {
        var (f, markerX) = GroupLevelProgress.Place(start, q, 3, boss, 760f);
        Assert.Equal(fill, f, 4);
        Assert.Equal(x, markerX, 2);
    }

    [Theory]
    [InlineData(2, "Crown,Flag,Boss")]
    [InlineData(3, "Crown,Crown,Boss")]
    [InlineData(1, "Flag,Normal,Boss")]
    public void The_points_read_passed_current_ahead_and_the_boss(int current, string looks) =>
        Assert.Equal(looks, string.Join(",", Enumerable.Range(1, 3).Select(i => GroupLevelProgressPoint.LookOf(i, current, 3))));

    [Theory]
    [InlineData(false, 2.5f, 5f, 0.5f)]
    [InlineData(true, 2.5f, 5f, 0f)]
    public void A_buff_ring_fills_over_its_life_and_stays_empty_for_a_whole_fight_buff(bool forever, float elapsed, float duration, float fill) =>
        Assert.Equal(fill, FightPanel.BuffFill(forever, elapsed, duration), 4);
}
