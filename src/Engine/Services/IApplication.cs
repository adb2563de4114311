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
}
