/*
 * Checks the wait between yes in the unlock dialog and the rewarded ad. Readiness is polled once a
 * second, and the ad is shown at the first ready poll, or at the tenth whether ready or not.
 * LockFixture runs frames of 0.1 seconds, while FakeRewardAds chooses the ready poll and counts
 * polls and shows.
 */
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Locks;

public sealed class RewardWaitTests
{
    /// <summary>
    /// Ten frames make one poll: ready at poll 4 means 40 frames and a fill of 4/10. With 0 the ad
    /// never reports ready, so it is shown at poll 10, after 100 frames, with a full bar.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, 0.1f)]
    [InlineData(4, 4, 40, 0.4f)]
    [InlineData(0, 10, 100, 1.0f)]
    public void ShowsTheRewardWhenReadyOrAtTheTenthPoll(int readyAtPoll, int expectedPolls, int expectedFrames, float expectedFill)
    {
        var f = new LockFixture();
        f.Ads.ReadyAtPoll = readyAtPoll;
        var fillAtShow = -1f;
        var dialogOpenAtShow = false;
        // Captured inside ShowReward, because by the time RunUntilShown returns the dialog has
        // closed and the bar is back at zero.
        f.Ads.Showing = () =>
        {
            fillAtShow = f.Dialog.Fill.FillAmount;
            dialogOpenAtShow = f.Dialog.Panel.ActiveSelf;
        };

        f.PressLockAndYes(f.Overlay);

        Assert.Equal(expectedFrames, f.RunUntilShown());
        Assert.Equal(expectedPolls, f.Ads.Polls);
        Assert.Equal(expectedFill, fillAtShow, 3);
        Assert.True(dialogOpenAtShow);
        Assert.False(f.Dialog.Panel.ActiveSelf);
        Assert.Equal(0f, f.Dialog.Fill.FillAmount);
        Assert.True(f.Dialog.BtnYes.Interactable);
        Assert.True(f.Dialog.BtnNo.Interactable);

        // A wait still running would poll three more times in these three seconds.
        f.Run(3f);
        Assert.Equal(1, f.Ads.Shows);
        Assert.Equal(expectedPolls, f.Ads.Polls);
    }

    [Fact]
    public void TheDialogCannotBeAnsweredWhileWaiting()
    {
        var f = new LockFixture();
        f.PressLockAndYes(f.Overlay);
        f.Run(3f);
        var animator = f.Dialog.Panel.GetComponent<Animator>()!;

        Assert.True(animator.GetBool(LoadingReward.IN_DOWNLOAD));
        Assert.False(f.Dialog.BtnYes.Interactable);
        Assert.False(f.Dialog.BtnNo.Interactable);
        Assert.InRange(f.Dialog.Fill.FillAmount, 0.29f, 0.31f);

        f.Dialog.BtnNo.Click();
        f.Dialog.BtnYes.Click();
        f.Frame();
        Assert.True(f.Dialog.Panel.ActiveSelf);
        Assert.Equal(3, f.Ads.Polls);

        f.RunUntilShown();
        Assert.Equal(1, f.Ads.Shows);
        Assert.False(animator.GetBool(LoadingReward.IN_DOWNLOAD));
    }

    [Fact]
    public void TheNoButtonClosesTheDialogWithoutWaiting()
    {
        var f = new LockFixture();
        f.Overlay.GetComponent<Button>()!.Click();
        f.Frame();
        Assert.True(f.Dialog.Panel.ActiveSelf);

        f.Dialog.BtnNo.Click();
        f.Run(2f);

        Assert.False(f.Dialog.Panel.ActiveSelf);
        Assert.Equal(0, f.Ads.Polls);
        Assert.Same(f.Overlay, f.Locking.curent_Object);
    }
}
