using System.Numerics;

namespace Starlingrove.Engine.Rendering;

/// <summary>Text metrics of the font the backend draws with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(string text, float fontSize);
}
