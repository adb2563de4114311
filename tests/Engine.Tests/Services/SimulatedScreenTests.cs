/*
 * Pins the geometry of the simulated screen and the parsing of its insets. SafeAreaInsets holds
 * left, top, right and bottom; SimulatedScreen subtracts them from its size to give a SafeArea and
 * derives the orientation from width and height, again after a Resize.
 */
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class SimulatedScreenTests
{
    /// <summary>
    /// The origin is bottom left, so y is the bottom inset. For 1080 x 2400 with insets 10, 100,
    /// 20, 50: x 10, y 50, width 1080 - 10 - 20 = 1050, height 2400 - 100 - 50 = 2250. Insets wider
    /// than the screen give width 0, not -60, and a square counts as portrait.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 0, 0, 0, 0, 1080, 1920, ScreenOrientation.Portrait)]
    [InlineData(1080, 2400, 10, 100, 20, 50, 10, 50, 1050, 2250, ScreenOrientation.Portrait)]
    [InlineData(1920, 1080, 100, 0, 0, 30, 100, 30, 1820, 1050, ScreenOrientation.LandscapeLeft)]
    [InlineData(500, 500, 0, 0, 0, 0, 0, 0, 500, 500, ScreenOrientation.Portrait)]
    [InlineData(100, 200, 80, 0, 80, 0, 80, 0, 0, 200, ScreenOrientation.Portrait)]
    public void SafeAreaIsTheScreenMinusInsetsFromTheBottomLeft(
        int width, int height, int left, int top, int right, int bottom,
        float x, float y, float w, float h, ScreenOrientation orientation)
    {
        var screen = new SimulatedScreen(width, height, 320f, new SafeAreaInsets(left, top, right, bottom));

        Assert.Equal(new Rect(x, y, w, h), screen.SafeArea);
        Assert.Equal(orientation, screen.Orientation);
    }

    [Fact]
    public void ResizeKeepsTheInsets()
    {
        var screen = new SimulatedScreen(540, 960, 320f, new SafeAreaInsets(0, 40, 0, 20));
        screen.Resize(1000, 600);

        // The height is 600 - 40 - 20 = 540.
        Assert.Equal(new Rect(0, 20, 1000, 540), screen.SafeArea);
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
    }

    [Theory]
    [InlineData("0,90,0,60", 0, 90, 0, 60)]
    [InlineData(" 1, 2 ,3,4", 1, 2, 3, 4)]
    public void InsetsParse(string text, int left, int top, int right, int bottom) =>
        Assert.Equal(new SafeAreaInsets(left, top, right, bottom), SafeAreaInsets.Parse(text));

    /// <summary>
    /// Exactly four whole numbers, none negative; an empty field is an error, not zero.
    /// </summary>
    [Theory]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,4,5")]
    [InlineData("-1,0,0,0")]
    [InlineData("a,b,c,d")]
    [InlineData("1.5,0,0,0")]
    [InlineData("1,,3,4")]
    [InlineData("")]
    public void BadInsetsAreAFormatErrorQuotingTheInput(string text)
    {
        var error = Assert.Throws<FormatException>(() => SafeAreaInsets.Parse(text));
        Assert.Contains($"'{text}'", error.Message, StringComparison.Ordinal);
    }
}
