namespace Starlingrove.Engine.Logging;

/// <summary>
/// Lines of some levels to one standard stream. The game uses two, info lines to standard output and
/// warnings and errors to standard error, so that one closed stream does not silence the other.
/// </summary>
public sealed class ConsoleLogSink(TextWriter writer, string name, LogLevel lowest, LogLevel highest) : ILogSink
{
    private readonly object _gate = new();

    public string Name { get; } = name;

    public static ConsoleLogSink StandardOutput() => new(Console.Out, "standard output", LogLevel.Info, LogLevel.Info);

    public static ConsoleLogSink StandardError() => new(Console.Error, "standard error", LogLevel.Warning, LogLevel.Error);

    public void Write(LogLevel level, string message)
    {
        if (level < lowest || level > highest)
        {
            return;
        }

        var line = LogText.Escape(message);
        lock (_gate)
        {
            // One write per line, so lines of other processes on the same terminal never split it.
            writer.WriteLine(level.ToString() + " " + line);
        }
    }
}
