namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>A text broken into lines and put in drawing order, in ems: independent of the size it is drawn at.</summary>
internal sealed class TextLayout(PlacedLine[] lines)
{
    /// <summary>Distance between two baselines, in ems.</summary>
    public const float LineSpacing = 1.2f;

    public PlacedLine[] Lines { get; } = lines;

    public float Width { get; } = Widest(lines);

    /// <summary>The block's height in ems: one em for the first line, a line spacing for each further one.</summary>
    public float Height => 1f + ((Lines.Length - 1) * LineSpacing);

    private static float Widest(PlacedLine[] lines)
    {
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }

        return width;
    }
}
