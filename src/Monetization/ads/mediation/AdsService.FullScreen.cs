using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;

namespace TamoSubmodules.Ads.Mediation;

public sealed partial class AdsService
{
    private const float EmergencyCloseDelaySeconds = 10f;
    // Longer than the format scripts' own wait for a missing close, so theirs answers the caller first.
    private const float EmergencyCloseGraceSeconds = BaseAdScript.CLOSE_GRACE_SECONDS + 0.5f;

    // The return to the front after an ad reaches app-open scripts through SDK threads, so their
    // pause outlives that return by this many real seconds.
    private const float BackInFrontSettleSeconds = 1f;

    // Counts full-screen starts; a close that arrives after a newer start must not end that newer one.
    private int _fullscreenGeneration;

    // Real time since which the game has had the focus; -infinity when it has had it all along.
    private double _inFrontSince = double.NegativeInfinity;
    private bool _appOpenHeldUntilFront;
    private bool _bannerHeldByAppOpen;

    public bool IsInterstitialOnCooldown => _interstitialTimer > 0f;

    public void ShowReward(Action<bool>? closeCallback) => ShowRewarded(AdsType.Reward, closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => ShowRewarded(AdsType.RewardedInterstitial, closeCallback);

    public void ShowInterstitial(Action? closeCallback)
    {
        var decision = BeginDecision(AdsType.Interstitial);
        if (IsPaused(AdsType.Interstitial))
        {
            decision.Refuse(PauseReason(AdsType.Interstitial));
            closeCallback?.Invoke();
            return;
        }

        if (_interstitialTimer > 0f)
        {
            decision.Refuse(AdsServiceSkipReason.CoolDown, _interstitialTimer);
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "Trying to show Interstitial Ads, but he in a rest. Cooldown ({0}).",
                (int)_interstitialTimer));
            closeCallback?.Invoke();
            return;
        }

        var impl = PickFor(AdsType.Interstitial, decision);
        if (impl == null)
        {
            closeCallback?.Invoke();
            return;
        }

