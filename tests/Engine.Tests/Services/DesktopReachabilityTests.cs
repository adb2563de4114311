/*
 * Checks that DesktopReachability caches its probe and that an override beats it. The probe and
 * the clock are lambdas over local variables, so the test changes the network state and the time
 * by assignment.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class DesktopReachabilityTests
{
    [Fact]
    public void RealStateIsAskedOncePerSecondAndOverridesWin()
    {
        var probes = 0;
        var online = true;
        var now = TimeSpan.Zero;
        var reachability = new DesktopReachability(() => { probes++; return online; }, () => now);

        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        online = false;
        // At 0.9 s the cached answer still stands although the probe would now say offline; at
        // exactly 1.0 s it is asked again.
        now = TimeSpan.FromSeconds(0.9);
        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(1, probes);

        now = TimeSpan.FromSeconds(1.0);
        Assert.Equal(InternetReachability.NotReachable, reachability.Reachability);
        Assert.Equal(2, probes);

        reachability.Override(true);
        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        // The real state is online again, so NotReachable can come only from the override, and
        // clearing that with null uncovers the real state.
        online = true;
        now = TimeSpan.FromSeconds(5);
        reachability.Override(false);
        Assert.Equal(InternetReachability.NotReachable, reachability.Reachability);
        reachability.Override(null);
        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
    }
}
