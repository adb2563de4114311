namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>A line of text between two line feeds, shaped: its runs in logical order, and per character the advance it adds.</summary>
internal sealed class ShapedParagraph(string text, byte paragraphLevel, ShapedRun[] runs, ShapedGlyph[] glyphs, float[] advances)
{
    public string Text { get; } = text;

    public byte ParagraphLevel { get; } = paragraphLevel;

    public ShapedRun[] Runs { get; } = runs;

    public ShapedGlyph[] Glyphs { get; } = glyphs;

    /// <summary>The advance each character adds, in ems; a cluster's whole advance sits on its first character.</summary>
    public float[] Advances { get; } = advances;
}
