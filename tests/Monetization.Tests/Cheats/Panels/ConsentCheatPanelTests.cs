/*
 * Checks the consent cheat panel: which of its two groups shows, how its status text follows the
 * service, and which operation each button starts. Tests set or clear the implementation on
 * PanelScene's consent service, where null means there is none. The panel polls rather than
 * listening for updates, so changes become visible only after enough frames have run.
 */
using Starlingrove.Engine.Ui;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

public class ConsentCheatPanelTests
{
    [Fact]
    public void WithoutAnImplementationOnlyTheInactiveGroupShowsAndTheButtonsDoNothing()
    {
        using var run = new PanelScene();

        var panel = run.Open<ConsentCheatPanel>(ConsentCheatPanelTemplate.Create());

        Assert.False(panel._activeView!.ActiveSelf);
        Assert.True(panel._unactiveView!.ActiveSelf);
        // The handlers are called directly because their group is hidden. The test passes as long
        // as none of them throws without an implementation.
        panel.OnClick_Reset();
        panel.OnClick_Revoke();
        panel.OnClick_Update();
        panel.OnClick_LoadForm();
        panel.OnClick_ShowForm();
    }

    [Fact]
    public void TheStatusFollowsTheImplementationEverySecond()
    {
        using var run = new PanelScene();
        var consent = new RecordingConsent { DebugStatus = "Status: Required" };
        run.Consent.Implementation = consent;

        var panel = run.Open<ConsentCheatPanel>(ConsentCheatPanelTemplate.Create());

        Assert.True(panel._activeView!.ActiveSelf);
        Assert.False(panel._unactiveView!.ActiveSelf);
        // The text joins a value from the service with one from the implementation, each ended by
        // a line break.
        Assert.Equal("IsNeedForThisStore: True\nStatus: Required\n", panel._status!.Value);

        consent.DebugStatus = "Status: Obtained";
        run.Consent.IsNeedForThisStore = false;
        // This is 25 × 0.02 = 0.5 s, short of the one-second poll, so the old text must still be
        // there.
        run.Frames(25, 0.02f);
        Assert.Equal("IsNeedForThisStore: True\nStatus: Required\n", panel._status.Value);
        // Another 0.6 s brings the total past one second, and both changed values appear together.
        run.Frames(30, 0.02f);
        Assert.Equal("IsNeedForThisStore: False\nStatus: Obtained\n", panel._status.Value);

        // Losing the implementation is noticed by the same poll, so a further second has to pass
        // before the groups swap.
        run.Consent.Implementation = null;
        run.Frames(50, 0.02f);
        Assert.False(panel._activeView.ActiveSelf);
        Assert.True(panel._unactiveView.ActiveSelf);
    }

    /// <summary>
    /// Revoke is the one operation without a Debug prefix. It must reach the implementation, as
    /// PanelConsent throws when its own Revoke is called.
    /// </summary>
    [Theory]
    [InlineData("BtnReset", "DebugReset")]
    [InlineData("BtnRevoke", "Revoke")]
    [InlineData("BtnUpdate", "DebugUpdate")]
    [InlineData("BtnLoadForm", "DebugLoadForm")]
    [InlineData("BtnShowForm", "DebugShowForm")]
    public void EachButtonDrivesItsDebugOperation(string button, string call)
    {
        using var run = new PanelScene();
        var consent = new RecordingConsent();
        run.Consent.Implementation = consent;
        var panel = run.Open<ConsentCheatPanel>(ConsentCheatPanelTemplate.Create());

        panel.SceneObject.FindDeep(button)!.GetComponent<Button>()!.Click();

        Assert.Equal([call], consent.Calls);
    }
}
