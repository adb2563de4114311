/*
 * Keeps a set of holders per ad format and treats the format as paused while its set is not empty.
 * The first holder to arrive and the last to leave trigger the real work: app-open pauses are
 * copied to the used adapters, and banners are hidden or shown. Other formats only have their
 * holders recorded. Banner changes go through one flag for whether a banner is on, which also
 * gates the swap to a better adapter.
 */
using Starlingrove.Engine.Logging;
using Tamo_common;

namespace TamoSubmodules.Ads.Mediation;

public sealed partial class AdsService
{
    private const string BannerTooManyError = "You have many banners in on time? This is not good!";

    public bool IsBannerShowed => _isBannerShowedFactualy;

    public bool IsBannerPaused => IsPaused(AdsType.Banner);

    /// <summary>
    /// Releases the key that Init puts in the banner set, so a banner can appear only when no other
    /// holder remains.
    /// </summary>
    public void ShowBanners() => Resume(AdsType.Banner, _bannerGeneralPermission);

    public void HideBanners() => Pause(AdsType.Banner, _bannerGeneralPermission);

    /// <summary>
    /// Pauses add up per suspender, not per call. If A and B both pause banners and A resumes,
    /// banners stay off until B resumes too; if A pauses twice, one resume from A is enough.
    /// </summary>
    public void Pause(AdsType adsType, object suspender)
    {
        ArgumentNullException.ThrowIfNull(suspender);
        // Holders are compared by reference, so a caller has to resume with the very object it
        // paused with; an equal copy does not count.
        var holders = _paused[(byte)adsType] ??= new HashSet<object>(ReferenceEqualityComparer.Instance);
        if (holders.Count == 0)
        {
            holders.Add(suspender);
            if (adsType == AdsType.AppOpen)
            {
                SetAppOpenPaused(true);
            }
            else if (adsType == AdsType.Banner)
            {
                "PauseBanners".LogEditor();
                BannersOff();
            }

            return;
        }

        if (!holders.Add(suspender))
        {
            Log.Info("AdsService can't pause '" + adsType + "'. Because it's alredy paused by this suspender!");
        }
    }

    public void Resume(AdsType adsType, object suspender)
    {
        ArgumentNullException.ThrowIfNull(suspender);
        var holders = _paused[(byte)adsType];
        if (holders == null || holders.Count == 0)
        {
            Log.Error("AdsService can't resume '" + adsType + "'. Because it's not paused earlier.");
            return;
        }

        // A failed removal leaves the set non-empty, so the count check below returns and the
        // format stays paused.
        if (!holders.Remove(suspender))
        {
            Log.Info("AdsService can't resume '" + adsType + "'. Because it's not paused earlier by this suspender.");
        }

        if (holders.Count > 0)
        {
            return;
        }

        if (adsType == AdsType.AppOpen)
        {
            SetAppOpenPaused(false);
        }
        else if (adsType == AdsType.Banner)
        {
            "ResumeBanners".LogEditor();
            BannersOn();
        }
    }

    public (float Width, float Height) GetBannerSize()
    {
        IAdsImplementation? first = null;
        var shown = 0;
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            // Every used adapter is asked, not just the first match, so that two banners on screen
            // at once are noticed and logged; the size still comes from the first.
            if (_usedImplementations[i].IsExecutionNow(AdsType.Banner))
            {
                first ??= _usedImplementations[i];
                shown++;
            }
        }

        if (shown > 1)
        {
            Log.Error(BannerTooManyError);
        }

        return first == null ? (0f, 0f) : first.GetBannerSize();
    }

    /// <summary>Swaps the banner on screen for a ready one of a higher-ranked adapter.</summary>
    public void CheckAndSelectBannerByPriority()
    {
        if (!_isBannerShowedFactualy)
        {
            return;
        }

        var count = _usedImplementations.Count;
        var shownPriority = 0;
        // Ranks run from the list length down to 1, and 0 means none found. With three adapters, a
        // banner shown by the last has rank 1; if the first is ready, its rank is 3 and it takes
        // over.
        for (var i = 0; i < count; i++)
        {
            if (_usedImplementations[i].IsExecutionNow(AdsType.Banner))
            {
                shownPriority = count - i;
                break;
            }
        }

        var readyPriority = 0;
        IAdsImplementation? better = null;
        for (var i = 0; i < count; i++)
        {
            if (_usedImplementations[i].IsReadyForShow(AdsType.Banner))
            {
                readyPriority = count - i;
                better = _usedImplementations[i];
                break;
            }
        }

        // An adapter can still report ready while its own banner is showing, so an equal rank must
        // not cause a swap.
        if (better == null || readyPriority <= shownPriority)
        {
            return;
        }

        HideShownBanners();
        better.ShowBanner();
        OnBannerStateUpdated?.Invoke();
    }

    private bool IsPaused(AdsType adsType) => _paused[(byte)adsType] is { Count: > 0 };

    /// <summary>
    /// Reaches used adapters only; the others receive the current state when they are initialised
    /// or when the priority step finishes.
    /// </summary>
    private void SetAppOpenPaused(bool paused)
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            _usedImplementations[i].AppOpen_IsPaused = paused;
        }
    }

    private void BannersOn()
    {
        if (_isBannerShowedFactualy)
        {
            return;
        }

        var impl = PickFor(AdsType.Banner, BeginDecision(AdsType.Banner));
        // With no adapter picked the flag stays false, so BannersOff and the priority check have
        // nothing to act on.
        if (impl == null)
        {
            return;
        }

        impl.ShowBanner();
        _isBannerShowedFactualy = true;
        OnBannerStateUpdated?.Invoke();
    }

    private void BannersOff()
    {
        if (!_isBannerShowedFactualy)
        {
            return;
        }

        HideShownBanners();
        _isBannerShowedFactualy = false;
        OnBannerStateUpdated?.Invoke();
    }

    private void HideShownBanners()
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            if (_usedImplementations[i].IsExecutionNow(AdsType.Banner))
            {
                _usedImplementations[i].HideBanner();
            }
        }
    }
}
