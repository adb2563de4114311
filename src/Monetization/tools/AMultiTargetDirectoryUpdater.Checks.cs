using TamoSubmodules.App;

namespace TamoSubmodules.Tools;

public abstract partial class AMultiTargetDirectoryUpdater
{
    private static void CheckPathShape(string directoryPath)
    {
        var parts = directoryPath.Split('/');
        // "Assets/" splits into two parts but names no sub-folder, so blank parts do not count.
        var named = 0;
        foreach (var part in parts)
        {
            if (!string.IsNullOrWhiteSpace(part))
            {
                named++;
            }
        }

        if (parts.Length < 2 || parts[0] != "Assets" || named < 2)
        {
            throw StrangePath(directoryPath);
        }
    }

    private static InvalidOperationException StrangePath(string path) =>
        new("Yu try to create dir with strange path '" + path + "'! Must have one sub dir and begins from 'Assets'!");

    private static InvalidOperationException MissingStoreFolder(string folder) =>
        new("You are not have a dir '" + folder + "'! Please create it and put service files if it needs!");

    /// <summary>Both folders are well formed, inside Assets, and neither holds the other.</summary>
    private void CheckFolders()
    {
        CheckPathShape(DirDst);
        CheckPathShape(DirSrcPlatformRoot);
        var dst = _sandbox.Full(DirDst) + Path.DirectorySeparatorChar;
        var root = _sandbox.Full(DirSrcPlatformRoot) + Path.DirectorySeparatorChar;
        // Overlapping folders would make clearing delete the store files themselves.
        if (dst.StartsWith(root, StringComparison.OrdinalIgnoreCase) || root.StartsWith(dst, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException("Destination '" + DirDst + "' and platform root '" + DirSrcPlatformRoot + "' must not hold one another!");
        }
    }

    /// <summary>Throws what the update would throw later, while nothing has been changed yet.</summary>
    private void Preflight(StoreId storeId)
    {
        CheckFolders();
        var folder = GetSourceDir(storeId.ToString());
        if (!Directory.Exists(_sandbox.Full(folder)) && !GetPlatformNames().Contains(storeId.ToString()))
        {
            throw MissingStoreFolder(folder);
        }

        // Walking the folders refuses links leading outside before any of them is written to.
        foreach (var dir in new[] { DirDst, folder })
        {
            WalkIfPresent(dir);
        }

        foreach (var platform in GetPlatformNames())
        {
            WalkIfPresent(GetSourceDir(platform));
        }

        // Replays the harvest: a file found in the destination goes to the first rule lacking it.
        var harvested = new HashSet<string>(StringComparer.Ordinal);
        var provided = new HashSet<string>(StringComparer.Ordinal);
        var moves = new List<(string From, string To)>();
        foreach (var rule in CheckRules)
        {
            var src = GetSourceDir(rule.storeId.ToString());
            foreach (var name in rule.fileNames)
            {
                var dst = DirDst + "/" + name;
                if (!WillExist(src, name, provided) && File.Exists(_sandbox.Full(dst)) && harvested.Add(name))
                {
                    provided.Add(src + "/" + name);
                    moves.Add((dst, src + "/" + name));
                }
            }
        }

        foreach (var rule in CheckRules)
        {
            if (rule.storeId != storeId || !rule.stopIfNotExist)
            {
                continue;
            }

            foreach (var name in rule.fileNames)
            {
                if (!WillExist(folder, name, provided))
                {
                    throw CheckRule.Missing(name);
                }
            }
        }

        CheckClashes(folder, moves);
    }

    private void WalkIfPresent(string dir)
    {
        if (Directory.Exists(_sandbox.Full(dir)))
        {
            GetAllNamesRecursively(dir, null, null);
        }
    }

    private bool WillExist(string storeDir, string name, HashSet<string> provided) =>
        File.Exists(_sandbox.Full(storeDir + "/" + name)) || provided.Contains(storeDir + "/" + name);
}
