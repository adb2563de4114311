using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starlingrove.Tools.SoundMaker;

/// <summary>
/// Renders every .json source under a folder to a .qoa file at the same relative path under the
/// output folder. A file with "tracks" is music, any other an effect. Files whose bytes would not
/// change are left alone.
/// </summary>
public sealed class SoundBatch(TextWriter output, TextWriter errors)
{
    public const string Extension = ".qoa";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>0 when every source rendered, 1 when any failed (each failure named on the error writer).</summary>
    public int Run(string sourceRoot, string outputRoot)
    {
        if (!Directory.Exists(sourceRoot))
        {
            errors.WriteLine($"soundmaker: no source folder {sourceRoot}");
            return 1;
        }

        var failed = 0;
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(sourceRoot, file);
            try
            {
                var (samples, rate, what) = Render(file, relative);
                var target = Path.Combine(outputRoot, Path.ChangeExtension(relative, Extension));
                var bytes = QoaFile.Encode(Mixdown.ToPcm16(samples), rate);
                var written = WriteIfChanged(target, bytes);
                // What the game will loop is the decoded file, so its seam is the one worth showing.
                var seam = what == "music" ? ", " + LoopSeam.Of(QoaFile.Decode(bytes).Samples) : string.Empty;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(written ? "wrote" : "same ")} {target}: {what}, {samples.Length / (double)rate:0.00} s, {bytes.Length} bytes{seam}"));
            }
            catch (Exception ex) when (ex is SoundSourceException or JsonException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"soundmaker: {(ex is SoundSourceException ? ex.Message : relative + ": " + ex.Message)}");
                failed++;
            }
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>The samples of one source file and what it is ("music" or "effect").</summary>
    public static (float[] Samples, int SampleRate, string Kind) Render(string file, string where)
    {
        ArgumentNullException.ThrowIfNull(file);
        var text = File.ReadAllText(file);
        using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
        {
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("tracks", out _))
            {
                var music = JsonSerializer.Deserialize<MusicSource>(text, Json) ?? throw new SoundSourceException($"{where}: empty");
                return (MusicRenderer.Render(music, where), music.SampleRate, "music");
            }
        }

        var effect = JsonSerializer.Deserialize<EffectSource>(text, Json) ?? throw new SoundSourceException($"{where}: empty");
        return (EffectRenderer.Render(effect, where), effect.SampleRate, "effect");
    }

    private static bool WriteIfChanged(string target, byte[] bytes)
    {
        if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, bytes);
        return true;
    }
}
