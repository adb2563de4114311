/*
 * Drives PulseBySin with frames of chosen length and reads the scale it leaves on its object.
 * Pulsing sets up a one-second swing between scale 1 and 2, so a frame's length in seconds is also
 * the share of the cycle it covers.
 */
using System.Numerics;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public class PulseBySinTests
{
    private static (WorldScene World, PulseBySin Pulse) Pulsing(bool unscaled = true)
    {
        var world = new WorldScene(1080, 1920);
        var pulse = world.Scene.CreateObject("Button").AddComponent<PulseBySin>();
        pulse.start = new Vector3(1f, 1f, 1f);
        pulse.target = new Vector3(2f, 2f, 1f);
        pulse.time = 1f;
        pulse.useUnscaledTime = unscaled;
        return (world, pulse);
    }

    [Fact]
    public void SwingsBetweenTheExtremesAndRepeatsEverySecond()
    {
        var (world, pulse) = Pulsing();
        // A quarter of the cycle brings the sine to 1 and the scale to the target. Half a cycle
        // more brings it to -1 and the scale to the start.
        world.Frame(0.25f);
        Assert.Equal(2f, pulse.SceneObject.LocalScale.X, 1e-4f);
        world.Frame(0.5f);
        Assert.Equal(1f, pulse.SceneObject.LocalScale.X, 1e-4f);

        var first = pulse.SceneObject.LocalScale;
        for (var i = 0; i < 60; i++)
        {
            world.Frame(1f / 60f);
        }

        Assert.Equal(first.X, pulse.SceneObject.LocalScale.X, 1e-3f);
        Assert.Equal(1f, pulse.SceneObject.LocalScale.Z);
    }

    [Fact]
    public void WrapsThePhaseAfterALongFrame()
    {
        var (world, pulse) = Pulsing();
        // 5.25 seconds are five whole cycles and a quarter, so the wrapped phase must again give
        // the target scale.
        world.Frame(5.25f);
        Assert.InRange(pulse.Phase, 0f, 6.2831855f);
        Assert.Equal(2f, pulse.SceneObject.LocalScale.X, 1e-3f);
    }

    /// <summary>
    /// With game time stopped the phase stays at 0, where the scale is midway: 1.5.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1.5f)]
    public void UnscaledTimeKeepsPulsingWhileGameTimeStops(bool unscaled, float expected)
    {
        var (world, pulse) = Pulsing(unscaled);
        world.Scene.Clock.TimeScale = 0f;
        world.Frame(0.25f);
        Assert.Equal(expected, pulse.SceneObject.LocalScale.X, 1e-4f);
    }
}
