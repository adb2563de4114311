using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Screenshots;

/// <summary>Writes a numbered stand-in frame on each capture, or refuses like a headless run.</summary>
internal sealed class CapturingApplication(string dataPath) : IApplication
{
    public string PersistentDataPath { get; } = dataPath;

    public bool HasFrame { get; set; } = true;

    public List<string> Captures { get; } = [];

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path)
    {
        if (!HasFrame)
        {
            return false;
        }

        Captures.Add(path);
        File.WriteAllText(path, "frame " + Captures.Count);
        return true;
    }
}
