namespace TamoSubmodules.Layout;

/// <summary>Layer names and their numbers; the scene registers its own beside the built-in ones.</summary>
public static class Layers
{
    private static readonly Dictionary<string, int> Names = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
    };

    /// <summary>The layer's number, or -1 for a name nobody registered.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Names)
        {
            return Names.TryGetValue(name, out var id) ? id : -1;
        }
    }

    public static void Register(string name, int id)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(id, 31);
        lock (Names)
        {
            Names[name] = id;
        }
    }
}
