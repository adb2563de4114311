using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.Simulation;

/// <summary>
/// Hands SDK callbacks to the caller's code. Pool callbacks run one at a time, in the order they were
/// queued, each on a thread-pool thread of its own (as a real SDK's callback thread would), so an
/// ad's "opened" never overtakes its "closed". Main-thread callbacks go through the host's hook;
/// those queued before there is one wait for it. A throwing callback is logged, never let loose.
/// When held, pool callbacks wait for <see cref="RunHeld"/>, which the game calls once a frame: they
/// still run on pool threads, but always within the same frame of the run.
/// </summary>
internal sealed class CallbackDelivery
{
    private readonly object _gate = new();
    private readonly Queue<Item> _poolQueue = new();
    private readonly List<Action> _mainBacklog = [];
    private Action<Action>? _mainThread;
    private bool _pumping;
    private bool _held;
    private int _pending;

    public bool HasMainThread
    {
        get
        {
            lock (_gate)
            {
                return _mainThread != null;
            }
        }
    }

    public void SetMainThread(Action<Action> post)
    {
        ArgumentNullException.ThrowIfNull(post);
        Action[] backlog;
        lock (_gate)
        {
            _mainThread = post;
            backlog = [.. _mainBacklog];
            _mainBacklog.Clear();
        }

        foreach (var work in backlog)
        {
            post(work);
        }
    }

    /// <summary>On the usual thread, or the other kind when <paramref name="wrongThread"/> is set.</summary>
    public void Deliver(bool usuallyMain, bool wrongThread, Action work)
    {
        if (usuallyMain != wrongThread)
        {
            OnMain(work);
        }
        else
        {
            OnPool(work);
        }
    }

    public void OnPool(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _poolQueue.Enqueue(new Item(work, ExecutionContext.Capture()));
            _pending++;
            if (_pumping || _held)
            {
                return;
            }

            _pumping = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static d => ((CallbackDelivery)d!).RunNext(), this);
    }

    public void OnMain(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Action<Action>? post;
        lock (_gate)
        {
            post = _mainThread;
            if (post == null)
            {
                _mainBacklog.Add(() => Run(work));
                return;
            }
        }

        post(() => Run(work));
    }

    /// <summary>From now on pool callbacks wait for <see cref="RunHeld"/>.</summary>
    public void Hold()
    {
        lock (_gate)
        {
            _held = true;
        }
    }

    /// <summary>
    /// Runs the held pool callbacks, and those they queue, and waits for them. False on time-out
    /// (a callback that waits for the main thread would wait for ever): then the callbacks stop
    /// being held, so the run goes on with them running freely.
    /// </summary>
    public bool RunHeld(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (!_held)
            {
                return true;
            }
        }

        if (Drain(timeout))
        {
            return true;
        }

        lock (_gate)
        {
            _held = false;
        }

        return false;
    }

    /// <summary>Runs the pool callbacks queued so far, held ones included, and those they queue, and waits for them.</summary>
    public bool Drain(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_poolQueue.Count > 0 && !_pumping)
            {
                _pumping = true;
                ThreadPool.UnsafeQueueUserWorkItem(static d => ((CallbackDelivery)d!).RunNext(), this);
            }
        }

        return WaitIdle(timeout);
    }

    /// <summary>Waits until every pool callback queued so far, and those they queue, has run.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _pending == 0;
                }
            }

            return true;
        }
    }

    private void RunNext()
    {
        Item item;
        lock (_gate)
        {
            item = _poolQueue.Dequeue();
        }

        if (item.Context != null)
        {
            ExecutionContext.Run(item.Context, static w => Run((Action)w!), item.Work);
        }
        else
        {
            Run(item.Work);
        }

        var more = false;
        lock (_gate)
        {
            _pending--;
            more = _poolQueue.Count > 0;
            _pumping = more;
            if (_pending == 0)
            {
                Monitor.PulseAll(_gate);
            }
        }

        // The next one goes back to the pool, so callbacks do not all share one thread.
        if (more)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static d => ((CallbackDelivery)d!).RunNext(), this);
        }
    }

    private static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            Log.Error($"SDK stand-in: a callback failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private readonly record struct Item(Action Work, ExecutionContext? Context);
}
