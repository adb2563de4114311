/*
 * Hands back the configuration it was built with; ForGooglePlay fills a single store entry with
 * the two delays, both in seconds, and leaves its other settings at their defaults.
 */
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

internal sealed class FakeConfigProvider(AppConfig appConfig) : IAppConfigProvider
{
    public AppConfig AppConfig { get; } = appConfig;

    public static FakeConfigProvider ForGooglePlay(int interstitialCooldown, int bannerCheckDelay) => new(new AppConfig
    {
        MobileStoreConfigs = new()
        {
            [StoreId.STORE_GOOGLEPLAY] = new MobileStoreConfig
            {
                InterstitialColdownSeconds = interstitialCooldown,
                BannerCheckDelaySeconds = bannerCheckDelay,
            },
        },
    });
}
