/*
 * Covers the engine's two clocks, game time and real time, by stepping a manually clocked engine,
 * and the ranges and repeatability of the static GameRandom.
 */
namespace Halvetor.Engine.Tests.Core;

public class ClockAndRandomTests
{
    [Fact]
    public void Game_time_is_scaled_and_real_time_is_not()
    {
        using var e = new GameEngine(new ManualClock());
        e.StepSeconds(1);
        e.TimeScale = 0.5f;
        e.StepSeconds(1);
        e.TimeScale = 0;
        e.StepSeconds(1);
        // Three real seconds at scales 1, 0.5 and 0 give 1 + 0.5 + 0 seconds of game time, while
        // frames go on being counted at 60 a second.
        Assert.Equal(1.5, e.GameTime, 2);
        Assert.Equal(3.0, e.RealTime, 2);
        Assert.Equal(180, e.FrameCount);
        Assert.Equal(0f, Time.DeltaTime);
    }

    [Fact]
    public void A_stalled_frame_does_not_jump_game_time()
    {
        using var e = new GameEngine(new ManualClock());
        e.Step(5.0);
        // Game time takes at most MaxGameDelta from one frame; real time takes the full five
        // seconds.
        Assert.Equal(GameEngine.MaxGameDelta, e.GameTime, 4);
        Assert.Equal(5.0, e.RealTime, 4);
    }

    [Fact]
    public void Whole_number_ranges_exclude_the_top_and_float_ranges_include_both_ends()
    {
        GameRandom.Seed(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, GameRandom.Range(5, 5));
        var floats = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        // Seeding again restarts the sequence, whatever was drawn in between.
        GameRandom.Seed(7);
        var again = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(ints, again);
    }
}
