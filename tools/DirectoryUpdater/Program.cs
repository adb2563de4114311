using System.CommandLine;
using Starlingrove.Tools.DirectoryUpdater;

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
root.SetAction(parsed =>
{
    var dir = parsed.GetValue(project)!;
    if (!dir.Exists)
    {
        Console.Error.WriteLine($"--project: no such directory \"{dir.FullName}\"");
        return 2;
    }

    var configPath = parsed.GetValue(config)?.FullName ?? Path.Combine(dir.FullName, "directory-updater.json");
    try
    {
        var storeId = ConfiguredDirectoryUpdater.ParseStore(parsed.GetValue(store), "--store");
        var updater = ConfiguredDirectoryUpdater.Load(dir.FullName, configPath, Console.Out, Console.Error);
        updater.UpdateContentForTarget(storeId);
        Console.WriteLine($"{storeId}: '{updater.DirDst}' updated.");
        return 0;
    }
    catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
});

var result = root.Parse(args);
if (result.Errors.Count > 0)
{
    Console.Error.WriteLine(result.Errors[0].Message);
    return 2;
}

return result.Invoke();
