namespace Starlingrove.Engine.Rendering;

/// <summary>World renderers are drawn first through the camera, overlays (interface canvases) on top.</summary>
public enum RenderQueue
{
    World = 0,
    Overlay = 1,
}
