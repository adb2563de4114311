using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Draws one SVG file into a PNG at the SVG's own size times a scale.</summary>
public static class SvgRenderer
{
    /// <summary>Renders <paramref name="svgPath"/> to <paramref name="pngPath"/> and returns the pixel size written.</summary>
    public static (int Width, int Height) Render(string svgPath, string pngPath, float scale, FontconfigTypefaceProvider fonts)
    {
        // The SVG loader swallows XML errors and hands back nothing; parse first so the message says where.
        CheckWellFormed(svgPath);

        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders?.Insert(0, fonts);
        fonts.ResetMissing();
        SKPicture? picture;
        try
        {
            picture = svg.Load(svgPath);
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

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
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
            throw new ArtRenderException("no font file found for font-family '" + string.Join("', '", fonts.Missing) + "' (is fontconfig installed?)");
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new ArtRenderException("PNG encoding failed");

        WriteAtomically(pngPath, data);
        return (width, height);
    }

    private static void CheckWellFormed(string svgPath)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(svgPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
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

    // A half-written PNG would look newer than its SVG and never be redrawn.
    private static void WriteAtomically(string pngPath, SKData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(pngPath)!);
        var temp = pngPath + ".tmp";
        using (var file = File.Create(temp))
        {
            data.SaveTo(file);
        }

        File.Move(temp, pngPath, overwrite: true);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
