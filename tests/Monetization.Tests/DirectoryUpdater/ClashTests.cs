/*
 * Covers trees in which a file stands where the update needs a folder, or a folder where it needs
 * a file. Build lays out a tree from a list of paths, and the tests run the updater for Google
 * Play and compare either the message and a snapshot or the copied files. The second half holds
 * the counterparts: trees that look like clashes but must go through, and names that are legal on
 * one system and not on another.
 */
using TamoSubmodules.App;
using Rule = TamoSubmodules.Tools.AMultiTargetDirectoryUpdater.CheckRule;

namespace Starlingrove.Monetization.Tests.DirectoryUpdater;

/// <summary>What stands in the way of the update is found before anything on disk changes.</summary>
public sealed class ClashTests : IDisposable
{
    private const string Dst = "Assets/Plugins/Android";
    private const string Src = "Assets/StoreFiles";
    private const string Gp = Src + "/STORE_GOOGLEPLAY";

    private readonly TempProject _p = new();

    public void Dispose() => _p.Dispose();

    // A tree entry ending in "/" is an empty folder, any other a file. Every case also holds files
    // the update would delete or create first, so a late refusal shows in the snapshot.
    private void Build(string[] tree)
    {
        foreach (var entry in tree)
        {
            if (entry.EndsWith('/'))
            {
                Directory.CreateDirectory(Path.Combine(_p.Root, entry));
            }
            else
            {
                // Each file contains its own path, so a test can tell from the content where a
                // copied file came from.
                _p.Write(entry, entry);
            }
        }

        _p.Write(Src + "/STORE_AMAZON/amazon.json", "amz");
        // One case makes Assets/Plugins a file; nothing can be written below it, so the
        // destination files are left out there.
        if (!File.Exists(Path.Combine(_p.Root, "Assets/Plugins")))
        {
            _p.Write(Dst + "/amazon.json", "old build");
            _p.Write(Dst + "/stale.meta", "meta");
        }
    }

    /// <summary>
    /// The message names the place where the two kinds meet, not the file being copied: for
    /// a/b/c.txt against a file a/b it reports a/b.
    /// </summary>
    private static string Blocked(string src, string dst, string kind) =>
        "Can't put '" + src + "' at '" + dst + "': a " + kind + " is in the way there; nothing was changed!";

    private static string FolderBlocked(string dir) => "Can't create folder '" + dir + "': a file is in the way there; nothing was changed!";

    /// <summary>
    /// The third column is a file name for a rule, or null for no rule. With a name, the file in
    /// the destination is first to be moved into the store folder, so the clash lies there: the
    /// last row has the destination as its source and the store folder as its target.
    /// </summary>
    public static TheoryData<string, string[], string?, string> Clashes => new()
    {
        { "store folder, destination file", [Gp + "/libs/gp.aar", Dst + "/libs"], null, Blocked(Gp + "/libs", Dst + "/libs", "file") },
        { "store file, destination folder", [Gp + "/libs", Dst + "/libs/mine.txt"], null, Blocked(Gp + "/libs", Dst + "/libs", "folder") },
        { "deep store folder, destination file", [Gp + "/a/b/c.txt", Dst + "/a/b"], null, Blocked(Gp + "/a/b", Dst + "/a/b", "file") },
        { "deep store file, destination folder", [Gp + "/a/b", Dst + "/a/b/keep/mine.txt"], null, Blocked(Gp + "/a/b", Dst + "/a/b", "folder") },
        { "empty store folder, destination file", [Gp + "/empty/", Dst + "/empty"], null, Blocked(Gp + "/empty", Dst + "/empty", "file") },
        { "another store's folder is a file", [Gp + "/gp.json", Src + "/STORE_PIX"], null, FolderBlocked(Src + "/STORE_PIX") },
        { "destination's parent is a file", [Gp + "/gp.json", "Assets/Plugins"], null, FolderBlocked("Assets/Plugins") },
        { "harvest into a store file", [Gp + "/libs", Dst + "/libs/x.json"], "libs/x.json", FolderBlocked(Gp + "/libs") },
        { "harvest onto a store folder", [Gp + "/cfg.json/inner.txt", Dst + "/cfg.json"], "cfg.json", Blocked(Dst + "/cfg.json", Gp + "/cfg.json", "folder") },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void Clash_IsRefusedWithTheTreeUnchanged(string what, string[] tree, string? harvested, string message)
    {
        Build(tree);
        // The rule is optional, so a missing file cannot be what stops the update.
        var rules = harvested == null ? [] : new[] { new Rule(StoreId.STORE_GOOGLEPLAY, [harvested], stopIfNotExist: false) };
        var before = _p.Snapshot();

        // Accepts any exception type, so that an unexpected one is reported with its message by
        // the next check.
        var e = Assert.ThrowsAny<Exception>(() => new TestUpdater(_p.Root, Dst, Src, rules).UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY));

        // Adds the name of the case to the failure text, which a plain comparison would not show.
        Assert.True(message == e.Message, what + ": " + e.Message);
        Assert.Equal(before, _p.Snapshot());
    }

