/*
 * Exercises the ads service's record of show decisions: how a decision reads as text, how many are
 * kept, and what a refused request costs in memory. Each test puts one or two FakeAd adapters
 * under an AdsFixture, sends requests through the service and reads the outcome from Decisions,
 * where index 0 is the newest entry. An adapter counts as not ready until the test calls ReadyFor
 * on it, so the order of that call and the request decides the result.
 */
using System.Text;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using TamoSubmodules.Ads;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

public sealed class AdsDecisionLogTests
{
    private static readonly object Holder = new();

    /// <summary>
    /// The first value picks a setup in the test's switch. "nothing ready" has no case there, so
    /// both adapters stay unready.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "nothing ready", "Reward: none, not ready: A, B" },
        { "second ready", "Reward -> B; skipped A (not ready)" },
        { "paused", "Reward: none, paused" },
        { "interstitial up", "Reward: none, full-screen ad up" },
        { "cool-down", "Interstitial: none, cool-down 30s left" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestIsListedWithTheAdapterAskedOrWhyNone(string situation, string line)
    {
        var a = new FakeAd("A");
        var b = new FakeAd("B");
        using var f = new AdsFixture([a, b], interstitialCooldown: 30).StartWith("a", "b");
        switch (situation)
        {
            case "second ready":
                b.ReadyFor(AdsType.Reward);
                break;
            case "paused":
                b.ReadyFor(AdsType.Reward);
                f.Service.Pause(AdsType.Reward, Holder);
                break;
            case "interstitial up":
                b.ReadyFor(AdsType.Reward, AdsType.Interstitial);
                f.Service.ShowInterstitial(null);
                break;
            case "cool-down":
                b.ReadyFor(AdsType.Interstitial);
                // This first show is closed at once, so the second request below meets the
                // cool-down. No time runs in between, which is why the text still says the full
                // 30s.
                f.Service.ShowInterstitial(null);
                b.Close();
                break;
        }

        if (situation == "cool-down")
        {
            f.Service.ShowInterstitial(null);
        }
        else
        {
            f.Service.ShowReward(null);
        }

        var text = new StringBuilder();
        AdsDecisionText.Append(text, f.Service.Decisions.Newest(0));
        // Only the end is compared, so whatever the text puts before the request plays no part.
        Assert.EndsWith(line, text.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogKeepsTheLatestDecisionsNewestFirst()
    {
        var a = new FakeAd("A");
        using var f = new AdsFixture([a]).StartWith("a");
        var log = f.Service.Decisions;
        // Taken as a baseline, so decisions recorded before the loop don't upset the total.
        var before = log.Recorded;
        // Four requests more than the log can hold, so the oldest are pushed out. The ad becomes
        // ready just before the last one, so the newest entry is a show and the one before it a
        // refusal.
        for (var i = 0; i < AdsServiceDecisionLog.Capacity + 4; i++)
        {
            if (i == AdsServiceDecisionLog.Capacity + 3)
            {
                a.ReadyFor(AdsType.Reward);
            }

            f.Service.ShowReward(null);
        }

        Assert.Equal(AdsServiceDecisionLog.Capacity, log.Count);
        Assert.Equal(before + AdsServiceDecisionLog.Capacity + 4, log.Recorded);
        Assert.Same(a, log.Newest(0).Asked);
        Assert.False(log.Newest(1).Shown);
        // The oldest kept entry is Capacity - 1 steps behind the newest. With a capacity of 8 and
        // 12 recorded, for example, it would be number 5.
        Assert.Equal(log.Recorded - AdsServiceDecisionLog.Capacity + 1, log.Newest(AdsServiceDecisionLog.Capacity - 1).Sequence);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Newest(AdsServiceDecisionLog.Capacity));
    }

    [Fact]
    public void RecordingARefusedRequestAllocatesNothing()
    {
        var a = new FakeAd("A");
        var b = new FakeAd("B");
        using var f = new AdsFixture([a, b]).StartWith("a", "b");
        Action<bool> onClose = _ => { };
        f.Service.Pause(AdsType.Interstitial, Holder);
        // Both requests run once before the measurement, so one-off costs of a first call are not
        // counted.
        f.Service.ShowReward(onClose);
        f.Service.ShowInterstitial(null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            f.Service.ShowReward(onClose);
            f.Service.ShowInterstitial(null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop ends on the interstitial, so index 0 is the paused refusal and index 1 the
        // reward that was not ready.
        Assert.Equal(AdsServiceSkipReason.Paused, f.Service.Decisions.Newest(0).Refused);
        Assert.Equal(AdsServiceSkipReason.NotReady, f.Service.Decisions.Newest(1).Refused);
    }
}
