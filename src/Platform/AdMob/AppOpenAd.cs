/*
 * A full-screen ad that also keeps the orientation given at load time; loading, and so
 * construction, goes through AdMobSdk.LoadAppOpen, and showing through the base class's ShowCore.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

public sealed class AppOpenAd : FullScreenAd, IAppOpenAd
{
    internal AppOpenAd(AdMobSdk sdk, string unitId, ScreenOrientation orientation)
        : base(sdk, AdFormat.AppOpen, unitId) => Orientation = orientation;

    public ScreenOrientation Orientation { get; }

    public void Show() => ShowCore(null);
}
