using Starlingrove.TestSupport;
using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests.Locks;

/// <summary>
/// An ads service with only the rewarded path: counts readiness polls, becomes ready at a chosen
/// poll (0: never), and keeps the reward callback until the test closes the ad.
/// </summary>
internal sealed class FakeRewardAds : AdsServiceStub
{
    private Action<bool>? _pending;

    public int ReadyAtPoll { get; set; }

    public int Polls { get; private set; }

    public int Shows { get; private set; }

    /// <summary>No ad comes: the service answers false before <see cref="ShowReward"/> returns.</summary>
    public bool RefuseAtOnce { get; set; }

    /// <summary>Runs inside <see cref="ShowReward"/>, before the dialog closes.</summary>
    public Action? Showing { get; set; }

    public override bool IsReadyForShow_RealAd(AdsType adsType)
    {
        if (adsType != AdsType.Reward)
        {
            return false;
        }

        Polls++;
        return ReadyAtPoll > 0 && Polls >= ReadyAtPoll;
    }

    public override void ShowReward(Action<bool>? closeCallback)
    {
        Shows++;
        if (RefuseAtOnce)
        {
            closeCallback?.Invoke(false);
            return;
        }

        _pending = closeCallback;
        Showing?.Invoke();
    }

    /// <summary>The ad closes; the reward was earned or not.</summary>
    public void Close(bool earned)
    {
        var callback = _pending ?? throw new InvalidOperationException("no rewarded ad is showing");
        _pending = null;
        callback(earned);
    }
}
