using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;

namespace TamoSubmodules.Ads;

public sealed partial class AdsService
{
    private const float EmergencyCloseDelaySeconds = 10f;

    // Counts full-screen starts; a close that arrives after a newer start must not end that newer one.
    private int _fullscreenGeneration;

    public bool IsInterstitialOnCooldown => _interstitialTimer > 0f;

    public void ShowReward(Action<bool>? closeCallback) => ShowRewarded(AdsType.Reward, closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => ShowRewarded(AdsType.RewardedInterstitial, closeCallback);

    public void ShowInterstitial(Action? closeCallback)
    {
        if (IsPaused(AdsType.Interstitial))
        {
            closeCallback?.Invoke();
            return;
        }

        if (_interstitialTimer > 0f)
        {
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "Trying to show Interstitial Ads, but he in a rest. Cooldown ({0}).",
                (int)_interstitialTimer));
            closeCallback?.Invoke();
            return;
        }

        var impl = FirstReady(AdsType.Interstitial);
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
        if (!IsPaused(adsType))
        {
            var impl = FirstReady(adsType);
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
        var generation = FullScreenStart();
        Action<bool> onClose = earned =>
        {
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
        var generation = FullScreenStart();
        impl.ShowInterstitial(() =>
        {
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
        Pause(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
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

    private void FullScreenEnd()
    {
        if (clickWaitForCloseAds != null)
        {
            clickWaitForCloseAds.Stop();
            clickWaitForCloseAds = null;
        }

        _isAnyFullscreenAdsShowing = false;
        ActiveScene.Services.Audio.Paused = false;
        Log.Info("Audio resumed");
        Resume(AdsType.Interstitial, _otherFullscreenAdIsShowingNow);
        Resume(AdsType.Reward, _otherFullscreenAdIsShowingNow);
        Resume(AdsType.RewardedInterstitial, _otherFullscreenAdIsShowingNow);
        Resume(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
    }

    // For ads that close without telling: after a while, the player's next press gives the game back.
    private IEnumerator WaitForCloseAds()
    {
        yield return Wait.ForSeconds(EmergencyCloseDelaySeconds);
        while (true)
        {
            if (Input.GetMouseButtonDown(0))
            {
                Log.Info("Clicked in emergency cor");
                FullScreenEnd();
                yield break;
            }

            yield return null;
        }
    }

    private void OnAppOpenBeforeShow()
    {
        Pause(AdsType.Banner, _appOpenShowingNow);
        FullScreenStart();
    }

    private void OnAppOpenAfterClose()
    {
        Resume(AdsType.Banner, _appOpenShowingNow);
        FullScreenEnd();
    }
}
