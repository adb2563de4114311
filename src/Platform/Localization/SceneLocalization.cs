using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.AndroidBridge;

namespace Starlingrove.Platform.Localization;

/// <summary>One scene's current language and who hears it change.</summary>
public sealed class SceneLocalization
{
    private Scene? _scene;
    private AndroidDevice? _device;
    private string? _language;

    /// <summary>Raised after the language changed, so shown texts can be translated again.</summary>
    public event Action? OnLocalizeEvent;

    /// <summary>A column code of the table; until chosen, the device locale's language when there is a text for it.</summary>
    public string CurrentLanguage => _language ?? LocalizationManager.LanguageOf(_device?.Locale);

    public static SceneLocalization Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var localization = scene.State<SceneLocalization>();
        localization._scene ??= scene;
        localization._device ??= AndroidDevice.Of(scene);
        return localization;
    }

    /// <summary>Switches to the language of <paramref name="locale"/> ("ll", "ll-RR" or "ll_RR") and announces it.</summary>
    public void SetLanguage(string locale)
    {
        var language = LocalizationManager.LanguageOf(locale);
        if (language == _language)
        {
            return;
        }

        _language = language;
        Log.Info($"localization: language is now {language}");

        // Listeners translate again, so they run as this scene's code even when the change came from outside a frame.
        using var asScene = _scene?.AsCurrent();
        OnLocalizeEvent?.Invoke();
    }
}
