using SkiaSharp;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Where a cropped picture sat on its canvas; written next to the PNG so the game can put it back.</summary>
public readonly record struct TrimBox(int CanvasWidth, int CanvasHeight, int X, int Y, int Width, int Height)
{
    /// <summary>Smallest box holding every pixel with any alpha, or null when nothing was drawn.</summary>
    public static TrimBox? Find(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888)
        {
            throw new ArgumentException("expected 8-bit RGBA pixels", nameof(bitmap));
        }

        var pixels = bitmap.GetPixelSpan();
        int width = bitmap.Width, height = bitmap.Height, stride = bitmap.RowBytes;
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * stride, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] == 0)
                {
                    continue;
                }

                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }

        return maxX < 0 ? null : new TrimBox(width, height, minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>A new bitmap holding just this box of <paramref name="source"/>.</summary>
    public SKBitmap Crop(SKBitmap source)
    {
        var cropped = new SKBitmap(new SKImageInfo(Width, Height, source.ColorType, source.AlphaType));
        var from = source.GetPixelSpan();
        var to = cropped.GetPixelSpan();
        for (int row = 0; row < Height; row++)
        {
            from.Slice(((Y + row) * source.RowBytes) + (X * 4), Width * 4)
                .CopyTo(to.Slice(row * cropped.RowBytes, Width * 4));
        }

        return cropped;
    }

    /// <summary>The sidecar text; fixed key order keeps re-runs byte-identical.</summary>
    public string ToJson() =>
        $"{{ \"canvasWidth\": {CanvasWidth}, \"canvasHeight\": {CanvasHeight}, \"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height} }}\n";
}
