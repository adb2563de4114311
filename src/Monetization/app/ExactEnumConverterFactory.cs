using System.Text.Json;
using System.Text.Json.Serialization;

namespace TamoSubmodules.App;

/// <summary>Creates an <see cref="ExactEnumConverter{T}"/> for every enum type of a record.</summary>
internal sealed class ExactEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ExactEnumConverter<>).MakeGenericType(typeToConvert))!;
}
