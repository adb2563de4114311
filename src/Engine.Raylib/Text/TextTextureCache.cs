using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// One texture per laid-out text, size and alignment: a steady frame draws each text as one quad and
/// shapes, rasterises and allocates nothing. Textures not drawn for a few seconds are freed.
/// </summary>
internal sealed unsafe class TextTextureCache
{
    private const int UnusedFrames = 180;
    private const int SweepEvery = 60;

    private readonly Dictionary<(TextLayout Layout, int QuarterPixels, int Column), TextTexture> _entries = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The texture of a layout at a size (pixels); made on first use.</summary>
    public TextTexture Get(TextLayout layout, FontSet fonts, float size, int column)
    {
        var key = (layout, Quantise(size), column);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = Upload(TextRasteriser.Draw(layout, fonts, key.Item2 / 4f, column));
            _entries[key] = entry;
        }

        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Sizes are drawn to a quarter pixel, so an animated size does not make a texture every frame.</summary>
    public static float Quantised(float size) => Quantise(size) / 4f;

    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFrames)
            {
                Raylib.UnloadTexture(entry.Texture);
                _entries.Remove(key);
            }
        }
    }

    public void UnloadAll()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private static int Quantise(float size) => Math.Max(4, (int)MathF.Round(size * 4f));

    private static TextTexture Upload(TextBitmap bitmap)
    {
        Texture2D texture;
        fixed (byte* pixels = bitmap.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new TextTexture(texture, bitmap.PadX, bitmap.PadY);
    }
}
