/*
 * Checks that SignalService reports a signal for carrier data and local network alike, and none
 * only when the network is not reachable, by feeding it each state through FakeReachability.
 */
using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class SignalServiceTests
{
    [Theory]
    [InlineData(InternetReachability.NotReachable, false)]
    [InlineData(InternetReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(InternetReachability.ReachableViaLocalAreaNetwork, true)]
    public void AnyReachableStateIsASignal(InternetReachability state, bool expected) =>
        Assert.Equal(expected, new SignalService(new FakeReachability { Reachability = state }).IsSignalExists);
}
