/*
 * Gives tests a network state they can set directly or through Override.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.App;

internal sealed class FakeReachability : IReachability
{
    public InternetReachability Reachability { get; set; }

    /// <summary>
    /// Only false means offline; null and true both give the local network state.
    /// </summary>
    public void Override(bool? online) =>
        Reachability = online == false ? InternetReachability.NotReachable : InternetReachability.ReachableViaLocalAreaNetwork;
}
