using System.Text.Json.Serialization;

namespace Starlingrove.Game.Wardrobe;

/// <summary>Readers of wardrobe data made at compile time; options come from <see cref="WardrobeJson"/>.</summary>
[JsonSerializable(typeof(WardrobeFile))]
[JsonSerializable(typeof(TrimBox))]
internal sealed partial class WardrobeJsonContext : JsonSerializerContext;
