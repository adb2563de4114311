using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Services;

/// <summary>The window or simulated phone screen, in pixels with the origin at the bottom-left.</summary>
public interface IScreen : Rendering.IScreenSize
{
    float Dpi { get; }

    /// <summary>The part of the screen clear of cut-outs and rounded corners.</summary>
    Rect SafeArea { get; }

    ScreenOrientation Orientation { get; }
}
