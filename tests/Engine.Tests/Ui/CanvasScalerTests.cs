/*
 * Checks how a canvas derives its scale from the screen and the 1080x1920 reference size, and that
 * its size is the screen divided by that scale.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class CanvasScalerTests
{
    /// <summary>
    /// A 1080x1080 screen has ratios 1 for width and 0.5625 for height. Expand takes the smaller
    /// and Shrink the larger; a match of 0.5 blends them geometrically, sqrt(1 x 0.5625) = 0.75,
    /// not 0.78 as a plain average would.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.Expand, 0f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.Shrink, 0f, 1f)]
    [InlineData(1440, 2560, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.3333334f)]
    public void ScaleFactorAndCanvasSizeFollowTheMatch(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        var scaler = ui.Root.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 2);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 2);
    }

    [Fact]
    public void CanvasWithoutScalerUsesScreenPixels()
    {
        var ui = new UiFixture(540, 960);
        ui.Scene.Destroy(ui.Root.GetComponent<CanvasScaler>()!);

        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(540, 960), ui.Canvas.Size);
    }
}
