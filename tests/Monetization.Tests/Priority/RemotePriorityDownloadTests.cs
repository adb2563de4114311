/*
 * Runs the whole download step against real loopback answers and checks the networks chosen, the
 * log and the cache file together. Each test sets up a harness, usually with a cached copy naming
 * only Kidoz, starts the step and drives frames until it finishes. Since the downloaded list names
 * other networks, the used ids reveal which copy won. Game time moves only with frames, whereas
 * the request timeout runs in real time, so the two limits can be tested apart.
 */
using System.Text;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Priority;

namespace Starlingrove.Monetization.Tests.Priority;

public class RemotePriorityDownloadTests
{
    private const string Downloaded = """{"ads_priority": ["engineads_standalone", "admob"]}""";
    private const string Cached = """{"ads_priority": ["kidoz_standalone"]}""";
    /// <summary>
    /// Not an HTTP status: it tells the test to start no server and use an address that refuses
    /// connections.
    /// </summary>
    private const int Refused = 0;

    /// <summary>
    /// An empty list is a valid answer: it is cached and removes all three networks. A 500 is
    /// refused even though its body would parse.
    /// </summary>
    [Theory]
    [InlineData(200, Downloaded, "", "EngineAds,Admob", true)]
    [InlineData(200, """{"ads_priority": []}""", "", "", true)]
    [InlineData(500, Downloaded, "DOWNLOAD ERROR: request.result=ProtocolError", "Kidoz", false)]
    [InlineData(404, "", "DOWNLOAD ERROR: request.result=ProtocolError", "Kidoz", false)]
    [InlineData(Refused, "", "DOWNLOAD ERROR: request.result=ConnectionError", "Kidoz", false)]
    [InlineData(200, "<html>oops", "Can't parse DOWNLOADED json file '<html>oops'", "Kidoz", false)]
    [InlineData(200, "null", "Can't parse DOWNLOADED json file 'null'", "Kidoz", false)]
    [InlineData(200, "", "Can't parse DOWNLOADED json file ''", "Kidoz", false)]
    [InlineData(200, """{"priority": ["admob"]}""", """Can't parse DOWNLOADED json file '{"priority": ["admob"]}'""", "Kidoz", false)]
    public void OnlyADownloadThatParsedIsAppliedAndCached(int status, string body, string error, string used, bool cached)
    {
        using var log = Log.Capture();
        using var server = status == Refused ? null : new LoopbackHttpServer(status, body);
        using var harness = new PriorityHarness();
        harness.WriteCache(Cached);

        harness.Start(server?.BaseAddress ?? LoopbackHttpServer.RefusingAddress());
        harness.FinishDownload();

        Assert.Equal(used, harness.UsedIds);
        // Used and removed together must account for all three networks, so none is lost or listed
        // twice.
        Assert.Equal(3 - harness.Used.Count, harness.Removed.Count);
        Assert.Equal(0, harness.TimeOuts);
        Assert.Equal(error.Length == 0 ? [] : ["RemotePriority - " + error], log.Errors);
        // A refused download must leave the earlier cache text in place.
        Assert.Equal(cached ? body : Cached, File.ReadAllText(harness.CachePath));
        // The cache file is the only entry, so saving leaves no temporary file beside it.
        Assert.Equal([harness.CachePath], Directory.GetFileSystemEntries(harness.DataDir));
        if (server != null)
        {
            Assert.Equal(["/ads/ads.php?id=com.plumtastic.starlingrove&store=gp"], server.Requests);
        }
    }

    /// <summary>
    /// Most bodies would look like usable JSON to a lenient decoder, so the bytes themselves must
    /// be checked. The first bad byte is at offset 22 because 22 ASCII bytes precede it. The NUL
    /// case is valid UTF-8 but not valid inside a JSON string, so it gets the plain parse error.
    /// The last body is padded with harmless spaces, so only its size can refuse it.
    /// </summary>
    public static TheoryData<string, byte[], string> UntrustedBodies => new()
    {
        { "a bad byte inside an id", [.. """{"ads_priority": ["adm"""u8, 0xFF, .. "ob\"]}"u8], "': not UTF-8 at byte 22" },
        { "Latin-1 outside the ids", [.. """{"ads_priority": ["admob"], "note": "caf"""u8, 0xE9, .. "\"}"u8], "not UTF-8 at byte" },
        { "an overlong slash", [.. "{\"ads_priority\": [\"admob\"], \"x\": \""u8, 0xC0, 0xAF, .. "\"}"u8], "not UTF-8 at byte" },
        { "an encoded surrogate", [.. "{\"ads_priority\": [\"admob\"], \"x\": \""u8, 0xED, 0xA0, 0x80, .. "\"}"u8], "not UTF-8 at byte" },
        { "a character cut off at the end", [.. """{"ads_priority": ["admob"]}"""u8, 0xE2, 0x82], "not UTF-8 at byte" },
        { "a NUL inside an id", [.. """{"ads_priority": ["adm"""u8, 0x00, .. "ob\"]}"u8], "Can't parse DOWNLOADED json file '" },
        { "over 1 MB that parses", Encoding.UTF8.GetBytes(Downloaded + new string(' ', 1024 * 1024)), "bytes is too large (at most 1048576)" },
    };

