/*
 * Checks that UiSaveAreaAnchor keeps panels clear of the banner and the screen's unsafe insets.
 * LayoutScene builds the canvas and panels, and the ads stub sets a banner height in pixels and
 * raises the change event that active panels listen to. Expected values come from converting
 * pixels to canvas units and adding them to the panel's own offset, or from comparing pixel
 * rectangles directly. Later tests cover what happens over time: activation, a failing panel, and
 * screen changes that come without a banner event.
 */
using System.Numerics;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.WorldLayout;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Monetization.Tests.Layout;

public class UiSaveAreaAnchorTests
{
    // All on a 1440 × 2560 screen with f = 0.75.
    public static TheoryData<string, Align, bool, float, SafeAreaInsets, Vector2> PinnedPanels => new()
    {
        { "banner and top inset", Align.Top, true, 150f, new SafeAreaInsets(0, 96, 0, 0), new Vector2(0f, -204.5f) },
        { "top inset only", Align.Top, true, 0f, new SafeAreaInsets(0, 96, 0, 0), new Vector2(0f, -92f) },
        { "own position not kept", Align.Top, false, 150f, new SafeAreaInsets(0, 96, 0, 0), new Vector2(0f, -184.5f) },
        { "bottom ignores the banner", Align.Bottom, true, 150f, new SafeAreaInsets(0, 96, 0, 40), new Vector2(0f, 10f) },
    };

    /// <summary>
    /// The 150 pixel banner is 112.5 units and the 96 pixel inset 72, so a kept offset of -20
    /// becomes -20 - 72 - 112.5 = -204.5, and a dropped one gives -184.5. At the bottom the 40
    /// pixel inset lifts the panel by 30 units, from -20 to 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(PinnedPanels))]
    public void PinnedPanelsMoveClearOfTheBannerAndInsets(string name, Align align, bool needToSaveY, float banner, SafeAreaInsets insets, Vector2 expected)
    {
        var ui = new LayoutScene(insets: insets);
        ui.Ads.SetBanner(banner);
        var (rt, _) = ui.Panel(align, y: -20f, needToSaveY: needToSaveY);

        var actual = rt.AnchoredPosition;
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{name}: {actual}");
    }

    [Fact]
    public void FullScreenPanelsShrinkByEveryInsetAndTheBanner()
    {
        var ui = new LayoutScene(insets: new SafeAreaInsets(60, 0, 0, 0));
        // The panel starts with 10 units of margin on each side, which FullScreen replaces: the
        // left edge goes to 60 × 0.75 = 45 and the sides without an inset go to 0.
        var (rt, _) = ui.StretchedPanel(Align.FullScreen);

        Assert.Equal(45f, rt.OffsetMin.X, 3);
        Assert.Equal(0f, rt.OffsetMax.X, 3);
        Assert.Equal(0f, rt.OffsetMin.Y, 3);
        Assert.Equal(0f, rt.OffsetMax.Y, 3);

        ui.Ads.SetBanner(150f);
        Assert.Equal(-112.5f, rt.OffsetMax.Y, 3);
        Assert.Equal(45f, rt.OffsetMin.X, 3);
    }

    /// <summary>
    /// Only the vertical offsets are rewritten: 40 × 0.75 = 30 at the bottom and (96 + 150) × 0.75
    /// = 184.5 at the top. The side insets of 60 pixels leave the margins of 10 untouched.
    /// </summary>
    [Fact]
    public void FullPanelsKeepTheirHorizontalOffsets()
    {
        var ui = new LayoutScene(insets: new SafeAreaInsets(60, 96, 60, 40));
        ui.Ads.SetBanner(150f);
        var (rt, _) = ui.StretchedPanel(Align.Full);

        Assert.Equal(new Vector2(10f, 30f), rt.OffsetMin);
        Assert.Equal(new Vector2(-10f, -184.5f), rt.OffsetMax);
    }

