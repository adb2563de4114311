/*
 * Runs fontconfig's fc-match with a ranked family list and returns the font path it prints. A null
 * result comes with a reason in problem, which RaylibFont.Prepare wraps in a failed PreparedFont
 * so that Load can log it and use the built-in font instead.
 */
using System.Diagnostics;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Asks fontconfig for a TTF/OTF file; null when fontconfig is missing or finds nothing usable.</summary>
internal static class FontLocator
{
    // A preference list in one query: fontconfig returns the first family it has, else its sans default.
    private const string Pattern = "Nunito,Varela Round,Quicksand,M PLUS Rounded 1c,Comfortaa,DejaVu Sans,sans-serif:style=Bold";

    public static string? Find(out string? problem)
    {
        problem = null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The format prints the file path alone. ArgumentList hands over each entry as one
            // argument, so the spaces in Pattern need no quoting.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                problem = "fc-match did not start";
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }

            // An empty path counts as a failure even with exit code 0; the extension check below
            // needs a real file name.
            if (process.ExitCode != 0 || output.Length == 0)
            {
                problem = $"fc-match found no font (exit code {process.ExitCode})";
                return null;
            }

            // stb_truetype reads only TrueType/OpenType outlines.
            var extension = Path.GetExtension(output);
            if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            {
                problem = $"fc-match chose \"{output}\", which is not a TTF/OTF file";
                return null;
            }

            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable cannot be found or run, which is how a
            // machine without fontconfig ends up here.
            problem = "fc-match is not available";
            return null;
        }
    }
}
