/*
 * Checks when and how the simulated networks answer a load. The table-driven test runs each entry
 * of Cases against each network and expects a single answer at its due time, in the words
 * NetworkDriver writes. The seeded tests compare whole sequences from Run, which makes 30 loads
 * and returns the answers: equal seeds must give equal answers, and another network's loads must
 * not shift them.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class LoadTests
{
    private static readonly AdFaults NoFill = new() { NoFill = true };
    private static readonly AdFaults TimeOut = new() { LoadTimeout = true };

    // case → (behaviour change, online, when the answer is due, the answer)
    private static readonly Dictionary<string, (Func<NetworkBehaviour, NetworkBehaviour> Change, bool Online, double Due, string Answer)> Cases = new()
    {
        ["fills"] = (b => b, true, TestProfiles.Latency, "loaded"),
        ["fill rate 0"] = (b => b with { FillRate = 0 }, true, TestProfiles.Latency, "nofill"),
        ["no-fill fault"] = (b => b with { Faults = b.Faults.With(AdFormat.Interstitial, NoFill) }, true, TestProfiles.Latency, "nofill"),
        ["time-out fault"] = (b => b with { Faults = b.Faults.With(AdFormat.Interstitial, TimeOut) }, true, TestProfiles.Timeout, "timeout"),
        ["offline"] = (b => b, false, TestProfiles.Latency, "network"),
    };

    public static TheoryData<string, AdNetwork> AllCases()
    {
        var data = new TheoryData<string, AdNetwork>();
        // Pairs each case with each member of AdNetwork, so a new case or network is covered
        // without touching the test.
        foreach (var name in Cases.Keys)
        {
            foreach (var network in Enum.GetValues<AdNetwork>())
            {
                data.Add(name, network);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCases))]
    public void LoadAnswersOnceWhenDue(string name, AdNetwork network)
    {
        var (change, online, due, answer) = Cases[name];
        var f = new SimFixture(TestProfiles.WithAll(change));
        // Set before initialisation, which still succeeds in the offline case; it is the load that
        // answers "network".
        f.Sim.IsOnline = () => online;
        var driver = NetworkDriver.For(network, f);
        driver.Init();
        f.Advance(TestProfiles.InitDelay);
        Assert.Equal(["init"], f.Calls.Names);

        driver.Load(AdFormat.Interstitial);
        // Just before the due time the log must still hold only "init". The next 0.01 s brings the
        // answer, and the further 60 s would reveal a second one.
        f.Advance(due - 0.01);
        Assert.Equal(["init"], f.Calls.Names);

        f.Advance(0.01);
        f.Advance(60);
        Assert.Equal(["init", answer], f.Calls.Names);
    }

    /// <summary>
    /// AdMob is absent because it answers loads without being initialised, which Run below relies
    /// on.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.EngineAds)]
    [InlineData(AdNetwork.Kidoz)]
    public void LoadBeforeInitialisationFails(AdNetwork network)
    {
        var f = new SimFixture();
        var driver = NetworkDriver.For(network, f);

        driver.Load(AdFormat.Interstitial);
        f.Advance(TestProfiles.Latency);

        var answer = Assert.Single(f.Calls.Names);
        Assert.StartsWith("error", answer, StringComparison.Ordinal);
    }

    [Fact]
    public void SameSeedAnswersTheSameLoadsTheSameWay()
    {
        var profile = TestProfiles.WithAll(b => b with { FillRate = 0.5, LoadLatencySeconds = new SecondsRange(0.5, 1.5) }) with { Seed = 42 };

        var first = Run(profile);
        var second = Run(profile);

        Assert.Equal(first, second);
        // Both answers must occur; if the runs held only one kind, their being equal would say
        // little about the seed.
        Assert.Contains("loaded", first);
        Assert.Contains("nofill", first);
    }

    [Fact]
    public void ANetworksAnswersDoNotDependOnAnotherNetworksLoads()
    {
        // The other network's loads draw too, but time out, so its answers are told apart.
        var profile = TestProfiles.WithAll(b => b with { FillRate = 0.5, LoadLatencySeconds = new SecondsRange(0.5, 1.5) }) with { Seed = 42 };
        profile = profile with { EngineAds = profile.EngineAds with { Faults = profile.EngineAds.Faults.With(AdFormat.Interstitial, TimeOut) } };

        var alone = Run(profile);
        // Only EngineAds is set to time out, so dropping those entries leaves AdMob's answers in
        // their order.
        var interleaved = Run(profile, AdNetwork.EngineAds).Where(n => n != "timeout").ToList();

        Assert.Equal(alone, interleaved);
    }

    private static List<string> Run(SimulationProfile profile, AdNetwork? alsoLoading = null)
    {
        var f = new SimFixture(profile);
        var driver = NetworkDriver.For(AdNetwork.AdMob, f);
        var other = alsoLoading is { } network ? NetworkDriver.For(network, f) : null;
        if (other != null)
        {
            other.Init();
            f.Advance(TestProfiles.InitDelay);
        }

        for (var i = 0; i < 30; i++)
        {
            other?.Load(AdFormat.Interstitial);
            driver.Load(AdFormat.Interstitial);
            // Latency is at most 1.5 s in the profiles used here, so 2 s lets each AdMob answer
            // arrive before the next load starts.
            f.Advance(2);
        }

        // Time-outs of the last loads may still be pending after the loop, so the clock runs on
        // for one full Timeout.
        f.Advance(TestProfiles.Timeout);
        return [.. f.Calls.Names.Where(n => n != "init")];
    }
}
