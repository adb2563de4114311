using System.Globalization;

namespace Starlingrove.Engine.Services;

/// <summary>What a prefs.json held: the entries that could be read and, when it is not clean, what was wrong.</summary>
internal sealed class PreferencesContent
{
    public PreferencesContent(Dictionary<string, int> values, int dropped, string? problem, bool exists = true)
    {
        Values = values;
        Dropped = dropped;
        Problem = problem;
        Exists = exists;
    }

    public static PreferencesContent Absent => new(new Dictionary<string, int>(StringComparer.Ordinal), 0, null, exists: false);

    public Dictionary<string, int> Values { get; }

    /// <summary>Entries that were there but could not be kept.</summary>
    public int Dropped { get; }

    /// <summary>Null when the file holds exactly what was kept; otherwise the first thing wrong with it.</summary>
    public string? Problem { get; }

    public bool Exists { get; }

    public bool IsClean => Problem == null;

    /// <summary>"kept 3 entries and dropped 1", or "started with no preferences" when there was nothing to keep.</summary>
    public string Outcome() => Values.Count == 0 && Dropped == 0
        ? "started with no preferences"
        : $"kept {Entries(Values.Count)} and dropped {Dropped.ToString(CultureInfo.InvariantCulture)}";

    private static string Entries(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " entry" : " entries");
}
