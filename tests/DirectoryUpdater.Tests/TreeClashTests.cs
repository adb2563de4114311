/*
 * Adds entries to a copy of the sample project, runs the updater for Google Play and checks how it
 * treats files and folders that meet at one path. A clash must give code 1, name both kinds of
 * path in its message where it has them, and leave the tree untouched. The last row has no clash
 * and must be copied, colons included.
 */
using Starlingrove.Tools.DirectoryUpdater;

namespace Starlingrove.DirectoryUpdater.Tests;

/// <summary>The sample project with a few entries added, updated for Google Play from the command line.</summary>
public class TreeClashTests
{
    private const string Dst = "Assets/Plugins/Android";

    // An entry ending in "/" is a folder, any other a file.
    public static TheoryData<string[], int, string> Trees => new()
    {
        { [Dst + "/google-services.json/mine.txt"], 1, "Can't put 'Assets/StoreFiles/STORE_GOOGLEPLAY/google-services.json' at 'Assets/Plugins/Android/google-services.json': a folder is in the way there" },
        { ["Assets/StoreFiles/STORE_GOOGLEPLAY/libs/gp.aar", Dst + "/libs"], 1, "Can't put 'Assets/StoreFiles/STORE_GOOGLEPLAY/libs' at 'Assets/Plugins/Android/libs': a file is in the way there" },
        { ["Assets/StoreFiles/STORE_PIX"], 1, "Can't create folder 'Assets/StoreFiles/STORE_PIX': a file is in the way there" },
        { ["Assets/StoreFiles/STORE_GOOGLEPLAY/a:b.txt", "Assets/StoreFiles/STORE_GOOGLEPLAY/x:y/"], 0, "" },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void ClashesStopWithTheTreeUnchanged(string[] added, int code, string message)
    {
        // Windows does not allow a colon in a file name, so that row's tree cannot be built there.
        if (OperatingSystem.IsWindows() && added.Any(a => a.Contains(':', StringComparison.Ordinal)))
        {
            return;
        }

        using var project = new SampleProject();
        foreach (var entry in added)
        {
            // The slash is trimmed first because GetDirectoryName("x:y/") would give the folder
            // itself, not its parent. In the first row the parent is google-services.json, which
            // puts a folder where a file has to go.
            Directory.CreateDirectory(Path.GetDirectoryName(project[entry.TrimEnd('/')])!);
            if (entry.EndsWith('/'))
            {
                Directory.CreateDirectory(project[entry]);
            }
            else
            {
                // The file holds its own path as text, so a copy can be traced to its source.
                File.WriteAllText(project[entry], entry);
            }
        }

        var before = project.Snapshot();
        using var output = new StringWriter();
        using var error = new StringWriter();

        var exit = UpdaterCommand.Run(["--project", project.Root, "--store", "STORE_GOOGLEPLAY"], output, error);

        Assert.True(code == exit, $"exit {exit}, expected {code}: {error}");
        if (code == 0)
        {
            Assert.Equal("Assets/StoreFiles/STORE_GOOGLEPLAY/a:b.txt", File.ReadAllText(project[Dst + "/a:b.txt"]));
            Assert.True(Directory.Exists(project[Dst + "/x:y"]));
        }
        else
        {
            // Only the start is compared, as the error may go on after the expected words.
            Assert.StartsWith(message, error.ToString(), StringComparison.Ordinal);
            Assert.Equal(before, project.Snapshot());
        }
    }
}
