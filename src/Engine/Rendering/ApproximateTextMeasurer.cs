using System.Numerics;

namespace Starlingrove.Engine.Rendering;

/// <summary>Metrics without a font: used headless and in tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize) => new((text?.Length ?? 0) * fontSize * 0.55f, fontSize);
}
