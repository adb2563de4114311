/*
 * Checks which copy of the priority list is used when the download fails, and what each failure
 * writes to the log. Most tests point a harness at a loopback server answering 500, prepare the
 * cache and shipped copies, then run frames until the step finishes. One test reverses this: the
 * download succeeds but the cache cannot be written.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.TestSupport;

namespace Starlingrove.Monetization.Tests.Priority;

/// <summary>A failed download falls back to the cached copy, then to the shipped one, then to nothing.</summary>
public class PriorityFallbackTests
{
    private const string ShippedError = "RemotePriority - Be carefull! 'Resources/RemotePriority/remotePriority_gp.json' are not exist or not valid!";
    private const string DownloadError = "RemotePriority - DOWNLOAD ERROR: request.result=ProtocolError";

    /// <summary>
    /// Each case pairs a label for the failure message with the raw cache bytes. Null bytes mean
    /// that a directory sits where the file should be, so reading it fails instead of parsing it.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenCaches => new()
    {
        { "not JSON", "{{{ nope"u8.ToArray() },
        { "truncated", """{"ads_priority": ["admob", "kid"""u8.ToArray() },
        { "binary", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0xFF, 0xFE, 0x01] },
        { "empty", [] },
        { "the literal null", "null"u8.ToArray() },
        { "no list", """{"ads": 1}"""u8.ToArray() },
        { "not UTF-8 inside an id", [.. """{"ads_priority": ["adm"""u8, 0xFF, .. "ob\"]}"u8] },
        { "far too large", System.Text.Encoding.UTF8.GetBytes("{\"ads_priority\": [\"admob\"]}" + new string(' ', 1024 * 1024)) },
        { "a directory", null },
    };

    [Theory]
    [MemberData(nameof(BrokenCaches))]
    public void ABrokenCacheCostsOneErrorLineAndTheShippedCopyIsUsed(string what, byte[]? cache)
    {
        using var log = Log.Capture();
        using var server = new LoopbackHttpServer(500, "{}");
        using var harness = new PriorityHarness();
        if (cache == null)
        {
            Directory.CreateDirectory(harness.CachePath);
        }
        else
        {
            File.WriteAllBytes(harness.CachePath, cache);
        }

        harness.Start(server.BaseAddress);
        harness.FinishDownload();

        Assert.Equal("Admob,Kidoz,EngineAds", harness.UsedIds);
        // Exactly two lines, in order: the failed download first, then the cache that was tried
        // because of it.
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal(DownloadError, log.Errors[0]);
        Assert.StartsWith("RemotePriority - Can't ", log.Errors[1], StringComparison.Ordinal);
        Assert.Contains("SAVED json file", log.Errors[1], StringComparison.Ordinal);
        // The step must not delete or repair a bad cache, so its bytes are compared with what was
        // written.
        Assert.True(cache == null ? Directory.Exists(harness.CachePath) : File.ReadAllBytes(harness.CachePath).SequenceEqual(cache), what + " must be left as it was");
    }

    /// <summary>
    /// Expected errors are joined with '|' in log order. The shipped copy is checked before the
    /// download ends, so its error comes first; text that exists but does not parse is reported
    /// again when the fallback reaches it.
    /// </summary>
    [Theory]
    [InlineData(PriorityHarness.Shipped, "Admob,Kidoz,EngineAds", DownloadError)]
    [InlineData(null, "", ShippedError + "|" + DownloadError)]
    [InlineData("[\"admob\"]", "", ShippedError + "|" + DownloadError + "|RemotePriority - Can't parse RESOURCE's json file '[\"admob\"]'")]
    public void WithoutACacheTheShippedCopyOrNothingIsApplied(string? shipped, string used, string errors)
    {
        using var log = Log.Capture();
        using var server = new LoopbackHttpServer(500, "{}");
        using var harness = new PriorityHarness(shipped);

        harness.Start(server.BaseAddress);
        harness.FinishDownload();

        Assert.Equal(used, harness.UsedIds);
        // Empty in each case for different reasons: the shipped list names all three networks, and
        // with no list at all nothing is sorted into either list.
        Assert.Empty(harness.Removed);
        Assert.Equal(0, harness.TimeOuts);
        Assert.Equal(errors.Split('|'), log.Errors);
        Assert.Equal(used.Length > 0, log.Messages.Any(m => m.StartsWith("RemotePriority - APPLY:", StringComparison.Ordinal)));
        // Falling back must not write the shipped copy into the cache.
        Assert.False(File.Exists(harness.CachePath));
    }

    [Fact]
    public void ADownloadThatCannotBeSavedIsStillApplied()
    {
        using var log = Log.Capture();
        using var server = new LoopbackHttpServer(200, """{"ads_priority": ["admob"]}""");
        using var harness = new PriorityHarness();
        // A directory at the cache path makes saving fail while the download itself stays good.
        Directory.CreateDirectory(harness.CachePath);

        harness.Start(server.BaseAddress);
        harness.FinishDownload();

        Assert.Equal("Admob", harness.UsedIds);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("RemotePriority - Can't save downloaded file to '" + harness.CachePath + "'", error, StringComparison.Ordinal);
        // The blocking directory is the only entry, so the failed save left no temporary file
        // behind.
        Assert.Equal([harness.CachePath], Directory.GetFileSystemEntries(harness.DataDir));
    }
}
