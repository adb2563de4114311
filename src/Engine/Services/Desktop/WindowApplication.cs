using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Services;

/// <summary>Quit requests, frame captures and saved pictures for a game in a window, or headless without one.</summary>
public sealed class WindowApplication(string persistentDataPath, IWindowBackend? window) : IApplication
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path) => window?.SaveFrame(path) ?? false;

    public bool SavePicture(DrawList drawList, int width, int height, Color background, string path) =>
        window?.SavePicture(drawList, width, height, background, path) ?? false;
}
