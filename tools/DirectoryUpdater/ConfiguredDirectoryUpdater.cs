/*
 * Supplies the base updater with a destination, a platform root and check rules taken from a JSON
 * file. Load is the way in: it reads the file, checks the paths and store names, converts the
 * entries to CheckRule objects and only then calls the private constructor. A config that fails a
 * check throws InvalidOperationException naming the file and, for a bad entry, its key. Log lines
 * from the base go to the output writer and warnings to the error writer.
 */
using System.Text.Json;
using TamoSubmodules.App;
using TamoSubmodules.Tools;

namespace Starlingrove.Tools.DirectoryUpdater;

/// <summary>The updater with its folders and rules read from a JSON file.</summary>
internal sealed class ConfiguredDirectoryUpdater : AMultiTargetDirectoryUpdater
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private readonly List<CheckRule> _rules;

    /// <summary>
    /// The base constructor runs before these assignments, so DirDst, DirSrcPlatformRoot and
    /// CheckRules are still null while it executes and must not be read there.
    /// </summary>
    private ConfiguredDirectoryUpdater(string projectDir, string dst, string root, List<CheckRule> rules, TextWriter output, TextWriter error)
        : base(projectDir)
    {
        DirDst = dst;
        DirSrcPlatformRoot = root;
        _rules = rules;
        _out = output;
        _err = error;
    }

    public override string DirDst { get; }

    public override string DirSrcPlatformRoot { get; }

    public override IReadOnlyList<CheckRule> CheckRules => _rules;

    public static ConfiguredDirectoryUpdater Load(string projectDir, string configPath, TextWriter output, TextWriter error)
    {
        if (!File.Exists(configPath))
        {
            throw new InvalidOperationException("No rules file '" + configPath + "'; write one there or name it with --config.");
        }

        UpdaterConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<UpdaterConfig>(File.ReadAllText(configPath), ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException("Config '" + configPath + "' is not valid JSON: " + e.Message, e);
        }

        // Covers a file holding just the JSON literal null, which deserialises to a null config,
        // as well as a missing or empty value for either key.
        if (config?.Destination is not { Length: > 0 } dst || config.PlatformRoot is not { Length: > 0 } root)
        {
            throw new InvalidOperationException("Config '" + configPath + "' needs \"destination\" and \"platformRoot\".");
        }

        CheckPath(configPath, "destination", dst);
        CheckPath(configPath, "platformRoot", root);
        var rules = new List<CheckRule>();
        var rulesRead = config.Rules ?? [];
        for (var i = 0; i < rulesRead.Count; i++)
        {
            // A null in the JSON array arrives as a null element despite the list's type. Indices
            // in messages count from zero, so the second rule is rules[1].
            var rule = rulesRead[i] ?? throw new InvalidOperationException($"Config '{configPath}': rules[{i}] must be an object.");
            if (!TryParseStore(rule.Store, out var store))
            {
                throw new InvalidOperationException($"Config '{configPath}': {UnknownStore($"rules[{i}].store", rule.Store)}");
            }

            // A rule without files is kept with an empty list, not dropped.
            var files = rule.Files ?? [];
            for (var f = 0; f < files.Count; f++)
            {
                CheckPath(configPath, $"rules[{i}].files[{f}]", files[f]);
            }

            rules.Add(new CheckRule(store, files, rule.StopIfNotExist));
        }

        return new ConfiguredDirectoryUpdater(projectDir, dst, root, rules, output, error);
    }

    /// <summary>Exact member names only: "1" or "store_googleplay" are refused.</summary>
    public static bool TryParseStore(string? text, out StoreId store)
    {
        // Names are compared one by one because Enum.Parse alone would also accept numbers. A null
        // text equals no name and gives false.
        foreach (var name in Enum.GetNames<StoreId>())
        {
            if (name == text)
            {
                store = Enum.Parse<StoreId>(name);
                return true;
            }
        }

        store = default;
        return false;
    }

    public static string UnknownStore(string what, string? text) =>
        "Unknown " + what + " '" + text + "'; expected one of " + string.Join(", ", Enum.GetNames<StoreId>()) + ".";

    // The file system refuses control characters with a bare argument error; name the key instead.
    private static void CheckPath(string configPath, string key, string? value)
    {
        // The value can be null even for a List<string>, since the deserialiser lets a JSON null
        // in as an element.
        if (string.IsNullOrEmpty(value) || value.Any(char.IsControl))
        {
            throw new InvalidOperationException($"Config '{configPath}': {key} must be a non-empty path without control characters.");
        }
    }

    protected override void Log(string message) => _out.WriteLine(message);

    protected override void LogWarning(string message) => _err.WriteLine("warning: " + message);
}
