namespace Starlingrove.Platform.Simulation;

/// <summary>A span of seconds a delay is drawn from, evenly.</summary>
public readonly record struct SecondsRange(double Min, double Max)
{
    public double Pick(double unit) => Min + ((Max - Min) * unit);
}
