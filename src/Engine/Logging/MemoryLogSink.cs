/*
 * Gathers escaped log lines in a list that also serves as its own lock, and hands readers
 * snapshots of it.
 */
namespace Starlingrove.Engine.Logging;

/// <summary>Keeps lines in memory, for tests and the developer overlay.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public string Name => "memory";

    public void Write(LogLevel level, string message)
    {
        var line = LogText.Escape(message);
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, line));
        }
    }

    /// <summary>A copy of the lines so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                // Copied while the lock is held, so a caller can enumerate the result while other
                // threads keep writing.
                return _entries.ToArray();
            }
        }
    }

    /// <summary>
    /// Each read copies the entries and then projects them; keep the result in a local when
    /// looping.
    /// </summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToArray();

    public IReadOnlyList<string> MessagesAt(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
