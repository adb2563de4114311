using System.Text.Json.Serialization;

namespace TamoSubmodules.Ads.Priority;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(InfoFile))]
internal sealed partial class InfoFileJsonContext : JsonSerializerContext;
