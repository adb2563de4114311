/*
 * Shows, hides and measures house-ad windows, looking them up by format in the scene's list on
 * each call. A full-screen show pauses banners, picks a window, prepares it with Init and
 * activates it; when the window leaves, the handler for that format resumes banners and then runs
 * the stored callback. A show that cannot start goes through the same handler with false, so the
 * pause is lifted on that path too.
 */
using Starlingrove.Engine.Logging;

namespace TamoSubmodules.Ads.CrossPromo;

public sealed partial class CrossPromoAdsView
{
    public void ShowBanner()
    {
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            var window = _adsWindows[i];
            // The name test is ordinal: "Ad_Top" is shown, "Ad_top" is passed over. HideBanner has
            // no such test and closes banners of either name.
            if (window == null || window.AdsType != AdsType.Banner || !window.SceneObject.Name.EndsWith(TOP_BANNER_SUFFIX, StringComparison.Ordinal))
            {
                continue;
            }

            // Safe to repeat at each call: the record is loaded once and images that already have
            // a sprite are skipped. With no close callback, a later Close only deactivates the
            // banner.
            window.Init(null, null);
            var problem = window.LoadProblem;
            if (problem != null)
            {
                // Asked again at every banner check; once is enough to find the cause.
                _bannerProblemsLogged ??= [];
                if (_bannerProblemsLogged.Add(window))
                {
                    Log.Error("CrossPromoAdsView - banner '" + window.Name + "' not shown: " + problem);
                }

                continue;
            }

            window.Show();
        }
    }

    public void HideBanner()
    {
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            var window = _adsWindows[i];
            if (window != null && window.AdsType == AdsType.Banner)
            {
                window.Close();
            }
        }
    }

    /// <summary>Screen width and banner height in pixels of the first banner on screen; (0, 0) when none.</summary>
    public (float Width, float Height) GetBannerSize()
    {
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            var window = _adsWindows[i];
            if (window == null || window.AdsType != AdsType.Banner || !window.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var size = window.SceneObject.GetComponentInChildren<CrossPromoAdsBannerSize>(includeInactive: true);
            // The first active banner decides the result; without a size component the answer is
            // (0, 0) and later windows are not tried.
            if (size != null)
            {
                return (ActiveScene.ScreenSize.Width, size.GetBannerSize().Height);
            }

            if (!_sizeProblemLogged)
            {
                _sizeProblemLogged = true;
                Log.Error("CrossPromoAdsView - banner '" + window.Name + "' has no " + nameof(CrossPromoAdsBannerSize) + "; the layout cannot make room for it");
            }

            return (0f, 0f);
        }

        return (0f, 0f);
    }

    private void ShowFullScreen(AdsType adsType, Action<bool> onClose)
    {
        // Pausing comes first because each way out below ends in onClose, whose handler resumes
        // with the same suspender.
        _adsService?.Pause(AdsType.Banner, this);
        var window = PickWindow(adsType);
        if (window == null)
        {
            Log.Error("CrossPromoAdsView - no " + adsType + " window; the ad is reported closed without being shown");
            onClose(false);
            return;
        }

        window.Init(null, onClose);
        var problem = window.LoadProblem;
        if (problem != null)
        {
            // An ad without an app to promote is no ad: report it as one that failed to open.
            Log.Error("CrossPromoAdsView - " + adsType + " ad '" + window.Name + "' not shown: " + problem);
            onClose(false);
            return;
        }

        window.Show();
    }

    /// <summary>A window of the format, each one equally likely, picked anew on every call.</summary>
    private CrossPromoAdsWindow? PickWindow(AdsType adsType)
    {
        var count = 0;
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            if (_adsWindows[i] != null && _adsWindows[i].AdsType == adsType)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        // The index counts matching windows only, not list positions. With matches at positions 1,
        // 4 and 6, an index of 1 passes position 1 while dropping to 0, then returns the window at
        // 4.
        var pick = PickIndex(count);
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            if (_adsWindows[i] != null && _adsWindows[i].AdsType == adsType && pick-- == 0)
            {
                return _adsWindows[i];
            }
        }

        // Reached when PickIndex gave a value outside 0 to count - 1; the caller then treats it as
        // no window.
        return null;
    }

    private void OnRewardClosed(bool closed)
    {
        // Resume runs before the callback: if the callback starts another show, that show's pause
        // must not be undone here.
        _adsService?.Resume(AdsType.Banner, this);
        _rewardCloseCallback?.Invoke(closed);
    }

    private void OnRewardInterClosed(bool closed)
    {
        _adsService?.Resume(AdsType.Banner, this);
        _rewardInterCloseCallback?.Invoke(closed);
    }

    private void OnInterstitialClosed(bool closed)
    {
        _adsService?.Resume(AdsType.Banner, this);
        // The flag is dropped, so a caller hears the same for a closed ad and for one that never
        // opened.
        _interstitialCloseCallback?.Invoke();
    }
}
