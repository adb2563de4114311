/*
 * Read loads the dumped JSON array into a flat list of nodes, and every query scans that list,
 * matching by name, by path or by the properties a node carries. Optional properties such as text,
 * sprite and rect are tested before use, while name and path must be present on the nodes a query
 * reads.
 */
using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>The scene tree the game dumped at exit: active objects by path.</summary>
internal sealed class SceneTree
{
    private readonly List<JsonElement> _nodes = [];

    public static SceneTree Read(string path)
    {
        var tree = new SceneTree();
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var node in doc.RootElement.EnumerateArray())
        {
            // The clone outlives the JsonDocument, which is disposed when Read returns; a plain
            // element would throw on later use.
            tree._nodes.Add(node.Clone());
        }

        return tree;
    }

    public bool Has(string name) => _nodes.Any(n => n.GetProperty("name").GetString() == name);

    /// <summary>
    /// Yields names of direct children only. For "A/B", the path "A/B/C" gives "C"; "A/B/C/D" is
    /// dropped for its further slash, and "A/Bx" fails because the prefix includes the slash.
    /// </summary>
    public IEnumerable<string> ChildrenOf(string path) =>
        _nodes.Select(n => n.GetProperty("path").GetString()!)
            .Where(p => p.StartsWith(path + "/", StringComparison.Ordinal) && p.IndexOf('/', path.Length + 1) < 0)
            .Select(p => p[(path.Length + 1)..]);

    /// <summary>Every text shown by the active objects.</summary>
    public IEnumerable<string> Texts() =>
        _nodes.Where(n => n.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String).Select(n => n.GetProperty("text").GetString()!);

    /// <summary>Path and text of every active object that shows one.</summary>
    public IEnumerable<(string Path, string Text)> PathsAndTexts() =>
        _nodes.Where(n => n.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String)
            .Select(n => (n.GetProperty("path").GetString()!, n.GetProperty("text").GetString()!));

    /// <summary>Path and window rectangle of every active object that draws a sprite.</summary>
    public IEnumerable<(string Path, (double X, double Y, double W, double H) Rect)> Sprites() =>
        _nodes.Where(n => n.TryGetProperty("sprite", out _) && n.TryGetProperty("rect", out _))
            .Select(n => (n.GetProperty("path").GetString()!, ToRect(n.GetProperty("rect"))));

    /// <summary>Window rectangles of the active objects of that name.</summary>
    public IEnumerable<(double X, double Y, double W, double H)> Rects(string name) =>
        _nodes.Where(n => n.GetProperty("name").GetString() == name && n.TryGetProperty("rect", out _)).Select(n => ToRect(n.GetProperty("rect")));

    /// <summary>
    /// A rectangle lacking any of the four numbers throws.
    /// </summary>
    private static (double X, double Y, double W, double H) ToRect(JsonElement r) =>
        (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("w").GetDouble(), r.GetProperty("h").GetDouble());

    /// <summary>
    /// Takes the first object of that name in dump order. An unknown name throws from First, and an
    /// object without a rectangle fails the assertion, whereas Rects skips both cases and may come
    /// back empty.
    /// </summary>
    public (double X, double Y, double W, double H) Rect(string name)
    {
        var node = _nodes.First(n => n.GetProperty("name").GetString() == name);
        Assert.True(node.TryGetProperty("rect", out var r), name + " has no screen rectangle");
        return (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("w").GetDouble(), r.GetProperty("h").GetDouble());
    }
}
