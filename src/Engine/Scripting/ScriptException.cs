namespace Starlingrove.Engine.Scripting;

/// <summary>A script line that does not parse; the message reads "source:line: reason".</summary>
public sealed class ScriptException(string sourceName, int line, string reason)
    : Exception($"{sourceName}:{line}: {reason}")
{
    public string SourceName { get; } = sourceName;

    public int Line { get; } = line;

    public string Reason { get; } = reason;
}
