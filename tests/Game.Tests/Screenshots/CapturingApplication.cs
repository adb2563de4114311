using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Screenshots;

/// <summary>Writes a numbered stand-in frame on each capture and a blank PNG of each picture's size, or refuses like a headless run.</summary>
internal sealed class CapturingApplication(string dataPath) : IApplication
{
    public string PersistentDataPath { get; } = dataPath;

    public bool HasFrame { get; set; } = true;

    public List<string> Captures { get; } = [];

    /// <summary>Each picture's size and what it would have drawn.</summary>
    public List<(int Width, int Height, DrawCommand[] Draws)> Pictures { get; } = [];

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

    public bool SavePicture(DrawList drawList, int width, int height, Color background, string path)
    {
        if (!HasFrame)
        {
            return false;
        }

        Pictures.Add((width, height, drawList.Commands.ToArray()));
        File.WriteAllBytes(path, TestSupport.TestPng.OfSize(width, height));
        return true;
    }
}
