using System.Diagnostics;
using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>
/// Finds font files through fontconfig. The Skia native build we ship has no system font manager,
/// so without this every &lt;text&gt; element would silently draw nothing.
/// </summary>
public sealed class FontconfigTypefaceProvider : ITypefaceProvider, IDisposable
{
    private readonly Dictionary<string, SKTypeface?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>Families asked for since the last <see cref="ResetMissing"/> that no font file was found for.</summary>
    public IReadOnlyCollection<string> Missing => _missing;

    public void ResetMissing() => _missing.Clear();

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
    {
        foreach (var raw in fontFamily.Split(','))
        {
            var family = raw.Trim().Trim('\'', '"');
            if (family.Length == 0)
            {
                continue;
            }

            var pattern = family + WeightSuffix(fontWeight) + (fontStyle == SKFontStyleSlant.Upright ? "" : ":italic");
            if (!_cache.TryGetValue(pattern, out var typeface))
            {
                typeface = Load(pattern);
                _cache[pattern] = typeface;
            }

            if (typeface is not null)
            {
                return typeface;
            }
        }

        _missing.Add(fontFamily);
        return null;
    }

    public void Dispose()
    {
        foreach (var typeface in _cache.Values)
        {
            typeface?.Dispose();
        }

        _cache.Clear();
    }

    private static string WeightSuffix(SKFontStyleWeight weight) => (int)weight switch
    {
        >= 600 => ":bold",
        <= 300 => ":light",
        _ => "",
    };

    private static SKTypeface? Load(string pattern)
    {
        var path = Match(pattern);
        return path is not null && File.Exists(path) ? SKTypeface.FromFile(path) : null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: text falls back to whatever Skia can find.
            return null;
        }
    }
}
