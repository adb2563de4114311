/*
 * Turns the collected item records into scene-object templates keyed by id. BuildItems walks the
 * records in the order they were read, drops those without a usable or unclaimed id, and hands the
 * rest to BuildItem, which checks canvas, slots and sprites and returns either a template or the
 * first problem as text. A refused record has its id noted in _leftOut, and BodyOf may add dolls
 * to _bodiless. The item and doll records must therefore both be collected before BuildItems runs.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Wardrobe;

public sealed partial class WardrobeLoader
{
    /// <summary>
    /// Keys are compared ordinally, so a slot name in the data must match the enum member exactly,
    /// case included.
    /// </summary>
    private static readonly Dictionary<string, Slot> SlotsByName = BuildSlotNames();

    private Dictionary<string, EquippableItem> BuildItems()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = new Dictionary<string, EquippableItem>(StringComparer.Ordinal);
        foreach (var (record, file) in _itemRecords)
        {
            // The order matters: the null test guards record.Id, and HasId keeps blank ids out of
            // Claim. The id is claimed before the item is built, so a broken first record still
            // holds it and a later record with the same id is refused as a duplicate.
            if (record == null || !HasId(record.Id, "an item", file) || !Claim(seen, record.Id!, "item", file))
            {
                continue;
            }

            var item = BuildItem(record, file, out var problem);
            if (item != null)
            {
                // Add cannot meet an existing key, because Claim lets each id through once.
                items.Add(record.Id!, item);
            }
            else
            {
                _leftOut.Add(record.Id!);
                // BodyOf does more than word the message: it also fills _bodiless, so removing it
                // from this line would lose that record of the affected dolls.
                Log.Error("wardrobe: item \"" + record.Id + "\" in " + file + " cannot be used: " + problem + "; a blank button keeps its place" + BodyOf(record));
            }
        }

        return items;
    }

    /// <summary>
    /// A blank, unlockable-never stand-in for an item that names nothing usable, so the items after
    /// it keep their positions, and with them their unlock keys.
    /// </summary>
    private static EquippableItem Placeholder(string id)
    {
        var item = new SceneObject(id).AddComponent<EquippableItem>();
        item.IsPlaceholder = true;
        return item;
    }

    // A girl cannot be dressed without her body, so the dolls that start in this item are not offered;
    // saying so on the item's own line keeps a missing body to one line.
    private string BodyOf(ItemRecord record)
    {
        if (record.Slots == null || !(record.Slots.Contains(nameof(Slot.Girl_1_Skin)) || record.Slots.Contains(nameof(Slot.Girl_2_Skin))))
        {
            return string.Empty;
        }

        var dolls = new List<string>();
        foreach (var (doll, _) in _dollRecords)
        {
            // Doll records are still raw here, so the record, its id and its item list may each be
            // null.
            if (doll?.Id != null && doll.DefaultItems != null && doll.DefaultItems.Contains(record.Id!))
            {
                dolls.Add("\"" + doll.Id + "\"");
                _bodiless.Add(doll.Id);
            }
        }

        // With dolls a and b this gives: ; it is the body of doll "a", "b", which is not offered.
        return dolls.Count == 0 ? string.Empty : "; it is the body of doll " + string.Join(", ", dolls) + ", which is not offered";
    }

    /// <summary>An item template: the item at the root, one child per picture with a collider over it.</summary>
    private EquippableItem? BuildItem(ItemRecord r, string file, out string? problem)
    {
        var id = r.Id!;
        var canvas = WardrobeCanvas.Named(r.Canvas);
        if (canvas == null)
        {
            problem = "its canvas \"" + r.Canvas + "\" is not girl1, girl2 or scene";
            return null;
        }

        if (!TryParseSlots(r.Slots, out var slots, out problem))
        {
            return null;
        }

        if (r.Sprites == null || r.Sprites.Count == 0)
        {
            problem = "it has no sprites";
            return null;
        }

        // Every sprite is loaded before the root object is created, so a record that fails on its
        // last picture leaves no half-built template behind.
        var placed = new List<(PlacedSprite Sprite, int Order)>(r.Sprites.Count);
        foreach (var s in r.Sprites)
        {
            if (s == null || string.IsNullOrWhiteSpace(s.Sprite))
            {
                problem = "one of its sprites has no path";
                return null;
            }

            var sprite = _sprites.LoadPlaced(s.Sprite, canvas, out problem);
            if (sprite == null)
            {
                return null;
            }

            placed.Add((sprite.Value, s.Order));
        }

        var root = new SceneObject(id);
        var item = root.AddComponent<EquippableItem>();
        item.neededSlots = slots;
        item.locking = r.Locking;
        // Unlike the sprites above, a missing icon or a bad colour does not refuse the item; both
        // helpers log it themselves and return a fallback.
        item.iconSprite = OptionalSprite(r.Icon, "item", id, file);
        item.iconColor = ParseColour(r.IconColor, id, file);
        // A canvas without a girl root gets no GirlPlacement component.
        if (canvas.GirlRoot != null)
        {
            root.AddComponent<GirlPlacement>().girlRoot = canvas.GirlRoot;
        }

        foreach (var (sprite, order) in placed)
        {
            // The offset is already in world units from the canvas centre, since LoadPlaced
            // divides pixels by 100; a centre 50 pixels to the right gives x = 0.5. Depth stays 0
            // and SortingOrder carries the layering.
            var part = new SceneObject(sprite.Sprite.Name, root) { LocalPosition = new Vector3(sprite.Offset, 0f) };
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite.Sprite;
            renderer.SortingOrder = order;
            part.AddComponent<BoxCollider2D>().FitToSprite(renderer);
        }

        return item;
    }

    /// <summary>
    /// One unknown name refuses the whole list, and slots is then empty. Repeats collapse while
    /// first-seen order is kept, so names A, B, A give A, B.
    /// </summary>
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
            // The null test comes first because a dictionary lookup throws on a null key.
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
        // No path means no picture was wanted, so nothing is logged; only a path that fails to
        // load is.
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

    /// <summary>
    /// A blank colour gives white silently, a malformed one gives white with a log line. Other
    /// exception types pass through to the caller.
    /// </summary>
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

    private static Dictionary<string, Slot> BuildSlotNames()
    {
        var names = new Dictionary<string, Slot>(StringComparer.Ordinal);
        foreach (var slot in Enum.GetValues<Slot>())
        {
            // NUM_OF is kept out of the table, so an item that names it is refused as naming an
            // unknown slot.
            if (slot != Slot.NUM_OF)
            {
                names[slot.ToString()] = slot;
            }
        }

        return names;
    }
}
