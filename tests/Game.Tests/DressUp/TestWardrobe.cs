/*
 * Supplies the data file and generated pictures that the dress-up tests run on. Json describes
 * items, groups, lists, one doll and the screen's settings, and Resources puts it into a fresh
 * in-memory store together with a picture for each sprite path it names. Picture adds a cropped
 * sprite along with the text that says where it sits on the girl's canvas. Tests depend on the
 * exact counts, positions and names here, so a change to the data can shift expectations in
 * several of them.
 */
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests.DressUp;

/// <summary>
/// A small wardrobe as data files. Girl canvases are 600 x 1100 with both girls anchored at the
/// world origin at scale 1, so canvas pixel (300, 550) is world (0, 0) and 100 pixels are a unit.
/// List "girl": skins (3, face view, skin_c locked), tops (12, t4 locked), shoes (7, feet view), heads (hair under
/// a hat). List "scene": backgrounds, then tops again.
/// </summary>
internal static class TestWardrobe
{
    /// <summary>
    /// Order matters inside a group: an item's place is its button number and part of its lock key,
    /// so t4 must stay at 4 and skin_c at 2. The tops must outnumber the shoes, 12 to 7, for the
    /// test that reuses buttons. Some tests edit this text by exact replacement, so changing even
    /// the spaces in the girls' placements, in t3 or in the list "girl" stops those edits from
    /// matching. It is a constant because Resources uses it as a default argument.
    /// </summary>
    public const string Json = """
        {
          "items": [
            { "id": "skin_a", "canvas": "girl1", "slots": ["Girl_1_Skin"], "sprites": [{ "sprite": "Art/skin", "order": 20 }] },
            { "id": "skin_b", "canvas": "girl1", "slots": ["Girl_1_Skin"], "sprites": [{ "sprite": "Art/skin", "order": 20 }] },
            { "id": "skin_c", "canvas": "girl1", "slots": ["Girl_1_Skin"], "sprites": [{ "sprite": "Art/skin", "order": 20 }], "locking": true },
            { "id": "hair", "canvas": "girl1", "slots": ["Girl_1_Hair"], "sprites": [{ "sprite": "Art/hair", "order": 50 }] },
            { "id": "hat", "canvas": "girl1", "slots": ["Girl_1_Hat"], "sprites": [{ "sprite": "Art/hat", "order": 52 }], "icon": "Art/hat_icon", "iconColor": "#FF000080" },
            { "id": "t0", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t1", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t2", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t3", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t4", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }], "locking": true },
            { "id": "t5", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t6", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t7", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t8", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t9", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t10", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "t11", "canvas": "girl1", "slots": ["Girl_1_TShirt"], "sprites": [{ "sprite": "Art/top", "order": 28 }] },
            { "id": "s0", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s1", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s2", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s3", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s4", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s5", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "s6", "canvas": "girl2", "slots": ["Girl_2_Shoes"], "sprites": [{ "sprite": "Art/shoes", "order": 24 }] },
            { "id": "bg_a", "canvas": "scene", "slots": ["BackgroundPicture"], "sprites": [{ "sprite": "Art/bg", "order": 0 }] },
            { "id": "bg_b", "canvas": "scene", "slots": ["BackgroundPicture"], "sprites": [{ "sprite": "Art/bg", "order": 0 }] }
          ],
          "views": [
            { "id": "face", "x": -1, "y": 2, "size": 3 },
            { "id": "feet", "x": 1, "y": -3, "size": 2 }
          ],
          "groups": [
            { "id": "skins", "icon": "Art/icon", "view": "face", "items": ["skin_a", "skin_b", "skin_c"] },
            { "id": "tops", "icon": "Art/icon", "items": ["t0", "t1", "t2", "t3", "t4", "t5", "t6", "t7", "t8", "t9", "t10", "t11"] },
            { "id": "shoes", "icon": "Art/icon", "view": "feet", "items": ["s0", "s1", "s2", "s3", "s4", "s5", "s6"] },
            { "id": "heads", "icon": "Art/icon", "items": ["hair", "hat"] },
            { "id": "backgrounds", "icon": "Art/icon", "items": ["bg_a", "bg_b"] }
          ],
          "lists": [
            { "id": "girl", "icon": "Art/list_girl", "groups": ["skins", "tops", "shoes", "heads"] },
            { "id": "scene", "icon": "Art/list_scene", "groups": ["backgrounds", "tops"] }
          ],
          "dolls": [
            {
              "id": "doll0", "preview": "Art/preview",
              "girls": { "girl1": { "x": 0, "y": 0, "scale": 1 }, "girl2": { "x": 0, "y": 0, "scale": 1 } },
              "defaultItems": ["skin_a", "t0"]
            }
          ],
          "screen": {
            "defaultItems": ["bg_a"],
            "slotsThatCantBeEmpty": ["Girl_1_Skin", "BackgroundPicture"],
            "groupButtonBg": "Art/group_bg", "groupButtonBgSelected": "Art/group_bg_selected",
            "itemButtonBg": "Art/item_bg", "itemButtonBgEquipped": "Art/item_bg_equipped"
          }
        }
        """;

