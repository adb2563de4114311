/*
 * Numbers carried by AdError.Code: AdMobSdk.LoadError picks from 0 to 4 for failed loads, and
 * OpenAdInspector reports 13 when there is no overlay.
 */
namespace Starlingrove.Platform.AdMob;

public static class AdErrorCode
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int Timeout = 4;

    public const int AdAlreadyUsed = 10;
    public const int AnotherAdShowing = 11;
    public const int ShowFailed = 12;
    public const int NoWindow = 13;
}
