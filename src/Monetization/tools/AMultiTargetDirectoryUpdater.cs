/*
 * Swaps one store's files into the destination folder, taking them from a source tree with one
 * sub-folder per store. UpdateContentForTarget runs the steps in a fixed order: CheckOnValid
 * prepares the folders and applies the rules, ClearTargetFilesFromDestination removes files known
 * from any store's folder, and CopyDirectory brings in the chosen store's files. Subclasses supply
 * the two folders and the rules. Paths travel project-relative with "/" and become full ones
 * through the shared sandbox just before the disk is touched.
 */
using Starlingrove.Engine.Mathematics;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Tools;

/// <summary>
/// Puts one store's service files into the shared folder a build reads them from. Every path is
/// kept inside the project's Assets folder, whatever the subclass supplies.
/// </summary>
public abstract partial class AMultiTargetDirectoryUpdater
{
    /// <summary>
    /// Name endings IsGarbage looks for; a match is deleted from the destination even when no store
    /// folder holds that file. An empty string added here would match every name.
    /// </summary>
    protected readonly List<string> garbadageFileNamesTemplates = [".DS_Store", ".meta"];

    private readonly AssetsSandbox _sandbox;

    protected AMultiTargetDirectoryUpdater(string projectDir)
    {
        _sandbox = new AssetsSandbox(projectDir);
    }

    /// <summary>Full path of the project folder every relative path is resolved against.</summary>
    public string ProjectDir => _sandbox.ProjectDir;

    /// <summary>Project-relative folder the build reads, beginning with "Assets/".</summary>
    public abstract string DirDst { get; }

    /// <summary>Project-relative folder holding one sub-folder per store, beginning with "Assets/".</summary>
    public abstract string DirSrcPlatformRoot { get; }

    public abstract IReadOnlyList<CheckRule> CheckRules { get; }

    /// <summary>
    /// Clearing has to come before the copy: CopyDirectory does not overwrite, so a file left by
    /// another store under the same path would make it throw.
    /// </summary>
    public void UpdateContentForTarget(StoreId storeId)
    {
        var source = GetSourceDir(storeId.ToString());
        CheckOnValid(storeId);
        ClearTargetFilesFromDestination();
        CopyDirectory(source, DirDst, recursive: true);
    }

    /// <summary>
    /// Not a read-only check: it creates missing folders and calls CheckAndFill on the rules of all
    /// stores before it looks at the chosen one.
    /// </summary>
    public void CheckOnValid(StoreId storeId)
    {
        // Everything that can stop the update is checked before the first change on disk.
        Preflight(storeId);
        CreateDirectoryAndPath(DirDst);
        CheckAndCreateTargetDirectories();
        CheckAndFillTargetDirectories();
        var folder = GetSourceDir(storeId.ToString());
        // Folders for the names from GetPlatformNames were created above, so this is for a value
        // that list leaves out.
        if (!Directory.Exists(_sandbox.Full(folder)))
        {
            throw MissingStoreFolder(folder);
        }

        foreach (var rule in CheckRules)
        {
            if (rule.storeId == storeId)
            {
                rule.CheckBeforeBuild(folder, _sandbox, Log, LogWarning);
            }
        }
    }

    /// <summary>
    /// Goes through the folders of all listed stores, because the destination may hold the content
    /// of a different store than the one wanted now. Files there that match neither a store's path
    /// nor a garbage ending stay.
    /// </summary>
    public void ClearTargetFilesFromDestination()
    {
        CheckFolders();
        var relative = new List<string>();
        // Several stores can hold the same relative path; it is listed once.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var platform in GetPlatformNames())
        {
            var storeDir = GetSourceDir(platform);
            // Enumerating a missing folder would throw, and this method can be called without
            // CheckOnValid having created it.
            if (!Directory.Exists(_sandbox.Full(storeDir)))
            {
                continue;
            }

            var files = new List<string>();
            GetAllNamesRecursively(storeDir, files, null);
            foreach (var file in files)
            {
                // Cuts off the store folder and its slash: with storeDir "Assets/S/X" (10
                // characters), "Assets/S/X/a/b.json" is cut at 11 and gives "a/b.json". This needs
                // storeDir spelled just as the sandbox's Relative would write it.
                var path = file[(storeDir.Length + 1)..];
                if (seen.Add(path))
                {
                    relative.Add(path);
                }
            }
        }

        foreach (var path in relative)
        {
            var target = _sandbox.Full(DirDst + "/" + path);
            if (File.Exists(target))
            {
                File.Delete(target);
            }
        }

        var dstFiles = new List<string>();
        var dstDirs = new List<string>();
        if (!Directory.Exists(_sandbox.Full(DirDst)))
        {
            return;
        }

        // Listed only now, so files deleted above are not in the list, and garbage goes before the
        // folders are tested for being empty.
        GetAllNamesRecursively(DirDst, dstFiles, dstDirs);
        foreach (var file in dstFiles)
        {
            if (IsGarbage(Path.GetFileName(file)))
            {
                File.Delete(_sandbox.Full(file));
            }
        }

        // Parents stand before their children in the list, so going backwards empties from the
        // bottom up: [a, b, a/c] is tried as a/c, b, a, and a can go once a/c has gone. DirDst
        // itself is not listed and stays.
        for (var i = dstDirs.Count - 1; i >= 0; i--)
        {
            var dir = _sandbox.Full(dstDirs[i]);
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
            {
                Directory.Delete(dir);
            }
        }
    }

