/*
 * Checks how the simulated EngineAds SDK reports initialisation, both to a caller that polls
 * IsInitialized and to a listener. The tests move the fixture's clock to the due moment and then
 * compare the call log, which the private Listener fills. The flag turns true as soon as the delay
 * has passed, while the callbacks wait until the fixture settles.
 */
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class EngineAdsInitTests
{
    [Fact]
    public void PollSeesInitialisationBeforeTheListenerIsToldOnTheMainThread()
    {
        var f = new SimFixture();
        var listener = new Listener(f);
        f.Sim.EngineAds.Initialize("game", testMode: true, listener);
        f.Sim.EngineAds.Initialize("game", testMode: true, listener);

        f.Clock.AdvanceSeconds(TestProfiles.InitDelay - 0.01);
        Assert.False(f.Sim.EngineAds.IsInitialized);
        f.Clock.AdvanceSeconds(0.01);
        Assert.True(f.Sim.EngineAds.IsInitialized);
        // Only the clock has moved so far, so the flag is already true while both callbacks still
        // wait for Settle.
        Assert.Empty(f.Calls.Names);

        f.Settle();
        // Both calls made while initialisation was pending are answered; a third call after it
        // gets one more answer, hence the count of 3 below.
        Assert.Equal(["complete", "complete"], f.Calls.Names);
        Assert.All(f.Calls.Threads, t => Assert.Equal("main", t));

        f.Sim.EngineAds.Initialize("game", testMode: true, listener);
        f.Settle();
        Assert.Equal(3, f.Calls.Count("complete"));
    }

    [Theory]
    [InlineData("", false, "failed InvalidArgument")]
    [InlineData("game", true, "failed InternalError")]
    public void FailedInitialisationLeavesTheSdkNotInitialised(string gameId, bool initFails, string heard)
    {
        var f = new SimFixture();
        f.Sim.Network(AdNetwork.EngineAds).Faults = NetworkFaults.None with { InitFails = initFails };

        f.Sim.EngineAds.Initialize(gameId, testMode: false, new Listener(f));
        f.Advance(TestProfiles.InitDelay);

        Assert.Equal([heard], f.Calls.Names);
        Assert.False(f.Sim.EngineAds.IsInitialized);
    }

    private sealed class Listener(SimFixture f) : IEngineAdsInitializationListener
    {
        public void OnInitializationComplete() => f.Record("complete");

        public void OnInitializationFailed(EngineAdsInitializationError error, string message) => f.Record("failed " + error);
    }
}
