/*
 * Verifies that links in house ads pass through the parental gate before any address is opened. A
 * HeldGate placed in the scene stores the request, letting the test look at the state between the
 * press and the answer, then pass or cancel it.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Monetization.Tests.CrossPromo;

public class HouseAdLinkGateTests
{
    /// <summary>
    /// The banner appears twice because it has two pressable objects that lead to the link.
    /// </summary>
    [Theory]
    [InlineData("CrossPromo_Interstitial", "BtnAdLink")]
    [InlineData("CrossPromo_Reward", "BtnAdLink")]
    [InlineData("CrossPromo_Banner_Top", "BtnAdLink")]
    [InlineData("CrossPromo_Banner_Top", "Banner")]
    public void EveryHouseAdLinkOpensOnlyOnceTheGateIsPassed(string window, string control)
    {
        using var log = Log.Capture();
        using var game = new HouseAdsGame();
        var gate = game.Scene.CreateObject("Gate").AddComponent<HeldGate>();
        // The banner rows need no call here, because HouseAdsGame shows banners in its
        // constructor.
        if (window == "CrossPromo_Interstitial")
        {
            game.Service.ShowInterstitial(null);
        }
        else if (window == "CrossPromo_Reward")
        {
            game.Service.ShowReward(null);
        }

        game.Run(0.5f);
        var shown = game.Window(window);
        Assert.True(shown.ActiveInHierarchy);

        game.Press(shown, control);
        Assert.Equal(1, gate.Asks);
        // While the gate is pending, neither the address nor the log line that reports an opened
        // link may appear.
        Assert.Empty(game.Urls.Opened);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("CrossPromo - open link: ", StringComparison.Ordinal));

        gate.Pass();
        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.plumtastic.", Assert.Single(game.Urls.Opened), StringComparison.Ordinal);
        Assert.Contains(log.Messages, m => m.StartsWith("CrossPromo - open link: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACancelledGateOpensNothing()
    {
        using var game = new HouseAdsGame();
        var gate = game.Scene.CreateObject("Gate").AddComponent<HeldGate>();
        game.Run(0.5f);

        game.Press(game.Window("CrossPromo_Banner_Top"), "BtnAdLink");
        Assert.Equal(1, gate.Asks);
        gate.Cancel();
        // Gives the scene time to run, so an opening that was merely delayed would still be
        // caught.
        game.Run(0.5f);

        Assert.Empty(game.Urls.Opened);
    }
}
