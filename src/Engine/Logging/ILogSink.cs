namespace Starlingrove.Engine.Logging;

/// <summary>
/// Receives every log line. Called from any thread; implementations lock what they share. A sink
/// that throws is dropped by <see cref="Log"/>, so a failing output never ends the game.
/// </summary>
public interface ILogSink
{
    /// <summary>What the sink writes to, as the line about dropping it names it.</summary>
    string Name { get; }

    /// <summary>Writes one line; the message goes through <see cref="LogText.Escape"/> first.</summary>
    void Write(LogLevel level, string message);
}
