using System.Globalization;
using System.Text;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>
/// Every character of the texts the game ships has a face, so a translation added without making
/// the font subsets again fails here rather than drawing boxes on a player's screen.
/// </summary>
public class ShippedTextsCoverageTests(ShippedFonts fonts) : IClassFixture<ShippedFonts>
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> TextFiles()
    {
        var files = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "Localization"), "*.csv")
            .Concat(Directory.EnumerateFiles(Path.Combine(Content, "AppConfig"), "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal))
        {
            files.Add(Path.GetRelativePath(Content, file));
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(TextFiles))]
    public void EveryCharacterHasAFace(string file)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var rune in File.ReadAllText(Path.Combine(Content, file)).EnumerateRunes())
        {
            if (!IsDrawn(rune) || fonts.Engine.Fonts.FaceFor(rune.Value) >= 0)
            {
                continue;
            }

            missing.Add($"U+{rune.Value:X4} {rune}");
        }

        Assert.True(missing.Count == 0, $"{file}: no face for {string.Join(", ", missing)}");
    }

    // Line breaks, joiners and marks of direction are laid out, not drawn.
    private static bool IsDrawn(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
