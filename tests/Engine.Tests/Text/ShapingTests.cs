/*
 * Checks which font face and glyphs TextEngine chooses for each script, and what it does when no
 * face fits. Tests lay out a short text and inspect its glyphs, which stand in visual order from
 * left to right; Face indexes the engine's Fonts, and a negative Face marks a box. Most share the
 * fixture's engine, while tests that change the preferred language, need their own warnings or
 * lack fonts load a separate one.
 */
using Starlingrove.Engine.RaylibBackend.Text;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>Shaping with the shipped fonts: a face per script, joined and reordered glyphs, boxes for what no face has.</summary>
public class ShapingTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    /// <summary>
    /// Without a width limit these texts stay on one line, which the calls to Single rely on.
    /// </summary>
    private const float NoWrap = float.PositiveInfinity;

    [Theory]
    [InlineData("Install Εγκατάσταση Установить", "Rounded-Bold.ttf")]
    [InlineData("Cài đặt", "Rounded-Bold.ttf")]
    [InlineData("ثَبَّتَ", "NotoSansArabic-Bold.ttf")]
    [InlineData("להתקין", "NotoSansHebrew-Bold.ttf")]
    [InlineData("ติดตั้ง", "NotoLoopedThai-Bold.ttf")]
    [InlineData("स्थापित", "NotoSansDevanagari-Bold.ttf")]
    [InlineData("インストール", "NotoSansCJKjp-Bold.otf")]
    [InlineData("설치", "NotoSansCJKkr-Bold.otf")]
    public void EachScriptIsDrawnWithItsOwnFace(string text, string face)
    {
        var glyphs = fonts.Engine.Layout(text, NoWrap).Lines.Single().Glyphs;

        Assert.All(glyphs, g => Assert.Equal(face, fonts.Engine.Fonts[g.Face].Name));
    }

    [Theory]
    [InlineData("zh_CN", "NotoSansCJKsc-Bold.otf")]
    [InlineData("zh_TW", "NotoSansCJKtc-Bold.otf")]
    [InlineData("ja_JP", "NotoSansCJKjp-Bold.otf")]
    public void HanCharactersTakeTheFaceOfTheLocale(string locale, string face)
    {
        // PreferLanguage changes the engine's choice of face, so on the shared engine it would
        // leak into other tests.
        using var engine = TextEngine.Load(ShippedFonts.Directory);
        engine.Fonts.PreferLanguage(locale);

        var glyph = engine.Layout("安", NoWrap).Lines.Single().Glyphs.Single();

        Assert.Equal(face, engine.Fonts[glyph.Face].Name);
    }

    [Fact]
    public void ArabicLettersJoinAndMarksStackOnThem()
    {
        var isolated = fonts.Engine.Layout("ب", NoWrap).Lines[0].Glyphs.Single().Glyph;
        // Three equal letters take their initial, medial and final shapes, so none may match the
        // isolated glyph.
        var joined = fonts.Engine.Layout("ببب", NoWrap).Lines[0].Glyphs;

        Assert.Equal(3, joined.Length);
        Assert.All(joined, g => Assert.NotEqual(isolated, g.Glyph));

        // Shadda and fatha sit over the letter: no advance of their own.
        var marked = fonts.Engine.Layout("بَّ", NoWrap).Lines[0];
        Assert.Equal(fonts.Engine.Layout("ب", NoWrap).Lines[0].Width, marked.Width, 3);
    }

    [Fact]
    public void AMixedLineReadsRightToLeftWithTheLatinWordAndNumberLeftToRight()
    {
        // "Welcome to Starlingrove 2" in an Arabic sentence: the Arabic starts at the right end.
        var line = fonts.Engine.Layout("مرحبا بك في Starlingrove 2", NoWrap).Lines.Single();
        var faces = line.Glyphs.Select(g => fonts.Engine.Fonts[g.Face].Name).ToArray();

        // The Latin part ends the sentence, so it stands at the left end; the first Arabic word is
        // at the right, in the last glyph.
        Assert.Equal("Rounded-Bold.ttf", faces[0]);
        Assert.Equal("NotoSansArabic-Bold.ttf", faces[^1]);
        var latin = fonts.Engine.Layout("Starlingrove 2", NoWrap).Lines.Single().Glyphs.Select(g => g.Glyph);
        // The leading glyphs must equal those of the Latin text laid out alone, which shows that
        // neither the word nor the number was reversed.
        Assert.Equal(latin, line.Glyphs.Take(latin.Count()).Select(g => g.Glyph));
        // Positions must rise from left to right; the half em of slack leaves room for glyphs that
        // are shifted from their pen position.
        Assert.All(line.Glyphs.Zip(line.Glyphs.Skip(1)), pair => Assert.True(pair.First.X <= pair.Second.X + 0.5f));
    }

    [Fact]
    public void HebrewIsDrawnRightToLeft()
    {
        var first = fonts.Engine.Layout("ל", NoWrap).Lines[0].Glyphs.Single().Glyph;
        var word = fonts.Engine.Layout("להתקין", NoWrap).Lines[0].Glyphs;

        // The first letter typed is drawn last in the left-to-right list.
        Assert.Equal(first, word[^1].Glyph);
    }

    [Fact]
    public void ACharacterNoFaceHasIsABoxAndOneWarning()
    {
        // Opened before the engine is loaded and used, so no warning is missed.
        using var log = new LogCapture();
        using var engine = TextEngine.Load(ShippedFonts.Directory);

        // Georgian: no shipped face has it.
        var line = engine.Layout("Hi ა", NoWrap).Lines.Single();
        // Repeats the missing character in another text; the checks below still allow only one
        // warning, quoting the text that met it first.
        engine.Layout("აა again", NoWrap);

        var box = Assert.Single(line.Glyphs, g => g.Face < 0);
        // The missing character must take up room: the line is wider than "Hi" by at least a box's
        // advance, less a rounding margin.
        Assert.True(line.Width > engine.Layout("Hi", NoWrap).Width + TextShaper.BoxAdvance - 0.01f);
        Assert.Single(log.Lines, l => l.Contains("U+10D0", StringComparison.Ordinal));
        Assert.Contains("Warning text: no glyph for U+10D0 in 'Hi ა'", log.Lines);
        var bitmap = TextRasteriser.Draw(engine.Layout("ა", NoWrap), engine.Fonts, 40f, 0);
        Assert.True(Ink(bitmap) > 40, "the box of a missing character draws nothing");
        Assert.Equal(line.Glyphs[^1], box);
    }

    [Fact]
    public void WithoutFontsTextStillLaysOutAsBoxes()
    {
        using var log = new LogCapture();
        // A random name under the temp folder, so the directory does not exist.
        using var engine = TextEngine.Load(Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N")));

        var line = engine.Layout("Hi", NoWrap).Lines.Single();

        // Each of the two letters becomes its own box, and loading only warns, so text keeps its
        // layout without fonts.
        Assert.Equal(2, line.Glyphs.Count(g => g.Face < 0));
        Assert.Contains(log.Lines, l => l.StartsWith("Warning text: cannot read the font list", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts pixels more than about half covered, so faint edge smoothing does not pass for a
    /// drawn box.
    /// </summary>
    private static int Ink(TextBitmap bitmap)
    {
        var count = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                count += bitmap.CoverageAt(x, y) > 128 ? 1 : 0;
            }
        }

        return count;
    }
}
