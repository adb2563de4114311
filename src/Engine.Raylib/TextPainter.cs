using System.Numerics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Places text inside its box by the command's alignment, line by line.</summary>
internal static class TextPainter
{
    public static void Draw(RaylibFont font, in DrawCommand command, int screenHeight)
    {
        var text = command.Text;
        var size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var box = command.Clip;
        var advance = font.LineAdvance(size);
        var blockHeight = size + ((TextLines.Count(text) - 1) * advance);
        var row = (int)command.Align / 3;
        var column = (int)command.Align % 3;

        var top = screenHeight - box.YMax;
        var y = row switch
        {
            0 => top,
            1 => top + ((box.Height - blockHeight) * 0.5f),
            _ => top + box.Height - blockHeight,
        };

        var tint = RaylibConvert.ToPremultiplied(command.Color);
        var start = 0;
        while (TextLines.Next(text, ref start, out var line))
        {
            var x = box.XMin;
            if (column != 0)
            {
                var width = font.MeasureLine(line, size).X;
                x = column == 1 ? x + ((box.Width - width) * 0.5f) : box.XMax - width;
            }

            // Whole pixels keep glyph edges from smearing.
            font.DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
            y += advance;
        }
    }
}
