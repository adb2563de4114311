/*
 * Starts the real game for ten frames on a prefs file holding one undecodable key, one unlock and
 * one text value. The exit code, the log and the files left in the data directory together show
 * that the damage was reported once and the unlock carried over.
 */
using System.Text.Json;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>The game started on a damaged prefs file plays on and keeps the unlock the file still holds.</summary>
public class PreferencesStartUpTests
{
    [Fact]
    public void AKeyOfInvalidUtf8CostsOneLineAndNoUnlock()
    {
        using var tmp = new TempDir();
        var data = tmp["data"];
        Directory.CreateDirectory(data);
        // 0xFF and 0xFE never occur in valid UTF-8, so the key is spliced in as raw bytes between
        // the literals. Of the three entries only the unlock is to be kept, hence "kept 1 entry
        // and dropped 2" below.
        byte[] damaged = [.. "{\""u8, 0xFF, 0xFE, .. "\": 1, \"Lock6Group0numberdoll0\": 1, \"sound\": \"on\"}"u8];
        File.WriteAllBytes(Path.Combine(data, "prefs.json"), damaged);

        var (code, lines) = ChildProcess.RunGame(["--headless", "--fast", "--frames", "10", "--data-dir", data]);

        Assert.True(code == 0, string.Join('\n', lines));
        var error = Assert.Single(lines, l => l.StartsWith("Error ", StringComparison.Ordinal));
        Assert.Contains("is corrupt (a key is not valid UTF-8 text); moved it to ", error, StringComparison.Ordinal);
        Assert.EndsWith(" and kept 1 entry and dropped 2", error, StringComparison.Ordinal);
        // The copy set aside must match byte for byte, while the new prefs.json must parse as
        // JSON.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"))));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("Lock6Group0numberdoll0").GetInt32());
    }
}
