namespace Starlingrove.Engine.RaylibBackend.Text;

internal static class Codepoints
{
    /// <summary>The code point at an index and how many UTF-16 units it takes; a lone surrogate counts as itself.</summary>
    public static int At(string text, int index, out int units)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[index], text[index + 1]);
        }

        units = 1;
        return text[index];
    }
}
