namespace Starlingrove.Game.Wardrobe;

/// <summary>A doll to choose: its preview, where its two girls stand, and what they start in.</summary>
internal sealed class DollRecord
{
    public string? Id { get; init; }

    public string? Preview { get; init; }

    public Dictionary<string, AnchorRecord>? Girls { get; init; }

    public List<string>? DefaultItems { get; init; }
}
