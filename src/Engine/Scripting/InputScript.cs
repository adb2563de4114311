/*
 * Turns script text into a list of ScriptCommand records that ScriptRunner later plays. Parse
 * strips comments and blank lines, ParseLine splits off the verb, and a helper for each argument
 * shape checks the values. Checking happens before anything runs: the first bad line throws a
 * ScriptException carrying source name, line number and reason, and no list is returned. Numbers
 * are read in the invariant culture, so a script means the same on every machine. The class keeps
 * no state between calls.
 */
using System.Globalization;
using System.Numerics;
using Starlingrove.Engine.Input;

namespace Starlingrove.Engine.Scripting;

/// <summary>Parses input scripts: one command per line, "#" starts a comment.</summary>
public static class InputScript
{
    /// <summary>Swipe duration when the script gives none.</summary>
    public const double DefaultSwipeSeconds = 0.25;

    // A script drives a test or a demo; anything longer than these is a typo that would never end.
    public const double MaxWaitSeconds = 3600;

    /// <summary>One hour of frames at 60 per second, the same bound as a wait.</summary>
    public const int MaxFrames = 60 * 3600;

    /// <summary>
    /// Limits only the optional fifth argument of a swipe; a wait is held to MaxWaitSeconds.
    /// </summary>
    public const double MaxSwipeSeconds = 60;

    /// <summary>
    /// Twice the largest window side: points a little off the window are fair (a swipe that starts
    /// outside it), points beyond this are no window's.
    /// </summary>
    public const double MaxCoordinatePixels = 16384;

    private static readonly char[] Blanks = [' ', '\t'];

