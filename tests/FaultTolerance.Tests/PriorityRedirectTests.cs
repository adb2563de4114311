/*
 * Starts the game against a server that redirects the priority file and checks, from the game's
 * log, the cache file and the servers' request lists, what became of the redirect. A target on
 * another host must leave the cached list in force, while one on the same host must be downloaded,
 * applied and written to the cache.
 */
using System.Globalization;
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>A configuration server may move the file on its own host, but cannot hand the game another host's list.</summary>
public class PriorityRedirectTests
{
    private const string GoodBody = """{"ads_priority": ["engineads_standalone", "admob"]}""";

    [Fact]
    public void ARedirectToAnotherHostIsRefusedWithOneLineAndTheCacheKept()
    {
        using var elsewhere = new LoopbackHttpServer(200, GoodBody);
        var target = "http://localhost:" + elsewhere.Port.ToString(CultureInfo.InvariantCulture) + "/list.json";
        using var server = new PriorityRedirectServer(_ => target, GoodBody);
        using var run = new PriorityRun();
        using var game = run.Start(server.BaseUrl);

        PriorityRun.PlayOnPastTheStep(game);

        var priority = PriorityRun.PriorityLines(game.Lines);
        Assert.Contains("Error DOWNLOAD ERROR: request.result=ProtocolError", priority);
        Assert.Contains(PriorityRun.Apply("kidoz_standalone"), priority);
        Assert.Single(game.Lines, l => l.StartsWith("Error ", StringComparison.Ordinal) && l.Contains(target, StringComparison.Ordinal));
        // The other server would have answered with a valid list, so the empty request list shows
        // the refusal came before any contact with it.
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(PriorityRun.Cached, File.ReadAllText(run.CachePath));
    }

    [Fact]
    public void ARedirectOnTheSameHostIsFollowedAndItsFileApplied()
    {
        using var server = new PriorityRedirectServer(s => s.BaseUrl + "/moved/list.json", GoodBody);
        using var run = new PriorityRun();

        var lines = run.Run(server.BaseUrl);

        // One request for the configured address and one for the moved file.
        Assert.Equal(2, server.Requests.Count);
        Assert.Contains(PriorityRun.Apply("engineads_standalone", "admob"), lines);
        Assert.Equal(GoodBody, File.ReadAllText(run.CachePath));
    }
}
