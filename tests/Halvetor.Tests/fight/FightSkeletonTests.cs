/*
 * Covers the frame of a fight that the enemies live in: the starting state, the time scale that
 * follows the finger, steering, the road with its tiles and the growing time factor. FightWorld
 * opens the scene, the tests press, drag or let go, and then step frames and read the result. The
 * time scale links these parts, since road and factor advance in game time. Tests that measure a
 * speed therefore wait until the scale is almost 1.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class FightSkeletonTests
{
    [Fact]
    public void A_fight_starts_in_slow_motion_with_the_rig_the_road_and_fresh_totals()
    {
        // A leftover total, so that the 0 below can only come from the fight's own reset.
        GameDataManager.FightCoin = 99;
        // level 1: from level 2 on the start-prop chooser pauses the game over the slow motion
        using var w = new FightWorld(level: 1);

        Assert.True(GameDataManager.IsFighting);
        Assert.Equal(0, GameDataManager.FightCoin);
        Assert.Equal(FightState.Fighting, w.Fight.CurrentState);
        Assert.Equal(new Vector3(0, 0, 5), w.Rig.Transform.Position);
        Assert.Single(w.Rig.planes);
        Assert.Equal(0.01f, Time.Scale);
        Assert.Equal(2, w.Road.BGScroll.ChildCount + 1); // one tile a frame: the second comes next frame
        w.World.StepFrames(1);
        Assert.Equal(2, w.Road.BGScroll.ChildCount);
    }

    [Fact]
    public void The_time_scale_eases_ten_percent_a_frame_toward_the_finger()
    {
        using var w = new FightWorld();
        w.FingerDown();
        w.World.StepFrames(1);
        // Each frame covers a tenth of what is left to the target: 0.01 + 0.99 * 0.1 = 0.109, then
        // 0.109 + 0.891 * 0.1 = 0.1981.
        Assert.Equal(0.109f, Time.Scale, 4);
        w.World.StepFrames(1);
        Assert.Equal(0.1981f, Time.Scale, 4);
        w.World.StepFrames(200);
        Assert.Equal(1f, Time.Scale, 3);

        w.FingerUp();
        w.World.StepFrames(1);
        Assert.Equal(1f + (0.01f - 1f) * 0.1f, Time.Scale, 3);
        w.World.StepFrames(300);
        Assert.Equal(0.01f, Time.Scale, 3);
    }

    [Theory]
    [InlineData(540f, 0f, 14.25f)]     // a whole screen width would be 40 units: clamped at the road's edge
    [InlineData(-540f, 0f, -14.25f)]
    [InlineData(67.5f, 0f, 5f)]        // an eighth of the screen: 5 units
    [InlineData(0f, 300f, 0f)]         // purely vertical: no move without moveY
    public void Steering_follows_the_drag_within_the_road(float dx, float dy, float x)
    {
        using var w = new FightWorld();
        w.FingerDown();
        w.Rig.OnFireDrag(new Vector2(dx, dy));
        // The drag is scaled by 40 units per 540 pixels: 67.5 pixels give 5 units, and 540 would
        // give 40 but stop at 14.25.
        Assert.Equal(x, w.Rig.Transform.Position.X, 3);
        Assert.Equal(0f, w.Rig.Transform.Position.Y);
    }

    [Fact]
    public void A_drag_without_a_finger_down_only_tilts()
    {
        using var w = new FightWorld();
        w.Rig.OnFireDrag(new Vector2(100, 0));
        Assert.Equal(0f, w.Rig.Transform.Position.X);
        // The tilt follows the drag even while the position is locked: 100 pixels set a target
        // angle of 0.9.
        Assert.Equal(0.9f, w.Rig.targetCarAngle, 3);
    }

    [Fact]
    public void The_road_moves_at_road_speed_and_recycles_its_tiles()
    {
        using var w = new FightWorld();
        w.FingerDown();
        w.World.RunUntil(() => Time.Scale >= 0.999f, 10);
        var before = w.Road.BGScroll.Position.Z;
        // The factor may grow during the measured second, so the lower bound uses its value from
        // before and the upper bound the one from after.
        var factor = 1 + w.Fight.SpeedFactor;
        w.World.StepFrames(60);
        Assert.InRange(before - w.Road.BGScroll.Position.Z, 59.9f * factor, 60.5f * (1 + w.Fight.SpeedFactor));

        // past 412.5 the first tile goes back to the pool and a new one is laid ahead
        w.World.RunUntil(() => w.Road.BGScroll.Position.Z <= -413f, 20);
        w.World.StepFrames(1);
        Assert.Equal(2, w.Road.BGScroll.ChildCount);
        // Two tiles were laid at the start and a third now, while the child count stays at two.
        Assert.Equal(3, w.Road.index);
    }

    [Fact]
    public void Road_tiles_are_drawn_by_weight_after_the_first_and_a_draw_on_a_total_goes_on()
    {
        using var w = new FightWorld();
        var road = w.Road;
        var a = new Quendry.Template("a");
        var b = new Quendry.Template("b");
        road.isFirst = true;
        // The first tile is the first template whatever its weight, here 0. After that a draw of
        // exactly 0 would land on the total of a, and must still go on to b.
        Assert.Same(a, road.Draw(new[] { a, b }, new[] { 0f, 1f }));
        for (var i = 0; i < 50; i++) Assert.Same(b, road.Draw(new[] { a, b }, new[] { 0f, 1f }));
    }

    [Fact]
    public void The_time_factor_grows_twice_a_frame_to_its_maximum_and_stops_after_the_fight()
    {
        using var w = new FightWorld();
        w.FingerDown();
        w.World.RunUntil(() => Time.Scale >= 0.999f, 10);
        var start = w.Fight.TimeSpeedFactor;
        w.World.StepSeconds(10);
        // Ten seconds at full speed add 0.2, which is 0.02 a second.
        Assert.Equal(start + 0.2f, w.Fight.TimeSpeedFactor, 2);

        w.Fight.CurrentState = FightState.Lost;
        var lost = w.Fight.TimeSpeedFactor;
        w.World.StepSeconds(1);
        Assert.Equal(lost, w.Fight.TimeSpeedFactor);
    }
}
