namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>A glyph placed on its line, in ems from the line's left end and baseline (y up). Face -1 is a placeholder box.</summary>
internal readonly record struct PlacedGlyph(int Face, ushort Glyph, float X, float Y);
