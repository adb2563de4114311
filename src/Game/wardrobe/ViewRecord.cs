namespace Starlingrove.Game.Wardrobe;

/// <summary>
/// A camera framing: world centre and orthographic size, used as they are only when the free part of
/// the screen is not known; otherwise the view shows every item of its groups whole in that part.
/// </summary>
internal sealed class ViewRecord
{
    public string? Id { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Size { get; init; }

    /// <summary>Groups whose items the view keeps whole; by default the groups that use the view.</summary>
    public List<string>? Frames { get; init; }
}
