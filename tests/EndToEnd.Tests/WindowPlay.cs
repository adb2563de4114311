using Starlingrove.TestSupport;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Plays a script in a real 540 x 960 window under Xvfb and reads the scene tree it left.</summary>
internal static class WindowPlay
{
    /// <summary>Past consent and the title, the first girl dressed in her defaults, the networks' first ads loaded.</summary>
    public static readonly string[] ToTheDoll = [.. new Journey().Start().AcceptConsent().LeaveTitle().PickDoll().LetAdsLoad()];

    /// <summary>On the first girl's top, which asks "Take it off?" when nothing covers it.</summary>
    public const string TapOnTheTop = "tap 270 367";

    public static SceneTree Run(IEnumerable<string> lines, bool dev = false)
    {
        using var tmp = new TempDir();
        using var server = LoopbackHttpServer.Answering(500, []);
        File.WriteAllLines(tmp["input.txt"], [.. lines, "quit"]);
        string[] args = ["--size", "540x960", "--data-dir", tmp["data"], "--script", tmp["input.txt"], "--dump-tree", tmp["tree.json"], "--priority-url", server.BaseUrl];
        var result = GameProcess.Run(
            dev ? [.. args, "--dev"] : args,
            wrapper: OnPath.XvfbRun(),
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        return SceneTree.Read(tmp["tree.json"]);
    }
}
