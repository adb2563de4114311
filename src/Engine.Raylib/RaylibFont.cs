using System.Numerics;
using System.Text;
using Raylib_cs;
using Starlingrove.Engine.Logging;
using RlColor = Raylib_cs.Color;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>The one font text is drawn and measured with: a system TTF, or Raylib's built-in font.</summary>
internal sealed unsafe class RaylibFont
{
    // Glyphs are baked once at a large size and scaled down, so big titles stay sharp.
    private const int BaseSize = 64;
    private const float LineSpacing = 1.15f;
    private const int GlyphPadding = 4;

    private Font _font;
    private bool _isBuiltIn;
    private byte[] _utf8 = new byte[256];

    public bool IsLoaded { get; private set; }

    /// <summary>Changes whenever another font is loaded, so cached metrics can tell they are stale.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The CPU half of loading, safe on any thread: finds the TTF and bakes its premultiplied atlas
    /// with the mipmap chain. <see cref="Load"/> finishes it on the window's thread.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static PreparedFont Prepare()
    {
        var path = FontLocator.Find(out var problem);
        if (path is null)
        {
            return PreparedFont.Failed(problem ?? "no font was found");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return PreparedFont.Failed($"\"{path}\" could not be read: {ex.Message}");
        }

        var codepoints = FontCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return PreparedFont.Failed($"\"{path}\" could not be loaded");
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (!Raylib.IsImageValid(atlas) || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return PreparedFont.Failed($"\"{path}\" gave no glyph atlas");
        }

        // Drawing needs only the atlas and the rectangles; the glyphs' own bitmaps can go now.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // White glyphs: premultiplied, the grey channel is the coverage itself.
        var count = atlas.Width * atlas.Height * 2;
        var levels = TextureImage.LevelCount(atlas.Width, atlas.Height);
        var pixels = (byte*)Raylib.MemRealloc(atlas.Data, (uint)(TextureImage.ChainBytes(atlas.Width, atlas.Height, 0, levels) * 2));
        for (var k = 0; k < count; k += 2)
        {
            pixels[k] = pixels[k + 1];
        }

        TextureImage.BuildChain(pixels, atlas.Width, atlas.Height, levels, bytesPerPixel: 2);
        atlas.Data = pixels;
        atlas.Mipmaps = levels;
        return new PreparedFont(null, atlas, glyphs, recs, codepoints.Length);
    }

    /// <summary>Uploads a prepared atlas, or falls back to the built-in font when there is none.</summary>
    public void Load(PreparedFont prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        Font font;
        _isBuiltIn = prepared.Problem is not null;
        if (_isBuiltIn)
        {
            Log.Warning($"font: {prepared.Problem}; using the built-in font");
            font = Raylib.GetFontDefault();
            font.Texture = PremultipliedCopy(font.Texture);
        }
        else
        {
            var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = prepared.GlyphCount,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = prepared.Recs,
                Glyphs = prepared.Glyphs,
            };
            prepared.HandOver();
        }

        _font = font;
        IsLoaded = true;
        Generation++;
    }

    public void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }

        if (_isBuiltIn)
        {
            // Only the texture copy is ours; the glyph tables belong to Raylib.
            Raylib.UnloadTexture(_font.Texture);
        }
        else
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
        IsLoaded = false;
        Generation++;
    }

    public float LineAdvance(float fontSize) => fontSize * LineSpacing;

    public Vector2 MeasureLine(ReadOnlySpan<char> line, float fontSize)
    {
        if (line.IsEmpty)
        {
            return new Vector2(0f, fontSize);
        }

        Encode(line);
        fixed (byte* text = _utf8)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)text, fontSize, Spacing(fontSize));
        }
    }

    /// <summary>Draws one line with its top-left corner at a Raylib (top-left origin) position.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float fontSize, RlColor tint)
    {
        if (line.IsEmpty)
        {
            return;
        }

        Encode(line);
        fixed (byte* text = _utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)text, topLeft, fontSize, Spacing(fontSize), tint);
        }
    }

    // The built-in pixel font needs the gap Raylib's own text drawing gives it; a TTF carries its own.
    private float Spacing(float fontSize) => _isBuiltIn ? fontSize / 10f : 0f;

    private void Encode(ReadOnlySpan<char> text)
    {
        var max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (max > _utf8.Length)
        {
            _utf8 = new byte[Math.Max(max, _utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }

    // Everything is drawn with premultiplied blending, so the built-in pixel font's atlas is copied premultiplied.
    private static Texture2D PremultipliedCopy(Texture2D original)
    {
        var image = Raylib.LoadImageFromTexture(original);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        return copy;
    }
}
