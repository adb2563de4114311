namespace Starlingrove.Engine.RaylibBackend;

/// <summary>The characters baked into the font atlas: the scripts the game's languages use.</summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A
        (0x0384, 0x03CE), // Greek
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x04FF), // Cyrillic supplement letters
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
    ];

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var count = 0;
        foreach (var (first, last) in Ranges)
        {
            count += last - first + 1;
        }

        var result = new int[count];
        var i = 0;
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                result[i++] = c;
            }
        }

        return result;
    }
}
