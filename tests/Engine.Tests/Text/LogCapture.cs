using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>Collects the log lines written while it is open; other tests may log too, so filter what you look for.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public string Name => "text test capture";

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add($"{level} {message}");
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
