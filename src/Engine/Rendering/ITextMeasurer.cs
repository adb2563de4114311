using System.Numerics;

namespace Starlingrove.Engine.Rendering;

/// <summary>Text metrics of the fonts the backend draws with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of a text at a font size in pixels; lines break at '\n' only.</summary>
    Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, float.PositiveInfinity);

    /// <summary>The same with lines also broken where they would pass <paramref name="wrapWidth"/> (infinity: never).</summary>
    Vector2 Measure(string text, float fontSize, float wrapWidth);
}
