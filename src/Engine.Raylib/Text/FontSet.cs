/*
 * Keeps the loaded font faces and picks one for each character. Load builds the set from the
 * manifest, PreferLanguage rearranges the search order, and FaceFor walks that order and returns
 * an index for the indexer. Only _order changes with the language, so a face index stays valid
 * across PreferLanguage calls. The set owns its faces and disposes them.
 */
using System.Text.Json;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// The shipped faces in fallback order (content/Fonts/fonts.json). A character takes the first face
/// that covers it; faces made for the text's language come first, so Han characters get their
/// regional forms.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string ManifestName = "fonts.json";

    private readonly List<FontFace> _faces;
    /// <summary>
    /// A permutation of the indexes of _faces, in the order FaceFor tries them; it starts as the
    /// order of the list.
    /// </summary>
    private int[] _order;

    /// <summary>
    /// Keeps the list itself and not a copy, so it must not be changed afterwards: _order would not
    /// know of added faces.
    /// </summary>
    public FontSet(List<FontFace> faces)
    {
        _faces = faces;
        _order = [.. Enumerable.Range(0, faces.Count)];
    }

    public int Count => _faces.Count;

    public FontFace this[int index] => _faces[index];

    /// <summary>Loads every face the manifest names; faces that fail are logged and left out.</summary>
    public static FontSet Load(string directory)
    {
        var manifest = Path.Combine(directory, ManifestName);
        var faces = new List<FontFace>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(manifest));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"text: cannot read the font list {manifest}: {ex.Message}; every character will draw as a box");
            // An empty set is still usable: FaceFor returns -1 for every character.
            return new FontSet(faces);
        }

        using (document)
        {
            if (!document.RootElement.TryGetProperty("faces", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"text: {manifest} has no \"faces\" list; every character will draw as a box");
                return new FontSet(faces);
            }

            foreach (var entry in list.EnumerateArray())
            {
                var file = entry.TryGetProperty("file", out var f) ? f.GetString() : null;
                if (string.IsNullOrEmpty(file))
                {
                    Log.Warning($"text: an entry of {manifest} has no \"file\"");
                    continue;
                }

                var languages = new List<string>();
                if (entry.TryGetProperty("languages", out var langs) && langs.ValueKind == JsonValueKind.Array)
                {
                    foreach (var lang in langs.EnumerateArray())
                    {
                        languages.Add(lang.GetString() ?? string.Empty);
                    }
                }

                var face = FontFace.Load(Path.Combine(directory, file), languages, out var problem);
                if (face is null)
                {
                    Log.Warning($"text: font {problem}; left out of {manifest}");
                    continue;
                }

                // Failed entries leave no gap, so a face's index can be lower than its place in
                // the manifest.
                faces.Add(face);
            }
        }

        return new FontSet(faces);
    }

    /// <summary>Puts the faces made for a locale ("zh_TW", "ja") first.</summary>
    public void PreferLanguage(string? locale)
    {
        // The manifest's tags are compared in hyphen form: "zh_TW" gives the tag "zh-TW" and the
        // language "zh".
        var tag = (locale ?? string.Empty).Replace('_', '-');
        var language = tag.Split('-')[0];
        var preferred = new List<int>();
        // The full tag outranks the bare language. If face 3 lists "zh-TW" and face 1 lists "zh",
        // five faces are tried in the order 3, 1, 0, 2, 4.
        var exact = _faces.FindIndex(face => face.Languages.Contains(tag, StringComparer.OrdinalIgnoreCase));
        if (exact >= 0)
        {
            preferred.Add(exact);
        }

        for (var i = 0; i < _faces.Count; i++)
        {
            // For a locale without a region, tag and language are equal, so the exact face would
            // match again and be listed twice without the first test.
            if (i != exact && _faces[i].Languages.Contains(language, StringComparer.OrdinalIgnoreCase))
            {
                preferred.Add(i);
            }
        }

        // Rebuilt from the full range each time, so an earlier locale leaves no trace and the
        // other faces remain as fallback in their loaded order.
        _order = [.. preferred, .. Enumerable.Range(0, _faces.Count).Where(i => !preferred.Contains(i))];
    }

    /// <summary>The first face in preference order that covers the character, or -1.</summary>
    public int FaceFor(int codepoint)
    {
        foreach (var i in _order)
        {
            if (_faces[i].Covers(codepoint))
            {
                return i;
            }
        }

        return -1;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Dispose();
        }

        // Clearing the list keeps a second Dispose from reaching the faces again. _order is left
        // as it is, so FaceFor must not be called after this.
        _faces.Clear();
    }
}
