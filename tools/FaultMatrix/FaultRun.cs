/*
 * Runs one fault case in its own MatrixGame and collects broken invariants as text. Play waits for
 * the ad, notes the banner and load count, shows and watches the ad, then checks restoration,
 * callbacks, reward, audio balance, reloading and logged exceptions. The order matters: the counts
 * must be taken before the ad is shown, and the restore time is measured from the moment Watch
 * returns. Waiting goes through the game's Run and RunUntil, where a null from RunUntil means the
 * condition was not met within the limit.
 */
using System.Globalization;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>
/// Plays one cell: the player asks for the ad (or comes back to the game, for app-open), watches it
/// to its end and closes it, then the invariants are checked. Returns what went wrong; empty is a pass.
/// </summary>
public static class FaultRun
{
    /// <summary>Audio, formats and banners must be back this soon after the ad's view went.</summary>
    public const double RestoreLimitSeconds = 2.0;

    /// <summary>
    /// Added to the expected delay before a reload counts as missing: 1 + 4 = 5 seconds normally,
    /// 15 + 4 = 19 after an error.
    /// </summary>
    private const double ReloadSlackSeconds = 4.0;
    private const int NormalReloadSeconds = 1;
    private const int ErrorReloadSeconds = 15;

    /// <summary>The case, by its text, whose log is printed after it ran; for looking into a failure.</summary>
    public static string? Dump { get; set; }

    public static List<string> Play(FaultCase c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var problems = new List<string>();
        using var game = new MatrixGame(c);
        var adapter = game.Adapter(c.Network);
        var admob = game.Adapter(AdNetwork.AdMob);

        // App-open readiness is asked of the network's adapter; the other formats ask the service
        // for a real ad, so a house ad does not count as ready.
        var ready = c.Format == AdsType.AppOpen
            ? () => adapter.IsReadyForShow(AdsType.AppOpen)
            : (Func<bool>)(() => game.Service.IsReadyForShow_RealAd(c.Format));
        if (c.NeverFills)
        {
            // These cases cannot become ready, so a fixed stretch of time is played instead of
            // waiting for it.
            game.Run(8);
        }
        else if (game.RunUntil(ready, 20) == null)
        {
            problems.Add("never became ready");
            return problems;
        }

        game.RunUntil(() => game.Service.IsBannerShowed, 5);
        // The wait above may end without a banner. Remembering the state means the banner is
        // required back only if it was up before the ad.
        var bannerBefore = game.Service.IsBannerShowed;
        var loadsBefore = game.Count(Prefix(c) + " - LoadAd");
        var callbacks = 0;
        var rewards = new List<bool>();
        Show(game, c, () => callbacks++, rewards);

        Watch(game);
        // The wait of 5 seconds is longer than the 2-second limit so that a late recovery, say
        // after 3.2 seconds, is reported with its time and not as missing. App-open has no
        // callback to wait for.
        var restored = game.RunUntil(
            () => !game.Service.IsAnyFullscreenAdsShowing() && !game.Audio.Paused && !game.Service.IsBannerPaused
                && !admob.AppOpen_IsPaused && (game.Service.IsBannerShowed || !bannerBefore)
                && (c.Format == AdsType.AppOpen || callbacks > 0),
            5);
        if (restored == null)
        {
            problems.Add("audio, pauses or banner not back");
        }
        else if (restored.Value > RestoreLimitSeconds)
        {
            problems.Add(string.Format(CultureInfo.InvariantCulture, "restored {0:0.00} s after the view went", restored.Value));
        }

        // Extra time lets a second close or reward arrive, so that a duplicate callback shows up
        // in the count.
        game.Run(3);
        if (c.Format != AdsType.AppOpen && callbacks != 1)
        {
            problems.Add(callbacks + " callbacks");
        }

        // Each reward callback adds one entry and one to the callback count, so any other number
        // of entries has already been reported above.
        if (c.Format == AdsType.Reward && rewards.Count == 1 && rewards[0] != c.RewardExpected)
        {
            problems.Add("reward " + rewards[0] + ", expected " + c.RewardExpected);
        }

        if (game.Count("Audio paused") != game.Count("Audio resumed"))
        {
            problems.Add("audio paused and resumed unevenly");
        }

        CheckReload(game, c, adapter, loadsBefore, problems);
        foreach (var line in game.Lines)
        {
            if (line.Contains("Exception", StringComparison.Ordinal))
            {
                problems.Add("logged: " + line);
            }
        }

        // The text must match exactly, for example "NoFill on AdMob Interstitial".
        if (Dump == c.ToString())
        {
            foreach (var line in game.Lines)
            {
                Console.WriteLine(line);
            }
        }

        return problems;
    }

