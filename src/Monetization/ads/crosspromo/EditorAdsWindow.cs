/*
 * Runs a short timed ad on its own objects, borrowing only the default link from the house-ad
 * windows. Setup supplies the format, parts and link and has to come before Show, because enabling
 * the window reads the format to choose the bar's time. Init supplies the callbacks. Close and
 * Skip both end in Leave, which hides the window and reports true or false.
 */
using System.Collections;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>A self-contained stand-in ad window for runs inside the editor: a bar, a close button and a link.</summary>
public sealed class EditorAdsWindow : Component
{
    public const float REWARD_TIME = 2f;
    public const float INTERSTITIAL_TIME = 0.75f;

    private const float LINK_HOLD_TIME = 0.25f;
    private const float LINK_FADE_TIME = 0.1f;

    [Stored]
    private AdsType _adsType;

    [Stored]
    private SceneObject? _progressBar;

    [Stored]
    private Button? _closeButton;

    [Stored]
    private Text? _linkText;

    [Stored]
    private string _url = CrossPromoAdsWindow.DEFAULT_LINK;

    private Action? _onLinkClick;
    private Action<bool>? _onClose;
    private readonly Action<float, float> _setBarScale;

    public EditorAdsWindow() => _setBarScale = (_, p) => SetBarScale(p);

    public AdsType AdsType => _adsType;

    public string Url => _url;

    /// <summary>Scene set-up.</summary>
    public void Setup(AdsType adsType, SceneObject? progressBar, Button? closeButton, Text? linkText, string? url = null)
    {
        _adsType = adsType;
        _progressBar = progressBar;
        _closeButton = closeButton;
        _linkText = linkText;
        // Only null falls back to the default link; an empty string is kept as given.
        _url = url ?? CrossPromoAdsWindow.DEFAULT_LINK;
    }

    public void Init(Action? onLinkClick, Action<bool>? onClose)
    {
        _onLinkClick = onLinkClick;
        _onClose = onClose;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Close() => Leave(true);

    public void Skip() => Leave(false);

    public void OnLinkClick()
    {
        if (_linkText != null)
        {
            // Set before the routine starts, because FadeLinkToBlack takes its starting colour
            // from the text.
            _linkText.Color = Color.Blue;
            StartRoutine(FadeLinkToBlack(_linkText));
        }

        // OpenLink is handed over as the continuation, so the link and the click callback both
        // wait for the gate to call it.
        ParentalGateCheck.Before(Scene, OpenLink);
    }

    private void OpenLink()
    {
        try
        {
            Scene?.Services.UrlOpener.OpenUrl(_url);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error("EditorAdsWindow - the link could not be opened: " + ex.Message);
        }

        // Also reached after the caught failure, so a click is reported even if the link did not
        // open; any other exception type skips it.
        _onLinkClick?.Invoke();
    }

    protected override void OnEnable()
    {
        // Formats other than these two get 0, so no routine starts and the close button's state is
        // left alone.
        var time = _adsType switch
        {
            AdsType.Reward => REWARD_TIME,
            AdsType.Interstitial => INTERSTITIAL_TIME,
            _ => 0f,
        };
        if (time > 0f)
        {
            StartRoutine(Progress(time));
        }
    }

    private IEnumerator Progress(float time)
    {
        if (_closeButton != null)
        {
            _closeButton.Interactable = false;
        }

        SetBarScale(0f);
        yield return Animate.DoRealTime(time, _setBarScale);
        if (_closeButton != null)
        {
            _closeButton.Interactable = true;
        }
    }

    private static IEnumerator FadeLinkToBlack(Text text)
    {
        // Read once, so each step blends from the same colour; the text is black about 0.25 + 0.1
        // = 0.35 s after the click.
        var from = text.Color;
        yield return Wait.ForRealSeconds(LINK_HOLD_TIME);
        yield return Animate.DoRealTime(LINK_FADE_TIME, (_, p) => text.Color = Color.Lerp(from, Color.Black, p));
    }

    private void SetBarScale(float x)
    {
        if (_progressBar != null)
        {
            _progressBar.LocalScale = new Vector3(x, 1f, 1f);
        }
    }

    private void Leave(bool closed)
    {
        // Read before hiding, so a second Close or Skip on a hidden window does not raise the
        // callback again.
        var wasShown = SceneObject.ActiveSelf;
        SceneObject.SetActive(false);
        if (wasShown)
        {
            _onClose?.Invoke(closed);
        }
    }
}
