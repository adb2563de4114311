using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Logs;

/// <summary>
/// A sink that fails on lines holding its token. Other tests' lines pass through it untouched, so
/// adding it to the process log disturbs no one else.
/// </summary>
internal sealed class ThrowingSink(string token, string name) : ILogSink
{
    public string Name { get; } = name;

    public int Failures { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (message.Contains(token, StringComparison.Ordinal))
        {
            Failures++;
            throw new IOException("Bad file descriptor");
        }
    }
}
