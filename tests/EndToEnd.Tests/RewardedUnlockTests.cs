using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Unlocks a locked item through a rewarded ad in a real window: pressing the lock, confirming,
/// watching the ad to its end and closing it stores the unlock; closing early or skipping stores
/// nothing. Offline only house ads serve; online a network's test ad does.
/// </summary>
public class RewardedUnlockTests
{
    // The first doll's first list opens on the skin group, whose seventh item is locked.
    private const string UnlockKey = "Lock6Group0numberdoll0";

    [Theory]
    // No network answers: after the ten-second search the rewarded house ad plays for ten seconds.
    [InlineData(false, "BtnAdClose", Journey.HouseRewardSeconds, true)]
    [InlineData(false, "BtnAdSkip", 13, false)]
    // A network's rewarded ad is ready at the first poll and earns after eight seconds.
    [InlineData(true, "SdkAdClose", Journey.NetworkRewardSeconds, true)]
    [InlineData(true, "SdkAdClose", 4, false)]
    public void ARewardedAdUnlocksOnlyWhenWatchedToTheEnd(bool online, string button, double waitForAd, bool unlocked)
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var script = new Journey().Start();
        if (online)
        {
            // A first run in a consent-required region asks first.
            script.AcceptConsent();
        }

        script.LeaveTitle().PickDoll().LetAdsLoad().RevealLastItems().OpenLock(6).ConfirmUnlock()
            .Wait(waitForAd).Click(button).Wait(Journey.AfterAdSeconds).Quit();
        script.WriteTo(tmp["unlock.txt"]);
        var closeLine = script.LineOf("click " + button);

        var result = GameProcess.Run(
            ["--script", tmp["unlock.txt"], "--data-dir", tmp["data"], "--log-file", tmp["log.txt"], online ? "--priority-url" : "--offline", .. online ? ["http://127.0.0.1:9"] : Array.Empty<string>()],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var log = File.ReadAllLines(tmp["log.txt"]);
        var adUp = Array.IndexOf(log, "Info Audio paused");
        Assert.True(adUp >= 0, "the rewarded ad never came up");
        Assert.Contains(log[(adUp + 1)..], l => l == $"Info script: line {closeLine}: click {button}");
        Assert.Contains("Info Audio resumed", log[(adUp + 1)..]);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(tmp["data"], "prefs.json")));
        var stored = prefs.RootElement.TryGetProperty(UnlockKey, out var value) ? value.GetInt32() : 0;
        Assert.Equal(unlocked ? 1 : 0, stored);
    }
}
