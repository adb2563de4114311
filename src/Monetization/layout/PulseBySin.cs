using System.Numerics;
using Starlingrove.Engine;

namespace TamoSubmodules.Layout;

/// <summary>Breathes the local scale between two extremes along a sine wave.</summary>
public sealed class PulseBySin : Component
{
    private const float TwoPi = 6.2831855f;

    public Vector3 start = Vector3.One;

    public Vector3 target = Vector3.One;

    /// <summary>Pulses per second.</summary>
    public float time = 1f;

    /// <summary>Keep pulsing while game time is scaled down, for example on a pause screen.</summary>
    public bool useUnscaledTime = true;

    private float a;

    /// <summary>The phase in radians, in [0, 2π).</summary>
    public float Phase => a;

    protected override void Update()
    {
        var dt = useUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        a += dt * time * TwoPi;

        // A remainder, not one subtraction: a long stall or a fast pulse can pass several turns in a frame.
        a %= TwoPi;
        if (a < 0f)
        {
            a += TwoPi;
        }

        var k = Math.Clamp((MathF.Sin(a) + 1f) / 2f, 0f, 1f);
        SceneObject.LocalScale = start + ((target - start) * k);
    }
}
