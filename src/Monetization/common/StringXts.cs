using System.Globalization;
using Starlingrove.Engine.Mathematics;

namespace Tamo_common;

public static class StringXts
{
    /// <summary>Editor-only log line; the application writes nothing.</summary>
    public static void LogEditor(this string value)
    {
    }

    /// <summary>Editor-only coloured log line; the application writes nothing.</summary>
    public static void LogEditor(this string value, Color color)
    {
    }

    /// <summary>Wraps the text in a rich-text colour tag.</summary>
    public static string Color(this string value, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>", color.R8, color.G8, color.B8, value);
}
