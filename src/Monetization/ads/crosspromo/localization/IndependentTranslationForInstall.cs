using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>Puts "Install" in the device language on a text widget, independently of the game's own languages.</summary>
public sealed class IndependentTranslationForInstall : Component
{
    public const string NOT_TRANSLATED = "not translated";

    /// <summary>The widget that receives the translation; the object's own text when left empty.</summary>
    public Text? text;

    private readonly CrossPromoLocalizator _localizator;

    private readonly List<IReadOnlyDictionary<string, string>?> dicts = [CreateInstallTable()];

    public IndependentTranslationForInstall() =>
        _localizator = new CrossPromoLocalizator(ReadLocale);

    /// <summary>Bound to the game localization's language-changed notice.</summary>
    public void OnLocalizedCallback() => Translate(null);

    /// <summary>The argument is not used: the device language decides.</summary>
    public void Translate(string? langCode)
    {
        if (text == null)
        {
            Log.Error("IndependentTranslationForInstall on \"" + Name + "\" has no text widget");
            return;
        }

        text.Value = _localizator.Localize(dicts, out var localized) ? localized! : NOT_TRANSLATED;
    }

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Translate(null);

    private string? ReadLocale() => Scene?.Services.Device.Locale;

    private static Dictionary<string, string> CreateInstallTable() => new(StringComparer.Ordinal)
    {
        ["en"] = "Install",
        ["ar"] = "ثَبَّتَ",
        ["hu"] = "Telepítés",
        ["vi"] = "Cài đặt",
        ["el"] = "Εγκατάσταση",
        ["da"] = "Installer",
        ["he"] = "להתקין",
        ["id"] = "Install",
        ["es"] = "Instalar",
        ["it"] = "Installare",
        ["ca"] = "Install",
        ["zh"] = "安装",
        ["zh-CN"] = "安裝",
        ["zh-Hans"] = "安装",
        ["zh-HK"] = "安裝",
        ["zh-TW"] = "安裝",
        ["zh-Hant"] = "安裝",
        ["ko"] = "설치하다",
        ["ms"] = "Pasang",
        ["de"] = "Installieren",
        ["nl"] = "Installeren",
        ["nb"] = "Installer",
        ["pl"] = "Zainstaluj",
        ["pt"] = "Instalar",
        ["ro"] = "Instalează",
        ["ru"] = "Установить",
        ["sk"] = "Inštalovať",
        ["th"] = "ติดตั้ง",
        ["tr"] = "Düzenlemek",
        ["uk"] = "Установити",
        ["fi"] = "Asenna",
        ["fr"] = "Installer",
        ["hi"] = "स्थापित करना",
        ["hr"] = "Instaliraj",
        ["cs"] = "Nainstalovat",
        ["sv"] = "Installera",
        ["ja"] = "インストール",
    };
}
