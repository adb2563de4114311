using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.Localization;

/// <summary>
/// A translators' table: the first row names the key column and then one language code per column;
/// each further row is one term and its texts. An empty cell is no translation.
/// </summary>
public sealed class LocalizationSheet
{
    private readonly string[] _languages;
    private readonly Dictionary<string, Dictionary<string, string>> _rows;

    private LocalizationSheet(string[] languages, Dictionary<string, Dictionary<string, string>> rows)
    {
        _languages = languages;
        _rows = rows;
    }

    public static LocalizationSheet Empty { get; } = new([], new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal));

    /// <summary>The language codes of the columns, in file order.</summary>
    public IReadOnlyList<string> Languages => _languages;

    public IEnumerable<string> Terms => _rows.Keys;

    public bool HasLanguage(string language) => Array.IndexOf(_languages, language) >= 0;

    /// <summary>The term's texts by language code, in column order; null for an unknown term.</summary>
    public IReadOnlyDictionary<string, string>? Row(string term) => _rows.GetValueOrDefault(term);

    /// <exception cref="FormatException">The table is malformed; the message names <paramref name="source"/> and the line.</exception>
    public static LocalizationSheet Parse(string text, string source)
    {
        var rows = CsvRows.Read(text, source);
        if (rows.Count == 0)
        {
            throw new FormatException($"{source}: no header row of language codes");
        }

        var header = rows[0].Fields;
        var languages = header[1..];
        for (var c = 0; c < languages.Length; c++)
        {
            var code = languages[c].Trim();
            if (code.Length == 0 || Array.IndexOf(languages, code, 0, c) >= 0)
            {
                throw new FormatException($"{source}:{rows[0].Line}: column {c + 2} needs a language code of its own, not \"{languages[c]}\"");
            }

            languages[c] = code;
        }

        var terms = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var term = row.Fields[0].Trim();
            if (term.Length == 0)
            {
                throw new FormatException($"{source}:{row.Line}: a row without a term");
            }

            if (row.Fields.Length > header.Length)
            {
                throw new FormatException($"{source}:{row.Line}: \"{term}\" has {row.Fields.Length} cells, the header {header.Length}");
            }

            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 1; c < row.Fields.Length; c++)
            {
                if (row.Fields[c].Length > 0)
                {
                    texts[languages[c - 1]] = row.Fields[c];
                }
            }

            if (!terms.TryAdd(term, texts))
            {
                throw new FormatException($"{source}:{row.Line}: \"{term}\" is given twice");
            }
        }

        return new LocalizationSheet(languages, terms);
    }

    /// <summary>The table in a content file; empty, with an error logged, when it is missing or malformed.</summary>
    public static LocalizationSheet Load(string path)
    {
        var file = Path.Combine(ContentResources.FindDefaultRoot(), path);
        try
        {
            return Parse(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"localization: cannot read {file}: {e.Message}");
            return Empty;
        }
    }
}
