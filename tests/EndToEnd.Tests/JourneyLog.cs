namespace Starlingrove.EndToEnd.Tests;

/// <summary>A run's log file, read by the script lines it ran.</summary>
internal sealed class JourneyLog(string[] lines)
{
    public string[] Lines { get; } = lines;

    public static JourneyLog Read(string path) => new(File.ReadAllLines(path));

    /// <summary>What was logged from script line <paramref name="from"/> starting until line <paramref name="to"/> started.</summary>
    public string[] Between(int from, int to)
    {
        var start = IndexOfLine(from, 0);
        var end = IndexOfLine(to, start + 1);
        return Lines[(start + 1)..end];
    }

    private int IndexOfLine(int scriptLine, int from)
    {
        var prefix = $"Info script: line {scriptLine}: ";
        for (var i = from; i < Lines.Length; i++)
        {
            if (Lines[i].StartsWith(prefix, StringComparison.Ordinal))
            {
                return i;
            }
        }

        Assert.Fail($"script line {scriptLine} never ran");
        return -1;
    }
}
