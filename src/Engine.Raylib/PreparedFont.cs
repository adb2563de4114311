using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>A font baked on the CPU and not yet uploaded: its atlas and glyph tables, or why there is none.</summary>
internal sealed unsafe class PreparedFont
{
    private bool _owned;

    public PreparedFont(string? problem, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int glyphCount)
    {
        Problem = problem;
        Atlas = atlas;
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = glyphCount;
        _owned = problem is null;
    }

    public string? Problem { get; }

    public Image Atlas { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int GlyphCount { get; }

    public static PreparedFont Failed(string problem) => new(problem, default, null, null, 0);

    /// <summary>The atlas pixels are on the GPU and the tables belong to the loaded font now.</summary>
    public void HandOver()
    {
        if (_owned)
        {
            _owned = false;
            Raylib.UnloadImage(Atlas);
        }
    }

    /// <summary>Frees everything when the font is never loaded.</summary>
    public void Release()
    {
        if (_owned)
        {
            _owned = false;
            Raylib.UnloadImage(Atlas);
            Raylib.UnloadFontData(Glyphs, GlyphCount);
            Raylib.MemFree(Recs);
        }
    }
}
