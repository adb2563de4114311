using System.Text.Json;
using Starlingrove.Engine.Logging;

namespace TamoSubmodules.Cheats;

/// <summary>One tool list of the overlay: panel ids and where they go in the tool bar.</summary>
public class CheatToolList
{
    // Each id becomes a button in the tool bar; lists past these bounds are not hand-written ones.
    public const int MaxTextChars = 64 * 1024;
    public const int MaxIds = 64;
    public const int MaxIdChars = 64;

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

    /// <summary>
    /// Reads {"order": n, "ids": [...]}; null when the text is not a tool list. Every refusal, of the
    /// file or of one id, is logged naming <paramref name="source"/>.
    /// </summary>
    public static CheatToolList? Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxTextChars)
        {
            Refused(source, $"{text.Length} characters is too long (at most {MaxTextChars})");
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("ids", out var ids) || ids.ValueKind != JsonValueKind.Array)
            {
                Refused(source, "needs an object with an \"ids\" array");
                return null;
            }

            var order = 0;
            if (root.TryGetProperty("order", out var o) && (o.ValueKind != JsonValueKind.Number || !o.TryGetInt32(out order)))
            {
                Refused(source, "\"order\" must be a whole number");
                return null;
            }

            return new CheatToolList(order, ReadIds(ids, source));
        }
        catch (JsonException e)
        {
            Refused(source, e.Message);
            return null;
        }
    }

    private static List<string> ReadIds(JsonElement ids, string source)
    {
        var list = new List<string>();
        var index = 0;
        foreach (var id in ids.EnumerateArray())
        {
            if (list.Count == MaxIds)
            {
                Log.Error($"cheat tools: {source}: more than {MaxIds} ids; the rest are left out");
                break;
            }

            var value = id.ValueKind == JsonValueKind.String ? id.GetString()! : null;
            if (value is not { Length: > 0 and <= MaxIdChars })
            {
                Log.Error($"cheat tools: {source}: ids[{index}] is left out: it must be a text of 1 to {MaxIdChars} characters");
            }
            else
            {
                list.Add(value);
            }

            index++;
        }

        return list;
    }

    private static void Refused(string source, string why) => Log.Error($"cheat tools: {source} is not a tool list: {why}");
}
