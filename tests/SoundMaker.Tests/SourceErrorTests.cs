/*
 * Checks what the author of a sound source is told when it is wrong, and that note names become
 * the right frequencies. Single sources go through SoundBatch.Render, which throws a
 * SoundSourceException, and a whole folder goes through Run, which writes the problem to the error
 * writer and carries on. The messages are compared word for word, so rewording one means changing
 * its case here.
 */
namespace Starlingrove.Tools.SoundMaker.Tests;

public class SourceErrorTests
{
    /// <summary>
    /// A valid instrument table shared by the music cases, so that each fails only for the fault it
    /// is about.
    /// </summary>
    private const string Instruments = "\"instruments\": { \"bell\": {} }";

    /// <summary>
    /// Pairs of source and full message. In the first, C5/4 fills bar 1 and D5/3 leaves bar 2 a
    /// beat short, which the bar line after it brings to light. The second has no closing bar line,
    /// so the fault shows only in the total: 4 + 2 = 6 beats against 2 bars of 4.
    /// </summary>
    public static TheoryData<string, string> BadSources => new()
    {
        { "{ \"bars\": 2, " + Instruments + ", \"tracks\": [{ \"name\": \"tune\", \"instrument\": \"bell\", \"notes\": \"C5/4 | D5/3 |\" }] }", "x.json: track \"tune\", bar 2: 3 beats, the bar holds 4" },
        { "{ \"bars\": 2, " + Instruments + ", \"tracks\": [{ \"name\": \"tune\", \"instrument\": \"bell\", \"notes\": \"C5/4 | D5/2\" }] }", "x.json: track \"tune\": 6 beats in all, the piece holds 8 (2 bars of 4)" },
        { "{ \"bars\": 1, " + Instruments + ", \"tracks\": [{ \"name\": \"tune\", \"instrument\": \"bell\", \"notes\": \"H5/4\" }] }", "x.json: track \"tune\", bar 1: \"H5\" in \"H5/4\" is not a pitch name like C#5" },
        { "{ \"bars\": 1, " + Instruments + ", \"tracks\": [{ \"name\": \"tune\", \"instrument\": \"bell\", \"notes\": \"C5-4\" }] }", "x.json: track \"tune\", bar 1: \"C5-4\" is not PITCH/BEATS" },
        { "{ \"bars\": 1, " + Instruments + ", \"tracks\": [{ \"name\": \"tune\", \"instrument\": \"harp\", \"notes\": \"C5/4\" }] }", "x.json: track \"tune\": no instrument \"harp\"" },
        { "{ \"layers\": [{ \"tone\": { \"wave\": \"sine\" }, \"notes\": [\"-\"] }] }", "x.json, layer 1: \"-\" is only for noise layers" },
        { "{ \"layers\": [{ \"tone\": {}, \"notes\": [] }] }", "x.json, layer 1: needs notes and a length above 0" },
        { "{ \"layers\": [{ \"tone\": { \"wave\": \"sine\", \"volume\": 0 }, \"notes\": [\"C5\"] }] }", "x.json: renders to silence" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void ABadSourceIsNamedWithTheProblem(string json, string message)
    {
        var file = Path.Combine(Path.GetTempPath(), $"soundmaker-test-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, json);
        try
        {
            // The second argument is the name shown in messages, which keeps the random temp path
            // out of the expected text.
            var ex = Assert.Throws<SoundSourceException>(() => SoundBatch.Render(file, "x.json"));
            Assert.Equal(message, ex.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void TheBatchReportsEveryBadFileAndStillRendersTheGoodOnes()
    {
        var root = Path.Combine(Path.GetTempPath(), $"soundmaker-batch-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(root, "in"));
        // The misspelt key "tonee" must be reported, not passed over.
        File.WriteAllText(Path.Combine(root, "in", "bad.json"), "{ \"layers\": [{ \"tonee\": {} }] }");
        File.WriteAllText(Path.Combine(root, "in", "good.json"), "{ \"layers\": [{ \"notes\": [\"A5\"] }] }");
        var output = new StringWriter();
        var errors = new StringWriter();
        try
        {
            var code = new SoundBatch(output, errors).Run(Path.Combine(root, "in"), Path.Combine(root, "out"));

            // One bad file is enough for exit code 1, even though good.json was rendered.
            Assert.Equal(1, code);
            Assert.StartsWith("soundmaker: bad.json: ", errors.ToString(), StringComparison.Ordinal);
            Assert.Contains("tonee", errors.ToString(), StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(root, "out", "good.qoa")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Frequencies follow equal temperament from A4 = 440 Hz: C#5 lies 4 semitones above, so 440 *
    /// 2^(4/12) = 554.365. Names are case-sensitive and need an octave, so "c4" and "C" give null.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#5", 554.365)]
    [InlineData("Bb3", 233.082)]
    [InlineData("H4", null)]
    [InlineData("c4", null)]
    [InlineData("C", null)]
    public void PitchNames(string name, double? hz)
    {
        var actual = NoteName.TryFrequency(name);

        Assert.Equal(hz.HasValue, actual.HasValue);
        if (hz.HasValue)
        {
            // The last argument is a tolerance in Hz, since the expected values are rounded to
            // three decimals.
            Assert.Equal(hz.Value, actual!.Value, 0.01);
        }
    }
}
