namespace Starlingrove.Game.Wardrobe;

/// <summary>Where a girl canvas's centre lands in the world, and at what scale.</summary>
internal sealed class AnchorRecord
{
    public float X { get; init; }

    public float Y { get; init; }

    public float Scale { get; set; } = 1f;

    /// <summary>The girl alone, standing, as her doll's card and the girl-switch button show her.</summary>
    public string? Preview { get; init; }
}
