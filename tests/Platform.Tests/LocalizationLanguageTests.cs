/*
 * Checks how LocalizationManager.LanguageOf turns a locale into a column code of the text table,
 * and that it recognises the language codes of install.csv.
 */
using Starlingrove.Platform.Localization;

namespace Starlingrove.Platform.Tests;

public class LocalizationLanguageTests
{
    /// <summary>
    /// A script tag outweighs the region (zh_CN_#Hant gives zh-Hant), old codes such as iw map to
    /// current ones, and unknown, empty or null locales fall back to en.
    /// </summary>
    public static TheoryData<string?, string> Locales => new()
    {
        { "de_AT", "de" },
        { "fr-CA", "fr" },
        { "PT_br", "pt" },
        { "zh_CN", "zh-Hans" },
        { "zh_SG", "zh-Hans" },
        { "zh", "zh-Hans" },
        { "zh_TW", "zh-Hant" },
        { "zh_HK", "zh-Hant" },
        { "zh-Hant", "zh-Hant" },
        { "zh_CN_#Hant", "zh-Hant" },
        { "zh_TW_#Hans", "zh-Hans" },
        { "iw_IL", "he" },
        { "in_ID", "id" },
        { "no_NO", "nb" },
        { "nn_NO", "nb" },
        { "sw_KE", "en" },
        { "", "en" },
        { null, "en" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void ALocaleFindsTheTablesColumnForItsLanguage(string? locale, string language) =>
        Assert.Equal(language, LocalizationManager.LanguageOf(locale));

    [Fact]
    public void EveryLanguageOfTheHouseAdsInstallTableIsATableColumn()
    {
        var install = LocalizationSheet.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Localization", "install.csv")), "install.csv");

        // Getting "en" for any other code means LanguageOf fell back, so that language has no
        // column.
        var unserved = install.Languages.Where(code => LocalizationManager.LanguageOf(code) == "en" && code != "en").ToList();

        Assert.Empty(unserved);
    }
}
