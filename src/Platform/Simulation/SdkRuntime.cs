using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.Simulation;

/// <summary>
/// What the stand-ins of one scene share: their clock and callback delivery, their random streams,
/// the run-time switches, the banners and full-screen ad on screen, and the overlay they draw on.
/// The stand-ins call it; it knows none of them. The composition that builds them derives from it.
/// </summary>
public abstract partial class SdkRuntime : IAdFaultControls, IFullScreenAdWatch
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

    private protected SdkRuntime(SimulationProfile profile, TimeProvider time, Action<Action>? mainThread, string? dataDirectory, bool clockFollowsFrames)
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
    }

    public SimulationProfile Profile { get; }

    public TimeProvider Time { get; }

    /// <summary>The seed in use: the profile's, or the one drawn for this run.</summary>
    public int Seed { get; }

    public string? DataDirectory { get; private set; }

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
            ConsentBehaviourChanged?.Invoke();
        }
    }

    /// <summary>A new consent behaviour is in force; raised on the caller's thread.</summary>
    internal event Action? ConsentBehaviourChanged;

    internal CallbackDelivery Delivery { get; } = new();

    /// <summary>The overlay once attached to a scene.</summary>
    internal ISdkOverlay? Overlay { get; private set; }

    /// <summary>The clock the overlay moves on by each frame's real time; null when it runs by itself.</summary>
    internal ManualTimeProvider? DrivenClock => _clockFollowsFrames ? Time as ManualTimeProvider : null;

    public NetworkControl Network(AdNetwork network) => _networks[(int)network];

    /// <summary>
    /// Runs every callback on its way to a pool thread, those held for the frame included, and waits
    /// for them; false on time-out.
    /// </summary>
    public bool WaitIdle(TimeSpan? timeout = null) => Delivery.Drain(timeout ?? TimeSpan.FromSeconds(10));

    /// <summary>Reads the scene's screen, reachability and data directory; once, before the overlay goes in.</summary>
    private protected void ReadScene(Scene scene)
    {
        if (Overlay != null)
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
    }

    /// <summary>The overlay is in the scene: its screens show, and its frame runs the main-thread work unless a queue was given.</summary>
    private protected void UseOverlay(ISdkOverlay overlay, Action<Action> post)
    {
        Overlay = overlay;
        if (DrivenClock != null)
        {
            Delivery.Hold();
        }

        if (!Delivery.HasMainThread)
        {
            Delivery.SetMainThread(post);
        }
    }

    /// <summary>The draws of one network's stand-in.</summary>
    internal RandomStream RandomFor(AdNetwork network) => _networkRandom[(int)network];

    /// <summary>The draws of the consent stand-in.</summary>
    internal RandomStream ConsentRandom { get; }

    /// <summary>Work for the overlay, on the main thread; dropped when no scene is attached.</summary>
    internal void OnHost(Action<ISdkOverlay> work) => Delivery.OnMain(() =>
    {
        if (Overlay is { } overlay)
        {
            work(overlay);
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
