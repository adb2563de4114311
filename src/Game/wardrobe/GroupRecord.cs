namespace Starlingrove.Game.Wardrobe;

/// <summary>One tab of the wardrobe; the four backgrounds fall back to the screen's.</summary>
internal sealed class GroupRecord
{
    public string? Id { get; init; }

    public string? Icon { get; init; }

    public string? View { get; init; }

    public List<string>? Items { get; init; }

    public string? Bg { get; init; }

    public string? BgSelected { get; init; }

    public string? ItemBg { get; init; }

    public string? ItemBgEquipped { get; init; }
}
