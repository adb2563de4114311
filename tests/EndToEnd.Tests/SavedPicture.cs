using Raylib_cs;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Checks a saved picture is a real PNG and counts its colours, to tell a drawn screen from a flat fill.</summary>
internal static class SavedPicture
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Size and distinct colours, sampling every <paramref name="every"/>-th pixel both ways.</summary>
    public static (int Width, int Height, int Colours) Measure(string path, int every = 4)
    {
        Assert.True(File.Exists(path), path + " was not saved");
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan().StartsWith(Signature), path + " is not a PNG");
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += every)
            {
                for (var x = 0; x < image.Width; x += every)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
