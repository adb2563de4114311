using System.Text.Json.Serialization;

namespace Starlingrove.Platform.Consent;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(StoredConsent))]
internal sealed partial class ConsentJsonContext : JsonSerializerContext;
