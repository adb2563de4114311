/*
 * Exercises house ads from the outside, through the ad service and window template that
 * HouseAdsGame sets up. A test shows an ad through the service, lets time pass with Run, presses
 * buttons by object name, and then checks the callbacks, the active windows and the opened links.
 * Object names such as BtnAdClose and CrossPromo_Banner_Top are therefore part of what is tested,
 * and renaming one in the template breaks these tests.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class HouseAdsTemplateTests
{
    [Fact]
    public void TheServiceTemplateCarriesANamedWindowPerFormatWithItsControls()
    {
        using var game = new HouseAdsGame();

        // The back-fill adapter has to be the last one built.
        Assert.IsType<BackFillImplementation>(game.BuiltAdapters[^1]);
        // The order of the windows is compared as well as their names and formats.
        Assert.Equal(
            [("CrossPromo_Reward", AdsType.Reward), ("CrossPromo_RewardedInterstitial", AdsType.RewardedInterstitial), ("CrossPromo_Interstitial", AdsType.Interstitial), ("CrossPromo_Banner_Top", AdsType.Banner)],
            game.View.AdsWindows.Select(w => (w.Name, w.AdsType)));
        foreach (var window in game.View.AdsWindows)
        {
            var rewarded = window.AdsType is AdsType.Reward or AdsType.RewardedInterstitial;
            Assert.NotNull(window.SceneObject.FindDeep("BtnAdLink")?.GetComponent<Button>());
            // A banner must have no close button, while the other formats need one.
            Assert.Equal(window.AdsType != AdsType.Banner, window.SceneObject.FindDeep("BtnAdClose")?.GetComponent<Button>() != null);
            Assert.Equal(rewarded, window.SceneObject.FindDeep("BtnAdSkip")?.GetComponent<Button>() != null);
        }
    }

    [Fact]
    public void TheBannerShowsAtTheTopWithItsArtAndTheServiceMeasuresIt()
    {
        using var log = Log.Capture();
        using var game = new HouseAdsGame();
        game.Run(0.2f);

        var banner = game.Window("CrossPromo_Banner_Top");
        Assert.True(banner.ActiveInHierarchy);
        Assert.True(game.Service.IsBannerShowed);
        var art = banner.Find("Banner")!.GetComponent<Image>()!.Sprite!;
        Assert.Equal((1024, 150), (art.Texture.Width, art.Texture.Height));
        // The canvas is 1920 high and y grows upwards, so this puts the banner's upper edge at the
        // top of the screen.
        Assert.Equal(1920f, banner.GetComponent<RectTransform>()!.ScreenRect.YMax, 1);

        var (width, height) = game.Service.GetBannerSize();
        Assert.Equal(1080f, width);
        // The height follows from the art's proportions at full width: 1080 * 150 / 1024 is about
        // 158.2.
        Assert.Equal(1080f * 150f / 1024f, height, 1);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheBannerMovesBelowTheTopInset()
    {
        using var game = new HouseAdsGame(new SafeAreaInsets(0, 100, 0, 0));
        game.Run(0.2f);

        // The top inset of 100 moves the upper edge from 1920 down to 1820.
        Assert.Equal(1820f, game.Window("CrossPromo_Banner_Top").GetComponent<RectTransform>()!.ScreenRect.YMax, 1);
    }

    [Fact]
    public void ARewardedHouseAdPaysOnlyWhenClosedAfterItsBarAndBannersComeBack()
    {
        using var game = new HouseAdsGame(locale: "de_DE");
        // Game time stands still for the whole test, so the bar can fill only if it counts real
        // time.
        game.Scene.Clock.TimeScale = 0f;
        var results = new List<bool>();

        game.Service.ShowReward(results.Add);
        var reward = game.Window("CrossPromo_Reward");
        Assert.True(reward.ActiveInHierarchy);
        Assert.False(game.Window("CrossPromo_Banner_Top").ActiveSelf);
        game.Run(0.5f);
        Assert.Equal("Installieren", reward.FindDeep("BtnAdLink")!.GetComponentInChildren<Text>()!.Value);
        Assert.False(string.IsNullOrEmpty(reward.FindDeep("AppName")!.GetComponent<Text>()!.Value));

        // Hidden until the bar is full, so a press there reaches nothing.
        game.Run(4f);
        game.Press(reward, "BtnAdClose");
        Assert.True(reward.ActiveSelf);

        // This brings the time since the ad was shown to 11 seconds; the press that did nothing
        // came after 4.5.
        game.Run(6.5f);
        game.Press(reward, "BtnAdClose");

        // One entry means the callback ran once: the earlier press on the hidden button reported
        // nothing.
        Assert.Equal([true], results);
        Assert.False(reward.ActiveSelf);
        Assert.True(game.Window("CrossPromo_Banner_Top").ActiveSelf);
    }

    [Fact]
    public void SkippingARewardedHouseAdPaysNothing()
    {
        using var game = new HouseAdsGame();
        var results = new List<bool>();

        game.Service.ShowReward(results.Add);
        game.Run(0.5f);
        game.Press(game.Window("CrossPromo_Reward"), "BtnAdSkip");

        // Skipping still answers the caller, with a single false, so code waiting for the result
        // is not left hanging.
        Assert.Equal([false], results);
        Assert.True(game.Window("CrossPromo_Banner_Top").ActiveSelf);
    }

    [Fact]
    public void TheInstallButtonOpensThePromotedAppsStorePage()
    {
        using var game = new HouseAdsGame();
        var closed = 0;

        game.Service.ShowInterstitial(() => closed++);
        var interstitial = game.Window("CrossPromo_Interstitial");
        game.Run(0.5f);
        game.Press(interstitial, "BtnAdLink");

        Assert.Single(game.Urls.Opened);
        // Only the start of the link is fixed, which leaves open which of the promoted apps was
        // chosen.
        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.plumtastic.", game.Urls.Opened[0], StringComparison.Ordinal);
        // Following the link leaves the ad open, so the player still has to close it.
        Assert.True(interstitial.ActiveSelf);

        // About 4.1 seconds after showing, the interstitial can be closed, whereas the rewarded ad
        // above was still locked after 4.5.
        game.Run(3.6f);
        game.Press(interstitial, "BtnAdClose");
        Assert.Equal(1, closed);
    }
}
