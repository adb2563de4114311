namespace Starlingrove.Engine.Logging;

/// <summary>One line per entry, level first, flushed at once so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        // Keep one entry on one line whatever the message holds.
        var line = message.Contains('\n', StringComparison.Ordinal) ? message.ReplaceLineEndings(" | ") : message;
        lock (_gate)
        {
            _writer.Write(level.ToString());
            _writer.Write(' ');
            _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
