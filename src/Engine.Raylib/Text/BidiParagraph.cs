/*
 * Gives each character of a paragraph an embedding level, odd for right to left and even for left
 * to right. Both Resolve overloads fill _codepoints and _initial and hand over to Run, which pairs
 * isolates, fixes the paragraph level, walks the explicit controls with a stack, resolves the
 * sequences and last fills in removed characters. The order matters: the paragraph level and FSI
 * look up the isolate pairs, and the stack starts from the paragraph level. The steps share arrays
 * that the next Resolve reuses, so an instance handles one paragraph at a time and its spans must
 * be read before then.
 */
namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// Resolves the embedding level of every character of one paragraph by the Unicode bidirectional
/// algorithm: explicit embeddings and isolates, then each isolating run sequence on its own. The
/// buffers are kept from call to call.
/// </summary>
internal sealed partial class BidiParagraph
{
    public const int AutoDirection = 2;

    /// <summary>
    /// Highest level an embedding or isolate may open; ApplyExplicit only counts the controls that
    /// would go past it.
    /// </summary>
    private const int MaxDepth = 125;

    private readonly BidiSequence _sequence = new();
    private readonly List<int> _runStarts = [];
    private readonly List<int> _runEnds = [];

    private int[] _codepoints = [];
    private BidiClass[] _initial = [];
    private BidiClass[] _types = [];
    private byte[] _levels = [];
    private byte[] _explicit = [];
    /// <summary>
    /// Index of the PDI that closes the initiator at this index, or -1 when there is none;
    /// _matchingInitiator holds the same pairs the other way round.
    /// </summary>
    private int[] _matchingPdi = [];
    private int[] _matchingInitiator = [];
    private int[] _indexes = [];
    private int[] _runOfPdi = [];

    /// <summary>
    /// Three parallel stacks with one entry per open embedding or isolate, above the paragraph's
    /// own entry. Levels rise with each push and stop at 125, so at most 126 entries are in use.
    /// </summary>
    private byte[] _stackLevels = new byte[MaxDepth + 2];
    private BidiClass[] _stackOverrides = new BidiClass[MaxDepth + 2];
    private bool[] _stackIsolates = new bool[MaxDepth + 2];

    public int Length { get; private set; }

    public byte ParagraphLevel { get; private set; }

    /// <summary>Levels after the resolving rules, before line-end whitespace is reset.</summary>
    public ReadOnlySpan<byte> Levels => _levels.AsSpan(0, Length);

    /// <summary>The classes the characters had before any rule ran.</summary>
    public ReadOnlySpan<BidiClass> InitialClasses => _initial.AsSpan(0, Length);

    /// <summary>True for characters the algorithm removes (embedding controls, boundary neutrals).</summary>
    public bool IsRemoved(int index) => IsRemovedClass(_initial[index]);

    /// <param name="direction">0 left to right, 1 right to left, <see cref="AutoDirection"/> from the first strong character.</param>
    public void Resolve(ReadOnlySpan<int> codepoints, int direction)
    {
        Prepare(codepoints.Length);
        codepoints.CopyTo(_codepoints);
        for (var i = 0; i < Length; i++)
        {
            _initial[i] = BidiTables.ClassOf(codepoints[i]);
        }

        Run(direction);
    }

    /// <summary>Resolves UTF-16 text: a surrogate pair's second half counts as a removed character.</summary>
    public void Resolve(ReadOnlySpan<char> text, int direction)
    {
        Prepare(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[i] = char.ConvertToUtf32(text[i], text[i + 1]);
                _initial[i] = BidiTables.ClassOf(_codepoints[i]);
                // The second half is classed BN, so Run gives it the level of the first half and
                // the pair ends at one level.
                _codepoints[i + 1] = 0;
                _initial[i + 1] = BidiClass.BN;
                i++;
                continue;
            }

            _codepoints[i] = text[i];
            _initial[i] = BidiTables.ClassOf(text[i]);
        }

