using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

/// <summary>One tab of the wardrobe: its button's pictures and the items it offers, in order.</summary>
public sealed class EquippableItemGroup : CheckedComponent
{
    public Sprite? icon;

    /// <summary>Button background while the group is not selected.</summary>
    public Sprite? bg;

    public Sprite? bgSelected;

    /// <summary>Item button background while the item is not worn.</summary>
    public Sprite? itemBg;

    public Sprite? itemBgEquipped;

    [CanBeEmpty]
    public EquippableItem[] items = [];

    /// <summary>Stands in for a group a list names but that could not be had, so later groups keep their unlock keys.</summary>
    public bool IsPlaceholder { get; internal set; }
}
