/*
 * Drives the house-ads view through showing, hiding, sizing and colouring, with each test building
 * its own HouseAdsScene and registering windows through Use or View.Setup. The full-screen tests
 * show a format, end the window by hand and compare ads.Events, where banner pauses and resumes
 * sit in one list with the entries the test's callback adds, so order is checked as well as count.
 * Tests of error reporting open Log.Capture before the call they examine and expect a single
 * error, even when that call is repeated.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class CrossPromoAdsViewTests
{
    [Theory]
    [InlineData(AdsType.Reward, true)]
    [InlineData(AdsType.Reward, false)]
    [InlineData(AdsType.RewardedInterstitial, true)]
    [InlineData(AdsType.RewardedInterstitial, false)]
    public void CloseEarnsTheRewardSkipDoesNotAndBannersResumeFirst(AdsType adsType, bool close)
    {
        // The window has to be registered with Use before the show call, because the view picks
        // from its registered windows.
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(adsType);
        ads.Use(window);
        Action<bool> callback = earned => ads.Events.Add("callback " + earned);

        if (adsType == AdsType.Reward)
        {
            ads.View.ShowReward(callback);
        }
        else
        {
            ads.View.ShowRewardedInterstitial(callback);
        }

        Assert.True(ads.View.IsWindowActive(adsType));
        if (close)
        {
            window.Close();
        }
        else
        {
            window.Skip();
        }

        // The comparison is ordered, so banners must be running again before the caller hears the
        // result. With close set to true the last entry is "callback True", and with false it is
        // "callback False".
        Assert.Equal(["pause Banner", "resume Banner", "callback " + close], ads.Events);
        Assert.False(ads.View.IsWindowActive(adsType));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInterstitialCallsBackWithoutAFlagEitherWay(bool close)
    {
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(AdsType.Interstitial);
        ads.Use(window);

        // This callback takes no argument, so the caller cannot tell a close from a skip and both
        // rows expect the same three entries.
        ads.View.ShowInterstitial(() => ads.Events.Add("callback"));
        if (close)
        {
            window.Close();
        }
        else
        {
            window.Skip();
        }

        Assert.Equal(["pause Banner", "resume Banner", "callback"], ads.Events);
    }

    [Fact]
    public void EachWindowOfTheFormatIsPickedAboutAsOften()
    {
        var ads = new HouseAdsScene();
        var first = ads.FullScreen(AdsType.Reward, "First");
        var second = ads.FullScreen(AdsType.Reward, "Second");
        // The two reward windows sit at positions 1 and 3, between windows of other formats. A
        // pick that ignored the format would sometimes open neither of them and fail the
        // ActiveSelf check in the loop.
        ads.Use(ads.FullScreen(AdsType.Interstitial), first, ads.Banner(), second);
        var shown = new Dictionary<string, int> { ["First"] = 0, ["Second"] = 0 };

        for (var i = 0; i < 400; i++)
        {
            // A null callback is accepted. Closing the window at the end of each round leaves both
            // inactive, so the active one in the next round is the one just picked.
            ads.View.ShowReward(null);
            var open = first.SceneObject.ActiveSelf ? first : second;
            Assert.True(open.SceneObject.ActiveSelf);
            shown[open.Name]++;
            open.Close();
        }

        // For 400 even picks the mean is 200 and the standard deviation is 10, so the range allows
        // six deviations either way and a chance failure is very unlikely. Second needs no check,
        // since the two counts add up to 400.
        Assert.InRange(shown["First"], 140, 260);
    }

    [Theory]
    [InlineData("no window of the format", "no Reward window")]
    [InlineData("no record", "no promoted-app record")]
    [InlineData("bad JSON record", "invalid JSON")]
    [InlineData("no promoted app", "names no promoted app")]
    public void AnAdThatCannotShowCallsBackOnceAtOnceWithBannersResumed(string failure, string logged)
    {
        var ads = new HouseAdsScene();
        // The missing-window case is made here by registering only an interstitial, which is why
        // the switch has no branch for it. The other cases get a proper reward window and fail
        // later, when its record is looked up.
        ads.Use(ads.FullScreen(failure == "no window of the format" ? AdsType.Interstitial : AdsType.Reward));
        var promoted = ads.Config.CrossPromoConfig!.AvailableCrossPromos!;
        switch (failure)
        {
            case "no record":
                // The store now promotes an app for which no record was added, so the lookup by
                // app id comes back empty.
                promoted[StoreId.STORE_GOOGLEPLAY] = ["com.example.gone"];
                break;
            case "bad JSON record":
                ads.Resources.Add("AppConfig/BackFill/" + HouseAdsScene.AppId, "{ not json");
                break;
            case "no promoted app":
                promoted.Clear();
                break;
        }

        using var log = Log.Capture();

        ads.View.ShowReward(earned => ads.Events.Add("callback " + earned));
        // Twelve seconds outlast the longest reward bar, so a second callback or a late resume
        // would show up as an extra event.
        ads.Run(12f);

        Assert.Equal(["pause Banner", "resume Banner", "callback False"], ads.Events);
        Assert.False(ads.View.IsWindowActive(AdsType.Reward), failure);
        Assert.Single(log.Errors);
        Assert.Contains(logged, log.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheStoresSettingsTheAdStillShowsAndClosesOnce()
    {
        var ads = new HouseAdsScene();
        // With no store settings the reward length cannot be read from them, and the window falls
        // back to its full time.
        ads.Config.MobileStoreConfigs!.Clear();
        var window = ads.FullScreen(AdsType.Reward);
        ads.Use(window);

        ads.View.ShowReward(earned => ads.Events.Add("callback " + earned));
        // Eleven seconds cover the ten-second bar and leave time for the close button to grow in
        // before it is clicked.
        ads.Run(11f);
        window.CloseButton!.Click();
        // The click has already closed the window, so this second close must add no further
        // callback.
        window.Close();

        Assert.Equal(["pause Banner", "resume Banner", "callback True"], ads.Events);
    }

    [Fact]
    public void OnlyBannersNamedTopAreShownAndHidingClosesEveryBanner()
    {
        var ads = new HouseAdsScene();
        var top = ads.Banner("CrossPromo_Banner_Top");
        var bottom = ads.Banner("CrossPromo_Banner_Bottom");
        // Differs from the first name only in the case of the last word, which shows that the
        // match on "Top" is case-sensitive.
        var lower = ads.Banner("CrossPromo_Banner_top");
        ads.Use(top, bottom, lower);
        // Activated by hand because ShowBanner would leave it alone. HideBanner must therefore
        // close banners it finds open, not just those the view showed itself.
        bottom.SceneObject.SetActive(true);

        ads.View.ShowBanner();

        Assert.True(top.SceneObject.ActiveSelf);
        Assert.False(lower.SceneObject.ActiveSelf);
        Assert.True(ads.View.IsWindowActive(AdsType.Banner));

        ads.View.HideBanner();

        Assert.False(top.SceneObject.ActiveSelf);
        Assert.False(bottom.SceneObject.ActiveSelf);
        Assert.False(ads.View.IsWindowActive(AdsType.Banner));
    }

    [Fact]
    public void ABannerWithoutARecordStaysHiddenAndIsLoggedOnce()
    {
        var ads = new HouseAdsScene();
        // Without a promoted app the banner has no record to load, so it must not be activated
        // even though its name qualifies.
        ads.Config.CrossPromoConfig!.AvailableCrossPromos!.Clear();
        var top = ads.Banner();
        ads.Use(top);
        using var log = Log.Capture();

        ads.View.ShowBanner();
        // The second call repeats the failure, and the single logged error proves that the report
        // is not repeated with it.
        ads.View.ShowBanner();

        Assert.False(top.SceneObject.ActiveSelf);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheBannerSizeIsTheScreenWidthAndTheFirstShownBannersHeightInPixels()
    {
        var ads = new HouseAdsScene();
        var top = ads.Banner();
        var size = top.SceneObject.CreateStretched("Size").SceneObject;
        // The size object is inactive, so the height is found only if the search under the banner
        // includes inactive children.
        size.SetActive(false);
        size.AddComponent<CrossPromoAdsBannerSize>().BannerHeight = 158f;
        // The banner registered first does not have "Top" in its name and is never shown. The
        // height must come from the first shown banner, which is second in the list.
        ads.Use(ads.Banner("CrossPromo_Banner_Hidden"), top);

        Assert.Equal((0f, 0f), ads.View.GetBannerSize());

        ads.View.ShowBanner();

        // The scene's screen is 1080 × 1920 against a 1080-wide reference: one pixel per unit.
        Assert.Equal((1080f, 158f), ads.View.GetBannerSize());
    }

    [Fact]
    public void ABannerWithoutASizeComponentMeasuresNothingAndSaysSoOnce()
    {
        var ads = new HouseAdsScene();
        ads.Use(ads.Banner());
        // Shown before the log capture starts, so the one error counted below belongs to the size
        // queries.
        ads.View.ShowBanner();
        using var log = Log.Capture();

        Assert.Equal((0f, 0f), ads.View.GetBannerSize());
        Assert.Equal((0f, 0f), ads.View.GetBannerSize());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void InitColoursEveryLinkButtonWithTheFirstEntryOfTheStore()
    {
        var ads = new HouseAdsScene();
        var reward = ads.FullScreen(AdsType.Reward);
        var banner = ads.Banner();
        // The first entry is for another store and the last two are both for the target store.
        // Blue wins because the search skips the foreign entry and stops at the first match, so
        // green is never used.
        ads.View.Setup(
            [reward, banner],
            [new(StoreId.STORE_AMAZON, Color.Red), new(TargetStore.StoreId, Color.Blue), new(TargetStore.StoreId, Color.Green)],
            null,
            null);

        ads.View.Init();

        Assert.Equal(Color.Blue, ads.View.BtnColor);
        Assert.Equal(Color.Blue, reward.LinkButton!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.Blue, banner.LinkButton!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void WithoutAColourForTheStoreTheButtonsKeepTheirsAndItIsLoggedOnce()
    {
        var ads = new HouseAdsScene();
        var reward = ads.FullScreen(AdsType.Reward);
        ads.View.Setup([reward], [new(StoreId.STORE_AMAZON, Color.Red)], null, null);
        using var log = Log.Capture();

        ads.View.Init();
        // A repeated Init meets the same missing colour and must stay silent.
        ads.View.Init();

        Assert.Equal(Color.White, reward.LinkButton!.GetComponent<Image>()!.Color);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheDimmingOverlayFadesToHalfInRealTimeAndGoesAtOnce()
    {
        var ads = new HouseAdsScene();
        var overlay = ads.Canvas.CreateStretched("Dummy").SceneObject;
        // The odd red, green and blue values show that the fade changes only alpha, since the
        // colour must come back with these three intact.
        var bg = overlay.AddImage(null, new Color(0.1f, 0.2f, 0.3f, 1f));
        overlay.SetActive(false);
        ads.View.Setup([], [], overlay, bg);
        // Game time stands still from here, so the fade can only advance on unscaled time.
        ads.Scene.Clock.TimeScale = 0f;

        ads.View.EnableDummy();
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(0f, bg.Color.A);
        ads.Run(0.3f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), bg.Color);

        // The second fade is cut off after 0.1 seconds. The later 0.3 seconds would let a fade
        // that was still running raise alpha again, so a zero at the end proves that it was
        // stopped.
        ads.View.EnableDummy();
        ads.Run(0.1f);
        ads.View.DisableDummy();
        ads.Run(0.3f);

        Assert.False(overlay.ActiveSelf);
        Assert.Equal(0f, bg.Color.A);
    }
}