        Run(direction);
    }

    /// <summary>
    /// Isolate controls are not in this list; BidiSequence treats them as neutrals instead.
    /// </summary>
    internal static bool IsRemovedClass(BidiClass c) => c is BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO or BidiClass.PDF or BidiClass.BN;

    private static bool IsIsolateInitiator(BidiClass c) => c is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    /// <summary>
    /// Capacity is judged by _initial alone, so the per-character arrays must be replaced together.
    /// Growth at least doubles them (10 characters against 8 slots give 16) and drops the old
    /// contents. Slots from Length on can hold data of an earlier paragraph, which is why loops and
    /// spans stop at Length.
    /// </summary>
    private void Prepare(int length)
    {
        Length = length;
        if (_initial.Length < length)
        {
            var size = Math.Max(length, _initial.Length * 2);
            _codepoints = new int[size];
            _initial = new BidiClass[size];
            _types = new BidiClass[size];
            _levels = new byte[size];
            _explicit = new byte[size];
            _matchingPdi = new int[size];
            _matchingInitiator = new int[size];
            _indexes = new int[size];
            _runOfPdi = new int[size];
        }
    }

    private void Run(int direction)
    {
        // _types is the working copy that overrides and rules change; _initial must stay as it is
        // for isolate matching and the removed test.
        _initial.AsSpan(0, Length).CopyTo(_types);
        MatchIsolates();
        // A direction other than 0 or 1 means automatic, and level 0 is used when no strong
        // character is found outside isolates.
        ParagraphLevel = direction switch
        {
            0 => 0,
            1 => 1,
            _ => FirstStrongLevel(0, Length, 0),
        };
        ApplyExplicit();

        // Sequences resolve one after another; their boundaries must see the explicit levels only.
        _levels.AsSpan(0, Length).CopyTo(_explicit);
        ResolveSequences();
        // Goes forward so that a string of removed characters passes one level along: 1, BN, BN
        // becomes 1, 1, 1. Before ResolveSequences this would copy levels that can still change.
        for (var i = 0; i < Length; i++)
        {
            // Removed characters take the level of the character before them, for drawing.
            if (IsRemovedClass(_initial[i]))
            {
                _levels[i] = i > 0 ? _levels[i - 1] : ParagraphLevel;
            }
        }
    }

    /// <summary>
    /// Scans on from each initiator, counting nested initiators up and PDIs down; the PDI that
    /// brings the depth to zero is the match. In LRI RLI PDI PDI at indexes 0 to 3, 0 pairs with 3
    /// and 1 with 2.
    /// </summary>
    private void MatchIsolates()
    {
        for (var i = 0; i < Length; i++)
        {
            _matchingPdi[i] = -1;
            _matchingInitiator[i] = -1;
        }

        for (var i = 0; i < Length; i++)
        {
            if (!IsIsolateInitiator(_initial[i]))
            {
                continue;
            }

            var depth = 1;
            for (var j = i + 1; j < Length; j++)
            {
                var c = _initial[j];
                if (IsIsolateInitiator(c))
                {
                    depth++;
                }
                else if (c == BidiClass.PDI && --depth == 0)
                {
                    _matchingPdi[i] = j;
                    _matchingInitiator[j] = i;
                    break;
                }
                else if (c == BidiClass.B)
                {
                    // An isolate cannot reach past a paragraph separator, so the initiator stays
                    // at -1.
                    break;
                }
            }
        }
    }

    /// <summary>The level of the first strong character, skipping isolated text.</summary>
    private byte FirstStrongLevel(int start, int end, byte fallback)
    {
        for (var i = start; i < end; i++)
        {
            switch (_initial[i])
            {
                case BidiClass.L:
                    return 0;
                case BidiClass.R or BidiClass.AL:
                    return 1;
                case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                    // Without a match the isolate runs on to the end of the paragraph, so no later
                    // character counts as outside it.
                    if (_matchingPdi[i] < 0)
                    {
                        return fallback;
                    }

                    // Lands on the PDI, and the loop's own step then moves past it.
                    i = _matchingPdi[i];
                    break;
                case BidiClass.B:
                    return fallback;
            }
        }

        return fallback;
    }

    /// <summary>
    /// The top of the stack is the current state: ordinary characters take its level, and their
    /// class in _types is replaced when it holds an override. ON in _stackOverrides means no
    /// override.
    /// </summary>
    private void ApplyExplicit()
    {
        var depth = 0;
        // The bottom entry is not an isolate and is never popped, so depth - 1 stays a valid
        // index.
        Push(ref depth, ParagraphLevel, BidiClass.ON, false);
        // Controls that were not pushed are counted, so that their closers cancel them and do not
        // pop the entry of an earlier control. validIsolates is the number of isolate entries now
        // on the stack.
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
        for (var i = 0; i < Length; i++)
        {
            var type = _initial[i];
            var top = depth - 1;
            switch (type)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                {
                    var rtl = type is BidiClass.RLE or BidiClass.RLO;
                    var level = NextLevel(_stackLevels[top], rtl);
                    _levels[i] = _stackLevels[top];
                    // After an overflow nothing is pushed until it closes, even if the level would
                    // fit: at level 124 an LRE asks for 126 and is refused, and so is an RLE after
                    // it, although 125 is allowed.
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        var over = type == BidiClass.RLO ? BidiClass.R : type == BidiClass.LRO ? BidiClass.L : BidiClass.ON;
                        Push(ref depth, (byte)level, over, false);
                    }
                    else if (overflowIsolates == 0)
                    {
                        overflowEmbeddings++;
                    }

                    break;
                }

                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                {
                    // The initiator belongs to the text around the isolate, so it takes level and
                    // override from before the push.
                    _levels[i] = _stackLevels[top];
                    if (_stackOverrides[top] != BidiClass.ON)
                    {
                        _types[i] = _stackOverrides[top];
                    }

                    // FSI takes its direction from its own content, up to the matching PDI or the
                    // end of the text, and is left to right when that holds no strong character.
                    var rtl = type == BidiClass.RLI ||
                        (type == BidiClass.FSI && FirstStrongLevel(i + 1, _matchingPdi[i] < 0 ? Length : _matchingPdi[i], 0) == 1);
                    var level = NextLevel(_stackLevels[top], rtl);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        Push(ref depth, (byte)level, BidiClass.ON, true);
                    }
                    else
                    {
                        overflowIsolates++;
                    }

                    break;
                }

                case BidiClass.PDI:
                    if (overflowIsolates > 0)
                    {
                        overflowIsolates--;
                    }
                    else if (validIsolates > 0)
                    {
                        // Closing an isolate also closes the embeddings still open inside it,
                        // whether counted or pushed. The loop is sure to meet an isolate entry
                        // because validIsolates is above zero.
                        overflowEmbeddings = 0;
                        while (!_stackIsolates[depth - 1])
                        {
                            depth--;
                        }

                        depth--;
                        validIsolates--;
                    }

                    // Read again after the pops, so that the PDI gets the level and override
                    // outside the isolate, as its initiator did.
                    top = depth - 1;
                    _levels[i] = _stackLevels[top];
                    if (_stackOverrides[top] != BidiClass.ON)
                    {
                        _types[i] = _stackOverrides[top];
                    }

                    break;
                case BidiClass.PDF:
                    if (overflowIsolates == 0)
                    {
                        // An overflowed embedding is cancelled before a pushed one is popped, and
                        // an isolate entry on top stops the PDF from closing anything outside that
                        // isolate.
                        if (overflowEmbeddings > 0)
                        {
                            overflowEmbeddings--;
                        }
                        else if (!_stackIsolates[top] && depth >= 2)
                        {
                            depth--;
                        }
                    }

                    _levels[i] = _stackLevels[depth - 1];
                    break;
                case BidiClass.B:
                    _levels[i] = ParagraphLevel;
                    break;
                case BidiClass.BN:
                    _levels[i] = _stackLevels[top];
                    break;
                default:
                    _levels[i] = _stackLevels[top];
                    if (_stackOverrides[top] != BidiClass.ON)
                    {
                        _types[i] = _stackOverrides[top];
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Next higher odd level for right to left, next higher even one for left to right: 0 gives 1
    /// or 2, and 1 gives 3 or 2.
    /// </summary>
    private static int NextLevel(int level, bool rtl) => rtl ? (level + 1) | 1 : (level + 2) & ~1;

    private void Push(ref int depth, byte level, BidiClass over, bool isolate)
    {
        _stackLevels[depth] = level;
        _stackOverrides[depth] = over;
        _stackIsolates[depth] = isolate;
        depth++;
    }
}
