namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>The paragraph's isolating run sequences: level runs chained across isolates, each resolved on its own.</summary>
internal sealed partial class BidiParagraph
{
    /// <summary>Splits the kept characters into level runs, chains them into isolating run sequences and resolves each.</summary>
    private void ResolveSequences()
    {
        _runStarts.Clear();
        _runEnds.Clear();

        // Level runs as ranges of _indexes, which lists the characters that are not removed.
        var count = 0;
        for (var i = 0; i < Length; i++)
        {
            if (IsRemovedClass(_initial[i]))
            {
                continue;
            }

            if (count == 0 || _explicit[i] != _explicit[_indexes[count - 1]])
            {
                if (count > 0)
                {
                    _runEnds.Add(count);
                }

                _runStarts.Add(count);
            }

            _indexes[count++] = i;
        }

        if (count == 0)
        {
            return;
        }

        _runEnds.Add(count);
        for (var r = 0; r < _runStarts.Count; r++)
        {
            var first = _indexes[_runStarts[r]];
            if (_initial[first] == BidiClass.PDI)
            {
                _runOfPdi[first] = r;
            }
        }

        for (var r = 0; r < _runStarts.Count; r++)
        {
            var first = _indexes[_runStarts[r]];
            if (_initial[first] == BidiClass.PDI && _matchingInitiator[first] >= 0)
            {
                continue; // continues the sequence of its initiator
            }

            _sequence.Begin(_codepoints, _initial, _types, _levels);
            var run = r;
            while (true)
            {
                for (var k = _runStarts[run]; k < _runEnds[run]; k++)
                {
                    _sequence.Add(_indexes[k]);
                }

                var last = _indexes[_runEnds[run] - 1];
                if (!IsIsolateInitiator(_initial[last]) || _matchingPdi[last] < 0)
                {
                    break;
                }

                run = _runOfPdi[_matchingPdi[last]];
            }

            var firstIndex = _sequence.First;
            var lastIndex = _sequence.Last;
            var level = _explicit[firstIndex];
            var before = PreviousKept(firstIndex);
            var beforeLevel = before < 0 ? ParagraphLevel : _explicit[before];

            // A sequence ends on an isolate initiator only when it has no matching PDI.
            var after = NextKept(lastIndex);
            var afterLevel = after < 0 || IsIsolateInitiator(_initial[lastIndex]) ? ParagraphLevel : _explicit[after];

            _sequence.Resolve(level, Math.Max(beforeLevel, level), Math.Max(afterLevel, level));
        }
    }

    private int PreviousKept(int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (!IsRemovedClass(_initial[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private int NextKept(int index)
    {
        for (var i = index + 1; i < Length; i++)
        {
            if (!IsRemovedClass(_initial[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
