/*
 * Checks how simulation profiles are read, refused and changed at run time. Parse takes JSON text
 * plus a name for use in errors, while Load takes a file path or a set of resources; keys that the
 * JSON leaves out fall back to SimulationProfile.Default. The refused texts and files here end in
 * a SimulationProfileException whose message names the source, and a bad change on a running
 * network control throws ArgumentException instead. The key names and limits in the JSON snippets
 * are part of what is tested, so a changed limit needs its cases changed too.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class ProfileTests
{
    [Fact]
    public void ShippedProfileLoadsAndIsSeeded()
    {
        var profile = SimulationProfile.Load(Path.Combine(AppContext.BaseDirectory, "content", "Simulation", "default.json"));

        Assert.NotNull(profile.Seed);
        Assert.Equal(ConsentGeography.Eea, profile.Consent.Geography);
        // Walks the enum, not a list, so a network added to AdNetwork is checked at once. The
        // lower bound of 0.01 means a shipped fill rate of zero fails the test.
        foreach (var network in Enum.GetValues<AdNetwork>())
        {
            Assert.InRange(profile.For(network).FillRate, 0.01, 1.0);
        }

        Assert.Equal(AdFormat.Banner, profile.EngineAds.PlacementFormat("Banner_iOS"));
    }

    [Fact]
    public void MissingKeysKeepTheirDefaults()
    {
        // Sets keys at three depths. A key given deep inside "kidoz" must not reset its
        // neighbours, and "admob" and "seed" are left out altogether so that they must come from
        // the defaults.
        var profile = SimulationProfile.Parse("""
            {
              "kidoz": { "fillRate": 0.25, "faults": { "rewarded": { "rewardAfterCloseSeconds": 0.5, "closeTwice": true } } },
              "consent": { "geography": "NotEEA" }
            }
            """, "test");

        Assert.Equal(0.25, profile.Kidoz.FillRate);
        Assert.Equal(0.5, profile.Kidoz.Faults.For(AdFormat.Rewarded).RewardAfterCloseSeconds);
        Assert.True(profile.Kidoz.Faults.For(AdFormat.Rewarded).CloseTwice);
        // Faults are held per format: the ones given for rewarded ads must not leak into
        // interstitials.
        Assert.Equal(AdFaults.None, profile.Kidoz.Faults.For(AdFormat.Interstitial));
        Assert.Equal(ConsentGeography.NotEea, profile.Consent.Geography);
        Assert.Equal(SimulationProfile.Default.AdMob.FillRate, profile.AdMob.FillRate);
        Assert.Equal(SimulationProfile.Default.AdMob.Banner, profile.AdMob.Banner);
        Assert.Equal(SimulationProfile.Default.Seed, profile.Seed);
    }

    /// <summary>
    /// The second value is the text the message must hold. Values out of range are expected with
    /// their full dotted path, but an unknown key, an unknown enum name or a number of the wrong
    /// type only with the key itself. So 2000000000, which fits an int, is expected as
    /// "consent.failFirstUpdates", while 1e10, which does not, is expected as plain
    /// "failFirstFormLoads". A root that is an array has no key, so there the file name stands in.
    /// </summary>
    [Theory]
    [InlineData("""{ "admob": { "fillRate": 1.5 } }""", "admob.fillRate")]
    [InlineData("""{ "kidoz": { "loadLatencySeconds": { "min": 2, "max": 1 } } }""", "kidoz.loadLatencySeconds.max")]
    [InlineData("""{ "engineAds": { "banner": { "height": 0 } } }""", "engineAds.banner.height")]
    [InlineData("""{ "admob": { "faults": { "rewarded": { "rewardAfterCloseSeconds": -1 } } } }""", "admob.faults.rewarded.rewardAfterCloseSeconds")]
    [InlineData("""{ "consent": null }""", "consent")]
    [InlineData("""{ "admob": { "filRate": 0.5 } }""", "filRate")]
    [InlineData("""{ "consent": { "geography": "mars" } }""", "geography")]
    [InlineData("""[1, 2]""", "test.json")]
    [InlineData("""{ "admob": { "loadLatencySeconds": { "min": 1e300, "max": 1e300 } } }""", "admob.loadLatencySeconds.min")]
    [InlineData("""{ "kidoz": { "initDelaySeconds": 86401 } }""", "kidoz.initDelaySeconds")]
    [InlineData("""{ "engineAds": { "autoCloseSeconds": 1e9 } }""", "engineAds.autoCloseSeconds")]
    [InlineData("""{ "admob": { "faults": { "appOpen": { "rewardAfterCloseSeconds": 1e300 } } } }""", "admob.faults.appOpen.rewardAfterCloseSeconds")]
    [InlineData("""{ "consent": { "latencySeconds": { "min": 0, "max": 1e300 } } }""", "consent.latencySeconds.max")]
    [InlineData("""{ "consent": { "failFirstUpdates": 2000000000 } }""", "consent.failFirstUpdates")]
    [InlineData("""{ "consent": { "failFirstFormLoads": 1e10 } }""", "failFirstFormLoads")]
    [InlineData("""{ "kidoz": { "banner": { "width": 100000 } } }""", "kidoz.banner.width")]
    [InlineData("""{ "admob": { "placements": null } }""", "admob.placements")]
    public void BadProfileNamesTheFileAndTheKey(string json, string key)
    {
        var e = Assert.Throws<SimulationProfileException>(() => SimulationProfile.Parse(json, "test.json"));

        Assert.Contains("test.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(key, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PlacementListsAreBounded()
    {
        // Range(0, 1001) gives p0 to p1000, which is 1001 entries, each with a short and valid id,
        // so only their number can be refused. The second case has a single entry whose id is 257
        // characters long.
        var many = string.Join(", ", Enumerable.Range(0, 1001).Select(i => $"\"p{i}\": \"banner\""));
        var longId = new string('x', 257);

        foreach (var json in new[] { $$"""{ "admob": { "placements": { {{many}} } } }""", $$"""{ "admob": { "placements": { "{{longId}}": "banner" } } }""" })
        {
            var e = Assert.Throws<SimulationProfileException>(() => SimulationProfile.Parse(json, "test.json"));
            Assert.Contains("admob.placements", e.Message, StringComparison.Ordinal);
        }

        // The largest values still accepted: 86400 seconds passes here while 86401 is refused
        // above, so that limit is inclusive.
        var edge = SimulationProfile.Parse("""{ "admob": { "initDelaySeconds": 86400, "banner": { "width": 4096, "height": 4096 } } }""", "test.json");
        Assert.Equal(86400, edge.AdMob.InitDelaySeconds);
    }

    [Fact]
    public void AnOversizedProfileFileIsRefusedBeforeItIsRead()
    {
        var path = Path.Combine(Path.GetTempPath(), "profile-" + Guid.NewGuid().ToString("N") + ".json");
        // The JSON is 13 bytes long and blanks after it are legal, so the file is valid but 13
        // bytes over the limit. Only the size check can refuse it.
        File.WriteAllText(path, "{ \"seed\": 1 }" + new string(' ', (int)SimulationProfile.MaxFileBytes));
        try
        {
            var e = Assert.Throws<SimulationProfileException>(() => SimulationProfile.Load(path));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains("too large", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ResourcesWithoutAProfileGiveTheDefaults()
    {
        var resources = new MemoryResources();
        // Same asks for the very Default instance, not for an equal copy.
        Assert.Same(SimulationProfile.Default, SimulationProfile.Load(resources));

        resources.Add(SimulationProfile.DefaultResourcePath, """{ "seed": 99 }""");
        Assert.Equal(99, SimulationProfile.Load(resources).Seed);
    }

    [Fact]
    public void MissingFileIsAProfileError()
    {
        // Assert.Throws wants the exact type, so the plain file-not-found exception must not reach
        // the caller.
        var e = Assert.Throws<SimulationProfileException>(() => SimulationProfile.Load("/no/such/profile.json"));

        Assert.Contains("/no/such/profile.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RunTimeChangesAreCheckedAndKeepTheOtherFaults()
    {
        var control = new SdkSimulation(TestProfiles.Steady, new ManualTimeProvider()).Network(AdNetwork.AdMob);
        control.SetFaults(AdFormat.Rewarded, new AdFaults { CloseNever = true });
        // The second call sets another format and must leave the rewarded faults of the first in
        // place.
        control.SetFaults(AdFormat.Banner, new AdFaults { NoFill = true });

        Assert.True(control.FaultsFor(AdFormat.Rewarded).CloseNever);
        Assert.True(control.FaultsFor(AdFormat.Banner).NoFill);
        // The with expression only builds a changed copy; it is the Behaviour setter that checks
        // it and throws. The fill rate must then still be the 1.0 of TestProfiles, so a refused
        // change leaves nothing behind.
        Assert.Throws<ArgumentException>(() => control.Behaviour = control.Behaviour with { FillRate = -0.1 });
        Assert.Equal(1.0, control.Behaviour.FillRate);
    }
}
