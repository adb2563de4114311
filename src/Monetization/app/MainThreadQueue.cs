namespace TamoSubmodules.App;

/// <summary>
/// The work waiting for one scene's main thread, shared by every dispatcher of that scene. One
/// lock guards it. Once per frame the main thread swaps the queue for an empty one under the lock
/// and runs the taken actions outside it, so posting threads never wait for a drain. Work the
/// draining thread queues meanwhile runs in the same drain, after the taken actions; posts from
/// other threads during a drain wait for the next one, as if they had waited for the lock.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly Lock _lock = new();
    private Queue<Action> _waiting = new();

    // Touched by the draining thread only: the taken actions, and what they queue while they run.
    private Queue<Action> _draining = new();
    private readonly Queue<Action> _queuedDuringDrain = new();
    private int _drainingThread;

    public void Add(Action start)
    {
        if (Volatile.Read(ref _drainingThread) == Environment.CurrentManagedThreadId)
        {
            _queuedDuringDrain.Enqueue(start);
            return;
        }

        lock (_lock)
        {
            _waiting.Enqueue(start);
        }
    }

    public void Drain()
    {
        var taken = _draining;
        lock (_lock)
        {
            if (_waiting.Count == 0)
            {
                return;
            }

            _draining = _waiting;
            _waiting = taken;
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
    private void PutBackUnrun(Queue<Action> taken)
    {
        while (_queuedDuringDrain.Count > 0)
        {
            taken.Enqueue(_queuedDuringDrain.Dequeue());
        }

        lock (_lock)
        {
            while (_waiting.Count > 0)
            {
                taken.Enqueue(_waiting.Dequeue());
            }

            _draining = _waiting;
            _waiting = taken;
        }
    }
}
