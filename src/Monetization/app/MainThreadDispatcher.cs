using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;

namespace TamoSubmodules.App;

/// <summary>
/// Hands SDK callbacks from their own threads to the main thread. One static queue guarded by a lock
/// on the queue itself; the main thread drains it once per frame while holding the lock, so work
/// queued by a queued action runs in the same drain (the lock is re-entrant).
/// </summary>
public sealed class MainThreadDispatcher : Component, IMainThreadExecutor
{
    private static readonly Queue<Action> _executionQueue = new();

    [Inject]
    public void Construct()
    {
    }

    public void ExecuteInMainThread(Action action) => Enqueue(action);

    /// <summary>Queues the start of a routine on this dispatcher; any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => StartRoutine(routine));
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
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
            {
                // A throwing action is logged by the routine runner; the ones behind it still run.
                _executionQueue.Dequeue().Invoke();
            }
        }
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}
