/*
 * Tests the simple placeholder ad window with its timed close button and link. Create assembles
 * the window on a scene canvas and returns its parts, and each test then shows it, steps the scene
 * and checks the bar, the button, the link colour and the reported flags.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class EditorAdsWindowTests
{
    private static (HouseAdsScene Ads, EditorAdsWindow Window, SceneObject Bar, Button Close, Text Link) Create(AdsType adsType)
    {
        var ads = new HouseAdsScene();
        var o = ads.Canvas.CreateStretched("EditorAd").SceneObject;
        o.SetActive(false);
        var window = o.AddComponent<EditorAdsWindow>();
        var bar = o.CreateStretched("Bar").SceneObject;
        // The button is bound to the window's method by the name "Close", so renaming that method
        // means changing this text as well.
        var close = o.CreateElement("BtnAdClose", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddButton(window, "Close");
        var link = o.CreateStretched("Link").SceneObject.AddText("Visit", 30f, color: Color.Black);
        window.Setup(adsType, bar, close, link);
        return (ads, window, bar, close, link);
    }

    [Theory]
    [InlineData(AdsType.Reward, 2f)]
    [InlineData(AdsType.Interstitial, 0.75f)]
    public void TheCloseButtonWaitsForTheBarInRealTime(AdsType adsType, float seconds)
    {
        var (ads, window, bar, close, _) = Create(adsType);
        ads.Scene.Clock.TimeScale = 0f;

        window.Show();
        // Stops 0.15 seconds early, which puts the bar near 0.93 for two seconds and 0.8 for three
        // quarters of a second. The next 0.3 seconds carry it past the end.
        ads.Run(seconds - 0.15f);
        Assert.False(close.Interactable);
        Assert.InRange(bar.LocalScale.X, 0.5f, 0.99f);

        ads.Run(0.3f);
        Assert.True(close.Interactable);
        Assert.Equal(new Vector3(1f, 1f, 1f), bar.LocalScale);
    }

    [Fact]
    public void CloseReportsTrueSkipFalseAndTheLinkOpensTheSiteThenFadesToBlack()
    {
        var (ads, window, _, _, link) = Create(AdsType.RewardedInterstitial);
        var reports = new List<bool>();
        var clicks = 0;
        window.Init(() => clicks++, reports.Add);

        window.Show();
        window.OnLinkClick();
        Assert.Equal(Color.Blue, link.Color);
        // Half a second is enough for the link to fade from blue back to black.
        ads.Run(0.5f);
        window.Close();
        // Showing again re-arms the report, so the skip delivers a second flag after the one from
        // Close.
        window.Show();
        window.Skip();

        Assert.Equal(Color.Black, link.Color);
        Assert.Equal([CrossPromoAdsWindow.DEFAULT_LINK], ads.Urls.Opened);
        Assert.Equal(1, clicks);
        Assert.Equal([true, false], reports);
    }
}
