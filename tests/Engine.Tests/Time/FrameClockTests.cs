/*
 * Advances a clock by 0.5 s at the initial scale and 0.25 s at scale zero: game time stays 0.5,
 * real time reaches 0.75, and both frames count.
 */
using Starlingrove.Engine.Time;

namespace Starlingrove.Engine.Tests.Time;

public class FrameClockTests
{
    [Fact]
    public void TimeScaleZeroStopsGameTimeButNotRealTime()
    {
        var clock = new FrameClock();
        clock.Advance(0.5f);
        clock.TimeScale = 0f;
        clock.Advance(0.25f);

        Assert.Equal(0.5, clock.Time, 6);
        Assert.Equal(0.75, clock.RealTimeSinceStartup, 6);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.25f, clock.UnscaledDeltaTime);
        Assert.Equal(2, clock.FrameCount);
    }
}
