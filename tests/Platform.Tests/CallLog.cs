/*
 * Records callback names together with the kind of thread they arrived on, for tests to compare
 * later. Callbacks may come from several threads, so the list is read and written under one lock,
 * and the getters return copies.
 */
namespace Starlingrove.Platform.Tests;

/// <summary>SDK callbacks in the order they came, each with the kind of thread it ran on.</summary>
internal sealed class CallLog
{
    private readonly List<(string What, string Thread)> _calls = [];

    /// <summary>
    /// One flag per thread, shared by all logs. Setting OnMain therefore marks only the calling
    /// thread.
    /// </summary>
    [ThreadStatic]
    private static bool _onMain;

    public bool OnMain
    {
        get => _onMain;
        set => _onMain = value;
    }

    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_calls)
            {
                return [.. _calls.Select(c => c.What)];
            }
        }
    }

    public IReadOnlyList<string> Threads
    {
        get
        {
            lock (_calls)
            {
                return [.. _calls.Select(c => c.Thread)];
            }
        }
    }

    public void Add(string what, int testThread)
    {
        // Must be worked out on the thread that calls Add. The test's own thread may itself belong
        // to the pool, so it counts as "other" and not as "pool".
        var thread = _onMain ? "main"
            : Thread.CurrentThread.IsThreadPoolThread && Environment.CurrentManagedThreadId != testThread ? "pool"
            : "other";
        lock (_calls)
        {
            _calls.Add((what, thread));
        }
    }

    public int Count(string what)
    {
        lock (_calls)
        {
            return _calls.Count(c => c.What == what);
        }
    }
}
