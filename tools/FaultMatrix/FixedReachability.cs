using Starlingrove.Engine.Services;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>Always online, so every network starts at once.</summary>
internal sealed class FixedReachability : IReachability
{
    public InternetReachability Reachability => InternetReachability.ReachableViaLocalAreaNetwork;

    public void Override(bool? online)
    {
    }
}
