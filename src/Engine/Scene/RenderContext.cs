using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

/// <summary>What a renderer needs to place its draws: the list, the camera and the screen size.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList drawList) => DrawList = drawList;

    public DrawList DrawList { get; }

    /// <summary>The camera world renderers are seen through; null when the scene has none.</summary>
    public Camera? Camera { get; internal set; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>Set when the world is drawn for another target than the window; it then wins over the camera.</summary>
    public CameraView? View { get; internal set; }

    /// <summary>True when world renderers have something to be seen through.</summary>
    public bool HasView => View != null || Camera != null;

    public float PixelsPerUnit => View is { } v ? v.PixelsPerUnit : Camera?.PixelsPerUnit ?? 1f;

    public System.Numerics.Vector3 WorldToScreenPoint(System.Numerics.Vector3 world) =>
        View is { } v ? v.WorldToScreenPoint(world) : Camera?.WorldToScreenPoint(world) ?? world;
}
