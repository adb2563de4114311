using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;

namespace TamoSubmodules.App;

/// <summary>
/// Hands SDK callbacks from their own threads to the main thread. The queue belongs to the
/// dispatcher's scene: every dispatcher of one scene shares it, and another scene's frame never runs it.
/// </summary>
public sealed class MainThreadDispatcher : Component, IMainThreadExecutor
{
    private MainThreadQueue? _executionQueue;

    [Inject]
    public void Construct()
    {
    }

    public void ExecuteInMainThread(Action action) => Enqueue(action);

    /// <summary>Queues the start of a routine on this dispatcher; any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Queue().Add(() => StartRoutine(routine));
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

    protected override void Awake() => Queue();

    protected override void Update() => Queue().Drain();

    // Posting threads may get here first; any of them finds the same queue.
    private MainThreadQueue Queue()
    {
        var queue = Volatile.Read(ref _executionQueue);
        if (queue != null)
        {
            return queue;
        }

        var scene = Scene ?? throw new InvalidOperationException($"the dispatcher \"{SceneObject.Name}\" is not in a scene, so nothing would run what is posted to it");
        queue = scene.State<MainThreadQueue>();
        Volatile.Write(ref _executionQueue, queue);
        return queue;
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}
