/*
 * Checks where the download address comes from when the caller gives none. Each scene holds its
 * own server setting, and the shared step looks it up through the scene it runs in. Without a
 * scene, the link falls back to the built-in address.
 */
using System.Text;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Priority;

public class PriorityServerTests
{
    [Fact]
    public void EachSceneDownloadsFromItsOwnServer()
    {
        using var kidozFirst = LoopbackHttpServer.Answering(200, Encoding.UTF8.GetBytes("""{"ads_priority": ["kidoz_standalone", "admob"]}"""));
        using var engineAdsOnly = LoopbackHttpServer.Answering(200, Encoding.UTF8.GetBytes("""{"ads_priority": ["engineads_standalone"]}"""));
        using var one = new PriorityHarness();
        using var two = new PriorityHarness();
        PriorityServer.Of(one.Scene).BaseAddress = kidozFirst.BaseAddress;
        PriorityServer.Of(two.Scene).BaseAddress = engineAdsOnly.BaseAddress;

        // Both downloads start before either finishes, so an address or result kept in the shared
        // step instead of the scene would mix up the two lists.
        one.StartAtTheScenesServer();
        two.StartAtTheScenesServer();
        one.FinishDownload();
        two.FinishDownload();

        Assert.Equal("Kidoz,Admob", one.UsedIds);
        Assert.Equal("EngineAds", two.UsedIds);
        Assert.Single(kidozFirst.Requests);
        Assert.Single(engineAdsOnly.Requests);
    }

    [Fact]
    public void TheLinkWithoutAnAddressUsesTheBuiltInServerOutsideAScene() =>
        Assert.Equal(RemotePriorityUriProvider.DefaultBaseAddress.Host, RemotePriorityUriProvider.GetLink(StoreId.STORE_GOOGLEPLAY).Host);
}
