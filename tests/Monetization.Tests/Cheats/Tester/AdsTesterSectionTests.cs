/*
 * Covers the fault switches of the tester section, both as elements of a panel and as state in the
 * simulated networks. The panel tests open a copy through TesterScene and find elements by name,
 * while the state tests skip the UI and call TesterFaults on a network taken from an
 * SdkSimulation. A switch is On when its fault is set for every ad format, Some when it is set for
 * only part of them, and Off otherwise. The last test reads the panel's lists of decisions and
 * flags.
 */
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

public sealed class AdsTesterSectionTests
{
    [Fact]
    public void EverySwitchSitsInsideTheAreaUnderItsOwnName()
    {
        using var f = new TesterScene();
        var panel = f.OpenPanel();
        // Area and switches are compared as screen rectangles, so their places in the hierarchy
        // don't matter.
        var area = panel.Find("TesterArea")!.GetComponent<RectTransform>()!.ScreenRect;
        var names = new HashSet<string>();
        var cells = new List<Starlingrove.Engine.Mathematics.Rect>();
        foreach (var network in Enum.GetValues<AdNetwork>())
        {
            foreach (var fault in TesterFaults.All)
            {
                var name = AdsTesterSection.SwitchName(network, fault);
                // Add returns false for a name already seen, so two switches sharing a name fail
                // here with that name as the message.
                Assert.True(names.Add(name), name);
                var rect = panel.FindDeep(name)!.GetComponent<RectTransform>()!.ScreenRect;
                Assert.True(rect.Width > 40 && rect.Height > 20, name + " is too small: " + rect);
                // For an upright rectangle, two opposite corners inside the area mean the whole of
                // it is inside.
                Assert.True(area.Contains(rect.Position) && area.Contains(rect.Position + rect.Size), name + " leaves the area");
                // Each switch is compared with those before it and added afterwards, so every pair
                // is checked and none is compared with itself.
                Assert.DoesNotContain(cells, c => c.Overlaps(rect));
                cells.Add(rect);
            }
        }
    }

    public static TheoryData<TesterFault> AllFaults => [.. TesterFaults.All];

    [Theory]
    [MemberData(nameof(AllFaults))]
    public void ASwitchTurnsItsFaultOnForEveryFormatAndOffAgainLeavingTheRest(TesterFault fault)
    {
        // The bystander fault must differ from the one under test, so NoFill gets CloseTwice and
        // the others get NoFill.
        var other = fault == TesterFault.NoFill ? TesterFault.CloseTwice : TesterFault.NoFill;
        // The bystander is set for interstitials alone, and InitFails belongs to the network and
        // not to a format. Both must come through the two toggles unchanged.
        var profile = new NetworkBehaviour { Faults = new NetworkFaults { Interstitial = TesterFaults.With(AdFaults.None, other, true), InitFails = true } };
        var control = new SdkSimulation(new SimulationProfile { Kidoz = profile }).Network(AdNetwork.Kidoz);

        TesterFaults.Toggle(control, fault);
        Assert.Equal(FaultSwitchState.On, TesterFaults.StateOf(control, fault));
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Assert.True(TesterFaults.IsOn(control.FaultsFor(format), fault), format.ToString());
        }

        TesterFaults.Toggle(control, fault);
        Assert.Equal(FaultSwitchState.Off, TesterFaults.StateOf(control, fault));
        // Still Some, neither completed nor cleared: the toggles touched only their own fault.
        Assert.Equal(FaultSwitchState.Some, TesterFaults.StateOf(control, other));
        Assert.True(TesterFaults.IsOn(control.FaultsFor(AdFormat.Interstitial), other));
        Assert.True(control.Faults.InitFails);
    }

    [Fact]
    public void AFaultOnForSomeFormatsShowsAsSuchAndTheSwitchCompletesIt()
    {
        var profile = new NetworkBehaviour { Faults = new NetworkFaults { Rewarded = new AdFaults { RewardNever = true } } };
        var control = new SdkSimulation(new SimulationProfile { EngineAds = profile }).Network(AdNetwork.EngineAds);
        Assert.Equal(FaultSwitchState.Some, TesterFaults.StateOf(control, TesterFault.RewardNever));

        // From Some a toggle goes to On, not Off. It takes a second toggle to clear the fault
        // everywhere.
        TesterFaults.Toggle(control, TesterFault.RewardNever);

        Assert.Equal(FaultSwitchState.On, TesterFaults.StateOf(control, TesterFault.RewardNever));
    }

    [Fact]
    public void ClickingASwitchInThePanelChangesTheNextShowAndItsColour()
    {
        using var f = new TesterScene();
        var panel = f.OpenPanel();
        var name = AdsTesterSection.SwitchName(AdNetwork.AdMob, TesterFault.FailToOpen);
        // Taken from the running copy of the panel, so the same image can be read again after each
        // click.
        var image = panel.FindDeep(name)!.GetComponent<Image>()!;
        Assert.Equal(FaultSwitch.OffColor, image.Color);

        f.Click(panel, name);

        Assert.True(f.Sim.Network(AdNetwork.AdMob).FaultsFor(AdFormat.Interstitial).FailToOpen);
        Assert.Equal(FaultSwitch.OnColor, image.Color);
        var closes = 0;
        f.Service.ShowInterstitial(() => closes++);
        f.Run(0.5);
        // The ad never opens, yet the game must hear one close and get its sound back, or it would
        // wait for an ad that isn't there.
        Assert.Null(f.Sim.CurrentFullScreenAd);
        Assert.Equal(1, closes);
        Assert.False(f.Audio.Paused);

        f.Click(panel, name);
        Assert.False(f.Sim.Network(AdNetwork.AdMob).FaultsFor(AdFormat.Interstitial).FailToOpen);
        Assert.Equal(FaultSwitch.OffColor, image.Color);
    }

    [Fact]
    public void ThePanelListsDecisionsAndFlagsInRed()
    {
        using var f = new TesterScene();
        var panel = f.OpenPanel();
        // Both texts are looked up once and read again later, since the view rewrites them in
        // place.
        var checks = panel.FindDeep("AdsTesterChecks")!.GetComponentInChildren<Text>()!;
        var decisions = panel.FindDeep("AdsTesterDecisions")!.GetComponentInChildren<Text>()!;
        Assert.Equal("Live checks: nothing flagged", checks.Value);
        Assert.Equal(AdsTesterView.CalmColor, checks.Color);

        f.Service.ShowReward(null);
        f.Run(0.5);
        // Sound switched on under the open reward ad gives the check its one flag, which turns the
        // text red.
        f.Audio.Paused = false;
        f.Run(0.5);

        Assert.Equal(AdsTesterView.FlagColor, checks.Color);
        Assert.Equal("Live checks, newest first:\ngame audio is playing under AdMob Rewarded", checks.Value);
        var lines = decisions.Value.Split('\n');
        Assert.Equal("Last decisions, newest first:", lines[0]);
        Assert.EndsWith("Reward -> Admob", lines[1], StringComparison.Ordinal);
        // The panel's view and the service share the check the scene attached earlier, so opening
        // the panel must not bring in a second one.
        Assert.Same(f.Check, panel.GetComponentInChildren<AdsTesterView>()!.Check);
        Assert.Same(f.Check, f.Service.Monitor);
    }
}
