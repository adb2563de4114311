/*
 * Turns the argument list into a ParseOutcome that holds exactly one of three things: options, an
 * error line or help text. The option fields are gathered into one root command, which splits the
 * arguments and reports unknown flags; Parse then hands the raw values that need checking to
 * helpers. Those take null as a flag not given and throw FormatException for a bad value, which
 * Parse turns into the error. The path checks look at the file system, so the outcome depends on
 * the disk as well as on the arguments.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.CommandLine;

/// <summary>Reads the command line; a bad flag or value gives one line naming it.</summary>
public static class LaunchOptionsParser
{
    private static readonly Option<bool> Headless = new("--headless") { Description = "no window; frames paced at 60 per second of real time" };
    private static readonly Option<bool> Fast = new("--fast") { Description = "with --headless: every frame advances exactly 1/60 s without waiting" };
    /// <summary>
    /// Numbers, sizes and addresses are declared as text, so the helpers below decide the range and
    /// word the error themselves.
    /// </summary>
    private static readonly Option<string?> Frames = new("--frames") { Description = "quit after N frames, exit code 0" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "persistent data directory" };
    private static readonly Option<string?> LogFile = new("--log-file") { Description = "also write every log line to this file" };
    private static readonly Option<string?> Script = new("--script") { Description = "run an input script" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "save the last rendered frame as PNG at exit" };
    private static readonly Option<string?> DumpTree = new("--dump-tree") { Description = "write the active scene hierarchy as JSON at exit" };
    private static readonly Option<string?> Locale = new("--locale") { Description = "device locale, ll_RR" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "internet reported not reachable" };
    private static readonly Option<string?> PriorityUrl = new("--priority-url") { Description = "base address of the ads configuration server" };
    private static readonly Option<string?> Sim = new("--sim") { Description = "simulation profile for the platform stand-ins" };
    private static readonly Option<bool> Dev = new("--dev") { Description = "development build" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "every log line on the console too (by default only warnings and errors)" };
    private static readonly Option<string?> Size = new("--size") { Description = "screen size in pixels, WxH" };
    private static readonly Option<string?> Dpi = new("--dpi") { Description = "screen dots per inch" };
    private static readonly Option<string?> SafeArea = new("--safe-area") { Description = "unsafe insets in pixels, L,T,R,B" };

    /// <summary>
    /// Must stay below the option fields: static initialisers run in textual order, and BuildRoot
    /// would otherwise collect nulls.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    /// <summary>The options, or null with a one-line error (or with help text and no error for --help).</summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var result = Root.Parse(args);
        // Tested before the errors, so a help request gets help even when the result also carries
        // errors.
        if (result.Action is HelpAction)
        {
            using var help = new StringWriter(CultureInfo.InvariantCulture);
            result.Invoke(new InvocationConfiguration { Output = help });
            return new ParseOutcome(null, null, help.ToString());
        }

        if (result.Errors.Count > 0)
        {
            return Fail(result.Errors[0].Message);
        }

        try
        {
            // Size comes first because the safe area is checked against this width and height.
            var (width, height) = ParseSize(result.GetValue(Size));
            var options = new LaunchOptions
            {
                Headless = result.GetValue(Headless),
                Fast = result.GetValue(Fast),
                Frames = ParseFrames(result.GetValue(Frames)),
                DataDir = UsableDirectory(result.GetValue(DataDir), "--data-dir"),
                LogFile = WritableFile(result.GetValue(LogFile), "--log-file"),
                Script = ExistingFile(result.GetValue(Script), "--script"),
                Screenshot = WritableFile(result.GetValue(Screenshot), "--screenshot"),
                DumpTree = WritableFile(result.GetValue(DumpTree), "--dump-tree"),
                Locale = ParseLocale(result.GetValue(Locale)),
                Offline = result.GetValue(Offline),
                PriorityUrl = ParseUrl(result.GetValue(PriorityUrl)),
                Sim = ExistingFile(result.GetValue(Sim), "--sim"),
                Dev = result.GetValue(Dev),
                Verbose = result.GetValue(Verbose),
                Width = width,
                Height = height,
                Dpi = ParseDpi(result.GetValue(Dpi)),
                SafeArea = ParseSafeArea(result.GetValue(SafeArea), width, height),
            };
            // Needs two values together, so it is checked once the options are built; the throw
            // lands in the catch below like the helpers' own.
            if (options.Fast && !options.Headless)
            {
                throw new FormatException("--fast needs --headless");
            }

            return new ParseOutcome(options, null, null);
        }
        catch (FormatException ex)
        {
            return Fail(ex.Message);
        }
    }

    /// <summary>
    /// Messages can quote what the user typed, so they are escaped here, on the one way out for
    /// errors.
    /// </summary>
    private static ParseOutcome Fail(string message) => new(null, LogText.Escape(message), null);

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Starlingrove, a dress-up game.");
        // A new option must be added here as well as to the fields and to the initialiser in
        // Parse; one left out of this list is rejected as an unknown flag.
        foreach (var option in new Option[] { Headless, Fast, Frames, DataDir, LogFile, Script, Screenshot, DumpTree, Locale, Offline, PriorityUrl, Sim, Dev, Verbose, Size, Dpi, SafeArea })
        {
            root.Options.Add(option);
        }

        return root;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: "120" gives 120, while "+5", " 5", "0" and
    /// "2147483648", which overflows int, all fail. Null stays null, which the main loop takes as
    /// no limit.
    /// </summary>
    private static int? ParseFrames(string? value)
    {
        if (value == null)
        {
            return null;
        }

        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--frames needs a whole number above 0, got \"{value}\"");
    }

    /// <summary>
    /// Null passes through as flag not given, and a blank value such as "  " is refused. The path
    /// comes back untrimmed, since spaces can be part of a file name.
    /// </summary>
    private static string? NonEmpty(string? value, string flag) =>
        value == null ? null : value.Trim().Length > 0 ? value : throw new FormatException($"{flag} needs a path");

    private static string? ExistingFile(string? value, string flag)
    {
        if (NonEmpty(value, flag) is not { } path)
        {
            return null;
        }

        return File.Exists(path) ? path : throw new FormatException($"{flag}: no such file \"{path}\"");
    }

    /// <summary>
    /// PathCheck answers null when it has no objection, so the throw needs both a path and a
    /// reason; a null value is returned as null.
    /// </summary>
    private static string? WritableFile(string? value, string flag) =>
        NonEmpty(value, flag) is { } path && PathCheck.WhyNotWritableFile(path) is { } reason
            ? throw new FormatException($"{flag}: cannot write \"{path}\": {reason}")
            : value;

    private static string? UsableDirectory(string? value, string flag) =>
        NonEmpty(value, flag) is { } path && PathCheck.WhyNotDirectory(path) is { } reason
            ? throw new FormatException($"{flag}: cannot use \"{path}\" as a directory: {reason}")
            : value;

    private static string? ParseLocale(string? value) =>
        value == null ? null : LocaleName.Normalize(value) ?? throw new FormatException($"--locale needs a locale such as en_US, got \"{value}\"");

    private static Uri? ParseUrl(string? value)
    {
        if (value == null)
        {
            return null;
        }

        // Being absolute is not enough, as file and ftp addresses parse too. Uri lower-cases the
        // scheme, so HTTP in capitals passes.
        return Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new FormatException($"--priority-url needs an http or https address, got \"{value}\"");
    }

    private static (int Width, int Height) ParseSize(string? value)
    {
        if (value == null)
        {
            // Repeats the defaults in LaunchOptions, which Parse always overwrites, so a change
            // has to be made in both places.
            return (540, 960);
        }

        // "1080x1920" gives (1080, 1920); "1080x" fails on its empty second part and "1x2x3" on
        // having three parts.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
        {
            return (w, h);
        }

        throw new FormatException($"--size needs WxH with each side 64 to 8192 pixels, got \"{value}\"");
    }

    private static float ParseDpi(string? value)
    {
        if (value == null)
        {
            return 320f;
        }

        // NumberStyles.Float admits an exponent, so "3.2e2" gives 320; the invariant culture keeps
        // the point as decimal mark on every machine. NaN fails the range test.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) && dpi is >= 50f and <= 1000f
            ? dpi
            : throw new FormatException($"--dpi needs a number from 50 to 1000, got \"{value}\"");
    }

    private static SafeAreaInsets ParseSafeArea(string? value, int width, int height)
    {
        if (value == null)
        {
            return SafeAreaInsets.None;
        }

        SafeAreaInsets insets;
        try
        {
            insets = SafeAreaInsets.Parse(value);
        }
        catch (FormatException)
        {
            throw new FormatException($"--safe-area needs L,T,R,B in pixels, got \"{value}\"");
        }

        // Strictly less, so some screen is left: at height 960, top 480 and bottom 480 add up to
        // 960 and are refused, while 60 and 40 pass.
        return insets.Left + insets.Right < width && insets.Top + insets.Bottom < height
            ? insets
            : throw new FormatException($"--safe-area \"{value}\" leaves no screen inside the insets");
    }
}
