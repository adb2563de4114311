/*
 * Pins down which kind of thread each simulated SDK callback arrives on, and that the fault
 * switches move it to the other kind. SimFixture records "main" or "pool" with each call and
 * drains its main queue only in Settle, so a test has to settle after each step before it reads
 * the log. The last test goes without the fixture, to see what happens while no main thread is
 * hooked up.
 */
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class ThreadTests
{
    public static TheoryData<AdNetwork, bool> NetworksAndFault() => new()
    {
        { AdNetwork.AdMob, false },
        { AdNetwork.AdMob, true },
        { AdNetwork.EngineAds, false },
        { AdNetwork.EngineAds, true },
        { AdNetwork.Kidoz, false },
        { AdNetwork.Kidoz, true },
    };

    [Theory]
    [MemberData(nameof(NetworksAndFault))]
    public void AdCallbacksComeOnPoolThreadsUnlessTheFaultMovesThem(AdNetwork network, bool wrongThread)
    {
        var f = new SimFixture();
        f.Sim.Network(network).SetFaults(AdFormat.Interstitial, new AdFaults { WrongThread = wrongThread });
        var driver = NetworkDriver.For(network, f);
        driver.Ready(AdFormat.Interstitial);
        driver.Show(AdFormat.Interstitial);
        f.Settle();
        f.Sim.CurrentFullScreenAd!.Close();
        f.Settle();

        // The first recorded call is left out: initialisation has a thread rule of its own, tested
        // below, and this fault is set for interstitials alone.
        var adCalls = f.Calls.Threads.Skip(1).ToArray();
        Assert.Equal(3, adCalls.Length);
        Assert.All(adCalls, t => Assert.Equal(wrongThread ? "main" : "pool", t));
    }

    /// <summary>
    /// AdMob reports initialisation on a pool thread, the other two on the main thread; the fault
    /// swaps the two in each case.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.AdMob, false, "pool")]
    [InlineData(AdNetwork.AdMob, true, "main")]
    [InlineData(AdNetwork.EngineAds, false, "main")]
    [InlineData(AdNetwork.EngineAds, true, "pool")]
    [InlineData(AdNetwork.Kidoz, false, "main")]
    [InlineData(AdNetwork.Kidoz, true, "pool")]
    public void InitialisationIsToldOnItsThread(AdNetwork network, bool wrongThread, string thread)
    {
        var f = new SimFixture();
        f.Sim.Network(network).Faults = NetworkFaults.None with { InitWrongThread = wrongThread };

        NetworkDriver.For(network, f).Init();
        f.Advance(TestProfiles.InitDelay);

        Assert.Equal(["init"], f.Calls.Names);
        Assert.Equal([thread], f.Calls.Threads);
    }

    [Fact]
    public void MainThreadWorkWaitsForAHook()
    {
        var clock = new ManualTimeProvider();
        // No post delegate is passed, so main-thread work has nowhere to go yet.
        var sim = new SdkSimulation(TestProfiles.Steady, clock);
        var heard = new List<string>();
        sim.Kidoz.OnInitSuccess += heard.Add;
        sim.Kidoz.Initialize("publisher", "token");
        clock.AdvanceSeconds(TestProfiles.InitDelay);
        // The delay is over, but the callback is held back, neither dropped nor run on some other
        // thread.
        Assert.Empty(heard);

        var queued = new List<Action>();
        // Setting the hook hands over the work that was waiting. The hook only collects it, so
        // nothing is heard until the loop below runs it.
        sim.Delivery.SetMainThread(queued.Add);
        foreach (var work in queued)
        {
            work();
        }

        Assert.Single(heard);
    }
}
