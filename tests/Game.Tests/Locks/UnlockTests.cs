/*
 * Checks how an earned reward becomes a stored unlock and how the lock overlay then leaves. The
 * reward stores 1 under a key made from the overlay's name, the group and the list, and starts an
 * exit of about two seconds with the overlay's button disabled. Tests interrupt that exit with
 * ReleaseCurrentLock or a list change, since the same button is reused for other items. The rest
 * cover copied buttons, objects hidden at start, and scenes living side by side.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Locks;

public sealed class UnlockTests
{
    [Theory]
    [InlineData(0, 1, "Lock4Group1numberdoll0")]
    [InlineData(1, 3, "Lock4Group3numberdoll1")]
    public void AnEarnedRewardUnlocksOnlyThatGroupAndList(int list, int group, string key)
    {
        var f = new LockFixture(list, group);

        f.Unlock();

        Assert.Equal(1, f.Prefs.GetInt(key));
        // The neighbouring group and list must have no key at all, which shows that both numbers
        // are part of it.
        Assert.False(f.Prefs.HasKey(Locking.UnlockKey("Lock4", group + 1, list)));
        Assert.False(f.Prefs.HasKey(Locking.UnlockKey("Lock4", group, list + 1)));
        Assert.False(f.Dialog.Panel.ActiveSelf);
        Assert.True(f.StarExit(f.Overlay));
        Assert.False(f.OverlayButtonEnabled(f.Overlay));

        // The checks at 1.9 and 2.1 seconds bracket the end of the exit. At the first the icon has
        // already shrunk and faded, while the overlay is still active.
        f.Run(1.9f);
        Assert.True(f.Overlay.ActiveSelf);
        Assert.True(f.LockIcon.LocalScale.X < 0.05f);
        Assert.Equal(0f, f.LockIcon.GetComponent<Image>()!.DrawnColor.A, 3);

        f.Run(0.2f);
        Assert.False(f.Overlay.ActiveSelf);
        Assert.True(f.OverlayButtonEnabled(f.Overlay));
    }

    [Fact]
    public void ARefusedRewardLeavesTheItemLockedAndPressableAgain()
    {
        var f = new LockFixture();
        f.Ads.ReadyAtPoll = 1;
        f.PressLockAndYes(f.Overlay);
        f.RunUntilShown();

        f.Ads.Close(earned: false);
        // Longer than the two-second exit, so an exit started without a reward would have hidden
        // the overlay by now.
        f.Run(3f);

        Assert.False(f.Prefs.HasKey("Lock4Group1numberdoll0"));
        Assert.True(f.Overlay.ActiveSelf);
        Assert.False(f.StarExit(f.Overlay));
        Assert.True(f.OverlayButtonEnabled(f.Overlay));

        f.Overlay.GetComponent<Button>()!.Click();
        Assert.True(f.Dialog.Panel.ActiveSelf);
    }

    [Fact]
    public void AGroupPressDuringTheExitFinishesItAtOnceAndOnlyOnce()
    {
        var f = new LockFixture();
        f.Unlock();
        f.Run(0.5f);

        f.Locking.ReleaseCurrentLock();

        Assert.False(f.Overlay.ActiveSelf);
        Assert.True(f.OverlayButtonEnabled(f.Overlay));
        Assert.False(f.StarExit(f.Overlay));
        Assert.Null(f.Locking.curent_Object);
        Assert.Null(f.Locking.e);

        // The screen now shows the same button for a locked item of another group.
        f.Locking.index_group = 2;
        f.Overlay.SetActive(true);
        // The interrupted exit had about 1.5 seconds left; running 3 shows that nothing remaining
        // from it hides the overlay again.
        f.Run(3f);
        Assert.True(f.Overlay.ActiveSelf);
    }

    [Fact]
    public void AListChangeDuringTheExitKeepsTheNewItemLocked()
    {
        var f = new LockFixture();
        f.Unlock();
        f.Run(0.5f);

        // The list is cycled: the same button now shows a locked item of the other list.
        f.Prefs.SetInt(Locking.NUMBER_DOLL_KEY, 1);
        // Brings the exit to 2.5 seconds, past its normal end. With the list number changed, it
        // must reset the animation and the button but leave the overlay showing.
        f.Run(2f);

        Assert.True(f.Overlay.ActiveSelf);
        Assert.False(f.StarExit(f.Overlay));
        Assert.True(f.OverlayButtonEnabled(f.Overlay));
        // The unlock stays stored under list 0, where it was earned, although list 1 is now
        // showing.
        Assert.Equal(1, f.Prefs.GetInt("Lock4Group1numberdoll0"));
    }

    [Fact]
    public void ACopiedItemButtonUnlocksItsOwnOverlayWithTheExitAnimation()
    {
        var f = new LockFixture();
        var copy = f.Scene.Instantiate(f.Button, f.Items);
        copy.Name = "BtnItem5";
        // The fixture adds the icon first and the lock overlay second, so child 1 is the overlay,
        // and its first child is the lock icon. The overlay is renamed before the press because
        // its name goes into the key.
        var overlay = copy.Children[1];
        overlay.Name = "Lock5";
        var icon = overlay.Children[0];
        f.Frame();

        f.Ads.ReadyAtPoll = 1;
        f.PressLockAndYes(overlay);
        Assert.Same(overlay, f.Locking.curent_Object);
        f.RunUntilShown();
        f.Ads.Close(earned: true);
        f.Run(1f);

        Assert.Equal(1, f.Prefs.GetInt("Lock5Group1numberdoll0"));
        Assert.False(f.Prefs.HasKey("Lock4Group1numberdoll0"));
        Assert.True(icon.LocalScale.X < 0.05f);
        Assert.Equal(0f, icon.GetComponent<Image>()!.DrawnColor.A, 3);
        // The original's icon keeps its full scale, so the copied animation moves the copy's own
        // icon.
        Assert.Equal(1f, f.LockIcon.LocalScale.X);

        f.Run(1.1f);
        Assert.False(overlay.ActiveSelf);
        Assert.True(f.Overlay.ActiveSelf);
    }

    [Fact]
    public void ObjectsListedToUnlockAreHiddenAtStartWhenTheirKeyHoldsOne()
    {
        var scene = new Scene(new EngineServices { Preferences = new Engine.Services.MemoryPreferences() });
        scene.Services.Preferences.SetInt("Gift0", 1);
        scene.Services.Preferences.SetInt("Gift2", 2);
        var root = scene.CreateObject("Locks");
        var locking = root.AddComponent<Locking>();
        var gifts = new[] { scene.CreateObject("Gift0"), scene.CreateObject("Gift1"), scene.CreateObject("Gift2") };
        var dialog = scene.CreateObject("Dialog");
        locking.unlock = gifts;
        locking.dialogUnlock = dialog;

        scene.Frame(0.1f);

        Assert.False(dialog.ActiveSelf);
        // Each object's name is its key, and only the value 1 hides it: Gift0 holds 1 and goes,
        // Gift1 has no key and Gift2 holds 2, so both stay.
        Assert.Equal([false, true, true], Array.ConvertAll(gifts, g => g.ActiveSelf));
    }

    [Fact]
    public void InTwoScenesTheYesButtonWaitsAndUnlocksInItsOwnScene()
    {
        var first = new LockFixture();
        var second = new LockFixture();
        first.Ads.ReadyAtPoll = 1;

        first.PressLockAndYes(first.Overlay);
        first.RunUntilShown();
        first.Ads.Close(earned: true);
        second.Frame();

        // The first scene's corut stays set after its wait has ended, so it still tells which
        // scene ran one.
        Assert.True(first.Dialog.LoadingReward.corut != null);
        Assert.Null(second.Dialog.LoadingReward.corut);
        Assert.Equal(1, first.Prefs.GetInt("Lock4Group1numberdoll0"));
        Assert.False(second.Prefs.HasKey("Lock4Group1numberdoll0"));
        // Read here outside a frame, the class-level instance is null even though two scenes have
        // a Locking.
        Assert.Null(Locking.Instance);
    }

    [Fact]
    public void TheClassLevelInstancesAreTheRunningScenes()
    {
        var first = new LockFixture();
        var second = new LockFixture();

        Assert.Same(first.Dialog.LoadingReward, SceneInstance<LoadingReward>.In(first.Scene));
        Assert.Same(second.Dialog.LoadingReward, SceneInstance<LoadingReward>.In(second.Scene));

        // A destroyed lock is found again among its own scene's objects.
        first.Locking.SceneObject.Destroy();
        var replacement = first.Scene.CreateObject("Replacement").AddComponent<Locking>();
        Locking? seen = null;
        // Locking.Instance gives the running scene's lock, so it has to be read from an Update
        // during the frame.
        first.Scene.CreateObject("Probe").AddComponent<Probe>().OnUpdate = () => seen = Locking.Instance;
        first.Frame();
        Assert.Same(replacement, seen);
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
