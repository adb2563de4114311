using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>
/// One entry of the draw list, in screen pixels with the origin at the bottom-left. A quad is placed
/// by its pivot point and rotated about it; a null texture draws a solid colour.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;

    /// <summary>Source region in texture pixels, origin top-left.</summary>
    public Rect Source;

    /// <summary>Screen position of the pivot.</summary>
    public Vector2 Position;

    /// <summary>Size on screen in pixels (negative flips).</summary>
    public Vector2 Size;

    /// <summary>Pivot as a fraction of the size, origin bottom-left.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public Color Color;

    public string? Text;
    public float FontSize;
    public TextAlign Align;

    /// <summary>For text: lines break where they would pass the box's width.</summary>
    public bool Wrap;

    /// <summary>For text: the box it is aligned in. For clips: the clip rectangle.</summary>
    public Rect Clip;
}
