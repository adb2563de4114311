/*
 * Turns the text of a variants file into a flat list of recolourings, each holding a base SVG
 * path, a variant name and a merged table of colour swaps. Parse reads the palettes first, then
 * walks the variants and has Resolve build each table out of palettes and inline swaps. Table
 * checks and normalises the colours, and Properties guards each step into a nested object.
 * Mistakes surface as an ArtRenderException that says where in the JSON they sit, and the first
 * one ends the parse.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>
/// Reads a <c>variants.json</c>: named recolourings of SVGs in the same folder tree.
/// <code>
/// { "palettes": { "red": { "#FFD98A": "#FFA46B" } },
///   "variants": { "Hair/long_back.svg": { "red": "red", "mint": { "#FFD98A": "#A9E8CC" } } } }
/// </code>
/// A variant is a palette name, an inline table, or an array of both (later entries win).
/// </summary>
public static partial class VariantFile
{
    public const string FileName = "variants.json";

    /// <summary>
    /// The first character must be a letter or digit, so "red_2" passes while "_red" and "Red" are
    /// refused.
    /// </summary>
    [GeneratedRegex("^[a-z0-9][a-z0-9_]*$")]
    private static partial Regex VariantName();

    /// <summary>One recolouring: the base SVG (relative to the variants file's folder), its name and swaps.</summary>
    public sealed record Variant(string BaseRelative, string Name, IReadOnlyDictionary<string, string> Replacements);

    /// <summary>Parses <paramref name="json"/>; any authoring mistake throws an <see cref="ArtRenderException"/>.</summary>
    public static IReadOnlyList<Variant> Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ArtRenderException("JSON error: " + e.Message.ReplaceLineEndings(" "), e);
        }

        // The elements read below are views into the document, so they must not outlive this
        // block; the result holds only strings taken out of it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new ArtRenderException("the top level must be an object");
            }

            // Palettes are read before variants whatever their order in the file, so a variant may
            // name a palette written further down. Names are case-sensitive, and a repeated name
            // keeps its last table.
            var palettes = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            if (root.TryGetProperty("palettes", out var paletteList))
            {
                foreach (var palette in Properties(paletteList, "palettes"))
                {
                    palettes[palette.Name] = Table(palette.Value, $"palette '{palette.Name}'");
                }
            }

            var result = new List<Variant>();
            // Without variants the list is empty, not an error, though the palettes above have
            // been checked by then.
            if (!root.TryGetProperty("variants", out var files))
            {
                return result;
            }

            foreach (var file in Properties(files, "variants"))
            {
                if (!file.Name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
                {
                    throw new ArtRenderException($"'{file.Name}' is not an .svg file");
                }

                foreach (var variant in Properties(file.Value, file.Name))
                {
                    var where = $"{file.Name} variant '{variant.Name}'";
                    if (!VariantName().IsMatch(variant.Name))
                    {
                        throw new ArtRenderException($"{where}: names use lower-case letters, digits and '_'");
                    }

                    var table = Resolve(variant.Value, palettes, where);
                    // An empty array, an empty inline table and an empty palette all end up here
                    // with nothing merged.
                    if (table.Count == 0)
                    {
                        throw new ArtRenderException($"{where}: no colours to replace");
                    }

                    result.Add(new Variant(file.Name.Replace('\\', '/'), variant.Name, table));
                }
            }

            return result;
        }
    }

    /// <summary>
    /// Builds a fresh table for each variant, so merging never alters a shared palette. With the
    /// palette red from the summary, ["red", { "#FFD98A": "#A9E8CC" }] first maps #FFD98A to
    /// #FFA46B, then overwrites that with #A9E8CC.
    /// </summary>
    private static Dictionary<string, string> Resolve(JsonElement value, Dictionary<string, Dictionary<string, string>> palettes, string where)
    {
        var merged = new Dictionary<string, string>(StringComparer.Ordinal);
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var part in value.EnumerateArray())
            {
                MergeOne(part, palettes, where, merged);
            }
        }
        else
        {
            MergeOne(value, palettes, where, merged);
        }

        return merged;
    }

    /// <summary>
    /// A string is looked up as a palette name and any other kind is read as an inline table. An
    /// array nested inside an array therefore fails in Properties as not being an object.
    /// </summary>
    private static void MergeOne(JsonElement value, Dictionary<string, Dictionary<string, string>> palettes, string where, Dictionary<string, string> into)
    {
        Dictionary<string, string> table;
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString()!;
            if (!palettes.TryGetValue(name, out table!))
            {
                throw new ArtRenderException($"{where}: no palette named '{name}'");
            }
        }
        else
        {
            table = Table(value, where);
        }

        foreach (var pair in table)
        {
            into[pair.Key] = pair.Value;
        }
    }

    private static Dictionary<string, string> Table(JsonElement value, string where)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var swap in Properties(value, where))
        {
            // The kind is tested first because GetString throws InvalidOperationException on a
            // number or an object, which would escape as something other than an authoring error.
            if (swap.Value.ValueKind != JsonValueKind.String
                || !ColourReplacer.IsHexColour(swap.Name)
                || !ColourReplacer.IsHexColour(swap.Value.GetString()!))
            {
                throw new ArtRenderException($"{where}: '{swap.Name}' -> {swap.Value.GetRawText()} is not a pair of #RRGGBB colours");
            }

            // Both sides are normalised, so two keys that normalise alike share one entry and the
            // later one wins.
            table[ColourReplacer.Normalise(swap.Name)] = ColourReplacer.Normalise(swap.Value.GetString()!);
        }

        return table;
    }

    /// <summary>
    /// EnumerateObject throws InvalidOperationException on anything but an object; checking here
    /// turns that into a message naming the place.
    /// </summary>
    private static JsonElement.ObjectEnumerator Properties(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ArtRenderException($"{where}: expected an object");
        }

        return element.EnumerateObject();
    }
}
