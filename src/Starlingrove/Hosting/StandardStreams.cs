namespace Starlingrove.Hosting;

/// <summary>
/// Lines the process writes to its standard streams outside the log. Either stream may be closed or
/// gone (a terminal that went away, a pipe whose reader quit), and that must never end the game.
/// </summary>
internal static class StandardStreams
{
    /// <summary>Writes the line to standard error; false when the stream is closed.</summary>
    public static bool Error(string line) => TryWrite(Console.Error, line + Environment.NewLine);

    /// <summary>Writes the text to standard output; false when the stream is closed.</summary>
    public static bool Output(string text) => TryWrite(Console.Out, text);

    private static bool TryWrite(TextWriter writer, string text)
    {
        try
        {
            writer.Write(text);
            writer.Flush();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
