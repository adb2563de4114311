using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Draws SVG text into a bitmap at the SVG's own size times a scale.</summary>
public static class SvgRenderer
{
    /// <summary>Draws <paramref name="svgText"/>; the caller owns the returned bitmap.</summary>
    public static SKBitmap Draw(string svgText, float scale, FontconfigTypefaceProvider fonts)
    {
        // The SVG loader swallows XML errors and hands back nothing; parse first so the message says where.
        CheckWellFormed(svgText);

        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders?.Insert(0, fonts);
        fonts.ResetMissing();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtRenderException("could not load: " + OneLine(e.Message), e);
        }

        if (picture is null)
        {
            throw new ArtRenderException("could not load: not a drawable SVG document");
        }

        var bounds = picture.CullRect;
        var width = (int)MathF.Ceiling(bounds.Width * scale);
        var height = (int)MathF.Ceiling(bounds.Height * scale);
        if (width <= 0 || height <= 0)
        {
            throw new ArtRenderException("the root <svg> needs a positive width and height");
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        // Text without a font draws nothing at all, which would ship a logo with no word on it.
        if (fonts.Missing.Count > 0)
        {
            bitmap.Dispose();
            throw new ArtRenderException("no font file found for font-family '" + string.Join("', '", fonts.Missing) + "' (is fontconfig installed?)");
        }

        return bitmap;
    }

    /// <summary>PNG bytes of <paramref name="bitmap"/>.</summary>
    public static SKData EncodePng(SKBitmap bitmap) =>
        bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new ArtRenderException("PNG encoding failed");

    private static void CheckWellFormed(string svgText)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var text = new StringReader(svgText);
            using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            document.Load(reader);
            if (document.DocumentElement?.LocalName != "svg")
            {
                throw new ArtRenderException("the root element is not <svg>");
            }
        }
        catch (XmlException e)
        {
            throw new ArtRenderException("XML error: " + OneLine(e.Message), e);
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