    /// <summary>The data file and its pictures; <paramref name="json"/> replaces the data file.</summary>
    public static MemoryResources Resources(string json = Json)
    {
        var r = new MemoryResources();
        // A replaced data file still gets the same pictures, so an edited text should name paths
        // that are added below, as the pair test does with Art/hat_icon.
        r.Add("Wardrobe/test", json);

        // Whole-canvas pictures have no trim file.
        r.Add("Art/skin", TestPng.OfSize(600, 1100));
        // At 100 pixels a unit this is 10.8 by 19.2 units. Centred on the origin it reaches x 5.4
        // and y 9.6, so a tap at (4.5, 8) still lands on it.
        r.Add("Art/bg", TestPng.OfSize(1080, 1920));

        // Top: 200 x 200 at (200, 400), centred on canvas (300, 500): half a unit above the middle.
        Picture(r, "Art/top", 200, 200, 200, 400);

        // Hair spans world y 1.5..4.5 and the hat 3..5, both 3 units wide around x = 0.
        Picture(r, "Art/hair", 300, 300, 150, 100);
        // Canvas y runs downwards from the top edge: the hat's rows 50 to 250 become world y (550
        // - 50) / 100 = 5 down to (550 - 250) / 100 = 3. The overlap with the hair from 3 to 4.5
        // is what the tap tests aim at.
        Picture(r, "Art/hat", 300, 200, 150, 50);
        // Rows 1000 to 1100 end exactly at the canvas's lower edge, which puts the shoes at world
        // y -5.5 to -4.5.
        Picture(r, "Art/shoes", 200, 100, 200, 1000);
        // These pictures share one size and differ by path, since tests tell them apart by sprite
        // name.
        foreach (var ui in new[] { "Art/icon", "Art/hat_icon", "Art/list_girl", "Art/list_scene", "Art/preview", "Art/group_bg", "Art/group_bg_selected", "Art/item_bg", "Art/item_bg_equipped" })
        {
            r.Add(ui, TestPng.OfSize(64, 64));
        }

        return r;
    }

    /// <summary>
    /// Adds a sprite trimmed to its visible part. The x and y give the left and top edge of that
    /// part in canvas pixels, and the whole rectangle should fit within 600 by 1100.
    /// </summary>
    public static void Picture(MemoryResources r, string path, int width, int height, int x, int y)
    {
        r.Add(path, TestPng.OfSize(width, height));
        // The trim text goes under the same path as its picture. With two dollar signs, single
        // braces are plain JSON and double braces insert a value. The canvas size is fixed to that
        // of the girls, so a picture for the scene canvas cannot be described this way.
        r.Add(path, $$"""{ "canvasWidth": 600, "canvasHeight": 1100, "x": {{x}}, "y": {{y}}, "width": {{width}}, "height": {{height}} }""");
    }
}
