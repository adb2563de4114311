/*
 * Converts enum values and dictionary keys between JSON and an enum type, accepting only members
 * that exist. Strings and property names go through FromText, number tokens go straight to
 * FromNumber, and both paths end in a defined member or a JsonException. The name table is built
 * once for each enum type T and only read after that.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TamoSubmodules.App;

/// <summary>
/// Enum values and dictionary keys as exact member names or decimal numbers. Undefined values and
/// combined names are refused: a misspelt store key would otherwise vanish from every lookup.
/// </summary>
internal sealed class ExactEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = BuildNames();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number when reader.TryGetInt64(out var number) => FromNumber(number),
            JsonTokenType.String => FromText(reader.GetString()!),
            _ => throw new JsonException($"expected a {typeof(T).Name} name or number"),
        };

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FromText(reader.GetString()!);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        // Writes the name even if the file held a number: for StoreId, 1 is read as
        // STORE_GOOGLEPLAY and written back as that text.
        writer.WriteStringValue(value.ToString());
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WritePropertyName(value.ToString());
    }

    private static T FromText(string text)
    {
        if (ByName.TryGetValue(text, out var named))
        {
            return named;
        }

        // IsDecimal comes first because AllowLeadingSign alone would also take a plus: "+1" is
        // refused here, while "-1" goes on to FromNumber. Digits too long for a long fail TryParse
        // and reach the throw below.
        if (IsDecimal(text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return FromNumber(number);
        }

        throw new JsonException($"\"{text}\" is not a valid {typeof(T).Name}");
    }

    private static T FromNumber(long number)
    {
        // ToObject accepts numbers that no member has, so IsDefined does the refusing: 99 is no
        // StoreId and throws.
        var value = (T)Enum.ToObject(typeof(T), number);
        return Enum.IsDefined(value)
            ? value
            : throw new JsonException($"{number.ToString(CultureInfo.InvariantCulture)} is not a valid {typeof(T).Name}");
    }

    private static bool IsDecimal(string text)
    {
        var start = text.StartsWith('-') ? 1 : 0;
        // Catches both the empty string and a lone minus sign, which have no digits to check.
        if (text.Length == start)
        {
            return false;
        }

        for (var i = start; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static Dictionary<string, T> BuildNames()
    {
        // Ordinal comparison keeps case significant, so "default" does not find DEFAULT.
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<T>())
        {
            names[name] = Enum.Parse<T>(name);
        }

        return names;
    }
}
