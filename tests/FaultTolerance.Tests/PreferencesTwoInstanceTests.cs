/*
 * Each round runs two writer processes side by side on one data directory, with key prefixes that
 * never overlap, then reads prefs.json once both have exited. The list of expected keys grows from
 * round to round, so a later round also catches the loss of earlier unlocks.
 */
using System.Globalization;
using System.Text.Json;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>Two processes unlocking different items on one data directory at the same time.</summary>
public class PreferencesTwoInstanceTests
{
    private const int UnlocksEach = 150;

    [Fact]
    public void NeitherLosesTheOthersUnlocksOverSeveralRounds()
    {
        using var tmp = new TempDir();
        var data = tmp["data"];
        var expected = new List<string>();
        for (var round = 0; round < 4; round++)
        {
            var prefixes = new[] { $"first{round}_", $"second{round}_" };
            // ConvertAll starts both processes before either is waited for, which lets their
            // writes overlap.
            var writers = Array.ConvertAll(prefixes, p => ChildProcess.Start("PrefsStreamWriter.dll", [data, UnlocksEach.ToString(CultureInfo.InvariantCulture), p]));
            try
            {
                foreach (var writer in writers)
                {
                    Assert.True(writer.WaitForExit() == 0, "a writer failed:\n" + string.Join('\n', writer.Lines));
                }
            }
            finally
            {
                // Disposing kills a writer that is still running, for instance when the assertion
                // on the first one failed.
                Array.ForEach(writers, w => w.Dispose());
            }

            foreach (var prefix in prefixes)
            {
                // Adds 300 keys a round, so the last round checks 1200.
                expected.AddRange(Enumerable.Range(0, UnlocksEach).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)));
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
            // A key counts as lost when it is absent or holds anything but 1.
            var lost = expected.FindAll(key => !doc.RootElement.TryGetProperty(key, out var value) || value.GetInt32() != 1);
            Assert.True(lost.Count == 0, $"round {round}: {lost.Count} unlocks lost, first {string.Join(", ", lost.Take(5))}");
        }
    }
}
