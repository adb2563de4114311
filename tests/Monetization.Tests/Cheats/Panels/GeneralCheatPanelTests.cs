/*
 * Checks the general cheat panel's information text and its button for clearing preferences. The
 * text is compared line by line with a table of prefixes, then for the values the test scene is
 * known to supply. The last test passes one preference store through two overlay scenes and a
 * panel scene, to show that clearing it changes how the overlay starts.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

public class GeneralCheatPanelTests
{
    /// <summary>
    /// Blocks of 12, 13 and 9 lines with two blank lines between them make 36. Only the beginnings
    /// are fixed, since many values depend on the device.
    /// </summary>
    private static readonly string[] Prefixes =
    [
        ">>>APPLICATION INFO:", "AppId = ", "version = ", "engineVersion =", "systemLanguage = ", "OS = ",
        "companyName = ", "productName = ", "InternetActive = ", "buildGUID = ", "installMode = ", "installerName = ",
        string.Empty,
        ">>>SYSTEM INFO:", "batteryLevel = ", "batteryStatus = ", "deviceModel = ", "deviceType = ", "deviceName = ",
        "operatingSystem = ", "processorCount = ", "npotSupport = ", "processorFrequency = ", "deviceUniqueIdentifier = ",
        "unsupportedIdentifier = n/a", "Android SDK level = ",
        string.Empty,
        ">>>VIDEO INFO:", "ScreenResolution = ", "AspectRatio = ", "ScreenOrientation = ", "graphicsUVStartsAtTop = ",
        "graphicsDeviceName = ", "graphicsDeviceType = ", "graphicsMemorySize = ", "graphicsDeviceID = ",
    ];

    [Fact]
    public void TheInformationHasItsThirtySixLinesInOrderEachEndedByALineBreak()
    {
        using var run = new PanelScene();

        var panel = run.Open<GeneralCheatPanel>(GeneralCheatPanelTemplate.Create());

        Assert.EndsWith("\n", panel.AppInfo, StringComparison.Ordinal);
        // The final line break is cut off first; otherwise Split would return an empty 37th entry.
        var lines = panel.AppInfo[..^1].Split('\n');
        Assert.Equal(Prefixes.Length, lines.Length);
        for (var i = 0; i < Prefixes.Length; i++)
        {
            Assert.StartsWith(Prefixes[i], lines[i], StringComparison.Ordinal);
            // Every string starts with an empty prefix, so a blank line needs its own check that
            // nothing is on it.
            if (Prefixes[i].Length == 0)
            {
                Assert.Empty(lines[i]);
            }
        }
    }

    [Fact]
    public void TheLinesCarryWhatTheSceneKnowsAndAreReadAgainOnEveryOpening()
    {
        using var run = new PanelScene();
        var panel = run.Open<GeneralCheatPanel>(GeneralCheatPanelTemplate.Create());

        Assert.Contains("AppId = test\n", panel.AppInfo, StringComparison.Ordinal);
        Assert.Contains("systemLanguage = English\n", panel.AppInfo, StringComparison.Ordinal);
        Assert.Contains("InternetActive = ReachableViaLocalAreaNetwork\n", panel.AppInfo, StringComparison.Ordinal);
        Assert.Contains("deviceUniqueIdentifier = " + CheatScene.Trusted + "\n", panel.AppInfo, StringComparison.Ordinal);
        Assert.Contains("Android SDK level = " + panel.GetSDKLevel() + "\n", panel.AppInfo, StringComparison.Ordinal);
        // The ratio is width over height: 1080 / 1920 = 0.5625.
        Assert.Contains("ScreenResolution = 1080x1920\nAspectRatio = 0.5625\nScreenOrientation = Portrait\n", panel.AppInfo, StringComparison.Ordinal);

        // The text is built when the panel opens, so the new reachability shows only after closing
        // and opening again.
        run.Reachability.Reachability = InternetReachability.NotReachable;
        panel.Close();
        panel.Open();
        run.Scene.Frame(0.016f);

        Assert.Contains("InternetActive = NotReachable\n", panel.AppInfo, StringComparison.Ordinal);
    }

    [Fact]
    public void KillPrefsForgetsEveryPreferenceSoAReleaseBuildStartsWithTheOverlayOff()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Progress", 7);
        prefs.SetInt(CheatService.CHEAT_SERVICE_PREFS_KEY, 1);
        // This start confirms that the stored 1 really turns the overlay on, so that the final
        // check owes its result to the clearing.
        Assert.True(new CheatScene(CheatScene.Trusted, false, prefs).Service.IsEnabled);
        using var run = new PanelScene(prefs);
        var panel = run.Open<GeneralCheatPanel>(GeneralCheatPanelTemplate.Create());

        panel.SceneObject.FindDeep("BtnKillPrefs")!.GetComponent<Button>()!.Click();

        // The keys are checked before another CheatScene is built, because starting the service
        // can write its flag back into the same store.
        Assert.False(prefs.HasKey("Progress"));
        Assert.False(prefs.HasKey(CheatService.CHEAT_SERVICE_PREFS_KEY));
        Assert.False(new CheatScene(CheatScene.Trusted, false, prefs).Service.IsEnabled);
    }
}
