using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game;

/// <summary>
/// The current outfit: which item template holds each slot, and the visible copies of the worn
/// items, which are children of the doll. The table and the map refer to templates, never copies.
/// </summary>
public sealed class Doll : CheckedComponent
{
    /// <summary>Put on after the screen's common default items, in order.</summary>
    [CanBeEmpty]
    public EquippableItem[] defaultDollSpecificItems = [];

    // Index = slot value.
    [Stored]
    [CanHaveNullElements]
    private EquippableItem?[] itemTemplatesForSlots = new EquippableItem?[(int)Slot.NUM_OF];

    // A list rather than a dictionary: lookups by copy walk entries in the order items were first worn.
    [Stored]
    private List<DisplayedItemEntry> displayedItems = [];

    /// <summary>The template holding the slot, or null.</summary>
    public EquippableItem? GetItemInSlot(Slot slot) => IsTableSlot(slot) ? itemTemplatesForSlots[(int)slot] : null;

    /// <summary>The live displayed copy of a worn template, or null.</summary>
    public EquippableItem? GetDisplayedItem(EquippableItem item)
    {
        var entry = FindEntry(item);
        return entry != null && IsLive(entry.copy) ? entry.copy : null;
    }

    public bool HasItemEquipped(EquippableItem item)
    {
        for (var i = 0; i < itemTemplatesForSlots.Length; i++)
        {
            if (itemTemplatesForSlots[i] == item)
            {
                return item != null;
            }
        }

        return false;
    }

    /// <summary>True when the object is the current displayed copy of a worn item.</summary>
    public bool HasDisplayedItemEquipped(EquippableItem? displayedItem)
    {
        if (!IsLive(displayedItem))
        {
            return false;
        }

        for (var i = 0; i < displayedItems.Count; i++)
        {
            if (displayedItems[i].copy == displayedItem)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes off whatever shares a slot with the item (whole), then puts on a fresh copy.</summary>
    public void EquipItem(EquippableItem newItem)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        UnequipAllItemsSharingSlotWith(newItem);
        foreach (var slot in newItem.neededSlots)
        {
            if (IsTableSlot(slot))
            {
                itemTemplatesForSlots[(int)slot] = newItem;
            }
            else
            {
                Log.Error("Item " + newItem.Name + " names slot " + (int)slot + ", which is not a slot of the doll; it is ignored");
            }
        }

        // The copy keeps the template's stored placement; parenting keeps its world position.
        var copy = ActiveScene.Instantiate(newItem);
        var entry = FindEntry(newItem);
        if (entry == null)
        {
            displayedItems.Add(new DisplayedItemEntry { template = newItem, copy = copy });
        }
        else
        {
            // Only an item that holds no slot can still have a copy here; never leave one orphaned.
            DestroyCopy(entry);
            entry.copy = copy;
        }

        copy.SceneObject.SetParent(SceneObject, worldPositionStays: true);
    }

    /// <summary>Takes a worn item off: frees its slots and destroys its copy.</summary>
    public void UnequipItem(EquippableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        foreach (var slot in item.neededSlots)
        {
            // Only the item's own entries: a slot held by another item keeps it.
            if (IsTableSlot(slot) && itemTemplatesForSlots[(int)slot] == item)
            {
                itemTemplatesForSlots[(int)slot] = null;
            }
        }

        var entry = FindEntry(item);
        if (entry != null)
        {
            DestroyCopy(entry);
        }
    }

    /// <summary>Takes off the item whose displayed copy this is; anything else changes nothing.</summary>
    public void UnequipDisplayedItem(EquippableItem? displayedItem)
    {
        if (!IsLive(displayedItem))
        {
            return;
        }

        for (var i = 0; i < displayedItems.Count; i++)
        {
            if (displayedItems[i].copy == displayedItem)
            {
                UnequipItem(displayedItems[i].template);
                return;
            }
        }
    }

    public void EquipDefaultDollSpecificItems()
    {
        foreach (var item in defaultDollSpecificItems)
        {
            // A gap was reported by the set-up checks; skip it rather than stop dressing the doll.
            if (item != null)
            {
                EquipItem(item);
            }
        }
    }

    private void UnequipAllItemsSharingSlotWith(EquippableItem item)
    {
        foreach (var slot in item.neededSlots)
        {
            var held = IsTableSlot(slot) ? itemTemplatesForSlots[(int)slot] : null;
            if (held != null)
            {
                UnequipItem(held);
            }
        }
    }

    private DisplayedItemEntry? FindEntry(EquippableItem item)
    {
        for (var i = 0; i < displayedItems.Count; i++)
        {
            if (displayedItems[i].template == item)
            {
                return displayedItems[i];
            }
        }

        return null;
    }

    private static void DestroyCopy(DisplayedItemEntry entry)
    {
        if (IsLive(entry.copy))
        {
            entry.copy!.SceneObject.Destroy();
        }

        entry.copy = null;
    }

    private static bool IsLive(EquippableItem? item) => item != null && !item.IsDestroyed && !item.SceneObject.IsDestroyed;

    private static bool IsTableSlot(Slot slot) => (uint)slot < (uint)Slot.NUM_OF;
}
