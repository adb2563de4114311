namespace Starlingrove.Game.Wardrobe;

/// <summary>One picture of an item and the order it draws in.</summary>
internal sealed class SpriteRecord
{
    public string? Sprite { get; init; }

    public int Order { get; init; }
}
