using System.Collections.Concurrent;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Opens a house-ad window in a real window for a language of each script the game ships and checks
/// that every character of it had a glyph.
/// </summary>
public class ScriptsWindowTests
{
    // A locale per script, with a character range its "Install" text is written in.
    private static readonly (string Locale, int First, int Last)[] Scripts =
    [
        ("ar_EG", 0x0600, 0x06FF),
        ("he_IL", 0x0590, 0x05FF),
        ("th_TH", 0x0E00, 0x0E7F),
        ("hi_IN", 0x0900, 0x097F),
        ("ja_JP", 0x30A0, 0x30FF),
        ("ko_KR", 0xAC00, 0xD7A3),
        ("zh_CN", 0x4E00, 0x9FFF),
        ("zh_TW", 0x4E00, 0x9FFF),
        ("vi_VN", 0x1EA0, 0x1EFF),
        ("ru_RU", 0x0400, 0x04FF),
        ("el_GR", 0x0370, 0x03FF),
    ];

    private static readonly string[] ShowHouseInterstitial =
        ["wait 1.5", "click BtnOpenToolBar", "click BtnCheatTool_Ads", "wait 0.5", "click AdsBtn_Interstitial_BackFill", "wait 1", "quit"];

    [Fact]
    public void EveryScriptIsDrawnWithoutAMissingGlyph()
    {
        var xvfb = OnPath.XvfbRun();
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(Scripts, new ParallelOptions { MaxDegreeOfParallelism = 4 }, script =>
        {
            using var tmp = new TempDir();
            var input = tmp["input.txt"];
            File.WriteAllLines(input, ShowHouseInterstitial);
            var result = GameProcess.Run(
                ["--dev", "--offline", "--locale", script.Locale, "--data-dir", tmp["data"], "--script", input, "--dump-tree", tmp["tree.json"], "--log-file", tmp["log.txt"]],
                wrapper: xvfb,
                wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);
            if (result.ExitCode != 0)
            {
                problems.Add($"{script.Locale}: exit code {result.ExitCode}: {result.StdErr}");
                return;
            }

            foreach (var line in File.ReadAllLines(tmp["log.txt"]).Where(l => l.Contains("text: ", StringComparison.Ordinal)))
            {
                problems.Add($"{script.Locale}: {line}");
            }

            var tree = SceneTree.Read(tmp["tree.json"]);
            if (!tree.Has("CrossPromo_Interstitial"))
            {
                problems.Add($"{script.Locale}: the house interstitial did not come up");
            }

            if (!tree.Texts().Any(t => t.Any(c => c >= script.First && c <= script.Last)))
            {
                problems.Add($"{script.Locale}: no text on screen is written in U+{script.First:X4}..U+{script.Last:X4}");
            }
        });

        Assert.True(problems.IsEmpty, string.Join('\n', problems));
    }
}
