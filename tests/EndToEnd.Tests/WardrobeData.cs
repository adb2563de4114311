using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Group contents and the first doll's defaults from the wardrobe data files.</summary>
internal sealed class WardrobeData
{
    public Dictionary<string, string[]> Groups { get; } = [];

    public HashSet<string> Locked { get; } = [];

    /// <summary>Group id to the view it names, for the groups that name one.</summary>
    public Dictionary<string, string> Views { get; } = [];

    public HashSet<string> FirstDollDefaults { get; } = [];

    public static WardrobeData Read(string folder)
    {
        var w = new WardrobeData();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            foreach (var item in Array(root, "items"))
            {
                if (item.TryGetProperty("locking", out var locking) && locking.GetBoolean())
                {
                    w.Locked.Add(item.GetProperty("id").GetString()!);
                }
            }

            foreach (var group in Array(root, "groups"))
            {
                w.Groups[group.GetProperty("id").GetString()!] = [.. group.GetProperty("items").EnumerateArray().Select(i => i.GetString()!)];
                if (group.TryGetProperty("view", out var view))
                {
                    w.Views[group.GetProperty("id").GetString()!] = view.GetString()!;
                }
            }

            var dolls = Array(root, "dolls").ToList();
            if (dolls.Count > 0 && w.FirstDollDefaults.Count == 0)
            {
                w.FirstDollDefaults.UnionWith(dolls[0].GetProperty("defaultItems").EnumerateArray().Select(i => i.GetString()!));
            }
        }

        return w;
    }

    /// <summary>Item <paramref name="index"/> of the group, which must be one a player can just take.</summary>
    public string Pick(string group, int index)
    {
        var id = Groups[group][index];
        Assert.False(Locked.Contains(id), id + " is locked; the script needs another");
        return id;
    }

    /// <summary>The first of the four buttons in view whose item is neither locked nor worn at the start.</summary>
    public int FirstFreeIndex(string group)
    {
        var items = Groups[group];
        for (var i = 0; i < Math.Min(4, items.Length); i++)
        {
            if (!Locked.Contains(items[i]) && !FirstDollDefaults.Contains(items[i]))
            {
                return i;
            }
        }

        throw new InvalidOperationException(group + " has no free item in view");
    }

    private static IEnumerable<JsonElement> Array(JsonElement root, string name) =>
        root.TryGetProperty(name, out var a) ? a.EnumerateArray() : [];
}
