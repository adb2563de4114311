using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>
/// A real window: the main loop polls input into the engine, lets the scene build its draw list,
/// then presents it. Implemented by the Raylib backend; headless runs have none.
/// </summary>
public interface IWindowBackend : IDisposable
{
    /// <summary>Opens the window; throws <see cref="NoDisplayException"/> when there is no display.</summary>
    void Open(int width, int height, string title);

    int Width { get; }

    int Height { get; }

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Metrics of the font the backend draws text with.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>Feeds this frame's mouse, keys, wheel and focus into the engine's input.</summary>
    void PollInput(Input.InputState input);

    /// <summary>Draws the list in order over the clear colour and shows the frame.</summary>
    void Present(DrawList drawList, Color clearColor);

    /// <summary>Saves the last presented frame as PNG; false when nothing was presented yet.</summary>
    bool SaveFrame(string path);

    /// <summary>
    /// Draws the list off screen on a target of its own size over the clear colour and saves it as PNG;
    /// the window's frame is not touched. False when it could not be drawn or written.
    /// </summary>
    bool SavePicture(DrawList drawList, int width, int height, Color clearColor, string path);
}
