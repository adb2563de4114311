/*
 * Turns one line of text into positioned glyphs in ems. Shape resolves the bidi levels, has
 * AssignFaces choose a face for each character, then cuts the line wherever level or face changes.
 * Each piece goes to ShapeRun, or to AddBoxes when no face has its characters, and both append to
 * the same glyph list. The buffers are reused from call to call, so one instance can shape only
 * one paragraph at a time; the returned paragraph holds its own copies of the runs and glyphs.
 */
using System.Globalization;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// Shapes one paragraph: resolves its bidi levels, splits it into runs of one level and one face,
/// and shapes each run with HarfBuzz in its own direction, with the text around it as context.
/// </summary>
internal sealed class TextShaper(FontSet fonts, MissingGlyphLog missing) : IDisposable
{
    /// <summary>Width of the placeholder box drawn for a character no face has, in ems.</summary>
    public const float BoxAdvance = 0.6f;

    private const int NoFace = -1;
    /// <summary>
    /// Marks invisible characters while AssignFaces works; none is left when it returns, so Shape
    /// sees only real faces and NoFace.
    /// </summary>
    private const int Unassigned = -2;

    private static readonly Feature[] NoFeatures = [];

    private readonly BidiParagraph _bidi = new();
    private readonly HbBuffer _buffer = new();
    private readonly List<ShapedRun> _runs = [];
    private readonly List<ShapedGlyph> _glyphs = [];
    /// <summary>
    /// Face per UTF-16 unit; only the first paragraph-length entries are current, the rest may be
    /// left from a longer text.
    /// </summary>
    private int[] _faces = new int[64];

    /// <param name="paragraph">The text of one line, without line feeds.</param>
    /// <param name="whole">The whole text, named in missing-glyph warnings.</param>
    public ShapedParagraph Shape(string paragraph, string whole)
    {
        var length = paragraph.Length;
        _bidi.Resolve(paragraph.AsSpan(), BidiParagraph.AutoDirection);
        if (_faces.Length < length)
        {
            // At least doubles, so slowly growing texts seldom reallocate: length 65 gives 128,
            // length 300 gives 300.
            _faces = new int[Math.Max(length, _faces.Length * 2)];
        }

        AssignFaces(paragraph, whole);
        _runs.Clear();
        _glyphs.Clear();
        var levels = _bidi.Levels;
        var start = 0;
        // An empty paragraph skips this loop and comes back with no runs, glyphs or advances.
        while (start < length)
        {
            var end = start + 1;
            while (end < length && levels[end] == levels[start] && _faces[end] == _faces[start])
            {
                end++;
            }

            // Taken before the run is shaped, because the glyph count need not match the character
            // count: ligatures merge characters and marks can add glyphs.
            var glyphStart = _glyphs.Count;
            if (_faces[start] == NoFace)
            {
                AddBoxes(paragraph, start, end, levels[start]);
            }
            else
            {
                ShapeRun(paragraph, start, end, levels[start], _faces[start]);
            }

            _runs.Add(new ShapedRun(start, end - start, levels[start], glyphStart, _glyphs.Count - glyphStart));
            start = end;
        }

        var glyphs = _glyphs.ToArray();
        var advances = new float[length];
        foreach (var glyph in glyphs)
        {
            // Glyphs of one cluster add up on its first character and the others stay at 0: a
            // ligature over characters 3 and 4 with advance 0.5 gives 0.5 and 0.
            advances[glyph.Cluster] += glyph.Advance;
        }

        return new ShapedParagraph(paragraph, _bidi.ParagraphLevel, [.. _runs], glyphs, advances);
    }

    /// <summary>
    /// The fonts are not disposed here; they belong to the engine that passed them in.
    /// </summary>
    public void Dispose() => _buffer.Dispose();

    /// <summary>True for characters that draw nothing themselves: controls, joiners, direction marks, variation selectors.</summary>
    internal static bool IsInvisible(int codepoint) =>
        (codepoint is >= 0xFE00 and <= 0xFE0F) ||
        CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;

