using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>Something a canvas draws in its object's rectangle, and that the pointer can hit.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether ray-casts (and so presses) stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons set it for their press tint. Not copied.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour as drawn.</summary>
    public Color DrawnColor => Color * Tint;

    internal abstract void Draw(DrawList list, in UiFrame frame);
}
