/*
 * Tells listeners why initialisation failed: InvalidArgument for a blank game id, InternalError
 * for a simulated failure.
 */
namespace Starlingrove.Platform.EngineAds;

public enum EngineAdsInitializationError
{
    Unknown = 0,
    InternalError = 1,
    InvalidArgument = 2,
}
