using Starlingrove.Engine;
using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Gallery;

namespace Starlingrove.Game;

/// <summary>Puts the gallery export, what it pictures, its status popup and the developer capture on one scene object.</summary>
public static class ScreenshotsSetup
{
    public static void AddTo(SceneObject host, SceneObject? popupScreenshot, EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(services);
        // The phone's language follows the device locale the game was started with.
        if (host.Scene != null)
        {
            AndroidDevice.Of(host.Scene).DefaultLocale ??= services.Device.Locale;
        }
        host.AddComponent<ScreenshotManager>();
        host.AddComponent<DollPicture>().dressUp = host.GetComponent<GameDressUp>();
        host.AddComponent<ScreenPopupLocalize>().popupScreenshot = popupScreenshot;
        host.AddComponent<ScreenshotsMaker>();
    }
}
