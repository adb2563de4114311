using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Services;

/// <summary>Process-level operations of the running game.</summary>
public interface IApplication
{
    /// <summary>The persistent data directory.</summary>
    string PersistentDataPath { get; }

    /// <summary>Asks the main loop to end after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Saves the last presented frame as PNG; false when there is no rendered frame (headless).</summary>
    bool CaptureScreenshot(string path);

    /// <summary>
    /// Draws <paramref name="drawList"/> off screen at that size over <paramref name="background"/> and
    /// saves it as PNG; false when there is nothing to draw with (headless) or it could not be written.
    /// </summary>
    bool SavePicture(Rendering.DrawList drawList, int width, int height, Color background, string path);
}
