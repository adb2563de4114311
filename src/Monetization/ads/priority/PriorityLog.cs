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

    public static void Write(LogLevel level, string text) => Log.Write(level, Prefix + text);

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
    /// Text from a file or a server as it may appear in a line: escaped like every log text, so it
    /// can neither break the line nor steer a terminal, and cut when very long.
    /// </summary>
    public static string Quote(string text)
    {
        if (text.Length <= MaxQuotedChars)
        {
            return LogText.Escape(text);
        }

        // Never end the cut between the halves of a pair, which would show as a broken character.
        var keep = char.IsHighSurrogate(text[MaxQuotedChars - 1]) ? MaxQuotedChars - 1 : MaxQuotedChars;
        return LogText.Escape(text[..keep]) + "... (" + text.Length.ToString(CultureInfo.InvariantCulture) + " chars)";
    }
}
