/*
 * Checks the on-screen frame rate meter by running frames of a chosen length in a bare scene. One
 * test reads the label, its box and its type from the draw list; the other reads the meter's value
 * after the clock stops.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

public class SimpleFpsMeterTests
{
    /// <summary>
    /// The rate is one over the frame time with the fraction cut off: 1 / 0.02 is 50, and 1 /
    /// 0.0333 is about 30.03, shown as 30.
    /// </summary>
    [Theory]
    [InlineData(0.02f, "50")]
    [InlineData(0.0333f, "30")]
    public void TheLabelShowsTheTruncatedRateInASquareAtTheTopLeft(float frameSeconds, string label)
    {
        var scene = new Scene();
        scene.CreateObject("Fps").AddComponent<SimpleFpsMeter>();

        scene.Frame(frameSeconds);
        scene.Frame(frameSeconds);
        scene.BuildDrawList();

        var text = FindText(scene.DrawList);
        Assert.Equal(label, text.Text);
        // The default screen is 1080 × 1920: a square of 135 pixels, type of 60.
        Assert.Equal(new Rect(0f, 1920f - 135f, 135f, 135f), text.Box);
        Assert.Equal(60f, text.FontSize);
        Assert.Equal(TextAlign.MiddleLeft, text.Align);
    }

    [Fact]
    public void APausedClockKeepsTheLastRate()
    {
        var scene = new Scene();
        var meter = scene.CreateObject("Fps").AddComponent<SimpleFpsMeter>();
        scene.Frame(0.02f);
        scene.Frame(0.02f);

        // With a time scale of zero the scaled frame time is zero and gives no usable rate, so the
        // meter must hold on to the earlier 50.
        scene.Clock.TimeScale = 0f;
        scene.Frame(0.02f);

        Assert.Equal(50, meter.Fps);
    }

    /// <summary>
    /// Returns the first text command, with its clip rectangle serving as the box, so it suits a
    /// scene where the meter is the only text.
    /// </summary>
    private static (string? Text, Rect Box, float FontSize, TextAlign Align) FindText(DrawList list)
    {
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                return (command.Text, command.Clip, command.FontSize, command.Align);
            }
        }

        throw new InvalidOperationException("no text was drawn");
    }
}
