/*
 * Parses the store, project folder and optional rules file, then runs the configured updater for
 * that store. Run handles syntax errors itself and otherwise invokes the action, which calls
 * Update. Update checks the named folder, store and file before it loads the config and starts the
 * update. The returned number is the process exit code, so callers can tell a wrong command line
 * from an update that stopped.
 */
using System.CommandLine;

namespace Starlingrove.Tools.DirectoryUpdater;

/// <summary>The command line: 0 updated, 1 the update stopped, 2 the command line itself is wrong.</summary>
internal static class UpdaterCommand
{
    public const int ExitUpdated = 0;
    public const int ExitStopped = 1;
    public const int ExitBadCommandLine = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var project = new Option<DirectoryInfo>("--project")
        {
            Description = "Project folder holding the Assets folder",
            Required = true,
        };
        var store = new Option<string>("--store")
        {
            Description = "Store to prepare the build for, e.g. STORE_GOOGLEPLAY",
            Required = true,
        };
        var config = new Option<FileInfo?>("--config")
        {
            Description = "Rules file (default: <project>/directory-updater.json)",
        };

        var root = new RootCommand("Copies one store's service files into the folder the build reads them from.")
        {
            project, store, config,
        };
        root.SetAction(parsed => Update(parsed.GetValue(project)!, parsed.GetValue(store), parsed.GetValue(config), output, error));

        var result = root.Parse(args);
        // Only the first error is printed; returning here keeps a parse failure at code 2 and the
        // action from running.
        if (result.Errors.Count > 0)
        {
            error.WriteLine(result.Errors[0].Message);
            return ExitBadCommandLine;
        }

        // The same two writers are handed to the library, so text it prints itself lands where the
        // updater's does.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static int Update(DirectoryInfo dir, string? storeName, FileInfo? config, TextWriter output, TextWriter error)
    {
        // Everything the command line names is checked before the tree is touched.
        if (!dir.Exists)
        {
            error.WriteLine($"--project: no such directory \"{dir.FullName}\"");
            return ExitBadCommandLine;
        }

        if (!ConfiguredDirectoryUpdater.TryParseStore(storeName, out var storeId))
        {
            error.WriteLine(ConfiguredDirectoryUpdater.UnknownStore("--store", storeName));
            return ExitBadCommandLine;
        }

        // A null config does not match this pattern, so leaving out --config passes. If the
        // default file is then missing, Load throws and the result is ExitStopped, not
        // ExitBadCommandLine.
        if (config is { Exists: false })
        {
            error.WriteLine($"--config: no such file \"{config.FullName}\"");
            return ExitBadCommandLine;
        }

        var configPath = config?.FullName ?? Path.Combine(dir.FullName, "directory-updater.json");
        try
        {
            var updater = ConfiguredDirectoryUpdater.Load(dir.FullName, configPath, output, error);
            // The success line and code 0 are reached only if this call returns without throwing.
            updater.UpdateContentForTarget(storeId);
            output.WriteLine($"{storeId}: '{updater.DirDst}' updated.");
            return ExitUpdated;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The listed exception types become one line of text and code 1; other types are not
            // caught here.
            error.WriteLine(e.Message);
            return ExitStopped;
        }
    }
}
