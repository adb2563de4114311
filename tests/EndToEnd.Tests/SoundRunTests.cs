/*
 * Plays scripted runs of the game as a separate process and judges sound from what the run leaves
 * behind: its log, screenshots, scene tree and stored preferences. Both tests build a journey from
 * the shared opening, write it to a temporary directory, run the game on it and require exit code
 * 0 before reading results. The first runs headless and compares the logged sounds. The second
 * needs a window, since it compares pixels and positions.
 */
using System.Text.Json;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>What a scripted player hears, read from the log, and the sound switch on the top bar.</summary>
public class SoundRunTests
{
    private static readonly string[] TopRow = ["BtnQuit", "BtnPrivacy", "BtnReset", "BtnScreenshot", "BtnRate", "BtnMoreGames"];

    /// <summary>
    /// Null leaves the data directory without preferences, so the run shows the default, which is
    /// sound on. 0 seeds a preferences file before the start.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void AScriptedRunLogsWhatItPlayedAndWithSoundOffPlaysNothing(int? stored)
    {
        using var tmp = new TempDir();
        if (stored is { } value)
        {
            Directory.CreateDirectory(tmp["data"]);
            File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), $"{{ \"sound\": {value} }}");
        }

        ToTheDoll()
            .Note("a skin the doll does not wear goes on")
            .PressItem(2).Wait(0.3)
            .Note("the developer capture has the photo button's shutter")
            .Line("key P").Wait(0.2)
            .TakePhoto().ClosePhoto()
            .Quit().WriteTo(tmp["play.txt"]);
        var result = GameProcess.Run(["--headless", "--fast", "--script", tmp["play.txt"], "--data-dir", tmp["data"], "--log-file", tmp["log.txt"], "--priority-url", "http://127.0.0.1:9"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        // The trailing space in each prefix keeps other sound lines, such as "Info sound: off",
        // out of the comparison.
        var heard = File.ReadAllLines(tmp["log.txt"]).Where(l => l.StartsWith("Info sound: play ", StringComparison.Ordinal) || l.StartsWith("Info sound: music ", StringComparison.Ordinal)).ToArray();
        // Order and count both matter: the two shutters in a row are the P key's capture and then
        // the photo button's.
        string[] expected = stored == 0
            ? []
            : ["Info sound: music theme", "Info sound: play button", "Info sound: play equip", "Info sound: play shutter", "Info sound: play shutter", "Info sound: play popup", "Info sound: play button"];
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheSwitchSitsInTheTopRowAndTurnsSoundOffForGood(int width, int height)
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        ToTheDoll()
            .Screenshot(tmp["on.png"])
            .Click("BtnSound").Wait(0.3)
            .Screenshot(tmp["off.png"])
            .Quit().WriteTo(tmp["play.txt"]);

        var result = GameProcess.Run(
            ["--size", $"{width}x{height}", "--script", tmp["play.txt"], "--data-dir", tmp["data"], "--log-file", tmp["log.txt"], "--dump-tree", tmp["tree.json"], "--priority-url", "http://127.0.0.1:9"],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        var tree = SceneTree.Read(tmp["tree.json"]);
        var sound = tree.Rect("BtnSound");
        // Half a pixel of slack allows for layout rounding: at width 540 a right edge of 540.4
        // passes and 540.6 fails.
        Assert.True(sound.X >= 0 && sound.Y >= 0 && sound.X + sound.W <= width + 0.5 && sound.Y + sound.H <= height + 0.5, $"the switch lies at {sound}");
        var quit = tree.Rect("BtnQuit");
        Assert.True(Math.Abs(sound.Y - quit.Y) < 1 && Math.Abs(sound.H - quit.H) < 1, $"the switch {sound} is not in the row of {quit}");
        foreach (var name in TopRow)
        {
            var other = tree.Rect(name);
            // Comparing X alone is enough for buttons sharing a row. Touching edges count as
            // apart: a switch from 100 to 140 clears a neighbour starting at 140.
            var apart = sound.X + sound.W <= other.X || other.X + other.W <= sound.X;
            Assert.True(apart, $"the switch {sound} overlaps {name} {other}");
        }

        // The tree gives the switch's final place, and that one rectangle is cut from both
        // pictures, so the switch must not move when pressed.
        var change = Pixels.Read(tmp["on.png"]).MeanDifference(Pixels.Read(tmp["off.png"]), (int)sound.X, (int)sound.Y, (int)sound.W, (int)sound.H, step: 2);
        Assert.True(change > 8, $"the switch looks the same on and off: mean change {change:F1} per channel");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(tmp["data"], "prefs.json")));
        // The file is read after the game has exited, so the 0 is what a later start would load,
        // the same value the first test seeds.
        Assert.Equal(0, prefs.RootElement.GetProperty("sound").GetInt32());
        Assert.Contains("Info sound: off", File.ReadAllLines(tmp["log.txt"]));
    }

    // Consent over the title, the title's tap, then the first doll.
    private static Journey ToTheDoll() => new Journey().Start().AcceptConsent().LeaveTitle().PickDoll();
}
