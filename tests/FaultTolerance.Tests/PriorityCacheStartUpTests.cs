/*
 * Starts a run with an unusable cached priority file against a server that answers 500, so neither
 * the cache nor the download can supply the priorities. The log must then show the shipped order
 * being applied, and the broken cache must still be in place afterwards.
 */
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>A broken cached priority file costs one error line; start-up goes on with the shipped copy.</summary>
public class PriorityCacheStartUpTests
{
    /// <summary>
    /// A null cache means a directory sits at the cache path, whereas the empty array is a file of
    /// zero bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenCaches => new()
    {
        { "truncated", """{"ads_priority": ["kidoz_standalone", "adm"""u8.ToArray() },
        { "empty", [] },
        { "binary", [0x00, 0xFF, 0xFE, 0x89, 0x50, 0x4E, 0x47, 0x1A, 0x0A, 0x00] },
        { "a directory", null },
    };

    [Theory]
    [MemberData(nameof(BrokenCaches))]
    public void ABrokenCacheFallsBackToTheShippedCopy(string what, byte[]? cache)
    {
        using var server = LoopbackHttpServer.Answering(500, []);
        using var run = new PriorityRun(cache, cacheIsDirectory: cache == null);

        var lines = run.Run(server.BaseUrl);

        // The slow-download message is filtered out, so the count of two holds whether or not it
        // appears: one error for the failed download, one for the saved file.
        var errors = Array.FindAll(lines, l => l.StartsWith("Error ", StringComparison.Ordinal) && !l.Contains("downloading is very long", StringComparison.Ordinal));
        Assert.Equal(2, errors.Length);
        Assert.Contains("Error DOWNLOAD ERROR: request.result=ProtocolError", errors);
        Assert.Single(errors, e => e.Contains("SAVED json file", StringComparison.Ordinal));
        Assert.Contains(PriorityRun.Apply("admob", "kidoz_standalone", "engineads_standalone"), lines);
        Assert.True(cache == null ? Directory.Exists(run.CachePath) : File.ReadAllBytes(run.CachePath).SequenceEqual(cache), what + " must be left as it was");
    }
}
