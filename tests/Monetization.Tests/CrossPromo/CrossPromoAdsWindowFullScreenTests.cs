/*
 * Checks the timing of full-screen house ads: the progress bar, the close button that follows it,
 * the background fade and the single report at the end. Windows are driven directly with Init and
 * Show rather than through the view, and the scene is stepped in small frames. Two tests freeze
 * the game clock to prove that the animations run on real time.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class CrossPromoAdsWindowFullScreenTests
{
    /// <summary>
    /// The skippable setting halves both reward formats from 10 to 5 seconds, while an interstitial
    /// takes 3 seconds with either value.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Reward, false, 10f)]
    [InlineData(AdsType.Reward, true, 5f)]
    [InlineData(AdsType.RewardedInterstitial, false, 10f)]
    [InlineData(AdsType.RewardedInterstitial, true, 5f)]
    [InlineData(AdsType.Interstitial, false, 3f)]
    [InlineData(AdsType.Interstitial, true, 3f)]
    public void TheBarFillsInRealTimeBeforeTheCloseButtonGrowsIn(AdsType adsType, bool skippableReward, float seconds)
    {
        var ads = new HouseAdsScene(skippableReward: skippableReward);
        var window = ads.FullScreen(adsType);
        ads.Scene.Clock.TimeScale = 0f;
        window.Init(null, null);
        window.Show();
        var close = window.CloseButton!.SceneObject;

        // Stops just short of the end. For 3 seconds the bar stands near 2.8 / 3 = 0.93, and for
        // 10 seconds near 0.98, so every row stays below the upper bound of 0.99.
        ads.Run(seconds - 0.2f);
        Assert.InRange(window.ProgressBar!.FillAmount, 0.5f, 0.99f);
        Assert.Equal(0.5f, window.ProgressBar.Color.A);

        // The button stays hidden until the bar is full.
        var elapsed = seconds - 0.2f;
        while (window.ProgressBar.FillAmount < 1f)
        {
            Assert.Equal(0f, close.LocalScale.X);
            ads.Scene.Frame(0.05f);
            elapsed += 0.05f;
        }

        // Allows for the 0.05-second frame step, since the full bar is only noticed at the end of
        // a frame.
        Assert.InRange(elapsed, seconds - 0.05f, seconds + 0.1f);

        // Back-out easing passes full size, then settles at it.
        var peak = 0f;
        for (var grown = 0f; grown < 0.7f; grown += 0.05f)
        {
            ads.Scene.Frame(0.05f);
            // The overshoot lasts only part of the growth, so the largest scale of all sampled
            // frames is kept rather than just the final one.
            peak = MathF.Max(peak, close.LocalScale.X);
        }

        Assert.True(peak > 1f, "the button should overshoot, peaked at " + peak);
        Assert.Equal(1f, close.LocalScale.X, 3);
        // Game time has not moved at all, so everything above ran on unscaled time.
        Assert.Equal(0f, ads.Scene.Clock.Time, 3);
    }

    [Fact]
    public void TheBackgroundFadesToAlmostOpaqueWhiteAndBarAlphaReturnsToOne()
    {
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(AdsType.Interstitial);
        ads.Scene.Clock.TimeScale = 0f;
        window.Init(null, null);
        window.Show();

        Assert.Equal(0f, window.BgImage!.Color.A);
        ads.Run(0.3f);
        Assert.Equal(0.92f, window.BgImage.Color.A, 3);
        Assert.Equal((1f, 1f, 1f), (window.BgImage.Color.R, window.BgImage.Color.G, window.BgImage.Color.B));

        // Three seconds finish the interstitial's bar, and the rest gives its alpha time to climb
        // from one half back to one.
        ads.Run(3f + 1.2f);
        Assert.Equal(1f, window.ProgressBar!.Color.A, 3);
    }

    [Fact]
    public void ShowingAgainRestartsTheProgress()
    {
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(AdsType.Interstitial);
        window.Init(null, null);
        window.Show();
        // Four seconds outlast the three-second bar, so the first show leaves a full bar and a
        // grown button that the second show has to reset.
        ads.Run(4f);
        window.Close();

        window.Init(null, null);
        window.Show();
        ads.Run(0.2f);

        // After 0.2 of 3 seconds the bar should be near 0.07. A bar left over from the first show
        // would read 1.
        Assert.InRange(window.ProgressBar!.FillAmount, 0.01f, 0.2f);
        Assert.Equal(0f, window.CloseButton!.SceneObject.LocalScale.X);
    }

    [Fact]
    public void WithoutTheStoresSettingsARewardRunsItsFullTimeAndSaysWhyOnce()
    {
        // Skippable is switched on so that the removed settings matter: had they been read, the
        // result would be the shorter time and not REWARD_TIME.
        var ads = new HouseAdsScene(skippableReward: true);
        ads.Config.MobileStoreConfigs!.Remove(StoreId.STORE_GOOGLEPLAY);
        var window = ads.FullScreen(AdsType.Reward);
        using var log = Log.Capture();

        Assert.Equal(CrossPromoAdsWindowFullScreen.REWARD_TIME, window.GetProgressTime());
        Assert.Equal(CrossPromoAdsWindowFullScreen.REWARD_TIME, window.GetProgressTime());

        Assert.Single(log.Errors);
        Assert.Contains("MobileStoreConfigs entry for STORE_GOOGLEPLAY", log.Errors[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloseAndSkipReportTheirFlagOncePerShow(bool close)
    {
        var ads = new HouseAdsScene();
        var window = ads.FullScreen(AdsType.Reward);
        var reports = new List<bool>();
        window.Init(null, reports.Add);
        window.Show();

        // The second round acts on a window that has already ended and must not report again.
        for (var i = 0; i < 2; i++)
        {
            if (close)
            {
                window.Close();
            }
            else
            {
                window.Skip();
            }
        }

        Assert.Equal([close], reports);
        Assert.False(window.SceneObject.ActiveSelf);
    }
}
