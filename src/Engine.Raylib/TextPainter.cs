/*
 * Draws one text command as a single textured quad. The layout comes from the engine in ems, so
 * shrinking a text changes only the size it is multiplied by and leaves its line breaks alone. The
 * final size both picks the texture from the cache and places the block.
 */
using System.Numerics;
using Raylib_cs;
using Starlingrove.Engine.RaylibBackend.Text;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Places a text's texture inside its box by the command's alignment, shrunk when it would spill out.</summary>
internal static class TextPainter
{
    public static void Draw(TextEngine engine, TextTextureCache cache, in DrawCommand command, int screenHeight)
    {
        var text = command.Text;
        var size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var box = command.Clip;
        var layout = engine.Layout(text, command.Wrap ? TextEngine.WrapInEms(box.Width, size) : float.PositiveInfinity);
        // Also keeps the division below from meeting a zero width.
        if (layout.Width <= 0f)
        {
            return;
        }

        // Never out of the box: a block too wide (or, wrapped, too tall) is drawn smaller.
        var fit = MathF.Min(1f, box.Width / (layout.Width * size));
        if (command.Wrap)
        {
            // Five lines are 5.8 ems, 116 pixels at size 20; a box 87 high gives 0.75, so size 15.
            fit = MathF.Min(fit, box.Height / (layout.Height * size));
        }

        // Rounded as the cache rounds, so the block measured below matches its texture.
        size = TextTextureCache.Quantised(size * MathF.Max(fit, 0f));
        if (size <= 0.5f)
        {
            return;
        }

        // Align counts row by row: 5 is row 1, column 2, the middle right.
        var row = (int)command.Align / 3;
        var column = (int)command.Align % 3;
        var width = layout.Width * size;
        var height = layout.Height * size;
        var x = column switch
        {
            0 => box.XMin,
            1 => box.XMin + ((box.Width - width) * 0.5f),
            _ => box.XMax - width,
        };
        // The box's y points up and the screen's down.
        var top = screenHeight - box.YMax;
        var y = row switch
        {
            0 => top,
            1 => top + ((box.Height - height) * 0.5f),
            _ => top + box.Height - height,
        };

        var entry = cache.Get(layout, engine.Fonts, size, column);
        var texture = entry.Texture;

        // Whole pixels keep glyph edges from smearing.
        var dest = new Rectangle(MathF.Round(x) - entry.PadX, MathF.Round(y) - entry.PadY, texture.Width, texture.Height);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        // The texture is premultiplied, so its tint must be too.
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, RaylibConvert.ToPremultiplied(command.Color));
    }
}
