/*
 * Tests the updater that fills a destination folder with the files of one chosen store, using real
 * files in a temporary project. A run checks paths and rules, moves files dropped into the
 * destination to the store that lacks them, clears out what belongs to any store, and copies in
 * the chosen store's files. Tests of refusals take a snapshot of the tree before the call and
 * compare it afterwards, which shows that nothing was changed before the exception.
 */
using TamoSubmodules.App;
using TamoSubmodules.Tools;
using Rule = TamoSubmodules.Tools.AMultiTargetDirectoryUpdater.CheckRule;

namespace Starlingrove.Monetization.Tests.DirectoryUpdater;

public sealed class AMultiTargetDirectoryUpdaterTests : IDisposable
{
    private const string Dst = "Assets/Plugins/Android";
    private const string Src = "Assets/StoreFiles";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own project,
    /// removed again by Dispose.
    /// </summary>
    private readonly TempProject _p = new();

    public void Dispose() => _p.Dispose();

    private TestUpdater Updater(params Rule[] rules) => new(_p.Root, Dst, Src, rules);

    [Fact]
    public void Update_SwapsStoreFilesAndKeepsUnrelatedOnes()
    {
        _p.Write(Src + "/STORE_GOOGLEPLAY/google-services.json", "gp");
        _p.Write(Src + "/STORE_GOOGLEPLAY/google-services.json.meta", "gp-meta");
        _p.Write(Src + "/STORE_GOOGLEPLAY/libs/gp.aar", "gp-lib");
        // These copies mark amazon.json and libs/amz.aar as store files; that is how the updater
        // knows the ones in the destination may be deleted.
        _p.Write(Src + "/STORE_AMAZON/amazon.json");
        _p.Write(Src + "/STORE_AMAZON/libs/amz.aar");
        // Left over from an earlier build for another store.
        _p.Write(Dst + "/amazon.json");
        _p.Write(Dst + "/libs/amz.aar");
        _p.Write(Dst + "/keep.txt", "mine");
        // Meta files are cleared even when the file they belong to stays.
        _p.Write(Dst + "/keep.txt.meta");
        // The extension .metal begins with .meta, so this file survives only if the whole
        // extension is compared.
        _p.Write(Dst + "/shader.metal", "mine");
        _p.Write(Dst + "/.DS_Store");
        // The folder holds nothing but a file that clearing removes, so the folder has to go too.
        _p.Write(Dst + "/junk/.DS_Store");

        Updater(new Rule(StoreId.STORE_GOOGLEPLAY, ["google-services.json"], stopIfNotExist: true))
            .UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY);

        Assert.Equal("mine", _p.Read(Dst + "/keep.txt"));
        Assert.Equal("mine", _p.Read(Dst + "/shader.metal"));
        Assert.Equal("gp", _p.Read(Dst + "/google-services.json"));
        Assert.Equal("gp-meta", _p.Read(Dst + "/google-services.json.meta"));
        Assert.Equal("gp-lib", _p.Read(Dst + "/libs/gp.aar"));
        foreach (var gone in new[] { "amazon.json", "libs/amz.aar", "keep.txt.meta", ".DS_Store", "junk" })
        {
            Assert.False(_p.Exists(Dst + "/" + gone), gone);
        }

