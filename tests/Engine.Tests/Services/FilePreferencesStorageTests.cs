/*
 * Checks FilePreferences when its file cannot be written, is damaged while in use, or is shared by
 * two instances. Block and Unblock create and remove a named obstacle on the real file system, and
 * a FixedTime lets a test step past the retry interval without waiting. Changes stay in memory
 * until a save succeeds, and a fresh FilePreferences on the same folder then shows what really
 * reached the disk.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

/// <summary>Writes that fail, and two instances sharing one data directory.</summary>
public sealed class FilePreferencesStorageTests : IDisposable
{
    private readonly TempDir _temp = new();
    /// <summary>
    /// Held between Block and Unblock, because the lock lasts only as long as this stream is open.
    /// </summary>
    private FileStream? _heldLock;

    public void Dispose()
    {
        // The stream is closed first, since some systems refuse to delete a folder that contains
        // an open file.
        _heldLock?.Dispose();
        _temp.Dispose();
    }

    private string DataDir => _temp.Combine("data");

    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

    public static TheoryData<string> Failures => ["temp path taken by a directory", "disk full", "data directory is a file", "lock held by another process"];

    /// <summary>Makes the next write fail the named way; safe to call again while it already does.</summary>
    private void Block(string failure)
    {
        switch (failure)
        {
            case "temp path taken by a directory":
                Directory.CreateDirectory(PrefsFile + ".tmp");
                break;
            // The link is planted at the path of the temporary file, so the save writes through it
            // into the full device. A failed save may remove the link, hence the check before
            // planting it again.
            case "disk full":
                // Runs as root, where permissions block nothing; the full device refuses every write.
                if (!Path.Exists(PrefsFile + ".tmp"))
                {
                    File.CreateSymbolicLink(PrefsFile + ".tmp", "/dev/full");
                }

                break;
            case "data directory is a file":
                // Only the first call finds a folder here; later calls find the file already in
                // the way and leave it.
                if (Directory.Exists(DataDir))
                {
                    Directory.Delete(DataDir, recursive: true);
                    File.WriteAllText(DataDir, "in the way");
                }

                break;
            case "lock held by another process":
                // A handle already held is kept, since opening the file again would collide with
                // this test's own lock.
                _heldLock ??= new FileStream(PrefsFile + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                break;
        }
    }

    /// <summary>
    /// Expects the obstacle to be in place. After "data directory is a file" the folder is gone
    /// altogether, so the next successful save has to create it again.
    /// </summary>
    private void Unblock(string failure)
    {
        switch (failure)
        {
            case "temp path taken by a directory":
                Directory.Delete(PrefsFile + ".tmp");
                break;
            case "disk full":
                File.Delete(PrefsFile + ".tmp");
                break;
            case "data directory is a file":
                File.Delete(DataDir);
                break;
            case "lock held by another process":
                _heldLock!.Dispose();
                _heldLock = null;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedWriteKeepsChangesInMemoryRetriesAndSaysSoOnceEachWay(string failure)
    {
        var time = new FixedTime(DateTimeOffset.UnixEpoch);
        Directory.CreateDirectory(DataDir);
        var prefs = new FilePreferences(DataDir, time, lockAttempts: 1);
        using var log = Log.Capture();

        // The obstacle comes after the constructor, so that loading succeeds and the save is the
        // first thing to fail.
        Block(failure);
        prefs.SetInt("coins", 10);
        prefs.Save();
        Assert.True(prefs.IsStorageFailing);
        Assert.Contains("cannot save " + PrefsFile, Assert.Single(log.Errors), StringComparison.Ordinal);

        // Retried on the next change and after the interval; neither says it again.
        Block(failure);
        prefs.SetInt("gems", 5);
        prefs.Save();
        // The failed attempt may have cleared the obstacle, so it is put back before each retry;
        // otherwise the retry could succeed.
        Block(failure);
        time.Advance(FilePreferences.RetryInterval);
        prefs.Save();
        Assert.Single(log.Errors);
        Assert.True(prefs.IsStorageFailing);
        Assert.Equal(10, prefs.GetInt("coins"));

        // Frames without a change do not touch the disk until the interval has passed.
        Unblock(failure);
        // The clock has not moved since the last attempt and nothing was changed, so this call
        // must not write even though the disk works again.
        prefs.Save();
        Assert.False(File.Exists(PrefsFile));
        time.Advance(FilePreferences.RetryInterval);
        prefs.Save();

        Assert.False(prefs.IsStorageFailing);
        Assert.False(prefs.IsDirty);
        Assert.Single(log.Errors);
        Assert.Single(log.Messages, m => m.Contains("saved " + PrefsFile + " again", StringComparison.Ordinal));
        // A new instance knows only the file, so this shows that both changes made during the
        // failure were stored.
        Assert.Equal("coins=10,gems=5", FilePreferencesTests.Entries(new FilePreferences(DataDir), ["coins", "gems"]));
    }

    [Fact]
    public void TwoInstancesOnOneDirectoryKeepEachOthersChanges()
    {
        // Both instances are created before either saves, so neither has loaded the other's
        // entries.
        var first = new FilePreferences(DataDir);
        var second = new FilePreferences(DataDir);
        string[] keys = ["fromFirst", "fromSecond", "later"];

        first.SetInt("fromFirst", 1);
        first.Save();
        // The second instance has never seen fromFirst, so its save must merge with the file
        // rather than overwrite it with its own entries.
        second.SetInt("fromSecond", 1);
        second.Save();
        Assert.Equal("fromFirst=1,fromSecond=1", FilePreferencesTests.Entries(second, keys));

        // A save also brings in what the other instance stored meanwhile.
        first.SetInt("later", 2);
        first.Save();
        Assert.Equal("fromFirst=1,fromSecond=1,later=2", FilePreferencesTests.Entries(first, keys));

        // A deletion is one of this run's changes too, and is not undone by the other's next save.
        first.DeleteKey("fromSecond");
        first.Save();
        // The second instance still holds fromSecond = 1 from before the deletion. Its save
        // applies just its own change, later = 3, to the file, so the deleted key does not return.
        second.SetInt("later", 3);
        second.Save();
        Assert.Equal("fromFirst=1,later=3", FilePreferencesTests.Entries(second, keys));

        // Erasing everything erases the other instance's entries too, but not what is set afterwards.
        second.DeleteAll();
        second.SetInt("fromSecond", 4);
        second.Save();
        // The first instance still remembers fromFirst = 1, but did not change it since its last
        // save, so the erasure wins and only later = 5 is added.
        first.SetInt("later", 5);
        first.Save();
        Assert.Equal("fromSecond=4,later=5", FilePreferencesTests.Entries(first, keys));
        Assert.Equal("fromSecond=4,later=5", FilePreferencesTests.Entries(new FilePreferences(DataDir), keys));
    }

    [Fact]
    public void AFileBrokenWhileRunningIsSetAsideBeforeTheNextSaveReplacesIt()
    {
        var prefs = new FilePreferences(DataDir);
        prefs.SetInt("mine", 1);
        prefs.Save();
        // The damaged text still holds two readable entries, mine and theirs, while the value of
        // bad is not a number.
        File.WriteAllText(PrefsFile, "{\"mine\": 1, \"theirs\": 2, \"bad\": x");

        using var log = Log.Capture();
        prefs.SetInt("next", 3);
        prefs.Save();

        var aside = Assert.Single(Directory.GetFiles(DataDir, "prefs.json.corrupt-*"));
        Assert.Equal("{\"mine\": 1, \"theirs\": 2, \"bad\": x", File.ReadAllText(aside));
        Assert.Contains("kept 2 entries and dropped 1", Assert.Single(log.Errors), StringComparison.Ordinal);
        // The result combines the entries rescued from the damaged file with the pending change;
        // theirs was never set through this instance.
        Assert.Equal("mine=1,theirs=2,next=3", FilePreferencesTests.Entries(new FilePreferences(DataDir), ["mine", "theirs", "bad", "next"]));
    }

    [Fact]
    public void EntriesOfAFileSetAsideWhileWritesFailReachTheNextWrite()
    {
        var time = new FixedTime(DateTimeOffset.UnixEpoch);
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(PrefsFile, "{\"kept\": 1, \"bad\": x");
        // The obstacle is there before the constructor runs, which tries to store the rescued
        // entries at once. That gives two errors: one for the damaged file and one for the failed
        // save.
        Block("temp path taken by a directory");

        using var log = Log.Capture();
        var prefs = new FilePreferences(DataDir, time);
        Assert.Equal(2, log.Errors.Count);
        Assert.True(prefs.IsStorageFailing);
        Assert.Equal(1, prefs.GetInt("kept"));

        Unblock("temp path taken by a directory");
        time.Advance(FilePreferences.RetryInterval);
        prefs.Save();
        Assert.False(prefs.IsStorageFailing);
        // No value was ever set here, so the rescued entry itself must have counted as something
        // still to be written.
        Assert.Equal(1, new FilePreferences(DataDir).GetInt("kept"));
    }

    [Fact]
    public void TheLastSaveAtExitDoesNotWaitForTheRetryInterval()
    {
        var time = new FixedTime(DateTimeOffset.UnixEpoch);
        Directory.CreateDirectory(DataDir);
        var prefs = new FilePreferences(DataDir, time);
        using var log = Log.Capture();
        Block("temp path taken by a directory");
        prefs.SetInt("unlocked", 1);
        prefs.Save();
        Assert.True(prefs.IsStorageFailing);

        Unblock("temp path taken by a directory");
        // The obstacle is gone but the interval has not passed, so Save leaves the change pending;
        // SaveNow writes it regardless of the interval.
        prefs.Save();
        Assert.True(prefs.IsDirty);
        prefs.SaveNow();

        Assert.False(prefs.IsStorageFailing);
        Assert.Equal(1, new FilePreferences(DataDir).GetInt("unlocked"));
    }
}
