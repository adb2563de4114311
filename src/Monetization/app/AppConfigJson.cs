using System.Text.Json;

namespace TamoSubmodules.App;

/// <summary>
/// Reads configuration records: public fields by their exact names, unknown keys ignored, missing keys
/// left at the constructed defaults, enums as numbers or member names, strict JSON otherwise.
/// </summary>
public static class AppConfigJson
{
    private static readonly AppConfigJsonContext Context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Converters = { new ExactEnumConverterFactory(), new StringListConverter() },
    });

    private static readonly string[] Tails = [" Path: ", " LineNumber: ", " Change the reader options"];

    /// <summary>Parses a whole JSON object; resourceName only labels the error.</summary>
    public static AppConfig Parse(string json, string resourceName)
    {
        ArgumentNullException.ThrowIfNull(json);
        AppConfig? config;
        try
        {
            config = JsonSerializer.Deserialize(json, Context.AppConfig);
        }
        catch (JsonException e)
        {
            throw new AppConfigException($"{resourceName}: invalid JSON{Where(e)}: {Reason(e)}", e);
        }

        return config ?? throw new AppConfigException($"{resourceName}: invalid JSON: expected an object, found null");
    }

    // The reader counts lines and bytes from 0; people count from 1.
    private static string Where(JsonException e) =>
        e.LineNumber is long line
            ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}"
            : string.Empty;

    // The serializer appends its own "Path: ... | LineNumber: ..." tail and advice meant for programmers
    // (strictness here is deliberate); keep the sentence that says what is wrong, and the path.
    private static string Reason(JsonException e)
    {
        var reason = e.Message;
        foreach (var tail in Tails)
        {
            var cut = reason.IndexOf(tail, StringComparison.Ordinal);
            if (cut >= 0)
            {
                reason = reason[..cut];
            }
        }

        reason = reason.TrimEnd().TrimEnd('.');
        return string.IsNullOrEmpty(e.Path) || e.Path == "$" ? reason : $"{reason} (at {e.Path})";
    }
}
