using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// A banner house ad: shown and hidden by the view, with no timing of its own. The promoted app's
/// line is drawn over the art in the device language, so the art itself carries no words but the name.
/// </summary>
public sealed class CrossPromoAdsWindowBanner : CrossPromoAdsWindow
{
    public static readonly Color DefaultTaglineColor = Color.FromHex("#5A4C92");

    [Stored]
    private Text? _taglineText;

    private readonly CrossPromoLocalizator _localizator;
    private readonly List<IReadOnlyDictionary<string, string>?> _taglineDicts = [null];
    private bool _colorProblemLogged;

    public CrossPromoAdsWindowBanner() => _localizator = new CrossPromoLocalizator(ReadLocale);

    public Text? TaglineText => _taglineText;

    /// <summary>Scene set-up: the text the app's line goes into.</summary>
    public void SetTagline(Text? taglineText) => _taglineText = taglineText;

    protected override void OnEnable() => ShowTagline();

    private void ShowTagline()
    {
        if (_taglineText == null)
        {
            return;
        }

        var record = CrossPromoAppConfig;
        _taglineDicts[0] = record?.LocalizedTagline;
        var line = _localizator.Localize(_taglineDicts, out var localized) && !string.IsNullOrWhiteSpace(localized) ? localized : null;
        Log.Info("CrossPromo - banner line (" + _localizator.CurrentLangCode + "): " + (line ?? "none"));
        _taglineText.Value = line ?? string.Empty;
        _taglineText.SceneObject.SetActive(line != null);
        if (line == null || record == null)
        {
            return;
        }

        _taglineText.Color = ReadColor(record.TaglineColor);
        if (_taglineText.RectTransform is { } rt)
        {
            // The art is drawn centred at the strip's full height, so its middle is the strip's middle.
            var centre = record.TaglineCenterX == 0f ? 0f : record.TaglineCenterX - (BANNER_W * 0.5f);
            rt.AnchoredPosition = new Vector2(centre * HouseAdsTemplate.ArtToCanvas, rt.AnchoredPosition.Y);
        }
    }

    private Color ReadColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
        {
            return DefaultTaglineColor;
        }

        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException ex)
        {
            if (!_colorProblemLogged)
            {
                _colorProblemLogged = true;
                Log.Error("CrossPromo - TaglineColor of " + CrossPromoAppConfig?.AppId + ": " + ex.Message);
            }

            return DefaultTaglineColor;
        }
    }

    private string? ReadLocale() => Scene?.Services.Device.Locale;
}
