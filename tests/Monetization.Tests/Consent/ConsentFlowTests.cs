/*
 * Plays the consent flow against the simulated consent SDK: the info update, the form's load and
 * show, the stored answer and the revoke. Each test builds a ConsentScene, lets time run, and
 * judges the flow by its log lines and by the form now showing. xUnit creates the class anew for
 * each test case, so every case has its own data directory, and only scenes within one test share
 * stored answers. Scenes are disposed when the test method ends, before Dispose deletes that
 * directory.
 */
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.Consent;

public sealed class ConsentFlowTests : IDisposable
{
    /// <summary>
    /// What the flow logs when it is asked to show a form and none is loaded. ConsentScene.Lines
    /// has cut off the script's prefix, so this is the whole line.
    /// </summary>
    private const string NotLoaded = "ShowConsentForm - error: Is not loaded now!";

    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("consent-flow-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    private ConsentScene NewScene(ConsentBehaviour behaviour) => new(behaviour, _dataDirectory);

    [Fact]
    public void TwoFailedUpdatesDelayTheFirstFormLoadByTheTwoRetryWaits()
    {
        using var s = NewScene(new ConsentBehaviour { FailFirstUpdates = 2 });

        // Counted from the scene's start. With a latency of 0.5 s the load is due at 30 + 1.5 =
        // 31.5 s, well inside the limit.
        var untilLoad = s.RunUntil("LoadConsentForm", limit: 40);

        Assert.NotNull(untilLoad);
        // Two 15 s retry waits plus three answers of the stand-in.
        Assert.InRange(untilLoad.Value, 30 + 3 * ConsentScene.Latency, 30 + 3 * ConsentScene.Latency + 0.5);
        // Two updates that fail and the third that succeeds.
        Assert.Equal(3, s.Count("UpdateConsentInfo"));
        Assert.Equal(2, s.Count($"OnConsentInfoUpdated - error: '{FormErrorCode.InternalError} - Consent information could not be updated.'"));
        Assert.Contains("OnConsentInfoUpdated - available: True, status: Required.", s.Lines);
    }

    [Fact]
    public void ADeveloperPanelUpdateDoesNotTakeTheStartRoutinesAnswer()
    {
        using var s = NewScene(new ConsentBehaviour());
        // Shorter than the 0.5 s latency, so the start routine is still waiting for its answer
        // when the second update goes out.
        s.Run(0.1);
        s.Implementation.DebugUpdate();

        s.Run(3);

        Assert.Equal(2, s.Count("OnConsentInfoUpdated - available: True, status: Required."));
        // Both updates were answered, but only one form load followed, and its form is showing.
        Assert.Equal(1, s.Count("OnLoadConsentForm"));
        Assert.NotNull(s.Sim.Consent.ShowingForm);
    }

    [Fact]
    public void AFailedFormLoadIsRetriedAfterItsWait()
    {
        using var s = NewScene(new ConsentBehaviour { FailFirstFormLoads = 1 });
        // Stops at the first load request, so the time measured next starts there.
        s.RunUntil("LoadConsentForm", limit: 5);

        var untilRetry = s.RunUntil("OnLoadConsentForm", limit: 20);

        Assert.NotNull(untilRetry);
        // The failing answer takes 0.5 s, the wait 15 s and the second answer 0.5 s, so the form
        // is due after 16 s.
        Assert.InRange(untilRetry.Value, 15 + 2 * ConsentScene.Latency, 15 + 2 * ConsentScene.Latency + 0.5);
        Assert.Equal(2, s.Count("LoadConsentForm"));
    }

    [Fact]
    public void WhereConsentIsRequiredTheFormShowsByItselfOncePerRun()
    {
        using var s = NewScene(new ConsentBehaviour { Geography = ConsentGeography.Eea });
        s.Run(3);
        Assert.NotNull(s.Sim.Consent.ShowingForm);
        Assert.True(s.Service.IsNeedRevokeButton);

        s.Answer(false);
        s.Run(2);
        // Forget the answer so the status is required again: the fresh form stays unshown.
        s.Sim.Consent.Reset();
        // The reset changes only the SDK's state. The flow learns of it through this update, which
        // also leads to a new form load.
        s.Implementation.DebugUpdate();
        s.Run(3);

        Assert.Equal(ConsentStatus.Required, s.Sim.Consent.ConsentStatus);
        Assert.Null(s.Sim.Consent.ShowingForm);
        // Two forms were loaded but only one was shown: the automatic show is used up for this
        // run.
        Assert.Equal(1, s.Count("ShowConsentForm"));
        Assert.Equal(2, s.Count("OnLoadConsentForm"));
        Assert.Contains("LOADED: True", s.Implementation.DebugStatus, StringComparison.Ordinal);

        // The once-per-run limit does not hold for a revoke, which shows the form that is still
        // loaded.
        s.Service.Revoke();
        s.Run(1);
        Assert.NotNull(s.Sim.Consent.ShowingForm);
    }

    [Fact]
    public void RevokeBeforeAnyFormIsLoadedLogsTheErrorAndShowsNothing()
    {
        using var s = NewScene(new ConsentBehaviour());
        Assert.Equal("IsNeedRevokeButton: False\n\nConsentStatus: Unknown\nIsConsentFormAvailable: False, LOADED: False\n", s.Implementation.DebugStatus);

        s.Service.Revoke();
        s.Run(0.2);

        // A successful show would log a line with this same start, so a list holding just the
        // error proves that none took place.
        Assert.Equal([NotLoaded], s.Lines.FindAll(l => l.StartsWith("ShowConsentForm", StringComparison.Ordinal)));
        Assert.Null(s.Sim.Consent.ShowingForm);
    }

    /// <summary>
    /// A form is loaded only where one is offered, so the expected number of loads follows the
    /// first value.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OutsideTheRegulatedGeographyTheFormIsNeverShownByItself(bool formOffered, int loads)
    {
        using var s = NewScene(new ConsentBehaviour { Geography = ConsentGeography.NotEea, FormAvailableOutsideEea = formOffered });

        s.Run(5);

        Assert.Contains("OnConsentInfoUpdated - available: " + formOffered + ", status: NotRequired.", s.Lines);
        Assert.Equal(loads, s.Count("OnLoadConsentForm"));
        Assert.Null(s.Sim.Consent.ShowingForm);
        Assert.False(s.Service.IsNeedRevokeButton);

        // A loaded form still answers a revoke.
        s.Service.Revoke();
        s.Run(0.2);
        // With a form loaded the revoke shows it. Without one it logs the error once and the
        // screen stays empty.
        Assert.Equal(formOffered, s.Sim.Consent.ShowingForm != null);
        Assert.Equal(formOffered ? 0 : 1, s.Count(NotLoaded));
    }

    [Fact]
    public void TheStoredAnswerHoldsOnTheNextRun()
    {
        // The block disposes the first scene before the second opens the same directory, as when
        // the game is quit and started again.
        using (var first = NewScene(new ConsentBehaviour()))
        {
            first.Run(3);
            first.Answer(true);
            Assert.Equal(ConsentStatus.Obtained, first.Sim.Consent.ConsentStatus);
        }

        using var next = NewScene(new ConsentBehaviour());
        next.Run(5);

        Assert.Contains("OnConsentInfoUpdated - available: True, status: Obtained.", next.Lines);
        // The form was loaded but not shown, because the stored answer already gives the status
        // Obtained.
        Assert.Equal(0, next.Count("ShowConsentForm"));
        Assert.Equal(1, next.Count("OnLoadConsentForm"));
        Assert.True(next.Service.IsNeedRevokeButton);
    }

    [Fact]
    public void TheRevokeButtonFollowsTheStatusAndReopensTheForm()
    {
        using var s = NewScene(new ConsentBehaviour { Geography = ConsentGeography.NotEea });
        var holder = s.Scene.CreateObject("BtnConsentRevoke");
        var button = holder.AddComponent<Button>();
        // The button gets its service by hand, as this scene has no container to inject it.
        ConsentRevokeButton.Configure(holder).Construct(s.Service);
        s.Run(ConsentScene.Step);
        // Hidden while the status is still unknown, and after the update too, since consent is not
        // required here.
        Assert.False(holder.ActiveSelf);

        s.Run(3);
        Assert.False(holder.ActiveSelf);

        // The device moves into the regulated geography, where no form is offered yet.
        s.Sim.ConsentBehaviour = new ConsentBehaviour { FormAvailable = false, LatencySeconds = new SecondsRange(ConsentScene.Latency, ConsentScene.Latency) };
        // The reset makes the flow ask again, so the new behaviour must be in place first. It
        // states its latency itself, because replacing the behaviour drops the value ConsentScene
        // filled in.
        s.Implementation.DebugReset();
        s.Run(2);
        Assert.True(holder.ActiveSelf);

        button.Click();
        // The error line proves that the click reached the service's revoke, even with no form to
        // show.
        Assert.Equal(1, s.Count(NotLoaded));
    }
}
