using System.Numerics;
using System.Runtime.CompilerServices;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Metrics of the window's font; falls back to estimates while no font is loaded. Layout asks for the
/// same labels every frame, so results are kept in a small table keyed by string instance and size.
/// </summary>
internal sealed class RaylibTextMeasurer(RaylibFont font) : ITextMeasurer
{
    private const int Slots = 256;

    private readonly string?[] _texts = new string?[Slots];
    private readonly float[] _sizes = new float[Slots];
    private readonly Vector2[] _results = new Vector2[Slots];
    private int _generation = -1;

    public Vector2 Measure(string text, float fontSize)
    {
        if (!font.IsLoaded)
        {
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize);
        }

        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, fontSize);
        }

        if (_generation != font.Generation)
        {
            Array.Clear(_texts);
            _generation = font.Generation;
        }

        var slot = (RuntimeHelpers.GetHashCode(text) ^ fontSize.GetHashCode()) & (Slots - 1);
        if (ReferenceEquals(_texts[slot], text) && _sizes[slot] == fontSize)
        {
            return _results[slot];
        }

        var result = MeasureLines(text, fontSize);
        _texts[slot] = text;
        _sizes[slot] = fontSize;
        _results[slot] = result;
        return result;
    }

    private Vector2 MeasureLines(string text, float fontSize)
    {
        var width = 0f;
        var lines = 0;
        var start = 0;
        while (TextLines.Next(text, ref start, out var line))
        {
            width = MathF.Max(width, font.MeasureLine(line, fontSize).X);
            lines++;
        }

        return new Vector2(width, fontSize + ((lines - 1) * font.LineAdvance(fontSize)));
    }
}