    // 1440 × 2560 with insets 60, 96, 60, 40: the safe area spans x 60..1380 and y 40..2464 in pixels.
    // The panels' own offsets, 20 and 10 canvas units, are 26.67 and 13.33 pixels at f = 0.75. Beside
    // the safe child, on the full-screen part of the same canvas, the anchor takes the insets itself.
    public static TheoryData<string, Align, bool, bool, Rect> InsideTheSafeArea => new()
    {
        { "top", Align.Top, false, false, Rect.FromMinMax(0f, 2464f - 150f - 26.667f - 400f, 1440f, 2464f - 150f - 26.667f) },
        { "top beside the safe child", Align.Top, false, true, Rect.FromMinMax(0f, 2464f - 150f - 26.667f - 400f, 1440f, 2464f - 150f - 26.667f) },
        { "bottom", Align.Bottom, false, false, Rect.FromMinMax(0f, 2464f - 26.667f - 400f, 1440f, 2464f - 26.667f) },
        { "full", Align.Full, true, false, Rect.FromMinMax(60f + 13.333f, 40f, 1380f - 13.333f, 2464f - 150f) },
        { "full screen", Align.FullScreen, true, false, Rect.FromMinMax(60f, 40f, 1380f, 2464f - 150f) },
    };

    [Theory]
    [MemberData(nameof(InsideTheSafeArea))]
    public void InsideASafeAreaPanelTheInsetsCountOnceAndTheBannerInFull(string name, Align align, bool stretched, bool besideTheSafeChild, Rect expected)
    {
        var ui = new LayoutScene(insets: new SafeAreaInsets(60, 96, 60, 40));
        ui.Ads.SetBanner(150f);
        // The safe-area helper has already run a frame when this returns, so the panel is added to
        // a parent that has its final size.
        var safe = ui.SafeAreaChild(besideTheSafeChild);
        var rt = stretched ? ui.StretchedPanel(align, safe).Rect : ui.Panel(align, y: -20f, parent: safe).Rect;

        // Comparing pixels on the screen catches an inset applied twice, whichever object applied
        // it. A top panel ends at 2464 - 150 - 26.667 = 2287.333 and is 300 units, or 400 pixels,
        // high. The tolerance absorbs the rounded thirds in the expected values.
        var actual = rt.ScreenRect;
        Assert.True(
            MathF.Abs(actual.XMin - expected.XMin) < 0.05f && MathF.Abs(actual.XMax - expected.XMax) < 0.05f
            && MathF.Abs(actual.YMin - expected.YMin) < 0.05f && MathF.Abs(actual.YMax - expected.YMax) < 0.05f,
            $"{name}: {actual}, expected {expected}");
    }

    [Fact]
    public void AnActivePanelFollowsEveryBannerChange()
    {
        var ui = new LayoutScene(insets: new SafeAreaInsets(0, 96, 0, 0));
        var (rt, _) = ui.Panel(Align.Top);
        Assert.Equal(new Vector2(0f, -92f), rt.AnchoredPosition);

        ui.Ads.SetBanner(150f);
        Assert.Equal(new Vector2(0f, -204.5f), rt.AnchoredPosition);

        // Going back to exactly -92 shows that each update starts from the panel's own offset of
        // -20 and does not add to the previous result.
        ui.Ads.SetBanner(0f);
        Assert.Equal(new Vector2(0f, -92f), rt.AnchoredPosition);
    }

    [Fact]
    public void AnInactivePanelIgnoresBannerChangesAndCatchesUpWhenActivatedAgain()
    {
        var ui = new LayoutScene();
        var (rt, _) = ui.Panel(Align.Top);
        rt.SceneObject.SetActive(false);
        ui.Frame();
        // Deactivating the panel removes its listener, so the change below cannot reach it. On
        // activation it reads the current banner, giving -20 - 112.5 = -132.5, and listens again
        // exactly once.
        Assert.Equal(0, ui.Ads.BannerListeners);

        ui.Ads.SetBanner(150f);
        Assert.Equal(new Vector2(0f, -20f), rt.AnchoredPosition);

        rt.SceneObject.SetActive(true);
        ui.Frame();
        Assert.Equal(new Vector2(0f, -132.5f), rt.AnchoredPosition);
        Assert.Equal(1, ui.Ads.BannerListeners);
    }

