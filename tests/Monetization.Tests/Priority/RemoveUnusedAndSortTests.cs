/*
 * Checks the sorting step on its own, without a scene or download. Given all networks and a parsed
 * file, it fills one list with the named networks in file order and another with the rest, and
 * logs ids that match nothing. The small helpers turn comma-separated text into the file and the
 * expected ids.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Priority;

namespace Starlingrove.Monetization.Tests.Priority;

public class RemoveUnusedAndSortTests
{
    /// <summary>
    /// Ids are compared with PriorityId, case included, so "Admob" is not found although a network
    /// has that ImplId. A repeated id keeps its first position and is not an error. Removed
    /// networks stay in their original order.
    /// </summary>
    [Theory]
    [InlineData("engineads_standalone,admob", "EngineAds,Admob", "Kidoz", "")]
    [InlineData("admob,unknown_network", "Admob", "Kidoz,EngineAds", "unknown_network")]
    [InlineData("", "", "Admob,Kidoz,EngineAds", "")]
    [InlineData("Admob,backfill", "", "Admob,Kidoz,EngineAds", "Admob,backfill")]
    [InlineData("kidoz_standalone,admob,kidoz_standalone", "Kidoz,Admob", "EngineAds", "")]
    public void KeepsTheNamedNetworksInFileOrder(string fileIds, string used, string removed, string notFound)
    {
        using var log = Log.Capture();
        var all = new List<IAdsImplementation> { FakeNetwork.Admob(), FakeNetwork.Kidoz(), FakeNetwork.EngineAds() };
        var usedList = new List<IAdsImplementation>();
        var removedList = new List<IAdsImplementation>();

        RemotePriorityAndDisabling.RemoveUnusedAndSort(all, usedList, removedList, File(fileIds));

        Assert.Equal(used, string.Join(",", usedList.Select(i => i.ImplId)));
        Assert.Equal(removed, string.Join(",", removedList.Select(i => i.ImplId)));
        Assert.Equal(
            Split(notFound).Select(id => "RemotePriority - RemotePriority ERROR: '" + id + "' is not finded in implementations!"),
            log.Errors);
    }

    [Fact]
    public void DescribesTheFileAndBothListsLetterForLetter()
    {
        using var log = Log.Capture();
        var used = new List<IAdsImplementation>();
        var removed = new List<IAdsImplementation>();

        RemotePriorityAndDisabling.RemoveUnusedAndSort(
            [FakeNetwork.Admob(), FakeNetwork.Kidoz(), FakeNetwork.EngineAds()], used, removed, File("admob,engineads_standalone"));
        // The second call covers empty lists; its output lists are discarded because only the log
        // is checked.
        RemotePriorityAndDisabling.RemoveUnusedAndSort([FakeNetwork.Kidoz()], [], [], File(""));

        // Each entry is followed by a comma and a space, the last one too, so the trailing
        // separator is part of the expected text.
        Assert.Equal(
            [
                "RemotePriority - APPLY: (2) [admob, engineads_standalone, ]",
                "RemotePriority - USED: (2) [Admob, EngineAds, ]",
                "RemotePriority - REMOVED: (1) [Kidoz, ]",
                "RemotePriority - APPLY: (0) []",
                "RemotePriority - USED: (0) []",
                "RemotePriority - REMOVED: (1) [Kidoz, ]",
            ],
            log.Messages);
    }

    private static InfoFile File(string ids) => new() { ads_priority = [.. Split(ids)] };

    /// <summary>
    /// Splitting an empty string would give one empty id, not none, so that case is handled apart.
    /// </summary>
    private static string[] Split(string ids) => ids.Length == 0 ? [] : ids.Split(',');
}
