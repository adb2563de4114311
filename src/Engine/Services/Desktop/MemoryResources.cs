/*
 * Keeps texts and byte arrays in two separate dictionaries keyed by resource path. Both Add
 * overloads validate the path through Checked, so lookups need only a null check, and List merges
 * the direct children found in both.
 */
namespace Starlingrove.Engine.Services;

/// <summary>Resources held in memory, for tests.</summary>
public sealed class MemoryResources : IResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public void Add(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Adding a path again replaces its text; bytes under the same path are untouched.
        _texts[Checked(path)] = text;
    }

    public void Add(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The array is stored without a copy and LoadBytes returns the same instance, so a change
        // to it shows everywhere.
        _bytes[Checked(path)] = bytes;
    }

    public string? LoadText(string path) => path != null && _texts.TryGetValue(path, out var text) ? text : null;

    public byte[]? LoadBytes(string path) => path != null && _bytes.TryGetValue(path, out var bytes) ? bytes : null;

    public IReadOnlyList<string> List(string folder)
    {
        var normalized = ResourcePath.NormalizeFolder(folder);
        if (normalized == null)
        {
            return [];
        }

        var names = new SortedSet<string>(StringComparer.Ordinal);
        AddChildren(_texts.Keys, normalized, names);
        AddChildren(_bytes.Keys, normalized, names);
        return [.. names];
    }

    public string? Describe(string path) =>
        path != null && (_texts.ContainsKey(path) || _bytes.ContainsKey(path)) ? "memory:" + path : null;

    private static void AddChildren(IEnumerable<string> paths, string folder, SortedSet<string> names)
    {
        // The trailing slash keeps "uix/a" out of folder "ui". There the prefix is "ui/": "ui/a"
        // is listed, while "ui/b/c" has a further slash and is skipped.
        var prefix = folder.Length == 0 ? string.Empty : folder + "/";
        foreach (var path in paths)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                names.Add(path);
            }
        }
    }

    private static string Checked(string path) =>
        ResourcePath.IsValid(path) ? path : throw new ArgumentException($"'{path}' is not a resource path", nameof(path));
}
