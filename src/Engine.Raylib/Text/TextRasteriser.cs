/*
 * Turns a layout measured in ems into a coverage bitmap at one pixel size. Draw sizes the bitmap,
 * finds each line's left edge and baseline and passes the line to DrawLine, which sends
 * neighbouring glyphs of one face to Skia together and leaves glyphs without a face to DrawBox.
 * The Skia fonts are shared by the lines of one call and disposed before it returns, so no state
 * is kept between calls.
 */
using SkiaSharp;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>Draws a laid-out text into a bitmap with Skia, glyph by glyph as HarfBuzz placed them.</summary>
internal static class TextRasteriser
{
    /// <summary>Where the first baseline sits below the block's top, in ems.</summary>
    public const float Ascent = 0.8f;

    // Room for marks above the first line and below the last, and for glyphs that overhang.
    private const float MarginEms = 0.45f;

    /// <param name="column">0 lines start at the left, 1 centred, 2 at the right.</param>
    public static TextBitmap Draw(TextLayout layout, FontSet fonts, float size, int column)
    {
        // Size 24 gives 7 pixels on the left and right and 12 above and below, so a single line
        // needs a height of 24 + 2 * 12 = 48.
        var padX = (int)MathF.Ceiling(size * MarginEms * 0.5f) + 1;
        var padY = (int)MathF.Ceiling(size * MarginEms) + 1;
        var blockWidth = layout.Width * size;
        var width = Math.Max(1, (int)MathF.Ceiling(blockWidth) + (2 * padX));
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height * size) + (2 * padY));

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            // One slot per face, filled by DrawLine on first use, so later runs and lines reuse
            // the font.
            var fontsBySize = new SKFont?[fonts.Count];
            try
            {
                for (var l = 0; l < layout.Lines.Length; l++)
                {
                    var line = layout.Lines[l];
                    // The column decides how much of the slack goes to the left: none for 0, half
                    // for 1, all for 2. A 40 pixel line in a 100 pixel block starts at padX + 30
                    // when centred.
                    var left = padX + ((blockWidth - (line.Width * size)) * column * 0.5f);
                    // At size 24 with padY 12, the second line's baseline is 12 + (0.8 + 1.2) * 24
                    // = 60 pixels from the top.
                    var baseline = padY + ((Ascent + (l * TextLayout.LineSpacing)) * size);
                    DrawLine(canvas, paint, line, fonts, fontsBySize, size, left, baseline);
                }
            }
            finally
            {
                // Runs even when drawing throws; slots of faces the text did not use are still
                // null.
                foreach (var font in fontsBySize)
                {
                    font?.Dispose();
                }
            }
        }

        var coverage = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        var pixels = new byte[width * height * 2];
        for (var y = 0; y < height; y++)
        {
            // Skia's rows may be longer than the width, so reading steps by RowBytes while the
            // output is packed.
            var row = coverage.Slice(y * rowBytes, width);
            var o = y * width * 2;
            for (var x = 0; x < width; x++)
            {
                // White premultiplied by its coverage is the coverage itself, so grey and alpha
                // take the same byte.
                pixels[o++] = row[x];
                pixels[o++] = row[x];
            }
        }

        return new TextBitmap(pixels, width, height, padX, padY);
    }

    private static void DrawLine(SKCanvas canvas, SKPaint paint, PlacedLine line, FontSet fonts, SKFont?[] fontsBySize, float size, float left, float baseline)
    {
        var glyphs = line.Glyphs;
        var start = 0;
        while (start < glyphs.Length)
        {
            var face = glyphs[start].Face;
            var end = start + 1;
            // A positioned run takes a single font, so it has to end where the face changes.
            while (end < glyphs.Length && glyphs[end].Face == face)
            {
                end++;
            }

            if (face < 0)
            {
                for (var g = start; g < end; g++)
                {
                    DrawBox(canvas, size, left + (glyphs[g].X * size), baseline);
                }
            }
            else
            {
                var font = fontsBySize[face] ??= new SKFont(fonts[face].Typeface, size)
                {
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.None,
                    Subpixel = true,
                };
                var ids = new ushort[end - start];
                var points = new SKPoint[end - start];
                for (var g = start; g < end; g++)
                {
                    ids[g - start] = glyphs[g].Glyph;
                    // Glyph offsets point up but canvas y points down, hence the subtraction.
                    points[g - start] = new SKPoint(left + (glyphs[g].X * size), baseline - (glyphs[g].Y * size));
                }

                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(ids, font, points);
                using var blob = builder.Build();
                canvas.DrawText(blob, 0f, 0f, paint);
            }

            start = end;
        }
    }

    /// <summary>The placeholder of a character no face has: an empty box the size of a capital.</summary>
    private static void DrawBox(SKCanvas canvas, float size, float x, float baseline)
    {
        // Below about size 17 the outline would be thinner than a pixel, so it is held at one.
        var stroke = MathF.Max(1f, size * 0.06f);
        using var pen = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke };
        var boxWidth = TextShaper.BoxAdvance * size;
        canvas.DrawRect(new SKRect(x + (boxWidth * 0.12f), baseline - (size * 0.7f), x + (boxWidth * 0.88f), baseline), pen);
    }
}
