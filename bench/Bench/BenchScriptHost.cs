using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;

namespace Starlingrove.Bench;

/// <summary>Script requests of an in-process game; screenshots are not wanted while measuring.</summary>
internal sealed class BenchScriptHost(DesktopReachability reachability, BenchApplication application) : IScriptHost
{
    public void SetOnline(bool online) => reachability.Override(online ? null : false);

    public void RequestScreenshot(string path)
    {
    }

    public void Quit() => application.Quit();
}
