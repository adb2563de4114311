/*
 * Feeds text with line breaks and terminal control characters to the console, file and memory
 * sinks and checks that each shows it as the same single line. Without that, outside text could
 * pass itself off as a separate log entry.
 */
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Logs;

public class LogSinkEscapingTests
{
    [Theory]
    [InlineData("Can't parse DOWNLOADED json file 'oops\nInfo Locking: unlocked FAKEKEY'")]
    [InlineData("body 'a\r\u001B[2KInfo fake\u2028Info fake'")]
    public void ConsoleFileAndCaptureShowAnOutsideTextAsTheSameSingleLine(string message)
    {
        using var console = new StringWriter();
        var disk = new MemoryStream();
        var memory = new MemoryLogSink();
        // The file sink is disposed before the stream is read, so buffered output has arrived;
        // ToArray still works on a closed MemoryStream.
        using (var file = new FileLogSink(disk, "the log file"))
        {
            new ConsoleLogSink(console, "standard error", LogLevel.Warning, LogLevel.Error).Write(LogLevel.Error, message);
            file.Write(LogLevel.Error, message);
            memory.Write(LogLevel.Error, message);
        }

        var consoleLine = Assert.Single(Lines(console.ToString()));
        var fileLine = Assert.Single(Lines(System.Text.Encoding.UTF8.GetString(disk.ToArray())));
        Assert.Equal(consoleLine, fileLine);
        // The memory sink stores the message without its level, so the level is put in front
        // before comparing.
        Assert.Equal(consoleLine, "Error " + Assert.Single(memory.Messages));
        Assert.DoesNotContain(fileLine, c => c is '\r' or '\u001B' or '\u2028');
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
