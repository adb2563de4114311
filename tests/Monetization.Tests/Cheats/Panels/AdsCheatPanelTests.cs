using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

public class AdsCheatPanelTests
{
    /// <summary>
    /// The order matters: it is the one in which the section headings are expected.
    /// </summary>
    private static readonly AdsType[] Sections =
        [AdsType.Banner, AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen];

    /// <summary>
    /// Colours are compared for equality, so these three must match the panel's values exactly:
    /// light green for ready, light blue for on screen, light red for neither.
    /// </summary>
    private static readonly Color Ready = new(0.7f, 1f, 0.7f, 1f);
    private static readonly Color OnScreen = new(0.7f, 0.7f, 1f, 1f);
    private static readonly Color NotReady = new(1f, 0.7f, 0.7f, 1f);

    private sealed class Dummy : ADummyAdsImplementation
    {
        public override string ImplId => "Dummy";
    }

    [Fact]
    public void TheGooglePlaySetGetsFiveSectionsOfFourLightRedButtonsAndAListOfEveryAdapter()
    {
        using var run = new PanelScene();
        var view = new SceneObject("HouseAds").AddComponent<CrossPromoAdsView>();
        // The back-fill and the dummy are appended after the container's own adapters, and the
        // buttons are expected in that same order.
        List<IAdsImplementation> set = [.. AdsImplementations.Create(run.Container), new BackFillImplementation(view), new Dummy()];
        run.Ads.SetImplementations(set);

        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());
        // Ten frames of 0.02 s make 0.2 s, enough for the first colour refresh to have happened.
        run.Frames(10, 0.02f);

        var headings = new List<string>();
        foreach (var text in panel.SceneObject.Find("Sections")!.GetComponentsInChildren<Text>())
        {
            // The sections also contain the button labels, so the headings are picked out by
            // object name.
            if (text.Name == "Separator")
            {
                headings.Add(text.Value);
            }
        }

        Assert.Equal(["Banner", "Interstitial", "Reward", "RewardedInterstitial", "AppOpen"], headings);
        foreach (var format in Sections)
        {
            var buttons = panel.ButtonsOf(format);
            Assert.Equal(["Admob", "Kidoz", "EngineAds", "BackFill"], buttons.Select(b => b.ImplId));
            Assert.All(buttons, b => Assert.Equal(NotReady, b.Color));
            Assert.All(buttons, b => Assert.Equal(b.ImplId, b._text!.Value));
        }

        // The list names the dummy too; only buttons leave it out.
        var expected = string.Concat(set.Select(i => "\n" + i.ImplId + " " + i.Description));
        // Each adapter adds a line break, its id, a space and its description, so the text begins
        // with a line break.
        Assert.Equal(expected, panel._implInfo!.Value);
        Assert.False(panel._adsBtn!.SceneObject.ActiveSelf);
        Assert.False(panel._separator!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ColoursFollowEachAdapterFromTheFirstRefreshOnward()
    {
        using var run = new PanelScene();
        var alpha = new PanelAd("Alpha") { BannerUp = true };
        // Alpha's banner is both ready and up, which lets the check below show that being on
        // screen wins over being ready.
        alpha.Ready.UnionWith([AdsType.Banner, AdsType.Reward]);
        var beta = new PanelAd("Beta");
        run.Ads.SetImplementations([alpha, beta]);

        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());
        var untouched = panel.ButtonsOf(AdsType.Banner)[0].Color;
        // With the opening frame of 0.016 s this reaches 0.056 s, before the first refresh, so the
        // buttons still have the colour they were made with.
        run.Frames(2, 0.02f);
        Assert.Equal(untouched, panel.ButtonsOf(AdsType.Reward)[0].Color);

        // Five more frames reach 0.156 s, by which time the first refresh has run.
        run.Frames(5, 0.02f);
        Assert.Equal(OnScreen, Button(panel, AdsType.Banner, "Alpha").Color);
        Assert.Equal(Ready, Button(panel, AdsType.Reward, "Alpha").Color);
        Assert.Equal(NotReady, Button(panel, AdsType.Interstitial, "Alpha").Color);
        Assert.Equal(NotReady, Button(panel, AdsType.Banner, "Beta").Color);

        // The banner stays in Ready while it goes down, so its button must turn from the on-screen
        // colour to the ready one.
        alpha.BannerUp = false;
        beta.Ready.Add(AdsType.Interstitial);
        run.Frames(6, 0.02f);
        Assert.Equal(Ready, Button(panel, AdsType.Banner, "Alpha").Color);
        Assert.Equal(Ready, Button(panel, AdsType.Interstitial, "Beta").Color);
    }

    /// <summary>
    /// App open has no expected calls because its button only writes a message.
    /// </summary>
    public static TheoryData<AdsType, string[]> ClickCases => new()
    {
        { AdsType.Interstitial, ["ShowInterstitial"] },
        { AdsType.Reward, ["ShowReward"] },
        { AdsType.RewardedInterstitial, ["ShowRewardedInterstitial"] },
        { AdsType.AppOpen, [] },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void AClickGoesStraightToItsAdapterWithoutCallbackAndAppOpenOnlyLogs(AdsType format, string[] calls)
    {
        using var run = new PanelScene();
        var alpha = new PanelAd("Alpha");
        var beta = new PanelAd("Beta");
        run.Ads.SetImplementations([alpha, beta]);
        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());
        using var log = Log.Capture();

        // Clicking the second adapter shows that the request does not go through the service's
        // choice between adapters, which might have reached Alpha.
        Button(panel, format, "Beta").GetComponent<Button>()!.Click();

        Assert.Empty(alpha.Calls);
        // PanelAd adds " with callback" to a call that carries one, so these bare names also prove
        // that the callback was null.
        Assert.Equal(calls, beta.Calls);
        // Comparing the two conditions checks both directions: the message appears for app open
        // and is absent for the other formats.
        Assert.Equal(format == AdsType.AppOpen, log.Messages.Contains(AdsCheatPanel.AppOpenMessage));
    }

    [Fact]
    public void ABannerButtonHidesABannerThatIsUpAndShowsItAgainOnTheNextClick()
    {
        using var run = new PanelScene();
        var alpha = new PanelAd("Alpha") { BannerUp = true };
        run.Ads.SetImplementations([alpha]);
        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());
        var button = Button(panel, AdsType.Banner, "Alpha").GetComponent<Button>()!;

        // No frame runs between the clicks, so each one must ask the adapter whether the banner is
        // up rather than rely on the last colour refresh.
        button.Click();
        Assert.False(alpha.BannerUp);
        button.Click();

        Assert.Equal(["HideBanner", "ShowBanner"], alpha.Calls);
        Assert.True(alpha.BannerUp);
    }

    /// <summary>
    /// Single throws unless exactly one button belongs to the adapter, so a missing or doubled
    /// button fails the test here.
    /// </summary>
    private static AdsBtn Button(AdsCheatPanel panel, AdsType format, string implId) =>
        panel.ButtonsOf(format).Single(b => b.ImplId == implId);
}
