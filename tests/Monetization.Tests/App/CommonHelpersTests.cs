/*
 * Checks the colour tag wrapped round a string and the back-out easing curve against worked
 * values.
 */
using Starlingrove.Engine.Mathematics;
using Tamo_common;

namespace Starlingrove.Monetization.Tests.App;

public class CommonHelpersTests
{
    /// <summary>
    /// The colour's alpha is 7 in both rows and must not show up in the tag.
    /// </summary>
    [Theory]
    [InlineData(0x12, 0xAB, 0x0F, "<color=#12AB0F>hello</color>")]
    [InlineData(255, 0, 0, "<color=#FF0000>hello</color>")]
    public void ColorTagHasUpperCaseRrggbb(byte r, byte g, byte b, string expected) =>
        Assert.Equal(expected, "hello".Color(Color.FromBytes(r, g, b, 7)));

    /// <summary>
    /// Halfway along, the curve is already 0.0877 past its end value of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.0877f)]
    [InlineData(1f, 1f)]
    public void BackOutOvershootsBetweenTheEnds(float k, float expected) =>
        Assert.Equal(expected, Easing.Back.Out(k), 4);
}
