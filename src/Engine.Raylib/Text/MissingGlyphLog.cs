using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>Warns once per character that no shipped face draws, so a missing font is never silent.</summary>
internal sealed class MissingGlyphLog
{
    private readonly HashSet<int> _warned = [];

    public void Report(int codepoint, string text)
    {
        if (_warned.Add(codepoint))
        {
            Log.Warning($"text: no glyph for U+{codepoint:X4} in '{text}'");
        }
    }
}
