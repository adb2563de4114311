/*
 * Shows rewarded, rewarded interstitial and interstitial ads, and tracks app-open ads that report
 * themselves through events. A request passes the pause check, then the cool-down for
 * interstitials, then PickFor; if any of these stops it, the caller's callback still runs.
 * FullScreenStart silences the audio, pauses the full-screen formats and returns a generation
 * number, which the close handler hands back so that only the newest show can end that state.
 * WaitForCloseAds ends it when no close arrives.
 */
using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;

namespace TamoSubmodules.Ads;

public sealed partial class AdsService
{
    private const float EmergencyCloseDelaySeconds = 10f;
    private const float EmergencyCloseGraceSeconds = 0.5f;

    // Counts full-screen starts; a close that arrives after a newer start must not end that newer one.
    private int _fullscreenGeneration;

    public bool IsInterstitialOnCooldown => _interstitialTimer > 0f;

    public void ShowReward(Action<bool>? closeCallback) => ShowRewarded(AdsType.Reward, closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => ShowRewarded(AdsType.RewardedInterstitial, closeCallback);

    public void ShowInterstitial(Action? closeCallback)
    {
        // Opened before any check, so refused requests are recorded too.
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
            // The logged cool-down is truncated: 12.9 seconds left reads 12, and 0.4 reads 0
            // although the request is still refused.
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

        // Set only once an adapter is found, so a refused request costs no cool-down. Setting it
        // here as well as on close keeps the cool-down in force when an ad never reports its
        // close.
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

        // Reached when paused or when no adapter was picked; the path that shows an ad returned
        // earlier and leaves the callback to onClose.
        closeCallback?.Invoke(false);
    }

    // Kept apart so the paths that show nothing allocate no closure.
    private void ShowRewardedOn(IAdsImplementation impl, AdsType adsType, Action<bool>? closeCallback)
    {
        // Must be read before FullScreenStart, which sets the flag to true. The start in turn must
        // come before the adapter is asked, because an adapter may call back at once, as the dummy
        // does.
        var otherUp = _isAnyFullscreenAdsShowing;
        var generation = FullScreenStart();
        _monitor?.OnShowStarted(generation, adsType, impl, otherUp);
        Action<bool> onClose = earned =>
        {
            _monitor?.OnShowClosed(generation);
            // The full-screen state ends before the caller's callback runs, so game code there
            // finds audio and formats restored. A stale close skips the ending but still reaches
            // the callback.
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
        // Each format paused here is resumed in FullScreenEnd with the same key; a format added to
        // one list needs adding to the other, or it stays paused.
        Pause(AdsType.Interstitial, _otherFullscreenAdIsShowingNow);
        Pause(AdsType.Reward, _otherFullscreenAdIsShowingNow);
        Pause(AdsType.RewardedInterstitial, _otherFullscreenAdIsShowingNow);
        Pause(AdsType.AppOpen, _otherFullscreenAdIsShowingNow);
        // The previous show's wait is stopped first, so its timeout cannot end this newer show.
        clickWaitForCloseAds?.Stop();
        clickWaitForCloseAds = StartRoutine(WaitForCloseAds());
        return ++_fullscreenGeneration;
    }

    private void FullScreenEndIfCurrent(int generation)
    {
        // If show 1 is followed by show 2, the counter is 2: a late close from 1 is ignored, and
        // the close from 2 ends the state.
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
        // A press counts only after this delay. Pressed at 14 seconds and released at 14.2, the
        // state ends at about 14.7.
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
        // The banner is paused here and not in FullScreenStart, so the other full-screen formats
        // leave it alone.
        Pause(AdsType.Banner, _appOpenShowingNow);
        // Kept in a field because the close arrives as a separate event, with no closure to carry
        // the number.
        _appOpenShowId = FullScreenStart();
        // Null marks an ad that was started without this service picking an adapter; the decision
        // still counts as shown.
        BeginDecision(AdsType.AppOpen).Ask(null);
        _monitor?.OnShowStarted(_appOpenShowId, AdsType.AppOpen, null, otherUp);
    }

    private void OnAppOpenAfterClose()
    {
        _monitor?.OnShowClosed(_appOpenShowId);
        Resume(AdsType.Banner, _appOpenShowingNow);
        FullScreenEnd();
    }
}
