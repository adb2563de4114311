using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Starlingrove.Hosting;

/// <summary>
/// Seconds since process start at named points of start-up, printed together after the first frame
/// of play, so a slow start shows where its time went. Off unless its variable is set.
/// </summary>
internal sealed class StartupMarks
{
    /// <summary>When set to 1, start-up prints "startup NAME SECONDS" lines to standard output.</summary>
    public const string Variable = "STARLINGROVE_REPORT_STARTUP";

    private readonly StringBuilder? _lines;
    private readonly DateTime _processStart;

    private StartupMarks(bool on)
    {
        if (on)
        {
            _lines = new StringBuilder();
            _processStart = Process.GetCurrentProcess().StartTime;
        }
    }

    public static StartupMarks FromEnvironment() => new(Environment.GetEnvironmentVariable(Variable) == "1");

    public void Mark(string name)
    {
        if (_lines is null)
        {
            return;
        }

        var seconds = (DateTime.Now - _processStart).TotalSeconds;
        _lines.Append(CultureInfo.InvariantCulture, $"startup {name} {seconds:0.000}").Append(Environment.NewLine);
    }

    /// <summary>Writes the marks so far, then starts a new list.</summary>
    public void Flush()
    {
        if (_lines is null || _lines.Length == 0)
        {
            return;
        }

        StandardStreams.Output(_lines.ToString());
        _lines.Clear();
    }
}