        // Every store gets its folder; DEFAULT does not.
        Assert.True(_p.Exists(Src + "/STORE_DISTRIBUTION"));
        Assert.False(_p.Exists(Src + "/DEFAULT"));
        // Amazon's files vanish from the destination only; their source stays.
        Assert.True(_p.Exists(Src + "/STORE_AMAZON/amazon.json"));
    }

    [Fact]
    public void Clear_RemovesEmptiedFoldersWithTheirEmptiedParents()
    {
        // The path below the store folder is matched with the same path below the destination,
        // here a/b/c/agc.json.
        _p.Write(Src + "/STORE_HUAWEI/a/b/c/agc.json");
        _p.Write(Dst + "/a/b/c/agc.json");
        _p.Write(Dst + "/a/b/c/agc.json.meta");
        _p.Write(Dst + "/x/y/keep.txt");

        Updater().ClearTargetFilesFromDestination();

        // With the file and its meta gone, c is empty, then b, then a, and each is removed in
        // turn. Folder x stays because keep.txt lies below it.
        Assert.False(_p.Exists(Dst + "/a"));
        Assert.True(_p.Exists(Dst + "/x/y/keep.txt"));
        Assert.True(_p.Exists(Dst));
    }

    [Fact]
    public void Default_StopsUnlessItsFolderWasMadeByHand()
    {
        // Shows that the refused call does not create the missing folder, or any other, on its
        // way.
        var before = _p.Snapshot();
        var e = Assert.Throws<InvalidOperationException>(() => Updater().UpdateContentForTarget(StoreId.DEFAULT));
        Assert.Equal("You are not have a dir 'Assets/StoreFiles/DEFAULT'! Please create it and put service files if it needs!", e.Message);
        Assert.Equal(before, _p.Snapshot());

        // Writing a file creates the DEFAULT folder, and from then on it is copied like that of
        // any store.
        _p.Write(Src + "/DEFAULT/any.json", "d");
        Updater().UpdateContentForTarget(StoreId.DEFAULT);
        Assert.Equal("d", _p.Read(Dst + "/any.json"));
    }

    /// <summary>
    /// The rows form three groups. The first five break the rule on the text: it must start with
    /// "Assets/", in that case, and name a folder below it. The next three pass that test but leave
    /// Assets once their ".." parts are resolved; "Assets/.." for example is the project root. In
    /// the last two, destination and platform root lie inside one another, so clearing one would
    /// touch the other.
    /// </summary>
    public static TheoryData<string, string, string> StrangePaths => new()
    {
        { "Assets", Src, "Yu try to create dir with strange path 'Assets'! Must have one sub dir and begins from 'Assets'!" },
        { "Assets/", Src, "Yu try to create dir with strange path 'Assets/'! Must have one sub dir and begins from 'Assets'!" },
        { "Other/Plugins", Src, "Yu try to create dir with strange path 'Other/Plugins'! Must have one sub dir and begins from 'Assets'!" },
        { "assets/Plugins", Src, "Yu try to create dir with strange path 'assets/Plugins'! Must have one sub dir and begins from 'Assets'!" },
        { Dst, "Assets", "Yu try to create dir with strange path 'Assets'! Must have one sub dir and begins from 'Assets'!" },
        { "Assets/../../outside", Src, "Path 'Assets/../../outside' leads outside the project's Assets folder; refusing to touch it!" },
        { "Assets/..", Src, "Path 'Assets/..' leads outside the project's Assets folder; refusing to touch it!" },
        { Dst, "Assets/../Stores", "Path 'Assets/../Stores' leads outside the project's Assets folder; refusing to touch it!" },
        { "Assets/Stores/STORE_PIX", "Assets/Stores", "Destination 'Assets/Stores/STORE_PIX' and platform root 'Assets/Stores' must not hold one another!" },
        { "Assets/Stores", "Assets/Stores/All", "Destination 'Assets/Stores' and platform root 'Assets/Stores/All' must not hold one another!" },
    };

    [Theory]
    [MemberData(nameof(StrangePaths))]
    public void StrangeFolders_StopBeforeAnythingChanges(string dst, string root, string message)
    {
        // Gives the chosen store something to copy, so an update that went ahead would show in the
        // snapshot.
        _p.Write("Assets/Stores/STORE_PIX/pix.json");
        var before = _p.Snapshot();

        var e = Assert.Throws<InvalidOperationException>(() => new TestUpdater(_p.Root, dst, root).UpdateContentForTarget(StoreId.STORE_PIX));

        Assert.Equal(message, e.Message);
        Assert.Equal(before, _p.Snapshot());
    }

    /// <summary>
    /// Both separators are tried, so a backslash has to be treated as one on every system. The
    /// store folder and the destination each lie three levels below the project root, so three
    /// steps up lead out of Assets.
    /// </summary>
    [Theory]
    [InlineData("../../../outside/victim.meta")]
    [InlineData("..\\..\\..\\outside\\victim.meta")]
    public void RuleFileNames_CannotReachOutsideAssets(string name)
    {
        var before = _p.Snapshot();
        // The rule does not demand its file, so the exception can come only from the path and not
        // from a missing file.
        var rule = new Rule(StoreId.STORE_YANDEX, [name], stopIfNotExist: false);

        Assert.Throws<InvalidOperationException>(() => Updater(rule).UpdateContentForTarget(StoreId.STORE_YANDEX));
        Assert.Equal(before, _p.Snapshot());
    }

    [Fact]
    public void RequiredFileMissing_StopsBeforeAnythingChanges_OnlyForTheChosenStore()
    {
        _p.Write(Src + "/STORE_GOOGLEPLAY/google-services.json");
        // Clearing would delete this file, so its survival proves that the required file is
        // checked first.
        _p.Write(Dst + "/old.json.meta");
        // Amazon lacks a file it must have, Google Play lacks one it can do without, and the App
        // Store rule is never the chosen one.
        var rules = new[]
        {
            new Rule(StoreId.STORE_AMAZON, ["api_key.txt"], stopIfNotExist: true),
            new Rule(StoreId.STORE_GOOGLEPLAY, ["google-services.json", "extra.json"], stopIfNotExist: false),
            new Rule(StoreId.STORE_APPSTORE, ["GoogleService-Info.plist"], stopIfNotExist: true),
        };
        var before = _p.Snapshot();

        var e = Assert.Throws<InvalidOperationException>(() => Updater(rules).UpdateContentForTarget(StoreId.STORE_AMAZON));
        Assert.Equal("You miss 'api_key.txt' it necceserily!", e.Message);
        Assert.Equal(before, _p.Snapshot());

        // A new updater, so its warnings come from this run alone.
        var updater = Updater(rules);
        updater.UpdateContentForTarget(StoreId.STORE_GOOGLEPLAY);
        Assert.True(_p.Exists(Dst + "/google-services.json"));
        Assert.False(_p.Exists(Dst + "/old.json.meta"));
        // A missing optional file gives a warning and the update goes on. The missing files of the
        // other two stores are not mentioned.
        Assert.Equal(["Are you miss 'extra.json'? Please put it into 'Assets/StoreFiles/STORE_GOOGLEPLAY'"], updater.Warnings);
    }

    [Fact]
    public void FileDroppedIntoDestination_MovesToTheFirstRuleLackingIt_AndSatisfiesIt()
    {
        _p.Write(Src + "/STORE_GOOGLEPLAY/shared.json", "gp");
        // Google Play already owns a file of this name, so clearing would delete this one; it has
        // to be moved away before that.
        _p.Write(Dst + "/shared.json", "dropped");
        // The rules are searched in order. Google Play has its file and is passed over, Huawei is
        // the first without one and receives it, and the third rule gets nothing.
        var updater = Updater(
            new Rule(StoreId.STORE_GOOGLEPLAY, ["shared.json"], stopIfNotExist: true),
            new Rule(StoreId.STORE_HUAWEI, ["shared.json"], stopIfNotExist: true),
            new Rule(StoreId.STORE_CRAZY, ["shared.json"], stopIfNotExist: true));

        // Huawei's required file exists only after the move, so the move must come before the
        // check for required files.
        updater.UpdateContentForTarget(StoreId.STORE_HUAWEI);

        Assert.Equal(["file 'shared.json' was moved into 'STORE_HUAWEI' folder."], updater.Lines);
        Assert.Equal("dropped", _p.Read(Src + "/STORE_HUAWEI/shared.json"));
        // The file was moved out and then copied back as part of Huawei's files, so it now exists
        // in both places.
        Assert.Equal("dropped", _p.Read(Dst + "/shared.json"));
        Assert.False(_p.Exists(Src + "/STORE_CRAZY/shared.json"));
    }

    [Fact]
    public void LinksPointingOutside_AreRefused()
    {
        _p.Write(Src + "/STORE_PIX/pix.json");
        // The link sits inside the store's folder, so its path looks harmless as text and only its
        // target lies outside.
        Directory.CreateSymbolicLink(Path.Combine(_p.Root, Src, "STORE_PIX", "escape"), _p.Outside);
        var before = _p.Snapshot();

        var e = Assert.Throws<InvalidOperationException>(() => Updater().UpdateContentForTarget(StoreId.STORE_PIX));

        Assert.Contains("outside the project's Assets folder", e.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_p.Outside, "victim.meta")));
        Assert.Equal(before, _p.Snapshot());
    }

    [Fact]
    public void DestinationLinkedOutside_IsRefusedAndOutsideStaysWhole()
    {
        Directory.CreateDirectory(Path.Combine(_p.Root, "Assets/Plugins"));
        // Here the destination itself is the link. The folder outside holds victim.meta, a name
        // that clearing would delete if it followed the link.
        Directory.CreateSymbolicLink(Path.Combine(_p.Root, Dst), _p.Outside);
        _p.Write(Src + "/STORE_PIX/pix.json");

        Assert.Throws<InvalidOperationException>(() => Updater().UpdateContentForTarget(StoreId.STORE_PIX));

        // The exact list shows both that nothing was deleted outside and that pix.json was not
        // copied there.
        Assert.Equal(["victim.meta"], Directory.GetFileSystemEntries(_p.Outside).Select(Path.GetFileName));
    }
}
