/*
 * Runs the two house-ad adapters, BackFillImplementation and CrossPromoImplementation, against a
 * CrossPromoAdsView that HouseAdsScene has wired up. The theory puts both adapters through the
 * same steps, while the facts drive only the back-fill one. Each test hands its windows to the
 * view with Use first and calls the adapter's Init afterwards.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class HouseAdsImplementationTests
{
    private static readonly List<AdsType> GameFormats = [AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen];

    public static TheoryData<string, string, string, string> Adapters => new()
    {
        { nameof(BackFillImplementation), "BackFill", "", "backfill" },
        { nameof(CrossPromoImplementation), "CrossPromo", "Not supported", "crosspromo" },
    };

    private static HouseAdsImplementation Create(string type, CrossPromoAdsView view) =>
        type == nameof(BackFillImplementation) ? new BackFillImplementation(view) : new CrossPromoImplementation(view);

    [Theory]
    [MemberData(nameof(Adapters))]
    public void ReadyExactlyForTheFormatsOfInitWhateverIsLoaded(string type, string implId, string description, string priorityId)
    {
        var ads = new HouseAdsScene();
        // No window is given to the view, so readiness after Init can come only from the list of
        // formats.
        ads.Use();
        var adapter = Create(type, ads.View);

        Assert.Equal((implId, description, priorityId), (adapter.ImplId, adapter.Description, adapter.PriorityId));
        Assert.IsAssignableFrom<IHouseAdsImplementation>(adapter);
        Assert.False(adapter.IsReadyForShow(AdsType.Banner));

        adapter.Init(GameFormats);

        Assert.True(adapter.IsReadyForShow(AdsType.Banner));
        Assert.True(adapter.IsReadyForShow(AdsType.Reward));
        // RewardedInterstitial is missing from GameFormats, so Init leaves it not ready.
        Assert.False(adapter.IsReadyForShow(AdsType.RewardedInterstitial));
        // The adapter ignores the value set here: the property still reads false.
        adapter.AppOpen_IsPaused = true;
        Assert.False(adapter.AppOpen_IsPaused);
    }

    [Fact]
    public void ShowsGoToTheViewAndTheWindowOnScreenIsExecuting()
    {
        var ads = new HouseAdsScene();
        var reward = ads.FullScreen(AdsType.Reward);
        ads.Use(reward, ads.Banner());
        var adapter = new BackFillImplementation(ads.View);
        adapter.Init(GameFormats);
        // Starts as null so that a callback that never runs fails the check below, just as a false
        // one does.
        bool? earned = null;

        adapter.ShowReward(e => earned = e);
        Assert.True(adapter.IsExecutionNow(AdsType.Reward));
        adapter.ShowBanner();
        Assert.True(adapter.IsExecutionNow(AdsType.Banner));
        reward.Close();
        adapter.HideBanner();

        Assert.True(earned);
        Assert.False(adapter.IsExecutionNow(AdsType.Reward));
        Assert.False(adapter.IsExecutionNow(AdsType.Banner));
    }

    [Fact]
    public void BackFillInitColoursTheButtonsAndLogsTheDeviceLanguage()
    {
        var ads = new HouseAdsScene("de_AT");
        var reward = ads.FullScreen(AdsType.Reward);
        ads.Use(reward);
        using var log = Log.Capture();

        new BackFillImplementation(ads.View).Init(GameFormats);

        // Comparing the whole list also pins that Init logs this one message only, with de_AT
        // turned into de-AT.
        Assert.Equal(["CrossPromo lang - de-AT"], log.Messages);
        Assert.Equal(ads.View.BtnColor, reward.LinkButton!.GetComponent<Starlingrove.Engine.Ui.Image>()!.Color);
    }
}
