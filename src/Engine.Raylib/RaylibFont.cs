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

    private Font _font;
    private bool _isBuiltIn;
    private byte[] _utf8 = new byte[256];

    public bool IsLoaded { get; private set; }

    /// <summary>Changes whenever another font is loaded, so cached metrics can tell they are stale.</summary>
    public int Generation { get; private set; }

    public void Load()
    {
        var path = FontLocator.Find(out var problem);
        var font = default(Font);
        if (path is not null)
        {
            font = Raylib.LoadFontEx(path, BaseSize, FontCodepoints.All, FontCodepoints.All.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                problem = $"\"{path}\" could not be loaded";
            }
        }

        _isBuiltIn = problem is not null;
        if (_isBuiltIn)
        {
            Log.Warning($"font: {problem}; using the built-in font");
            font = Raylib.GetFontDefault();
        }

        font.Texture = PremultipliedCopy(font.Texture, releaseOriginal: !_isBuiltIn, smooth: !_isBuiltIn);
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

    // Everything is drawn with premultiplied blending, so the atlas must be premultiplied too.
    private static Texture2D PremultipliedCopy(Texture2D original, bool releaseOriginal, bool smooth)
    {
        var image = Raylib.LoadImageFromTexture(original);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (releaseOriginal)
        {
            Raylib.UnloadTexture(original);
        }

        if (smooth)
        {
            Raylib.GenTextureMipmaps(ref copy);
            Raylib.SetTextureFilter(copy, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        }

        return copy;
    }
}
