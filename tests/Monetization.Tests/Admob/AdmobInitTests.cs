/*
 * Drives AdmobImplementation through start-up in a simulated scene and checks when the SDK starts,
 * which formats load and what configuration it receives. A test builds an adapter, calls Init,
 * then lets simulated time pass through the shared AdmobScene, whose captured log lines serve as
 * evidence next to State and IsReadyForShow. Work finished by the SDK counts only after the
 * main-thread executor has drained, so advancing the clock and running frames are separate steps.
 * The last tests call AdmobRequestCreator directly, or read back what the simulated SDK was given.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

public sealed class AdmobInitTests : IDisposable
{
    private static readonly AdsType[] AllFormats =
        [AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.Banner, AdsType.AppOpen];

    /// <summary>
    /// xUnit builds a new class instance for each test case, so each one gets its own scene, clock,
    /// SDK and log, and Dispose tears them down.
    /// </summary>
    private readonly AdmobScene _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void OfflineWaitsWithoutLimitThenStartsWithinHalfASecond()
    {
        _f.Reachability.Reachability = InternetReachability.NotReachable;
        var ads = new AdmobImplementation(_f.Container);
        ads.Init([.. AllFormats]);
        // Thirty simulated seconds without a network must leave the state at NotStarted, not
        // failed: waiting offline has no time-out.
        _f.Run(30);

        Assert.DoesNotContain("AdmobImplementation Init", _f.Lines);
        Assert.Equal(InitState.NotStarted, ads.State);
        Assert.False(_f.Sim.AdMob.IsInitialized);
        foreach (var format in AllFormats)
        {
            Assert.False(ads.IsReadyForShow(format));
        }

        _f.Reachability.Reachability = InternetReachability.ReachableViaLocalAreaNetwork;
        // Half a second is the longest the adapter may take to notice the network; only the Init
        // log line is expected by then, not loaded ads.
        _f.Run(0.5);
        Assert.Contains("AdmobImplementation Init", _f.Lines);

        // InitDelay covers the SDK's start and Latency the first load; the extra 0.2 seconds
        // leaves room for the frames that carry the results across.
        _f.Run(AdmobScene.InitDelay + AdmobScene.Latency + 0.2);
        foreach (var format in AllFormats)
        {
            Assert.True(ads.IsReadyForShow(format), format.ToString());
        }
    }

    [Fact]
    public void CompletionFromAPoolThreadTakesEffectOnlyOnTheMainThread()
    {
        var ads = new AdmobImplementation(_f.Container);
        ads.Init([AdsType.Interstitial]);
        // A single frame is enough to leave NotStarted, because the scene begins with a reachable
        // network.
        _f.Scene.Frame(AdmobScene.Step);
        Assert.Equal(InitState.Started, ads.State);

        // Moves the clock without running a frame, so the SDK can complete on its own thread while
        // nothing drains the main-thread queue. Using Run here would hide the difference the test
        // is about.
        _f.Clock.AdvanceSeconds(AdmobScene.InitDelay);
        // Waits until the simulation has no work left. Without it the unchanged state below could
        // simply mean that the completion had not happened yet.
        Assert.True(_f.Sim.WaitIdle());
        Assert.Equal(InitState.Started, ads.State);
        Assert.DoesNotContain("Admob - Interstitial - Init", _f.Lines);

        // Draining by hand runs the queued completion on the test's thread; only then does the
        // state become Finished, with the format's Init logged before its LoadAd.
        _f.Executor.Drain();
        Assert.Equal(InitState.Finished, ads.State);
        Assert.Equal(["Admob - Interstitial - Init", "Admob - Interstitial - LoadAd"], Scripts(_f.Lines));
    }

    [Fact]
    public void FormatsNotAskedForAreNeverLoaded()
    {
        var ads = _f.Ready(AdsType.Interstitial, AdsType.Banner);
        var calls = 0;
        // Neither callback is run for a format that was left out of Init, not even with false, so
        // the counter stays at 0.
        ads.ShowReward(_ => calls++);
        ads.ShowRewardedInterstitial(_ => calls++);
        _f.Run(1);

        Assert.True(ads.IsReadyForShow(AdsType.Interstitial));
        Assert.True(ads.IsReadyForShow(AdsType.Banner));
        Assert.False(ads.IsReadyForShow(AdsType.Reward));
        Assert.False(ads.IsReadyForShow(AdsType.RewardedInterstitial));
        Assert.False(ads.IsReadyForShow(AdsType.AppOpen));
        Assert.Equal(0, calls);
        // The prefix has no closing separator, so it matches any format name that begins with
        // Reward, including a rewarded interstitial.
        Assert.DoesNotContain(_f.Lines, l => l.StartsWith("Admob - Reward", StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Lines, l => l.StartsWith("Admob - AppOpen", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondAdapterInTheSceneFailsAndInitialisesNothing()
    {
        var first = _f.Ready(AdsType.Interstitial);
        // Shares the first adapter's container, and so its SDK. The second Init must log an error
        // and load nothing, while the first adapter keeps its ad and its single Init line.
        var second = new AdmobImplementation(_f.Container);
        second.Init([AdsType.Reward]);
        _f.Run(AdmobScene.InitDelay + AdmobScene.Latency + 0.2);

        Assert.Contains(_f.Lines, l => l.Contains("AdMob init error!", StringComparison.Ordinal));
        Assert.False(second.IsReadyForShow(AdsType.Reward));
        Assert.DoesNotContain("Admob - Reward - Init", _f.Lines);
        Assert.True(first.IsReadyForShow(AdsType.Interstitial));
        Assert.Equal(1, _f.Count("Admob - Interstitial - Init"));
    }

    [Fact]
    public void AnotherSceneInTheProcessInitialisesItsOwnSdk()
    {
        var first = _f.Ready(AdsType.Interstitial);
        // A separate scene brings its own container and SDK, so the one-adapter limit applies per
        // scene and not per process. Static state in the adapter would break this.
        using var other = new AdmobScene();
        var second = other.Ready(AdsType.Interstitial);

        Assert.Equal(InitState.Finished, first.State);
        Assert.Equal(InitState.Finished, second.State);
        Assert.True(other.Sim.AdMob.IsInitialized);
        Assert.True(second.IsReadyForShow(AdsType.Interstitial));
        Assert.True(first.IsReadyForShow(AdsType.Interstitial));
    }

    [Fact]
    public void IdentityAndDisposeBeforeInit()
    {
        var ads = new AdmobImplementation(_f.Container);
        // Dispose must work on an adapter that was never initialised, and the identity strings and
        // the zero banner size stay readable after it.
        ads.Dispose();

        Assert.Equal("Admob", ads.ImplId);
        Assert.Equal("admob", ads.PriorityId);
        Assert.Equal("AdMob 7.4.1 (EA 3.3.0 + Kidoz 8.9.7)", ads.Description);
        Assert.Equal((0f, 0f), ads.GetBannerSize());
        Assert.False(_f.Sim.AdMob.IsInitialized);
    }

    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(true, false, new[] { "npa=1" })]
    [InlineData(false, true, new[] { "max_ad_content_rating=G" })]
    [InlineData(true, true, new[] { "npa=1", "max_ad_content_rating=G" })]
    public void AdRequestCarriesOnlyTheConfiguredExtras(bool npa, bool ratingG, string[] expected)
    {
        var request = AdmobRequestCreator.Inst.CreateAdRequest(new MobileStoreConfig { Admob_useNpa = npa, Admob_useMaxContentRatingG = ratingG });

        var extras = new List<string>();
        foreach (var e in request.Extras)
        {
            extras.Add(e.Key + "=" + e.Value);
        }

        // Compares in enumeration order, so with both switches on npa has to come before
        // max_ad_content_rating; with both off the list is empty.
        Assert.Equal(expected, extras);
        Assert.Empty(request.Keywords);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RequestConfigurationTagsChildDirectedOnlyWhenAsked(bool tag)
    {
        // Off leaves the tag as a fresh configuration has it, never an explicit "false".
        var expected = tag
            ? Starlingrove.Platform.AdMob.TagForChildDirectedTreatment.True
            : new Starlingrove.Platform.AdMob.RequestConfiguration().TagForChildDirectedTreatment;
        var devices = new List<string> { "device-a", "device-b" };
        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(new MobileStoreConfig
        {
            Admob_useSetTagForChildDirectedTreatmentTrue = tag,
            Admob_testDevices = devices,
        });
        // Added after the configuration was created: the expected ids stay at two, which proves
        // that the creator copied the list instead of keeping a reference to it.
        devices.Add("device-c");

        Assert.Equal(expected, configuration.TagForChildDirectedTreatment);
        Assert.Null(configuration.MaxAdContentRating);
        Assert.Equal(["device-a", "device-b"], configuration.TestDeviceIds);
        // The list is logged through its own ToString, which gives the type name and not the ids;
        // the count follows on a line of its own.
        Assert.Contains("AdMob: mobileStoreConfig.Admob_testDevices = System.Collections.Generic.List`1[System.String]", _f.Lines);
        Assert.Contains("AdMob: mobileStoreConfig.Admob_testDevicesCnt = 2", _f.Lines);
    }

    [Fact]
    public void TheSdkGetsTheStoresRequestConfiguration()
    {
        // The store has to be changed before Ready, since that call creates and initialises the
        // adapter that hands the configuration to the SDK.
        _f.Store.Admob_useSetTagForChildDirectedTreatmentTrue = true;
        _f.Store.Admob_testDevices = ["device-a"];
        _f.Ready(AdsType.Interstitial);

        var applied = _f.Sim.AdMob.RequestConfiguration;
        Assert.Equal(Starlingrove.Platform.AdMob.TagForChildDirectedTreatment.True, applied.TagForChildDirectedTreatment);
        Assert.Equal(["device-a"], applied.TestDeviceIds);
    }

    /// <summary>
    /// Keeps the lines of the format scripts in their logged order and drops the adapter's own,
    /// such as "AdmobImplementation Init", which lacks the "Admob - " prefix.
    /// </summary>
    private static List<string> Scripts(IReadOnlyList<string> lines)
    {
        var result = new List<string>();
        foreach (var l in lines)
        {
            if (l.StartsWith("Admob - ", StringComparison.Ordinal))
            {
                result.Add(l);
            }
        }

        return result;
    }
}
