using System.Text.Json;
using System.Text.Json.Serialization;
using Starlingrove.Engine.Services;

namespace TamoSubmodules.App;

/// <summary>
/// Creates an <see cref="ExactEnumConverter{T}"/> for every enum type of a record. The types are
/// listed so the converters exist in an ahead-of-time build; a record that gains an enum field must
/// add it here, and says so on its first read.
/// </summary>
internal sealed class ExactEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(StoreId) ? new ExactEnumConverter<StoreId>()
        : typeToConvert == typeof(AccountId) ? new ExactEnumConverter<AccountId>()
        : typeToConvert == typeof(ScreenOrientation) ? new ExactEnumConverter<ScreenOrientation>()
        : throw new NotSupportedException($"configuration records: no exact reader for enum {typeToConvert.FullName}; add it to {nameof(ExactEnumConverterFactory)}");
}
