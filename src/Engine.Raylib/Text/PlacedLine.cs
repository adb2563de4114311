namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>One laid-out line: its glyphs left to right and its width in ems, trailing spaces left out.</summary>
internal readonly record struct PlacedLine(PlacedGlyph[] Glyphs, float Width);
