/*
 * Writes a journey that meets the gate three times, runs it without a window, and compares the
 * gate and link lines of the log, in order, with the expected list. That order proves the link
 * opened only after a pass.
 */
namespace Starlingrove.EndToEnd.Tests;

/// <summary>A scripted parent gets past the gate by picking the right number; a wrong pick or a cancel goes nowhere.</summary>
public class ParentalGateScriptTests
{
    [Fact]
    public void AScriptedParentRatesTheGameAndQuitsThroughTheGate()
    {
        using var tmp = new TempDir();
        // In the second group a wrong pick is followed by the right one with no new request: the
        // gate stays up after a mistake, so the log has one "asked" for both picks.
        new Journey().Start().LeaveTitle().PickDoll()
            .Then(["click BtnPrivacy", "frames 3", "click BtnGateCancel", "frames 3"])
            .Then(["click BtnRate", "frames 3", "click BtnGateChoice", "frames 3", "click BtnGateAnswer", "frames 3"])
            .Then(["click BtnQuit", "frames 3", "click BtnGateAnswer", "frames 30"])
            .WriteTo(tmp["gate.txt"]);

        var result = GameProcess.Run(["--headless", "--fast", "--frames", "3000", "--offline", "--script", tmp["gate.txt"], "--data-dir", tmp["data"], "--log-file", tmp["log.txt"]]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var gate = File.ReadAllLines(tmp["log.txt"])
            .Where(l => l.StartsWith("Info ParentalGate - ", StringComparison.Ordinal) || l.StartsWith("Info open url: ", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(
            [
                "Info ParentalGate - asked", "Info ParentalGate - cancelled",
                "Info ParentalGate - asked", "Info ParentalGate - wrong answer", "Info ParentalGate - passed",
                "Info open url: https://play.google.com/store/apps/details?id=com.plumtastic.starlingrove",
                "Info ParentalGate - asked", "Info ParentalGate - passed",
            ],
            gate);
        // Without the line for the 3000-frame cap, it was the gated quit that ended the run.
        Assert.DoesNotContain(File.ReadAllLines(tmp["log.txt"]), l => l.StartsWith("Info Starlingrove - stop after 3000 frames", StringComparison.Ordinal));
    }
}
