namespace Starlingrove.Engine.Diagnostics;

/// <summary>A component that covers a rectangle of the screen (pixels, origin bottom-left).</summary>
public interface IScreenRectSource
{
    bool TryGetScreenRect(out Rect rect);
}
