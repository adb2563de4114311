/*
 * Checks the two hidden ways of switching the cheat service: a secret sequence of swipes and taps,
 * and repeated clicks on a button meant for trusted devices. The swipe tests either call the
 * classifier directly or play gestures through a CheatScene, whose catcher compares the latest
 * ones with the secret. The button tests add the component to the scene by hand and count clicks.
 */
using System.Numerics;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats;

public class GestureUnlockTests
{
    /// <summary>
    /// The threshold is 1920 / 5 = 384, so a move of 383 is still a tap and 400 is a swipe, with
    /// positive y meaning up. The diagonal is about 424 long, beyond the threshold, but neither
    /// axis reaches 384 or outweighs the other, so it is None.
    /// </summary>
    [Theory]
    [InlineData(383f, 0f, SwypeType.Tap)]
    [InlineData(400f, 0f, SwypeType.Right)]
    [InlineData(-400f, 0f, SwypeType.Left)]
    [InlineData(0f, 400f, SwypeType.Up)]
    [InlineData(0f, -400f, SwypeType.Down)]
    [InlineData(300f, 300f, SwypeType.None)]
    public void PressesOnAPortraitPhoneAreClassifiedByAFifthOfTheLongSide(float dx, float dy, SwypeType expected)
    {
        var run = new CheatScene(CheatScene.Untrusted, false);
        Assert.Equal(384, run.Catcher.MinSwypeDistance);

        var start = new Vector2(300f, 700f);
        Assert.Equal(expected, KonamiCodeCatcher.Classify(start, start + new Vector2(dx, dy), run.Catcher.MinSwypeDistance));
    }

    [Fact]
    public void TheWindowOfTenTogglesOnTheEleventhReleaseAndShiftsAfterwards()
    {
        var run = new CheatScene(CheatScene.Untrusted, false);
        var secret = KonamiCodeCatcher.KonameCodeSwypes;

        // The opening gesture is picked to differ from the first secret one. It fills a place in
        // the window, so the sequence can match only once a later release has pushed it out.
        run.Gesture(secret[0] == SwypeType.Tap ? SwypeType.Up : SwypeType.Tap);
        for (var i = 0; i < secret.Count - 1; i++)
        {
            run.Gesture(secret[i]);
        }

        Assert.False(run.Service.IsEnabled);
        run.Gesture(secret[^1]);
        Assert.True(run.Service.IsEnabled);

        // One more release moves the window past the match, so the service stays on instead of
        // toggling back.
        run.Gesture(secret[^1]);
        Assert.True(run.Service.IsEnabled);
    }

    [Fact]
    public void ADiagonalRecordsNothingSoTheSequenceStillCompletes()
    {
        var run = new CheatScene(CheatScene.Untrusted, false);
        var secret = KonamiCodeCatcher.KonameCodeSwypes;
        var centre = new Vector2(540f, 960f);

        for (var i = 0; i < secret.Count; i++)
        {
            // Were the diagonal recorded as a gesture, it would sit in the middle of the window
            // and the sequence would no longer match.
            if (i == 5)
            {
                run.Press(centre, centre + new Vector2(300f, 300f));
            }

            run.Gesture(secret[i]);
        }

        Assert.True(run.Service.IsEnabled);
    }

    [Fact]
    public void TrustedButtonTogglesOnEverySixthClick()
    {
        var run = new CheatScene(CheatScene.Trusted, false);
        var button = AddButton(run);

        // Entry n is the state after click n + 1: the sixth click turns the service on and the
        // twelfth turns it off, so the count starts over after each toggle.
        bool[] after = [false, false, false, false, false, true, true, true, true, true, true, false];
        for (var click = 0; click < after.Length; click++)
        {
            button.Click();
            Assert.True(after[click] == run.Service.IsEnabled, $"after click {click + 1}");
        }
    }

    [Fact]
    public void TrustedButtonIgnoresClicksOnOtherDevices()
    {
        var run = new CheatScene(CheatScene.Untrusted, false);
        var button = AddButton(run);

        for (var click = 0; click < 12; click++)
        {
            button.Click();
        }

        Assert.False(run.Service.IsEnabled);
    }

    private static CheatBtnForTrustedDevice AddButton(CheatScene run)
    {
        var button = run.Scene.CreateObject("Logo").AddComponent<CheatBtnForTrustedDevice>();
        // The component is created without a container, so the service is handed over here, before
        // the first frame runs.
        button.Construct(run.Service);
        run.Scene.Frame(0.016f);
        return button;
    }
}
