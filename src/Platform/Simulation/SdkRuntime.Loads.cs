namespace Starlingrove.Platform.Simulation;

public abstract partial class SdkRuntime
{
    /// <summary>
    /// Plays one ad load: after the network's latency (or its time-out) <paramref name="done"/> runs
    /// with the outcome, on the clock's thread. Both draws come from the network's own stream now, in its
    /// call order, so a seeded run answers the same loads the same way.
    /// </summary>
    internal void ScheduleLoad(AdNetwork network, AdFormat format, bool validRequest, Action<LoadOutcome> done)
    {
        var behaviour = Network(network).Behaviour;
        var faults = behaviour.Faults.For(format);
        var random = RandomFor(network);
        var latency = behaviour.LoadLatencySeconds.Pick(random.NextUnit());
        var filled = random.NextUnit() < behaviour.FillRate;
        if (!validRequest)
        {
            After(latency, () => done(LoadOutcome.InvalidRequest));
            return;
        }

        if (faults.LoadTimeout)
        {
            After(behaviour.LoadTimeoutSeconds, () => done(LoadOutcome.TimedOut));
            return;
        }

        // Whether the device is online counts when the answer comes, as it would on the wire.
        var outcome = faults.NoFill || !filled ? LoadOutcome.NoFill : LoadOutcome.Filled;
        After(latency, () => done(IsOnline() ? outcome : LoadOutcome.NetworkError));
    }

    /// <summary>A banner's size in pixels on the current screen.</summary>
    internal (int Width, int Height) BannerPixels(int widthPoints, int heightPoints)
    {
        var screen = Screen;
        var scale = screen.Dpi > 0 ? screen.Dpi / 160f : 1f;
        var width = widthPoints <= 0 ? screen.Width : (int)MathF.Round(widthPoints * scale);
        return (width, (int)MathF.Round(heightPoints * scale));
    }
}
