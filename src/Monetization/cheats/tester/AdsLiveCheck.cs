using System.Globalization;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>
/// Flags, as they happen, the ways a full-screen show goes wrong for the game: a close heard twice,
/// a close never heard, a callback off the main thread, game audio playing under an ad, a full-screen
/// ad over another. Show calls come on any thread; <see cref="Tick"/> runs on the main thread.
/// </summary>
public sealed class AdsLiveCheck : IAdsMonitor
{
    /// <summary>How long after an ad has left the screen its close may take: it hops over a pool thread and the main-thread queue.</summary>
    public const double CloseBoundSeconds = 3.0;

    public const int KeptFlags = 24;

    private const int KeptShows = 8;

    private readonly object _gate = new();
    private readonly WatchedShow[] _shows = new WatchedShow[KeptShows];
    private readonly string[] _flags = new string[KeptFlags];
    private int _nextShow;
    private long _raised;
    private int _mainThreadId;
    private object? _audioFlaggedFor;

    /// <summary>Made on the main thread, which every callback is then compared with.</summary>
    public AdsLiveCheck() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>What is on screen as the SDKs see it; without it the checks go by the ads service alone.</summary>
    public IFullScreenAdWatch? Screen { get; set; }

    /// <summary>Flags raised since start; grows with each, so a reader can tell when to refresh.</summary>
    public long Raised
    {
        get
        {
            lock (_gate)
            {
                return _raised;
            }
        }
    }

    /// <summary>Copies the kept flags into <paramref name="into"/>, newest first.</summary>
    public void CopyNewest(List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (_gate)
        {
            var count = (int)Math.Min(_raised, KeptFlags);
            for (var i = 0; i < count; i++)
            {
                into.Add(_flags[(int)((_raised - 1 - i) % KeptFlags)]);
            }
        }
    }

    public void OnShowStarted(int showId, AdsType format, IAdsImplementation? adapter, bool otherFullScreenUp)
    {
        var offThread = Environment.CurrentManagedThreadId != Volatile.Read(ref _mainThreadId);
        var onScreen = Screen?.CurrentFullScreenAd;
        lock (_gate)
        {
            _shows[_nextShow] = new WatchedShow { Id = showId, Format = format, Adapter = adapter, GoneSince = -1 };
            _nextShow = (_nextShow + 1) % KeptShows;
        }

        var name = Describe(format, adapter);
        if (offThread)
        {
            Flag(name + ": the show started off the main thread");
        }

        if (otherFullScreenUp)
        {
            Flag(name + ": started while another full-screen ad is up");
        }
        else if (onScreen is { IsClosed: false })
        {
            Flag(name + ": started over " + onScreen.Network + " " + onScreen.Format + " still on screen");
        }
    }

    public void OnShowClosed(int showId)
    {
        var thread = Environment.CurrentManagedThreadId;
        var offThread = thread != Volatile.Read(ref _mainThreadId);
        string? name = null;
        var closes = 0;
        lock (_gate)
        {
            for (var i = 0; i < KeptShows; i++)
            {
                if (_shows[i].Id == showId)
                {
                    closes = ++_shows[i].Closes;
                    name = Describe(_shows[i].Format, _shows[i].Adapter);
                    break;
                }
            }
        }

        name ??= "show " + showId.ToString(CultureInfo.InvariantCulture);
        if (offThread)
        {
            Flag(name + ": close callback ran off the main thread (thread " + thread.ToString(CultureInfo.InvariantCulture) + ")");
        }

        if (closes > 1)
        {
            Flag(name + ": close reported " + closes.ToString(CultureInfo.InvariantCulture) + " times for one show");
        }
    }

    /// <summary>The checks that need watching over time; once a frame on the main thread.</summary>
    public void Tick(double realTime, bool audioPaused)
    {
        Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);
        var onScreen = Screen?.CurrentFullScreenAd;
        if (onScreen is { IsClosed: true })
        {
            onScreen = null;
        }

        string? neverClosed = null;
        object? audioUnder = null;
        lock (_gate)
        {
            for (var i = 0; i < KeptShows; i++)
            {
                ref var show = ref _shows[i];
                if (!show.InUse || show.Closes > 0)
                {
                    continue;
                }

                // Only ads the service put up are its to mute; the panel's direct shows bypass it.
                audioUnder ??= onScreen;

                // House ads are drawn by the game, not the stand-ins; their adapter knows whether they are up.
                var houseUp = show.Adapter is IHouseAdsImplementation house && house.IsExecutionNow(show.Format);
                if (houseUp)
                {
                    audioUnder ??= show.Adapter;
                }

                if (show.FlaggedNeverClosed)
                {
                    continue;
                }

                if (onScreen != null || houseUp)
                {
                    show.GoneSince = -1;
                }
                else if (show.GoneSince < 0)
                {
                    show.GoneSince = realTime;
                }
                else if (realTime - show.GoneSince >= CloseBoundSeconds && neverClosed == null)
                {
                    show.FlaggedNeverClosed = true;
                    neverClosed = Describe(show.Format, show.Adapter);
                }
            }
        }

        if (neverClosed != null)
        {
            Flag(neverClosed + ": left the screen but its close never came");
        }

        if (audioUnder == null)
        {
            _audioFlaggedFor = null;
        }
        else if (!audioPaused && !ReferenceEquals(audioUnder, _audioFlaggedFor))
        {
            _audioFlaggedFor = audioUnder;
            Flag("game audio is playing under " + (onScreen != null ? onScreen.Network + " " + onScreen.Format : "a house ad"));
        }
    }

    private static string Describe(AdsType format, IAdsImplementation? adapter) =>
        adapter == null ? format.ToString() : format + " (" + adapter.ImplId + ")";

    private void Flag(string message)
    {
        Log.Warning("ads check: " + message);
        lock (_gate)
        {
            _flags[(int)(_raised % KeptFlags)] = message;
            _raised++;
        }
    }
}
