/*
 * Checks what the player sees after the rewarded ad: a reason in the dialog when no reward was
 * earned, or a closed dialog and the item put on when it was. The first tests use LockFixture,
 * where the ad is refused or closed by hand; the last runs the whole dress-up screen, whose ads
 * are set to be ready and earned beforehand.
 */
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Tests.DressUp;

namespace Starlingrove.Game.Tests.Locks;

public sealed class UnlockFeedbackTests
{
    private const string Question = "Watch a short video\nto unlock this item?";

    [Theory]
    [InlineData("no ad came", "No video right now,\ntry again later")]
    [InlineData("closed early", "Watch to the end\nto unlock")]
    public void AVideoThatDidNotPayOutSaysWhyAndKeepsTheLock(string what, string said)
    {
        var f = new LockFixture();
        f.Ads.ReadyAtPoll = 1;
        f.Ads.RefuseAtOnce = what == "no ad came";
        f.PressLockAndYes(f.Overlay);
        f.RunUntilShown();
        // A refusal answers inside ShowReward and leaves no callback pending, so calling Close in
        // that case would throw.
        if (!f.Ads.RefuseAtOnce)
        {
            Assert.False(f.Dialog.Panel.ActiveSelf);
            f.Ads.Close(earned: false);
        }

        Assert.True(f.Dialog.Panel.ActiveSelf, what);
        Assert.Equal(said, Message(f));
        Assert.True(f.Dialog.BtnYes.Interactable && f.Dialog.BtnNo.Interactable);
        Assert.False(f.Prefs.HasKey("Lock4Group1numberdoll0"));
        Assert.True(f.Overlay.ActiveSelf);

        // No closes, the next lock press asks afresh, and yes waits for a video again.
        f.Dialog.BtnNo.Click();
        Assert.False(f.Dialog.Panel.ActiveSelf);
        // The panel's one text element carries both the reasons and the question, so a new lock
        // press has to put the question back.
        f.Overlay.GetComponent<Button>()!.Click();
        Assert.Equal(Question, Message(f));
        f.Dialog.BtnYes.Click();
        Assert.True(f.Dialog.LoadingReward.IsWaiting);
    }

    [Fact]
    public void AnEarnedRewardClosesTheDialogWithoutAWord()
    {
        var f = new LockFixture();

        f.Unlock();

        Assert.False(f.Dialog.Panel.ActiveSelf);
        Assert.Equal(Question, Message(f));
    }

    [Fact]
    public void TheUnlockedItemIsPutOnAtOnceAndStaysOnAfterTheLockHasGone()
    {
        var f = new DressUpFixture().Pick();
        f.Press(f.GroupButton(1));
        f.Ads.RewardReady = true;
        f.Ads.RewardEarned = true;

        f.Press(f.LockOverlay(4));
        f.Press(UnlockDialog.YES_NAME);
        // The first readiness poll comes one second after yes, so the frames run just past that
        // before the clothes are checked.
        for (var t = 0f; t < 1.05f; t += DressUpFixture.Step)
        {
            f.Frame();
        }

        Assert.Equal("skin_a t4 bg_a", f.Worn());
        Assert.Equal("item_bg_equipped", DressUpFixture.Background(f.ItemButton(4)));
        Assert.Equal("item_bg", DressUpFixture.Background(f.ItemButton(0)));
    }

    private static string Message(LockFixture f) => f.Dialog.Panel.FindDeep("Question")!.GetComponent<Text>()!.Value;
}
