/*
 * Checks what the process-wide log does when a sink throws: the sink is dropped, one line says so,
 * and the remaining sinks carry on. Because the log is shared with tests running at the same time,
 * each test marks its lines with a random token, and its sinks fail or write only on lines that
 * hold it. Every added sink is removed again in a finally block, which does no harm when the log
 * has already dropped it.
 */
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Logs;

public class LogSinkFailureTests
{
    private readonly string _token = Guid.NewGuid().ToString("N");

    [Fact]
    public void ASinkThatThrowsIsDroppedWithOneLineAndTheOthersGoOn()
    {
        var failing = new ThrowingSink(_token, "standard output");
        var kept = new MemoryLogSink();
        Log.AddSink(failing);
        Log.AddSink(kept);
        try
        {
            using var log = Log.Capture();

            Log.Info("first " + _token);
            Log.Info("second " + _token);

            // One failure for two lines: the sink was gone before the second was written.
            Assert.Equal(1, failing.Failures);
            string[] expected = ["first " + _token, "Log - dropped standard output: IOException: Bad file descriptor", "second " + _token];
            Assert.Equal(expected, log.Messages);
            Assert.Equal(expected, Mine(kept));
            // False means there was nothing left to remove, so the log itself had taken the sink
            // out.
            Assert.False(Log.RemoveSink(failing));
        }
        finally
        {
            Log.RemoveSink(failing);
            Log.RemoveSink(kept);
        }
    }

    [Fact]
    public void SinksThatAlsoFailOnTheLineAboutADropAreAllDroppedAndWritingEnds()
    {
        // Each one fails on every line of this test, the lines about drops included.
        var first = new ThrowingSink(_token, "first " + _token);
        var second = new ThrowingSink(_token, "second " + _token);
        Log.AddSink(first);
        Log.AddSink(second);
        try
        {
            using var log = Log.Capture();

            Log.Error("boom " + _token);

            // The original line plus one per dropped sink. Each drop leaves one sink fewer, so the
            // chain of failures ends.
            Assert.Equal(3, log.Messages.Count);
            Assert.Single(log.Messages, m => m.StartsWith("Log - dropped first " + _token + ": IOException", StringComparison.Ordinal));
            Assert.Single(log.Messages, m => m.StartsWith("Log - dropped second " + _token + ": IOException", StringComparison.Ordinal));
            Assert.False(Log.RemoveSink(first) || Log.RemoveSink(second));
        }
        finally
        {
            Log.RemoveSink(first);
            Log.RemoveSink(second);
        }
    }

    [Fact]
    public void AFullDiskDropsTheFileSinkKeepingTheLinesBeforeIt()
    {
        var disk = new FillingStream(room: 100);
        using var file = new FileLogSink(disk, "the log file " + _token);
        var own = new OwnLinesSink(_token, file);
        Log.AddSink(own);
        try
        {
            using var log = Log.Capture();

            Log.Info("fits " + _token);
            // Over 100 bytes by itself, so it cannot fit whatever was written before.
            Log.Warning("does not fit " + new string('x', 100) + _token);
            Log.Info("after " + _token);

            // Only the first line is on the disk. The third would have fitted in the room left, so
            // its absence shows that the sink was dropped and not retried.
            Assert.Equal("Info fits " + _token + Environment.NewLine, disk.Text());
            Assert.Contains($"Log - dropped the log file {_token}: IOException: No space left on device", log.Messages);
            Assert.Equal("after " + _token, log.Messages[^1]);
        }
        finally
        {
            Log.RemoveSink(own);
        }

        // Closing a sink whose disk filled must not throw either.
        file.Dispose();
    }

    /// <summary>
    /// The kept sink also receives lines of other tests. The drop line carries no token, since that
    /// sink is called just "standard output", so it is matched by its beginning.
    /// </summary>
    private string[] Mine(MemoryLogSink sink) => sink.Messages.Where(m => m.Contains(_token, StringComparison.Ordinal) || m.StartsWith("Log - dropped standard output", StringComparison.Ordinal)).ToArray();
}
