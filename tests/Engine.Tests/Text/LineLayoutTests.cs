/*
 * Checks where TextEngine.Layout breaks lines and what sizes it reports. The tests lay text out at
 * a width in ems, often again at infinite width, where only line feeds break, and compare the two.
 * The fonts come from a class fixture, so all cases share one loaded engine.
 */
using Starlingrove.Engine.RaylibBackend.Text;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>Line breaking at a width, in ems of the shipped fonts.</summary>
public class LineLayoutTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    [Theory]
    [InlineData("Tap a card to start dressing up", 6f)]
    [InlineData("Pick your friends!", 4f)]
    [InlineData("Нажми на карточку, чтобы начать", 7f)]
    [InlineData("انقر على بطاقة لتبدأ", 5f)]
    public void WrappedLinesStayWithinTheWidthAndKeepEveryWord(string text, float width)
    {
        var layout = fonts.Engine.Layout(text, width);

        Assert.True(layout.Lines.Length > 1, "the text did not wrap");
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + 1e-3f, $"a line is {line.Width} ems wide"));
        // Counts glyphs other than spaces, because a space at a break may vanish while a letter
        // may not.
        var whole = fonts.Engine.Layout(text, float.PositiveInfinity).Lines.Single();
        Assert.Equal(whole.Glyphs.Count(g => g.Glyph != SpaceGlyph(g.Face)), layout.Lines.Sum(l => l.Glyphs.Count(g => g.Glyph != SpaceGlyph(g.Face))));
    }

    [Fact]
    public void HanAndKanaBreakBetweenCharactersWithoutSpaces()
    {
        // Twelve characters of about one em each need at least three lines of five.
        var layout = fonts.Engine.Layout("インストールインストール", 5f);

        Assert.True(layout.Lines.Length >= 3);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 5f + 1e-3f));
    }

    [Fact]
    public void AWordWiderThanTheLineStaysWholeSoTheBoxCanShrinkIt()
    {
        var layout = fonts.Engine.Layout("Установить", 2f);

        var line = Assert.Single(layout.Lines);
        Assert.True(line.Width > 2f);
        // Layout works in ems, so its width times the size 36 must equal Measure's; 72 / 36 is the
        // same two-em limit.
        Assert.Equal(layout.Width * 36f, fonts.Engine.Measure("Установить", 36f, 72f).X, 2);
    }

    [Fact]
    public void LineFeedsStartNewLinesAndTrailingSpacesTakeNoWidth()
    {
        var engine = fonts.Engine;

        // A carriage return with its line feed makes one break, not two.
        Assert.Equal(3, engine.Layout("one\ntwo\r\nthree", float.PositiveInfinity).Lines.Length);
        Assert.Equal(engine.Layout("one", float.PositiveInfinity).Width, engine.Layout("one   ", float.PositiveInfinity).Width);
        // The first line is one em high and each further one adds LineSpacing.
        Assert.Equal(1f + (2 * TextLayout.LineSpacing), engine.Layout("a\nb\nc", float.PositiveInfinity).Height);
    }

    /// <summary>
    /// Boxes have a negative face, which cannot index Fonts. They, and fonts without a space, get
    /// ushort.MaxValue, so their glyphs count as visible.
    /// </summary>
    private ushort SpaceGlyph(int face) => face >= 0 && fonts.Engine.Fonts[face].Font.TryGetNominalGlyph(' ', out var g) ? (ushort)g : ushort.MaxValue;
}
