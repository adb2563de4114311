using System.Text.Json;
using System.Text.Json.Nodes;
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// A locked item is unlocked through a rewarded ad while the SDK stand-ins misbehave: the game plays
/// on, audio comes back, the reward is granted at most once and the close is handled at most once.
/// </summary>
public class SdkFaultTests
{
    private const string UnlockKey = "Lock6Group0numberdoll0";

    private static readonly string[] Networks = ["admob", "engineAds", "kidoz"];

    // A network's test ad earns after eight seconds; the house ad comes after a ten-second search and earns after ten.
    private static readonly Func<Journey, Journey> WatchNetworkAd = j => j.WatchNetworkAd();
    private static readonly Func<Journey, Journey> WatchHouseAd = j => j.WatchHouseAd();

    private static readonly Dictionary<string, (string Faults, Func<Journey, Journey> Watch, bool Unlocked)> AdCases = new()
    {
        ["reward and close twice"] = ("""{"rewarded": {"rewardTwice": true, "closeTwice": true}}""", WatchNetworkAd, true),
        ["callbacks on the wrong thread"] = ("""{"rewarded": {"wrongThread": true}, "initWrongThread": true}""", WatchNetworkAd, true),
        ["close never comes"] = ("""{"rewarded": {"closeNever": true}}""", WatchNetworkAd, true),
        ["focus lost and regained during the ad"] = ("{}", j => j.Wait(5).LeaveAndReturn().Wait(6).CloseNetworkAd(), true),
    };

    private static readonly Dictionary<string, (string Faults, Func<Journey, Journey> Watch)> InitCases = new()
    {
        // AdMob's SDK loads and shows whatever its initialisation status said.
        ["initialisation fails"] = ("""{"initFails": true}""", WatchNetworkAd),
        ["initialisation never ends"] = ("""{"initNever": true}""", WatchHouseAd),
    };

    public static TheoryData<string, string> AdCasesOnEachNetwork()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in AdCases.Keys)
        {
            foreach (var network in Networks)
            {
                data.Add(name, network);
            }
        }

        return data;
    }

    public static TheoryData<string> InitCaseNames => [.. InitCases.Keys];

    [Theory]
    [MemberData(nameof(AdCasesOnEachNetwork))]
    public void AMisbehavingAdIsOutlasted(string name, string network)
    {
        var (faults, watch, unlocked) = AdCases[name];

        // Only the network under test fills, and always, so it is the one that serves.
        var lines = Play(faults, watch, onlyFilling: network);

        // EngineAds tells the reward only in its close, so without one nothing was earned.
        unlocked &= !(name == "close never comes" && network == "engineAds");
        Assert.True(Closes(lines) == 1, string.Join('\n', lines));
        AssertPlayedOn(lines, unlocked);
    }

    [Theory]
    [MemberData(nameof(InitCaseNames))]
    public void NetworksThatCannotStartLeaveTheOthersToServe(string name)
    {
        var (faults, watch) = InitCases[name];

        var lines = Play(faults, watch, onlyFilling: null);

        Assert.True(Closes(lines) == 1, string.Join('\n', lines));
        AssertPlayedOn(lines, unlocked: true);
    }

    [Fact]
    public void AnAdThatNeverClosesIsEndedWithoutATap()
    {
        var lines = Play("""{"rewarded": {"closeNever": true}}""", WatchNetworkAd, onlyFilling: null);

        // The watchdog gave the game back, with the reward; the safety routine never had to.
        var all = string.Join('\n', lines);
        Assert.True(Array.FindAll(lines, l => l.Contains(" - Watchdog: no close 1 s after the game was back in front; show ended, gain=True", StringComparison.Ordinal)).Length == 1, all);
        Assert.DoesNotContain("Info Clicked in emergency cor", lines);
        Assert.Contains("Info Locking: unlocked " + UnlockKey, lines);
        Assert.Equal("Info Audio resumed", Array.FindLast(lines, l => l is "Info Audio paused" or "Info Audio resumed"));
    }

    // Closes the ads service handled: each gives the audio back, as does a press that the safety routine took.
    private static int Closes(string[] lines) =>
        Array.FindAll(lines, l => l == "Info Audio resumed").Length - Array.FindAll(lines, l => l == "Info Clicked in emergency cor").Length;

    private static void AssertPlayedOn(string[] lines, bool unlocked)
    {
        var all = string.Join('\n', lines);
        var audio = Array.FindAll(lines, l => l is "Info Audio paused" or "Info Audio resumed");
        Assert.True(Array.FindAll(audio, l => l == "Info Audio paused").Length == 1, all);
        Assert.True(audio[^1] == "Info Audio resumed", all);
        Assert.True(Array.FindAll(lines, l => l == "Info Locking: unlocked " + UnlockKey).Length == (unlocked ? 1 : 0), all);

        // Regaining focus during a full-screen ad must not put an app-open ad over it.
        Assert.DoesNotContain(lines, l => l.Contains("AppOpen - Show", StringComparison.Ordinal));
    }

    private static string[] Play(string faults, Func<Journey, Journey> watch, string? onlyFilling)
    {
        using var tmp = new TempDir();
        using var server = LoopbackHttpServer.Answering(500, []);
        File.WriteAllText(tmp["sim.json"], Profile(faults, onlyFilling));

        // Until the rewarded ad is up, watched, then a press after the close: with a close that never
        // comes, the safety routine gives the game back.
        var toTheAd = new Journey().Online(true).Start().LeaveTitle().PickDoll().LetAdsLoad().RevealLastItems().OpenLock(6).ConfirmUnlock();
        watch(toTheAd).Tap(270, 480).Wait(3).Quit().WriteTo(tmp["play.txt"]);

        var (code, lines) = ChildProcess.RunGame(
            ["--headless", "--fast", "--script", tmp["play.txt"], "--sim", tmp["sim.json"], "--data-dir", tmp["data"], "--priority-url", server.BaseUrl]);

        Assert.True(code == 0, string.Join('\n', lines));
        var unlocks = Array.FindAll(lines, l => l.StartsWith("Info Locking: unlocked ", StringComparison.Ordinal)).Length;
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(tmp["data"], "prefs.json")));
        Assert.Equal(unlocks > 0, prefs.RootElement.TryGetProperty(UnlockKey, out var value) && value.GetInt32() == 1);
        return lines;
    }

    /// <summary>
    /// The shipped profile with the same faults on every network. SDK callbacks come on pool threads
    /// while fast frames race on, so chance is kept out: no consent form, and loads fill or never do.
    /// </summary>
    private static string Profile(string faults, string? onlyFilling)
    {
        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(ChildProcess.AppDirectory, "content", "Simulation", "default.json")))!;
        profile["consent"]!["geography"] = "notEea";
        foreach (var network in Networks)
        {
            profile[network]!["faults"] = JsonNode.Parse(faults);
            profile[network]!["fillRate"] = onlyFilling == null || network == onlyFilling ? 1 : 0;
        }

        return profile.ToJsonString();
    }
}
