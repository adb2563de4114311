/*
 * Carries a script's requests to the reachability service, the window and the application; the
 * window is null in headless mode.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.RaylibBackend;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;

namespace Starlingrove.Hosting;

/// <summary>What a script can ask of the running process.</summary>
internal sealed class HostScriptBridge(IReachability reachability, RaylibWindow? window, WindowApplication application) : IScriptHost
{
    /// <summary>
    /// Online passes null, not true, so it lifts the override instead of forcing a connection.
    /// </summary>
    public void SetOnline(bool online) => reachability.Override(online ? null : false);

    public void RequestScreenshot(string path)
    {
        if (window == null)
        {
            Log.Warning($"script: screenshot {path} needs a window; nothing saved in headless mode");
            return;
        }

        window.RequestCapture(path);
    }

    public void Quit() => application.Quit();
}
