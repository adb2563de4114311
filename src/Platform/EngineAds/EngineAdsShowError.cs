/*
 * Says why a show failed: Show checks readiness, and ShowRelay translates failures to open.
 */
namespace Starlingrove.Platform.EngineAds;

public enum EngineAdsShowError
{
    Unknown = 0,
    NotInitialized = 1,
    NotReady = 2,
    VideoPlayerError = 3,
    InvalidArgument = 4,
    AlreadyShowing = 5,
}
