using Starlingrove.Engine;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Overlay;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Composition;

/// <summary>
/// The running stand-ins of one scene: the four SDKs over a shared <see cref="SdkRuntime"/>, and the
/// overlay that draws their ads. The executable makes one from the profile, attaches it to the scene
/// and binds its SDKs into the scene's container (<see cref="SdkBindings"/>); tests make their own
/// with a <see cref="ManualTimeProvider"/> and a main-thread queue of their own.
/// </summary>
public sealed class SdkSimulation : SdkRuntime
{
    /// <param name="time">Drives every delay; the system clock when null.</param>
    /// <param name="mainThread">Runs work on the main thread; when null, the overlay of <see cref="Attach"/> does.</param>
    /// <param name="dataDirectory">Where the consent answer is kept; when null, the attached scene's data directory.</param>
    public SdkSimulation(SimulationProfile profile, TimeProvider? time = null, Action<Action>? mainThread = null, string? dataDirectory = null)
        : this(profile, time ?? TimeProvider.System, mainThread, dataDirectory, clockFollowsFrames: false)
    {
    }

    private SdkSimulation(SimulationProfile profile, TimeProvider time, Action<Action>? mainThread, string? dataDirectory, bool clockFollowsFrames)
        : base(profile, time, mainThread, dataDirectory, clockFollowsFrames)
    {
        AdMob = new AdMobSdk(this);
        Consent = new ConsentInformation(this);
        EngineAds = new EngineAdsSdk(this);
        Kidoz = new KidozSdk(this);
    }

    /// <summary>
    /// Stand-ins for the game: their clock moves with the real (unscaled) time of the attached scene's
    /// frames, so delays mean the same in a fast headless run as in the window.
    /// </summary>
    public static SdkSimulation ForGame(SimulationProfile profile, string? dataDirectory = null) =>
        new(profile, new ManualTimeProvider(DateTimeOffset.UtcNow), null, dataDirectory, clockFollowsFrames: true);

    public AdMobSdk AdMob { get; }

    public ConsentInformation Consent { get; }

    public EngineAdsSdk EngineAds { get; }

    public KidozSdk Kidoz { get; }

    /// <summary>The overlay once attached to a scene.</summary>
    public SdkOverlayHost? Host { get; private set; }

    /// <summary>
    /// Puts the overlay into the scene: the top-most canvas the ads and the consent form are drawn
    /// on. Reads the scene's screen, reachability and data directory.
    /// </summary>
    public SdkOverlayHost Attach(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ReadScene(scene);
        var host = SdkOverlayBuilder.Build(scene, this, DrivenClock, new SdkStandIns(AdMob, Consent, EngineAds, Kidoz));
        Host = host;
        Consent.Forms = host;
        UseOverlay(host, host.Post);
        return host;
    }
}
