/*
 * Checks behaviour particular to the simulated Kidoz SDK: retries after an answer without offers,
 * spending a loaded ad on show, and the handling of credentials. A NetworkDriver subscribes to the
 * SDK's events and writes them to the fixture's log, so it is created before the SDK is used. The
 * tests then advance the clock to when an answer is due and compare the log.
 */
using System.Reflection;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class KidozTests
{
    [Fact]
    public void NoOffersIsFinalUnlessTheProfileRetries()
    {
        var f = new SimFixture(TestProfiles.WithAll(b => b with { FillRate = 0 }));
        var driver = NetworkDriver.For(AdNetwork.Kidoz, f);
        driver.Ready(AdFormat.Rewarded);
        // Two minutes without a second answer show that no retry runs with this profile.
        f.Advance(120);

        Assert.Equal(["init", "nofill"], f.Calls.Names);
        Assert.False(f.Sim.Kidoz.IsRewardedLoaded);
    }

    [Fact]
    public void RetryAfterNoOffersBringsAReadyByItself()
    {
        var f = new SimFixture(TestProfiles.WithAll(b => b with { FillRate = 0, NoOffersRetrySeconds = 5 }));
        var driver = NetworkDriver.For(AdNetwork.Kidoz, f);
        driver.Ready(AdFormat.Interstitial);
        var control = f.Sim.Network(AdNetwork.Kidoz);
        // The first load has already come back empty; raising the fill rate now lets the retry
        // succeed.
        control.Behaviour = control.Behaviour with { FillRate = 1 };

        // The retry waits 5 s and then takes one load latency, so the ready event must not come
        // 0.01 s before that sum.
        f.Advance(5 + TestProfiles.Latency - 0.01);
        Assert.Equal(["init", "nofill"], f.Calls.Names);
        f.Advance(0.01);

        Assert.Equal(["init", "nofill", "loaded"], f.Calls.Names);
        Assert.True(f.Sim.Kidoz.IsInterstitialLoaded);
    }

    [Fact]
    public void ShowSpendsTheLoadedAdAtOnce()
    {
        var f = new SimFixture();
        var driver = NetworkDriver.For(AdNetwork.Kidoz, f);
        driver.Ready(AdFormat.Interstitial);
        Assert.True(f.Sim.Kidoz.IsInterstitialLoaded);

        driver.Show(AdFormat.Interstitial);

        // The flag drops before Settle runs, so the second Show has nothing to open and "opened"
        // is counted once.
        Assert.False(f.Sim.Kidoz.IsInterstitialLoaded);
        driver.Show(AdFormat.Interstitial);
        f.Settle();
        Assert.Equal(1, f.Calls.Count("opened"));
    }

    [Theory]
    [InlineData("16842", "pQ7rV2mXc9LzT4bN", "init")]
    [InlineData("16842", "", "init failed")]
    [InlineData(" ", "pQ7rV2mXc9LzT4bN", "init failed")]
    public void CredentialsAreCheckedButNeitherLoggedNorKept(string publisherId, string token, string heard)
    {
        using var log = Log.Capture();
        var f = new SimFixture();
        var driver = NetworkDriver.For(AdNetwork.Kidoz, f);
        var sdk = f.Sim.Kidoz;
        var errors = new List<string>();
        sdk.OnInitError += errors.Add;

        sdk.Initialize(publisherId, token);
        f.Advance(TestProfiles.InitDelay);
        driver.Load(AdFormat.Interstitial);
        f.Advance(TestProfiles.Latency);

        Assert.Equal(heard, f.Calls.Names[0]);
        foreach (var secret in new[] { publisherId.Trim(), token })
        {
            // A blank id trims to nothing, and every string contains the empty string, so the
            // checks below would fail on it.
            if (secret.Length == 0)
            {
                continue;
            }

            Assert.DoesNotContain(log.Messages, m => m.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(errors, m => m.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(StringFields(sdk), v => v.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Reads instance fields by reflection, private ones included, and keeps the values that are
    /// strings at that moment.
    /// </summary>
    private static IEnumerable<string> StringFields(KidozSdk sdk) =>
        typeof(KidozSdk).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Select(field => field.GetValue(sdk))
            .OfType<string>();
}
