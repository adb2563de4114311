/*
 * Runs the game against a server that fails in a chosen way and reads the outcome from the log
 * lines of the priority step and from the cache file. The table pairs each fault with the error,
 * the applied list and the state of the cache that must follow, and one theory plays every entry.
 * The slow server has a test of its own, because it must look at the game while the answer is
 * still held back.
 */
using System.Text;
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// However the configuration server fails, the game plays on and the priority step ends: a file that
/// downloaded and parsed is applied, anything else falls back to the cached copy, which stays as it was.
/// </summary>
public class PriorityServerFaultTests
{
    private const string GoodBody = """{"ads_priority": ["engineads_standalone", "admob"]}""";

    /// <summary>
    /// Servers are stored as factories, so one starts only when its case runs. Error is the start
    /// of the expected line, not the whole of it. Sizes in the messages count bytes: 10 MB is 10 *
    /// 1024 * 1024 = 10485760, and the 51 bytes of GoodBody before the same number of spaces make
    /// 10485811.
    /// </summary>
    private static readonly Dictionary<string, (Func<LoopbackHttpServer> Server, string? Error, string[] Applied, bool CacheKept)> Cases = new()
    {
        ["HTTP 500"] = (() => LoopbackHttpServer.Answering(500, Encoding.UTF8.GetBytes(GoodBody)), "Error DOWNLOAD ERROR: request.result=ProtocolError", ["kidoz_standalone"], true),
        ["connection reset"] = (LoopbackHttpServer.Resetting, "Error DOWNLOAD ERROR: request.result=ConnectionError", ["kidoz_standalone"], true),
        ["connection reset in the body"] = (() => LoopbackHttpServer.CuttingOff(Encoding.UTF8.GetBytes(GoodBody), 20), "Error DOWNLOAD ERROR: request.result=ConnectionError", ["kidoz_standalone"], true),
        ["17 MB, past the download cap"] = (() => LoopbackHttpServer.Answering(200, Encoding.UTF8.GetBytes(GoodBody + new string(' ', 17 * 1024 * 1024))), "Error DOWNLOAD ERROR: request.result=DataProcessingError", ["kidoz_standalone"], true),
        ["10 MB that is not JSON"] = (() => LoopbackHttpServer.Answering(200, Encoding.ASCII.GetBytes(new string('x', 10 * 1024 * 1024))), "Error Can't parse DOWNLOADED json file: 10485760 bytes is too large", ["kidoz_standalone"], true),
        ["10 MB that parses"] = (() => LoopbackHttpServer.Answering(200, Encoding.UTF8.GetBytes(GoodBody + new string(' ', 10 * 1024 * 1024))), "Error Can't parse DOWNLOADED json file: 10485811 bytes is too large", ["kidoz_standalone"], true),
        ["UTF-16"] = (() => LoopbackHttpServer.Answering(200, Encoding.Unicode.GetBytes(GoodBody)), "Error Can't parse DOWNLOADED json file '", ["kidoz_standalone"], true),
        ["Latin-1 outside the ids"] = (() => LoopbackHttpServer.Answering(200, Encoding.Latin1.GetBytes("""{"ads_priority": ["admob"], "note": "café"}""")), "Error Can't parse DOWNLOADED json file '", ["kidoz_standalone"], true),
        ["a bad byte inside an id"] = (() => LoopbackHttpServer.Answering(200, [.. """{"ads_priority": ["adm"""u8, 0xFF, .. "ob\"]}"u8]), "Error Can't parse DOWNLOADED json file '", ["kidoz_standalone"], true),
        ["a NUL in the body"] = (() => LoopbackHttpServer.Answering(200, [.. """{"ads_priority": ["admob"]}"""u8, 0x00]), "Error Can't parse DOWNLOADED json file '", ["kidoz_standalone"], true),
    };

    /// <summary>
    /// Only the names go to the theory, as plain strings the runner can show and tell apart; the
    /// test looks up the rest by key.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AFailingServerEndsTheStepAsTheRulesSay(string name)
    {
        var (makeServer, error, applied, cacheKept) = Cases[name];
        using var server = makeServer();
        using var run = new PriorityRun();

        var lines = run.Run(server.BaseUrl);

        // Exactly one request, so a failed download is not tried again within the step.
        Assert.Single(server.Requests);
        // The slow-download line depends on how loaded the machine is, so it is left out before
        // the errors are counted.
        var errors = Array.FindAll(lines, l => l.StartsWith("Error ", StringComparison.Ordinal) && !l.Contains("downloading is very long", StringComparison.Ordinal));
        if (error == null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // The inner Single also fails on a second error line, so each fault must be reported
            // once.
            Assert.StartsWith(error, Assert.Single(errors), StringComparison.Ordinal);

            // A runaway body is cut in the log, not copied into it.
            Assert.True(errors[0].Length < 4096, $"an error line of {errors[0].Length} chars");
        }

        Assert.Contains(PriorityRun.Apply(applied), lines);
        Assert.Equal(cacheKept, File.ReadAllText(run.CachePath) == PriorityRun.Cached);
    }

    [Fact]
    public void ASlowServerTimesOutWhileFramesGoOnAndItsFileIsStillApplied()
    {
        // With hold set, the answer waits until Release is called below.
        using var server = LoopbackHttpServer.Answering(200, Encoding.UTF8.GetBytes(GoodBody), hold: true);
        using var run = new PriorityRun();
        using var game = run.Start(server.BaseUrl);

        var timedOut = game.WaitForLine(l => l.Contains("downloading is very long", StringComparison.Ordinal));
        // The search starts after the timeout line, so the script line it finds was logged later
        // and shows that frames still pass.
        game.WaitForLine(l => l.StartsWith("Info script: line ", StringComparison.Ordinal), timedOut + 1);
        // This has to be checked before the release, since the step may finish at any moment
        // afterwards.
        Assert.DoesNotContain(PriorityRun.Done, game.Lines);
        server.Release();

        PriorityRun.PlayOnPastTheStep(game);
        var lines = PriorityRun.PriorityLines(game.Lines);
        // The late answer must not add a second error to the step.
        Assert.Single(lines, l => l.StartsWith("Error ", StringComparison.Ordinal));
        Assert.Contains(PriorityRun.Apply("engineads_standalone", "admob"), lines);
        Assert.Equal(GoodBody, File.ReadAllText(run.CachePath));
    }
}
