using System.Text.Json;

namespace Starlingrove.Game.Wardrobe;

/// <summary>How wardrobe data is read: member names in any case, comments and trailing commas allowed.</summary>
internal static class WardrobeJson
{
    public static readonly WardrobeJsonContext Context = new(new JsonSerializerOptions
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    });
}
