using System.Globalization;

namespace Starlingrove.Bench;

/// <summary>
/// A process's resident pages by what they hold, read from /proc/PID/smaps: the software GL's code,
/// mapped font files, the executable and the native libraries, and anonymous memory (managed heap,
/// native allocations, and under a software GL the textures themselves).
/// </summary>
internal static class ResidentBreakdown
{
    public static readonly string[] Kinds = ["software GL", "fonts", "executable", "native libraries", "anonymous", "other files"];

    /// <summary>Bytes per kind, in the order of <see cref="Kinds"/>; null when the process is gone.</summary>
    public static long[]? Read(int pid)
    {
        var bytes = new long[Kinds.Length];
        var kind = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
                {
                    kind = KindOf(line);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    bytes[kind] += long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        return bytes;
    }

    public static string Describe(long[] bytes)
    {
        var parts = new List<string>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Kinds[i]} {bytes[i] / (1024.0 * 1024.0):0} MB"));
        }

        return string.Join(", ", parts);
    }

    private static int KindOf(string header)
    {
        // "start-end perms offset dev inode   path": the path is the sixth field, when there is one.
        var fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length == 6 ? fields[5].Trim() : string.Empty;
        if (path.Contains("libLLVM", StringComparison.Ordinal) || path.Contains("_dri.so", StringComparison.Ordinal))
        {
            return 0;
        }

        if (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            return 1;
        }

        if (path.EndsWith("/Starlingrove", StringComparison.Ordinal) || path.EndsWith("/BareWindow", StringComparison.Ordinal) || path.EndsWith("/dotnet", StringComparison.Ordinal))
        {
            return 2;
        }

        if (path.Contains(".so", StringComparison.Ordinal))
        {
            return 3;
        }

        return path.Length == 0 || path.StartsWith('[') ? 4 : 5;
    }
}
