using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;

namespace Starlingrove.Platform.Overlay;

/// <summary>The stand-ins whose state the ad inspector shows.</summary>
internal sealed record SdkStandIns(AdMobSdk AdMob, ConsentInformation Consent, EngineAdsSdk EngineAds, KidozSdk Kidoz);
