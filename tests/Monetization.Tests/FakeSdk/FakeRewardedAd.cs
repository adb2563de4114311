using Starlingrove.Platform.AdMob;

namespace Starlingrove.Monetization.Tests.FakeSdk;

/// <summary>A rewarded ad of <see cref="FakeAdMob"/>: opens when shown, pays and closes on <see cref="Finish"/>.</summary>
internal sealed class FakeRewardedAd : IRewardedAd
{
    private Action<Reward>? _onReward;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed
    {
        add { }
        remove { }
    }

    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    private bool Used { get; set; }

    public bool CanShowAd() => !Used && !IsDestroyed;

    public void Destroy() => IsDestroyed = true;

    public void Show(Action<Reward> onUserEarnedReward)
    {
        Used = true;
        IsShowing = true;
        _onReward = onUserEarnedReward;
        OnAdFullScreenContentOpened?.Invoke();
    }

    /// <summary>Ends the ad on screen: the reward first when it was watched to its end, then the close.</summary>
    public void Finish(bool watchedToTheEnd)
    {
        if (!IsShowing)
        {
            throw new InvalidOperationException("the fake rewarded ad is not on screen");
        }

        IsShowing = false;
        if (watchedToTheEnd)
        {
            _onReward?.Invoke(new Reward("coins", 1));
        }

        OnAdFullScreenContentClosed?.Invoke();
    }
}
