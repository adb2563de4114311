using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace TamoSubmodules.Ads.Priority;

/// <summary>
/// The bytes of a downloaded or saved priority file as text, only when they can be trusted: a lossy
/// decode would turn one bad byte inside an id into a different id and cache it over the good copy.
/// </summary>
internal static class PriorityBody
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text (a leading byte-order mark is left for the parser, which skips it); or false with the
    /// reason, worded to follow "Can't parse ... json file".
    /// </summary>
    public static bool TryRead(byte[] bytes, out string text, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > PriorityCache.MaxBytes)
        {
            text = string.Empty;
            problem = string.Create(CultureInfo.InvariantCulture, $": {bytes.Length} bytes is too large (at most {PriorityCache.MaxBytes})");
            return false;
        }

        try
        {
            text = Strict.GetString(bytes);
            problem = null;
            return true;
        }
        catch (DecoderFallbackException e)
        {
            text = string.Empty;
            var shown = PriorityLog.Quote(Encoding.UTF8.GetString(bytes));
            problem = string.Create(CultureInfo.InvariantCulture, $" '{shown}': not UTF-8 at byte {e.Index}");
            return false;
        }
    }
}
