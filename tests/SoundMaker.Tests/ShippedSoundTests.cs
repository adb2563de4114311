/*
 * Guards against sound sources and shipped files drifting apart: each JSON source is rendered
 * afresh and compared with the decoded file at the same relative path. Rate and length must match
 * exactly, while the samples may differ a little because the shipped format is lossy.
 */
namespace Starlingrove.Tools.SoundMaker.Tests;

public class ShippedSoundTests
{
    public static TheoryData<string> Sources()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order; the test cases then come in the same
        // order on each machine.
        foreach (var file in Directory.EnumerateFiles(Repository.SoundSources, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(Repository.SoundSources, file));
        }

        return data;
    }

    // A source edited without running the tool leaves the game playing the old sound.
    [Theory]
    [MemberData(nameof(Sources))]
    public void EachShippedFileIsTheRenderOfItsSource(string relative)
    {
        var (expected, rate, _) = SoundBatch.Render(Path.Combine(Repository.SoundSources, relative), relative);
        var shipped = Path.Combine(Repository.SoundContent, Path.ChangeExtension(relative, SoundBatch.Extension));
        Assert.True(File.Exists(shipped), $"{shipped} is missing: run tools/SoundMaker");

        var (actual, actualRate) = QoaFile.Decode(File.ReadAllBytes(shipped));

        Assert.Equal(rate, actualRate);
        // Has to come before the loop, which indexes both arrays by the length of the first.
        Assert.Equal(expected.Length, actual.Length);
        double error = 0;
        double signal = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            // Sums squares, so the root below gives a ratio of levels: 0.25 allows an error with a
            // sixteenth of the signal's energy.
            error += (expected[i] - actual[i]) * (expected[i] - actual[i]);
            signal += expected[i] * expected[i];
        }

        // The encoder's own loss stays well below this, even on noise; a changed source does not.
        var ratio = Math.Sqrt(error / signal);
        Assert.True(ratio < 0.25, $"{relative}: the shipped file differs from its source by {ratio:P0} of its level: run tools/SoundMaker");
    }
}
