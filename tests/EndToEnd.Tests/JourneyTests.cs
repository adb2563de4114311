using System.Text.Json;
using System.Text.Json.Nodes;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// A player's first two sessions in a real window, online with the network stand-ins: consent,
/// a doll, a rewarded unlock, reset with its interstitial, both girls dressed, a photo for the
/// gallery and the developer overlay's secret gesture; then a second start that still has the unlock.
/// </summary>
public class JourneyTests
{
    [Fact]
    public void AFirstSessionUnlocksDressesAndSharesAndTheNextOneKeepsTheUnlock()
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var plan = new JourneyPlan(WardrobeData.Read(Path.Combine(GameProcess.AppDirectory, "content", "Wardrobe")));
        WriteAlwaysFillingProfile(tmp["sim.json"]);

        var first = plan.FirstRun(tmp["first.png"]);
        Run(xvfb, tmp, first, "first");
        CheckFirstRun(tmp, plan, first);

        var second = plan.SecondRun();
        Run(xvfb, tmp, second, "second");
        var tree = SceneTree.Read(tmp["second-tree.json"]);
        Assert.False(tree.Has("BtnConsentAccept"), "the stored consent was asked for again");
        Assert.True(tree.Has("BtnItem" + plan.LockedSkinIndex), "the unlocked skin's button is not in view");
        Assert.False(tree.Has(plan.LockName), "the skin is locked again after a restart");
        Assert.Contains(plan.LockedSkin, tree.ChildrenOf("Doll/Girl_1"));
        Assert.False(tree.Has("CheatCanvas"), "an untrusted device keeps the overlay on after a restart");
    }

    private static void CheckFirstRun(TempDir tmp, JourneyPlan plan, Journey script)
    {
        var log = JourneyLog.Read(tmp["first-log.txt"]);

        var yes = script.LineOf("click BtnYes");
        var rewarded = log.Between(yes, script.LineOf("click SdkAdClose", yes));
        Assert.Contains("Info Audio paused", rewarded);
        Assert.Contains(rewarded, l => l.Contains(" - Reward - OnEarnedReward", StringComparison.Ordinal));
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(tmp["data"], "prefs.json"))))
        {
            Assert.True(prefs.RootElement.TryGetProperty(plan.UnlockKey, out var unlock) && unlock.GetInt32() == 1, plan.UnlockKey + " was not stored");
        }

        var reset = script.LineOf("click BtnReset");
        var afterReset = log.Between(reset, script.LineOf("click SdkAdClose", reset));
        Assert.Contains("Info Audio paused", afterReset);
        Assert.Contains(afterReset, l => l.EndsWith(" - Interstitial - Show", StringComparison.Ordinal));

        // The reset's interstitial started the cool-down, so closing the photo popup shows none.
        var close = script.LineOf("click BtnPopupClose");
        Assert.Contains(log.Between(close, close + 1), l => l.StartsWith("Info Trying to show Interstitial Ads, but he in a rest.", StringComparison.Ordinal));

        var album = Path.Combine(tmp["pictures"], "Starlingrove");
        var photos = Directory.Exists(album) ? Directory.GetFiles(album, "*.png") : [];
        var photo = Assert.Single(photos);
        Assert.Contains("Info gallery: picture exported to " + photo, log.Lines);
        // The photo is drawn for the gallery at its own size, not grabbed from the 540 x 960 window.
        var (w, h, colours) = SavedPicture.Measure(photo);
        Assert.True(w >= 1080 && colours > 200, $"the photo is {w}x{h} with {colours} colours");

        var tree = SceneTree.Read(tmp["first-tree.json"]);
        Assert.Empty(plan.Girl1.Except(tree.ChildrenOf("Doll/Girl_1")));
        Assert.Empty(plan.Girl2.Except(tree.ChildrenOf("Doll/Girl_2")));
        Assert.True(tree.Has("CheatCanvas"), "the secret gesture did not open the developer overlay");
        Assert.False(tree.Has("PopupScreenshot"), "the photo popup is still open");

        (w, h, colours) = SavedPicture.Measure(tmp["first.png"]);
        Assert.True((w, h) == (540, 960) && colours > 200, $"the last frame is {w}x{h} with {colours} colours");
    }

    private static void Run(string xvfb, TempDir tmp, Journey script, string name)
    {
        script.WriteTo(tmp[name + ".txt"]);
        var result = GameProcess.Run(
            ["--script", tmp[name + ".txt"], "--data-dir", tmp["data"], "--log-file", tmp[name + "-log.txt"],
                "--dump-tree", tmp[name + "-tree.json"], "--sim", tmp["sim.json"], "--priority-url", "http://127.0.0.1:9"],
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = tmp["pictures"] },
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);
        Assert.True(result.ExitCode == 0, $"the {name} run exited with {result.ExitCode}: {result.StdErr}");
    }

    // The shipped profile with every network always filling: which one serves is not this test's
    // concern, and a no-fill would put a house ad with another close button in the script's way.
    private static void WriteAlwaysFillingProfile(string path)
    {
        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.AppDirectory, "content", "Simulation", "default.json")))!.AsObject();
        foreach (var (_, network) in profile)
        {
            if (network is JsonObject settings && settings.ContainsKey("fillRate"))
            {
                settings["fillRate"] = 1.0;
            }
        }

        File.WriteAllText(path, profile.ToJsonString());
    }
}
