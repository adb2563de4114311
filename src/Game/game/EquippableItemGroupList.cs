using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

/// <summary>A set of groups; the screen's cycling button switches between lists.</summary>
public sealed class EquippableItemGroupList : CheckedComponent
{
    /// <summary>Shown on the cycling button while this list is viewed.</summary>
    public Sprite? icon;

    [CanBeEmpty]
    public EquippableItemGroup[] groups = [];
}
