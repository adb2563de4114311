/*
 * Checks how routines started on a component advance with the scene's frames: when the first step
 * runs, in which frame each kind of wait ends, and what nesting, stopping and an exception do. The
 * tests start routines on the Host component, move the scene on by hand through Frames, and then
 * read the log or a handle's IsRunning. xUnit builds a new instance of the class for each test, so
 * scene, host and log start fresh and frames count from 0. Most log entries carry the frame
 * number, which makes the exact frame of a resumption part of what is asserted.
 */
using System.Collections;
using Starlingrove.Engine.Routines;

namespace Starlingrove.Engine.Tests.Routines;

using Scene = Starlingrove.Engine.Scene;

public class RoutineTests
{
    private readonly Scene _scene = new();
    private readonly Host _host;
    private readonly List<string> _log = [];

    public RoutineTests() => _host = _scene.CreateObject("Host").AddComponent<Host>();

    /// <summary>
    /// The default step of 0.25 has an exact binary form, so summed steps reach 0.5 or 1 without
    /// rounding and a timed wait ends in a predictable frame.
    /// </summary>
    private void Frames(int n, float dt = 0.25f)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(dt);
        }
    }

    /// <summary>
    /// An iterator body does not run until it is stepped, so "begin" marks the first step and "end"
    /// the step after the wait. The wait object itself is built by the caller, before the routine
    /// starts.
    /// </summary>
    private IEnumerator Waiting(string name, object wait)
    {
        _log.Add($"{name}:begin@{_scene.Clock.FrameCount}");
        yield return wait;
        _log.Add($"{name}:end@{_scene.Clock.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        var handle = _host.StartRoutine(Waiting("r", null!));
        // The entry is already there although no frame has run: StartRoutine carries the body up
        // to its first yield before it returns.
        Assert.Equal(["r:begin@0"], _log);
        Assert.True(handle.IsRunning);

        Frames(1);

        Assert.Equal(["r:begin@0", "r:end@1"], _log);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// A wait ends in frame seconds / (0.25 * scale) for game time and seconds / 0.25 for real
    /// time. In the last row that is 1 / 0.5 = 2 and 1 / 0.25 = 4. A gameEndFrame of -1 means the
    /// game-time routine must still be running after all eight frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 2, 2)] // game and real time agree at scale 1
    [InlineData(0f, 0.5f, -1, 2)] // scale 0: the game-time wait never ends, real time goes on
    [InlineData(2f, 1f, 2, 4)] // scale 2: game time runs twice as fast
    public void GameAndRealTimeWaitsFollowTheTimeScale(float timeScale, float seconds, int gameEndFrame, int realEndFrame)
    {
        _scene.Clock.TimeScale = timeScale;
        var game = _host.StartRoutine(Waiting("game", Wait.ForSeconds(seconds)));
        var real = _host.StartRoutine(Waiting("real", Wait.ForRealSeconds(seconds)));

        Frames(8);

        Assert.Equal(gameEndFrame < 0, game.IsRunning);
        if (gameEndFrame >= 0)
        {
            Assert.Contains($"game:end@{gameEndFrame}", _log);
        }

        Assert.False(real.IsRunning);
        Assert.Contains($"real:end@{realEndFrame}", _log);
    }

    [Fact]
    public void FrameAndConditionWaits()
    {
        var flag = false;
        _host.StartRoutine(Waiting("frames", Wait.Frames(3)));
        _host.StartRoutine(Waiting("until", Wait.Until(() => flag)));
        _host.StartRoutine(Waiting("while", Wait.While(() => !flag)));
        Frames(4);
        // Set between frames 4 and 5, so both condition waits see the change in frame 5 and not
        // before.
        flag = true;
        Frames(1);

        Assert.Contains("frames:end@3", _log);
        Assert.Contains("until:end@5", _log);
        Assert.Contains("while:end@5", _log);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheParentGoesOn()
    {
        IEnumerator Inner()
        {
            _log.Add("inner:1");
            yield return null;
            _log.Add("inner:2");
        }

        // Inner resumes and ends in frame 1, and Outer goes on in that same frame. The sibling
        // starts there, waits two frames and ends in frame 3, where Outer, waiting on its handle,
        // also goes on.
        IEnumerator Outer()
        {
            _log.Add("outer:begin");
            yield return Inner();
            _log.Add($"outer:after@{_scene.Clock.FrameCount}");
            var other = _host.StartRoutine(Waiting("sibling", Wait.Frames(2)));
            yield return other;
            _log.Add($"outer:end@{_scene.Clock.FrameCount}");
        }

        _host.StartRoutine(Outer());
        Frames(5);

        Assert.Equal(
            ["outer:begin", "inner:1", "inner:2", "outer:after@1", "sibling:begin@1", "sibling:end@3", "outer:end@3"],
            _log);
    }

    [Fact]
    public void StopByHandleIsSafeAfterTheEndAndNeverHitsAnotherRoutine()
    {
        var first = _host.StartRoutine(Waiting("first", null!));
        Frames(1);
        var second = _host.StartRoutine(Waiting("second", Wait.Frames(2)));

        // The first routine ended in frame 1, so both calls must do nothing, and stopping null
        // likewise. The second routine, started in that frame, still ends in frame 3.
        first.Stop();
        first.Stop();
        _host.StopRoutine(null);
        Frames(2);

        Assert.Contains("second:end@3", _log);

        var third = _host.StartRoutine(Waiting("third", Wait.Frames(1)));
        // Stopped before the next frame; left alone it would have logged its end within the two
        // frames that follow.
        third.Stop();
        Frames(2);
        Assert.DoesNotContain(_log, l => l.StartsWith("third:end", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        var a = _host.StartRoutine(Waiting("a", Wait.Frames(2)));
        // Deactivating ends the routine for good: activating the object again does not resume it.
        // The second routine is started only afterwards, so that destruction is tested on a
        // running one.
        _host.SceneObject.SetActive(false);
        _host.SceneObject.SetActive(true);
        var b = _host.StartRoutine(Waiting("b", Wait.Frames(2)));
        _host.SceneObject.Destroy();
        Frames(3);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(["a:begin@0", "b:begin@0"], _log);
    }

    [Fact]
    public void AThrowingRoutineEndsWithAnErrorLine()
    {
        IEnumerator Broken()
        {
            // Yielding first puts the exception into a later frame, so it is raised inside Frame
            // and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        using var log = Logging.Log.Capture();
        var h = _host.StartRoutine(Broken());
        Frames(2);

        Assert.False(h.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("bad step", StringComparison.Ordinal));
    }

    [Fact]
    public void CachedWaitsAreShared()
    {
        // Assert.Same compares references. Because one wait object can serve several routines at
        // once, progress stored in it would be shared between them.
        Assert.Same(Wait.ForSeconds(0.5f), Wait.ForSeconds(0.5f));
        Assert.Same(Wait.ForRealSeconds(1f), Wait.ForRealSeconds(1f));
        Assert.Same(Wait.Frames(2), Wait.Frames(2));
    }

    private sealed class Host : Component;
}
