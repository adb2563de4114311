using System.Numerics;
using System.Runtime.CompilerServices;
using Starlingrove.Engine.RaylibBackend.Text;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Metrics of the shipped fonts; estimates while they are not loaded yet. Layout asks for the same
/// labels again and again, so results are kept in a small table keyed by string instance and sizes.
/// </summary>
internal sealed class RaylibTextMeasurer(Func<TextEngine?> engine) : ITextMeasurer
{
    private const int Slots = 256;

    private readonly string?[] _texts = new string?[Slots];
    private readonly float[] _sizes = new float[Slots];
    private readonly float[] _wraps = new float[Slots];
    private readonly Vector2[] _results = new Vector2[Slots];

    public Vector2 Measure(string text, float fontSize, float wrapWidth)
    {
        var shaper = engine();
        if (shaper is null)
        {
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize, wrapWidth);
        }

        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, fontSize);
        }

        var slot = (RuntimeHelpers.GetHashCode(text) ^ fontSize.GetHashCode() ^ wrapWidth.GetHashCode()) & (Slots - 1);
        if (ReferenceEquals(_texts[slot], text) && _sizes[slot] == fontSize && _wraps[slot].Equals(wrapWidth))
        {
            return _results[slot];
        }

        var result = shaper.Measure(text, fontSize, wrapWidth);
        _texts[slot] = text;
        _sizes[slot] = fontSize;
        _wraps[slot] = wrapWidth;
        _results[slot] = result;
        return result;
    }
}
