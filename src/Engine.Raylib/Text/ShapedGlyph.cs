namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>One positioned glyph, in ems. A face of -1 is the placeholder box of a character no face has.</summary>
internal struct ShapedGlyph
{
    public int Face;
    public ushort Glyph;

    /// <summary>Index in the paragraph of the first character this glyph draws.</summary>
    public int Cluster;

    public float Advance;
    public float OffsetX;
    public float OffsetY;
}
