/*
 * Checks when an item button shows its lock and which saved key an unlock writes. A key joins the
 * item's position, its group's index and the list's index, as in Lock4Group1numberdoll0, and the
 * value 1 means unlocked. Tests either write the key straight into the preferences or earn it
 * through the overlay, the dialog and a rewarded ad, then read the visible locks with Shown. Run
 * lets the timed unlock play out frame by frame.
 */
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.DressUp;

public class LockDisplayTests
{
    [Fact]
    public void ALockedItemShowsItsLockUntilItsKeyHoldsOneAndOtherItemsNever()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));

        Assert.Equal([4], Shown(f));

        f.Prefs.SetInt("Lock4Group1numberdoll0", 1);
        // Leaving the group and coming back lays the buttons out again, which is when the newly
        // written key is read.
        f.Press(f.GroupButton(2));
        f.Press(f.GroupButton(1));

        Assert.Empty(Shown(f));
    }

    /// <summary>
    /// The tops are group 1 in both lists, so t4 has the same item and group numbers in each. The
    /// list number alone keeps the two locks apart.
    /// </summary>
    [Fact]
    public void TheSamePositionInAnotherListStaysLocked()
    {
        var f = new DressUpFixture().Pick();
        f.Prefs.SetInt("Lock4Group1numberdoll0", 1);

        // The scene list shows the tops as its group 1 too.
        f.Press(DressUpScreen.BtnCycleListName);
        f.Press(f.GroupButton(1));

        Assert.Equal([4], Shown(f));
    }

    /// <summary>
    /// The reset button stands in for a sender that matches no group: the unlock group becomes -1,
    /// while the selected group and its seven shoe buttons stay as they were.
    /// </summary>
    [Fact]
    public void AButtonThatIsNoGroupButtonOnlyClearsTheUnlockGroup()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(2));

        f.Screen.OnItemGroupBtnPressed(f.Scene.Find(DressUpScreen.BtnResetName)!);

        Assert.Equal(-1, f.Locking.index_group);
        Assert.Equal(2, f.Screen.SelectedItemGroupIndex);
        Assert.Equal(7, f.Screen.ItemButtons.Count(b => b.ActiveSelf));
    }

    /// <summary>
    /// Cycling selects group 0 without a press on a group button, and the unlock must still use
    /// that group. If it used the last pressed one, the reward would be saved under Group1.
    /// </summary>
    [Fact]
    public void AfterTheCyclingButtonPicksGroupZeroARewardUnlocksTheItemOnShow()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        f.Press(DressUpScreen.BtnCycleListName);
        f.Press(DressUpScreen.BtnCycleListName);

        // Back on the girl list, whose group 0 (the skins) was chosen by the cycling, not by a press.
        Assert.Equal(0, f.Screen.SelectedItemGroupIndex);
        Assert.Equal([2], Shown(f));
        f.Ads.RewardReady = true;
        f.Ads.RewardEarned = true;
        f.Press(f.LockOverlay(2));
        f.Press(UnlockDialog.YES_NAME);
        Run(f, 1.1f);

        // The key is already saved after 1.1 seconds, but the overlay is only expected to be gone
        // after another 2.1.
        Assert.Equal(1, f.Prefs.GetInt("Lock2Group0numberdoll0"));
        Assert.False(f.Prefs.HasKey("Lock2Group1numberdoll0"));
        Run(f, 2.1f);
        Assert.Empty(Shown(f));
        f.Press(f.GroupButton(1));
        f.Press(f.GroupButton(0));
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void CyclingDuringTheLocksExitFinishesTheUnlockUnderItsOwnKey()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        f.Ads.RewardReady = true;
        f.Ads.RewardEarned = true;
        f.Press(f.LockOverlay(4));
        f.Press(UnlockDialog.YES_NAME);
        Run(f, 1.1f);
        Assert.Equal(1, f.Prefs.GetInt("Lock4Group1numberdoll0"));

        // The unlock is saved but its overlay is still leaving. Both lists share the button and
        // overlay at position 4, so cycling now must end that exit cleanly.
        f.Press(DressUpScreen.BtnCycleListName);

        // The scene list's tops are another list's: locked, and the overlay is back at rest.
        f.Press(f.GroupButton(1));
        Assert.Equal([4], Shown(f));
        Assert.Null(f.Locking.curent_Object);
        Assert.True(f.LockOverlay(4).GetComponent<Starlingrove.Engine.Ui.Button>()!.Enabled);
    }

    [Fact]
    public void ABrokenItemIsABlankButtonAndTheUnlockAfterItStaysWhereItWas()
    {
        var json = TestWardrobe.Json.Replace(
            "{ \"id\": \"t3\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_TShirt\"]",
            "{ \"id\": \"t3\", \"canvas\": \"girl1\", \"slots\": [\"Girl_1_Halo\"]",
            StringComparison.Ordinal);
        // Guards the replacement: without a match the test would run on intact data.
        Assert.NotEqual(TestWardrobe.Json, json);
        var f = new DressUpFixture(json: json).Pick();
        f.Prefs.SetInt("Lock4Group1numberdoll0", 1);
        f.Press(f.GroupButton(1));
        var worn = f.Worn();

        f.Press(f.ItemButton(3));

        // t3 keeps its place as a blank button, so t4 stays at position 4 and its key still fits.
        // If t3 were dropped, t4 would move to 3 and show its lock again.
        Assert.Empty(Shown(f));
        Assert.Equal(worn, f.Worn());
        Assert.Null(DressUpFixture.Icon(f.ItemButton(3)));
        Assert.Equal(Color.Clear, f.ItemButton(3).Children[0].GetComponent<Image>()!.Color);
        Assert.Equal("item_bg", DressUpFixture.Background(f.ItemButton(3)));
    }

    /// <summary>
    /// Returns the positions, in ascending order, whose button and overlay are both active. The
    /// button is checked too because a hidden spare still has an overlay with a flag of its own.
    /// </summary>
    private static int[] Shown(DressUpFixture f)
    {
        var shown = new List<int>();
        for (var i = 0; i < f.Screen.ItemButtons.Count; i++)
        {
            if (f.ItemButton(i).ActiveSelf && f.LockOverlay(i).ActiveSelf)
            {
                shown.Add(i);
            }
        }

        return [.. shown];
    }

    /// <summary>
    /// Runs frames until their summed steps reach the given seconds, so the time is rounded up to a
    /// whole frame; zero runs none.
    /// </summary>
    private static void Run(DressUpFixture f, float seconds)
    {
        for (var t = 0f; t < seconds; t += DressUpFixture.Step)
        {
            f.Frame();
        }
    }
}
