using System.Collections.Concurrent;
using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Tours every screen with text (consent form, title, doll selection, unlock dialog, parental gate,
/// photo popup, house-ad window and banner) in a real window in every language the game ships, and
/// checks that every character had a glyph and that the game's own words were translated.
/// </summary>
public class ScriptsWindowTests
{
    private const string EnglishPhotoMessage = "Picture saved to the gallery album";

    // A locale per shipped language; for other scripts than Latin, a character range its texts are written in.
    private static readonly (string Locale, int First, int Last)[] Languages =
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
        ("uk_UA", 0x0400, 0x04FF),
        ("el_GR", 0x0370, 0x03FF),
        ("en_US", 0, 0),
        ("hu_HU", 0, 0),
        ("da_DK", 0, 0),
        ("id_ID", 0, 0),
        ("es_ES", 0, 0),
        ("it_IT", 0, 0),
        ("ca_ES", 0, 0),
        ("ms_MY", 0, 0),
        ("de_DE", 0, 0),
        ("nl_NL", 0, 0),
        ("nb_NO", 0, 0),
        ("pl_PL", 0, 0),
        ("pt_BR", 0, 0),
        ("ro_RO", 0, 0),
        ("sk_SK", 0, 0),
        ("tr_TR", 0, 0),
        ("fi_FI", 0, 0),
        ("fr_FR", 0, 0),
        ("hr_HR", 0, 0),
        ("cs_CZ", 0, 0),
        ("sv_SE", 0, 0),
    ];

    [Fact]
    public void EveryLanguageIsDrawnWithoutAMissingGlyph()
    {
        var xvfb = OnPath.XvfbRun();
        var wardrobe = WardrobeData.Read(Path.Combine(GameProcess.AppDirectory, "content", "Wardrobe"));
        var lockedEyes = Array.FindIndex(wardrobe.Groups["g1_eyes"], wardrobe.Locked.Contains);
        Assert.True(lockedEyes >= 0, "the first girl's eyes need a locked one");
        var englishLines = EnglishBannerLines();
        var problems = new ConcurrentBag<string>();
        // Software drawing is heavy: a few windows at a time leave the machine to the other window tests.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 2, 4) };
        Parallel.ForEach(Languages, parallel, language =>
        {
            using var tmp = new TempDir();
            var input = tmp["input.txt"];
            Tour(lockedEyes).WriteTo(input);
            var result = GameProcess.Run(
                ["--dev", "--priority-url", "http://127.0.0.1:9", "--locale", language.Locale, "--data-dir", tmp["data"], "--script", input, "--dump-tree", tmp["tree.json"], "--log-file", tmp["log.txt"]],
                wrapper: xvfb,
                wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);
            if (result.ExitCode != 0)
            {
                problems.Add($"{language.Locale}: exit code {result.ExitCode}: {result.StdErr}");
                return;
            }

            foreach (var line in File.ReadAllLines(tmp["log.txt"]).Where(l => l.Contains("text: ", StringComparison.Ordinal) || l.Contains("localization: ", StringComparison.Ordinal)))
            {
                problems.Add($"{language.Locale}: {line}");
            }

            // The banner is gone behind the interstitial by the end, so its line is read from the log.
            var bannerLines = File.ReadAllLines(tmp["log.txt"]).Where(l => l.Contains("CrossPromo - banner line", StringComparison.Ordinal)).ToList();
            if (bannerLines.Count == 0 || bannerLines.Any(l => l.EndsWith("): none", StringComparison.Ordinal)))
            {
                problems.Add($"{language.Locale}: the house banner showed no line of its app");
            }
            else if (!language.Locale.StartsWith("en", StringComparison.Ordinal) && bannerLines.Any(l => englishLines.Any(e => l.EndsWith("): " + e, StringComparison.Ordinal))))
            {
                problems.Add($"{language.Locale}: the house banner's line is in English: {bannerLines[0]}");
            }

            var tree = SceneTree.Read(tmp["tree.json"]);
            if (!tree.Has("CrossPromo_Interstitial"))
            {
                problems.Add($"{language.Locale}: the house interstitial did not come up");
            }

            var texts = tree.Texts().ToList();
            if (!language.Locale.StartsWith("en", StringComparison.Ordinal) && texts.Any(t => t.StartsWith(EnglishPhotoMessage, StringComparison.Ordinal)))
            {
                problems.Add($"{language.Locale}: the photo popup is in English");
            }

            if (language.First != 0 && !texts.Any(t => t.Any(c => c >= language.First && c <= language.Last)))
            {
                problems.Add($"{language.Locale}: no text on screen is written in U+{language.First:X4}..U+{language.Last:X4}");
            }
        });

        Assert.True(problems.IsEmpty, string.Join('\n', problems));
    }

    private static List<string> EnglishBannerLines()
    {
        var lines = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(GameProcess.AppDirectory, "content", "AppConfig", "BackFill"), "*.json"))
        {
            using var record = JsonDocument.Parse(File.ReadAllText(file));
            lines.Add(record.RootElement.GetProperty("LocalizedTagline").GetProperty("en").GetString()!);
        }

        return lines;
    }

    // Each screen stays up for at least a frame, so its texts are shaped and drawn. The arrow, not a
    // swipe, brings the lock into view: a swipe's reach depends on the frame rate of a busy machine.
    private static Journey Tour(int lockedEyes) => new Journey()
        .Start().AcceptConsent().LeaveTitle().PickDoll()
        .OpenGroup(1).ScrollItemsRight().OpenLock(lockedEyes).DeclineUnlock()
        .Click("BtnRate").Frames(3).Click("BtnGateCancel").Frames(3)
        .TakePhoto()
        .OpenAdsPanel().Click("AdsBtn_Interstitial_BackFill").Wait(1)
        .Quit();
}
