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

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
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
        var sinks = Volatile.Read(ref _sinks);
        for (var i = 0; i < sinks.Length; i++)
        {
            sinks[i].Write(level, message);
        }

        for (var node = Captures.Value; node != null; node = node.Next)
        {
            node.Sink.Write(level, message);
        }
    }

    private sealed record CaptureNode(MemoryLogSink Sink, CaptureNode? Next);
}
