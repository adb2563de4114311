/*
 * Drives coroutines written as enumerators. Start runs the first step and lists the handle if it
 * still waits; Tick later steps the listed handles whose wait is over. Step records each wait in
 * the handle's Kind and the field that goes with it, and IsDue reads them back. Stopping only
 * marks a handle: entries leave _running at the end of Tick, so indices stay valid while routines
 * start or stop others.
 */
using System.Collections;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;

namespace Starlingrove.Engine;

/// <summary>
/// Runs the scene's routines once per frame, after the updates. A routine's first step runs when it
/// starts; a yielded routine runs nested to its end before its parent goes on.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Slack in seconds: a deadline of 1.0 counts as reached at 0.9999995, so rounding does not
    /// cost a wait one more frame.
    /// </summary>
    private const double TimeEpsilon = 1e-6;
    private readonly Scene _scene;
    private readonly List<RoutineHandle> _running = [];

    internal RoutineScheduler(Scene scene) => _scene = scene;

    public int RunningCount
    {
        get
        {
            // Handles stopped since the last Tick are still listed, so the list's Count would be
            // too high.
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                n += _running[i].IsRunning ? 1 : 0;
            }

            return n;
        }
    }

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(owner, routine);
        // The caller gets a handle that is already stopped, not null, and no line of the routine
        // has run.
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: \"{owner.SceneObject.GetPath()}\" is inactive");
            handle.Stop();
            return handle;
        }

        var previous = Scene.Enter(_scene);
        try
        {
            Step(handle);
        }
        finally
        {
            Scene.Leave(previous);
        }

        // Listed only after the first step, so routines started inside that step come before this
        // one in the list.
        if (handle.IsRunning)
        {
            _running.Add(handle);
        }

        return handle;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].Stop();
            }
        }
    }

    /// <summary>
    /// Only the object's activity counts: disabling the component alone leaves its routines
    /// running. A routine stopped here does not resume when the object is activated again.
    /// </summary>
    internal void StopInactive()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.Stop();
            }
        }
    }

    internal void StopDestroyed()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner.IsDestroyed)
            {
                _running[i].Stop();
            }
        }
    }

    internal void Tick()
    {
        // Taken before the loop, so routines started during this pass are not stepped again until
        // the next Tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && IsDue(r))
            {
                Step(r);
            }
        }

        // Moves the running handles down in order and cuts the tail: [A, stopped, B] becomes [A,
        // B].
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            if (_running[read].IsRunning)
            {
                _running[write++] = _running[read];
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    private bool IsDue(RoutineHandle r)
    {
        var clock = _scene.Clock;
        switch (r.Kind)
        {
            case RoutineHandle.WaitKind.Frames:
                return clock.FrameCount >= r.UntilFrame;
            case RoutineHandle.WaitKind.GameTime:
                return clock.Time + TimeEpsilon >= r.Deadline;
            case RoutineHandle.WaitKind.RealTime:
                return clock.RealTimeSinceStartup + TimeEpsilon >= r.Deadline;
            case RoutineHandle.WaitKind.Until:
                return Evaluate(r, expected: true);
            case RoutineHandle.WaitKind.While:
                return Evaluate(r, expected: false);
            case RoutineHandle.WaitKind.Routine:
                // Only a routine that runs to its end calls ResumeWaiter. When the awaited one was
                // stopped or failed, its waiter goes on through this test instead, and so does a
                // waiter whose place in Waiter was taken by a later one.
                return r.Awaited == null || !r.Awaited.IsRunning;
            case RoutineHandle.WaitKind.Task:
                // A faulted or cancelled task is completed too, so a routine that cares must look
                // at the task's status itself.
                return r.AwaitedTask == null || r.AwaitedTask.IsCompleted;
            default:
                return true;
        }
    }

    /// <summary>
    /// A condition that throws ends its routine, so the error is reported once and not again at
    /// each Tick.
    /// </summary>
    private static bool Evaluate(RoutineHandle r, bool expected)
    {
        try
        {
            return r.Condition == null || r.Condition() == expected;
        }
        catch (Exception ex)
        {
            Scene.Report(ex, r.Owner, "routine wait condition");
            r.Stop();
            return false;
        }
    }

    /// <summary>
    /// Keeps looping while there is nothing to wait for: after a nested routine starts or ends, or
    /// when the awaited routine or task is already done. It returns once a wait is recorded or the
    /// routine is over.
    /// </summary>
    private void Step(RoutineHandle r)
    {
        var clock = _scene.Clock;
        while (r.IsRunning)
        {
            var top = r.Stack[r.Depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Scene.Report(ex, r.Owner, "routine");
                r.Stop();
                return;
            }

            // The routine may have stopped itself, which sets Depth to 0; the pop below would then
            // index at -1.
            if (!r.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                r.Stack[--r.Depth] = null!;
                if (r.Depth == 0)
                {
                    r.Stop();
                    ResumeWaiter(r);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    // Yielded in frame 10, this is due in frame 11, so a Tick still to come in
                    // frame 10 passes it over.
                    Until(r, clock.FrameCount + 1);
                    return;
                case WaitForSeconds w:
                    r.Kind = RoutineHandle.WaitKind.GameTime;
                    r.Deadline = clock.Time + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    r.Kind = RoutineHandle.WaitKind.RealTime;
                    r.Deadline = clock.RealTimeSinceStartup + w.Seconds;
                    return;
                case WaitFrames w:
                    Until(r, clock.FrameCount + w.Count);
                    return;
                case WaitUntil w:
                    r.Kind = RoutineHandle.WaitKind.Until;
                    r.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    r.Kind = RoutineHandle.WaitKind.While;
                    r.Condition = w.Condition;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case RoutineHandle other:
                    if (other.IsRunning)
                    {
                        r.Kind = RoutineHandle.WaitKind.Routine;
                        r.Awaited = other;
                        // The link back lets the end of the other routine resume this one
                        // directly, without waiting for its turn in Tick.
                        other.Waiter = r;
                        return;
                    }

                    continue;
                case Task task:
                    if (!task.IsCompleted)
                    {
                        r.Kind = RoutineHandle.WaitKind.Task;
                        r.AwaitedTask = task;
                        return;
                    }

                    continue;
                default:
                    Until(r, clock.FrameCount + 1);
                    return;
            }
        }
    }

    /// <summary>
    /// The resumed waiter may end as well and resume its own waiter, so a chain of awaiting
    /// routines can unwind within one frame.
    /// </summary>
    private void ResumeWaiter(RoutineHandle finished)
    {
        var waiter = finished.Waiter;
        finished.Waiter = null;
        if (waiter != null && waiter.IsRunning && waiter.Awaited == finished)
        {
            // Cleared before the step, because the step may set Awaited to a new handle.
            waiter.Awaited = null;
            Step(waiter);
        }
    }

    private static void Until(RoutineHandle r, long frame)
    {
        r.Kind = RoutineHandle.WaitKind.Frames;
        r.UntilFrame = frame;
    }
}
