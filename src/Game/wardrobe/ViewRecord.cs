namespace Starlingrove.Game.Wardrobe;

/// <summary>A camera framing: world centre and orthographic size.</summary>
internal sealed class ViewRecord
{
    public string? Id { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Size { get; init; }
}
