using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Wardrobe;

public sealed partial class WardrobeLoader
{
    private static readonly Dictionary<string, Slot> SlotsByName = BuildSlotNames();

    private Dictionary<string, EquippableItem> BuildItems()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = new Dictionary<string, EquippableItem>(StringComparer.Ordinal);
        foreach (var (record, file) in _itemRecords)
        {
            if (record == null || !HasId(record.Id, "an item", file) || !Claim(seen, record.Id!, "item", file))
            {
                continue;
            }

            var item = BuildItem(record, file);
            if (item != null)
            {
                items.Add(record.Id!, item);
            }
            else
            {
                _leftOut.Add(record.Id!);
            }
        }

        return items;
    }

    /// <summary>An item template: the item at the root, one child per picture with a collider over it.</summary>
    private EquippableItem? BuildItem(ItemRecord r, string file)
    {
        var id = r.Id!;
        var canvas = WardrobeCanvas.Named(r.Canvas);
        if (canvas == null)
        {
            return Skip(id, file, "its canvas \"" + r.Canvas + "\" is not girl1, girl2 or scene");
        }

        if (!TryParseSlots(r.Slots, out var slots, out var problem))
        {
            return Skip(id, file, problem!);
        }

        if (r.Sprites == null || r.Sprites.Count == 0)
        {
            return Skip(id, file, "it has no sprites");
        }

        var placed = new List<(PlacedSprite Sprite, int Order)>(r.Sprites.Count);
        foreach (var s in r.Sprites)
        {
            if (s == null || string.IsNullOrWhiteSpace(s.Sprite))
            {
                return Skip(id, file, "one of its sprites has no path");
            }

            var sprite = _sprites.LoadPlaced(s.Sprite, canvas, out problem);
            if (sprite == null)
            {
                return Skip(id, file, problem!);
            }

            placed.Add((sprite.Value, s.Order));
        }

        var root = new SceneObject(id);
        var item = root.AddComponent<EquippableItem>();
        item.neededSlots = slots;
        item.locking = r.Locking;
        item.iconSprite = OptionalSprite(r.Icon, "item", id, file);
        item.iconColor = ParseColour(r.IconColor, id, file);
        if (canvas.GirlRoot != null)
        {
            root.AddComponent<GirlPlacement>().girlRoot = canvas.GirlRoot;
        }

        foreach (var (sprite, order) in placed)
        {
            var part = new SceneObject(sprite.Sprite.Name, root) { LocalPosition = new Vector3(sprite.Offset, 0f) };
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite.Sprite;
            renderer.SortingOrder = order;
            part.AddComponent<BoxCollider2D>().FitToSprite(renderer);
        }

        return item;
    }

    private static bool TryParseSlots(List<string>? names, out Slot[] slots, out string? problem)
    {
        slots = [];
        problem = null;
        if (names == null || names.Count == 0)
        {
            problem = "it names no slots";
            return false;
        }

        var parsed = new List<Slot>(names.Count);
        foreach (var name in names)
        {
            if (name == null || !SlotsByName.TryGetValue(name, out var slot))
            {
                problem = "it names the unknown slot \"" + name + "\"";
                return false;
            }

            if (!parsed.Contains(slot))
            {
                parsed.Add(slot);
            }
        }

        slots = [.. parsed];
        return true;
    }

    /// <summary>An optional picture; a missing one is logged and left empty, the record stays.</summary>
    private Sprite? OptionalSprite(string? path, string kind, string id, string file)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        var sprite = _sprites.Load(path, out var problem);
        if (sprite == null)
        {
            Log.Error("wardrobe: " + kind + " \"" + id + "\" in " + file + ": " + problem + "; it is shown without that picture");
        }

        return sprite;
    }

    private static Color ParseColour(string? hex, string id, string file)
    {
        if (string.IsNullOrWhiteSpace(hex))
        {
            return Color.White;
        }

        try
        {
            return Color.FromHex(hex);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Log.Error("wardrobe: item \"" + id + "\" in " + file + ": its icon colour \"" + hex + "\" is not #RRGGBB or #RRGGBBAA; white is used");
            return Color.White;
        }
    }

    private static EquippableItem? Skip(string id, string file, string reason)
    {
        Log.Error("wardrobe: item \"" + id + "\" in " + file + " is left out: " + reason);
        return null;
    }

    private static Dictionary<string, Slot> BuildSlotNames()
    {
        var names = new Dictionary<string, Slot>(StringComparer.Ordinal);
        foreach (var slot in Enum.GetValues<Slot>())
        {
            if (slot != Slot.NUM_OF)
            {
                names[slot.ToString()] = slot;
            }
        }

        return names;
    }
}
