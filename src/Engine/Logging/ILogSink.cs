namespace Starlingrove.Engine.Logging;

/// <summary>Receives every log line. Called from any thread; implementations lock what they share.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
