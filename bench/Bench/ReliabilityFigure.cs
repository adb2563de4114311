/*
 * Runs three tests of FilePreferences and reports how many files, saves or unlocks each one lost.
 * The bit flips run in this process, while the other two tests start this bench again as writer
 * processes. StartWriter passes the job in an environment variable, and Run in the child sees it
 * and goes to RunWriter instead of the tests. Writers report each finished save on standard
 * output, and the parent compares those reports with the file left on disk.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;

namespace Starlingrove.Bench;

/// <summary>
/// Preferences under attack: a real prefs file with each of its bits flipped, writers killed with
/// SIGKILL in the middle of a stream of saves, and two writers unlocking items on one data directory.
/// The writers are this bench started again with <see cref="WriterVariable"/> set.
/// </summary>
internal static class ReliabilityFigure
{
    /// <summary>
    /// Holds a job with its parts separated by '|', so a data directory path must not contain that
    /// character.
    /// </summary>
    private const string WriterVariable = "STARLINGROVE_BENCH_PREFS_WRITER";
    private const int Kills = 40;
    /// <summary>
    /// Each streamed save also writes "round", so a whole file has 201 properties.
    /// </summary>
    private const int StreamKeys = 200;
    private const int TwoInstanceRuns = 10;
    private const int UnlocksEach = 100;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static void Run()
    {
        // This check must stay first. Exit does not return, so a writer never reaches the tests
        // and never starts writers of its own.
        if (Environment.GetEnvironmentVariable(WriterVariable) is { Length: > 0 } writer)
        {
            Environment.Exit(RunWriter(writer.Split('|')));
        }

        var root = Path.Combine(Path.GetTempPath(), "starlingrove-reliability-" + Guid.NewGuid().ToString("N"));
        try
        {
            BitFlips(Path.Combine(root, "flips"));
            KillWriters(Path.Combine(root, "kills"));
            TwoInstances(Path.Combine(root, "two"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void BitFlips(string root)
    {
        var original = PrefsSample.RealFile(Path.Combine(root, "template"));
        var entries = PrefsSample.Entries(original);
        var data = Path.Combine(root, "data");
        var prefsFile = Path.Combine(data, FilePreferences.FileName);
        int tried = 0, handled = 0, crashes = 0;
        for (var at = 0; at < original.Length; at++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var damaged = (byte[])original.Clone();
                // Flipping bit 1 of the digit '1' (0x31) gives '3' (0x33). Such a file is still
                // valid JSON with one changed value, while other flips break the syntax.
                damaged[at] ^= (byte)(1 << bit);
                Directory.CreateDirectory(data);
                File.WriteAllBytes(prefsFile, damaged);
                tried++;
                try
                {
                    using var log = Log.Capture();
                    var prefs = new FilePreferences(data);
                    var aside = Directory.GetFiles(data, "prefs.json.corrupt-*");
                    // If nothing was set aside, the prefs file itself must still hold the damaged
                    // bytes, so loading may not rewrite it.
                    var kept = File.ReadAllBytes(aside.Length == 0 ? prefsFile : aside[0]);
                    var whole = aside.Length <= 1 && kept.AsSpan().SequenceEqual(damaged);
                    // Only an entry whose span contains the flipped byte, both ends included, may
                    // read differently; the others must keep their value even when the file was
                    // set aside. The int.MinValue default makes a missing key show up as a
                    // mismatch.
                    if (whole && entries.TrueForAll(e => (e.Start <= at && at <= e.End) || prefs.GetInt(e.Key, int.MinValue) == e.Value))
                    {
                        handled++;
                    }
                }
                catch (Exception e)
                {
                    crashes++;
                    Console.Error.WriteLine($"reliability: flipping bit {bit} of byte {at}: {e.GetType().Name}: {e.Message}");
                }

                // Each flip starts from an empty directory, otherwise a file set aside earlier
                // would be counted again. This also runs after a crash, since the catch swallows
                // the exception.
                Directory.Delete(data, recursive: true);
            }
        }

        Report.Figure("prefs_bit_flips_tried", tried, "files", note: $"every bit of a {original.Length}-byte prefs file");
        Report.Figure("prefs_bit_flips_handled", handled, "files", "all", handled == tried, "loaded or set aside whole, every untouched entry kept");
        Report.Figure("prefs_bit_flip_crashes", crashes, "files", "0", crashes == 0);
    }

    private static void KillWriters(string data)
    {
        // The seed is printed with the figure so that the random choices can be repeated, though
        // the exact moment of each kill still varies.
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        int broken = 0, lost = 0;
        // All rounds share one data directory, so each writer carries on from the file the
        // previous kill left behind.
        for (var kill = 0; kill < Kills; kill++)
        {
            using var writer = StartWriter($"{data}|stream", out var lines);
            var wanted = random.Next(1, 40);
            string? last = null;
            // Waits for 1 to 39 reported saves. A null line or a minute of silence ends the wait
            // early, and the kill goes ahead anyway.
            for (var saved = 0; saved < wanted && lines.TryTake(out var line, Patience) && line != null;)
            {
                if (line.EndsWith(" ok", StringComparison.Ordinal))
                {
                    last = line;
                    saved++;
                }
            }

            // A random short spin spreads the kills over different points of the next save.
            Thread.SpinWait(random.Next(0, 200_000));
            writer.Kill();
            writer.WaitForExit();

            // Takes what the writer printed before it died; a line cut by the kill has no end mark.
            while (lines.TryTake(out var line, Patience) && line != null)
            {
                last = line.EndsWith(" ok", StringComparison.Ordinal) ? line : last;
            }

            // The second word of "saved 57 ok" is the round; with no report at all, any whole file
            // passes.
            var reported = last == null ? 0 : int.Parse(last.Split(' ')[1], CultureInfo.InvariantCulture);
            var round = WholeRound(Path.Combine(data, FilePreferences.FileName));
            broken += round == null ? 1 : 0;
            // A round above the report is fine, as the writer may die between saving and printing:
            // after "saved 57 ok" the file may hold 58, but 56 is a lost save. Comparing null
            // gives false, so a broken file is not counted as lost too.
            lost += round < reported ? 1 : 0;
        }

        Report.Figure("prefs_kills", Kills, "SIGKILLs", note: $"of a writer saving {StreamKeys + 1} keys in a loop, seed {seed}");
        Report.Figure("prefs_kill_broken_files", broken, "files", "0", broken == 0);
        Report.Figure("prefs_kill_lost_saves", lost, "kills", "0", lost == 0, "the file behind a save the writer had reported");
    }

    private static void TwoInstances(string root)
    {
        var lost = 0;
        for (var run = 0; run < TwoInstanceRuns; run++)
        {
            var data = Path.Combine(root, run.ToString(CultureInfo.InvariantCulture));
            // Both writers open the same directory and use different key prefixes, so every key of
            // both must survive in the final file.
            using var first = StartWriter($"{data}|unlock|first", out _);
            using var second = StartWriter($"{data}|unlock|second", out _);
            // A failed writer is only noted here; the unlocks it did not save show up in the count
            // below.
            if (!first.WaitForExit(Patience) || !second.WaitForExit(Patience) || first.ExitCode != 0 || second.ExitCode != 0)
            {
                Console.Error.WriteLine($"reliability: a writer in run {run} failed or hung");
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, FilePreferences.FileName)));
            for (var i = 0; i < UnlocksEach; i++)
            {
                foreach (var prefix in (string[])["first", "second"])
                {
                    // A missing key and a value other than 1 each count as one lost unlock.
                    lost += doc.RootElement.TryGetProperty(prefix + i.ToString(CultureInfo.InvariantCulture), out var v) && v.GetInt32() == 1 ? 0 : 1;
                }
            }
        }

        Report.Figure("prefs_two_instance_runs", TwoInstanceRuns, "runs", note: $"two processes unlocking {UnlocksEach} items each on one data directory");
        Report.Figure("prefs_two_instance_lost_unlocks", lost, "unlocks", "0", lost == 0);
    }

    /// <summary>"DIR|stream" saves every key as the round number, forever; "DIR|unlock|PREFIX" unlocks PREFIX0.. one per save.</summary>
    private static int RunWriter(string[] job)
    {
        var prefs = new FilePreferences(job[0]);
        if (job[1] == "unlock")
        {
            for (var i = 0; i < UnlocksEach; i++)
            {
                prefs.SetInt(job[2] + i.ToString(CultureInfo.InvariantCulture), 1);
                prefs.Save();
                // Preferences still dirty after Save mean that the save did not go through, which
                // the writer passes on as exit code 1.
                if (prefs.IsDirty)
                {
                    return 1;
                }
            }

            return 0;
        }

        // Continues from the round on disk, so the numbers keep rising from one killed writer to
        // the next.
        var round = prefs.GetInt("round");
        while (true)
        {
            round++;
            // The round and all keys get the same number before the single Save, so a file with
            // mixed numbers cannot come from one complete save.
            prefs.SetInt("round", round);
            for (var i = 0; i < StreamKeys; i++)
            {
                prefs.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), round);
            }

            prefs.Save();
            if (prefs.IsDirty)
            {
                return 1;
            }

            // Printed only after the save succeeded, and flushed at once so that the parent learns
            // of it before a kill. The closing "ok" marks a complete line.
            Console.Out.Write("saved " + round.ToString(CultureInfo.InvariantCulture) + " ok\n");
            Console.Out.Flush();
        }
    }

    /// <summary>This bench in writer mode; its output lines arrive in <paramref name="lines"/>, then a null at its end.</summary>
    private static Process StartWriter(string job, out BlockingCollection<string?> lines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(ChildProcess.BenchDll());
        start.ArgumentList.Add("--quick");
        start.ArgumentList.Add("reliability");
        start.Environment[WriterVariable] = job;
        var process = new Process { StartInfo = start };
        var received = new BlockingCollection<string?>();
        // The handler runs on other threads, hence the blocking collection. Data is null at the
        // end of the stream, and that null ends the reading loops.
        process.OutputDataReceived += (_, e) => received.Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        lines = received;
        return process;
    }

    /// <summary>The round of a whole file whose keys all hold it, or null for a torn or mixed one.</summary>
    private static int? WholeRound(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var round = doc.RootElement.GetProperty("round").GetInt32();
            var count = 0;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                count += property.Value.GetInt32() == round ? 1 : 0;
            }

            // The first test requires 201 properties holding the round, "round" itself included;
            // the second rejects a file with any further property.
            return count == StreamKeys + 1 && doc.RootElement.EnumerateObject().Count() == count ? round : null;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // A missing file, broken JSON, a missing "round" and a value that is not a number all
            // end here and count as a broken file.
            Console.Error.WriteLine($"reliability: {path}: {e.Message}");
            return null;
        }
    }
}
