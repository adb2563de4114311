using System.Text.Json.Serialization;

namespace Starlingrove.Tools.DirectoryUpdater;

/// <summary>The JSON file that names the folders and the per-store rules.</summary>
internal sealed class UpdaterConfig
{
    [JsonPropertyName("destination")]
    public string? Destination { get; set; }

    [JsonPropertyName("platformRoot")]
    public string? PlatformRoot { get; set; }

    [JsonPropertyName("rules")]
    public List<UpdaterRuleConfig>? Rules { get; set; }
}
