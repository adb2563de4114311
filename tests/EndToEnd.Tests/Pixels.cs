/*
 * Read copies a PNG out of Raylib's native image into a managed array, one int per pixel, row by
 * row. The comparison methods then work on two such arrays by index, so they need pictures of
 * equal size.
 */
using Raylib_cs;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>A PNG's pixels as packed RGB, for comparing two pictures.</summary>
internal sealed class Pixels
{
    private readonly int[] _rgb;

    private Pixels(int width, int height, int[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Pixels Read(string path)
    {
        Assert.True(File.Exists(path), path + " was not saved");
        var image = Raylib.LoadImage(path);
        try
        {
            // LoadImage reports a failed load as an empty image, not an exception, so the size is
            // checked here.
            Assert.True(image.Width > 0 && image.Height > 0, path + " is not a picture");
            var rgb = new int[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Alpha is dropped; red 255, green 128, blue 0 becomes 0xFF8000.
                    rgb[(y * image.Width) + x] = (c.R << 16) | (c.G << 8) | c.B;
                }
            }

            return new Pixels(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Colours() => _rgb.Distinct().Count();

    /// <summary>Pixels where some channel differs by more than <paramref name="tolerance"/>.</summary>
    public int CountDiffering(Pixels other, int tolerance)
    {
        // Equal indexes mean the same place only if the sizes match, which callers check first.
        // With a tolerance of 3, 100 against 103 passes and 104 counts, once per pixel however
        // many channels differ.
        var count = 0;
        for (var i = 0; i < _rgb.Length; i++)
        {
            int a = _rgb[i], b = other._rgb[i];
            if (Math.Abs(((a >> 16) & 255) - ((b >> 16) & 255)) > tolerance || Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) > tolerance
                || Math.Abs((a & 255) - (b & 255)) > tolerance)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Mean absolute change per colour channel over a rectangle of both pictures (window pixels, clipped
    /// to the picture), sampling every <paramref name="step"/>-th pixel both ways.
    /// </summary>
    public double MeanDifference(Pixels other, int x, int y, int w, int h, int step)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        long sum = 0;
        long count = 0;
        // An x of -10 with a width of 50 samples columns 0 to 39; sampling starts at the clipped
        // edge.
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + h); py += step)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + w); px += step)
            {
                int a = _rgb[(py * Width) + px], b = other._rgb[(py * Width) + px];
                sum += Math.Abs(((a >> 16) & 255) - ((b >> 16) & 255)) + Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) + Math.Abs((a & 255) - (b & 255));
                count += 3;
            }
        }

        // An empty rectangle would otherwise give 0/0, which is NaN.
        Assert.True(count > 0, $"the rectangle ({x}, {y}, {w}, {h}) has no area on the picture");
        return (double)sum / count;
    }
}
