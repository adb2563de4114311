namespace Starlingrove.Game.Wardrobe;

/// <summary>One data file; any of its arrays may be missing.</summary>
internal sealed class WardrobeFile
{
    public List<ItemRecord>? Items { get; init; }

    public List<GroupRecord>? Groups { get; init; }

    public List<ViewRecord>? Views { get; init; }

    public List<ListRecord>? Lists { get; init; }

    public List<DollRecord>? Dolls { get; init; }

    public ScreenRecord? Screen { get; init; }
}