    /// <summary>Information line; the command-line tool prints it.</summary>
    protected virtual void Log(string message) => message.LogEditor();

    /// <summary>Warning line shown in red.</summary>
    protected virtual void LogWarning(string message) => message.LogEditor(Color.Red);

    /// <summary>
    /// Trims the slash so that a root of "Assets/S/" does not give "Assets/S//X", which would upset
    /// the length-based cut in ClearTargetFilesFromDestination.
    /// </summary>
    private string GetSourceDir(string platformName) => DirSrcPlatformRoot.TrimEnd('/') + "/" + platformName;

    /// <summary>
    /// Store names double as folder names; the placeholders DEFAULT and none, in any casing, get no
    /// folder.
    /// </summary>
    private static List<string> GetPlatformNames()
    {
        var names = new List<string>();
        foreach (var name in Enum.GetNames<StoreId>())
        {
            if (!name.Equals("DEFAULT", StringComparison.OrdinalIgnoreCase) && !name.Equals("none", StringComparison.OrdinalIgnoreCase))
            {
                names.Add(name);
            }
        }

        return names;
    }

    private void CheckAndCreateTargetDirectories()
    {
        foreach (var platform in GetPlatformNames())
        {
            var dir = GetSourceDir(platform);
            if (!Directory.Exists(_sandbox.Full(dir)))
            {
                CreateDirectoryAndPath(dir);
            }
        }
    }

    private void CheckAndFillTargetDirectories()
    {
        foreach (var rule in CheckRules)
        {
            rule.CheckAndFill(GetSourceDir(rule.storeId.ToString()), DirDst, _sandbox, Log);
        }
    }

    private bool IsGarbage(string fileName)
    {
        // Suffix, not substring: "shader.metal" or "x.metadata.json" are real content.
        foreach (var template in garbadageFileNamesTemplates)
        {
            if (fileName.EndsWith(template, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Appends project-relative paths to the lists given; a null list means that kind is not
    /// wanted. Each entry passes the sandbox before it is recorded or entered, so a link leading
    /// outside Assets stops the walk with an exception.
    /// </summary>
    private void GetAllNamesRecursively(string findDirPath, List<string>? fileNames, List<string>? directoryNames)
    {
        var dir = new DirectoryInfo(_sandbox.Full(findDirPath));
        var subDirs = new List<string>();
        foreach (var entry in dir.EnumerateFileSystemInfos())
        {
            _sandbox.CheckEntry(entry);
            if (entry is DirectoryInfo)
            {
                subDirs.Add(ProtectPath(entry.FullName));
            }
            else
            {
                fileNames?.Add(ProtectPath(entry.FullName));
            }
        }

        subDirs.Sort(StringComparer.Ordinal);
        // Sorts the whole list again at each level, so the final order does not depend on how the
        // file system enumerates.
        fileNames?.Sort(0, fileNames.Count, StringComparer.Ordinal);
        directoryNames?.AddRange(subDirs);
        foreach (var sub in subDirs)
        {
            GetAllNamesRecursively(sub, fileNames, directoryNames);
        }
    }

    // Relative to the project folder itself: cutting at the first "/Assets/" goes wrong when the
    // project sits under another folder of that name.
    private string ProtectPath(string unsafePath) => _sandbox.Relative(unsafePath);

    /// <summary>
    /// Creates the destination even for an empty source folder, so empty sub-folders are carried
    /// over too.
    /// </summary>
    private void CopyDirectory(string sourceDir, string destinationDir, bool recursive)
    {
        var source = new DirectoryInfo(_sandbox.Full(sourceDir));
        if (!source.Exists)
        {
            throw new DirectoryNotFoundException("Source directory not found: " + source.FullName);
        }

        // Read before the destination is created, so a destination newly made inside the source is
        // not taken for one of its sub-folders.
        var subDirs = source.GetDirectories();
        var destination = _sandbox.Full(destinationDir);
        Directory.CreateDirectory(destination);
        foreach (var file in source.GetFiles())
        {
            _sandbox.CheckEntry(file);
            // Throws if the file is already there, rather than silently replacing something the
            // clearing step left alone.
            file.CopyTo(_sandbox.Full(destinationDir + "/" + file.Name), overwrite: false);
        }

        if (!recursive)
        {
            return;
        }

        foreach (var sub in subDirs)
        {
            _sandbox.CheckEntry(sub);
            CopyDirectory(sourceDir + "/" + sub.Name, destinationDir + "/" + sub.Name, recursive: true);
        }
    }

    /// <summary>
    /// Creates the path one level at a time, "Assets", "Assets/S", then "Assets/S/X", so the
    /// sandbox checks each prefix before it is made. Levels that exist are left as they are.
    /// </summary>
    private void CreateDirectoryAndPath(string directoryPath)
    {
        CheckPathShape(directoryPath);
        var parts = directoryPath.Split('/');
        var prefix = string.Empty;
        foreach (var part in parts)
        {
            if (string.IsNullOrWhiteSpace(part))
            {
                continue;
            }

            prefix = prefix.Length == 0 ? part : prefix + "/" + part;
            Directory.CreateDirectory(_sandbox.Full(prefix));
        }
    }
}
