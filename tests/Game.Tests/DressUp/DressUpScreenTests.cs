/*
 * Drives the dress-up screen as a player would and checks what it shows, wears and stores. Each
 * test builds its own DressUpFixture over the TestWardrobe data, so nothing carries over between
 * tests. Pick has to come first, because before it there is no doll to dress; after that, presses
 * go through the fixture to the screen's buttons. Results are read back as the names of worn
 * items, the sprite names of button backgrounds and icons, and the numbers held by the screen and
 * the fake ads service.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.DressUp;

public class DressUpScreenTests
{
    /// <summary>
    /// The expected outfit comes from two places in the data: skin_a and t0 are the doll's own
    /// defaults, bg_a is the screen's. Four group buttons match the four groups of the list "girl",
    /// and three active item buttons match its first group, the skins.
    /// </summary>
    [Fact]
    public void PickingADollDressesBothGirlsInTheDefaultsAndShowsTheFirstList()
    {
        var f = new DressUpFixture();
        Assert.True(f.Screen.panelDollSelection!.ActiveInHierarchy);
        Assert.Null(f.Screen.CurrentDoll);

        f.Pick();

        Assert.False(f.Screen.panelDollSelection.ActiveSelf);
        Assert.Equal("skin_a t0 bg_a", f.Worn());
        Assert.Equal(0, f.NumberDoll);
        Assert.Equal(0, f.Screen.SelectedItemGroupIndex);
        Assert.Equal("skin_a", Assert.Single(f.Doll.SceneObject.Find("Girl_1")!.Children, c => c.Name == "skin_a").Name);
        Assert.Contains(f.Doll.SceneObject.Children, c => c.Name == "bg_a");
        Assert.Equal(["group_bg_selected", "group_bg", "group_bg", "group_bg"], f.Screen.ItemGroupButtons.Select(DressUpFixture.Background));
        Assert.Equal(["item_bg_equipped", "item_bg", "item_bg"], f.Screen.ItemButtons.Where(b => b.ActiveSelf).Select(DressUpFixture.Background));
    }

    /// <summary>
    /// A doll can place its girl anywhere, and the girl's items must follow both the offset and the
    /// scale.
    /// </summary>
    [Fact]
    public void ItemsStandWhereTheDollStandsTheirGirl()
    {
        // Replace returns the text unchanged when it finds no match, so this string has to repeat
        // the wardrobe's spacing exactly.
        var json = TestWardrobe.Json.Replace("\"girl1\": { \"x\": 0, \"y\": 0, \"scale\": 1 }", "\"girl1\": { \"x\": -2, \"y\": 1, \"scale\": 0.5 }", StringComparison.Ordinal);
        var f = new DressUpFixture(json: json).Pick();

        // The top is drawn half a unit above the canvas middle.
        var top = f.Doll.GetDisplayedItem(f.Item("t0"))!.SceneObject.Children[0];
        // The girl's scale also shrinks the offset inside her canvas: y is 1 + 0.5 * 0.5 = 1.25,
        // while x stays at -2 because the top is centred.
        Assert.Equal(new Vector3(-2f, 1.25f, 0f), top.Position);
        Assert.Equal(0.5f, top.LossyScale.X);
    }

    /// <summary>
    /// With two lists the index wraps, so three presses from 0 give 1, 0, 1. The button carries the
    /// icon of the list now viewed, and the stored number has to follow the viewed index on each
    /// press.
    /// </summary>
    [Fact]
    public void CyclingThreeTimesViewsListsOneZeroOneAndStoresEachIndex()
    {
        var f = new DressUpFixture().Pick();
        var stored = new List<int>();
        var icons = new List<string?>();

        for (var i = 0; i < 3; i++)
        {
            f.Press(DressUpScreen.BtnCycleListName);
            Assert.Equal(f.NumberDoll, f.Screen.ViewedItemGroupListIndex);
            stored.Add(f.NumberDoll);
            icons.Add(DressUpFixture.Icon(f.Scene.Find(DressUpScreen.BtnCycleListName)!));
        }

        Assert.Equal([1, 0, 1], stored);
        Assert.Equal(["list_scene", "list_girl", "list_scene"], icons);
    }

    /// <summary>
    /// Item buttons are pooled: the tops need 12 and the shoes 7, so going to the shoes hides five
    /// buttons and coming back must reuse them.
    /// </summary>
    [Fact]
    public void ASmallerGroupHidesTheSpareButtonsAndALargerOneShowsThemAgainWithoutNewOnes()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        // ToArray takes a snapshot, so the later comparisons can tell reused buttons from newly
        // made ones.
        var twelve = f.Screen.ItemButtons.ToArray();
        Assert.Equal(12, twelve.Length);
        Assert.Equal("BtnItem11", twelve[11].Name);
        Assert.Equal("Lock11", twelve[11].Children[1].Name);

        f.Press(f.GroupButton(2));

        Assert.Equal(12, f.Screen.ItemButtons.Count);
        Assert.All(twelve[..7], b => Assert.True(b.ActiveSelf));
        // The five spare buttons must be hidden yet not destroyed, or the return to the tops would
        // have nothing to show again.
        Assert.All(twelve[7..], b => Assert.False(b.ActiveSelf || b.IsDestroyed));

        f.Press(f.GroupButton(1));

        Assert.Equal(twelve, f.Screen.ItemButtons);
        Assert.All(twelve, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// A copied button must report itself and not the button it was copied from; otherwise pressing
    /// BtnItem9 would act on item 0 and take t0 off.
    /// </summary>
    [Fact]
    public void CopiedButtonsCallTheScreenWithThemselves()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));

        // BtnItem9 and BtnItemGroup3 are copies of the first buttons.
        f.Press(f.ItemButton(9));
        Assert.Equal("skin_a t9 bg_a", f.Worn());
        f.Press(f.GroupButton(3));
        Assert.Equal(3, f.Screen.SelectedItemGroupIndex);
        // The step from button 8 to 9 equals the step from 0 to 1, so copies continue the row at
        // the same spacing.
        Assert.Equal(f.ItemButton(1).LocalPosition - f.ItemButton(0).LocalPosition, f.ItemButton(9).LocalPosition - f.ItemButton(8).LocalPosition);
    }

    /// <summary>
    /// Group 0 holds skins, whose slot may not be empty: pressing the worn skin_a changes nothing,
    /// and skin_b replaces it. Group 1 holds tops, whose slot may be empty: pressing the worn t0
    /// takes it off, and t3 replaces it because both use Girl_1_TShirt.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "skin_a t0 bg_a", "item_bg_equipped")]
    [InlineData(0, 1, "skin_b t0 bg_a", "item_bg_equipped")]
    [InlineData(1, 0, "skin_a bg_a", "item_bg")]
    [InlineData(1, 3, "skin_a t3 bg_a", "item_bg_equipped")]
    public void AnItemButtonTogglesItsItemButNeverEmptiesASlotThatMustStayFilled(int group, int button, string worn, string background)
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(group));

        f.Press(f.ItemButton(button));

        Assert.Equal(worn, f.Worn());
        Assert.Equal(background, DressUpFixture.Background(f.ItemButton(button)));
    }

    [Fact]
    public void ResetTakesTheDollAwayAndTheNextDollStartsFromTheDefaults()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        // Wearing t5 instead of t0 makes the outfit differ from the defaults, so the last check
        // can show that the choice was dropped.
        f.Press(f.ItemButton(5));
        var old = f.Doll;
        // The item copies are collected before the reset, while the doll's tree can still be
        // searched.
        var copies = old.SceneObject.GetComponentsInChildren<EquippableItem>();

        f.Press(DressUpScreen.BtnResetName);
        f.Frame();

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.All(copies, c => Assert.True(c.SceneObject.IsDestroyed));
        Assert.Null(f.Screen.CurrentDoll);
        Assert.True(f.Screen.panelDollSelection!.ActiveSelf);
        Assert.Equal(1, f.Ads.Interstitials);

        f.Pick();
        Assert.Equal("skin_a t0 bg_a", f.Worn());
    }

    /// <summary>
    /// Uses the tops because their 12 buttons make the longest list, leaving room to scroll. The
    /// arrows move the list over several frames, so each press is followed by 20 frames before the
    /// position is read.
    /// </summary>
    [Fact]
    public void AnArrowMovesAListThatRestsAtItsStart()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        var scroll = f.Scene.Find(GameDressUp.ScrollRectItemsName)!.GetComponent<ScrollRect>()!;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);

        f.Press(DressUpScreen.BtnItemsRightName);
        for (var i = 0; i < 20; i++)
        {
            f.Frame();
        }

        // The position is kept because the second half only asks for a move back from here, not
        // for a return to 0.
        var moved = scroll.HorizontalNormalizedPosition;
        Assert.True(moved > 0.1f, $"the list moved to {moved}");

        f.Press(DressUpScreen.BtnItemsLeftName);
        for (var i = 0; i < 20; i++)
        {
            f.Frame();
        }

        Assert.True(scroll.HorizontalNormalizedPosition < moved);
    }

    [Fact]
    public void TheScreenshotPopupShowsItsMessageAndClosingItAsksForAnInterstitial()
    {
        var f = new DressUpFixture().Pick();

        f.Screen.ShowScreenshotStatusPopup("Saved!");

        Assert.True(f.Screen.popupScreenshot!.ActiveSelf);
        Assert.Equal("Saved!", f.Screen.popupScreenshot.GetComponentInChildren<Text>()!.Value);
        f.Press(DressUpScreen.BtnPopupCloseName);
        Assert.False(f.Screen.popupScreenshot.ActiveSelf);
        Assert.Equal(1, f.Ads.Interstitials);
    }
}
