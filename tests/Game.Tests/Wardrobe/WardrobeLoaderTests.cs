/*
 * Feeds WardrobeLoader small JSON data sets and checks what it builds and what it reports when the
 * data is wrong. Several tests take TestWardrobe.Json, break one spot by text replacement and load
 * the result. They hold the loader to these rules: a wrong record costs one error line and the
 * rest is still built, a broken entry keeps its index through a placeholder, and missing lists,
 * dolls or data files end the load with WardrobeException. Log.Capture is opened before the load
 * because the assertions read what it collected. One test loads the real content folder, which
 * ShippedContent finds.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Tests.DressUp;
using Starlingrove.Game.Wardrobe;

namespace Starlingrove.Game.Tests.Wardrobe;

public class WardrobeLoaderTests
{
    /// <summary>
    /// Error lines name the data with its folder and extension, whereas resources are added and
    /// listed by bare paths such as "Wardrobe/broken".
    /// </summary>
    private const string File = "content/Wardrobe/test.json";

    [Fact]
    public void ItemTemplatesDrawEachPictureWhereItWasDrawnOnItsCanvas()
    {
        var w = Load();

        var hat = w.Items["hat"];
        // A template belongs to no scene; it is there to be copied into one.
        Assert.Null(hat.Scene);
        Assert.Equal("hat", hat.Name);
        Assert.Equal([Slot.Girl_1_Hat], hat.neededSlots);
        Assert.Equal("hat_icon", hat.iconSprite?.Name);
        Assert.Equal(Color.FromHex("#FF000080"), hat.iconColor);
        Assert.Equal("Girl_1", hat.GetComponent<GirlPlacement>()!.girlRoot);
        var part = Assert.Single(hat.SceneObject.Children);
        // The picture's place on its canvas goes into the child's position, so the collider needs
        // no offset of its own to cover the picture.
        Assert.Equal(new Vector3(0f, 4f, 0f), part.LocalPosition);
        Assert.Equal(52, part.GetComponent<SpriteRenderer>()!.SortingOrder);
        var box = part.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(3f, 2f), box.Size);
        Assert.Equal(Vector2.Zero, box.Offset);

        // Scene pictures have no girl; a picture without a trim file is its whole canvas.
        var bg = w.Items["bg_a"];
        Assert.Null(bg.GetComponent<GirlPlacement>());
        Assert.Equal(Vector3.Zero, bg.SceneObject.Children[0].LocalPosition);
        Assert.Equal(new Vector2(10.8f, 19.2f), bg.SceneObject.Children[0].GetComponent<SpriteRenderer>()!.Sprite!.WorldSize);
        Assert.Null(w.Items["t0"].iconSprite);
        Assert.True(w.Items["t4"].locking);
    }

    [Fact]
    public void GroupsListsViewsDollsAndTheScreenRecordAreBuilt()
    {
        var w = Load();

        Assert.Equal("Wardrobe", w.Root.Name);
        Assert.Equal(["girl", "scene"], w.Lists.Select(l => l.Name));
        Assert.Equal("list_scene", w.Lists[1].icon?.Name);
        Assert.Equal(["skins", "tops", "shoes", "heads"], w.Lists[0].groups.Select(g => g.Name));
        Assert.All(w.Groups.Values, g => Assert.Same(w.Root, g.SceneObject.Parent));

        var skins = w.Groups["skins"];
        Assert.Equal(["skin_a", "skin_b", "skin_c"], skins.items.Select(i => i.Name));
        Assert.Equal(("icon", "group_bg", "group_bg_selected", "item_bg", "item_bg_equipped"), (skins.icon?.Name, skins.bg?.Name, skins.bgSelected?.Name, skins.itemBg?.Name, skins.itemBgEquipped?.Name));
        var marker = Assert.Single(skins.SceneObject.Children).GetComponent<Camera>()!;
        // The group's view is held by a camera that has to stay disabled: its position and
        // orthographic size are the data, and it must not draw.
        Assert.False(marker.Enabled);
        Assert.Equal((new Vector3(-1f, 2f, 0f), 3f), (marker.SceneObject.Position, marker.OrthographicSize));
        Assert.Equal([skins], marker.GetComponent<ViewFrame>()!.groups);
        // A group without a view gets no marker child, in contrast to "skins", which has exactly
        // one.
        Assert.Empty(w.Groups["tops"].SceneObject.Children);

        var doll = Assert.Single(w.Dolls);
        Assert.Equal(("doll0", "Doll", "preview"), (doll.Id, doll.Template.Name, doll.Preview?.Name));
        Assert.Equal(["Girl_1", "Girl_2"], doll.Template.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(["skin_a", "t0"], doll.Template.defaultDollSpecificItems.Select(i => i.Name));
        Assert.Equal(["bg_a"], w.DefaultItems.Select(i => i.Name));
        Assert.Equal([Slot.Girl_1_Skin, Slot.BackgroundPicture], w.SlotsThatCantBeEmpty);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, the record the error must name and the
    /// detail it must mention. The "hair" case inserts a second item with an id that is already
    /// taken; the "feet" case adds a frame for a group that does not exist.
    /// </summary>
    [Theory]
    [InlineData("\"Art/hat\", \"order\": 52", "\"Art/missing\", \"order\": 52", "item \"hat\"", "content/Art/missing.png")]
    [InlineData("\"slots\": [\"Girl_1_Hat\"]", "\"slots\": [\"Girl_1_Halo\"]", "item \"hat\"", "Girl_1_Halo")]
    [InlineData("\"slots\": [\"Girl_1_Hat\"]", "\"slots\": []", "item \"hat\"", "no slots")]
    [InlineData("\"id\": \"hat\", \"canvas\": \"girl1\"", "\"id\": \"hat\", \"canvas\": \"girl3\"", "item \"hat\"", "girl3")]
    [InlineData("{ \"id\": \"skin_a\",", "{ \"id\": \"hair\", \"canvas\": \"scene\", \"slots\": [\"FloorLeft\"], \"sprites\": [{ \"sprite\": \"Art/bg\" }] }, { \"id\": \"skin_a\",", "item \"hair\"", "has the id of one")]
    [InlineData("\"items\": [\"hair\", \"hat\"]", "\"items\": [\"hair\", \"crown\", \"hat\"]", "group \"heads\"", "crown")]
    [InlineData("\"view\": \"feet\"", "\"view\": \"toes\"", "group \"shoes\"", "toes")]
    [InlineData("\"size\": 2 }", "\"size\": 2, \"frames\": [\"shoes\", \"boots\"] }", "view \"feet\"", "boots")]
    [InlineData("\"slotsThatCantBeEmpty\": [\"Girl_1_Skin\", ", "\"slotsThatCantBeEmpty\": [\"Girl_1_Skni\", ", "screen record", "Girl_1_Skni")]
    public void AWrongRecordIsOneLineNamingItAndItsFileAndTheRestIsBuilt(string find, string replace, string record, string detail)
    {
        var json = TestWardrobe.Json.Replace(find, replace, StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, so without this check an edit
        // to the test data could leave a case testing intact JSON.
        Assert.NotEqual(TestWardrobe.Json, json);
        using var log = Log.Capture();

        var w = WardrobeLoader.Load(TestWardrobe.Resources(json));

        // Single also rules out follow-up errors, for example from group "heads", which still
        // names "hat" after that item has failed.
        var error = Assert.Single(log.Errors);
        Assert.Contains(record, error, StringComparison.Ordinal);
        Assert.Contains(File, error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);
        Assert.Equal(2, w.Lists.Length);
        Assert.Equal(["skin_a", "t0"], w.Dolls[0].Template.defaultDollSpecificItems.Select(i => i.Name));
    }

    [Fact]
    public void AnItemLeftOutIsNotReportedAgainWhereAGroupNamesIt()
    {
        // Copies the complete test data except the picture Art/hair, so one item fails because of
        // its art while its JSON record stays correct.
        var resources = TestWardrobe.Resources();
        var missing = new MemoryResources();
        foreach (var path in resources.List("Wardrobe"))
        {
            missing.Add(path, resources.LoadText(path)!);
        }

        foreach (var path in resources.List("Art"))
        {
            if (path != "Art/hair")
            {
                missing.Add(path, resources.LoadBytes(path)!);
                // Picture bytes and trim text share one path, so both are copied; a lost trim
                // would change how the other pictures are placed.
                var trim = resources.LoadText(path);
                if (trim != null)
                {
                    missing.Add(path, trim);
                }
            }
        }

        using var log = Log.Capture();
        var w = WardrobeLoader.Load(missing);

        Assert.Contains("content/Art/hair.png", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal([("hair", true), ("hat", false)], w.Groups["heads"].items.Select(i => (i.Name, i.IsPlaceholder)));
    }

    // Unlock keys are built from positions: whatever breaks must not move the items after it.
    [Theory]
    [InlineData("{ \"id\": \"t4\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_TShirt\"], \"sprites\": [{ \"sprite\": \"Art/top\"", "{ \"id\": \"t4\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_TShirt\"], \"sprites\": [{ \"sprite\": \"Art/gone\"", "content/Art/gone.png")]
    [InlineData("{ \"id\": \"t4\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_TShirt\"]", "{ \"id\": \"t4\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_Tshirt\"]", "Girl_1_Tshirt")]
    [InlineData("\"t3\", \"t4\", \"t5\"", "\"t3\", \"t4b\", \"t5\"", "t4b")]
    public void ABrokenItemKeepsItsPlaceAsABlankStandInThatIsNeverLocked(string find, string replace, string detail)
    {
        // The three cases break the same place in different ways: a missing picture, a misspelt
        // slot, and a group entry whose id no item has.
        var json = TestWardrobe.Json.Replace(find, replace, StringComparison.Ordinal);
        Assert.NotEqual(TestWardrobe.Json, json);
        using var log = Log.Capture();

        var tops = WardrobeLoader.Load(TestWardrobe.Resources(json)).Groups["tops"].items;

        Assert.Contains(detail, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(12, tops.Length);
        // FindIndex returns the first placeholder. The items t0 to t3 fill indexes 0 to 3, so a
        // result of 4 shows that nothing before the broken one was replaced.
        Assert.Equal(4, Array.FindIndex(tops, i => i.IsPlaceholder));
        Assert.False(tops[4].locking);
        Assert.Empty(tops[4].SceneObject.Children);
        Assert.Equal(["t3", "t5"], new[] { tops[3].Name, tops[5].Name });
    }

    [Fact]
    public void AGroupThatCannotBeHadKeepsItsPlaceInItsList()
    {
        // Puts an unknown group at index 1. Its placeholder has to stay there with no items, which
        // leaves "tops" at index 2 instead of moving it up.
        var json = TestWardrobe.Json.Replace("[\"skins\", \"tops\", \"shoes\", \"heads\"]", "[\"skins\", \"hats\", \"tops\", \"shoes\", \"heads\"]", StringComparison.Ordinal);
        using var log = Log.Capture();

        var groups = WardrobeLoader.Load(TestWardrobe.Resources(json)).Lists[0].groups;

        Assert.Contains("\"hats\"", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal([false, true, false, false, false], groups.Select(g => g.IsPlaceholder));
        Assert.Empty(groups[1].items);
    }

    [Fact]
    public void ADollWhoseGirlHasNoBodyIsNotOfferedAndTheOtherIs()
    {
        // The first replacement closes doll0 early and opens doll1, whose end is the brace that
        // used to close doll0. The second gives skin_a an unknown canvas, which takes away the
        // body of doll0, while doll1 wears skin_b and is unaffected.
        var json = TestWardrobe.Json
            .Replace("\"defaultItems\": [\"skin_a\", \"t0\"]", "\"defaultItems\": [\"skin_a\", \"t0\"] }, { \"id\": \"doll1\", \"girls\": { \"girl1\": { \"x\": 0, \"y\": 0, \"scale\": 1 }, \"girl2\": { \"x\": 0, \"y\": 0, \"scale\": 1 } }, \"defaultItems\": [\"skin_b\"]", StringComparison.Ordinal)
            .Replace("{ \"id\": \"skin_a\", \"canvas\": \"girl1\"", "{ \"id\": \"skin_a\", \"canvas\": \"girl9\"", StringComparison.Ordinal);
        using var log = Log.Capture();

        var w = WardrobeLoader.Load(TestWardrobe.Resources(json));

        // The broken item and the doll lost through it share one line, so the reader sees cause
        // and effect together.
        var error = Assert.Single(log.Errors);
        Assert.Contains("item \"skin_a\"", error, StringComparison.Ordinal);
        Assert.Contains("doll \"doll0\", which is not offered", error, StringComparison.Ordinal);
        Assert.Equal(["doll1"], w.Dolls.Select(d => d.Id));
        Assert.True(w.Groups["skins"].items[0].IsPlaceholder);
    }

    [Fact]
    public void ACorruptDataFileIsOneErrorNamingItAndTheOtherFilesStillCount()
    {
        var resources = TestWardrobe.Resources();
        // The JSON breaks off in the middle of a record, so the file cannot be parsed at all and
        // yields one error instead of one per record.
        resources.Add("Wardrobe/broken", "{ \"items\": [ { \"id\": ");
        using var log = Log.Capture();

        var w = WardrobeLoader.Load(resources);

        Assert.Contains("content/Wardrobe/broken.json", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(2, w.Lists.Length);
    }

    /// <summary>
    /// Renaming the key hides the section while the JSON stays valid, so the loader sees a readable
    /// file that offers no list or no doll.
    /// </summary>
    [Theory]
    [InlineData("\"lists\": [", "\"lists_old\": [", "no item-group list")]
    [InlineData("\"dolls\": [", "\"dolls_old\": [", "no doll")]
    public void WithoutAnyListOrDollStartUpStops(string find, string replace, string message)
    {
        var json = TestWardrobe.Json.Replace(find, replace, StringComparison.Ordinal);

        var ex = Assert.Throws<WardrobeException>(() => WardrobeLoader.Load(TestWardrobe.Resources(json)));

        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutDataFilesStartUpStopsNamingTheFolder()
    {
        // An empty resource set has no data file to blame, so the message has to give the folder
        // pattern.
        var ex = Assert.Throws<WardrobeException>(() => WardrobeLoader.Load(new MemoryResources()));

        Assert.Contains("content/Wardrobe/*.json", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedWardrobeLoadsWithoutASingleComplaint()
    {
        using var log = Log.Capture();

        var w = WardrobeLoader.Load(new ContentResources(ShippedContent()));

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        // A lower bound lets the shipped content gain lists without touching this test, while the
        // number of dolls is fixed at two. The message shows the actual count when the check
        // fails.
        Assert.True(w.Lists.Length >= 3, "lists: " + w.Lists.Length);
        Assert.Equal(2, w.Dolls.Length);
        Assert.All(w.Groups.Values, g => Assert.NotEmpty(g.items));
        Assert.Contains(Slot.BackgroundPicture, w.SlotsThatCantBeEmpty);

        // Eyes without irises are solid black, which frightens small children.
        Assert.Contains(Slot.Girl_1_Irises, w.SlotsThatCantBeEmpty);
        Assert.Contains(Slot.Girl_2_Irises, w.SlotsThatCantBeEmpty);
    }

    /// <summary>
    /// Loads the unmodified test data and insists on an empty error log, so that a fault in the
    /// data shows up here and not as a puzzling mismatch in the calling test.
    /// </summary>
    private static WardrobeContent Load()
    {
        using var log = Log.Capture();
        var w = WardrobeLoader.Load(TestWardrobe.Resources());
        Assert.Empty(log.Errors);
        return w;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries towards the root until a parent has
    /// content/Wardrobe. Looking for the inner folder as well means that a directory which merely
    /// happens to be called "content" is passed over.
    /// </summary>
    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Wardrobe")))
            {
                return content;
            }
        }

        // Throwing names the folder the search began in; an empty result would look like a
        // wardrobe without data.
        throw new DirectoryNotFoundException("no content/Wardrobe above " + AppContext.BaseDirectory);
    }
}
