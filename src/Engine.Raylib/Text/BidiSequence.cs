/*
 * Resolves a list of text positions as if they stood side by side. The caller runs Begin, then Add
 * for the positions in text order, then Resolve, and may start again with Begin. Position k of the
 * private _types belongs to text index _at[k], and results return to the paragraph through that
 * mapping. Resolve takes _types through weak types, brackets and neutrals in this order, since
 * brackets look for settled strong types and the neutral step fills whatever is still open.
 */
namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// One isolating run sequence: resolves its weak types, bracket pairs and neutrals, then the implicit
/// levels, writing them back into the paragraph's arrays.
/// </summary>
internal sealed class BidiSequence
{
    private const int MaxBracketDepth = 63;

    private readonly BidiBracketPairs _brackets = new();
    private int[] _at = new int[64];
    private BidiClass[] _types = new BidiClass[64];
    private int _count;
    private int[] _codepoints = [];
    private BidiClass[] _initial = [];
    private BidiClass[] _paragraphTypes = [];
    private byte[] _levels = [];
    private BidiClass _sos;
    private BidiClass _eos;
    private byte _level;

    /// <summary>
    /// First and Last have a meaning only after at least one Add.
    /// </summary>
    public int First => _at[0];

    public int Last => _at[_count - 1];

    /// <summary>
    /// Keeps references to the arrays, so Resolve writes straight into the caller's types and
    /// levels.
    /// </summary>
    public void Begin(int[] codepoints, BidiClass[] initial, BidiClass[] types, byte[] levels)
    {
        _codepoints = codepoints;
        _initial = initial;
        _paragraphTypes = types;
        _levels = levels;
        _count = 0;
    }

    /// <summary>
    /// Copies the type the paragraph holds at this moment, so overrides must already be applied.
    /// _at and _types grow together, from 64 to 128 and so on, and keep their size for later
    /// sequences.
    /// </summary>
    public void Add(int index)
    {
        if (_count == _at.Length)
        {
            Array.Resize(ref _at, _count * 2);
            Array.Resize(ref _types, _count * 2);
        }

        _at[_count] = index;
        _types[_count++] = _paragraphTypes[index];
    }

    public void Resolve(byte level, int sosLevel, int eosLevel)
    {
        _level = level;
        // Only the parity of the boundary levels counts. _sos and _eos act as the strong types
        // before the first position and after the last.
        _sos = (sosLevel & 1) == 1 ? BidiClass.R : BidiClass.L;
        _eos = (eosLevel & 1) == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak();
        ResolvePairedBrackets();
        ResolveNeutrals();
        for (var k = 0; k < _count; k++)
        {
            var type = _types[k];
            // At level 0 an R gets 1 and a number 2; at level 1 both L and numbers get 2, while R
            // stays at 1. From a level of at most 125 the result is at most 126, which fits a
            // byte.
            var resolved = (level & 1) == 0
                ? type == BidiClass.R ? level + 1 : type is BidiClass.AN or BidiClass.EN ? level + 2 : level
                : type is BidiClass.L or BidiClass.EN or BidiClass.AN ? level + 1 : level;
            _levels[_at[k]] = (byte)resolved;
            _paragraphTypes[_at[k]] = type;
        }
    }

