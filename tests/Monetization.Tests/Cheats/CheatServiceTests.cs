/*
 * Checks when the cheat overlay is on, how its tool bar is filled and how it swaps panels. Most
 * tests build a CheatScene from a device id, a build kind and optional preferences or resources,
 * then read the started service and the scene objects back through it. Passing one preference
 * store to two scenes in turn plays the part of an app restart. The tool tests feed JSON lists
 * through memory resources or register panel factories on a scene's CheatToolTemplates before
 * asking the service to open them.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats;

public class CheatServiceTests
{
    /// <summary>
    /// A development build turns the overlay on whatever the device or flag; a release build needs
    /// both a trusted device and a stored 1. A null id stands for a device whose identifier can't
    /// be read, and counts as untrusted even with a stored 1.
    /// </summary>
    public static TheoryData<string?, bool, int, bool> StartCases => new()
    {
        // device id, development build, flag stored by the previous run, overlay on
        { CheatScene.Untrusted, true, 0, true },
        { CheatScene.Trusted, false, 1, true },
        { CheatScene.Trusted, false, 0, false },
        { CheatScene.Untrusted, false, 1, false },
        { null, false, 1, false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void StartDecidesFromBuildDeviceAndStoredFlag(string? deviceId, bool developmentBuild, int stored, bool on)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(CheatService.CHEAT_SERVICE_PREFS_KEY, stored);

        var run = new CheatScene(deviceId, developmentBuild, prefs);

        Assert.Equal(on, run.Service.IsEnabled);
        Assert.Equal(on, run.CanvasActive);
        // Starting also writes the decision back: the first row goes from 0 to 1, and an untrusted
        // release device goes from 1 to 0, so a stale flag does not linger.
        Assert.Equal(on ? 1 : 0, run.StoredFlag);
    }

    [Fact]
    public void UnreadableDeviceIdIsLoggedAndNotTrusted()
    {
        // Capture has to begin before the scene is built, because the message is logged while the
        // service starts.
        using var log = Log.Capture();
        var run = new CheatScene(null, false);

        Assert.Contains("Tamo(BootStrapper): Device not recognized", log.Messages);
        Assert.False(run.Service.IsEnabled);
    }

    [Theory]
    [InlineData(CheatScene.Trusted, true)]
    [InlineData(CheatScene.Untrusted, false)]
    public void GestureUnlockSurvivesARestartOnlyOnTrustedDevices(string deviceId, bool onAfterRestart)
    {
        var first = new CheatScene(deviceId, false);
        Assert.False(first.Service.IsEnabled);
        // Playing the whole sequence from a fresh start unlocks the service on either kind of
        // device; trust only matters for the restart below.
        foreach (var gesture in KonamiCodeCatcher.KonameCodeSwypes)
        {
            first.Gesture(gesture);
        }

        Assert.True(first.Service.IsEnabled);

        // The second scene reuses the first one's preferences, so the stored flag is all that
        // carries over. The untrusted device starts off again despite having been unlocked a
        // moment ago.
        var second = new CheatScene(deviceId, false, first.Preferences);

        Assert.Equal(onAfterRestart, second.Service.IsEnabled);
        Assert.Equal(onAfterRestart, second.CanvasActive);
    }

    [Fact]
    public void ToolButtonsFollowListOrderKeepDuplicatesAndStartHidden()
    {
        var resources = new MemoryResources();
        // A is added first but has order 5, so B with order 1 must come before it. "Shared" is in
        // both lists and must give two buttons, while the unparsable third list must not stop the
        // other two.
        resources.Add("CheatPanels/A", """{"order": 5, "ids": ["Late", "Shared"]}""");
        resources.Add("CheatPanels/B", """{"order": 1, "ids": ["Early", "Shared"]}""");
        resources.Add("CheatPanels/Broken", "not json");

        var run = new CheatScene(CheatScene.Untrusted, true, resources: resources);

        var labels = new List<string>();
        // The tool bar starts hidden, so inactive objects have to be searched too. ActiveSelf then
        // looks at the button's own switch rather than its parents', which drops a button that is
        // itself switched off.
        foreach (var button in run.Root.GetComponentsInChildren<BtnCheatTool>(includeInactive: true))
        {
            if (button.SceneObject.ActiveSelf)
            {
                labels.Add(button._text!.Value);
            }
        }

        Assert.Equal(["Early", "Shared", "Late", "Shared"], labels);
        Assert.False(run.Root.Find("CheatCanvas/ToolBar")!.ActiveSelf);
    }

    [Fact]
    public void OpeningAToolKeepsOnePanelAndAlwaysClosesTheToolBar()
    {
        var run = new CheatScene(CheatScene.Untrusted, true);
        var templates = CheatToolTemplates.Of(run.Scene);
        // The factories give the objects the short names "One" and "Two", which differ from the
        // tool ids, so the checks below can tell which panel is in the scene.
        templates.Register("TestPanelOne", () => new SceneObject("One"));
        templates.Register("TestPanelTwo", () => new SceneObject("Two"));
        var toolBar = run.Root.Find("CheatCanvas/ToolBar")!;

        run.Service.OpenToolBar();
        run.Service.CheatToolClick("TestPanelOne");
        var first = run.Service.OpenedCheatPanel!;
        Assert.True(first.ActiveSelf);
        Assert.False(toolBar.ActiveSelf);

        run.Service.CheatToolClick("TestPanelTwo");
        // A frame passes before the search for the first panel, so the test does not demand that
        // it is gone at the very moment of the click.
        run.Scene.Frame(0.016f);
        Assert.Equal("Two", run.Service.OpenedCheatPanel!.Name);
        Assert.Null(run.Root.FindDeep("One"));

        run.Service.OpenToolBar();
        // An id without a template still closes the current panel and the tool bar, leaving no
        // panel open.
        run.Service.CheatToolClick("NoSuchPanel");
        Assert.Null(run.Service.OpenedCheatPanel);
        Assert.False(toolBar.ActiveSelf);
    }

    [Fact]
    public void APanelRegisteredInOneSceneIsUnknownInAnotherWhileBuiltInOnesAreInBoth()
    {
        var mine = new Scene();
        var theirs = new Scene();
        CheatToolTemplates.Of(mine).Register("TestPanelOne", () => new SceneObject("One"));

        Assert.NotNull(CheatToolTemplates.Of(mine).Load("TestPanelOne"));
        Assert.Null(CheatToolTemplates.Of(theirs).Load("TestPanelOne"));
        // NotSame also fails when both sides are null, so this shows that a built-in panel loads
        // and that the two scenes do not share one template object.
        Assert.NotSame(CheatToolTemplates.Of(mine).Load(CheatPanelTemplates.Fps), CheatToolTemplates.Of(theirs).Load(CheatPanelTemplates.Fps));
    }
}
