namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// Broken content costs clear error lines naming the record and the file, and the game plays on: a
/// missing item sprite, an unknown slot name, a missing body, and a promoted-app record that is not JSON.
/// </summary>
public class ContentFaultTests
{
    private const string BrokenApp = "com.plumtastic.fairytrains";

    [Fact]
    public void BrokenContentIsNamedInTheLogAndTheGamePlaysOn()
    {
        using var tmp = new TempDir();
        var app = CopyApp(tmp["app"]);
        var content = Path.Combine(app, "content");
        File.Delete(Path.Combine(content, "Art", "Wardrobe", "Shoes", "slippers.png"));

        // The body of the second doll's first girl: that doll is not offered, the first one plays.
        File.Delete(Path.Combine(content, "Art", "Wardrobe", "Body", "body_porcelain.png"));
        Edit(Path.Combine(content, "Wardrobe", "girls.json"), "\"slots\": [\"Girl_1_Hat\"]", "\"slots\": [\"Girl_1_Halo\"]");
        File.WriteAllText(Path.Combine(content, "AppConfig", "BackFill", BrokenApp + ".json"), "{ \"AppId\": ");

        // Only the broken record is promoted, so every house ad runs into it.
        Edit(
            Path.Combine(content, "AppConfig", "com.plumtastic.starlingrove.json"),
            "[\"com.plumtastic.petbakery\", \"com.plumtastic.oceanpainter\", \"com.plumtastic.fairytrains\"]",
            $"[\"{BrokenApp}\"]");

        // Offline only house ads serve: the rewarded one cannot show, and the dialog, still up with its
        // word about it, lets the player try again.
        new Journey().Start().LeaveTitle().PickDoll().RevealLastItems().OpenLock(6)
            .ConfirmUnlock().WaitForHouseReward().ConfirmUnlock().Wait(3).Quit()
            .WriteTo(tmp["play.txt"]);

        using var game = ChildProcess.Start(Path.Combine(app, "Starlingrove.dll"), ["--headless", "--fast", "--offline", "--script", tmp["play.txt"], "--data-dir", tmp["data"]]);
        var code = game.WaitForExit();
        var lines = game.Lines;

        Assert.True(code == 0, string.Join('\n', lines));
        var errors = Array.FindAll(lines, l => l.StartsWith("Error ", StringComparison.Ordinal));
        const string blank = "; a blank button keeps its place";
        Assert.Contains("Error wardrobe: item \"g1_hats_headband\" in content/Wardrobe/girls.json cannot be used: it names the unknown slot \"Girl_1_Halo\"" + blank, errors);
        Assert.Equal(2, Array.FindAll(errors, e => e.StartsWith("Error wardrobe: item \"g", StringComparison.Ordinal) && e.EndsWith("_shoes_slippers\" in content/Wardrobe/girls.json cannot be used: sprite file content/Art/Wardrobe/Shoes/slippers.png is missing" + blank, StringComparison.Ordinal)).Length);
        const string porcelain = " in content/Wardrobe/girls.json cannot be used: sprite file content/Art/Wardrobe/Body/body_porcelain.png is missing" + blank;
        Assert.Contains("Error wardrobe: item \"g1_skin_porcelain\"" + porcelain + "; it is the body of doll \"doll1\", which is not offered", errors);
        Assert.Contains("Error wardrobe: item \"g2_skin_porcelain\"" + porcelain, errors);
        Assert.Contains(lines, l => l.StartsWith("Info wardrobe: ", StringComparison.Ordinal) && l.EndsWith(" lists, 1 dolls", StringComparison.Ordinal));
        var promo = Array.FindAll(errors, e => e.StartsWith("Error CrossPromoAdsView - ", StringComparison.Ordinal));
        Assert.NotEmpty(promo);
        Assert.All(promo, e => Assert.Contains($"AppConfig/BackFill/{BrokenApp}: invalid JSON", e, StringComparison.Ordinal));
        Assert.Equal(5 + promo.Length, errors.Length);
        Assert.Equal("Info Audio resumed", Array.FindLast(lines, l => l is "Info Audio paused" or "Info Audio resumed"));
        Assert.DoesNotContain(lines, l => l.StartsWith("Info Locking: unlocked ", StringComparison.Ordinal));
        Assert.Contains("Info LoadingReward: no reward, the lock stays (No video right now, try again later)", lines);
    }

    private static void Edit(string path, string find, string replace)
    {
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{path} no longer holds {find}");
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + find.Length)));
    }

    /// <summary>A private copy of the app folder, so its content can be broken.</summary>
    private static string CopyApp(string into)
    {
        Copy(ChildProcess.AppDirectory, into);
        return into;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            // Test results of earlier runs are no part of the app.
            if (Path.GetFileName(dir) != "TestResults")
            {
                Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
            }
        }
    }
}
