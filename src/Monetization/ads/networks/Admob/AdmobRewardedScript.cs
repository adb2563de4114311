using Starlingrove.Platform.AdMob;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// A full-screen AdMob format that pays a reward: remembers whether the held ad reported one and
/// answers the caller with it once the ad is gone.
/// </summary>
public abstract class AdmobRewardedScript<TAd> : AdmobFullScreenScript<TAd>
    where TAd : class, IFullScreenAd
{
    private Action<bool>? _onClose;

    protected AdmobRewardedScript(AdsType adsType)
        : base(adsType)
    {
    }

    protected bool IsPlayerEarnReward { get; private set; }

    public void Show(Action<bool>? callOnClose)
    {
        if (!BeginShow())
        {
            return;
        }

        IsPlayerEarnReward = false;
        _onClose = callOnClose;
        var ad = HeldAd!;
        ShowHeld(ad, reward => OnEarnedReward(ad, reward));
    }

    /// <summary>Puts <paramref name="ad"/> on screen with the SDK's reward callback.</summary>
    protected abstract void ShowHeld(TAd ad, Action<Reward> onUserEarnedReward);

    /// <summary>Answers with what was earned and loads the next ad after the normal wait.</summary>
    protected void AnswerClose()
    {
        _isShowing = false;
        _onClose?.Invoke(IsPlayerEarnReward);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterNormalSeconds);
    }

    /// <summary>With no close from the SDK, what it reported so far is what was earned.</summary>
    protected override void EndShowWithoutClose() => AnswerClose();

    protected override string WatchdogOutcome => IsPlayerEarnReward ? ", gain=True" : ", gain=False";

    /// <summary>Answers "no reward" and loads again after the error wait.</summary>
    protected void AnswerFailedToOpen()
    {
        _isShowing = false;
        _onClose?.Invoke(false);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }

    // A reward for an ad already answered for, or a second one, counts for nothing.
    private void OnEarnedReward(TAd ad, Reward reward) => CallInMainThread(() =>
    {
        if (!ReferenceEquals(ad, HeldAd))
        {
            ScriptLog("OnEarnedReward ignored: the show has ended");
        }
        else if (IsPlayerEarnReward)
        {
            ScriptLog("OnEarnedReward ignored: already earned");
        }
        else
        {
            ScriptLog("OnEarnedReward ");
            IsPlayerEarnReward = true;
        }
    });
}
