using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>One shipped font file: its HarfBuzz font for shaping and coverage, its Skia typeface for drawing.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string name, IReadOnlyList<string> languages, Blob blob, Face face, HbFont font, SKTypeface typeface)
    {
        Name = name;
        Languages = languages;
        _blob = blob;
        _face = face;
        Font = font;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
    }

    public string Name { get; }

    /// <summary>Languages whose texts prefer this face where several cover a character (regional Han forms).</summary>
    public IReadOnlyList<string> Languages { get; }

    public HbFont Font { get; }

    public SKTypeface Typeface { get; }

    public int UnitsPerEm { get; }

    /// <summary>Reads a font file; null with a reason when it is not a usable font.</summary>
    public static FontFace? Load(string path, IReadOnlyList<string> languages, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"\"{path}\" could not be read: {ex.Message.TrimEnd('.')}";
            return null;
        }

        // HarfBuzz keeps pointing at the bytes, so they live in native memory freed with the blob.
        var memory = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        var blob = new Blob(memory, bytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
        var face = new Face(blob, 0);
        var typeface = SKTypeface.FromData(SKData.CreateCopy(bytes));
        if (face.GlyphCount == 0 || typeface is null)
        {
            typeface?.Dispose();
            face.Dispose();
            blob.Dispose();
            problem = $"\"{path}\" is not a font";
            return null;
        }

        var font = new HbFont(face);
        font.SetFunctionsOpenType();

        // Shaped in font units: positions scale linearly to any size.
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        problem = null;
        return new FontFace(Path.GetFileName(path), languages, blob, face, font, typeface);
    }

    public bool Covers(int codepoint) => Font.TryGetNominalGlyph(codepoint, out _);

    public void Dispose()
    {
        Font.Dispose();
        Typeface.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
