/*
 * Finds the working copy by walking up from the test's output folder to the nearest folder that
 * holds Starlingrove.slnx.
 */
namespace Starlingrove.Tools.SoundMaker.Tests;

/// <summary>Paths in the working copy the tests run from.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched for once. If nothing is found, tests see a TypeInitializationException with the
    /// error from Find inside it.
    /// </summary>
    public static readonly string Root = Find();

    public static string SoundSources => Path.Combine(Root, "art", "Sound");

    public static string SoundContent => Path.Combine(Root, "content", "Sound");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Starlingrove.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no Starlingrove.slnx above " + AppContext.BaseDirectory);
    }
}
