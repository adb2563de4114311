using System.Text.Json.Serialization;

namespace TamoSubmodules.App;

/// <summary>Readers of configuration records made at compile time; options come from <see cref="AppConfigJson"/>.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AppConfig))]
internal sealed partial class AppConfigJsonContext : JsonSerializerContext;
