/*
 * Checks that the camera view of a group keeps worn items inside the part of the screen the
 * interface leaves free. Dressed builds the whole screen and puts items on the doll; a test then
 * changes the banner, window or group and runs frames so that layout and camera follow.
 * AssertFreeAreaClearOfTheInterface first proves the area itself is usable, and AssertInside then
 * compares the screen rectangles of the worn sprites with it. One test skips the scene and checks
 * the arithmetic of ViewFraming.TryFit directly. Screen rectangles have their origin at the bottom
 * left, so a banner lowers YMax.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Tests.DressUp;

namespace Starlingrove.Game.Tests.Layout;

/// <summary>
/// Each group's view shows what it frames whole in the part of the screen the interface leaves
/// free, on phones of every shape, and again after the banner or the window changes.
/// </summary>
public class FreeAreaFramingTests
{
    /// <summary>
    /// Slack in screen pixels for rounding. The containment checks add it and Overlap subtracts it,
    /// so edges that merely touch pass both.
    /// </summary>
    private const float Pixel = 0.5f;

    // The face view keeps the hair and the hat whole too; the hat stands well above the skin.
    private static readonly string Json = TestWardrobe.Json.Replace(
        "{ \"id\": \"face\", \"x\": -1, \"y\": 2, \"size\": 3 }",
        "{ \"id\": \"face\", \"x\": -1, \"y\": 2, \"size\": 3, \"frames\": [\"skins\", \"heads\"] }",
        StringComparison.Ordinal);

    /// <summary>
    /// Positions in the row of group buttons, so they depend on the order of groups in the test
    /// wardrobe.
    /// </summary>
    private const int Skins = 0;
    private const int Shoes = 2;
    private const int Heads = 3;

    /// <summary>
    /// Window width and height in pixels, safe area insets, and banner height in pixels, where 0
    /// means no banner.
    /// </summary>
    public static TheoryData<int, int, SafeAreaInsets, float> Phones => new()
    {
        { 540, 960, SafeAreaInsets.None, 84f },
        { 1080, 1920, SafeAreaInsets.None, 150f },
        { 720, 1280, new SafeAreaInsets(0, 80, 0, 60), 100f },
        { 1280, 720, SafeAreaInsets.None, 100f },
        { 960, 540, new SafeAreaInsets(60, 20, 60, 30), 0f },
    };

    [Theory]
    [MemberData(nameof(Phones))]
    public void EveryViewShowsWhatItFramesInsideTheFreeArea(int width, int height, SafeAreaInsets insets, float banner)
    {
        var f = Dressed(width, height, insets);
        f.Ads.SetBanner(banner);
        // The banner changes after the screen was built, so a frame must run before any rectangle
        // is read.
        f.Scene.Frame(ScreenLayoutFixture.Step);

        AssertFreeAreaClearOfTheInterface(f, banner);
        f.PickGroup(Skins);
        AssertInside(f, "the face view", "skin_a", "hair", "hat");
        f.PickGroup(Shoes);
        AssertInside(f, "the feet view", "s0");
    }

    [Fact]
    public void TheViewIsFramedAgainWhenTheBannerOrTheWindowChanges()
    {
        var f = Dressed(540, 960, SafeAreaInsets.None);
        f.PickGroup(Skins);
        // Taken before the first change, as the reference for the view without a banner of this
        // test's making.
        var before = f.Camera.OrthographicSize;

        (string What, Action Change)[] changes =
        [
            ("a banner comes", () => f.Ads.SetBanner(120f)),
            ("the banner grows", () => f.Ads.SetBanner(260f)),
            ("the banner goes", () => f.Ads.SetBanner(0f)),
            ("the window turns", () => f.Screen.Resize(960, 540)),
            ("the window turns back, smaller", () => f.Screen.Resize(400, 720)),
        ];
        // The changes build on each other in one scene: the 260-pixel banner replaces the
        // 120-pixel one, and the window turns only after the banner is gone. Reordering them
        // changes what each step proves.
        foreach (var (what, change) in changes)
        {
            change();
            f.Scene.Frame(ScreenLayoutFixture.Step);
            // The state is judged after two frames, so a view that catches up with the new layout
            // one frame late still passes.
            f.Scene.Frame(ScreenLayoutFixture.Step);
            AssertFreeAreaClearOfTheInterface(f, f.Ads.BannerHeight, what);
            AssertInside(f, what, "skin_a", "hair", "hat");
            if (what == "the banner grows")
            {
                // A larger orthographic size shows more of the world. The taller banner shrinks
                // the free area, so the same items fit only if they are drawn smaller.
                Assert.True(f.Camera.OrthographicSize > before, "a taller banner left the view as wide as before");
            }
        }
    }

    // A 100 x 100 pixel screen; the free area is its upper half.
    public static TheoryData<Rect, float, float, float> Boxes => new()
    {
        // Fills the area's height less its margins (1.5 pixels each), centred in it: 11.75 pixels a unit.
        { new Rect(-2f, -2f, 4f, 4f), 0f, -25f * 4f / 47f, 50f * 4f / 47f },

        // Too small to look at: shown as the least box about its centre.
        { new Rect(4.5f, 4.5f, 1f, 1f), 5f, 5f - (25f * 4f / 47f), 50f * 4f / 47f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxIsFramedWholeInTheMiddleOfTheArea(Rect box, float x, float y, float size)
    {
        // The first box is 4 units high and gets 50 - 2 * 1.5 = 47 pixels, or 11.75 a unit. The
        // 100-pixel screen then shows 8.51 units, and half of that is the size 4.255. The area's
        // centre lies 25 pixels above the screen's, so the camera sits 25 / 11.75 = 2.128 units
        // below the box's centre.
        var area = new Rect(0f, 50f, 100f, 50f);

        // The last vector is the least box: the 1 x 1 box about (5, 5) is treated as 4 x 4 and so
        // gets the same size as the first.
        Assert.True(ViewFraming.TryFit(box, area, new System.Numerics.Vector2(100f, 100f), new System.Numerics.Vector2(4f, 4f), out var position, out var orthographicSize));

        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        Assert.Equal(size, orthographicSize, 3);
    }

    /// <summary>
    /// Wears the first two items of the heads group and the first of the shoes group, because
    /// AssertInside fails for an item that is not worn. The shoes group is left open, so a test has
    /// to pick the group it wants to look at.
    /// </summary>
    private static ScreenLayoutFixture Dressed(int width, int height, SafeAreaInsets insets)
    {
        var f = new ScreenLayoutFixture(width, height, insets, json: Json);
        f.PickGroup(Heads);
        f.DressUp.OnItemBtnPressed(f.DressUp.ItemButtons[0]);
        f.DressUp.OnItemBtnPressed(f.DressUp.ItemButtons[1]);
        f.PickGroup(Shoes);
        f.DressUp.OnItemBtnPressed(f.DressUp.ItemButtons[0]);
        f.Scene.Frame(ScreenLayoutFixture.Step);
        return f;
    }

    private static void AssertInside(ScreenLayoutFixture f, string when, params string[] items)
    {
        var free = f.ScreenRect(DressUpScreen.FreeAreaName);
        var doll = f.DressUp.CurrentDoll!;
        foreach (var item in items)
        {
            // A worn item may hang under either of the two figures, so both are searched.
            var copy = doll.SceneObject.Find("Girl_1/" + item) ?? doll.SceneObject.Find("Girl_2/" + item);
            Assert.True(copy != null, item + " is not worn");
            foreach (var part in copy!.GetComponentsInChildren<SpriteRenderer>())
            {
                // A sprite without a screen rectangle fails the test instead of being skipped.
                Assert.True(part.TryGetScreenRect(out var r), item + " has no place on screen");
                Assert.True(
                    r.XMin >= free.XMin - Pixel && r.XMax <= free.XMax + Pixel && r.YMin >= free.YMin - Pixel && r.YMax <= free.YMax + Pixel,
                    $"{when}: {item} at {r} leaves the free area {free} on a {f.Screen.Width}x{f.Screen.Height} screen");
            }
        }
    }

    private static void AssertFreeAreaClearOfTheInterface(ScreenLayoutFixture f, float banner, string when = "")
    {
        var free = f.ScreenRect(DressUpScreen.FreeAreaName);
        var safe = f.Screen.SafeArea;
        // Comes first because a collapsed area could lie within the safe area and overlap no
        // panel, and so pass the checks below.
        Assert.True(free.Width > 0f && free.Height > 0f, when + ": no free area is left");
        Assert.True(
            free.XMin >= safe.XMin - Pixel && free.XMax <= safe.XMax + Pixel && free.YMin >= safe.YMin - Pixel && free.YMax <= safe.YMax - banner + Pixel,
            $"{when}: the free area {free} leaves the safe area {safe} or reaches under a {banner}-pixel banner");
        foreach (var panel in new[] { "TopBar", "CornerBar", "Dock" })
        {
            Assert.False(Overlap(free, f.ScreenRect(panel)), $"{when}: the free area {free} overlaps {panel} at {f.ScreenRect(panel)}");
        }
    }

    /// <summary>
    /// True only if the rectangles share more than half a pixel on both axes. With a.YMin at 100
    /// and b.YMax at 100.4, 100 &lt; 99.9 is false, so they count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - Pixel && b.XMin < a.XMax - Pixel && a.YMin < b.YMax - Pixel && b.YMin < a.YMax - Pixel;
}
