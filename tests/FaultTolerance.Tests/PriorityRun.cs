using System.Globalization;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// The real game, headless and fast, asking a given configuration server for its priority file, with
/// a chosen cached copy in its data directory. The script only lets frames pass, each wait logged.
/// </summary>
internal sealed class PriorityRun : IDisposable
{
    public const string Done = "Info RemotePriority.Process DONE";

    public const string Cached = """{"ads_priority": ["kidoz_standalone"]}""";

    private readonly TempDir _tmp = new();

    public PriorityRun(byte[]? cache = null, bool cacheIsDirectory = false)
    {
        Directory.CreateDirectory(DataDir);
        if (cacheIsDirectory)
        {
            Directory.CreateDirectory(CachePath);
        }
        else
        {
            File.WriteAllBytes(CachePath, cache ?? System.Text.Encoding.UTF8.GetBytes(Cached));
        }

        // Online whatever this machine's interfaces say; the server is on the loopback. Long enough for
        // a slow download on a loaded machine: the tests stop the game once they have seen enough.
        File.WriteAllLines(_tmp["frames.txt"], ["online on", .. Enumerable.Repeat("wait 0.5", 20000), "quit"]);
    }

    public string DataDir => _tmp["data"];

    public string CachePath => Path.Combine(DataDir, "RemotePriority.json");

    public ChildProcess Start(string serverAddress) => ChildProcess.Start(
        "Starlingrove.dll",
        ["--headless", "--fast", "--script", _tmp["frames.txt"], "--data-dir", DataDir, "--priority-url", serverAddress]);

    /// <summary>
    /// Runs until the step has finished and the game has played a frame more, then returns the step's
    /// lines with the prefix cut off.
    /// </summary>
    public string[] Run(string serverAddress)
    {
        using var game = Start(serverAddress);
        PlayOnPastTheStep(game);
        return PriorityLines(game.Lines);
    }

    public static void PlayOnPastTheStep(ChildProcess game)
    {
        var done = game.WaitForLine(l => l == Done);
        game.WaitForLine(l => l.StartsWith("Info script: line ", StringComparison.Ordinal), done + 1);
        game.KillHard();
    }

    public static string[] PriorityLines(string[] lines) => Array.ConvertAll(
        Array.FindAll(lines, l => l.Contains(" RemotePriority", StringComparison.Ordinal)),
        l => l.Replace("RemotePriority - ", string.Empty, StringComparison.Ordinal));

    public static string Apply(params string[] ids) =>
        string.Create(CultureInfo.InvariantCulture, $"Info APPLY: ({ids.Length}) [{string.Concat(ids.Select(id => id + ", "))}]");

    public void Dispose() => _tmp.Dispose();
}
