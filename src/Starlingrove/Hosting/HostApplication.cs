using Starlingrove.Engine.Services;

namespace Starlingrove.Hosting;

/// <summary>Quit requests and frame captures for the running game.</summary>
internal sealed class HostApplication(string persistentDataPath, Func<string, bool> capture) : IApplication
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path) => capture(path);
}