    private void ResolveWeak()
    {
        // W1: marks take the type of what they follow; after an isolate boundary they are neutral.
        for (var k = 0; k < _count; k++)
        {
            if (_types[k] == BidiClass.NSM)
            {
                // Going forward lets a second mark copy the type the first one has just received.
                _types[k] = k == 0 ? _sos : _types[k - 1] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI ? BidiClass.ON : _types[k - 1];
            }
        }

        // W2, W3: numbers after Arabic letters are Arabic numbers; Arabic letters are right to left.
        var strong = _sos;
        for (var k = 0; k < _count; k++)
        {
            var t = _types[k];
            if (t is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                strong = t;
            }
            else if (t == BidiClass.EN && strong == BidiClass.AL)
            {
                _types[k] = BidiClass.AN;
            }
        }

        // Needs its own pass after the numbers: once AL has become R, a number after an Arabic
        // letter looks like one after any other R.
        for (var k = 0; k < _count; k++)
        {
            if (_types[k] == BidiClass.AL)
            {
                _types[k] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of a kind joins them.
        for (var k = 1; k < _count - 1; k++)
        {
            // The loop leaves out both ends because they lack a neighbour. EN CS EN becomes three
            // EN, while in EN CS CS EN or AN CS EN the separators stay and turn neutral below.
            var t = _types[k];
            var before = _types[k - 1];
            var after = _types[k + 1];
            if (t == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                _types[k] = BidiClass.EN;
            }
            else if (t == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                _types[k] = before;
            }
        }

        // W5: terminators next to European numbers become numbers.
        for (var k = 0; k < _count; k++)
        {
            if (_types[k] != BidiClass.ET)
            {
                continue;
            }

            // Finds the end of the whole run, so that a number on either side changes all of it:
            // ET ET EN becomes EN EN EN.
            var end = k;
            while (end < _count && _types[end] == BidiClass.ET)
            {
                end++;
            }

            var touches = (k > 0 && _types[k - 1] == BidiClass.EN) || (end < _count && _types[end] == BidiClass.EN);
            if (touches)
            {
                _types.AsSpan(k, end - k).Fill(BidiClass.EN);
            }

            // The loop's step skips position end, which is known not to be ET.
            k = end;
        }

        // W6: separators and terminators left over are neutral.
        for (var k = 0; k < _count; k++)
        {
            // IsNeutral does not list these three classes, so without this pass ResolveNeutrals
            // would leave them unresolved.
            if (_types[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                _types[k] = BidiClass.ON;
            }
        }

        // W7: European numbers in left-to-right context are left to right.
        strong = _sos;
        // A number that stays EN here has R as its last strong type, which fits Strong counting it
        // as R later.
        for (var k = 0; k < _count; k++)
        {
            var t = _types[k];
            if (t is BidiClass.L or BidiClass.R)
            {
                strong = t;
            }
            else if (t == BidiClass.EN && strong == BidiClass.L)
            {
                _types[k] = BidiClass.L;
            }
        }
    }

    /// <summary>
    /// A pair takes the embedding direction if its content holds that direction. If it holds only
    /// the opposite one, the text before the pair decides: at level 0, R ( R ) gives R brackets but
    /// L ( R ) gives L. Pairs without strong content are left to ResolveNeutrals.
    /// </summary>
    private void ResolvePairedBrackets()
    {
        _brackets.Find(_at, _types, _count, _codepoints, MaxBracketDepth);
        var embedding = (_level & 1) == 1 ? BidiClass.R : BidiClass.L;
        for (var p = 0; p < _brackets.Count; p++)
        {
            var (open, close) = _brackets[p];
            var inside = StrongBetween(open + 1, close, embedding, out var opposite);
            BidiClass resolved;
            if (inside)
            {
                resolved = embedding;
            }
            else if (opposite)
            {
                resolved = StrongBefore(open) != embedding ? Opposite(embedding) : embedding;
            }
            else
            {
                continue;
            }

            SetBracket(open, resolved);
            SetBracket(close, resolved);
        }
    }

    private static BidiClass Opposite(BidiClass c) => c == BidiClass.L ? BidiClass.R : BidiClass.L;

    /// <summary>
    /// Numbers count as R around brackets and neutrals; ON means the type gives no direction.
    /// </summary>
    private static BidiClass Strong(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    /// <summary>
    /// Stops at the first type of the embedding direction, so opposite is conclusive only when the
    /// result is false.
    /// </summary>
    private bool StrongBetween(int from, int to, BidiClass embedding, out bool opposite)
    {
        opposite = false;
        for (var k = from; k < to; k++)
        {
            var s = Strong(_types[k]);
            if (s == embedding)
            {
                return true;
            }

            if (s != BidiClass.ON)
            {
                opposite = true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sees the types as they are now, including brackets set by earlier pairs, and returns L or R
    /// because _sos is one of them.
    /// </summary>
    private BidiClass StrongBefore(int position)
    {
        for (var k = position - 1; k >= 0; k--)
        {
            var s = Strong(_types[k]);
            if (s != BidiClass.ON)
            {
                return s;
            }
        }

        return _sos;
    }

    /// <summary>Sets a bracket's type, and that of the marks that originally followed it.</summary>
    private void SetBracket(int position, BidiClass type)
    {
        _types[position] = type;
        // Tests _initial because the weak rules have already replaced NSM in _types.
        for (var k = position + 1; k < _count && _initial[_at[k]] == BidiClass.NSM; k++)
        {
            _types[k] = type;
        }
    }

    private static bool IsNeutral(BidiClass t) => t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON
        or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI;

    /// <summary>N1, N2: neutrals between two strong types of one direction take it; others take the embedding direction.</summary>
    private void ResolveNeutrals()
    {
        var embedding = (_level & 1) == 1 ? BidiClass.R : BidiClass.L;
        for (var k = 0; k < _count; k++)
        {
            if (!IsNeutral(_types[k]))
            {
                continue;
            }

            var end = k;
            while (end < _count && IsNeutral(_types[end]))
            {
                end++;
            }

            // The run is as long as it can be, so its neighbours are not neutral. At level 0, R ON
            // R fills with R, R ON EN does too, and R ON L falls back to the embedding direction
            // L.
            var before = k == 0 ? _sos : Strong(_types[k - 1]);
            var after = end == _count ? _eos : Strong(_types[end]);
            var resolved = before == after && before != BidiClass.ON ? before : embedding;
            _types.AsSpan(k, end - k).Fill(resolved);
            k = end;
        }
    }
}
