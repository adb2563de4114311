namespace Starlingrove.Platform.Gallery;

/// <summary>Where exported pictures go on this machine.</summary>
public static class GallerySettings
{
    public const string AlbumName = "Starlingrove";

    /// <summary>The album folder; ~/Pictures/Starlingrove unless set.</summary>
    public static string PicturesFolder { get; set; } = DefaultFolder();

    public static string DefaultFolder()
    {
        // Read directly: a home folder that does not exist yet must not turn this into a relative path.
        var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetEnvironmentVariable("USERPROFILE");
        return Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, "Pictures", AlbumName);
    }
}
