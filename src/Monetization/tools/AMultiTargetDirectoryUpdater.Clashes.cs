/*
 * Predicts, by reading the disk only, whether an update would run into a file or folder in its
 * way. It first checks that the needed folders can exist, then the targets of the planned moves,
 * then works out which destination entries would survive clearing, and finally compares those with
 * what the copy would write. Names are compared relative to their own root, so a store file and a
 * destination file match when they share the same sub-path. The first obstacle throws.
 */
namespace TamoSubmodules.Tools;

public abstract partial class AMultiTargetDirectoryUpdater
{
    /// <summary>
    /// Plays the update on a picture of the tree: the folders it creates, the files the harvest
    /// moves, what clearing leaves in the destination and where the copy writes. A file or folder in
    /// the way of any of them stops the update before its first change.
    /// </summary>
    private void CheckClashes(string storeFolder, List<(string From, string To)> moves)
    {
        NeedFolder(DirDst);
        foreach (var platform in GetPlatformNames())
        {
            NeedFolder(GetSourceDir(platform));
        }

        var dstRoot = Canonical(DirDst);
        var movedOut = new HashSet<string>(StringComparer.Ordinal);
        var provided = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (from, to) in moves)
        {
            NeedFolder(to[..to.LastIndexOf('/')]);
            var full = _sandbox.Full(to);
            // The planned move was chosen because no file was found at its target, but a folder of
            // that name would block it just as well.
            if (Path.Exists(full))
            {
                throw Blocked(from, to, Directory.Exists(full) ? "folder" : "file");
            }

            // Drops the root and its slash: with root "Assets/Plugins", "Assets/Plugins/a/b.json"
            // becomes "a/b.json".
            var name = Canonical(from)[(dstRoot.Length + 1)..];
            movedOut.Add(name);
            // After the move the store folder holds this file, so its name counts as provided
            // although the disk does not show it there yet.
            provided.Add(name);
        }

        // Names come from every platform's folder, not just the chosen store's, because a file
        // left in the destination by another store is cleared too.
        foreach (var platform in GetPlatformNames())
        {
            var storeDir = GetSourceDir(platform);
            if (Directory.Exists(_sandbox.Full(storeDir)))
            {
                var files = new List<string>();
                GetAllNamesRecursively(storeDir, files, null);
                var cut = Canonical(storeDir).Length + 1;
                foreach (var file in files)
                {
                    provided.Add(file[cut..]);
                }
            }
        }

        var left = LeftAfterClearing(dstRoot, movedOut, provided);
        CheckCopy(storeFolder, dstRoot, moves, left);
    }

    /// <summary>Destination entries clearing keeps, relative to it: true for a folder.</summary>
    private Dictionary<string, bool> LeftAfterClearing(string dstRoot, HashSet<string> movedOut, HashSet<string> provided)
    {
        var left = new Dictionary<string, bool>(StringComparer.Ordinal);
        // With no destination folder yet, nothing can be in the copy's way.
        if (!Directory.Exists(_sandbox.Full(DirDst)))
        {
            return left;
        }

        var files = new List<string>();
        GetAllNamesRecursively(DirDst, files, null);
        foreach (var file in files)
        {
            var rel = file[(dstRoot.Length + 1)..];
            // Clearing removes a file only if some store provides the same sub-path or its name
            // counts as garbage; a file unknown to the stores is kept.
            var deletable = File.Exists(_sandbox.Full(file)) && (provided.Contains(rel) || IsGarbage(Path.GetFileName(file)));
            if (movedOut.Contains(rel) || deletable)
            {
                continue;
            }

            // Anything else, a dangling link too, is still there for the copy to run into.
            left[rel] = false;
            // A folder holding a kept file stays as well. Folders with nothing kept inside are not
            // recorded, so they do not block the copy.
            MarkParents(left, rel);
        }

        return left;
    }

    private void CheckCopy(string storeFolder, string dstRoot, List<(string From, string To)> moves, Dictionary<string, bool> left)
    {
        var storeRoot = Canonical(storeFolder);
        var copied = new List<(string Rel, bool Folder)>();
        if (Directory.Exists(_sandbox.Full(storeFolder)))
        {
            var files = new List<string>();
            var dirs = new List<string>();
            GetAllNamesRecursively(storeFolder, files, dirs);
            foreach (var dir in dirs)
            {
                copied.Add((dir[(storeRoot.Length + 1)..], true));
            }

            foreach (var file in files)
            {
                copied.Add((file[(storeRoot.Length + 1)..], false));
            }
        }

        // Moved files are not in the store folder yet, so the listing above misses them. Only
        // moves into the chosen store matter here, as the others are not copied.
        foreach (var (_, to) in moves)
        {
            var target = Canonical(to);
            if (target.StartsWith(storeRoot + "/", StringComparison.Ordinal))
            {
                var rel = target[(storeRoot.Length + 1)..];
                // Adds each parent folder from the top down: "a/b/c.json" yields "a", then "a/b",
                // before the file itself.
                for (var cut = rel.IndexOf('/'); cut > 0; cut = rel.IndexOf('/', cut + 1))
                {
                    copied.Add((rel[..cut], true));
                }

                copied.Add((rel, false));
            }
        }

        foreach (var (rel, folder) in copied)
        {
            // A folder meeting a kept folder simply merges; any other pairing on the same path is
            // a clash.
            if (left.TryGetValue(rel, out var leftIsFolder) && !(folder && leftIsFolder))
            {
                throw Blocked(storeRoot + "/" + rel, dstRoot + "/" + rel, leftIsFolder ? "folder" : "file");
            }
        }
    }

    /// <summary>Every folder the path needs, from Assets down, is a folder or can become one.</summary>
    private void NeedFolder(string directoryPath)
    {
        var prefix = string.Empty;
        foreach (var part in directoryPath.Split('/'))
        {
            if (string.IsNullOrWhiteSpace(part))
            {
                continue;
            }

            // Checks each level in turn: "Assets/A/B" tests "Assets", "Assets/A" and "Assets/A/B".
            // A level that does not exist passes, since it can be created.
            prefix = prefix.Length == 0 ? part : prefix + "/" + part;
            var full = _sandbox.Full(prefix);
            if (Path.Exists(full) && !Directory.Exists(full))
            {
                throw new InvalidOperationException("Can't create folder '" + prefix + "': a file is in the way there; nothing was changed!");
            }
        }
    }

    private static void MarkParents(Dictionary<string, bool> entries, string rel)
    {
        // Walks upward from the nearest parent: "a/b/c.json" marks "a/b", then "a". A name without
        // a slash marks nothing.
        for (var cut = rel.LastIndexOf('/'); cut > 0; cut = rel.LastIndexOf('/', cut - 1))
        {
            entries[rel[..cut]] = true;
        }
    }

    /// <summary>
    /// Roots and files must be spelled the same way, because callers cut prefixes by length; the
    /// round trip through the sandbox gives them one common form.
    /// </summary>
    private string Canonical(string projectRelative) => _sandbox.Relative(_sandbox.Full(projectRelative));

    /// <summary>
    /// The message promises that nothing was changed, so throw this only before the update's first
    /// write.
    /// </summary>
    private static InvalidOperationException Blocked(string src, string dst, string kind) =>
        new("Can't put '" + src + "' at '" + dst + "': a " + kind + " is in the way there; nothing was changed!");
}
