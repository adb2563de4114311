/*
 * Holds one entry of the rules list as read from JSON; ConfiguredDirectoryUpdater.Load checks it
 * and converts it to a CheckRule.
 */
using System.Text.Json.Serialization;

namespace Starlingrove.Tools.DirectoryUpdater;

internal sealed class UpdaterRuleConfig
{
    [JsonPropertyName("store")]
    public string? Store { get; set; }

    [JsonPropertyName("files")]
    public List<string>? Files { get; set; }

    /// <summary>
    /// Stays false when the key is absent.
    /// </summary>
    [JsonPropertyName("stopIfNotExist")]
    public bool StopIfNotExist { get; set; }
}
