using static Starlingrove.EndToEnd.Tests.WindowPlay;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Only a tap on the title itself leaves it, and that tap does nothing on the next screen.</summary>
public class TitleTapWindowTests
{
    private const string Selection = "PanelDollSelection";

    // what is pressed → (developer build, the lines)
    private static readonly Dictionary<string, (bool Dev, string[] Lines)> OverTheTitle = new()
    {
        ["the consent form's text and then its button"] = (false, [.. new Journey().Start().Tap(270, 425).Frames(3).AcceptConsent().Frames(2)]),
        ["the developer tab and then its tool bar"] = (true, [.. new Journey().Start().AcceptConsent().Click("BtnOpenToolBar").Frames(3).Tap(270, 367).Frames(5)]),
    };

    public static TheoryData<string> OverTheTitleCases => [.. OverTheTitle.Keys];

    [Theory]
    [MemberData(nameof(OverTheTitleCases))]
    public void PressesOnWhatCoversTheTitleKeepTheTitle(string what)
    {
        var (dev, lines) = OverTheTitle[what];

        var tree = Run(lines, dev);

        Assert.True(tree.Has("TitleScreen"), $"a press on {what} left the title");
        Assert.False(tree.Has(Selection), $"a press on {what} opened the doll selection");
    }

    [Fact]
    public void TheTitleTapOverADollOpensTheSelectionWithoutPickingThatDoll()
    {
        // The first girl's preview on the title lies where the first card lies on the selection.
        var tree = Run(new Journey().Start().AcceptConsent().Tap(153, 510).Frames(5));

        Assert.False(tree.Has("TitleScreen"), "the tap did not leave the title");
        Assert.True(tree.Has(Selection), "the tap that left the title also picked a doll");
    }
}
