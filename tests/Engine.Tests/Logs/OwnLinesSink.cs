using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Logs;

/// <summary>
/// Passes on only the lines holding its token, so tests logging side by side cannot use up the room a
/// test gives its sink; a failure of the inner sink fails this one, under the inner sink's name.
/// </summary>
internal sealed class OwnLinesSink(string token, ILogSink inner) : ILogSink
{
    public string Name => inner.Name;

    public void Write(LogLevel level, string message)
    {
        if (message.Contains(token, StringComparison.Ordinal))
        {
            inner.Write(level, message);
        }
    }
}
