/*
 * Checks the behaviour ADummyAdsImplementation gives a network that is absent: it answers each
 * show request at once with no reward and never reports an ad as ready or showing. The nested
 * Dummy supplies only the ImplId, so everything else observed here comes from the base class.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

public class ADummyAdsImplementationTests
{
    private sealed class Dummy(string implId) : ADummyAdsImplementation
    {
        public override string ImplId { get; } = implId;
    }

    [Theory]
    [InlineData("Admob", "admob_dummy")]
    [InlineData("EngineAds", "engineads_dummy")]
    public void NamesDeriveFromTheImplId(string implId, string priorityId)
    {
        var dummy = new Dummy(implId);

        // The priority id is the ImplId in lower case with "_dummy" appended, which keeps it
        // distinct from the real adapter's id, "admob" for example.
        Assert.Equal(priorityId, dummy.PriorityId);
        Assert.Equal("DUMMY!", dummy.Description);
    }

    [Fact]
    public void ShowRequestsCallBackAtOnceWithNothingEarned()
    {
        var dummy = new Dummy("Test");
        var calls = new List<string>();

        dummy.ShowReward(r => calls.Add("reward " + r));
        dummy.ShowRewardedInterstitial(r => calls.Add("rewarded interstitial " + r));
        dummy.ShowInterstitial(() => calls.Add("interstitial"));
        // Null callbacks are accepted and add nothing, so the list below still has three entries.
        dummy.ShowReward(null);
        dummy.ShowInterstitial(null);

        Assert.Equal(["reward False", "rewarded interstitial False", "interstitial"], calls);
    }

    [Fact]
    public void NothingIsEverReadyOrOnScreen()
    {
        var dummy = new Dummy("Test");
        dummy.Init(AdsFixture.GameFormats);
        dummy.ShowBanner();

        // Goes through the whole enum, so a format added later is covered too, and holds even
        // after Init and ShowBanner.
        Assert.All(Enum.GetValues<AdsType>(), t => Assert.False(dummy.IsReadyForShow(t) || dummy.IsExecutionNow(t)));
        Assert.Equal((0f, 0f), dummy.GetBannerSize());
        // The pause flag is the one piece of state the dummy keeps: it reads back what was
        // written.
        dummy.AppOpen_IsPaused = true;
        Assert.True(dummy.AppOpen_IsPaused);
    }
}
