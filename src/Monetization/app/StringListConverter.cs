/*
 * Reads and writes a list of strings as a JSON array, and throws a JsonException that names the
 * kind of token found when the input has another shape.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TamoSubmodules.App;

/// <summary>
/// Lists of ids are arrays of strings, never null: readers iterate them without checks, so a null in
/// the file is refused where it stands rather than failing later.
/// </summary>
internal sealed class StringListConverter : JsonConverter<List<string>>
{
    /// <summary>
    /// Without this the serializer would turn a JSON null into a null list without calling Read;
    /// with it, the null token reaches the array check and is refused.
    /// </summary>
    public override bool HandleNull => true;

    public override List<string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected an array of strings, found {Describe(reader.TokenType)}");
        }

        var list = new List<string>();
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader. An empty array gives an empty list.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // For ["a", null] the first item is added, then the null throws and no list is
            // returned.
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected a string in the array, found {Describe(reader.TokenType)}");
            }

            list.Add(reader.GetString()!);
        }

        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartArray();
        foreach (var item in value)
        {
            writer.WriteStringValue(item);
        }

        writer.WriteEndArray();
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => token.ToString(),
    };
}
