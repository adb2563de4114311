/*
 * Checks how CanvasInfo turns a canvas scaler's settings into factors between screen pixels and
 * canvas units. Init is given an element, looks upwards for the scaler and makes the factors
 * available; without a scaler it throws. The last test follows that failure into UiSaveAreaAnchor,
 * where it ends in the log and leaves the element in place.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Monetization.Tests.Layout;

public class CanvasInfoTests
{
    private const string ImprovedFormula = "Code an improved formule for CanvasInfo.canvas2pixels.";

    // Reference 1080 × 1920 on a 1440 × 2880 screen: width ratio 4/3, height ratio 3/2, so every
    // branch gives a different number.
    public static TheoryData<string, ScreenMatchMode, float, float, float?> Conversions => new()
    {
        { "width", ScreenMatchMode.MatchWidthOrHeight, 0f, 0.75f, 4f / 3f },
        { "height", ScreenMatchMode.MatchWidthOrHeight, 1f, 2f / 3f, 1.5f },
        { "weight 0.4 blends both ratios", ScreenMatchMode.MatchWidthOrHeight, 0.4f, 1f / (MathF.Pow(4f / 3f, 0.6f) * MathF.Pow(1.5f, 0.4f)), null },
        { "weight 0.5 is the geometric mean", ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f / MathF.Sqrt(2f), null },
        { "expand", ScreenMatchMode.Expand, 0f, 0.75f, 4f / 3f },
        { "shrink", ScreenMatchMode.Shrink, 0f, 2f / 3f, 1.5f },
        { "unknown mode", (ScreenMatchMode)7, 1f, 0f, 0f },
    };

    /// <summary>
    /// A weight w gives the scale (4/3)^(1-w) times (3/2)^w, and pixels2canvas is its inverse. At
    /// 0.5 that is the root of 4/3 times 3/2, or the root of 2. Expand takes the smaller ratio and
    /// Shrink the larger, while an unknown mode gives 0 both ways.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConvertsBetweenPixelsAndCanvasUnits(string name, ScreenMatchMode mode, float weight, float pixels2canvas, float? canvas2pixels)
    {
        var ui = new LayoutScene(1440, 2880);
        ui.Scaler.MatchMode = mode;
        ui.Scaler.MatchWidthOrHeight = weight;
        var info = new CanvasInfo();
        info.Init(ui.Canvas);

        Assert.True(info.IsInited, name);
        Assert.Equal(pixels2canvas, info.pixels2canvas, 4);
        // A null expectation marks the blended weights, for which only pixels2canvas has a value
        // and reading the opposite factor throws.
        if (canvas2pixels is { } expected)
        {
            Assert.Equal(expected, info.canvas2pixels, 4);
        }
        else
        {
            var error = Assert.Throws<InvalidOperationException>(() => info.canvas2pixels);
            Assert.Equal(ImprovedFormula, error.Message);
        }
    }

    [Fact]
    public void TheWorkedPhoneScreenGivesThreeQuarters()
    {
        // Both ratios are 4/3 here, 1440 / 1080 and 2560 / 1920, so the factor is 3/4 whatever the
        // weight.
        var ui = new LayoutScene(1440, 2560);
        var info = new CanvasInfo();
        info.Init(ui.Canvas);

        Assert.Equal(0.75f, info.pixels2canvas, 5);
    }

    [Fact]
    public void FindsTheScalerAboveAnInactiveElementAndKeepsTheFirstOne()
    {
        var ui = new LayoutScene();
        var panel = ui.Panel(Align.None).Rect;
        // With the canvas switched off, the search has to include inactive parents to find the
        // scaler.
        ui.Canvas.SceneObject.SetActive(false);
        var info = new CanvasInfo();
        info.Init(panel);

        var other = new LayoutScene(1440, 2880);
        other.Scaler.MatchWidthOrHeight = 0f;
        info.Init(other.Canvas);

        Assert.True(info.IsInited);
        Assert.Equal(0.75f, info.pixels2canvas, 5);
    }

    [Fact]
    public void WithoutAScalerAboveInitFailsAndAnAnchorStaysWhereItIs()
    {
        var ui = new LayoutScene();
        var loose = ui.Scene.CreateObject("Loose");
        var rt = loose.AddComponent<RectTransform>();
        rt.AnchoredPosition = new System.Numerics.Vector2(5f, -20f);

        var error = Assert.Throws<InvalidOperationException>(() => new CanvasInfo().Init(rt));
        Assert.Equal("You must have CanvasScaler in up of hierarchy!", error.Message);

        using var log = Log.Capture();
        // The object is inactive while the component is added, so the ads service is in place
        // before the anchor comes to life. Activation and the banner change must both pass without
        // an exception reaching the test.
        loose.SetActive(false);
        loose.AddComponent<UiSaveAreaAnchor>().SetAdsService(ui.Ads);
        loose.SetActive(true);
        ui.Ads.SetBanner(150f);

        Assert.Contains(log.Errors, e => e.Contains("You must have CanvasScaler in up of hierarchy!", StringComparison.Ordinal));
        Assert.Equal(new System.Numerics.Vector2(5f, -20f), rt.AnchoredPosition);
    }
}
