/*
 * Checks when the two animation routines call back and with what elapsed time and progress. Run
 * starts one routine on a coroutine player, advances quarter-second frames and returns the
 * recorded pairs.
 */
using Starlingrove.Engine;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class AnimateTests
{
    private readonly Scene _scene = new();
    private readonly GlobalCoroutinePlayer _player;

    public AnimateTests() => _player = _scene.CreateObject("Player").AddComponent<GlobalCoroutinePlayer>();

    private List<(float T, float P)> Run(bool realTime, float allTime, float timeScale, int frames)
    {
        // A new list for each run keeps a routine left unfinished by an earlier run from adding to
        // the later result.
        var calls = new List<(float, float)>();
        _scene.Clock.TimeScale = timeScale;
        var routine = realTime
            ? Animate.DoRealTime(allTime, (t, p) => calls.Add((t, p)))
            : Animate.DoScaledTime(allTime, (t, p) => calls.Add((t, p)));
        _player.StartRoutine(routine);
        Assert.Empty(calls);
        for (var i = 0; i < frames; i++)
        {
            _scene.Frame(0.25f);
        }

        return calls;
    }

    [Fact]
    public void ZeroLengthCallsOnceOneFrameAfterStartWithZeroProgress()
    {
        // One frame has passed, so time is 0.25, while progress is 0 because a zero length has no
        // fraction to work out.
        Assert.Equal([(0.25f, 0f)], Run(realTime: false, allTime: 0f, timeScale: 1f, frames: 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneSecondAtQuarterSecondFramesCallsFourTimesAndEnds(bool realTime)
    {
        // Eight frames run but only four calls come, so the routine stops at progress 1.
        Assert.Equal([(0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f), (1f, 1f)], Run(realTime, 1f, 1f, 8));
    }

    [Fact]
    public void GameTimeStandsStillAtTimeScaleZeroWhileRealTimeRuns()
    {
        // Scaled time still calls back on each frame, but never advances towards its end.
        Assert.Equal([(0f, 0f), (0f, 0f), (0f, 0f)], Run(realTime: false, allTime: 1f, timeScale: 0f, frames: 3));
        Assert.Equal(4, Run(realTime: true, allTime: 1f, timeScale: 0f, frames: 6).Count);
    }
}
