using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Starlingrove.Engine.Services;

/// <summary>The prefs.json format: one JSON object of key to 32-bit integer, written as UTF-8.</summary>
internal static class PreferencesJson
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Whatever the bytes are, the entries that can be kept. Broken syntax falls back to
    /// <see cref="PreferencesSalvage"/>, so one bad byte costs one entry rather than all of them.
    /// </summary>
    public static PreferencesContent Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }
        else if (bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF)))
        {
            return ReadUtf16(bytes);
        }

        try
        {
            return ReadStrict(bytes);
        }
        catch (JsonException e)
        {
            return PreferencesSalvage.Scan(bytes, e.Message);
        }
    }

    /// <summary>A key from its quoted JSON token, or null when it is not valid text.</summary>
    public static string? DecodeKey(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            return reader.Read() && reader.TokenType == JsonTokenType.String ? ReadText(ref reader) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A key from the file as it may appear in a log line: escaped and cut short.</summary>
    public static string Describe(string key)
    {
        const int Longest = 60;
        var shown = key.Length > Longest ? key[..Longest] + "..." : key;
        return "'" + JsonEncodedText.Encode(shown, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "'";
    }

    public static byte[] Serialize(Dictionary<string, int> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WriteNumber(key, values[key]);
            }

            writer.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes(Environment.NewLine));
        return buffer.ToArray();
    }

    private static PreferencesContent ReadStrict(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return PreferencesSalvage.Scan(json, $"expected a JSON object, found {reader.TokenType}");
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = 0;
        string? problem = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = ReadText(ref reader);
            reader.Read();
            if (key == null)
            {
                problem ??= "a key is not valid UTF-8 text";
            }
            else if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                problem ??= $"value of {Describe(key)} is not a 32-bit integer";
            }
            else if (!values.TryAdd(key, value))
            {
                problem ??= $"key {Describe(key)} appears more than once";
            }
            else
            {
                continue;
            }

            dropped++;
            reader.Skip();
        }

        // Anything after the closing brace other than white space throws here.
        while (reader.Read())
        {
        }

        return new PreferencesContent(values, dropped, problem);
    }

    private static PreferencesContent ReadUtf16(ReadOnlySpan<byte> bytes)
    {
        Encoding encoding = bytes[0] == 0xFF
            ? new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true)
            : new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);
        string text;
        try
        {
            text = encoding.GetString(bytes[2..]);
        }
        catch (DecoderFallbackException e)
        {
            return new PreferencesContent(new Dictionary<string, int>(StringComparer.Ordinal), 0, "not valid UTF-16 text: " + e.Message);
        }

        return Read(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The reader does not check UTF-8 until a string is taken out, so that is where bad bytes show.</summary>
    private static string? ReadText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
