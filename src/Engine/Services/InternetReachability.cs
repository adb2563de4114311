/*
 * Connection states reported through IReachability, where a forced offline state gives
 * NotReachable.
 */
namespace Starlingrove.Engine.Services;

public enum InternetReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
