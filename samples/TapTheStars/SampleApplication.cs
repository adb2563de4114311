/*
 * Keeps the quit flag and passes picture requests on to the window backend, if there is one. Quit
 * stops nothing by itself: the code driving the frames has to read QuitRequested, which is not
 * reset here.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace TapTheStars;

/// <summary>Quit requests and frame captures for the running toy.</summary>
internal sealed class SampleApplication(string persistentDataPath, IWindowBackend? window) : IApplication
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Without a window this returns false.
    /// </summary>
    public bool CaptureScreenshot(string path) => window?.SaveFrame(path) ?? false;

    public bool SavePicture(DrawList drawList, int width, int height, Color background, string path) =>
        window?.SavePicture(drawList, width, height, background, path) ?? false;
}
