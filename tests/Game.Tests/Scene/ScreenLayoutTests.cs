/*
 * Checks where the interface and the background end up on screens of various shapes, insets and
 * banner heights. Each test builds a ScreenLayoutFixture, changes the banner or group if it needs
 * to, runs a frame, and compares rectangles found by element name with the safe area or with their
 * earlier values. Screen rectangles start at the bottom left, so a panel's top is YMax and a
 * banner pushes it to a smaller value. The last test sends taps through the input path instead of
 * measuring.
 */
using Starlingrove.Engine.Services;
using TamoSubmodules.Cheats;

namespace Starlingrove.Game.Tests.Layout;

/// <summary>How the screen's parts fit windows of other shapes and phones with notches.</summary>
public class ScreenLayoutTests
{
    private const float Pixel = 0.5f;
    /// <summary>
    /// In world units, unlike Pixel: the background and the camera's view are compared in the
    /// world, not on screen.
    /// </summary>
    private const float WorldEpsilon = 0.01f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1200, 600)]
    [InlineData(400, 960)]
    public void TheBackgroundCoversTheWholeViewOfEveryGroup(int width, int height)
    {
        var f = new ScreenLayoutFixture(width, height, SafeAreaInsets.None);

        // Skins and shoes are framed off the world's middle, tops keep the default view.
        for (var group = 0; group < 3; group++)
        {
            f.PickGroup(group);
            f.Scene.Frame(ScreenLayoutFixture.Step);
            var view = f.Camera.WorldView;
            var background = f.Background();
            // Covering means that each edge of the background lies on or beyond the same edge of
            // the view; being larger is not enough if it is off centre.
            Assert.True(
                background.XMin <= view.XMin + WorldEpsilon && background.XMax >= view.XMax - WorldEpsilon && background.YMin <= view.YMin + WorldEpsilon && background.YMax >= view.YMax - WorldEpsilon,
                $"group {group}: the background {background} leaves part of the view {view} bare");
        }
    }

    /// <summary>
    /// Width, height, insets and banner height in pixels, shared by the panel test and the doll
    /// choice test. A height of 0 stands for no banner.
    /// </summary>
    public static TheoryData<int, int, SafeAreaInsets, float> Phones => new()
    {
        { 540, 960, new SafeAreaInsets(0, 60, 0, 40), 0f },
        { 540, 960, new SafeAreaInsets(0, 60, 0, 40), 84f },
        { 960, 540, new SafeAreaInsets(60, 20, 60, 30), 100f },
        { 1080, 1920, SafeAreaInsets.None, 150f },
        { 800, 900, new SafeAreaInsets(0, 50, 0, 30), 100f },
        { 1280, 720, new SafeAreaInsets(60, 20, 60, 30), 100f },
    };

    [Theory]
    [MemberData(nameof(Phones))]
    public void PanelsHugTheSafeAreaAndTheTopOnesKeepBelowTheBanner(int width, int height, SafeAreaInsets insets, float banner)
    {
        var f = new ScreenLayoutFixture(width, height, insets);

        // The banner comes after the screen is up, as a loaded ad does.
        f.Ads.SetBanner(banner);
        f.Scene.Frame(0.1f);

        var safe = f.Screen.SafeArea;
        foreach (var top in new[] { "TopBar", "CornerBar" })
        {
            var r = f.ScreenRect(top);
            // The banner is counted from the top of the safe area, not of the screen. On 1080 x
            // 1920 without insets, a 150-pixel banner puts the top of both bars at 1770.
            Assert.Equal(safe.YMax - banner, r.YMax, Pixel);
            Assert.Equal(safe.XMin, r.XMin, Pixel);
            Assert.Equal(safe.XMax, r.XMax, Pixel);
        }

        // A wide screen has them in its lower right corner, over half its width.
        var dock = f.ScreenRect("Dock");
        Assert.Equal(safe.YMin, dock.YMin, Pixel);
        // Only a window wider than it is high moves the dock's left edge to WideShare of the safe
        // width; 800 x 900 still gets a dock over the full width. This edge is allowed a whole
        // pixel of error.
        Assert.Equal(width > height ? safe.XMin + (safe.Width * DockPlacement.WideShare) : safe.XMin, dock.XMin, 1f);
        Assert.Equal(safe.XMax, dock.XMax, Pixel);
    }

    // The canvas blends width and height half way, so off its reference shape a banner's pixels are
    // neither the width's nor the height's share of it.
    public static TheoryData<int, int, SafeAreaInsets> GameScreens => new()
    {
        { 540, 960, SafeAreaInsets.None },
        { 800, 900, SafeAreaInsets.None },
        { 1280, 720, SafeAreaInsets.None },
        { 540, 960, new SafeAreaInsets(0, 60, 0, 40) },
        { 800, 900, new SafeAreaInsets(0, 50, 0, 30) },
        { 1280, 720, new SafeAreaInsets(60, 20, 60, 30) },
    };

    [Theory]
    [MemberData(nameof(GameScreens))]
    public void ABannerMovesTheTopPanelsDownByExactlyItsHeightAndLeavesTheDockWhereItIs(int width, int height, SafeAreaInsets insets)
    {
        const float banner = 100f;
        var f = new ScreenLayoutFixture(width, height, insets);
        // The order matters: the assertions at the end use these positions, with 2 for the free
        // area and 3 for the dock.
        string[] names = ["TopBar", "CornerBar", DressUpScreen.FreeAreaName, "Dock"];
        var before = Array.ConvertAll(names, f.ScreenRect);

        f.Ads.SetBanner(banner);
        f.Scene.Frame(ScreenLayoutFixture.Step);

        var after = Array.ConvertAll(names, f.ScreenRect);
        for (var i = 0; i < names.Length; i++)
        {
            // Down is a smaller y, so before minus after is positive: 100 for the bars and the
            // free area, 0 for the dock. Only the top and side edges are compared here; the dock's
            // bottom edge is checked at the end.
            var moved = names[i] == "Dock" ? 0f : banner;
            Assert.True(
                MathF.Abs(before[i].YMax - after[i].YMax - moved) < 0.01f && MathF.Abs(before[i].XMin - after[i].XMin) < 0.01f && MathF.Abs(before[i].XMax - after[i].XMax) < 0.01f,
                $"{names[i]} went from {before[i]} to {after[i]} under a {banner}-pixel banner; it should move down by {moved}");
        }

        // The top inset is counted once: the bars hang right under it and the banner, the doll's
        // area right under them, and the dock stands on the bottom inset.
        var safe = f.Screen.SafeArea;
        Assert.Equal(safe.YMax - banner, after[0].YMax, 0.01f);
        Assert.Equal(safe.YMax - banner, after[1].YMax, 0.01f);
        // The free area begins exactly where the top bar ends, so a gap or an overlap of more than
        // 0.01 pixel fails.
        Assert.Equal(after[0].YMin, after[2].YMax, 0.01f);
        Assert.Equal(safe.YMin, after[3].YMin, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Phones))]
    public void TheDollChoiceFitsInsideTheSafeAreaBelowTheBanner(int width, int height, SafeAreaInsets insets, float banner)
    {
        // No doll is picked because the choice must still be open: ScreenRect finds only active
        // elements and throws for others.
        var f = new ScreenLayoutFixture(width, height, insets, pickDoll: false);
        f.Ads.SetBanner(banner);
        f.Scene.Frame(ScreenLayoutFixture.Step);

        var safe = f.Screen.SafeArea;
        var cards = f.ScreenRect("Cards");
        Assert.True(
            cards.XMin >= safe.XMin - Pixel && cards.XMax <= safe.XMax + Pixel && cards.YMin >= safe.YMin - Pixel && cards.YMax <= safe.YMax - banner + Pixel,
            $"the doll choice {cards} leaves the safe area {safe} or reaches under a {banner}-pixel banner");
    }

    [Fact]
    public void SixTapsOnTheLogoOfATestDeviceSwitchTheOverlayOn()
    {
        // The overlay's buttons react to the device, so the identifier comes from the trusted list
        // instead of the fixture's default.
        var f = new ScreenLayoutFixture(540, 960, SafeAreaInsets.None, TrustedDevicesData.DevicesIds[0], pickDoll: false);
        for (var i = 0; i < 5; i++)
        {
            f.Tap(DressUpScreen.LogoName);
        }

        // Asserting after five taps as well pins the threshold at exactly six; a lower one would
        // fail here. Each tap takes two frames, one for the press and one for the release.
        Assert.False(f.Cheats.IsEnabled, "five taps already switched the overlay");
        f.Tap(DressUpScreen.LogoName);
        Assert.True(f.Cheats.IsEnabled, "six taps on the logo did not reach the overlay");
    }
}
