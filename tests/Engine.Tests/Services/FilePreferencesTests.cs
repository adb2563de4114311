/*
 * Checks what FilePreferences reads, writes and rescues from its JSON file. The Files table pairs
 * damaged or unusual content with the entries that must survive, and one theory runs through all
 * of it. A damaged file is moved aside under a name with a time stamp, so tests that need the
 * exact name pass a FixedTime. Values are usually confirmed through a second instance on the same
 * folder, which can know only what is on disk.
 */
using System.Text;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class FilePreferencesTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);

    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Neither folder exists at first, so tests that do not create them also show that saving does.
    /// </summary>
    private string DataDir => _temp.Combine("data", "nested");

    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

    /// <summary>
    /// The stamp is Now written as year, month, day, hour, minute and second; changing Now means
    /// changing this too.
    /// </summary>
    private string Aside => PrefsFile + ".corrupt-20240506070809";

    /// <summary>
    /// File content → the entries that stay in play, and the log line's count when the original has to
    /// be set aside (null: it loads as it is).
    /// </summary>
    private static readonly Dictionary<string, (byte[] Bytes, string Kept, string? SetAside)> Files = new()
    {
        ["clean"] = (Utf8("{\"a\": 1, \"b\": -2}"), "a=1,b=-2", null),
        ["byte-order mark"] = ([0xEF, 0xBB, 0xBF, .. Utf8("{\"a\": 1}")], "a=1", null),
        ["UTF-16 with its mark"] = ([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"a\": 1}")], "a=1", null),
        ["one value of the wrong type"] = (Utf8("{\"a\": 1, \"b\": \"7\", \"c\": 3}"), "a=1,c=3", "kept 2 entries and dropped 1"),
        ["values no integer holds"] = (Utf8("{\"a\": 1.5, \"b\": null, \"c\": 3000000000, \"d\": {\"e\": 1}, \"f\": [1], \"g\": true, \"h\": 4}"), "h=4", "kept 1 entry and dropped 6"),
        ["a key that is not UTF-8"] = ([.. Utf8("{\""), 0xFF, 0xFE, .. Utf8("\": 1, \"ok\": 2}")], "ok=2", "kept 1 entry and dropped 1"),
        ["a key with a lone surrogate"] = (Utf8("{\"\\ud800\": 1, \"ok\": 2}"), "ok=2", "kept 1 entry and dropped 1"),
        ["a key twice"] = (Utf8("{\"a\": 1, \"a\": 2}"), "a=1", "kept 1 entry and dropped 1"),
        ["broken commas and no end"] = (Utf8("{\"a\": 1 \"b\": 2,, \"c\": 3"), "a=1,b=2,c=3", "kept 3 entries and dropped 0"),
        ["a lost quote"] = (Utf8("{\"a\": 1, b\": 2, \"c\": 3}"), "a=1,c=3", "kept 2 entries and dropped 0"),
        ["text after the object"] = (Utf8("{\"a\": 1} 7"), "a=1", "kept 1 entry and dropped 0"),
        ["a comment"] = (Utf8("{\"a\": 1 /* on */}"), "a=1", "kept 1 entry and dropped 0"),
        ["NUL bytes at the end"] = ([.. Utf8("{\"a\": 1}"), 0, 0], "a=1", "kept 1 entry and dropped 0"),
        ["nesting deeper than the reader goes"] = (Utf8("{\"a\": 1, \"b\": " + new string('[', 1000) + new string(']', 1000) + "}"), "a=1", "kept 1 entry and dropped 1"),
        ["an array"] = (Utf8("[1, 2]"), "", "started with no preferences"),
        ["a bare string"] = (Utf8("\"a\""), "", "started with no preferences"),
        ["not JSON"] = (Utf8("not json"), "", "started with no preferences"),
        ["empty"] = ([], "", "started with no preferences"),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks the content up, so a new entry in Files
    /// becomes a case by itself. In "values no integer holds", 3000000000 exceeds the int maximum
    /// of 2147483647, and the object under d counts as one dropped entry, giving six with a, b, c,
    /// f and g. For a key given twice the first value stays and the second counts as dropped.
    /// </summary>
    public static TheoryData<string> FileCases => [.. Files.Keys];

    [Fact]
    public void ValuesSurviveANewInstanceWrittenSortedWithNoTempLeft()
    {
        var first = new FilePreferences(DataDir);
        first.SetInt("b", 2);
        first.SetInt("a", -5);
        first.SetInt("B", int.MaxValue);
        first.SetInt("gone", 9);
        first.DeleteKey("gone");
        first.Save();

        var second = new FilePreferences(DataDir);
        Assert.Equal(-5, second.GetInt("a"));
        Assert.Equal(2, second.GetInt("b"));
        Assert.Equal(int.MaxValue, second.GetInt("B"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(7, second.GetInt("gone", 7));

        var text = File.ReadAllText(PrefsFile);
        // Keys are sorted by ordinal value, so the capital B comes before a, and a before b. It
        // also shows that B and b are separate keys.
        Assert.True(text.IndexOf("\"B\"", StringComparison.Ordinal) < text.IndexOf("\"a\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal));
        // The lock file stays beside the preferences after a save, while no temporary file may
        // remain.
        Assert.Equal([PrefsFile, PrefsFile + ".lock"], Directory.GetFiles(DataDir).Order(StringComparer.Ordinal));

        second.DeleteAll();
        second.Save();
        Assert.False(new FilePreferences(DataDir).HasKey("a"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        var prefs = new FilePreferences(DataDir);
        prefs.SetInt("level", 3);
        prefs.Save();

        // A removed file is only recreated when there is something new to write.
        File.Delete(PrefsFile);
        prefs.Save();
        // Setting a key to the value it already has is not a change, so the deleted file is not
        // written again.
        prefs.SetInt("level", 3);
        prefs.Save();
        Assert.False(File.Exists(PrefsFile));

        prefs.SetInt("level", 4);
        prefs.Save();
        Assert.Equal(4, new FilePreferences(DataDir).GetInt("level"));
    }

    [Theory]
    [MemberData(nameof(FileCases))]
    public void AnyFileLoadsOrIsSetAsideKeepingEveryGoodEntry(string name)
    {
        var (bytes, kept, setAside) = Files[name];
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(PrefsFile, bytes);
        // This occupies the name the damaged file would get, so the move has to choose the next
        // free one, ending in -1, and leave the earlier copy untouched.
        File.WriteAllText(Aside, "an earlier one");

        using var log = Log.Capture();
        var prefs = new FilePreferences(DataDir, new FixedTime(Now));

        // The list covers every key that some case keeps, plus b and c where they must be missing,
        // so a wrongly kept entry shows up as well.
        Assert.Equal(kept, Entries(prefs, ["a", "b", "c", "h", "ok"]));
        Assert.Equal("an earlier one", File.ReadAllText(Aside));
        if (setAside == null)
        {
            Assert.Empty(log.Errors);
            // Loading alone must not rewrite a good file; even one with a byte-order mark or in
            // UTF-16 stays as it was, byte for byte.
            Assert.Equal(bytes, File.ReadAllBytes(PrefsFile));
        }
        else
        {
            var error = Assert.Single(log.Errors);
            Assert.Contains(PrefsFile + " is corrupt (", error, StringComparison.Ordinal);
            Assert.Contains("moved it to " + Aside + "-1 and " + setAside, error, StringComparison.Ordinal);
            Assert.Equal(bytes, File.ReadAllBytes(Aside + "-1"));
        }

        // The kept entries are stored again at once, so they stay in play after a restart too.
        prefs.SetInt("new", 1);
        prefs.Save();
        var reopened = new FilePreferences(DataDir);
        Assert.Equal(kept, Entries(reopened, ["a", "b", "c", "h", "ok"]));
        Assert.Equal(1, reopened.GetInt("new"));
    }

    [Fact]
    public void AFileTooBigToReadIsSetAsideUnread()
    {
        Directory.CreateDirectory(DataDir);
        using (var stream = File.Create(PrefsFile))
        {
            // Setting the length gives a file of 17 MiB without having to write any content.
            stream.SetLength(17 * 1024 * 1024);
        }

        using var log = Log.Capture();
        var prefs = new FilePreferences(DataDir, new FixedTime(Now));

        Assert.Contains("over the limit", Assert.Single(log.Errors), StringComparison.Ordinal);
        // The full length shows that the file was moved whole, not cut down to the limit.
        Assert.Equal(17 * 1024 * 1024, new FileInfo(Aside).Length);
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(DataDir).GetInt("a"));
    }

    [Fact]
    public void ACorruptFileThatCannotBeMovedIsNeverReplacedUntilItIs()
    {
        var original = Utf8("{\"a\": 1, \"b\": \"x\"}");
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(PrefsFile, original);
        var time = new FixedTime(Now);
        var readOnly = true;
        // FilePreferences is given this as its way of moving files. It fails until the test clears
        // readOnly, which it reads anew on each call.
        void Move(string from, string to)
        {
            if (readOnly)
            {
                throw new IOException("Read-only file system");
            }

            File.Move(from, to);
        }

        using var log = Log.Capture();
        var prefs = new FilePreferences(DataDir, time, Move);
        Assert.Contains("could not be moved to " + Aside + " (Read-only file system); kept 1 entry and dropped 1", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(1, prefs.GetInt("a"));

        // Each change is held in memory while the original stays exactly as it was.
        prefs.SetInt("unlocked", 1);
        // Saving now would overwrite the only copy of the damaged original, so it has to fail for
        // as long as the move does.
        prefs.Save();
        time.Advance(FilePreferences.RetryInterval);
        prefs.Save();
        Assert.True(prefs.IsStorageFailing);
        Assert.Equal(original, File.ReadAllBytes(PrefsFile));
        Assert.Single(log.Errors);

        readOnly = false;
        time.Advance(FilePreferences.RetryInterval);
        prefs.Save();
        Assert.False(prefs.IsStorageFailing);
        // The stamp is taken when the move succeeds, not when the file was loaded: two retry
        // intervals after 07:08:09 gives 07:08:19, so the interval is five seconds.
        Assert.Equal(original, File.ReadAllBytes(PrefsFile + ".corrupt-20240506070819"));
        var reopened = new FilePreferences(DataDir);
        // The entry b held text instead of a number and was dropped, while the rescued a and the
        // change held in memory are both stored.
        Assert.Equal("a=1,unlocked=1", Entries(reopened, ["a", "b", "unlocked"]));
        // One error came from the failed move at loading, and the second appeared only with the
        // save that finally moved the file.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Messages, m => m.Contains("saved " + PrefsFile + " again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds no byte-order mark, so cases that need one put its bytes in front. The lone surrogate
    /// is written as a JSON escape, because encoding it directly would replace it with another
    /// character.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>"a=1,b=2": the listed keys that are present, in order.</summary>
    internal static string Entries(IPreferences prefs, string[] keys) =>
        string.Join(',', keys.Where(prefs.HasKey).Select(k => k + "=" + prefs.GetInt(k)));
}
