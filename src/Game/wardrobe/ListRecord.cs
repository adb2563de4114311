namespace Starlingrove.Game.Wardrobe;

/// <summary>A set of groups the cycling button switches to.</summary>
internal sealed class ListRecord
{
    public string? Id { get; init; }

    public string? Icon { get; init; }

    /// <summary>The girl canvas this list dresses, if any: the girl-switch button then shows her face.</summary>
    public string? Girl { get; init; }

    public List<string>? Groups { get; init; }
}
