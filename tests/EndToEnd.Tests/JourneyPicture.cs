/*
 * Fails the test when the picture is missing or lacks the PNG signature, then returns its size and
 * a count of sampled colours for the caller to judge.
 */
using Raylib_cs;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Checks a saved picture is a real PNG and not a flat fill.</summary>
internal static class JourneyPicture
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height, int Colours) Measure(string path)
    {
        Assert.True(File.Exists(path), path + " was not saved");
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan().StartsWith(Signature), path + " is not a PNG");
        var image = Raylib.LoadImage(path);
        try
        {
            // Every fourth pixel each way is enough: 540 x 960 gives 135 x 240 samples. Alpha is
            // left out of the packed value.
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            // The pixels are native memory the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
