using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Text in its rectangle; lines break at '\n'. Sizes are canvas units. With best fit on, the largest
/// whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle is used.
/// </summary>
public sealed class Text : Graphic, ITextSource
{
    public string Value = string.Empty;

    public float FontSize = 36f;

    public TextAlign Alignment = TextAlign.UpperLeft;

    public bool ResizeTextForBestFit;

    public float MinSize = 10f;

    public float MaxSize = 40f;

    // Best fit is measured again only when its inputs change.
    private string? _fitText;
    private float _fitWidth = float.NaN;
    private float _fitHeight = float.NaN;
    private float _fitMin;
    private float _fitMax;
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
        list.AddText(Value, frame.ScreenBounds(), size * frame.ScaleY, Alignment, color);
    }

    private float SizeFor(System.Numerics.Vector2 box)
    {
        if (!ResizeTextForBestFit)
        {
            return FontSize;
        }

        if (ReferenceEquals(_fitText, Value) && box.X == _fitWidth && box.Y == _fitHeight && MinSize == _fitMin && MaxSize == _fitMax)
        {
            return _fitSize;
        }

        _fitText = Value;
        _fitWidth = box.X;
        _fitHeight = box.Y;
        _fitMin = MinSize;
        _fitMax = MaxSize;
        _fitSize = BestFit(box);
        return _fitSize;
    }

    private float BestFit(System.Numerics.Vector2 box)
    {
        var measurer = Scene?.Services.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var low = (int)MathF.Ceiling(MinSize);
        var high = (int)MathF.Floor(MaxSize);
        if (high <= low)
        {
            return MinSize;
        }

        // Sizes that fit form a prefix of the range, so halve it.
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var m = measurer.Measure(Value, mid);
            if (m.X <= box.X && m.Y <= box.Y)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }
}
