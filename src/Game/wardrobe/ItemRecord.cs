namespace Starlingrove.Game.Wardrobe;

/// <summary>One wearable item as authored in a wardrobe data file.</summary>
internal sealed class ItemRecord
{
    public string? Id { get; init; }

    /// <summary>"girl1", "girl2" or "scene": the canvas its sprites were drawn on.</summary>
    public string? Canvas { get; init; }

    public List<string>? Slots { get; init; }

    public List<SpriteRecord>? Sprites { get; init; }

    public string? Icon { get; init; }

    public string? IconColor { get; init; }

    public bool Locking { get; init; }
}
