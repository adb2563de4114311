/*
 * Checks how a banner window chooses, colours and places its tagline from the promoted app's JSON
 * record. Each test goes through Shown, which splices extra fields into a minimal record,
 * initialises and shows a banner for a given device locale, and hands back the window with its
 * text element for inspection.
 */
using System.Numerics;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class CrossPromoAdsWindowBannerTests
{
    /// <summary>
    /// A bare JSON member with no braces and no leading comma. Shown supplies both, and tests may
    /// append further members after it.
    /// </summary>
    private const string Lines = """
        "LocalizedTagline": { "en": "Bake with pets!", "de": "Back mit Tieren!", "pt": "Asse com bichos!", "pt-PT": "Coze com bichos!", "no": "Bak med dyr!" }
        """;

    /// <summary>
    /// The exact region wins when present, as with pt-PT. Otherwise the plain language is used, so
    /// pt_BR takes "pt", nb_NO takes "no", and a language without an entry, such as sw_KE, falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("de_DE", "Back mit Tieren!")]
    [InlineData("pt_BR", "Asse com bichos!")]
    [InlineData("pt_PT", "Coze com bichos!")]
    [InlineData("nb_NO", "Bak med dyr!")]
    [InlineData("sw_KE", "Bake with pets!")]
    public void TheLineIsTheRecordsTextForTheDeviceLanguage(string locale, string expected)
    {
        var (window, line) = Shown(locale, Lines);

        Assert.Equal(expected, line.Value);
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Same(line, window.TaglineText);
    }

    /// <summary>
    /// A missing field, a record with neither German nor English, and a blank English text all
    /// count as having no line. That is a normal state, so the text is hidden and no error is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""
        "LocalizedTagline": { "fr": "Cuisine avec les animaux !" }
        """)]
    [InlineData("""
        "LocalizedTagline": { "en": " " }
        """)]
    public void ARecordWithoutALineForTheLanguageShowsNone(string field)
    {
        using var log = Log.Capture();

        var (_, line) = Shown("de_DE", field);

        Assert.Equal(string.Empty, line.Value);
        Assert.False(line.SceneObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheLineTakesTheAppsColourAndSitsUnderItsName()
    {
        var (_, line) = Shown("en_US", Lines + """, "TaglineColor": "#3F6FAE", "TaglineCenterX": 480""");

        Assert.Equal(Color.FromHex("#3F6FAE"), line.Color);
        // The centre is given in artwork pixels from the left edge. Here 480 lies 32 pixels left
        // of the middle at 512, so the offset is -32 scaled to canvas units.
        Assert.Equal((480f - 512f) * HouseAdsTemplate.ArtToCanvas, line.RectTransform!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void AColourThatDoesNotParseIsNamedAndTheDefaultIsUsed()
    {
        using var log = Log.Capture();

        var (_, line) = Shown("en_US", Lines + """, "TaglineColor": "plum" """);

        Assert.Equal(CrossPromoAdsWindowBanner.DefaultTaglineColor, line.Color);
        var error = Assert.Single(log.Errors);
        // The message must carry both the app id and the rejected value, so the faulty record can
        // be found from the log alone.
        Assert.Contains(HouseAdsScene.AppId, error, StringComparison.Ordinal);
        Assert.Contains("plum", error, StringComparison.Ordinal);
    }

    private static (CrossPromoAdsWindowBanner Window, Text Line) Shown(string locale, string fields)
    {
        var ads = new HouseAdsScene(locale);
        // The separating comma is added only when there are fields, because a trailing comma would
        // make the empty case invalid JSON.
        var extra = fields.Length == 0 ? string.Empty : ", " + fields;
        ads.Resources.Add(CrossPromoAdsWindow.RESOURCES_FOLDER + HouseAdsScene.AppId, """{ "AppId": "com.example.pets" """ + extra + " }");
        var window = ads.Banner();
        var line = window.SceneObject.CreateElement("Tagline", Vector2.Zero, new Vector2(400f, 40f)).SceneObject.AddText(string.Empty, 20f);
        // The text has to be attached before Init and Show, which fill and place it.
        window.SetTagline(line);

        window.Init(null, null);
        window.Show();
        return (window, line);
    }
}
