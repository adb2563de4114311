/*
 * Checks the simulated consent SDK: its status after an update, its form, and the answer it keeps
 * on disk. Update requests the consent information and advances the clock, and Loaded goes on to
 * load a form. Both record what came back in the fixture's call log, so expected lists include the
 * entries of these helpers. Tests about stored answers give a second SimFixture the same
 * directory, which stands for the next run of the app.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class ConsentTests
{
    /// <summary>
    /// Seconds of simulated time. Profiles built here use it as both ends of the latency range, so
    /// a reply is due exactly when the helpers have advanced by it.
    /// </summary>
    private const double Latency = 0.5;

    /// <summary>
    /// The debug geography wins over the real one unless it is Disabled: a NotEea user with debug
    /// Eea needs consent, and an Eea user with debug NotEea does not.
    /// </summary>
    [Theory]
    [InlineData(ConsentGeography.Eea, DebugGeography.Disabled, ConsentStatus.Required, true)]
    [InlineData(ConsentGeography.NotEea, DebugGeography.Disabled, ConsentStatus.NotRequired, false)]
    [InlineData(ConsentGeography.NotEea, DebugGeography.Eea, ConsentStatus.Required, true)]
    [InlineData(ConsentGeography.Eea, DebugGeography.NotEea, ConsentStatus.NotRequired, false)]
    public void GeographyDecidesWhetherConsentIsRequired(ConsentGeography geography, DebugGeography debug, ConsentStatus status, bool formAvailable)
    {
        var f = Fixture(new ConsentBehaviour { Geography = geography, LatencySeconds = new(Latency, Latency) });
        var consent = f.Sim.Consent;
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);

        Update(f, debug);

        Assert.Equal(["ok"], f.Calls.Names);
        Assert.Equal(status, consent.ConsentStatus);
        Assert.Equal(formAvailable, consent.IsConsentFormAvailable);
    }

    [Fact]
    public void AnswerIsKeptInTheDataDirectoryForTheNextRun()
    {
        using var dir = new TempDir();
        var f = new SimFixture(TestProfiles.Steady, dir.Path);
        var form = Loaded(f);
        form.Show(e => f.Record(e == null ? "dismissed" : "error"));
        f.Settle();
        // The form counts as showing from Show until an answer is chosen.
        Assert.Same(form, f.Sim.Consent.ShowingForm);

        // A refusal is an answer too. The status becomes Obtained, and StoredAnswer tells which
        // way the user chose.
        form.Choose(consent: false);
        f.Settle();

        Assert.Equal(["ok", "form", "dismissed"], f.Calls.Names);
        Assert.Equal(ConsentStatus.Obtained, f.Sim.Consent.ConsentStatus);
        Assert.True(File.Exists(f.Sim.Consent.StorePath));

        var next = new SimFixture(TestProfiles.Steady, dir.Path);
        // The status comes from the stored file, before any update has been made.
        Assert.Equal(ConsentStatus.Obtained, next.Sim.Consent.ConsentStatus);
        Assert.False(next.Sim.Consent.StoredAnswer!.Consented);
        // Consent is required in this geography, but an update must not turn a kept answer back
        // into Required.
        Update(next, DebugGeography.Disabled);
        Assert.Equal(ConsentStatus.Obtained, next.Sim.Consent.ConsentStatus);

        // Reset clears the status in memory and also deletes the file, so a third fixture on the
        // same directory starts at Unknown.
        next.Sim.Consent.Reset();
        Assert.Equal(ConsentStatus.Unknown, next.Sim.Consent.ConsentStatus);
        Assert.False(File.Exists(next.Sim.Consent.StorePath));
        Assert.Equal(ConsentStatus.Unknown, new SimFixture(TestProfiles.Steady, dir.Path).Sim.Consent.ConsentStatus);
    }

    [Fact]
    public void FirstUpdatesFailAsTheProfileSays()
    {
        // The first two updates fail and the third succeeds.
        var f = Fixture(new ConsentBehaviour { FailFirstUpdates = 2, LatencySeconds = new(Latency, Latency) });

        for (var i = 0; i < 3; i++)
        {
            Update(f, DebugGeography.Disabled);
        }

        Assert.Equal(["error 1", "error 1", "ok"], f.Calls.Names);
    }

    [Fact]
    public void SwitchedBehaviourCountsItsFailingUpdatesAfresh()
    {
        var f = Fixture(new ConsentBehaviour { FailFirstUpdates = 1, LatencySeconds = new(Latency, Latency) });
        Update(f, DebugGeography.Disabled);
        Update(f, DebugGeography.Disabled);

        // The new behaviour has the same values as the old one. Assigning it is what restarts the
        // count, so the next update fails again.
        f.Sim.ConsentBehaviour = f.Sim.ConsentBehaviour with { FailFirstUpdates = 1 };
        Update(f, DebugGeography.Disabled);
        Update(f, DebugGeography.Disabled);

        Assert.Equal(["error 1", "ok", "error 1", "ok"], f.Calls.Names);
    }

    [Fact]
    public void UpdateFailsWhileOffline()
    {
        var f = new SimFixture();
        f.Sim.IsOnline = () => false;

        Update(f, DebugGeography.Disabled);

        Assert.Equal(["error " + FormErrorCode.InternetError], f.Calls.Names);
        // A failed update leaves the status untouched, so it is still Unknown.
        Assert.Equal(ConsentStatus.Unknown, f.Sim.Consent.ConsentStatus);
    }

    [Fact]
    public void FormShowsOnceAndOnlyWhenOffered()
    {
        var f = new SimFixture();
        var form = Loaded(f);
        form.Show(_ => { });
        form.Choose(consent: true);
        // The form has been used up by the first Show and its answer, so this call reports
        // InvalidOperation through its callback.
        form.Show(e => f.Record("again " + e?.ErrorCode));
        f.Settle();
        // Loaded has already recorded "ok" and "form", so only the last entry is compared.
        Assert.Equal("again " + FormErrorCode.InvalidOperation, f.Calls.Names[^1]);

        // Outside the area no consent is required and no form is offered, so LoadForm passes a
        // null form and an error.
        var elsewhere = Fixture(new ConsentBehaviour { Geography = ConsentGeography.NotEea, LatencySeconds = new(Latency, Latency) });
        Update(elsewhere, DebugGeography.Disabled);
        elsewhere.Sim.Consent.LoadForm((form2, e) => elsewhere.Record(form2 == null ? "error " + e!.ErrorCode : "form"));
        elsewhere.Advance(Latency);
        Assert.Equal(["ok", "error " + FormErrorCode.InvalidOperation], elsewhere.Calls.Names);
    }

    [Fact]
    public void UnreadableAnswerCountsAsNoAnswer()
    {
        using var dir = new TempDir();
        // The broken file has to exist, and the log capture has to run, before the fixture is
        // created, so that a warning given while it starts is caught.
        File.WriteAllText(Path.Combine(dir.Path, "consent.json"), "{ not json");
        using var log = Log.Capture();

        var f = new SimFixture(TestProfiles.Steady, dir.Path);

        Assert.Equal(ConsentStatus.Unknown, f.Sim.Consent.ConsentStatus);
        Assert.Contains(log.Warnings, w => w.Contains("consent.json", StringComparison.Ordinal));
    }

    private static SimFixture Fixture(ConsentBehaviour behaviour) => new(TestProfiles.Steady with { Consent = behaviour });

    /// <summary>
    /// Records "ok" or "error" with its code. The clock is advanced before returning, so the caller
    /// can read the new status straight away.
    /// </summary>
    private static void Update(SimFixture f, DebugGeography debug)
    {
        var parameters = new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = debug } };
        f.Sim.Consent.Update(parameters, e => f.Record(e == null ? "ok" : "error " + e.ErrorCode));
        f.Advance(Latency);
    }

    /// <summary>
    /// Needs a profile in which a form is offered. The callback fills the variable while Advance
    /// runs, and if no form came, "no form" is recorded and the result is null despite its type.
    /// </summary>
    private static ConsentForm Loaded(SimFixture f)
    {
        Update(f, DebugGeography.Disabled);
        ConsentForm? form = null;
        f.Sim.Consent.LoadForm((loaded, _) =>
        {
            form = loaded;
            f.Record(loaded == null ? "no form" : "form");
        });
        f.Advance(Latency);
        return form!;
    }
}
