using System.Numerics;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// Shapes and lays out texts with the shipped fonts, keeping the results: a text is shaped once and
/// broken into lines once per wrap width, whatever the size it is drawn at.
/// </summary>
internal sealed class TextEngine : IDisposable
{
    // Texts come and go (counters, debug panels); past this many the caches start again.
    private const int MaxEntries = 4096;

    private readonly MissingGlyphLog _missing = new();
    private readonly TextShaper _shaper;
    private readonly Dictionary<string, ShapedParagraph[]> _shaped = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, float Wrap), TextLayout> _layouts = [];

    public TextEngine(FontSet fonts)
    {
        Fonts = fonts;
        _shaper = new TextShaper(fonts, _missing);
    }

    public FontSet Fonts { get; }

    /// <summary>Loads the faces of a font directory (content/Fonts).</summary>
    public static TextEngine Load(string directory) => new(FontSet.Load(directory));

    /// <summary>Shapes and draws a word with each face once, so the first frame finds the native code and its own paths ready.</summary>
    public void WarmUp()
    {
        for (var i = 0; i < Fonts.Count; i++)
        {
            var face = Fonts[i];
            var sample = new System.Text.StringBuilder();
            foreach (var c in "Aaبאกकア가安")
            {
                if (face.Covers(c))
                {
                    sample.Append(c);
                }
            }

            if (sample.Length > 0)
            {
                TextRasteriser.Draw(Layout(sample.ToString(), float.PositiveInfinity), Fonts, 24f, 0);
            }
        }

        _layouts.Clear();
        _shaped.Clear();
    }

    /// <param name="wrapWidth">Greatest line width in ems; infinity for lines that break only at line feeds.</param>
    public TextLayout Layout(string text, float wrapWidth)
    {
        if (_layouts.TryGetValue((text, wrapWidth), out var layout))
        {
            return layout;
        }

        if (_layouts.Count >= MaxEntries)
        {
            _layouts.Clear();
        }

        layout = LineLayout.Build(Shape(text), wrapWidth);
        _layouts[(text, wrapWidth)] = layout;
        return layout;
    }

    /// <summary>Width and height in pixels of a text at a size, wrapped at a width in pixels (infinity: no wrap).</summary>
    public Vector2 Measure(string text, float fontSize, float wrapWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return new Vector2(0f, fontSize);
        }

        var layout = Layout(text, WrapInEms(wrapWidth, fontSize));
        return new Vector2(layout.Width * fontSize, layout.Height * fontSize);
    }

    public static float WrapInEms(float wrapWidth, float fontSize) =>
        float.IsFinite(wrapWidth) && fontSize > 0f ? wrapWidth / fontSize : float.PositiveInfinity;

    public void Dispose()
    {
        _shaper.Dispose();
        Fonts.Dispose();
    }

    private ShapedParagraph[] Shape(string text)
    {
        if (_shaped.TryGetValue(text, out var shaped))
        {
            return shaped;
        }

        if (_shaped.Count >= MaxEntries)
        {
            _shaped.Clear();
        }

        var lines = text.Split('\n');
        shaped = new ShapedParagraph[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            shaped[i] = _shaper.Shape(lines[i].TrimEnd('\r'), text);
        }

        _shaped[text] = shaped;
        return shaped;
    }
}
