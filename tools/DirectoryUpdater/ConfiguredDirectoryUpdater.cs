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
        UpdaterConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<UpdaterConfig>(File.ReadAllText(configPath), ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException("Config '" + configPath + "' is not valid JSON: " + e.Message, e);
        }

        if (config?.Destination is not { Length: > 0 } dst || config.PlatformRoot is not { Length: > 0 } root)
        {
            throw new InvalidOperationException("Config '" + configPath + "' needs \"destination\" and \"platformRoot\".");
        }

        var rules = new List<CheckRule>();
        foreach (var rule in config.Rules ?? [])
        {
            rules.Add(new CheckRule(ParseStore(rule.Store, "rule store"), rule.Files ?? [], rule.StopIfNotExist));
        }

        return new ConfiguredDirectoryUpdater(projectDir, dst, root, rules, output, error);
    }

    /// <summary>Exact member names only: "1" or "store_googleplay" are refused.</summary>
    public static StoreId ParseStore(string? text, string what)
    {
        foreach (var name in Enum.GetNames<StoreId>())
        {
            if (name == text)
            {
                return Enum.Parse<StoreId>(name);
            }
        }

        throw new InvalidOperationException("Unknown " + what + " '" + text + "'; expected one of " + string.Join(", ", Enum.GetNames<StoreId>()) + ".");
    }

    protected override void Log(string message) => _out.WriteLine(message);

    protected override void LogWarning(string message) => _err.WriteLine("warning: " + message);
}
