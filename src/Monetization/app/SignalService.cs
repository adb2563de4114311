/*
 * Reports a connection for every reachability value except NotReachable, asking the injected
 * service again on each read and caching nothing.
 */
using Starlingrove.Engine.Services;

namespace TamoSubmodules.App;

public sealed class SignalService : ISignalService
{
    private readonly IReachability _reachability;

    public SignalService(IReachability reachability)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        _reachability = reachability;
    }

    public bool IsSignalExists => _reachability.Reachability != InternetReachability.NotReachable;
}
