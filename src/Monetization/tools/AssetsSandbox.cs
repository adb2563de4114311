namespace TamoSubmodules.Tools;

/// <summary>
/// Turns project-relative paths into full ones and refuses any that would reach outside the
/// project's Assets folder, by "..", by rooted paths (a drive letter too) or through links.
/// </summary>
internal sealed class AssetsSandbox
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars();

    private readonly string _root;
    private readonly string _assets;

    public AssetsSandbox(string projectDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(projectDir);
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(projectDir));
        _assets = Path.Combine(_root, "Assets");
        if (new DirectoryInfo(_assets).LinkTarget is not null)
        {
            // Whatever a linked Assets folder points at is not the project's own.
            throw new InvalidOperationException("The project's Assets folder '" + _assets + "' is a link; refusing to touch it!");
        }
    }

    public string ProjectDir => _root;

    /// <summary>Full path of a project-relative path that stays inside Assets.</summary>
    public string Full(string projectRelative)
    {
        var normal = projectRelative.Replace('\\', '/');
        if (Path.IsPathRooted(normal))
        {
            throw Outside(projectRelative);
        }

        // What a name may hold is the system's business: "a:b.txt" is fine here and not on Windows.
        foreach (var part in normal.Split('/'))
        {
            if (part.AsSpan().IndexOfAny(InvalidNameChars) >= 0)
            {
                throw new InvalidOperationException("Path '" + projectRelative + "' holds '" + part + "', which is not a valid name on this system; refusing to touch it!");
            }
        }

        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(_root, normal)));
        if (!IsInsideAssets(full))
        {
            throw Outside(projectRelative);
        }

        CheckLinksAlong(full, projectRelative);
        return full;
    }

    /// <summary>Project-relative "/"-separated form of a full path inside the project.</summary>
    public string Relative(string full) => Path.GetRelativePath(_root, full).Replace('\\', '/');

    /// <summary>Refuses an entry met while walking a folder when it links outside Assets.</summary>
    public void CheckEntry(FileSystemInfo entry)
    {
        if (entry.LinkTarget is null)
        {
            return;
        }

        var target = entry.ResolveLinkTarget(returnFinalTarget: true);
        if (target is null || !IsInsideAssets(Path.GetFullPath(target.FullName)))
        {
            throw new InvalidOperationException("'" + Relative(entry.FullName) + "' is a link that points outside the project's Assets folder; refusing to follow it!");
        }
    }

    private void CheckLinksAlong(string full, string shown)
    {
        if (full.Length == _assets.Length)
        {
            return;
        }

        var current = _assets;
        foreach (var part in full[(_assets.Length + 1)..].Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (!info.Exists)
            {
                return;
            }

            try
            {
                CheckEntry(info);
            }
            catch (InvalidOperationException)
            {
                throw Outside(shown);
            }
        }
    }

    private bool IsInsideAssets(string full) =>
        full.Equals(_assets, PathComparison)
        || full.StartsWith(_assets + Path.DirectorySeparatorChar, PathComparison);

    private static InvalidOperationException Outside(string path) =>
        new("Path '" + path + "' leads outside the project's Assets folder; refusing to touch it!");
}