    public static TheoryData<string, string[], string, string> NoClashes => new()
    {
        // The destination folder holds only what clearing removes, so it is gone before the copy.
        { "store file where clearing empties a folder", [Gp + "/libs", Src + "/STORE_AMAZON/libs/amz.aar", Dst + "/libs/amz.aar", Dst + "/libs/x.meta"], "libs", Gp + "/libs" },
        { "colon in a store file name", [Gp + "/a:b.txt"], "a:b.txt", Gp + "/a:b.txt" },
        { "colon in a store folder name", [Gp + "/x:y/z.txt"], "x:y/z.txt", Gp + "/x:y/z.txt" },
    };

    [Theory]
    [MemberData(nameof(NoClashes))]
    public void LegalTree_IsUpdated(string what, string[] tree, string copied, string content)
    {
        // Windows does not allow a colon in a file name, so those rows end here; the row without
        // one runs everywhere.
        if (OperatingSystem.IsWindows() && copied.Contains(':', StringComparison.Ordinal))
        {
            return;
        }

        Build(tree);

        new TestUpdater(_p.Root, Dst, Src).UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY);

        Assert.True(File.Exists(Path.Combine(_p.Root, Dst, copied)), what);
        // The content is the path in the store folder, which shows that the file was copied from
        // there and is not a leftover.
        Assert.Equal(content, _p.Read(Dst + "/" + copied));
        Assert.False(_p.Exists(Dst + "/amazon.json"), what);
    }

    [Fact]
    public void RuleNameWithAColon_IsAnOrdinaryNameHere()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The file exists only in the destination, so the required rule is met by moving it into
        // the store folder first.
        Build([Dst + "/key:store.txt"]);
        var updater = new TestUpdater(_p.Root, Dst, Src, new Rule(StoreId.STORE_GOOGLEPLAY, ["key:store.txt"], stopIfNotExist: true));

        updater.UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY);

        Assert.Equal(["file 'key:store.txt' was moved into 'STORE_GOOGLEPLAY' folder."], updater.Lines);
        // The content still names the destination, since the file was moved to the store folder
        // and copied back unchanged.
        Assert.Equal(Dst + "/key:store.txt", _p.Read(Dst + "/key:store.txt"));
    }

    [Fact]
    public void NameInvalidOnThisSystem_IsRefusedAsSuch()
    {
        Build([Gp + "/gp.json"]);
        var before = _p.Snapshot();
        // A null character is invalid in file names on Windows and Unix alike, so unlike the colon
        // tests this one needs no check of the system.
        var rule = new Rule(StoreId.STORE_GOOGLEPLAY, ["bad\0name.json"], stopIfNotExist: false);

        var e = Assert.Throws<InvalidOperationException>(() => new TestUpdater(_p.Root, Dst, Src, rule).UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY));

        // The message gives the full path and then the one part of it that is invalid.
        Assert.Equal("Path '" + Gp + "/bad\0name.json' holds 'bad\0name.json', which is not a valid name on this system; refusing to touch it!", e.Message);
        Assert.Equal(before, _p.Snapshot());
    }
}
