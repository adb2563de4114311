/*
 * Checks which messages the field checks log, and when they run. Adding a component to an object
 * in a scene runs them at once, while one on a free-standing template can be changed first and
 * then checked through InitCheckedComponent. The place where each test starts its log capture
 * therefore decides which messages it sees.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game.Tests.Checks;

public class CheckMessageTests
{
    private const string Location = "Authored on object Panel";

    [Fact]
    public void CreationReportsEveryWronglyFilledFieldWithItsMessage()
    {
        using var log = Log.Capture();

        // The capture must already be open here, because the messages are logged during this call.
        new Scene().CreateObject("Panel").AddComponent<Authored>();

        string[] expected =
        [
            "title is empty in " + Location + ". You should set some text for it in the Inspector",
            "missingTitle is empty in " + Location + ". You should set some text for it in the Inspector",
            "speed is -1.5 in " + Location + ". It can't be < 0. You should set it to something >= 0 in the Inspector",
            "count is -3 in " + Location + ". It can't be < 0. You should set it to something >= 0 in the Inspector",
            "ratio is -0.25 in " + Location + ". It can't be < 0. You should set it to something >= 0 in the Inspector",
            "slot is -1 in " + Location + ". It can't be < 0. You should set it to something >= 0 in the Inspector",
            "emptyArray array empty in " + Location + ". Make sure you have filled the array in Inspector",
            "A null element found in array gaps in " + Location + ". Make sure you set up the links to all array elemens in Inspector",
        ];
        // Both sides are sorted, so the order of the fields is free, but an extra, missing or
        // repeated message fails the test.
        Assert.Equal(expected.Order(StringComparer.Ordinal), log.Errors.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ChecksRunOnceHoweverOftenTheComponentIsInitialised()
    {
        var panel = new Scene().CreateObject("Panel");
        var authored = panel.AddComponent<Authored>();
        // Opened after creation, which has already logged the errors of the first check; only a
        // repeated check could write here.
        using var log = Log.Capture();

        authored.InitCheckedComponent();

        Assert.True(authored.isInitialized);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnArrayEntryWhoseObjectWasDestroyedCountsAsEmpty()
    {
        var scene = new Scene();
        var gone = scene.CreateObject("Gone");
        gone.Destroy();
        var template = new SceneObject("Panel");
        var authored = template.AddComponent<Authored>();
        authored.allowedEmpty = [];
        // The entry is a reference to a destroyed object, not null, so the check has to look at
        // more than the bare reference.
        authored.gaps = [gone];
        using var log = Log.Capture();

        authored.InitCheckedComponent();

        Assert.Contains(log.Errors, e => e.StartsWith("A null element found in array gaps in ", StringComparison.Ordinal));
    }

    [Fact]
    public void AComponentMarkedForRuntimeAddingSkipsLinkingAndChecksButStillRunsItsCreationWork()
    {
        using var log = Log.Capture();

        var late = new Scene().CreateObject("Late").AddComponent<LateAdded>();

        Assert.False(late.isInitialized);
        // The object has no camera either, but the empty error log below shows that linking never
        // looked for one.
        Assert.Null(late.linkedCamera);
        Assert.True(late.awoken);
        Assert.Empty(log.Errors);
        var info = Assert.Single(log.Messages);
        Assert.Contains("LateAdded", info, StringComparison.Ordinal);
        Assert.Contains("can be added in runtime", info, StringComparison.Ordinal);
    }
}
