using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Text in its rectangle; lines break at '\n', and also at the rectangle's width with
/// <see cref="WrapLines"/>. Sizes are canvas units. With best fit on, the largest whole size from
/// <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle is used. A text never
/// spills out: one too wide for its rectangle even so (or, wrapped, too tall) is drawn smaller.
/// </summary>
public sealed class Text : Graphic, ITextSource
{
    public string Value = string.Empty;

    public float FontSize = 36f;

    public TextAlign Alignment = TextAlign.UpperLeft;

    public bool ResizeTextForBestFit;

    public float MinSize = 10f;

    public float MaxSize = 40f;

    public bool WrapLines;

    // Best fit is measured again only when its inputs change.
    private string? _fitText;
    private float _fitWidth = float.NaN;
    private float _fitHeight = float.NaN;
    private float _fitMin;
    private float _fitMax;
    private float _fitFontSize;
    private bool _fitBest;
    private bool _fitWrap;
    private float _fitSize;

    public Text() => RaycastTarget = false;

    public string? DisplayedText => Value;

    /// <summary>The size drawn at, in canvas units, for the current rectangle.</summary>
    public float DisplayedFontSize => SizeFor(RectTransform?.Rect.Size ?? default);

    internal override void Draw(DrawList list, in UiFrame frame)
    {
        var color = DrawnColor;
        if (string.IsNullOrEmpty(Value) || color.A <= 0f)
        {
            return;
        }

        var size = SizeFor(frame.Rect.Size);
        list.AddText(Value, frame.ScreenBounds(), size * frame.ScaleY, Alignment, color, WrapLines);
    }

    private float SizeFor(System.Numerics.Vector2 box)
    {
        if (ReferenceEquals(_fitText, Value) && box.X == _fitWidth && box.Y == _fitHeight && MinSize == _fitMin && MaxSize == _fitMax
            && FontSize == _fitFontSize && ResizeTextForBestFit == _fitBest && WrapLines == _fitWrap)
        {
            return _fitSize;
        }

        _fitText = Value;
        _fitWidth = box.X;
        _fitHeight = box.Y;
        _fitMin = MinSize;
        _fitMax = MaxSize;
        _fitFontSize = FontSize;
        _fitBest = ResizeTextForBestFit;
        _fitWrap = WrapLines;
        _fitSize = Fit(box);
        return _fitSize;
    }

    private float Fit(System.Numerics.Vector2 box)
    {
        if (string.IsNullOrEmpty(Value) || box.X <= 0f || box.Y <= 0f)
        {
            return ResizeTextForBestFit ? MinSize : FontSize;
        }

        var measurer = Scene?.Services.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        if (!ResizeTextForBestFit)
        {
            return Fits(measurer, FontSize, box) ? FontSize : Shrunk(measurer, FontSize, box);
        }

        var low = (int)MathF.Ceiling(MinSize);
        var high = (int)MathF.Floor(MaxSize);
        if (high <= low)
        {
            return Fits(measurer, MinSize, box) ? MinSize : Shrunk(measurer, MinSize, box);
        }

        // Sizes that fit form a prefix of the range, so halve it.
        var best = -1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(measurer, mid, box))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best > 0 ? best : Shrunk(measurer, MathF.Ceiling(MinSize), box);
    }

    // A single line only has to fit across: its height is the font's, as authored.
    private bool Fits(ITextMeasurer measurer, float size, System.Numerics.Vector2 box)
    {
        var m = measurer.Measure(Value, size, WrapLines ? box.X : float.PositiveInfinity);
        return m.X <= box.X && (m.Y <= box.Y || (!WrapLines && !ResizeTextForBestFit));
    }

    /// <summary>Below the smallest size allowed: scaled down until it fits rather than spilling out.</summary>
    private float Shrunk(ITextMeasurer measurer, float size, System.Numerics.Vector2 box)
    {
        for (var i = 0; i < 8 && size > 1f; i++)
        {
            var m = measurer.Measure(Value, size, WrapLines ? box.X : float.PositiveInfinity);
            var scale = MathF.Min(box.X / MathF.Max(m.X, 1e-3f), WrapLines || ResizeTextForBestFit ? box.Y / MathF.Max(m.Y, 1e-3f) : 1f);
            if (scale >= 1f)
            {
                break;
            }

            size = MathF.Max(1f, size * MathF.Min(scale, 0.98f));
        }

        return size;
    }
}
