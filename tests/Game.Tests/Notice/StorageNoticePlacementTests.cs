using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Tests.Layout;

namespace Starlingrove.Game.Tests.Notice;

/// <summary>Where the notice sits on the real screens, on phones of several shapes and with notches.</summary>
public class StorageNoticePlacementTests
{
    private const float Pixel = 0.5f;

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
        var notice = StorageNoticeCanvas.Build(root, f.Scene.Services.Assets, dock, f.DressUp.panelDollSelection);
        var prefs = (MemoryPreferences)f.Scene.Services.Preferences;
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

        if (width > height)
        {
            Assert.True(badge.XMax <= safe.XMin + (safe.Width / 3f) + Pixel, $"the badge {badge} reaches the middle of the wide screen {safe}");
        }
        else
        {
            Assert.Equal(safe.Center.X, badge.Center.X, Pixel);
        }
    }
}
