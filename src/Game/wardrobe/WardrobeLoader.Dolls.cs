/*
 * Builds the selectable dolls and the screen-wide defaults from the loaded records. BuildDolls
 * makes each doll a template root with one child per girl, placed by AddGirlRoot, and cuts button
 * faces from the girls' previews through Face. BuildScreen turns the screen record into default
 * items and slots that must stay filled. Both look ids up in the finished item dictionary, so
 * items have to be built first, and _bodiless must be filled before BuildDolls reads it.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Wardrobe;

public sealed partial class WardrobeLoader
{
    /// <summary>
    /// Each doll's root gets this same name, so it cannot tell two dolls apart; the record's id
    /// does that.
    /// </summary>
    public const string DollRootName = "Doll";

    private WardrobeDoll[] BuildDolls(Dictionary<string, EquippableItem> items)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var dolls = new List<WardrobeDoll>();
        foreach (var (record, file) in _dollRecords)
        {
            // The null test comes first because the later checks read record.Id.
            if (record == null || !HasId(record.Id, "a doll", file) || !Claim(seen, record.Id!, "doll", file))
            {
                continue;
            }

            var id = record.Id!;
            // A doll listed in _bodiless is dropped before any object is created for it.
            if (_bodiless.Contains(id))
            {
                continue;
            }

            var root = new SceneObject(DollRootName);
            var doll = root.AddComponent<Doll>();
            doll.defaultDollSpecificItems = Resolve(record.DefaultItems, items, "doll", id, file, "item");
            AddGirlRoot(root, WardrobeCanvas.Girl1, record, file);
            AddGirlRoot(root, WardrobeCanvas.Girl2, record, file);
            var previews = new List<Sprite>(2);
            var faces = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var canvas in new[] { WardrobeCanvas.Girl1, WardrobeCanvas.Girl2 })
            {
                AnchorRecord? anchor = null;
                // A girl without an anchor or picture adds nothing, so positions in previews do
                // not identify her: with only girl2 pictured, previews[0] is girl2. Faces is keyed
                // by canvas name for that reason.
                if (record.Girls?.TryGetValue(canvas.Name, out anchor) == true && OptionalSprite(anchor?.Preview, "doll", id, file) is { } preview)
                {
                    previews.Add(preview);
                    faces[canvas.Name] = Face(preview);
                }
            }

            dolls.Add(new WardrobeDoll(id, doll, OptionalSprite(record.Preview, "doll", id, file)) { GirlPreviews = [.. previews], Faces = faces });
        }

        return [.. dolls];
    }

    // Where the head sits on a girl's standing picture, as shares of its width and height: every
    // girl is drawn on the same canvas, so one square fits them all.
    private static readonly Rect FaceShare = new(0.225f, 0.136f, 0.55f, 0.3f);

    private static Sprite Face(Sprite preview)
    {
        var r = preview.Region;
        // The smaller side keeps the cut square and inside the head's share. A 600 by 1100 region
        // gives min(330, 330) = 330, starting 135 across and 149.6 down the region's axes.
        var side = MathF.Min(FaceShare.Width * r.Width, FaceShare.Height * r.Height);
        var region = new Rect(r.X + (FaceShare.X * r.Width), r.Y + (FaceShare.Y * r.Height), side, side);
        return new Sprite(preview.Name + "_face", preview.Texture, region, null, preview.PixelsPerUnit);
    }

    /// <summary>A girl's root at her anchor; the items drawn for her canvas hang under it.</summary>
    private static void AddGirlRoot(SceneObject doll, WardrobeCanvas canvas, DollRecord record, string file)
    {
        // Created before the anchor is checked, so the doll has both girl roots even when an
        // anchor is unusable.
        var girl = new SceneObject(canvas.GirlRoot!, doll);
        if (record.Girls == null || !record.Girls.TryGetValue(canvas.Name, out var anchor) || anchor == null)
        {
            Log.Error("wardrobe: doll \"" + record.Id + "\" in " + file + " has no anchor for " + canvas.Name + "; she stands in the middle");
            return;
        }

        // Written as a negated comparison so that a NaN scale fails too; infinity passes it and is
        // caught by IsFinite.
        if (!(anchor.Scale > 0f) || !float.IsFinite(anchor.X) || !float.IsFinite(anchor.Y) || !float.IsFinite(anchor.Scale))
        {
            Log.Error("wardrobe: doll \"" + record.Id + "\" in " + file + ": the anchor of " + canvas.Name + " needs finite numbers and a scale above 0; she stands in the middle");
            return;
        }

        girl.LocalPosition = new Vector3(anchor.X, anchor.Y, 0f);
        girl.LocalScale = new Vector3(anchor.Scale, anchor.Scale, 1f);
    }

    private (EquippableItem[] Defaults, Slot[] SlotsThatCantBeEmpty) BuildScreen(Dictionary<string, EquippableItem> items)
    {
        if (_screen is not { } screen)
        {
            Log.Error("wardrobe: no data file has a \"screen\" record; dolls start with their own items only");
            return ([], []);
        }

        var defaults = Resolve(screen.Record.DefaultItems, items, "screen", "defaultItems", screen.File, "item");
        var slots = new List<Slot>();
        // A missing list counts as empty. Unknown or null names are logged and dropped, while
        // valid ones keep their order.
        foreach (var name in screen.Record.SlotsThatCantBeEmpty ?? [])
        {
            if (name != null && SlotsByName.TryGetValue(name, out var slot))
            {
                slots.Add(slot);
            }
            else
            {
                Log.Error("wardrobe: the screen record in " + screen.File + " names the unknown slot \"" + name + "\" among the slots that can't be empty; it is skipped");
            }
        }

        return (defaults, [.. slots]);
    }
}
