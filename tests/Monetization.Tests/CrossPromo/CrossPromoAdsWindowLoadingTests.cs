/*
 * Covers what a house-ad window loads in Init: the promoted app, its JSON record, its graphics,
 * its store link and its localised name. Tests place records and images in the scene's resources
 * under AppConfig/BackFill, call Init and inspect the window. Init can be called repeatedly: it
 * keeps the app picked first and loads only images that are still empty. Errors are read from a
 * captured log, or from LoadProblem when no usable record is found.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class CrossPromoAdsWindowLoadingTests
{
    /// <summary>
    /// A banner graphic must measure exactly 1024x150. One row breaks the width, one the height,
    /// and null marks the matching size, for which nothing may be logged.
    /// </summary>
    [Theory]
    [InlineData(1000, 150, "BackFill Banner loaded with wrong size(1000x150) use (1024x150)!")]
    [InlineData(1024, 160, "BackFill Banner loaded with wrong size(1024x160) use (1024x150)!")]
    [InlineData(1024, 150, null)]
    public void ABannerOfTheWrongSizeIsLoggedAndStillShown(int width, int height, string? error)
    {
        var ads = new HouseAdsScene();
        ads.AddGraphic(CrossPromoGraphicsType.Banner, width, height);
        var banner = ads.Banner();
        using var log = Log.Capture();

        banner.Init(null, null);

        // Comparing the whole list checks the exact text and rules out additional errors,
        // including in the row that expects none.
        Assert.Equal(error == null ? [] : [error], log.Errors);
        var image = ads.ImageOf(banner, CrossPromoGraphicsType.Banner);
        Assert.Equal(width, image.Sprite!.Texture.Width);
        Assert.Equal("AppConfig/BackFill/com.example.pets_Banner", image.Sprite.Texture.Name);
        Assert.True(image.PreserveAspect);
    }

    [Fact]
    public void AnImageThatAlreadyShowsASpriteIsNotReloaded()
    {
        var ads = new HouseAdsScene();
        ads.AddGraphic(CrossPromoGraphicsType.Banner, 1024, 150);
        var banner = ads.Banner();
        banner.Init(null, null);
        var first = ads.ImageOf(banner, CrossPromoGraphicsType.Banner).Sprite;
        // The new graphic has the same resource path but a wrong width. A reload would therefore
        // swap the sprite and also log a size error, and the two assertions below would catch
        // either.
        ads.AddGraphic(CrossPromoGraphicsType.Banner, 1000, 150);
        using var log = Log.Capture();

        banner.Init(null, null);

        Assert.Same(first, ads.ImageOf(banner, CrossPromoGraphicsType.Banner).Sprite);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void GraphicsStopAtTheFirstMissingOneAndTheRestWaitForTheNextInit()
    {
        var ads = new HouseAdsScene();
        ads.AddGraphic(CrossPromoGraphicsType.Splash, 800, 800);
        ads.AddGraphic(CrossPromoGraphicsType.Icon, 256, 256);
        // Graphics load in the order listed here. The banner image in the middle is absent, so the
        // icon must stay empty although its file exists.
        var window = ads.Banner("CrossPromo_Banner_Top", CrossPromoGraphicsType.Splash, CrossPromoGraphicsType.Banner, CrossPromoGraphicsType.Icon);
        using var log = Log.Capture();

        window.Init(null, null);

        Assert.NotNull(ads.ImageOf(window, CrossPromoGraphicsType.Splash).Sprite);
        Assert.Null(ads.ImageOf(window, CrossPromoGraphicsType.Banner).Sprite);
        Assert.Null(ads.ImageOf(window, CrossPromoGraphicsType.Icon).Sprite);
        // An absent graphic is not an error, and nothing at all is logged for it.
        Assert.Empty(log.Messages);

        ads.AddGraphic(CrossPromoGraphicsType.Banner, 1024, 150);
        // With the gap filled, this call passes over the splash that is already set, loads the
        // banner and goes on to the icon.
        window.Init(null, null);

        Assert.NotNull(ads.ImageOf(window, CrossPromoGraphicsType.Banner).Sprite);
        Assert.NotNull(ads.ImageOf(window, CrossPromoGraphicsType.Icon).Sprite);
    }

    [Fact]
    public void AGraphicThatIsNotAnImageIsLoggedAndStopsLoading()
    {
        var ads = new HouseAdsScene();
        // Three bytes that cannot be decoded as an image. Unlike an absent graphic, this one is
        // logged by name.
        ads.Resources.Add("AppConfig/BackFill/com.example.pets_Splash", [1, 2, 3]);
        // A valid icon is provided so that its empty image can only mean that loading stopped at
        // the broken splash.
        ads.AddGraphic(CrossPromoGraphicsType.Icon, 256, 256);
        var window = ads.FullScreen(AdsType.Interstitial);
        using var log = Log.Capture();

        window.Init(null, null);

        Assert.Single(log.Errors);
        Assert.Contains("com.example.pets_Splash", log.Errors[0], StringComparison.Ordinal);
        Assert.Null(ads.ImageOf(window, CrossPromoGraphicsType.Icon).Sprite);
    }

    [Fact]
    public void AWindowKeepsTheAppItFirstPickedForGraphicsLinkAndName()
    {
        var ads = new HouseAdsScene();
        ads.Config.CrossPromoConfig!.AvailableCrossPromos![StoreId.STORE_GOOGLEPLAY] = ["com.example.other", HouseAdsScene.AppId];
        var pick = 1;
        // Replaces the index choice with a controlled one: 1 selects com.example.pets and 0
        // selects com.example.other.
        ads.Config.CrossPromoConfig.PickIndex = _ => pick;
        ads.Resources.Add("AppConfig/BackFill/com.example.other", """{ "AppId": "com.example.other", "Links": { "STORE_GOOGLEPLAY": "https://store.example/other" } }""");
        ads.AddGraphic(CrossPromoGraphicsType.Splash, 800, 800);
        ads.AddGraphic(CrossPromoGraphicsType.Splash, 800, 800, "com.example.other");
        var window = ads.FullScreen(AdsType.Reward);

        window.Init(null, null);
        pick = 0;
        // Images that have a sprite are skipped, so it is cleared to force a second load. The
        // splash that returns shows which app the window is using after the pick has changed.
        ads.ImageOf(window, CrossPromoGraphicsType.Splash).Sprite = null;
        window.Init(null, null);
        window.Show();
        ads.Run(0.1f);

        Assert.Equal(HouseAdsScene.StoreLink, window.LinkUri);
        Assert.Equal("AppConfig/BackFill/com.example.pets_Splash", ads.ImageOf(window, CrossPromoGraphicsType.Splash).Sprite!.Texture.Name);
        Assert.Equal("Pets", window.AppNameText!.Value);
    }

    /// <summary>
    /// A link listed only for another store is not used. That case and a record with no links both
    /// end at DEFAULT_LINK.
    /// </summary>
    [Theory]
    [InlineData("""{ "AppId": "com.example.pets", "Links": { "STORE_GOOGLEPLAY": "https://store.example/pets" } }""", HouseAdsScene.StoreLink)]
    [InlineData("""{ "AppId": "com.example.pets", "Links": { "STORE_AMAZON": "https://amazon.example/pets" } }""", CrossPromoAdsWindow.DEFAULT_LINK)]
    [InlineData("""{ "AppId": "com.example.pets" }""", CrossPromoAdsWindow.DEFAULT_LINK)]
    public void TheLinkIsTheStoresOwnOrThePublishersSite(string record, string expected)
    {
        var ads = new HouseAdsScene();
        ads.Resources.Add("AppConfig/BackFill/" + HouseAdsScene.AppId, record);
        var window = ads.Banner();

        window.Init(null, null);

        Assert.Equal(expected, window.LinkUri);
    }

    [Fact]
    public void TheLinkOpensTheStorePageAndTheWindowStaysOpen()
    {
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(AdsType.Interstitial);
        var clicks = 0;
        // The first argument runs on a link click and the second on closing. Only the click is of
        // interest, so the second is null.
        window.Init(() => clicks++, null);
        window.Show();
        using var log = Log.Capture();

        window.LinkButton!.Click();

        Assert.Equal([HouseAdsScene.StoreLink], ads.Urls.Opened);
        Assert.Contains(log.Messages, m => m.Contains(HouseAdsScene.StoreLink, StringComparison.Ordinal));
        Assert.Equal(1, clicks);
        // Following the link does not end the ad, so the window has to remain active.
        Assert.True(window.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("de_DE", "Tiere Play")]
    [InlineData("pt_BR", "Bichos")]
    [InlineData("sw_KE", "Pets")]
    public void TheAppNameIsTheStoresOwnBeforeTheGeneralOne(string locale, string expected)
    {
        var ads = new HouseAdsScene(locale);
        var window = ads.FullScreen(AdsType.Reward);
        using var log = Log.Capture();

        window.Init(null, null);
        window.Show();

        Assert.Equal(expected, window.AppNameText!.Value);
        // The log names the device language with a hyphen, such as de-DE, even when the name comes
        // from a fallback. The prefix must match the logged text letter for letter, spelling
        // included.
        Assert.Contains("CrossPomo - appname lang: '" + locale.Replace('_', '-') + "'", log.Messages);
    }

    [Fact]
    public void AnAppNameFoundInNoLanguageSaysSo()
    {
        var ads = new HouseAdsScene("de_DE");
        // The record offers only French. The German device finds neither its own language nor the
        // English fallback, so the fixed message is shown instead of a name.
        ads.Resources.Add("AppConfig/BackFill/" + HouseAdsScene.AppId, """{ "AppId": "com.example.pets", "LocalizedAppName": { "fr": "Animaux" } }""");
        var window = ads.FullScreen(AdsType.Reward);

        window.Init(null, null);
        window.Show();

        Assert.Equal("Can't localize AppName", window.AppNameText!.Value);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the app ids promoted for the store, the
    /// record text to add and the part of LoadProblem to expect. A null record means that none is
    /// added by the test.
    /// </summary>
    public static TheoryData<string, string[], string?, string> BrokenRecords => new()
    {
        { "no promoted app", [], null, "names no promoted app for STORE_GOOGLEPLAY or DEFAULT" },
        { "no record", ["com.example.gone"], null, "no promoted-app record AppConfig/BackFill/com.example.gone" },
        { "bad JSON", [HouseAdsScene.AppId], "{ \"AppId\": ", "AppConfig/BackFill/com.example.pets: invalid JSON" },
        { "no AppId", [HouseAdsScene.AppId], "{ \"Links\": {} }", "AppConfig/BackFill/com.example.pets has no AppId" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void AWindowWithoutAUsableRecordNamesTheProblemAndLoadsNothing(string broken, string[] promoted, string? record, string problem)
    {
        var ads = new HouseAdsScene();
        // A correct banner graphic is available, so an empty image at the end proves that loading
        // was skipped and not that the file was absent.
        ads.AddGraphic(CrossPromoGraphicsType.Banner, 1024, 150);
        ads.Config.CrossPromoConfig!.AvailableCrossPromos![StoreId.STORE_GOOGLEPLAY] = [.. promoted];
        if (record != null)
        {
            ads.Resources.Add("AppConfig/BackFill/" + HouseAdsScene.AppId, record);
        }

        var window = ads.Banner();
        window.Init(null, null);

        // A null LoadProblem makes the condition null, which also fails the assertion, so a window
        // that reports no problem cannot pass.
        Assert.True(window.LoadProblem?.Contains(problem, StringComparison.Ordinal), broken + ": " + window.LoadProblem);
        Assert.Null(window.CrossPromoAppConfig);
        Assert.Null(ads.ImageOf(window, CrossPromoGraphicsType.Banner).Sprite);
        Assert.Equal(CrossPromoAdsWindow.DEFAULT_LINK, window.LinkUri);
    }
}
