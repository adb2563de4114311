/*
 * Checks how a doll puts items on and takes them off. An equipped item is a template: the doll
 * records it in each slot it needs and shows a copy of it as its own child. The tests hold both
 * sides against each other, asking for templates with HasItemEquipped and GetItemInSlot, and for
 * copies with HasDisplayedItemEquipped and the fixture's Displayed. Calls made outside a frame
 * destroy a removed copy at once, while within a frame this waits until the end.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using static Starlingrove.Game.Slot;
using static Starlingrove.Game.Tests.Wardrobe.WardrobeFixture;

namespace Starlingrove.Game.Tests.Wardrobe;

public class DollTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees items another one put on.
    /// </summary>
    private readonly WardrobeFixture _f = new();

    private Doll Doll => _f.Doll;

    [Fact]
    public void ANewDollWearsNothing()
    {
        // NUM_OF closes the enum and serves as the number of slots.
        for (var s = 0; s < (int)NUM_OF; s++)
        {
            Assert.Null(Doll.GetItemInSlot((Slot)s));
        }

        Assert.Empty(Doll.SceneObject.Children);
    }

    [Fact]
    public void EquippingFillsEverySlotAndShowsACopyWhereTheTemplateStood()
    {
        var dress = Item("Dress", Girl_1_TShirt, Girl_1_UpperLegs);

        Doll.EquipItem(dress);

        Assert.True(Doll.HasItemEquipped(dress));
        Assert.Same(dress, Doll.GetItemInSlot(Girl_1_TShirt));
        Assert.Same(dress, Doll.GetItemInSlot(Girl_1_UpperLegs));
        var copy = _f.Displayed(dress);
        Assert.NotSame(dress, copy);
        Assert.Equal("Dress", copy.Name);
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.SceneObject.Position);
        Assert.True(Doll.HasDisplayedItemEquipped(copy));
        // The template is worn but is not a displayed copy, so the two questions get different
        // answers for the same item.
        Assert.False(Doll.HasDisplayedItemEquipped(dress));
    }

    [Fact]
    public void AnItemSharingASlotIsTakenOffWholeBeforeTheNewOneGoesOn()
    {
        var hairWithHat = Item("HairWithHat", Girl_1_Hair, Girl_1_Hat);
        var hat = Item("Hat", Girl_1_Hat);
        Doll.EquipItem(hairWithHat);
        var oldCopy = _f.Displayed(hairWithHat);

        // The two share only the hat slot, yet the older item leaves the hair slot as well,
        // because an item is worn whole or not at all.
        Doll.EquipItem(hat);

        Assert.False(Doll.HasItemEquipped(hairWithHat));
        Assert.True(oldCopy.SceneObject.IsDestroyed);
        Assert.Null(Doll.GetItemInSlot(Girl_1_Hair));
        Assert.Same(hat, Doll.GetItemInSlot(Girl_1_Hat));
        Assert.Single(Doll.SceneObject.Children);
    }

    [Fact]
    public void AnItemOverlappingTwoWornItemsTakesBothOff()
    {
        var top = Item("Top", Girl_1_TShirt);
        var skirt = Item("Skirt", Girl_1_UpperLegs, Girl_1_Belt);
        var shoes = Item("Shoes", Girl_1_Shoes);
        var dress = Item("Dress", Girl_1_TShirt, Girl_1_UpperLegs);
        Doll.EquipItem(top);
        Doll.EquipItem(skirt);
        Doll.EquipItem(shoes);

        // The dress needs the T-shirt and upper-leg slots. That removes the top and the skirt, and
        // with the skirt its belt slot, which the dress does not fill. The shoes overlap nothing
        // and stay, so they come first among the children and the dress last.
        Doll.EquipItem(dress);

        Assert.False(Doll.HasItemEquipped(top));
        Assert.False(Doll.HasItemEquipped(skirt));
        Assert.Null(Doll.GetItemInSlot(Girl_1_Belt));
        Assert.True(Doll.HasItemEquipped(shoes));
        Assert.Equal(["Shoes", "Dress"], Doll.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void EquippingAWornItemAgainGivesAFreshCopy()
    {
        var hat = Item("Hat", Girl_2_Hat);
        Doll.EquipItem(hat);
        var first = _f.Displayed(hat);

        // The worn item conflicts with itself: its old copy is destroyed and a new one made, so a
        // reference to a displayed copy does not survive a second equip.
        Doll.EquipItem(hat);

        var second = _f.Displayed(hat);
        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(Doll.HasDisplayedItemEquipped(first));
        Assert.True(Doll.HasDisplayedItemEquipped(second));
    }

    [Fact]
    public void UnequippingFreesTheSlotsAndDestroysTheCopy()
    {
        var glasses = Item("Glasses", Girl_1_Glasses);
        Doll.EquipItem(glasses);
        var copy = _f.Displayed(glasses);

        Doll.UnequipItem(glasses);

        Assert.False(Doll.HasItemEquipped(glasses));
        Assert.Null(Doll.GetItemInSlot(Girl_1_Glasses));
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.False(Doll.HasDisplayedItemEquipped(copy));
        Assert.Null(Doll.GetDisplayedItem(glasses));
    }

    [Fact]
    public void UnequippingAnItemThatIsNotWornLeavesTheWearerOfItsSlotsAlone()
    {
        var hair = Item("Hair", Girl_1_Hair);
        var otherHair = Item("OtherHair", Girl_1_Hair);
        Doll.EquipItem(hair);

        // Both items name the hair slot, so removal has to compare the item itself and not just
        // empty the slots it names.
        Doll.UnequipItem(otherHair);

        Assert.Same(hair, Doll.GetItemInSlot(Girl_1_Hair));
        Assert.True(Doll.HasDisplayedItemEquipped(_f.Displayed(hair)));
    }

    [Fact]
    public void UnequippingByTheDisplayedCopyTakesThatItemOff()
    {
        var earrings = Item("EarRings", Girl_2_EarRings);
        var necklace = Item("Necklace", Girl_2_Necklace);
        Doll.EquipItem(earrings);
        Doll.EquipItem(necklace);

        Doll.UnequipDisplayedItem(_f.Displayed(necklace));

        Assert.False(Doll.HasItemEquipped(necklace));
        Assert.True(Doll.HasItemEquipped(earrings));
    }

    [Fact]
    public void UnequippingByAnythingButACurrentCopyChangesNothing()
    {
        var takenOff = Item("TakenOff", Girl_1_Scarf);
        var worn = Item("Worn", Girl_1_Coat);
        Doll.EquipItem(takenOff);
        var staleCopy = _f.Displayed(takenOff);
        Doll.UnequipItem(takenOff);
        Doll.EquipItem(worn);
        var stranger = _f.Scene.CreateObject("Stranger").AddComponent<EquippableItem>();

        // Null, a copy already taken off, the template of a worn item and an item the doll has
        // never seen: none of them is a copy on show now, so each is ignored without an exception.
        EquippableItem?[] notCopies = [null, staleCopy, worn, stranger];
        foreach (var candidate in notCopies)
        {
            Doll.UnequipDisplayedItem(candidate);
            Assert.False(Doll.HasDisplayedItemEquipped(candidate));
        }

        Assert.True(Doll.HasItemEquipped(worn));
        Assert.True(Doll.HasDisplayedItemEquipped(_f.Displayed(worn)));
    }

    [Fact]
    public void DuringAFrameACopyStopsCountingAtOnceThoughItIsDestroyedAtTheEnd()
    {
        var hat = Item("Hat", Girl_1_Hat);
        var cap = Item("Cap", Girl_1_Hat);
        Doll.EquipItem(hat);
        var hatCopy = _f.Displayed(hat);
        var driver = _f.Scene.CreateObject("Driver").AddComponent<OnNextUpdate>();
        // Starts as true so that the test fails if the action never runs.
        var seenDuringFrame = true;
        driver.Action = () =>
        {
            Doll.EquipItem(cap);
            // False needs both halves: the doll no longer counts the old copy, and its object
            // still exists until the frame ends.
            seenDuringFrame = Doll.HasDisplayedItemEquipped(hatCopy) || hatCopy.SceneObject.IsDestroyed;
        };

        _f.Scene.Frame(1f / 60f);

        Assert.False(seenDuringFrame);
        Assert.True(hatCopy.SceneObject.IsDestroyed);
        Assert.True(Doll.HasDisplayedItemEquipped(_f.Displayed(cap)));
    }

    [Fact]
    public void DefaultItemsGoOnInOrderSkippingGaps()
    {
        var shortHair = Item("ShortHair", Girl_1_Hair);
        var longHair = Item("LongHair", Girl_1_Hair);
        var skin = Item("Skin", Girl_1_Skin);
        WardrobeFixture f;
        using (var log = Log.Capture())
        {
            // The gap is reported while the doll is being created, so the log has to be captured
            // around the constructor and not around the equip call.
            f = new WardrobeFixture(shortHair, null!, longHair, skin);
            Assert.Contains(log.Errors, e => e.StartsWith("A null element found in array defaultDollSpecificItems in Doll on object Doll", StringComparison.Ordinal));
        }

        // ShortHair goes on first and LongHair then replaces it in the same slot, so the later of
        // two conflicting defaults wins. The null between them is passed over.
        f.Doll.EquipDefaultDollSpecificItems();

        Assert.Same(longHair, f.Doll.GetItemInSlot(Girl_1_Hair));
        Assert.Same(skin, f.Doll.GetItemInSlot(Girl_1_Skin));
        Assert.Equal(["LongHair", "Skin"], f.Doll.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void TheDollsCreationChecksTheItemsItRefersTo()
    {
        var noSlots = Item("NoSlots");
        using var log = Log.Capture();

        // Creating the doll is enough to have its default items checked; nothing is equipped here.
        // The exact list also shows that the fault is logged once.
        _ = new WardrobeFixture(noSlots);

        Assert.Equal(["neededSlots array empty in EquippableItem on object NoSlots. Make sure you have filled the array in Inspector"], log.Errors);
    }

    [Fact]
    public void ACopyOfADressedDollWearsItsOwnCopies()
    {
        var hat = Item("Hat", Girl_1_Hat);
        Doll.EquipItem(hat);
        var original = _f.Displayed(hat);

        // Cloning the doll clones the displayed children too. The twin's records have to point at
        // its own children, or taking the hat off the twin would destroy the original's copy. Both
        // dolls still share the one template.
        var twin = _f.Scene.Instantiate(Doll);

        Assert.True(twin.HasItemEquipped(hat));
        var twinCopy = twin.GetDisplayedItem(hat);
        Assert.NotNull(twinCopy);
        Assert.Same(twin.SceneObject, twinCopy.SceneObject.Parent);
        twin.UnequipItem(hat);
        Assert.True(twinCopy.SceneObject.IsDestroyed);
        Assert.False(original.SceneObject.IsDestroyed);
        Assert.True(Doll.HasItemEquipped(hat));
    }

    [Fact]
    public void BadlyAuthoredItemsNeverLeaveAStrayCopyOrCrash()
    {
        var noSlots = Item("NoSlots");
        // NUM_OF is one past the last slot, so it stands for an index out of range beside a valid
        // one.
        var badSlot = Item("BadSlot", NUM_OF, Girl_1_Lips);
        using var log = Log.Capture();

        Doll.EquipItem(noSlots);
        // An item without slots occupies nothing that could reveal it as worn, yet the second call
        // still has to replace the first copy: the children list holds NoSlots once.
        Doll.EquipItem(noSlots);
        Doll.EquipItem(badSlot);

        Assert.Equal(["NoSlots", "BadSlot"], Doll.SceneObject.Children.Select(c => c.Name));
        // The bad slot is logged and skipped, and the item is still worn in its valid one.
        Assert.Same(badSlot, Doll.GetItemInSlot(Girl_1_Lips));
        Assert.Contains("Item BadSlot names slot 82, which is not a slot of the doll; it is ignored", log.Errors);
    }
}
