/*
 * Checks how a tap on a worn item leads to the question whether to take it off. The screen picks
 * the frontmost sprite under the finger, remembers that displayed copy in DisplayedItemToUnequip
 * and opens a bubble, unless the item's slot must stay filled. Yes removes the copy, while No and
 * a range of other actions close the bubble and leave the outfit alone. Tap calls the screen's
 * handler directly; Press sends real pointer input, so panels can catch it first. Most tests start
 * from Dressed, which puts on the hair and the hat.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Physics2D;

namespace Starlingrove.Game.Tests.DressUp;

public class TapToUnequipTests
{
    // With the heads group selected the camera shows the default view. The hat (order 52) covers
    // world y 3..5 and the hair (order 50) 1.5..4.5, both between x -1.5 and 1.5; the top covers
    // -1..1 around (0, 0.5); the skin the girl's canvas (x -3..3); the background everything.
    private static readonly Vector2 HatOverHair = new(0f, 3.5f);
    /// <summary>
    /// The middle of the top, below the hair's lower edge at 1.5, so the top is the frontmost item
    /// here.
    /// </summary>
    private static readonly Vector2 Top = new(0f, 0.5f);
    /// <summary>
    /// Below the top, whose lower edge is at -0.5, and inside the skin, which reaches down to -5.5.
    /// </summary>
    private static readonly Vector2 Skin = new(0f, -3f);
    /// <summary>
    /// Outside the girl's canvas, which ends at x 3 and y 5.5, so the background alone is hit.
    /// </summary>
    private static readonly Vector2 Background = new(4.5f, 8f);

    /// <summary>
    /// Each number is the sorting order of one collider's sprite, and "-" is a collider without a
    /// sprite. The expected value is the index of the winner, with -1 for none. For "5 5" index 0
    /// wins the tie, and for "- 3" the collider without a sprite is passed over.
    /// </summary>
    [Theory]
    [InlineData("5 7", 1)]
    [InlineData("7 5", 0)]
    [InlineData("5 5", 0)]
    [InlineData("- 3", 1)]
    [InlineData("-", -1)]
    [InlineData("", -1)]
    public void TheFrontmostSpriteHasTheHighestOrderAndTheEarlierColliderWinsATie(string orders, int expected)
    {
        var colliders = new List<Collider2D>();
        var renderers = new List<SpriteRenderer?>();
        // Dropping empty entries turns "" into no colliders at all, instead of one entry that
        // could not be parsed.
        foreach (var order in orders.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var o = new SceneObject("Part");
            colliders.Add(o.AddComponent<BoxCollider2D>());
            var renderer = order == "-" ? null : o.AddComponent<SpriteRenderer>();
            if (renderer != null)
            {
                renderer.SortingOrder = int.Parse(order, System.Globalization.CultureInfo.InvariantCulture);
            }

            // Null is added too, so that an index into renderers stays the index of its collider.
            renderers.Add(renderer);
        }

        var frontmost = GameDressUp.GetFrontmostSpriteFromColliders(colliders);

        Assert.Same(expected < 0 ? null : renderers[expected], frontmost);
    }

    [Fact]
    public void ATapOnTheHatWhereItCoversTheHairAsksAboutTheHatWithItsIcon()
    {
        var f = Dressed();

        // Hat and hair both lie under this point, and the hat wins with order 52 against 50.
        Tap(f, HatOverHair);

        Assert.True(f.Screen.popupUnequipQ!.ActiveSelf);
        Assert.Same(f.Doll.GetDisplayedItem(f.Item("hat")), f.Screen.DisplayedItemToUnequip);
        Assert.Equal("hat_icon", f.Screen.imgItemToUnequip!.Sprite?.Name);
        Assert.Equal(Color.FromHex("#FF000080"), f.Screen.imgItemToUnequip.Color);
    }

    /// <summary>
    /// The points repeat Skin and Background, because attribute arguments must be constants and
    /// cannot be vectors. Both items fill slots listed in slotsThatCantBeEmpty.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f)]
    [InlineData(4.5f, 8f)]
    public void ATapOnAnItemThatMustStayOnAsksNothing(float x, float y)
    {
        var f = Dressed();

        Tap(f, new Vector2(x, y));

        Assert.False(f.Screen.popupUnequipQ!.ActiveSelf);
        Assert.Null(f.Screen.DisplayedItemToUnequip);
    }

    [Theory]
    [InlineData(false, "skin_a hat hair t0 bg_a", "item_bg_equipped")]
    [InlineData(true, "skin_a hair t0 bg_a", "item_bg")]
    public void TheAnswerDecides(bool yes, string worn, string hatBackground)
    {
        var f = Dressed();
        Tap(f, HatOverHair);

        f.Press(yes ? DressUpScreen.BtnUnequipYesName : DressUpScreen.BtnUnequipNoName);

        Assert.False(f.Screen.popupUnequipQ!.ActiveSelf);
        Assert.Null(f.Screen.DisplayedItemToUnequip);
        Assert.Equal(worn, f.Worn());
        // Button 1 of the heads group is the hat, so its background must follow the answer as
        // well.
        Assert.Equal(hatBackground, DressUpFixture.Background(f.ItemButton(1)));
    }

    [Fact]
    public void WhileTheQuestionIsOpenATapOnAnotherItemThatCanComeOffTakesItOver()
    {
        var f = Dressed();
        Tap(f, HatOverHair);

        Tap(f, Top);
        Assert.Same(f.Doll.GetDisplayedItem(f.Item("t0")), f.Screen.DisplayedItemToUnequip);
        f.Press(DressUpScreen.BtnUnequipYesName);
        Assert.Equal("skin_a hat hair bg_a", f.Worn());
    }

    /// <summary>
    /// None of these actions may count as a Yes. The press on a panel goes through the input,
    /// because a direct call to the screen's handler would skip the panel.
    /// </summary>
    [Theory]
    [InlineData("a tap on an item that must stay on")]
    [InlineData("a tap on the background")]
    [InlineData("a press on a panel")]
    [InlineData("another group")]
    [InlineData("the same group again")]
    [InlineData("the girl switch")]
    [InlineData("reset")]
    public void TheQuestionClosesWithoutAnAnswerOn(string what)
    {
        var f = Dressed();
        Tap(f, HatOverHair);

        switch (what)
        {
            case "a tap on an item that must stay on": Tap(f, Skin); break;
            case "a tap on the background": Tap(f, Background); break;
            case "a press on a panel": Press(f, f.Scene.Find(GameDressUp.ScrollRectItemsName)!.GetComponent<Starlingrove.Engine.Ui.RectTransform>()!.ScreenRect.Center); break;
            case "another group": f.Press(f.GroupButton(0)); break;
            case "the same group again": f.Press(f.GroupButton(3)); break;
            case "the girl switch": f.Press(DressUpScreen.BtnCycleListName); break;
            default: f.Press(DressUpScreen.BtnResetName); break;
        }

        Assert.False(f.Screen.popupUnequipQ!.ActiveSelf, what);
        Assert.Null(f.Screen.DisplayedItemToUnequip);
        // Reset leaves no doll, so the outfit can be compared only in the other cases.
        if (f.Screen.CurrentDoll != null)
        {
            Assert.Equal("skin_a hat hair t0 bg_a", f.Worn());
        }
    }

    [Fact]
    public void APressOnTheBubbleItselfKeepsItOpen()
    {
        var f = Dressed();
        Tap(f, HatOverHair);

        Press(f, f.Scene.Find(DressUpScreen.PopupUnequipQName)!.GetComponent<Starlingrove.Engine.Ui.RectTransform>()!.ScreenRect.Center);

        Assert.True(f.Screen.popupUnequipQ!.ActiveSelf);
    }

    /// <summary>
    /// The question belongs to one displayed copy, not to the item's id. The new hat is a different
    /// copy from the one remembered, so Yes must leave it on.
    /// </summary>
    [Fact]
    public void YesTakesOffOnlyTheCopyTheBubbleShowsAndNothingOnceThatCopyIsGone()
    {
        var f = Dressed();
        Tap(f, HatOverHair);

        // The hat comes off through its button and goes on again as a new copy while the bubble stays.
        f.Press(f.ItemButton(1));
        f.Press(f.ItemButton(1));
        f.Press(DressUpScreen.BtnUnequipYesName);

        Assert.Equal("skin_a hat hair t0 bg_a", f.Worn());
    }

    /// <summary>
    /// The points lie near the upper edge of the hat, in the middle of the top and near the top's
    /// lower left corner; all three hit items that can come off.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.9f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-0.9f, -0.4f)]
    public void TheBubblePointsAtTheFingerAndStaysInsideTheFreeArea(float x, float y)
    {
        var f = Dressed();
        var finger = f.ScreenPoint(x, y);
        var area = f.Scene.Find(DressUpScreen.FreeAreaName)!.GetComponent<Starlingrove.Engine.Ui.RectTransform>()!.ScreenRect;

        f.Screen.HandleOnTouchDownEvent(finger);
        Assert.NotNull(f.Screen.DisplayedItemToUnequip);
        var bubble = f.Scene.Find(DressUpScreen.PopupUnequipQName)!.GetComponent<Starlingrove.Engine.Ui.RectTransform>()!.ScreenRect;

        Assert.True(bubble.XMin >= area.XMin - 0.5f && bubble.XMax <= area.XMax + 0.5f && bubble.YMin >= area.YMin - 0.5f && bubble.YMax <= area.YMax + 0.5f, $"{bubble} outside {area}");
        // The bubble is centred on the finger until its side would leave the area. In an area from
        // 0 to 600 with a bubble 200 wide, a finger at 50 gives a centre of 100.
        var tailX = Math.Clamp(finger.X, area.XMin + (bubble.Width / 2f), area.XMax - (bubble.Width / 2f));
        Assert.Equal(tailX, bubble.Center.X, 0.5f);
        // Where the bubble fits above the finger, its lower edge must be less than 40 pixels over
        // it. Near the upper edge there is no room, and only the bounds check applies.
        if (finger.Y + bubble.Height < area.YMax)
        {
            Assert.True(bubble.YMin > finger.Y && bubble.YMin - finger.Y < 40f, $"the tail at {bubble.YMin} is not just above the finger at {finger.Y}");
        }
    }

    [Fact]
    public void APressOnTheWorldReachesTheScreenButOneOnThePanelsDoesNot()
    {
        var f = Dressed();
        var panel = f.Scene.Find(GameDressUp.ScrollRectItemsName)!.GetComponent<Starlingrove.Engine.Ui.RectTransform>()!.ScreenRect.Center;

        // The panel is pressed first, while the question is closed. With the question open, the
        // same press would close it, which would prove something else.
        Press(f, panel);
        Assert.False(f.Screen.popupUnequipQ!.ActiveSelf);

        var hat = f.ScreenPoint(HatOverHair.X, HatOverHair.Y);
        Press(f, new Vector2(hat.X, hat.Y));
        Assert.True(f.Screen.popupUnequipQ.ActiveSelf);
    }

    /// <summary>The doll in its defaults plus the hair and the hat, with the heads group shown.</summary>
    private static DressUpFixture Dressed()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(3));
        f.Press(f.ItemButton(0));
        f.Press(f.ItemButton(1));
        // Confirms the starting outfit. Worn does not list items in the order they were put on:
        // the hair went on first but comes after the hat.
        Assert.Equal("skin_a hat hair t0 bg_a", f.Worn());
        return f;
    }

    private static void Tap(DressUpFixture f, Vector2 world) => f.Screen.HandleOnTouchDownEvent(f.ScreenPoint(world.X, world.Y));

    /// <summary>
    /// Places the pointer before the button goes down, so the press starts at the right spot, then
    /// gives press and release a frame each so that both are seen.
    /// </summary>
    private static void Press(DressUpFixture f, Vector2 screen)
    {
        f.Scene.Input.FeedPointer(screen);
        f.Scene.Input.FeedMouseButton(0, true);
        f.Frame();
        f.Scene.Input.FeedMouseButton(0, false);
        f.Frame();
    }
}
