namespace Starlingrove.Game.Wardrobe;

/// <summary>Where a trimmed picture sat on the canvas it was drawn on, in canvas pixels from the top-left.</summary>
internal sealed class TrimBox
{
    public float CanvasWidth { get; init; }

    public float CanvasHeight { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }
}
