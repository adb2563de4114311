/*
 * Checks what a caller hears when simulated full-screen ads open, pay a reward, close or fail,
 * with and without injected faults. Tests that need a single ad go through Shown, which sets the
 * faults, loads and shows the ad by way of NetworkDriver, and returns the fixture. The test then
 * plays the ad by advancing the clock, closes it through CurrentFullScreenAd and compares the call
 * log. That log starts with "init" and "loaded", which Skip(2) drops so that only the show itself
 * is compared.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class FullScreenTests
{
    /// <summary>
    /// Playing this many seconds earns the reward; cases with Length - 1 close the ad one second
    /// short of it.
    /// </summary>
    private const double Length = TestProfiles.RewardLength;

    // case → (faults, seconds played before the close, what the caller hears)
    private static readonly Dictionary<string, (AdFaults Faults, double Played, string[] Heard)> RewardCases = new()
    {
        ["played to the end"] = (AdFaults.None, Length, ["opened", "reward", "closed"]),
        ["closed early"] = (AdFaults.None, Length - 1, ["opened", "closed"]),
        ["reward after close"] = (new() { RewardAfterCloseSeconds = 0.5 }, Length, ["opened", "closed", "reward"]),
        ["reward after an early close"] = (new() { RewardAfterCloseSeconds = 0.5 }, Length - 1, ["opened", "closed"]),
        ["reward never"] = (new() { RewardNever = true }, Length, ["opened", "closed"]),
        ["reward twice"] = (new() { RewardTwice = true }, Length, ["opened", "reward", "reward", "closed"]),
        ["close twice"] = (new() { CloseTwice = true }, Length, ["opened", "reward", "closed", "closed"]),
        ["close never"] = (new() { CloseNever = true }, Length, ["opened", "reward"]),
    };

    /// <summary>
    /// EngineAds is left out because it has no reward callback of its own: it tells the reward by
    /// the completion state, which a separate test covers.
    /// </summary>
    public static TheoryData<string, AdNetwork> RewardedCases()
    {
        var data = new TheoryData<string, AdNetwork>();
        foreach (var name in RewardCases.Keys)
        {
            data.Add(name, AdNetwork.AdMob);
            data.Add(name, AdNetwork.Kidoz);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void RewardedAdReportsWhatItsFaultsSay(string name, AdNetwork network)
    {
        var (faults, played, heard) = RewardCases[name];
        var f = Shown(network, AdFormat.Rewarded, faults);

        f.Advance(played);
        f.Sim.CurrentFullScreenAd!.Close();
        f.Settle();
        // Waits a further minute so that a late or repeated callback still lands in the log before
        // it is compared. With a 0.5 s reward delay, this is where "reward" follows "closed".
        f.Advance(60);

        Assert.Equal(heard, f.Calls.Names.Skip(2));
        // Holds for "close never" too: that fault withholds the callback, yet the ad leaves the
        // screen.
        Assert.Null(f.Sim.CurrentFullScreenAd);
    }

    [Fact]
    public void RewardAfterCloseComesExactlyItsDelayLater()
    {
        var f = Shown(AdNetwork.AdMob, AdFormat.Rewarded, new AdFaults { RewardAfterCloseSeconds = 0.5 });
        f.Advance(Length);
        f.Sim.CurrentFullScreenAd!.Close();
        f.Settle();

        // 0.49 s is just short of the 0.5 s delay and the next 0.01 s reaches it, so the count
        // goes from 0 to 1 at the due moment, measured from the close.
        f.Advance(0.49);
        Assert.Equal(0, f.Calls.Count("reward"));
        f.Advance(0.01);
        Assert.Equal(1, f.Calls.Count("reward"));
    }

    /// <summary>
    /// One callback carries both the close and the reward: a full play gives Completed, an early
    /// close Skipped, and a withheld reward Unknown even after a full play.
    /// </summary>
    [Theory]
    [InlineData(Length, null, "closed Completed")]
    [InlineData(Length - 1, null, "closed Skipped")]
    [InlineData(Length, "never", "closed Unknown")]
    public void EngineAdsTellsTheRewardByTheCompletionState(double played, string? fault, string heard)
    {
        var faults = fault == "never" ? new AdFaults { RewardNever = true } : AdFaults.None;
        var f = Shown(AdNetwork.EngineAds, AdFormat.Rewarded, faults);

        f.Advance(played);
        f.Sim.CurrentFullScreenAd!.Close();
        f.Settle();

        Assert.Equal(["opened", heard], f.Calls.Names.Skip(2));
    }

    /// <summary>
    /// Kidoz expects nothing in the log because its driver has no show-failure event to record; the
    /// other two networks do report the failure.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.AdMob, new[] { "failed" })]
    [InlineData(AdNetwork.EngineAds, new[] { "failed" })]
    [InlineData(AdNetwork.Kidoz, new string[0])]
    public void FailToOpenFaultOpensNothing(AdNetwork network, string[] heard)
    {
        var f = Shown(network, AdFormat.Interstitial, new AdFaults { FailToOpen = true });
        f.Advance(60);

        Assert.Equal(heard, f.Calls.Names.Skip(2));
        Assert.Null(f.Sim.CurrentFullScreenAd);
    }

    [Theory]
    [InlineData(AdNetwork.AdMob)]
    [InlineData(AdNetwork.EngineAds)]
    public void SecondAdCannotOpenOverTheFirst(AdNetwork network)
    {
        var f = new SimFixture();
        var first = NetworkDriver.For(AdNetwork.Kidoz, f);
        first.Ready(AdFormat.Interstitial);
        first.Show(AdFormat.Interstitial);
        var second = NetworkDriver.For(network, f);
        // Loading still works while the first ad is on screen; it is the show that is refused, and
        // the first ad stays current.
        second.Ready(AdFormat.Rewarded);

        second.Show(AdFormat.Rewarded);
        f.Settle();

        Assert.Equal(["init", "loaded", "opened", "init", "loaded", "failed"], f.Calls.Names);
        Assert.Equal(AdNetwork.Kidoz, f.Sim.CurrentFullScreenAd!.Network);
    }

    [Fact]
    public void AdMobAdShowsOnlyOnce()
    {
        var f = new SimFixture();
        Starlingrove.Platform.AdMob.InterstitialAd? ad = null;
        f.Sim.AdMob.LoadInterstitial("unit", new(), (a, _) => ad = a);
        f.Advance(TestProfiles.Latency);
        var errors = new List<int>();
        // The handler is attached before the first Show, so an error from either call would be
        // collected; the single expected entry belongs to the second.
        ad!.OnAdFullScreenContentFailed += e => errors.Add(e.Code);

        ad.Show();
        f.Sim.CurrentFullScreenAd!.Close();
        Assert.False(ad.CanShowAd());
        ad.Show();
        f.Settle();

        Assert.Equal([Starlingrove.Platform.AdMob.AdErrorCode.AdAlreadyUsed], errors);
    }

    [Fact]
    public void AutoCloseEndsTheAdByItself()
    {
        var f = new SimFixture(TestProfiles.WithAll(b => b with { AutoCloseSeconds = 3 }));
        var driver = NetworkDriver.For(AdNetwork.AdMob, f);
        driver.Ready(AdFormat.Interstitial);
        driver.Show(AdFormat.Interstitial);

        // 2.9 s is short of the 3 s limit and the next 0.1 s meets it, so the ad ends without
        // Close being called.
        f.Advance(2.9);
        Assert.NotNull(f.Sim.CurrentFullScreenAd);
        f.Advance(0.1);

        Assert.Null(f.Sim.CurrentFullScreenAd);
        Assert.Equal(["opened", "closed"], f.Calls.Names.Skip(2));
    }

    /// <summary>
    /// Faults go in before the driver loads and shows, so they are in force for both steps. The
    /// final Settle delivers the show's callbacks, so a caller finds "opened" or "failed" already
    /// logged.
    /// </summary>
    private static SimFixture Shown(AdNetwork network, AdFormat format, AdFaults faults)
    {
        var f = new SimFixture();
        f.Sim.Network(network).SetFaults(format, faults);
        var driver = NetworkDriver.For(network, f);
        driver.Ready(format);
        driver.Show(format);
        f.Settle();
        return f;
    }
}
