using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>A main-thread queue that pool threads may fill and only the test drains.</summary>
internal sealed class QueueExecutor : IMainThreadExecutor
{
    private readonly Queue<Action> _queue = new();

    public void ExecuteInMainThread(Action action)
    {
        lock (_queue)
        {
            _queue.Enqueue(action);
        }
    }

    /// <summary>Runs what is queued, including work queued meanwhile; false when there was nothing.</summary>
    public bool Drain()
    {
        var ran = false;
        while (true)
        {
            Action next;
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    return ran;
                }

                next = _queue.Dequeue();
            }

            ran = true;
            next();
        }
    }
}
