/*
 * Plays the opening sequence of a full-screen ad window on the parts handed over through SetParts.
 * Enabling the window starts one routine that fades the background and another that fills the bar,
 * and writes the app name in between. The length of the fill comes from GetProgressTime, which
 * looks at the ad format and, for rewarded formats, at the store's configuration. The animations
 * work through delegates made in the constructor, and a part that is null is skipped.
 */
using System.Collections;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// A full-screen house ad. Every time it opens, its background fades in, the promoted app's name is
/// shown in the device language and a progress bar fills before the close button grows in. All of it
/// counts real time, so it runs while the game is paused.
/// </summary>
public sealed class CrossPromoAdsWindowFullScreen : CrossPromoAdsWindow
{
    public const float REWARD_TIME = 10f;
    public const float CHILDRENS_REWARD_TIME = 5f;
    public const float INTERSTITIAL_TIME = 3f;
    public const string CANT_LOCALIZE_APP_NAME = "Can't localize AppName";

    private const float BACKGROUND_FADE_TIME = 0.2f;
    private const float BACKGROUND_ALPHA = 0.92f;
    private const float BAR_ALPHA_TIME = 1f;
    private const float CLOSE_GROW_TIME = 0.5f;

    [Stored]
    private Image? _progressBar;

    [Stored]
    private Button? _closeButton;

    [Stored]
    private Text? _appNameText;

    [Stored]
    private Image? _bgImage;

    private readonly CrossPromoLocalizator _localizator;

    // Made once, so opening the window allocates only its routines.
    private readonly Action<float, float> _setBackgroundAlpha;
    private readonly Action<float, float> _setFill;
    private readonly Action<float, float> _setBarAlpha;
    private readonly Action<float, float> _setCloseScale;
    /// <summary>
    /// Limits the missing-entry error to one log line per window, since GetProgressTime runs again
    /// at each opening.
    /// </summary>
    private bool _storeConfigProblemLogged;

    public CrossPromoAdsWindowFullScreen()
    {
        _localizator = new CrossPromoLocalizator(ReadLocale);
        // The delegates read the part fields when they run, not here, so SetParts can supply the
        // parts after construction. Their second argument is the progress from 0 to 1: at p = 0.5
        // the background alpha is 0.92 × 0.5 = 0.46.
        _setBackgroundAlpha = (_, p) => SetAlpha(_bgImage, BACKGROUND_ALPHA * p);
        _setFill = (_, p) =>
        {
            if (_progressBar != null)
            {
                _progressBar.FillAmount = p;
            }
        };
        _setBarAlpha = (_, p) => SetAlpha(_progressBar, p);
        // Back-out easing overshoots, so the button grows slightly past full size before settling
        // at 1.
        _setCloseScale = (_, p) => SetCloseScale(Easing.Back.Out(p));
    }

    public Image? ProgressBar => _progressBar;

    public Button? CloseButton => _closeButton;

    public Text? AppNameText => _appNameText;

    public Image? BgImage => _bgImage;

    /// <summary>Scene set-up: the parts the window animates.</summary>
    public void SetParts(Image? bgImage, Text? appNameText, Image? progressBar, Button? closeButton)
    {
        _bgImage = bgImage;
        _appNameText = appNameText;
        _progressBar = progressBar;
        _closeButton = closeButton;
    }

    /// <summary>Seconds the bar takes to fill before the player may close the window.</summary>
    public float GetProgressTime()
    {
        if (AdsType is not (AdsType.Reward or AdsType.RewardedInterstitial))
        {
            return INTERSTITIAL_TIME;
        }

        var store = TargetStore.StoreId;
        var configs = AppConfigProvider?.AppConfig.MobileStoreConfigs;
        if (configs != null && configs.TryGetValue(store, out var config) && config != null)
        {
            // A rewarded ad fills in 5 s where the store's entry marks it skippable and in 10 s
            // otherwise.
            return config.BackFill_skippableReward ? CHILDRENS_REWARD_TIME : REWARD_TIME;
        }

        // Reached when the provider, the dictionary or the store's entry is missing or null; the
        // longer time then applies.
        if (!_storeConfigProblemLogged)
        {
            _storeConfigProblemLogged = true;
            Log.Error("CrossPromo - the game's configuration has no MobileStoreConfigs entry for " + store + "; the rewarded house ad runs its full " + REWARD_TIME + " s");
        }

        return REWARD_TIME;
    }

    protected override void OnEnable()
    {
        if (_bgImage != null)
        {
            // Cleared before the routine starts, so a reopened window does not begin at the 0.92
            // alpha its last fade ended on.
            _bgImage.Color = Color.White.WithAlpha(0f);
            StartRoutine(Animate.DoRealTime(BACKGROUND_FADE_TIME, _setBackgroundAlpha));
        }

        ShowAppName();
        StartRoutine(Progress(GetProgressTime()));
    }

    private void ShowAppName()
    {
        Log.Info("CrossPomo - appname lang: '" + _localizator.CurrentLangCode + "'");
        var record = CrossPromoAppConfig;
        var dicts = new List<IReadOnlyDictionary<string, string>?>(2);
        // Names specific to the current store go into the list ahead of the general ones, which
        // are added even when null.
        if (record?.LocalizedAppNameStores != null && record.LocalizedAppNameStores.TryGetValue(TargetStore.StoreId, out var storeNames))
        {
            dicts.Add(storeNames);
        }

        dicts.Add(record?.LocalizedAppName);
        string name;
        // A successful lookup that yields null still counts as a failure, so the label gets the
        // placeholder text.
        if (_localizator.Localize(dicts, out var localized) && localized != null)
        {
            name = localized;
        }
        else
        {
            name = CANT_LOCALIZE_APP_NAME;
            name.LogEditor();
        }

        if (_appNameText != null)
        {
            _appNameText.Value = name;
        }
    }

    private IEnumerator Progress(float seconds)
    {
        // Undoes what an earlier opening left behind: a full bar and a full-size close button.
        SetCloseScale(0f);
        SetAlpha(_progressBar, 0.5f);
        _setFill(0f, 0f);
        yield return Animate.DoRealTime(seconds, _setFill);
        // Both start together once the fill has ended. With a 10 s fill, the close button reaches
        // full size at about 10.5 s and the bar's alpha settles at about 11 s.
        StartRoutine(Animate.DoRealTime(BAR_ALPHA_TIME, _setBarAlpha));
        StartRoutine(Animate.DoRealTime(CLOSE_GROW_TIME, _setCloseScale));
    }

    private void SetCloseScale(float scale)
    {
        if (_closeButton != null)
        {
            _closeButton.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null)
        {
            // Replaces only the alpha, so the graphic keeps its tint.
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    private string? ReadLocale() => Scene?.Services.Device.Locale;
}
