/*
 * Finds matching brackets in one pass with a stack of open ones, then sorts the pairs for the
 * caller to read by index. Each Find replaces the previous result.
 */
namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>The bracket pairs of one isolating run sequence, as positions in it, sorted by the opening bracket.</summary>
internal sealed class BidiBracketPairs
{
    private readonly List<(int Open, int Close)> _pairs = [];
    private readonly int[] _stackClosing = new int[64];
    private readonly int[] _stackPosition = new int[64];

    public int Count => _pairs.Count;

    public (int Open, int Close) this[int index] => _pairs[index];

    /// <summary>
    /// The stacks hold 64 entries, so maxDepth must not exceed 64.
    /// </summary>
    public void Find(int[] at, BidiClass[] types, int count, int[] codepoints, int maxDepth)
    {
        _pairs.Clear();
        var depth = 0;
        for (var k = 0; k < count; k++)
        {
            if (types[k] != BidiClass.ON)
            {
                continue;
            }

            var c = codepoints[at[k]];
            var closing = BidiTables.ClosingOf(c);
            if (closing >= 0)
            {
                if (depth == maxDepth)
                {
                    break; // too deep: no pairs past this point
                }

                // Both sides are compared in canonical form, so equivalent bracket characters can
                // match.
                _stackClosing[depth] = BidiTables.Canonical(closing);
                _stackPosition[depth] = k;
                depth++;
                continue;
            }

            if (!BidiTables.IsClosing(c))
            {
                continue;
            }

            var canonical = BidiTables.Canonical(c);
            for (var s = depth - 1; s >= 0; s--)
            {
                if (_stackClosing[s] == canonical)
                {
                    _pairs.Add((_stackPosition[s], k));
                    // Drops the matched opening and those above it: in "([)]" the round pair
                    // matches and the later "]" finds nothing.
                    depth = s;
                    break;
                }
            }
        }

        // Pairs are found in closing order: "(a[b])" yields (2, 4) before (0, 5).
        _pairs.Sort(static (a, b) => a.Open.CompareTo(b.Open));
    }
}
