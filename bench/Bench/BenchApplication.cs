using Starlingrove.Engine.Services;

namespace Starlingrove.Bench;

/// <summary>The application service of an in-process game: a data directory, and nothing to capture.</summary>
internal sealed class BenchApplication(string persistentDataPath) : IApplication
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path) => false;

    public bool SavePicture(Starlingrove.Engine.Rendering.DrawList drawList, int width, int height, Starlingrove.Engine.Mathematics.Color background, string path) => false;
}
