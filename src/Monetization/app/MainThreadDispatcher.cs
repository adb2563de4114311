using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;

namespace TamoSubmodules.App;

/// <summary>
/// Hands SDK callbacks from their own threads to the main thread. One static queue guarded by one
/// lock. Once per frame the main thread swaps the queue for an empty one under the lock and runs the
/// taken actions outside it, so posting threads never wait for a drain. Work the draining thread
/// queues meanwhile runs in the same drain, after the taken actions; posts from other threads
/// during a drain wait for the next one, as if they had waited for the lock.
/// </summary>
public sealed class MainThreadDispatcher : Component, IMainThreadExecutor
{
    private static readonly Lock QueueLock = new();
    private static Queue<Action> _executionQueue = new();

    // Touched by the draining thread only: the taken actions, and what they queue while they run.
    private static Queue<Action> _draining = new();
    private static readonly Queue<Action> _queuedDuringDrain = new();
    private static int _drainingThread;

    [Inject]
    public void Construct()
    {
    }

    public void ExecuteInMainThread(Action action) => Enqueue(action);

    /// <summary>Queues the start of a routine on this dispatcher; any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Action start = () => StartRoutine(routine);
        if (Volatile.Read(ref _drainingThread) == Environment.CurrentManagedThreadId)
        {
            _queuedDuringDrain.Enqueue(start);
            return;
        }

        lock (QueueLock)
        {
            _executionQueue.Enqueue(start);
        }
    }

    /// <summary>Queues an action as a one-step routine; any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(ActionWrapper(action));
    }

    /// <summary>Completes with true once the action ran on the main thread, or faults with its exception.</summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(ActionWrapper(() =>
        {
            try
            {
                action();
                source.TrySetResult(true);
            }
            catch (Exception ex)
            {
                source.TrySetException(ex);
            }
        }));
        return source.Task;
    }

    protected override void Update()
    {
        var taken = _draining;
        lock (QueueLock)
        {
            if (_executionQueue.Count == 0)
            {
                return;
            }

            _draining = _executionQueue;
            _executionQueue = taken;
            taken = _draining;
        }

        Volatile.Write(ref _drainingThread, Environment.CurrentManagedThreadId);
        try
        {
            // A throwing action is logged by the routine runner; the ones behind it still run.
            while (taken.Count > 0)
            {
                taken.Dequeue().Invoke();
            }

            while (_queuedDuringDrain.Count > 0)
            {
                _queuedDuringDrain.Dequeue().Invoke();
            }
        }
        finally
        {
            Volatile.Write(ref _drainingThread, 0);
            if (taken.Count > 0 || _queuedDuringDrain.Count > 0)
            {
                PutBackUnrun(taken);
            }
        }
    }

    // An action that escaped its routine stops the drain: what did not run goes back in front, in order.
    private static void PutBackUnrun(Queue<Action> taken)
    {
        while (_queuedDuringDrain.Count > 0)
        {
            taken.Enqueue(_queuedDuringDrain.Dequeue());
        }

        lock (QueueLock)
        {
            while (_executionQueue.Count > 0)
            {
                taken.Enqueue(_executionQueue.Dequeue());
            }

            _draining = _executionQueue;
            _executionQueue = taken;
        }
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}
