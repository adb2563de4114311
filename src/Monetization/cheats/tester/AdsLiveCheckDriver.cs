using Starlingrove.Engine;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>
/// Keeps the live check attached to the ads service and ticking. It sits on the service's own
/// object, so the watching goes on while the developer panel is closed.
/// </summary>
public sealed class AdsLiveCheckDriver : Component
{
    private const string HostName = "AdsLiveCheck";

    private IAdsDebugInfo? _ads;

    public AdsLiveCheck Check { get; } = new();

    /// <summary>The driver watching <paramref name="ads"/>, made on first use; <paramref name="screen"/> tells what the SDKs have on screen.</summary>
    public static AdsLiveCheckDriver For(IAdsDebugInfo ads, Scene scene, IFullScreenAdWatch? screen = null)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(scene);
        var host = ads is Component { Scene: not null } service ? service.SceneObject : scene.Find(HostName) ?? scene.CreateObject(HostName);
        var driver = host.GetComponent<AdsLiveCheckDriver>() ?? host.AddComponent<AdsLiveCheckDriver>();
        driver.Check.Screen ??= screen;
        driver.Watch(ads);
        return driver;
    }

    protected override void Update()
    {
        var scene = ActiveScene;
        Check.Tick(scene.Clock.RealTimeSinceStartup, scene.Services.Audio.Paused);
    }

    protected override void OnDestroy()
    {
        if (_ads != null && ReferenceEquals(_ads.Monitor, Check))
        {
            _ads.Monitor = null;
        }
    }

    private void Watch(IAdsDebugInfo ads)
    {
        _ads = ads;
        ads.Monitor = Check;
    }
}
