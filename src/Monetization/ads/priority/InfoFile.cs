using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Priority;

/// <summary>The priority file: the network ids to use, most preferred first. Read by member name.</summary>
public sealed class InfoFile
{
    public List<string>? ads_priority;

    private static readonly InfoFileJsonContext Context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Converters = { new StringListConverter() },
    });

    /// <summary>
    /// True only for a JSON object with an "ads_priority" array of strings. Empty text, the literal null,
    /// anything else that does not parse, and an object without the list are all not valid.
    /// </summary>
    public static bool TryParse(string? json, [NotNullWhen(true)] out InfoFile? file)
    {
        file = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        // Servers and editors sometimes prepend a byte-order mark; the reader refuses it inside a string.
        var text = json[0] == '\uFEFF' ? json[1..] : json;
        InfoFile? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(text, Context.InfoFile);
        }
        catch (JsonException)
        {
            return false;
        }

        if (parsed?.ads_priority == null)
        {
            return false;
        }

        file = parsed;
        return true;
    }
}
