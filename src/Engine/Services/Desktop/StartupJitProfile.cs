using System.Runtime;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Remembers which methods start-up compiles, so that later runs compile them ahead on spare cores
/// while the main thread opens the window and builds the scene. The profile is a cache: it lives in
/// the user's cache directory, and losing it only costs one slower start.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and, when a profile exists, replaying); never fails start-up.</summary>
    public static void Begin()
    {
        var directory = DataDirectory.Cache();
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
    }
}
