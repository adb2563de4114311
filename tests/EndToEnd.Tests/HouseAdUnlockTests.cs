using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Unlocks a locked item through a rewarded house ad in a real window: pressing the lock, confirming,
/// watching the ad to its end and closing it stores the unlock; skipping the ad stores nothing.
/// </summary>
public class HouseAdUnlockTests
{
    // Offline, only house ads serve. The first doll's first list opens on the skin group, whose
    // seventh item is locked.
    private const string UnlockKey = "Lock6Group0numberdoll0";

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [Theory]
    [InlineData("BtnAdClose", 21.5, true)]
    [InlineData("BtnAdSkip", 13, false)]
    public void ARewardedHouseAdUnlocksOnlyWhenWatchedToTheEnd(string button, double waitForAd, bool unlocked)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb != null, "window tests need Xvfb: apt-get install -y xvfb xauth");
        using var tmp = new TempDir();
        File.WriteAllText(tmp["unlock.txt"], string.Join('\n',
            "wait 2.3", "tap 270 480", "frames 3", "click BtnDoll0", "wait 1",
            "# bring the locked item into view",
            "swipe 450 895 150 895 0.3", "wait 1.5",
            "click Lock6", "wait 0.5", "click BtnYes",
            "# no network has a rewarded ad: after the ten-second wait the house ad plays",
            FormattableString.Invariant($"wait {waitForAd}"),
            "click " + button, "wait 3", "quit", string.Empty));

        var result = GameProcess.Run(
            ["--script", tmp["unlock.txt"], "--data-dir", tmp["data"], "--offline", "--log-file", tmp["log.txt"]],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var log = File.ReadAllLines(tmp["log.txt"]);
        var adUp = Array.IndexOf(log, "Info Audio paused");
        Assert.True(adUp >= 0, "the rewarded house ad never came up");
        Assert.Contains(log[(adUp + 1)..], l => l == $"Info script: line 14: click {button}");
        Assert.Contains("Info Audio resumed", log[(adUp + 1)..]);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(tmp["data"], "prefs.json")));
        var stored = prefs.RootElement.TryGetProperty(UnlockKey, out var value) ? value.GetInt32() : 0;
        Assert.Equal(unlocked ? 1 : 0, stored);
    }
}
