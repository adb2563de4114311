using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>Immediate interface drawing over everything else, in screen pixels (origin bottom-left).</summary>
public sealed class GuiContext
{
    internal GuiContext(DrawList drawList) => DrawList = drawList;

    public DrawList DrawList { get; }

    public void Box(Rect rect, Color color) => DrawList.AddRect(rect, color);

    public void Label(Rect rect, string text, float fontSize, Color color, TextAlign align = TextAlign.UpperLeft) =>
        DrawList.AddText(text, rect, fontSize, align, color);
}
