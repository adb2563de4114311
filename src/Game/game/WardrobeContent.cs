using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>What the wardrobe data built: groups and lists under one root, item and doll templates.</summary>
public sealed class WardrobeContent
{
    internal WardrobeContent(
        SceneObject root,
        EquippableItemGroupList[] lists,
        WardrobeDoll[] dolls,
        EquippableItem[] defaultItems,
        Slot[] slotsThatCantBeEmpty,
        IReadOnlyDictionary<string, EquippableItem> items,
        IReadOnlyDictionary<string, EquippableItemGroup> groups)
    {
        Root = root;
        Lists = lists;
        Dolls = dolls;
        DefaultItems = defaultItems;
        SlotsThatCantBeEmpty = slotsThatCantBeEmpty;
        Items = items;
        Groups = groups;
    }

    /// <summary>"Wardrobe": the group and list objects, not yet in a scene; put it in the scene active.</summary>
    public SceneObject Root { get; }

    public EquippableItemGroupList[] Lists { get; }

    public WardrobeDoll[] Dolls { get; }

    /// <summary>Put on every new doll before its own defaults.</summary>
    public EquippableItem[] DefaultItems { get; }

    public Slot[] SlotsThatCantBeEmpty { get; }

    /// <summary>Item templates by id; they stay outside the scene.</summary>
    public IReadOnlyDictionary<string, EquippableItem> Items { get; }

    public IReadOnlyDictionary<string, EquippableItemGroup> Groups { get; }

    /// <summary>Per list, in <see cref="Lists"/> order: the girl canvas it dresses, or null.</summary>
    public string?[] ListGirls { get; init; } = [];
}
