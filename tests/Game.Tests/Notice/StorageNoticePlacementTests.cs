/*
 * Measures where the storage notice's badge lands on the dressing screens and on the title. Each
 * test builds the notice with the things it must keep clear of, either the dock and the doll
 * selection panel or the title, then makes a preference write fail so that the notice appears.
 * After five frames it compares screen rectangles in pixels, with the origin at the bottom left,
 * so a larger YMin means higher up.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Tests.Layout;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests.Notice;

/// <summary>Where the notice sits on the real screens, on phones of several shapes and with notches.</summary>
public class StorageNoticePlacementTests
{
    /// <summary>
    /// Half a screen pixel of slack, so that rounding in the layout does not fail a badge that
    /// exactly touches an edge.
    /// </summary>
    private const float Pixel = 0.5f;

    /// <summary>
    /// The flag is true while dressing and false in the doll selection. The fourth inset is the
    /// bottom one: 60 on a 720 by 1280 screen puts the lower edge of the safe area at 60 pixels.
    /// </summary>
    public static TheoryData<int, int, SafeAreaInsets, bool> Screens => new()
    {
        { 540, 960, SafeAreaInsets.None, true },
        { 540, 960, SafeAreaInsets.None, false },
        { 720, 1280, new SafeAreaInsets(0, 80, 0, 60), true },
        { 720, 1280, new SafeAreaInsets(0, 80, 0, 60), false },
        { 1280, 720, SafeAreaInsets.None, true },
        { 1280, 720, SafeAreaInsets.None, false },
        { 960, 540, new SafeAreaInsets(60, 20, 60, 30), true },
        { 400, 1000, SafeAreaInsets.None, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheBadgeStaysInTheSafeAreaAboveTheDressingPanelsAndOffTheMiddleOfWideScreens(int width, int height, SafeAreaInsets insets, bool dressing)
    {
        var f = new ScreenLayoutFixture(width, height, insets, pickDoll: dressing);
        var root = f.Scene.CreateObject("Notice");
        var dock = f.Scene.Find(DressUpScreen.DockName)!.GetComponent<RectTransform>()!;
        var notice = StorageNoticeCanvas.Build(root, f.Scene.Services.Assets, dock, f.DressUp.panelDollSelection, null);
        var prefs = (MemoryPreferences)f.Scene.Services.Preferences;
        // Must come before SetInt, because it is the refused change that brings the notice up.
        prefs.FailWrites = true;
        prefs.SetInt("unlock", 1);
        for (var i = 0; i < 5; i++)
        {
            f.Scene.Frame(ScreenLayoutFixture.Step);
        }

        Assert.True(notice.IsShown);
        var badge = notice.badge!.GetComponent<RectTransform>()!.ScreenRect;
        var safe = f.Screen.SafeArea;
        Assert.True(
            badge.XMin >= safe.XMin - Pixel && badge.XMax <= safe.XMax + Pixel && badge.YMin >= safe.YMin - Pixel && badge.YMax <= safe.YMax + Pixel,
            $"the badge {badge} leaves the safe area {safe}");

        // The dock's top edge serves both cases: while dressing the badge must stay above it, and
        // in the doll selection it must reach below it.
        var panels = dock.ScreenRect;
        if (dressing)
        {
            Assert.True(badge.YMin >= panels.YMax - Pixel, $"the badge {badge} covers the dressing panels {panels}");
        }
        else
        {
            // Nothing to keep clear of at the bottom: it goes as low as it can.
            Assert.True(badge.YMin < panels.YMax - Pixel, $"the badge {badge} keeps above panels the doll selection hides");
        }

        if (width > height && dressing)
        {
            // Above the panels in the corner, off the doll's part of the screen.
            var free = f.ScreenRect(DressUpScreen.FreeAreaName);
            Assert.True(badge.XMin >= panels.XMin - Pixel && badge.XMax <= panels.XMax + Pixel, $"the badge {badge} leaves the span of the panels {panels}");
            // On wide screens the badge must start to the right of the doll's free area, as well
            // as stay within the width of the panels.
            Assert.True(badge.XMin >= free.XMax - Pixel, $"the badge {badge} covers the doll's free area {free}");
        }
        else if (width > height)
        {
            // Without panels the badge keeps to the left third: on a 1280-pixel screen with no
            // insets its right edge may reach about 427.
            Assert.True(badge.XMax <= safe.XMin + (safe.Width / 3f) + Pixel, $"the badge {badge} reaches the middle of the wide screen {safe}");
        }
        else
        {
            // Upright screens have the badge centred in the safe area, at 360 when that is 720
            // pixels wide.
            Assert.Equal(safe.Center.X, badge.Center.X, Pixel);
        }
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(720, 1280, 60)]
    [InlineData(1280, 720, 0)]
    public void OnTheTitleTheNoticeLeavesTheLoadingBarAndTheCallToPlayInSight(int width, int height, int bottomInset)
    {
        var resources = new MemoryResources();
        resources.Add("Art/UI/progress_back", TestPng.OfSize(800, 60));
        resources.Add("Art/UI/DressUp/notice_badge", TestPng.OfSize(900, 170));
        var prefs = new MemoryPreferences();
        var screen = new SimulatedScreen(width, height, 320f, new SafeAreaInsets(0, 80, 0, bottomInset));
        var scene = new Scene(new EngineServices { Preferences = prefs, Resources = resources, Screen = screen });
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, DressUpCamera.CameraY, 0f);
        camera.AddComponent<Camera>().OrthographicSize = DressUpCamera.CameraSize;
        // The title takes the camera's position so that it is in view; the rectangles compared
        // below depend on where both are.
        var titleObject = new SceneObject("TitleScreen") { LocalPosition = camera.LocalPosition };
        var title = titleObject.AddComponent<TitleScreen>();
        scene.AddRoot(titleObject);
        // There is no dock or doll selection on the title, so the title itself is the only thing
        // passed to keep clear of.
        var notice = StorageNoticeCanvas.Build(scene.CreateObject("Notice"), scene.Services.Assets, null, null, title);
        prefs.FailWrites = true;
        prefs.SetInt("cheats", 1);
        for (var i = 0; i < 5; i++)
        {
            scene.Frame(ScreenLayoutFixture.Step);
        }

        Assert.True(notice.IsShown);
        var badge = notice.badge!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(badge.YMin >= screen.SafeArea.YMin - Pixel, $"the badge {badge} reaches into the bottom inset");
        // Both rectangles must be obtained before comparing, or an empty one could pass the
        // overlap check without proving anything.
        Assert.True(title.Status!.TryGetScreenRect(out var text));
        Assert.True(title.ProgressBar!.TryGetScreenRect(out var bar));
        foreach (var (what, r) in new[] { ("call to play", text), ("loading bar", bar) })
        {
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a badge ending at 100 under a bar starting at 100 passes.
            var overlap = badge.XMin < r.XMax && r.XMin < badge.XMax && badge.YMin < r.YMax && r.YMin < badge.YMax;
            Assert.False(overlap, $"the badge {badge} hides the title's {what} {r}");
        }
    }
}
