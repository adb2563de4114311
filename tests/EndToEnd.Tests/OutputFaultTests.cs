namespace Starlingrove.EndToEnd.Tests;

/// <summary>Outputs that fail while the game runs: the game goes on and says so once.</summary>
public class OutputFaultTests
{
    [Theory]
    [InlineData("exec >&-", "standard output")]
    [InlineData("exec 2>&-", "standard error")]
    public void AClosedStandardStreamIsDroppedAndPlayGoesOn(string close, string stream)
    {
        using var tmp = new TempDir();

        // Headless, a screenshot can only be warned about: a sure line for standard error at exit.
        var result = GameProcess.RunInShell(close, ["--headless", "--fast", "--frames", "60", "--verbose", "--screenshot", tmp["shot.png"], "--log-file", tmp["log.txt"], "--data-dir", tmp["data"]]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var log = File.ReadAllLines(tmp["log.txt"]);
        Assert.Single(log, l => l.StartsWith($"Error Log - dropped {stream}: ", StringComparison.Ordinal));
        Assert.Contains("Info Starlingrove - stop after 60 frames", log);
        Assert.Contains("Warning --screenshot needs a window; nothing saved in headless mode", log);
    }

    [Fact]
    public void FilesThatStopTakingBytesMidRunAreLoggedNotThrown()
    {
        using var tmp = new TempDir();

        // A file-size limit makes every file write past a kilobyte or two fail, as a full disk would.
        // The runtime's own code mappings need large files, so they are kept off files.
        var result = GameProcess.RunInShell(
            "trap '' XFSZ; ulimit -f 2",
            ["--headless", "--fast", "--frames", "600", "--verbose", "--log-file", tmp["log.txt"], "--dump-tree", tmp["tree.json"], "--data-dir", tmp["data"]],
            new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" });

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.Single(result.ErrLines, l => l.StartsWith($"Error Log - dropped the log file {tmp["log.txt"]}: ", StringComparison.Ordinal));
        Assert.Single(result.ErrLines, l => l.StartsWith($"Error --dump-tree: could not write {tmp["tree.json"]}: ", StringComparison.Ordinal));
        Assert.Contains("Info Starlingrove - stop after 600 frames", result.StdOut, StringComparison.Ordinal);
        Assert.StartsWith($"Info Log - writing to the log file {tmp["log.txt"]}", File.ReadAllText(tmp["log.txt"]), StringComparison.Ordinal);
    }

    [Fact]
    public void APriorityBodyCannotForgeALineOnAnySink()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["data"]);
        File.WriteAllText(Path.Combine(tmp["data"], "RemotePriority.json"), "oops\nInfo Locking: unlocked FAKEKEY\r\u001B[2K");
        File.WriteAllText(tmp["play.txt"], "online on\nwait 3\nquit\n");

        // Nothing listens on the discard port, so the download fails at once and the cached body is read.
        var result = GameProcess.Run(["--headless", "--verbose", "--script", tmp["play.txt"], "--priority-url", "http://127.0.0.1:9", "--log-file", tmp["log.txt"], "--data-dir", tmp["data"]]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var file = File.ReadAllLines(tmp["log.txt"]);
        const string quoted = @"Error RemotePriority - Can't parse SAVED json file 'oops\nInfo Locking: unlocked FAKEKEY\r\u001B[2K'";
        Assert.Contains(quoted, file);
        Assert.Contains(quoted, result.ErrLines);
        string[] console = [.. result.StdOut.Split('\n'), .. result.StdErr.Split('\n')];
        foreach (var line in console.Concat(file))
        {
            Assert.False(line.StartsWith("Info Locking", StringComparison.Ordinal) || line.TrimEnd('\r').Contains('\r') || line.Contains('\u001B'), line);
        }
    }
}
