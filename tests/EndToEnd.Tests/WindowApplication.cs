/*
 * Passes frame captures and pictures on to the window backend it is given, and keeps the data path
 * and quit request itself.
 */
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>The game's frame captures and pictures, through a window this test process opened.</summary>
internal sealed class WindowApplication(string dataPath, IWindowBackend window) : IApplication
{
    public string PersistentDataPath { get; } = dataPath;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Only raises the flag; whoever runs the frames has to read QuitRequested and stop.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path) => window.SaveFrame(path);

    public bool SavePicture(DrawList drawList, int width, int height, Color background, string path) =>
        window.SavePicture(drawList, width, height, background, path);
}
