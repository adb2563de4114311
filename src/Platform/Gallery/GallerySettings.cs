using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.Gallery;

/// <summary>Where exported pictures go on this machine.</summary>
public static class GallerySettings
{
    public const string AlbumName = DataDirectory.AlbumName;

    /// <summary>The album folder: $XDG_PICTURES_DIR/Starlingrove, else ~/Pictures/Starlingrove.</summary>
    public static string DefaultFolder() => DataDirectory.Pictures();
}
