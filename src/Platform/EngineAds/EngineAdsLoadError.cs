/*
 * Says why a placement load failed; EngineAdsSdk.LoadError picks the value from the simulated
 * outcome.
 */
namespace Starlingrove.Platform.EngineAds;

public enum EngineAdsLoadError
{
    Unknown = 0,
    InitializeFailed = 1,
    InternalError = 2,
    InvalidArgument = 3,
    NoFill = 4,
    Timeout = 5,
}
