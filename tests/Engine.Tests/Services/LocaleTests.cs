/*
 * Pins how a locale name is cleaned up and where it is taken from. LocaleName.Normalize turns
 * POSIX-style names into language-region form or null, ResolveLocale picks the first usable
 * source, and the DesktopDeviceInfo constructor lets an explicit override win.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class LocaleTests
{
    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("en-US", "en-US")]
    [InlineData("en_us", "en-US")]
    [InlineData("FR_fr.ISO-8859-1", "fr-FR")]
    [InlineData("fr", "fr")]
    [InlineData("es_419", "es-419")]
    [InlineData("zh_hans_CN", "zh-Hans-CN")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    [InlineData("english", null)]
    [InlineData("en_USA_x_y", null)]
    [InlineData("en_U1", null)]
    public void NormalizeGivesLanguageDashRegion(string? input, string? expected) =>
        Assert.Equal(expected, LocaleName.Normalize(input));

    /// <summary>
    /// A source that normalises to null is passed over: with LC_ALL "C", LC_MESSAGES decides. When
    /// no variable is usable the culture name counts, and an empty culture ends at en-US.
    /// </summary>
    [Theory]
    [InlineData("C", "fr_FR.UTF-8", "de_DE", "nl-NL", "fr-FR")]
    [InlineData("it_IT", "fr_FR", "de_DE", "nl-NL", "it-IT")]
    [InlineData(null, null, "pt_BR.UTF-8", "nl-NL", "pt-BR")]
    [InlineData(null, "POSIX", "C", "nl-NL", "nl-NL")]
    [InlineData(null, null, null, "", "en-US")]
    public void EnvironmentIsReadInPrecedenceOrder(string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        // Stands in for the process environment, so the cases do not depend on the machine's
        // settings.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopDeviceInfo.ResolveLocale(name => environment.GetValueOrDefault(name), culture));
    }

    [Fact]
    public void OverrideWinsAndMustBeUsable()
    {
        Assert.Equal("pt-BR", new DesktopDeviceInfo(Options("pt_BR")).Locale);
        // An unusable override throws instead of falling back to the environment.
        Assert.Throws<ArgumentException>(() => new DesktopDeviceInfo(Options("nonsense")));
    }

    internal static DeviceInfoOptions Options(string? locale) => new(locale, "com.plumtastic.starlingrove", "1.0", false);
}