        _interstitialTimer = _mobileStoreConfig.InterstitialColdownSeconds;
        ShowInterstitialOn(impl, closeCallback);
    }

    private void ShowRewarded(AdsType adsType, Action<bool>? closeCallback)
    {
        var decision = BeginDecision(adsType);
        if (IsPaused(adsType))
        {
            decision.Refuse(PauseReason(adsType));
        }
        else
        {
            var impl = PickFor(adsType, decision);
            if (impl != null)
            {
                ShowRewardedOn(impl, adsType, closeCallback);
                return;
            }
        }

        closeCallback?.Invoke(false);
    }

    // Kept apart so the paths that show nothing allocate no closure.
    private void ShowRewardedOn(IAdsImplementation impl, AdsType adsType, Action<bool>? closeCallback)
    {
        var otherUp = _isAnyFullscreenAdsShowing;
        var generation = FullScreenStart();
        _monitor?.OnShowStarted(generation, adsType, impl, otherUp);
        Action<bool> onClose = earned =>
        {
            _monitor?.OnShowClosed(generation);
            FullScreenEndIfCurrent(generation);
            closeCallback?.Invoke(earned);
        };
        if (adsType == AdsType.Reward)
        {
            impl.ShowReward(onClose);
        }
        else
        {
            impl.ShowRewardedInterstitial(onClose);
        }
    }

    private void ShowInterstitialOn(IAdsImplementation impl, Action? closeCallback)
    {
        var otherUp = _isAnyFullscreenAdsShowing;
        var generation = FullScreenStart();
        _monitor?.OnShowStarted(generation, AdsType.Interstitial, impl, otherUp);
        impl.ShowInterstitial(() =>
        {
            _monitor?.OnShowClosed(generation);
            // The cool-down counts from the close.
            _interstitialTimer = _mobileStoreConfig.InterstitialColdownSeconds;
            FullScreenEndIfCurrent(generation);
            closeCallback?.Invoke();
        });
    }

    private int FullScreenStart()
    {
        _isAnyFullscreenAdsShowing = true;
        ActiveScene.Services.Audio.Paused = true;
        Log.Info("Audio paused");
        Pause(AdsType.Interstitial, _otherFullscreenAdIsShowingNow);
        Pause(AdsType.Reward, _otherFullscreenAdIsShowingNow);
        Pause(AdsType.RewardedInterstitial, _otherFullscreenAdIsShowingNow);
        if (_appOpenHeldUntilFront)
        {
            // Still held from the last ad: it simply stays paused.
            _appOpenHeldUntilFront = false;
        }
        else
        {
            Pause(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
        }

        clickWaitForCloseAds?.Stop();
        clickWaitForCloseAds = StartRoutine(WaitForCloseAds());
        return ++_fullscreenGeneration;
    }

    private void FullScreenEndIfCurrent(int generation)
    {
        if (generation == _fullscreenGeneration)
        {
            FullScreenEnd();
        }
    }

    /// <summary>Gives back everything the show took: audio, the other formats and, after an app-open ad, the banners.</summary>
    private void FullScreenEnd()
    {
        if (clickWaitForCloseAds != null)
        {
            clickWaitForCloseAds.Stop();
            clickWaitForCloseAds = null;
        }

        if (!_isAnyFullscreenAdsShowing)
        {
            // Already ended (the safety routine came first); resuming again would only log errors.
            Log.Info("Full-screen state already ended");
            return;
        }

        _isAnyFullscreenAdsShowing = false;
        ActiveScene.Services.Audio.Paused = false;
        Log.Info("Audio resumed");
        Resume(AdsType.Interstitial, _otherFullscreenAdIsShowingNow);
        Resume(AdsType.Reward, _otherFullscreenAdIsShowingNow);
        Resume(AdsType.RewardedInterstitial, _otherFullscreenAdIsShowingNow);
        if (IsSettledInFront())
        {
            Resume(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
        }
        else
        {
            _appOpenHeldUntilFront = true;
        }

        if (_bannerHeldByAppOpen)
        {
            _bannerHeldByAppOpen = false;
            Resume(AdsType.Banner, _appOpenShowingNow);
        }
    }

    // The return to the front that follows any full-screen ad must find app-open ads still paused.
    private bool IsSettledInFront() =>
        Input.HasFocus && Clock.RealTimeSinceStartup - _inFrontSince >= BackInFrontSettleSeconds;

    private void ReleaseAppOpenOnceInFront()
    {
        if (!Input.HasFocus)
        {
            _inFrontSince = double.PositiveInfinity;
        }
        else if (double.IsPositiveInfinity(_inFrontSince))
        {
            _inFrontSince = Clock.RealTimeSinceStartup;
        }

        if (_appOpenHeldUntilFront && IsSettledInFront())
        {
            _appOpenHeldUntilFront = false;
            Resume(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) =>
        _inFrontSince = hasFocus ? Clock.RealTimeSinceStartup : double.PositiveInfinity;

    // For ads that close without telling: after a while, the player's next press gives the game back.
    private IEnumerator WaitForCloseAds()
    {
        yield return Wait.ForSeconds(EmergencyCloseDelaySeconds);
        while (true)
        {
            if (Input.GetMouseButtonDown(0))
            {
                break;
            }

            yield return null;
        }

        // The press may be the one on the ad's own close button; its close then ends the state
        // (and stops this routine) within moments, and ending it here as well would end it twice.
        while (Input.GetMouseButton(0))
        {
            yield return null;
        }

        yield return Wait.ForRealSeconds(EmergencyCloseGraceSeconds);
        Log.Info("Clicked in emergency cor");
        FullScreenEnd();
    }

    private void OnAppOpenBeforeShow()
    {
        var otherUp = _isAnyFullscreenAdsShowing;
        if (!_bannerHeldByAppOpen)
        {
            _bannerHeldByAppOpen = true;
            Pause(AdsType.Banner, _appOpenShowingNow);
        }

        _appOpenShowId = FullScreenStart();
        BeginDecision(AdsType.AppOpen).Ask(null);
        _monitor?.OnShowStarted(_appOpenShowId, AdsType.AppOpen, null, otherUp);
    }

    private void OnAppOpenAfterClose()
    {
        _monitor?.OnShowClosed(_appOpenShowId);
        FullScreenEnd();
    }
}
