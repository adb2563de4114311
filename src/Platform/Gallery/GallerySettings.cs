namespace Starlingrove.Platform.Gallery;

/// <summary>Where exported pictures go on this machine.</summary>
public static class GallerySettings
{
    public const string AlbumName = "Starlingrove";

    /// <summary>The album folder: $XDG_PICTURES_DIR/Starlingrove, else ~/Pictures/Starlingrove.</summary>
    public static string DefaultFolder()
    {
        // The desktop's own pictures folder wins; only an absolute one, as a relative one would follow the working folder.
        var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(pictures) && Path.IsPathRooted(pictures))
        {
            return Path.Combine(pictures, AlbumName);
        }

        // Read directly: a home folder that does not exist yet must not turn this into a relative path.
        var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetEnvironmentVariable("USERPROFILE");
        return Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, "Pictures", AlbumName);
    }
}
