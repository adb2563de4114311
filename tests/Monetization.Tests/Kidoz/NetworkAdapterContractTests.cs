/*
 * Runs the same expectations against two ad adapters, picked by name, on one simulated scene. The
 * network name doubles as the prefix of the expected log lines, so a theory can cover both
 * adapters with one body. Each test sets reachability or faults first, then calls Init and
 * advances the scene, because start-up happens over time and not inside Init. The last theory
 * covers Kidoz alone and searches its log for the configured credentials.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.Ads.Networks.Kidoz;

namespace Starlingrove.Monetization.Tests.Kidoz;

/// <summary>What the Kidoz and EngineAds adapters share: waiting for the network, one SDK start per process, unsupported formats.</summary>
public sealed class NetworkAdapterContractTests : IDisposable
{
    /// <summary>
    /// AppOpen is requested although neither adapter offers it, so start-up has to cope with an
    /// unsupported format in the list.
    /// </summary>
    private static readonly List<AdsType> GameFormats = [AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen];

    private readonly NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    private IAdsImplementation Create(string network) => network == "Kidoz"
        ? new KidozImplementation(_f.Container)
        : new EngineAdsImplementation(_f.Container);

    [Theory]
    [InlineData("Kidoz")]
    [InlineData("EngineAds")]
    public void NothingStartsUntilOnlineThenWithinHalfASecond(string network)
    {
        _f.Reachability.Reachability = InternetReachability.NotReachable;
        var ads = Create(network);
        ads.Init(GameFormats);
        _f.Run(5);
        Assert.DoesNotContain(network + "Implementation Init", _f.Lines);

        _f.Reachability.Reachability = InternetReachability.ReachableViaCarrierDataNetwork;
        // Init is not called again: the adapter itself notices the connection, and has half a
        // second to do so. The SDK's own start and the first load take the further time below.
        _f.Run(0.5);

        Assert.Contains(network + "Implementation Init", _f.Lines);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency);
        Assert.True(ads.IsReadyForShow(AdsType.Interstitial));
    }

    [Theory]
    [InlineData("Kidoz")]
    [InlineData("EngineAds")]
    public void ASecondAdapterInTheProcessFails(string network)
    {
        Create(network).Init(GameFormats);
        // Both adapters are initialised before time moves, so they compete for the same start. The
        // single Interstitial Init line shows that only one of them went on to set up its formats.
        Create(network).Init(GameFormats);
        _f.Run(NetworkScene.InitDelay + 0.1);

        Assert.Contains(_f.Lines, l => l.Contains(network + " init error!", StringComparison.Ordinal));
        Assert.Equal(1, _f.Count(network + " - Interstitial - Init"));
    }

    [Theory]
    [InlineData("Kidoz", "kidoz_standalone")]
    [InlineData("EngineAds", "engineads_standalone")]
    public void UnsupportedFormatsAreNeverReady(string network, string priorityId)
    {
        var ads = Create(network);
        ads.Init(GameFormats);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        // The value is deliberately set to true: reading false below shows that the setter has no
        // effect.
        ads.AppOpen_IsPaused = true;

        Assert.Equal(network, ads.ImplId);
        Assert.Equal(priorityId, ads.PriorityId);
        Assert.True(ads.IsReadyForShow(AdsType.Reward));
        Assert.False(ads.IsReadyForShow(AdsType.RewardedInterstitial));
        Assert.False(ads.IsReadyForShow(AdsType.AppOpen));
        Assert.False(ads.AppOpen_IsPaused);
        Assert.Throws<NotImplementedException>(() => ads.ShowRewardedInterstitial(null));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KidozCredentialsNeverReachALogLine(bool initFails)
    {
        // Faults are set before Init so that they apply to this start. Both outcomes are run
        // because each writes different log lines.
        _f.Sim.Network(AdNetwork.Kidoz).Faults = new NetworkFaults { InitFails = initFails };
        var ads = new KidozImplementation(_f.Container);
        ads.Init(GameFormats);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        ads.ShowInterstitial(null);
        _f.Run(1);
        // After a failed start no ad is on screen, hence the null-conditional close.
        _f.Sim.CurrentFullScreenAd?.Close();
        _f.Run(1);

        Assert.Contains(initFails ? "Kidoz Initialization Failed: Initialization failed." : "Kidoz initialization complete. ('Kidoz SDK initialized')", _f.Lines);
        Assert.DoesNotContain(_f.Lines, l => l.Contains(NetworkScene.KidozPublisherId, StringComparison.Ordinal) || l.Contains(NetworkScene.KidozToken, StringComparison.Ordinal));
        Assert.DoesNotContain(NetworkScene.KidozPublisherId, ads.Description, StringComparison.Ordinal);
    }
}
