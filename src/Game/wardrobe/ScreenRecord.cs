namespace Starlingrove.Game.Wardrobe;

/// <summary>Settings of the dress-up screen that the data decides.</summary>
internal sealed class ScreenRecord
{
    public List<string>? DefaultItems { get; init; }

    public List<string>? SlotsThatCantBeEmpty { get; init; }

    public string? GroupButtonBg { get; init; }

    public string? GroupButtonBgSelected { get; init; }

    public string? ItemButtonBg { get; init; }

    public string? ItemButtonBgEquipped { get; init; }
}
