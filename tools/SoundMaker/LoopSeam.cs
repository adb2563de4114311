namespace Starlingrove.Tools.SoundMaker;

/// <summary>How a looping buffer joins its end to its start, against the steps inside it.</summary>
public readonly record struct LoopSeam(double Step, double TypicalLargeStep)
{
    /// <summary>The jump from the last sample to the first, and the 99.9th percentile of the jumps between neighbours.</summary>
    public static LoopSeam Of(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var steps = new double[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        return new LoopSeam(Math.Abs(samples[0] - samples[^1]), steps[(int)(steps.Length * 0.999)]);
    }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"seam step {Step:0.00000}, 99.9th percentile step {TypicalLargeStep:0.00000}");
}
