using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>A component that covers a rectangle of the screen (pixels, origin bottom-left).</summary>
public interface IScreenRectSource
{
    bool TryGetScreenRect(out Rect rect);
}
