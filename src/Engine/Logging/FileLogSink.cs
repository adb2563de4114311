namespace Starlingrove.Engine.Logging;

/// <summary>One line per entry, level first, written through at once so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();
    private bool _failed;

    /// <summary>Writes to <paramref name="stream"/>, which the sink then owns.</summary>
    public FileLogSink(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Name = name;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Name { get; }

    /// <summary>Creates or empties the file, and its directory if missing.</summary>
    /// <exception cref="IOException">The file cannot be opened for writing.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened for writing.</exception>
    public static FileLogSink Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Unbuffered below the writer: a failed write then leaves nothing behind to fail again on close.
        var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        return new FileLogSink(stream, "the log file " + path);
    }

    public void Write(LogLevel level, string message)
    {
        var line = level.ToString() + " " + LogText.Escape(message);
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch
            {
                _failed = true;
                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (Exception ex) when (_failed && ex is IOException or UnauthorizedAccessException)
            {
                // Already reported when the write failed and the sink was dropped.
            }
        }
    }
}
