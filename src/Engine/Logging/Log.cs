namespace Starlingrove.Engine.Logging;

/// <summary>
/// The process log. Lines go to every global sink and to the capture scopes of the writing flow, so
/// tests running side by side each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<CaptureNode?> Captures = new();

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>Stops writing to the sink; false when it was not (or no longer) added.</summary>
    public static bool RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            var index = Array.IndexOf(_sinks, sink);
            if (index < 0)
            {
                return false;
            }

            _sinks = [.. _sinks.AsSpan(0, index), .. _sinks.AsSpan(index + 1)];
            return true;
        }
    }

    /// <summary>
    /// Collects the lines written from the current flow (and work it starts) until disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var sink = new MemoryLogSink();
        var previous = Captures.Value;
        Captures.Value = new CaptureNode(sink, previous);
        return new LogCapture(sink, () => Captures.Value = previous);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");
    }

    public static void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        List<(ILogSink Sink, Exception Error)>? failed = null;
        var sinks = Volatile.Read(ref _sinks);
        for (var i = 0; i < sinks.Length; i++)
        {
            try
            {
                sinks[i].Write(level, message);
            }
            catch (Exception ex)
            {
                (failed ??= []).Add((sinks[i], ex));
            }
        }

        for (var node = Captures.Value; node != null; node = node.Next)
        {
            node.Sink.Write(level, message);
        }

        if (failed != null)
        {
            foreach (var (sink, error) in failed)
            {
                Drop(sink, error);
            }
        }
    }

    // A closed terminal or a full disk must not end the game: the sink goes, and the others say why.
    // Each drop shrinks the list, so a line about a drop that fails again still ends.
    private static void Drop(ILogSink sink, Exception ex)
    {
        if (RemoveSink(sink))
        {
            // The runtime wraps a closed stream's error; the inner one says what happened.
            var cause = ex.InnerException is { } inner ? $" ({inner.Message})" : string.Empty;
            Write(LogLevel.Error, $"Log - dropped {sink.Name}: {ex.GetType().Name}: {ex.Message}{cause}");
        }
    }

    private sealed record CaptureNode(MemoryLogSink Sink, CaptureNode? Next);
}
