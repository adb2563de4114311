using System.Text.Json;

namespace TamoSubmodules.Cheats;

/// <summary>One tool list of the overlay: panel ids and where they go in the tool bar.</summary>
public class CheatToolList
{
    private readonly int _order;
    private readonly List<string> _cheatToolList;

    public CheatToolList(int order, IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        _order = order;
        _cheatToolList = [.. ids];
    }

    public virtual int Order => _order;

    public virtual List<string> GetIds() => [.. _cheatToolList];

    /// <summary>Reads {"order": n, "ids": [...]}; null when the text is not a tool list.</summary>
    public static CheatToolList? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("ids", out var ids) || ids.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            var order = root.TryGetProperty("order", out var o) && o.ValueKind == JsonValueKind.Number ? o.GetInt32() : 0;
            var list = new List<string>();
            foreach (var id in ids.EnumerateArray())
            {
                if (id.ValueKind == JsonValueKind.String)
                {
                    list.Add(id.GetString()!);
                }
            }

            return new CheatToolList(order, list);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