    [Theory]
    [MemberData(nameof(UntrustedBodies))]
    public void AnUntrustedBodyIsRefusedAndTheCacheKept(string what, byte[] body, string error)
    {
        using var log = Log.Capture();
        using var server = LoopbackHttpServer.Answering(200, body);
        using var harness = new PriorityHarness();
        harness.WriteCache(Cached);

        harness.Start(server.BaseAddress);
        harness.FinishDownload();

        Assert.Equal("Kidoz", harness.UsedIds);
        // One error line only: the cached copy then loads without a complaint of its own.
        Assert.Contains(error, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.StartsWith("RemotePriority - Can't parse DOWNLOADED json file", log.Errors[0], StringComparison.Ordinal);
        Assert.True(Cached == File.ReadAllText(harness.CachePath), what + " must not replace the cached copy");
    }

    [Fact]
    public void ABodyWithAByteOrderMarkIsAppliedAndCachedAsSent()
    {
        using var log = Log.Capture();
        byte[] body = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Downloaded)];
        using var server = LoopbackHttpServer.Answering(200, body);
        using var harness = new PriorityHarness();
        harness.WriteCache(Cached);

        harness.Start(server.BaseAddress);
        harness.FinishDownload();

        Assert.Equal("EngineAds,Admob", harness.UsedIds);
        Assert.Empty(log.Errors);
        // Compared as bytes because reading the file as text would drop the mark and hide whether
        // it was saved.
        Assert.Equal(body, File.ReadAllBytes(harness.CachePath));
    }

    [Fact]
    public void ASlowAnswerTimesOutOnceAtTheFirstFramePastOneSecondAndStillFinishes()
    {
        using var log = Log.Capture();
        using var server = new LoopbackHttpServer(200, Downloaded, hold: true);
        using var harness = new PriorityHarness();
        harness.Start(server.BaseAddress);

        // The first frame sends the request; the four after it add up to exactly 1 s.
        harness.Frames(5, 0.25f);
        Assert.Equal(0, harness.TimeOuts);
        harness.Frames(1, 0.25f);
        Assert.Equal(1, harness.TimeOuts);
        Assert.Equal(
            ["RemotePriority - downloading is very long! We must confirm init system! Downloading will be continued and finished!"],
            log.Errors);

        // Two more seconds of waiting must neither repeat the timeout nor finish the step, and no
        // list is applied meanwhile.
        harness.Frames(8, 0.25f);
        Assert.Equal((1, 0), (harness.TimeOuts, harness.Finishes));
        Assert.Empty(harness.Used);

        // The late answer is still applied and cached, although the timeout was already reported.
        server.Release();
        harness.FinishDownload();

        Assert.Equal(1, harness.TimeOuts);
        Assert.Equal("EngineAds,Admob", harness.UsedIds);
        Assert.Single(log.Errors);
        Assert.Equal(Downloaded, File.ReadAllText(harness.CachePath));
        Assert.Contains(log.Messages, m => m.StartsWith("RemotePriority - downloading time=", StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineNothingHappensUntilTheConnectionComesBack()
    {
        using var server = new LoopbackHttpServer(200, Downloaded);
        using var harness = new PriorityHarness();
        harness.Reachability.Reachability = InternetReachability.NotReachable;
        harness.Start(server.BaseAddress);

        // Ten seconds of game time, far past the one-second limit, so waiting for a connection
        // does not count as a slow download.
        harness.Frames(40, 0.25f);

        Assert.Equal((0, 0), (harness.TimeOuts, harness.Finishes));
        Assert.Empty(server.Requests);

        // Mobile data is enough to start the request; the same step goes on without being started
        // again.
        harness.Reachability.Reachability = InternetReachability.ReachableViaCarrierDataNetwork;
        harness.FinishDownload();

        Assert.Equal(0, harness.TimeOuts);
        Assert.Equal("EngineAds,Admob", harness.UsedIds);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void AServerThatNeverAnswersStillEndsTheStepFromTheCache()
    {
        using var log = Log.Capture();
        using var server = new LoopbackHttpServer(200, Downloaded, hold: true);
        using var harness = new PriorityHarness();
        harness.WriteCache(Cached);

        // The real-time request limit ends the wait here. Few frames pass, so the one-second
        // game-time warning is not logged.
        harness.Start(server.BaseAddress, requestTimeout: TimeSpan.FromMilliseconds(300));
        harness.FinishDownload();

        Assert.Equal("Kidoz", harness.UsedIds);
        Assert.Equal(["RemotePriority - DOWNLOAD ERROR: request.result=ConnectionError"], log.Errors);
        Assert.Equal(Cached, File.ReadAllText(harness.CachePath));
    }

    [Fact]
    public void APlaceholderServerIsNotConfiguredRatherThanBroken()
    {
        using var log = Log.Capture();
        using var harness = new PriorityHarness();
        harness.WriteCache(Cached);

        harness.Start(RemotePriorityUriProvider.DefaultBaseAddress, requestTimeout: TimeSpan.FromMilliseconds(300));
        harness.FinishDownload();

        Assert.Equal("Kidoz", harness.UsedIds);
        // The download still fails, but an address known to be a placeholder moves the failure
        // line from errors to ordinary messages, and the cache is used as usual.
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Contains(log.Messages, m => m.StartsWith("RemotePriority - no ads configuration server is configured", StringComparison.Ordinal));
        Assert.Contains("RemotePriority - DOWNLOAD ERROR: request.result=ConnectionError", log.Messages);
    }
}