    [Fact]
    public void AFaultyPanelDoesNotStopTheOthersFromFollowingTheBanner()
    {
        var ui = new LayoutScene();
        var (bad, badAnchor) = ui.Panel(Align.None);
        // The invalid value is set after creation, so the panel gets through its own set-up with
        // None. It is also created before the good panel, so its failure must not keep the later
        // one from being updated.
        badAnchor.Align = (Align)9;
        var (good, _) = ui.Panel(Align.Top);
        using var log = Log.Capture();

        ui.Ads.SetBanner(150f);

        Assert.Equal(new Vector2(0f, -132.5f), good.AnchoredPosition);
        Assert.Equal(new Vector2(0f, -20f), bad.AnchoredPosition);
        Assert.Contains(log.Errors, e => e.Contains("unsupported align value 9", StringComparison.Ordinal));
    }

    // The game's canvas blends width and height half way: off the reference shape neither ratio alone
    // converts a banner's pixels into canvas units.
    public static TheoryData<int, int> GameScreens => new() { { 540, 960 }, { 800, 900 }, { 1280, 720 } };

    /// <summary>
    /// At 800 × 900 the scale is the root of 0.741 × 0.469, about 0.589, so 100 pixels are about
    /// 169.7 units. The width ratio alone would give 135 and the height ratio 213.3. The height
    /// check makes sure the panel moves without being resized.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameScreens))]
    public void OnTheGamesCanvasATopPanelMovesByExactlyTheBannersHeight(int width, int height)
    {
        var ui = new LayoutScene(width, height, matchWidthOrHeight: 0.5f);
        var (rt, _) = ui.Panel(Align.Top);
        var before = rt.ScreenRect;

        ui.Ads.SetBanner(100f);

        var after = rt.ScreenRect;
        Assert.Equal(100f, before.YMax - after.YMax, 2);
        Assert.Equal(before.Height, after.Height, 2);
    }

    [Fact]
    public void APanelFollowsWindowResizesAndSafeAreaChangesWithoutABannerEvent()
    {
        var screen = new AdjustableScreen(540, 960);
        var ui = new LayoutScene(screen, matchWidthOrHeight: 0.5f);
        ui.Ads.SetBanner(100f);
        var (rt, _) = ui.Panel(Align.Top, y: 0f);
        Assert.Equal(100f, GapAbove(rt, screen), 2);

        screen.Width = 1280;
        screen.Height = 720;
        // The safe area is in pixels, so it has to change together with the window size, before
        // the frame that reads them. The scale goes from 0.5 to 2/3: the banner shrinks from 200
        // units to 150, and an offset left at 200 would show as a gap of about 133 pixels.
        screen.SafeArea = new Rect(0f, 0f, 1280f, 720f);
        ui.Frame();
        Assert.Equal(100f, GapAbove(rt, screen), 2);

        // A cut-out appears along the top edge.
        screen.SafeArea = new Rect(0f, 0f, 1280f, 680f);
        // The top 40 pixels are now unsafe, and the gap becomes 40 + 100. Running a frame is
        // enough for the panel to notice.
        ui.Frame();
        Assert.Equal(140f, GapAbove(rt, screen), 2);
    }

    /// <summary>
    /// Screen y grows upwards, so the gap is measured from the screen's height down to the panel's
    /// upper edge.
    /// </summary>
    private static float GapAbove(RectTransform rt, IScreen screen) => screen.Height - rt.ScreenRect.YMax;
}
