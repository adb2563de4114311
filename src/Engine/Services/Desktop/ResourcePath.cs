namespace Starlingrove.Engine.Services;

/// <summary>Checks that a resource path stays inside the content root.</summary>
internal static class ResourcePath
{
    /// <summary>True for a relative, '/' separated path without empty or ".." segments.</summary>
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return false;
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A folder path for listing: empty means the root; a trailing '/' is ignored. Null when invalid.</summary>
    public static string? NormalizeFolder(string? folder)
    {
        if (folder == null)
        {
            return null;
        }

        var trimmed = folder.TrimEnd('/');
        if (trimmed.Length == 0)
        {
            return folder.Length == 0 ? string.Empty : null;
        }

        return IsValid(trimmed) ? trimmed : null;
    }

    /// <summary>The resource path of a name inside a folder.</summary>
    public static string Join(string folder, string name) => folder.Length == 0 ? name : folder + "/" + name;
}
