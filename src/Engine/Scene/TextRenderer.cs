/*
 * Draws a string as text centred on its object. Render turns the object's world position and scale
 * into a pixel box and queues text, box and pixel size on the context's draw list.
 * TryGetScreenRect measures through the scene's main camera instead and draws nothing. Both end in
 * the same box arithmetic.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

/// <summary>A line of text in the world, centred on its object; the size is in world units.</summary>
public sealed class TextRenderer : Renderer, ITextSource, IScreenRectSource
{
    public string Text = string.Empty;

    public float Size = 0.5f;

    public Color Color = Color.White;

    /// <summary>Width of the box the text is aligned in, in world units.</summary>
    public float BoxWidth = 10f;

    public TextAlign Align = TextAlign.MiddleCenter;

    public string? DisplayedText => Text;

    public bool TryGetScreenRect(out Rect rect)
    {
        var camera = Scene?.MainCamera;
        if (camera == null)
        {
            rect = default;
            return false;
        }

        rect = ScreenBox(camera);
        return true;
    }

    protected internal override void Render(RenderContext context)
    {
        if (!context.HasView || string.IsNullOrEmpty(Text) || Color.A <= 0f)
        {
            return;
        }

        var ppu = context.PixelsPerUnit;
        var box = ScreenBox(ppu, context.WorldToScreenPoint(SceneObject.Position));
        context.DrawList.AddText(Text, box, Size * ppu * SceneObject.LossyScale.Y, Align, Color);
    }

    private Rect ScreenBox(Camera camera) => ScreenBox(camera.PixelsPerUnit, camera.WorldToScreenPoint(SceneObject.Position));

    /// <summary>
    /// The height is 1.4 times the text size, and the width follows BoxWidth, not the text's
    /// length. With the default fields, scale 1 and ppu 100 the box is 1000 by 70, its corner 500
    /// and 35 below the centre's coordinates.
    /// </summary>
    private Rect ScreenBox(float ppu, System.Numerics.Vector3 centre)
    {
        var scale = SceneObject.LossyScale;
        var w = BoxWidth * ppu * scale.X;
        var h = Size * 1.4f * ppu * scale.Y;
        return new Rect(centre.X - (w * 0.5f), centre.Y - (h * 0.5f), w, h);
    }
}