    /// <exception cref="ScriptException">A line that does not parse; nothing of the script runs then.</exception>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var commands = new List<ScriptCommand>();
        // Line endings are unified first, so a Windows line break splits once and the index still
        // gives the right line number.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut is at the first "#" wherever it stands, even inside an argument: "click
            // Item#2" becomes "click Item".
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            line = line.Trim();
            if (line.Length > 0)
            {
                // Line numbers count from 1 and include the skipped blank and comment lines, so an
                // error points at the line an editor shows.
                commands.Add(ParseLine(line, new LineSource(sourceName, i + 1)));
            }
        }

        return commands.AsReadOnly();
    }

    /// <summary>
    /// Expects a trimmed, non-empty line. "Tap 10  20" gives the verb "tap", the rest "10  20" and
    /// the args "10" and "20". Commands with fixed arguments read args, while click and screenshot
    /// take rest whole, so names and paths may contain spaces.
    /// </summary>
    private static ScriptCommand ParseLine(string line, LineSource at)
    {
        var split = line.IndexOfAny(Blanks);
        var verb = (split < 0 ? line : line[..split]).ToLowerInvariant();
        var rest = split < 0 ? string.Empty : line[split..].Trim();
        var args = rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        // The default kind is Wait, so each arm below has to set its own.
        var command = new ScriptCommand(at.Line, default, line);
        return verb switch
        {
            "wait" => command with { Kind = ScriptCommandKind.Wait, Seconds = Seconds(args, rest, "wait needs a number of seconds", MaxWaitSeconds, at) },
            "frames" => command with { Kind = ScriptCommandKind.Frames, Frames = FrameCount(args, rest, at) },
            "click" => command with { Kind = ScriptCommandKind.Click, Argument = Required(rest, "click needs an object name", at) },
            "tap" => Tap(command, args, rest, at),
            "swipe" => Swipe(command, args, rest, at),
            "key" => command with { Kind = ScriptCommandKind.Key, Key = KeyNamed(args, rest, at) },
            "focus" => command with { Kind = ScriptCommandKind.Focus, On = Switch(args, rest, "focus", at) },
            "online" => command with { Kind = ScriptCommandKind.Online, On = Switch(args, rest, "online", at) },
            "screenshot" => command with { Kind = ScriptCommandKind.Screenshot, Argument = Required(rest, "screenshot needs a file path", at) },
            "quit" => rest.Length == 0 ? command with { Kind = ScriptCommandKind.Quit } : throw at.Fail($"quit takes nothing after it, got \"{rest}\""),
            _ => throw at.Fail($"unknown command \"{verb}\""),
        };
    }

    /// <summary>
    /// Shared by wait and swipe, which pass their own message and upper limit. Both 0 and max
    /// itself are accepted.
    /// </summary>
    private static double Seconds(string[] args, string rest, string need, double max, LineSource at)
    {
        if (args.Length != 1 || !TryNumber(args[0], out var seconds))
        {
            throw at.Fail(Got(need, rest));
        }

        if (seconds < 0)
        {
            throw at.Fail(Got("seconds must be 0 or more", rest));
        }

        return seconds <= max ? seconds : throw at.Fail(Got(string.Create(CultureInfo.InvariantCulture, $"seconds must be at most {max}"), rest));
    }

    private static int FrameCount(string[] args, string rest, LineSource at)
    {
        // A number too large for an int fails here too, so 3000000000 gets this message and not
        // the one about the maximum.
        if (args.Length != 1 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames))
        {
            throw at.Fail(Got("frames needs a whole number of frames", rest));
        }

        if (frames < 0)
        {
            throw at.Fail(Got("frames must be 0 or more", rest));
        }

        return frames <= MaxFrames ? frames : throw at.Fail(Got(string.Create(CultureInfo.InvariantCulture, $"frames must be at most {MaxFrames}"), rest));
    }

    private static ScriptCommand Tap(ScriptCommand command, string[] args, string rest, LineSource at)
    {
        const string need = "tap needs X Y in window pixels";
        if (args.Length != 2 || !TryPoint(args, 0, out var point))
        {
            throw at.Fail(Got(need, rest));
        }

        CheckOnSomeScreen(point, rest, at);

        return command with { Kind = ScriptCommandKind.Tap, From = point };
    }

    private static ScriptCommand Swipe(ScriptCommand command, string[] args, string rest, LineSource at)
    {
        const string need = "swipe needs X1 Y1 X2 Y2 in window pixels and optional seconds";
        // The count is tested first because TryPoint indexes args without checking its length.
        if (args.Length is not (4 or 5) || !TryPoint(args, 0, out var from) || !TryPoint(args, 2, out var to))
        {
            throw at.Fail(Got(need, rest));
        }

        CheckOnSomeScreen(from, rest, at);
        CheckOnSomeScreen(to, rest, at);
        var seconds = DefaultSwipeSeconds;
        if (args.Length == 5)
        {
            // Only the fifth argument is parsed, wrapped alone to meet the one-argument check in
            // Seconds; rest still goes along so that an error quotes the whole swipe.
            seconds = Seconds([args[4]], rest, need, MaxSwipeSeconds, at);
        }

        return command with { Kind = ScriptCommandKind.Swipe, From = from, To = to, Seconds = seconds };
    }

    private static Key KeyNamed(string[] args, string rest, LineSource at) =>
        args.Length == 1 && TryKey(args[0], out var key)
            ? key
            : throw at.Fail(Got("key needs a key name such as A, 1, Space or Escape", rest));

    /// <summary>Key members by name, and single letters or digits ("1" is Alpha1).</summary>
    internal static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            // "7" becomes Alpha0 + 7, which needs the digit keys to be consecutive in Key.
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }

        // Enum parsing also takes numbers and comma lists; only plain names are keys here.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        for (var i = 1; i < name.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(name[i]))
            {
                return false;
            }
        }

        // "none" parses as a member name, so it is turned down separately.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }

    private static bool Switch(string[] args, string rest, string verb, LineSource at)
    {
        if (args.Length == 1)
        {
            if (args[0].Equals("on", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            if (args[0].Equals("off", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        // Reached with no argument, with several, or with one that is neither word.
        throw at.Fail(Got($"{verb} needs on or off", rest));
    }

    private static string Required(string rest, string need, LineSource at) => rest.Length > 0 ? rest : throw at.Fail(need);

    private static bool TryPoint(string[] args, int first, out Vector2 point)
    {
        point = default;
        if (!TryNumber(args[first], out var x) || !TryNumber(args[first + 1], out var y))
        {
            return false;
        }

        // A finite double beyond float range becomes infinity here; CheckOnSomeScreen then rejects
        // it, as it exceeds any limit.
        point = new Vector2((float)x, (float)y);
        return true;
    }

    /// <summary>
    /// Both bounds are inclusive and negative values pass, so -16384 is accepted and -16385 throws.
    /// The real window size plays no part.
    /// </summary>
    private static void CheckOnSomeScreen(Vector2 point, string rest, LineSource at)
    {
        if (Math.Abs(point.X) > MaxCoordinatePixels || Math.Abs(point.Y) > MaxCoordinatePixels)
        {
            throw at.Fail(Got(string.Create(CultureInfo.InvariantCulture, $"coordinates must be from -{MaxCoordinatePixels} to {MaxCoordinatePixels} pixels"), rest));
        }
    }

    /// <summary>
    /// The float style allows a sign, a decimal point and an exponent, so "1e3" is 1000, but no
    /// thousands separator. "NaN" and "Infinity" parse as well, hence the finite check.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Leaves out the quotation when nothing followed the verb.
    /// </summary>
    private static string Got(string need, string rest) => rest.Length == 0 ? need : $"{need}, got \"{rest}\"";

    /// <summary>
    /// Carries the script name and line through the helpers; Fail only builds the exception, and
    /// the caller throws it.
    /// </summary>
    private readonly record struct LineSource(string Name, int Line)
    {
        public ScriptException Fail(string reason) => new(Name, Line, reason);
    }
}
