namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>Characters of one level drawn with one face: its glyphs sit at <c>[GlyphStart, GlyphStart + GlyphCount)</c> in visual order.</summary>
internal readonly record struct ShapedRun(int Start, int Length, byte Level, int GlyphStart, int GlyphCount);
