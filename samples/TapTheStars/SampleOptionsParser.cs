/*
 * Turns the argument list into a SampleOptions record, reporting bad input as a FormatException.
 * Parse walks the flags by index, and Value moves that index on when a flag takes a value. The
 * remaining helpers check a value before it enters the record.
 */
using System.Globalization;
using Starlingrove.Engine.Services;

namespace TapTheStars;

/// <summary>Reads the command line; every refusal is one line naming the flag.</summary>
public static class SampleOptionsParser
{
    /// <exception cref="FormatException">An unknown flag or a bad value.</exception>
    public static SampleOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new SampleOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Each arm copies the record with one property changed, so when a flag is repeated the
            // last one wins.
            options = flag switch
            {
                "--headless" => options with { Headless = true },
                "--fast" => options with { Fast = true },
                "--frames" => options with { Frames = ParseFrames(Value(args, ref i)) },
                "--data-dir" => options with { DataDir = UsableDirectory(Value(args, ref i)) },
                "--log-file" => options with { LogFile = WritableFile(Value(args, ref i)) },
                _ => throw new FormatException($"{flag}: unknown flag (use --headless, --fast, --frames N, --data-dir DIR, --log-file FILE)"),
            };
        }

        // Tested after the loop so that --fast and --headless may come in either order.
        return options.Fast && !options.Headless ? throw new FormatException("--fast needs --headless") : options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        // A following flag does not count as a value: "--frames --fast" is refused as a missing
        // value, while text with a single dash passes.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{flag} needs a value");
        }

        // Advances the caller's index onto the value, so the loop's own increment lands on the
        // next flag.
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5" and " 5" are refused, as is a number too large
    /// for int; 0 parses but fails the range test.
    /// </summary>
    private static int ParseFrames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--frames needs a whole number above 0, got \"{value}\"");

    private static string UsableDirectory(string path) =>
        PathCheck.WhyNotDirectory(NonEmpty(path, "--data-dir")) is { } reason
            ? throw new FormatException($"--data-dir: cannot use \"{path}\" as a directory: {reason}")
            : path;

    private static string WritableFile(string path) =>
        PathCheck.WhyNotWritableFile(NonEmpty(path, "--log-file")) is { } reason
            ? throw new FormatException($"--log-file: cannot write \"{path}\": {reason}")
            : path;

    /// <summary>
    /// Trimming serves the blank test only; the path is returned with its spaces.
    /// </summary>
    private static string NonEmpty(string value, string flag) =>
        value.Trim().Length > 0 ? value : throw new FormatException($"{flag} needs a path");
}
