using System.Globalization;
using System.Text;
using Starlingrove.Engine.Logging;

namespace TamoSubmodules.Ads.Priority;

/// <summary>Lines of the priority step, all prefixed with its name.</summary>
internal static class PriorityLog
{
    // File contents go into the log; a runaway body must not flood it.
    internal const int MaxQuotedChars = 2000;

    private const string Prefix = RemotePriorityAndDisabling.LOG_NAME + " - ";

    public static void Info(string text) => Log.Info(Prefix + text);

    public static void Error(string text) => Log.Error(Prefix + text);

    /// <summary>description (n) [a, b, ]</summary>
    public static string Describe(string description, IReadOnlyList<string> items)
    {
        var sb = new StringBuilder(description);
        sb.Append(" (").Append(items.Count.ToString(CultureInfo.InvariantCulture)).Append(") [");
        for (var i = 0; i < items.Count; i++)
        {
            sb.Append(items[i]).Append(", ");
        }

        return sb.Append(']').ToString();
    }

    /// <summary>
    /// Text from a file or a server as it may appear in a line: control characters that could steer a
    /// terminal are replaced, and very long texts are cut.
    /// </summary>
    public static string Quote(string text)
    {
        var cut = text.Length > MaxQuotedChars;
        var shown = cut ? text.AsSpan(0, MaxQuotedChars) : text.AsSpan();
        var sb = new StringBuilder(shown.Length + 32);
        foreach (var c in shown)
        {
            sb.Append(char.IsControl(c) && c is not ('\n' or '\r' or '\t') ? '\uFFFD' : c);
        }

        if (cut)
        {
            sb.Append("... (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" chars)");
        }

        return sb.ToString();
    }
}
