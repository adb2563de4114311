/*
 * Holds the scene's house-ad windows and passes show requests on to them, keeping one callback per
 * full-screen format. Setup supplies windows, colours and overlay, and Init then tints the link
 * buttons, so a later Setup needs another Init for its windows to be tinted. The show methods
 * store the caller's callback and hand over a handler made in the constructor, which reads that
 * field when the window reports back. The overlay is independent of the shows: EnableDummy fades
 * it in, DisableDummy clears it at once.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// Shows the scene's house-ad windows for the house-ad adapters. It owns nothing but references to
/// the windows; banners are held paused while one of its full-screen ads is up.
/// </summary>
public sealed partial class CrossPromoAdsView : Component
{
    public const string TOP_BANNER_SUFFIX = "_Top";

    private const float DUMMY_FADE_TIME = 0.2f;
    private const float DUMMY_ALPHA = 0.5f;

    [Inject]
    private IAdsService? _adsService;

    [Stored]
    private List<CrossPromoBtnColor> _colors = [];

    [Stored]
    private List<CrossPromoAdsWindow> _adsWindows = [];

    [Stored]
    private Image? _dummyBg;

    [Stored]
    private SceneObject? _dummyCanvas;

    /// <summary>
    /// One slot per format: a new show of the same format replaces the callback, and a handler
    /// invokes whatever the slot holds at that moment.
    /// </summary>
    private Action<bool>? _rewardCloseCallback;
    private Action<bool>? _rewardInterCloseCallback;
    private Action? _interstitialCloseCallback;

    private readonly Action<bool> _onRewardClosed;
    private readonly Action<bool> _onRewardInterClosed;
    private readonly Action<bool> _onInterstitialClosed;
    private readonly Action<float, float> _setDummyAlpha;
    private RoutineHandle? _dummyFade;
    private bool _colorProblemLogged;
    private bool _sizeProblemLogged;
    /// <summary>
    /// Stays null until a banner first fails to load; it then holds the windows already reported,
    /// so each is logged once.
    /// </summary>
    private HashSet<CrossPromoAdsWindow>? _bannerProblemsLogged;

    public CrossPromoAdsView()
    {
        _onRewardClosed = OnRewardClosed;
        _onRewardInterClosed = OnRewardInterClosed;
        _onInterstitialClosed = OnInterstitialClosed;
        // Only the second argument is used, as a factor on DUMMY_ALPHA: 0.5 gives an alpha of
        // 0.25, and 1 gives the full 0.5.
        _setDummyAlpha = (_, p) => SetDummyAlpha(DUMMY_ALPHA * p);
    }

    /// <summary>Picks an index below the given count; replaceable so tests can fix the choice.</summary>
    internal Func<int, int> PickIndex { get; set; } = Random.Shared.Next;

    public IReadOnlyList<CrossPromoAdsWindow> AdsWindows => _adsWindows;

    /// <summary>The link-button colour of the target store; white (the art's own colours) when there is none.</summary>
    public Color BtnColor => TryGetBtnColor(out var color) ? color : Color.White;

    /// <summary>Scene set-up: the windows, the per-store colours and the dimming overlay.</summary>
    public void Setup(List<CrossPromoAdsWindow> adsWindows, List<CrossPromoBtnColor> colors, SceneObject? dummyCanvas, Image? dummyBg)
    {
        // The lists are kept by reference, so later changes by the caller show up here. A null
        // list throws, while a null overlay or image is accepted and its steps are skipped.
        _adsWindows = adsWindows ?? throw new ArgumentNullException(nameof(adsWindows));
        _colors = colors ?? throw new ArgumentNullException(nameof(colors));
        _dummyCanvas = dummyCanvas;
        _dummyBg = dummyBg;
    }

    /// <summary>For set-ups without the container; the container fills the same field.</summary>
    public void SetAdsService(IAdsService? adsService) => _adsService = adsService;

    public void Init()
    {
        // Leaving early here, instead of using the white that the lookup hands back, is what keeps
        // the buttons' own colours.
        if (!TryGetBtnColor(out var color))
        {
            if (!_colorProblemLogged)
            {
                _colorProblemLogged = true;
                Log.Error("CrossPromoAdsView - no link-button colour for " + TargetStore.StoreId + "; the buttons keep their own colours");
            }

            return;
        }

        for (var i = 0; i < _adsWindows.Count; i++)
        {
            _adsWindows[i]?.SetBtnColor(color);
        }
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        // Stored before the show because ShowFullScreen can report failure before it returns, and
        // the handler reads this field.
        _rewardCloseCallback = closeCallback;
        ShowFullScreen(AdsType.Reward, _onRewardClosed);
    }

    public void ShowRewardedInterstitial(Action<bool>? closeCallback)
    {
        _rewardInterCloseCallback = closeCallback;
        ShowFullScreen(AdsType.RewardedInterstitial, _onRewardInterClosed);
    }

    public void ShowInterstitial(Action? closeCallback)
    {
        _interstitialCloseCallback = closeCallback;
        ShowFullScreen(AdsType.Interstitial, _onInterstitialClosed);
    }

    public bool IsWindowActive(AdsType adsType)
    {
        for (var i = 0; i < _adsWindows.Count; i++)
        {
            var window = _adsWindows[i];
            // Tests the whole hierarchy, so a window that is itself active under an inactive
            // parent does not count as showing.
            if (window != null && window.AdsType == adsType && window.SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    public void EnableDummy()
    {
        if (_dummyCanvas == null)
        {
            return;
        }

        _dummyCanvas.SetActive(true);
        // Stopping the old fade keeps two routines from writing the alpha in turn; starting from 0
        // keeps an earlier alpha from showing before the new fade's first step.
        _dummyFade?.Stop();
        SetDummyAlpha(0f);
        _dummyFade = StartRoutine(Animate.DoRealTime(DUMMY_FADE_TIME, _setDummyAlpha));
    }

    public void DisableDummy()
    {
        // A fade still running would bring the overlay back.
        _dummyFade?.Stop();
        _dummyFade = null;
        SetDummyAlpha(0f);
        _dummyCanvas?.SetActive(false);
    }

    private bool TryGetBtnColor(out Color color)
    {
        var store = TargetStore.StoreId;
        for (var i = 0; i < _colors.Count; i++)
        {
            // The first entry for the store wins, so later duplicates have no effect; null entries
            // are passed over.
            if (_colors[i] != null && _colors[i].StoreId == store)
            {
                color = _colors[i].Clr;
                return true;
            }
        }

        color = Color.White;
        return false;
    }

    private void SetDummyAlpha(float alpha)
    {
        if (_dummyBg != null)
        {
            // Only the alpha changes; the image's tint stays as set in the scene.
            _dummyBg.Color = _dummyBg.Color.WithAlpha(alpha);
        }
    }
}
