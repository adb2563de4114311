using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    private string DataDir => _temp.Combine("data", "nested");

    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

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
        Assert.True(text.IndexOf("\"B\"", StringComparison.Ordinal) < text.IndexOf("\"a\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal));
        Assert.Equal([PrefsFile], Directory.GetFiles(DataDir));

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
        prefs.SetInt("level", 3);
        prefs.Save();
        Assert.False(File.Exists(PrefsFile));

        prefs.SetInt("level", 4);
        prefs.Save();
        Assert.Equal(4, new FilePreferences(DataDir).GetInt("level"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": \"7\"}")]
    [InlineData("{\"a\": 3000000000}")]
    [InlineData("{\"a\": 1, \"b\": null}")]
    public void CorruptFileIsMovedAsideWithOneErrorAndPlayGoesOn(string content)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(PrefsFile, content);
        var time = new FixedTime(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));
        var aside = PrefsFile + ".corrupt-20240506070809";
        File.WriteAllText(aside, "an earlier one");

        using var log = Log.Capture();
        var prefs = new FilePreferences(DataDir, time);

        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsFile, error, StringComparison.Ordinal);
        Assert.Contains(aside + "-1", error, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside + "-1"));
        Assert.Equal("an earlier one", File.ReadAllText(aside));
        Assert.False(prefs.HasKey("a"));

        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(DataDir).GetInt("a"));
    }

    [Fact]
    public void FailedSaveLogsOnceStaysDirtyAndSucceedsLater()
    {
        // A file where the directory should be makes every save fail the same way.
        var blocked = _temp.Combine("blocked");
        File.WriteAllText(blocked, "in the way");
        var prefs = new FilePreferences(blocked);
        prefs.SetInt("coins", 10);

        using var log = Log.Capture();
        prefs.Save();
        prefs.Save();
        prefs.Save();

        Assert.Single(log.Errors);
        Assert.True(prefs.IsDirty);

        File.Delete(blocked);
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.Equal(10, new FilePreferences(blocked).GetInt("coins"));
    }
}