    /// <summary>Spaces, punctuation, digits and marks stay with the face before them when it has them, so runs stay whole.</summary>
    private static bool IsShared(int codepoint) => CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.SpaceSeparator
        or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
        or UnicodeCategory.EnclosingMark or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
        or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol;

    /// <summary>
    /// Fills _faces in three passes: visible characters first, then invisible ones from the
    /// character before, then any still open at the start from the one after.
    /// </summary>
    private void AssignFaces(string text, string whole)
    {
        var previous = Unassigned;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.At(text, i, out var units);
            int face;
            if (IsInvisible(codepoint))
            {
                face = Unassigned;
            }
            else if (previous >= 0 && IsShared(codepoint) && fonts[previous].Covers(codepoint))
            {
                face = previous;
            }
            else
            {
                // Also reached by shared characters that the previous face lacks or that follow a
                // box.
                face = fonts.FaceFor(codepoint);
                if (face == NoFace)
                {
                    missing.Report(codepoint, whole);
                }
            }

            _faces[i] = face;
            if (units == 2)
            {
                // Both halves of a surrogate pair get the same face, so a change of face cannot
                // split it.
                _faces[++i] = face;
            }

            // Invisible characters leave previous alone, so a space after a joiner still keeps the
            // face before it.
            if (face != Unassigned)
            {
                previous = face;
            }
        }

        // Invisible characters join the run before them, or the one after them at the start.
        for (var i = 1; i < text.Length; i++)
        {
            if (_faces[i] == Unassigned)
            {
                _faces[i] = _faces[i - 1];
            }
        }

        // If the last entry is still open, the whole line is invisible; it then takes face 0, or
        // NoFace when there are no fonts.
        var lead = text.Length > 0 && _faces[text.Length - 1] != Unassigned ? _faces[text.Length - 1] : fonts.Count > 0 ? 0 : NoFace;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            if (_faces[i] == Unassigned)
            {
                _faces[i] = lead;
            }
            else
            {
                lead = _faces[i];
            }
        }
    }

    private void ShapeRun(string text, int start, int end, byte level, int faceIndex)
    {
        var face = fonts[faceIndex];
        _buffer.ClearContents();
        // Passing the whole paragraph with a range gives HarfBuzz the neighbouring text as context
        // and makes clusters paragraph indices, which Shape needs for its advances.
        _buffer.AddUtf16(text.AsSpan(), start, end - start);
        // Odd levels run right to left. This is set before the guess below, which fills in only
        // properties still unset, such as the script.
        _buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        face.Font.Shape(_buffer, NoFeatures);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        // Brings font units to ems: with 1000 units per em, an advance of 600 becomes 0.6.
        var scale = 1f / face.UnitsPerEm;
        for (var g = 0; g < infos.Length; g++)
        {
            _glyphs.Add(new ShapedGlyph
            {
                Face = faceIndex,
                Glyph = (ushort)infos[g].Codepoint,
                Cluster = (int)infos[g].Cluster,
                Advance = positions[g].XAdvance * scale,
                OffsetX = positions[g].XOffset * scale,
                OffsetY = positions[g].YOffset * scale,
            });
        }
    }

    private void AddBoxes(string text, int start, int end, byte level)
    {
        var first = _glyphs.Count;
        for (var i = start; i < end; i++)
        {
            var codepoint = Codepoints.At(text, i, out var units);
            // Invisible characters that joined this run get no box, so a run can end up with no
            // glyphs.
            if (!IsInvisible(codepoint))
            {
                _glyphs.Add(new ShapedGlyph { Face = NoFace, Cluster = i, Advance = BoxAdvance });
            }

            i += units - 1;
        }

        if ((level & 1) == 1)
        {
            // Boxes were added in logical order but runs hold visual order, so a right-to-left run
            // over characters 5 to 7 becomes 7, 6, 5. Only this run's part of the list is turned.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs)[first..].Reverse();
        }
    }
}
