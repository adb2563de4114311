namespace Starlingrove.Engine.Rendering;

/// <summary>What a renderer needs to place its draws: the list, the camera and the screen size.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList drawList) => DrawList = drawList;

    public DrawList DrawList { get; }

    /// <summary>The camera world renderers are seen through; null when the scene has none.</summary>
    public Camera? Camera { get; internal set; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }
}
