using Halvetor.Engine.Raylib;

namespace Halvetor.Engine.Tests.Backend;

public class FramePacingTests
{
    [Theory]
    [InlineData(1.0, 60, 1.005, 1.0 + 1.0 / 60)]   // on time: one frame after the last start
    [InlineData(1.0, 60, 1.02, 1.0 + 1.0 / 60)]    // a late frame is caught up by the next wait
    [InlineData(1.0, 60, 1.05, 1.05)]              // more than a frame behind: from now, no hurrying
    [InlineData(1.0, 30, 1.01, 1.0 + 1.0 / 30)]
    [InlineData(1.0, 0, 1.2, 1.2)]                 // no target rate: at once
    public void The_next_frame_starts_a_frame_after_the_last_unless_the_host_fell_behind(double last, int fps, double now, double expected) =>
        Assert.Equal(expected, DesktopHost.NextFrameTime(last, fps, now), 9);
}