    /// <summary>
    /// Starts the ad the way its format is started in play. App-open passes no callback, so onClose
    /// and rewards stay untouched for it.
    /// </summary>
    private static void Show(MatrixGame game, FaultCase c, Action onClose, List<bool> rewards)
    {
        switch (c.Format)
        {
            case AdsType.Interstitial:
                game.Service.ShowInterstitial(onClose);
                break;
            case AdsType.Reward:
                game.Service.ShowReward(earned =>
                {
                    onClose();
                    rewards.Add(earned);
                });
                break;
            default:
                // App-open ads come when the player returns to the game.
                game.Scene.Input.FeedFocus(false);
                game.Run(0.3);
                game.Scene.Input.FeedFocus(true);
                break;
        }
    }

    /// <summary>Watches whatever came up to its end and presses its close.</summary>
    private static void Watch(MatrixGame game)
    {
        // When neither kind of ad comes up within 2 seconds, both branches are skipped and the
        // checks run as if the player had seen nothing.
        game.RunUntil(() => game.Sim.CurrentFullScreenAd != null || OpenHouseAd(game) != null, 2);
        if (game.Sim.CurrentFullScreenAd is { } ad)
        {
            game.RunUntil(() => ad.RemainingSeconds <= 0, 30);
            // The short pause leaves time for events due at the ad's end before the close is
            // pressed.
            game.Run(0.5);
            ad.Close();
        }
        else if (OpenHouseAd(game) is { } window)
        {
            // The house ad is kept open half a second past its reward time so that the reward is
            // earned before closing.
            game.Run(CrossPromoAdsWindowFullScreen.REWARD_TIME + 0.5);
            window.Close();
        }
    }

    private static CrossPromoAdsWindowFullScreen? OpenHouseAd(MatrixGame game)
    {
        foreach (var window in game.Scene.FindObjectsOfType<CrossPromoAdsWindowFullScreen>())
        {
            // Windows that exist but are hidden do not count as open.
            if (window.SceneObject.ActiveInHierarchy)
            {
                return window;
            }
        }

        return null;
    }

    // Filled formats are ready again after their reload delay; ones that never fill are at least asked for again.
    private static void CheckReload(MatrixGame game, FaultCase c, IAdsImplementation adapter, int loadsBefore, List<string> problems)
    {
        // A failed open or a failed load is given the long error delay; other faults, such as
        // CloseTwice, get the normal one.
        var delay = c.Fault == Fault.FailToOpen || c.NeverFills ? ErrorReloadSeconds : NormalReloadSeconds;
        if (c.NeverFills)
        {
            // The adapter cannot become ready here, so growth in the load count is the evidence.
            // The baseline predates the show, so a request made while the ad was up counts too.
            if (game.RunUntil(() => game.Count(Prefix(c) + " - LoadAd") > loadsBefore, delay + ReloadSlackSeconds) == null)
            {
                problems.Add("not asked for again");
            }
        }
        else if (game.RunUntil(() => adapter.IsReadyForShow(c.Format), delay + ReloadSlackSeconds) == null)
        {
            problems.Add("not loaded again");
        }
    }

    /// <summary>
    /// Builds the start of the log text being counted, for example "Admob - Reward" followed by " -
    /// LoadAd". The spelling must match the log, which is why AdMob is not taken from the enum's
    /// own name.
    /// </summary>
    private static string Prefix(FaultCase c)
    {
        var network = c.Network switch
        {
            AdNetwork.AdMob => "Admob",
            AdNetwork.EngineAds => "EngineAds",
            _ => "Kidoz",
        };
        return network + " - " + c.Format;
    }
}
