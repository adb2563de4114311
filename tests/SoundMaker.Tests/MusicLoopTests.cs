/*
 * Checks that rendered music can repeat without an audible break. LoopSeam compares the step at
 * the seam with the larger steps found within the samples, and Rms measures how loud a stretch is,
 * so that a seam which is smooth only because it is silent does not pass.
 */
namespace Starlingrove.Tools.SoundMaker.Tests;

public class MusicLoopTests
{
    [Fact]
    public void TheShippedThemeLoopsWithoutAClick()
    {
        var (samples, rate) = QoaFile.Decode(File.ReadAllBytes(Path.Combine(Repository.SoundContent, "Music", "theme.qoa")));

        var seam = LoopSeam.Of(samples);
        Assert.True(seam.Step <= seam.TypicalLargeStep, seam.ToString());
        // No gap either: the loop does not fade into silence before it starts again.
        var tail = Rms(samples.AsSpan(samples.Length - (rate / 50))) / Rms(samples);
        Assert.True(tail > 0.2, $"the last 20 ms are at {tail:P0} of the loop's level");
    }

    [Fact]
    public void ANoteRingingPastTheEndCarriesOnAtTheStart()
    {
        var source = new MusicSource
        {
            Tempo = 120f,
            BeatsPerBar = 2,
            Bars = 1,
            Instruments = new Dictionary<string, ToneSpec> { ["bell"] = new() { Decay = 0.5f, Release = 0.4f } },
            // The second note starts on the last beat and rings well past the bar.
            Tracks = [new MusicTrack { Name = "t", Instrument = "bell", Notes = "r/1 A4/1" }],
        };

        var samples = MusicRenderer.Render(source, "test");

        // At 120 beats a minute two beats last one second, which is 22050 samples; the ringing
        // tail must not make the loop longer.
        Assert.Equal(22050, samples.Length);
        var seam = LoopSeam.Of(samples);
        Assert.True(seam.Step <= seam.TypicalLargeStep, seam.ToString());
        // The first 2205 samples are a tenth of a second inside the opening rest, so sound there
        // can only be the tail of A4 wrapped round from the end.
        Assert.True(Rms(samples.AsSpan(0, 2205)) > 0.05, "the ringing note did not carry on into the loop's start");
    }

    /// <summary>
    /// Root mean square, a measure of level. An empty span gives NaN, which fails the comparisons
    /// above.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
        {
            sum += x * x;
        }

        return Math.Sqrt(sum / s.Length);
    }
}
