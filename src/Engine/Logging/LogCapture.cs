/*
 * Ties the memory sink that gathers a flow's lines to the action that restores the previous
 * capture scope; the lines stay readable after disposal.
 */
namespace Starlingrove.Engine.Logging;

/// <summary>Lines written from one flow; see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action _end;
    private bool _ended;

    internal LogCapture(MemoryLogSink sink, Action end)
    {
        Sink = sink;
        _end = end;
    }

    public MemoryLogSink Sink { get; }

    public IReadOnlyList<string> Messages => Sink.Messages;

    public IReadOnlyList<string> Errors => Sink.MessagesAt(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Sink.MessagesAt(LogLevel.Warning);

    public void Dispose()
    {
        if (!_ended)
        {
            // Set first, so a second Dispose cannot put the older scope back over a newer one.
            _ended = true;
            _end();
        }
    }
}
