using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Overlay;

namespace Starlingrove.Platform.Simulation;

/// <summary>
/// The running stand-ins of one scene: the four SDKs, their random streams and clock, the run-time
/// switches, and the overlay that draws their ads. The executable makes one from the profile,
/// attaches it to the scene and binds its SDKs into the scene's container (<see cref="SdkBindings"/>);
/// tests make their own with a <see cref="ManualTimeProvider"/> and a main-thread queue of their own.
/// </summary>
public sealed partial class SdkSimulation : IAdFaultControls, IFullScreenAdWatch
{
    // Fixed salts: a stream stays the same when another stand-in is added or reordered.
    private const uint ConsentSalt = 0xC0A5E47u;
    private static readonly uint[] NetworkSalts = [0xAD30B001u, 0xE4A1D502u, 0x41D02703u];

    private readonly RandomStream[] _networkRandom;
    private readonly NetworkControl[] _networks;
    private readonly bool _clockFollowsFrames;
    private ConsentBehaviour _consentBehaviour;
    private Func<bool> _isOnline = static () => true;
    private IScreen _screen = new FixedScreen(1080, 1920);

    /// <param name="time">Drives every delay; the system clock when null.</param>
    /// <param name="mainThread">Runs work on the main thread; when null, the overlay of <see cref="Attach"/> does.</param>
    /// <param name="dataDirectory">Where the consent answer is kept; when null, the attached scene's data directory.</param>
    public SdkSimulation(SimulationProfile profile, TimeProvider? time = null, Action<Action>? mainThread = null, string? dataDirectory = null)
        : this(profile, time ?? TimeProvider.System, mainThread, dataDirectory, clockFollowsFrames: false)
    {
    }

    private SdkSimulation(SimulationProfile profile, TimeProvider time, Action<Action>? mainThread, string? dataDirectory, bool clockFollowsFrames)
    {
        ArgumentNullException.ThrowIfNull(profile);
        Profile = profile;
        Time = time;
        Seed = profile.Seed ?? System.Random.Shared.Next();
        _networkRandom = [.. NetworkSalts.Select(salt => new RandomStream(Seed, salt))];
        ConsentRandom = new RandomStream(Seed, ConsentSalt);
        _clockFollowsFrames = clockFollowsFrames;
        DataDirectory = dataDirectory;
        _consentBehaviour = profile.Consent;
        _networks = [
            new NetworkControl(AdNetwork.AdMob, profile.AdMob),
            new NetworkControl(AdNetwork.EngineAds, profile.EngineAds),
            new NetworkControl(AdNetwork.Kidoz, profile.Kidoz),
        ];
        if (mainThread != null)
        {
            Delivery.SetMainThread(mainThread);
        }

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

    public SimulationProfile Profile { get; }

    public TimeProvider Time { get; }

    /// <summary>The seed in use: the profile's, or the one drawn for this run.</summary>
    public int Seed { get; }

    public AdMobSdk AdMob { get; }

    public ConsentInformation Consent { get; }

    public EngineAdsSdk EngineAds { get; }

    public KidozSdk Kidoz { get; }

    public string? DataDirectory { get; private set; }

    /// <summary>The overlay once attached to a scene.</summary>
    public SdkOverlayHost? Host { get; private set; }

    /// <summary>Whether the device is online; loads and consent updates fail while it is not.</summary>
    public Func<bool> IsOnline
    {
        get => Volatile.Read(ref _isOnline);
        set => Volatile.Write(ref _isOnline, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The screen banners are measured on.</summary>
    public IScreen Screen
    {
        get => Volatile.Read(ref _screen);
        set => Volatile.Write(ref _screen, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public ConsentBehaviour ConsentBehaviour
    {
        get => Volatile.Read(ref _consentBehaviour);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Volatile.Write(ref _consentBehaviour, value);
            Consent.OnBehaviourChanged();
        }
    }

    internal CallbackDelivery Delivery { get; } = new();

    public NetworkControl Network(AdNetwork network) => _networks[(int)network];

    /// <summary>
    /// Puts the overlay into the scene: the top-most canvas the ads and the consent form are drawn
    /// on. Reads the scene's screen, reachability and data directory.
    /// </summary>
    public SdkOverlayHost Attach(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Host != null)
        {
            throw new InvalidOperationException("the SDK stand-ins are already attached to a scene");
        }

        var services = scene.Services;
        Screen = services.Screen;
        if (TryGet(() => services.Reachability) is { } reachability)
        {
            IsOnline = () => reachability.Reachability != InternetReachability.NotReachable;
        }

        DataDirectory ??= TryGet(() => services.Application)?.PersistentDataPath;
        var drivenClock = _clockFollowsFrames ? Time as ManualTimeProvider : null;
        var host = SdkOverlayBuilder.Build(scene, this, drivenClock);
        Host = host;
        if (drivenClock != null)
        {
            Delivery.Hold();
        }

        if (!Delivery.HasMainThread)
        {
            Delivery.SetMainThread(host.Post);
        }

        return host;
    }

    /// <summary>
    /// Runs every callback on its way to a pool thread, those held for the frame included, and waits
    /// for them; false on time-out.
    /// </summary>
    public bool WaitIdle(TimeSpan? timeout = null) => Delivery.Drain(timeout ?? TimeSpan.FromSeconds(10));

    /// <summary>The draws of one network's stand-in.</summary>
    internal RandomStream RandomFor(AdNetwork network) => _networkRandom[(int)network];

    /// <summary>The draws of the consent stand-in.</summary>
    internal RandomStream ConsentRandom { get; }

    /// <summary>Work for the overlay, on the main thread; dropped when no scene is attached.</summary>
    internal void OnHost(Action<SdkOverlayHost> work) => Delivery.OnMain(() =>
    {
        if (Host is { } host)
        {
            work(host);
        }
    });

    private static T? TryGet<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            // The scene was made without that service; the stand-ins do without it.
            return null;
        }
    }

    internal static void Report(Exception ex, string what) =>
        Log.Error($"SDK stand-in: {what} failed: {ex.GetType().Name}: {ex.Message}");
}
