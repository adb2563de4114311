using System.Text.Json.Nodes;
using Starlingrove.TestSupport;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>The same seed and script give the same outcomes on every run.</summary>
public class ReplayTests
{
    private const int Runs = 8;

    // Each source's lines keep their order; how the sources interleave may follow real I/O.
    private static readonly string[] Sources = ["Admob -", "EngineAds", "Kidoz", "AdmobConsentManager", "script:", "Audio", "Trying to show"];

    // Loads, no-fills and retries on every network, an app-open ad on coming back, house interstitials.
    private static readonly Journey Script = new Journey()
        .Start().AcceptConsent().LeaveTitle().PickDoll().LetAdsLoad().Wait(5)
        .LeaveAndReturn().Wait(6)
        .Reset().Wait(5).Click("BtnAdClose").Wait(30).Quit();

    [Fact]
    public void SameSeedAndScriptGiveTheSameLinesFromEverySourceOnEveryRun()
    {
        using var tmp = new TempDir();
        // The priority file never comes, so when it would have come (real I/O) cannot change what is used.
        using var server = new LoopbackHttpServer(200, "{}", hold: true);
        File.WriteAllText(tmp["sim.json"], HalfFilling());
        Script.WriteTo(tmp["play.txt"]);

        var logs = Enumerable.Range(0, Runs).AsParallel().Select(i =>
        {
            var log = tmp[$"run{i}.log"];
            GameProcess.Run(["--headless", "--fast", "--script", tmp["play.txt"], "--sim", tmp["sim.json"], "--data-dir", tmp[$"data{i}"], "--log-file", log, "--priority-url", server.BaseUrl]);
            return File.ReadAllLines(log);
        }).ToArray();

        var first = logs[0];
        Assert.Contains(first, l => l.EndsWith(" - OnLoaded", StringComparison.Ordinal));
        Assert.Contains(first, l => l.Contains("No fill", StringComparison.OrdinalIgnoreCase) || l.Contains("OnNoOffers", StringComparison.Ordinal));
        Assert.Contains("Info Audio resumed", first);
        foreach (var source in Sources)
        {
            var expected = Lines(first, source);
            for (var run = 1; run < Runs; run++)
            {
                Assert.True(expected.SequenceEqual(Lines(logs[run], source)), $"run {run + 1}, {source} lines:\n" + string.Join('\n', Lines(logs[run], source)) + "\nfirst run:\n" + string.Join('\n', expected));
            }
        }
    }

    private static string[] Lines(string[] log, string source) =>
        Array.FindAll(log, l => l.IndexOf(source, StringComparison.Ordinal) is >= 0 and <= 8);

    // Half the loads fill, so the draws decide what happens.
    private static string HalfFilling()
    {
        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.AppDirectory, "content", "Simulation", "default.json")))!;
        foreach (var network in new[] { "admob", "engineAds", "kidoz" })
        {
            profile[network]!["fillRate"] = 0.5;
        }

        return profile.ToJsonString();
    }
}
