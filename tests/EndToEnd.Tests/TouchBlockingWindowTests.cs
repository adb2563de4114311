using static Starlingrove.EndToEnd.Tests.WindowPlay;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>A tap on anything drawn over the game belongs to that, and changes nothing behind it.</summary>
public class TouchBlockingWindowTests
{
    private const string Question = "PopupUnequipQ";

    // what lies over the doll → (developer build, lines that bring it up, the tap, lines that take it away)
    private static readonly Dictionary<string, (bool Dev, Journey Up, string[] Away)> OverTheDoll = new()
    {
        // Coming back to the game brings an app-open ad.
        ["a network's full-screen ad"] = (false, new Journey().Wait(1).LeaveAndReturn().Wait(1), ["click SdkAdClose"]),
        ["a house ad"] = (true, new Journey().OpenAdsPanel().Click("AdsBtn_Reward_BackFill").Wait(0.5), ["click BtnAdSkip"]),
        ["the unlock popup"] = (false, new Journey().RevealLastItems().OpenLock(6), ["click BtnNo"]),
        ["the developer tool bar"] = (true, new Journey().Click("BtnOpenToolBar").Wait(0.3), []),
    };

    public static TheoryData<string> OverTheDollCases => [.. OverTheDoll.Keys];

    [Fact]
    public void UncoveredTheTapOnTheTopAsksToTakeItOff()
    {
        var tree = Run([.. ToTheDoll, TapOnTheTop, "frames 3"]);

        Assert.True(tree.Has(Question), "the tap lands on no worn item: the cases below prove nothing");
    }

    [Theory]
    [MemberData(nameof(OverTheDollCases))]
    public void ATapOnWhatCoversTheDollLeavesTheDollAlone(string cover)
    {
        var (dev, up, away) = OverTheDoll[cover];

        var tree = Run([.. ToTheDoll, .. up, TapOnTheTop, "frames 3", .. away, "frames 5"], dev);

        Assert.False(tree.Has(Question), $"a tap on {cover} asked to take the top off behind it");
    }
}
