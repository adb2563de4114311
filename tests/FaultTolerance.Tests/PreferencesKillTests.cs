using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// A process killed with SIGKILL while it writes preferences leaves prefs.json whole, with everything
/// that was saved before the kill.
/// </summary>
public class PreferencesKillTests(ITestOutputHelper output)
{
    private const int Keys = 400;

    [Fact]
    public void AKillDuringAStreamOfWritesLeavesTheOldOrTheNewFile()
    {
        // The output and any failure name the seed; setting PREFS_KILL_SEED to it replays the same kill points.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("PREFS_KILL_SEED"), CultureInfo.InvariantCulture, out var given) ? given : Random.Shared.Next();
        output.WriteLine($"PREFS_KILL_SEED={seed}");
        try
        {
            KillRepeatedly(new Random(seed));
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"PREFS_KILL_SEED={seed}: {e.Message}", e);
        }
    }

    private static void KillRepeatedly(Random random)
    {
        using var tmp = new TempDir();
        var data = tmp["data"];
        var lastSaved = 0;
        for (var kill = 0; kill < 8; kill++)
        {
            using var writer = ChildProcess.Start("PrefsStreamWriter.dll", [data, Keys.ToString(CultureInfo.InvariantCulture)]);

            // The writer prints each round after its save; kill it a random number of rounds in.
            var rounds = random.Next(1, 60);
            var at = writer.WaitForLine(IsSaved);
            for (var i = 1; i < rounds; i++)
            {
                at = writer.WaitForLine(IsSaved, at + 1);
            }

            Thread.SpinWait(random.Next(0, 200_000));
            writer.KillHard();

            var reported = int.Parse(Array.FindLast(writer.Lines, IsSaved)!.Split(' ')[1], CultureInfo.InvariantCulture);
            var round = ReadWholeFile(Path.Combine(data, "prefs.json"));
            Assert.True(round >= reported, $"kill {kill}: the file holds round {round}, but round {reported} had been saved");
            Assert.True(round <= reported + 1, $"kill {kill}: the file holds round {round}, past the one being written");
            Assert.True(round > lastSaved, $"kill {kill}: the restarted writer did not go on from round {lastSaved}");
            lastSaved = round;
        }

        Assert.Empty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
    }

    private static bool IsSaved(string line) => line.StartsWith("saved ", StringComparison.Ordinal) && line.EndsWith(" ok", StringComparison.Ordinal);

    [Fact]
    public void AnUnlockIsOnDiskOnceItsFrameEnded()
    {
        const string unlockKey = "Lock6Group0numberdoll0";
        using var tmp = new TempDir();

        // Offline only the house ads serve: a ten-second search, then a ten-second rewarded ad.
        var script = new Journey().Start().LeaveTitle().PickDoll().RevealLastItems().OpenLock(6).ConfirmUnlock().WatchHouseAd()
            .Then(Enumerable.Repeat("frames 1", 60)).Wait(600).Quit();
        script.WriteTo(tmp["unlock.txt"]);
        using var game = ChildProcess.Start("Starlingrove.dll", ["--headless", "--fast", "--offline", "--script", tmp["unlock.txt"], "--data-dir", tmp["data"]]);

        // A script line after the unlock line is logged in a later frame, so the unlock's frame has ended.
        var unlocked = game.WaitForLine(l => l == "Info Locking: unlocked " + unlockKey);
        game.WaitForLine(l => l.StartsWith("Info script: line ", StringComparison.Ordinal), unlocked + 1);
        game.KillHard();

        Assert.DoesNotContain(game.Lines, l => l.Contains("script: line " + script.Lines.Count + ":", StringComparison.Ordinal));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(tmp["data"], "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty(unlockKey).GetInt32());
    }

    /// <summary>The file's round, after checking it parses and every key holds that same round.</summary>
    private static int ReadWholeFile(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var round = doc.RootElement.GetProperty("round").GetInt32();
        var count = 0;
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            Assert.Equal(round, property.Value.GetInt32());
            count++;
        }

        Assert.Equal(Keys + 1, count);
        return round;
    }
}
