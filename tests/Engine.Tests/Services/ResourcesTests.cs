/*
 * Checks lookup of content by extensionless path, over a real folder and in memory. The
 * constructor lays out a small tree under a temporary directory and opens ContentResources on its
 * content subfolder; the tests then load, list and describe entries of that tree. MemoryResources
 * is held to the same listing rules, so code can use either one.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempDir _temp = new();
    private readonly string _root;
    private readonly ContentResources _resources;

    public ResourcesTests()
    {
        // The root lies one level below the temporary directory, so that secret.json is a real
        // file just outside it; a lookup that escaped would find text instead of null.
        _root = _temp.Combine("content");
        _temp.Write("content/AppConfig/game.json", "from json");
        _temp.Write("content/AppConfig/game.txt", "from txt");
        _temp.Write("content/notes.txt", "note");
        // Two files share the name hair, so one must win: the cases expect the .png. The .json and
        // .txt of game do the same for text.
        _temp.Write("content/Doll/hair.png", "png");
        _temp.Write("content/Doll/hair.bytes", "bytes");
        _temp.Write("content/Doll/eyes.jpg", "jpg");
        _temp.Write("content/Doll/readme.md", "not a resource");
        _temp.Write("content/Doll/Sub/deep.json", "{}");
        _temp.Write("secret.json", "outside");
        _resources = new ContentResources(_root);
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void PathsResolveByExtensionOrderAndNeverLeaveTheRoot()
    {
        (string Path, string? Text, string? Bytes)[] cases =
        [
            ("AppConfig/game", "from json", null),
            ("notes", "note", null),
            ("Doll/hair", null, "png"),
            ("Doll/eyes", null, "jpg"),
            ("Doll/Sub/deep", "{}", null),
            ("AppConfig/game.json", null, null),
            ("missing", null, null),
            ("Doll/missing", null, null),
            ("../secret", null, null),
            ("Doll/../../secret", null, null),
            ("Doll/../notes", null, null),
            (Path.Combine(_root, "notes"), null, null),
            ("AppConfig\\game", null, null),
            ("Doll//hair", null, null),
            ("", null, null),
        ];

        // Collects mismatches so that one run reports every wrong path.
        var failures = new List<string>();
        foreach (var (path, text, bytes) in cases)
        {
            // Both loaders run on each path, because text and bytes use separate extensions:
            // Doll/hair has bytes but no text. Paths with "..", a backslash, a doubled slash or a
            // root are refused, even Doll/../notes, which would stay inside the folder.
            var gotText = _resources.LoadText(path);
            var gotBytes = _resources.LoadBytes(path);
            var gotBytesText = gotBytes == null ? null : System.Text.Encoding.UTF8.GetString(gotBytes);
            if (gotText != text || gotBytesText != bytes)
            {
                failures.Add($"'{path}': text '{gotText}' bytes '{gotBytesText}', expected '{text}' / '{bytes}'");
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void ListGivesDirectChildrenSortedOnce()
    {
        // hair has two files but is listed once; readme.md has no resource extension and Sub/deep
        // is not a direct child, so both are left out.
        Assert.Equal(["Doll/eyes", "Doll/hair"], _resources.List("Doll"));
        Assert.Equal(["Doll/eyes", "Doll/hair"], _resources.List("Doll/"));
        Assert.Equal(["AppConfig/game"], _resources.List("AppConfig"));
        Assert.Equal(["notes"], _resources.List(""));
        Assert.Empty(_resources.List("missing"));
        Assert.Empty(_resources.List(".."));
    }

    [Fact]
    public void DescribeNamesTheFileThatWouldBeRead()
    {
        Assert.Equal(Path.Combine(_root, "AppConfig", "game.json"), _resources.Describe("AppConfig/game"));
        Assert.Equal(Path.Combine(_root, "Doll", "hair.png"), _resources.Describe("Doll/hair"));
        // With no matching file, the answer is still a path, ending in .json; only a refused path
        // gives null.
        Assert.Equal(Path.Combine(_root, "Doll", "none.json"), _resources.Describe("Doll/none"));
        Assert.Null(_resources.Describe("../secret"));
    }

    [Fact]
    public void UnreadableFileGivesNullAndAWarning()
    {
        // An exclusive lock makes the read fail even for a privileged user.
        using var held = new FileStream(Path.Combine(_root, "notes.txt"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Opened after the tree is built, so that the single warning below comes from the failed
        // read.
        using var log = Log.Capture();

        Assert.Null(_resources.LoadText("notes"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("notes.txt", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void MemoryResourcesListLikeTheFolderOne()
    {
        var memory = new MemoryResources();
        memory.Add("Doll/hair", [1]);
        memory.Add("Doll/eyes", "text");
        memory.Add("Doll/Sub/deep", "{}");
        memory.Add("notes", "note");

        Assert.Equal(["Doll/eyes", "Doll/hair"], memory.List("Doll"));
        Assert.Equal(["notes"], memory.List(""));
        Assert.Equal("text", memory.LoadText("Doll/eyes"));
        // An entry added as text is not offered as bytes, matching the folder version's split.
        Assert.Null(memory.LoadBytes("Doll/eyes"));
        // Bad paths are refused on adding, whereas the folder version answers null on loading.
        Assert.Throws<ArgumentException>(() => memory.Add("../x", "no"));
    }
}
