/*
 * Drives the developer screenshot tool with the P key and checks the files it writes, the shutter
 * sound and the rule of one maker per scene. AddMaker adds the component with a fixed clock and
 * runs a frame, and PressP then feeds the key and runs two more. The fixed clock makes the file
 * name predictable: screen width, height and the time down to the second.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Screenshots;

public sealed class ScreenshotsMakerTests
{
    private static readonly DateTimeOffset Moment = new(2024, 3, 3, 14, 5, 9, TimeSpan.Zero);

    private static ScreenshotsMaker AddMaker(ScreenshotScene s, FixedTime time)
    {
        var maker = s.Scene.CreateObject("Dev").AddComponent<ScreenshotsMaker>();
        maker.time = time;
        maker.audioMakeScreenshot = new AudioClip("shutter", [], ".wav");
        // Clock and clip are set before this frame, the maker's first. A surplus maker is already
        // destroyed when the frame ends, so the returned object may be dead.
        s.Scene.Frame(0.1f);
        return maker;
    }

    private static void PressP(Scene scene)
    {
        scene.Input.FeedKeyPress(Key.P);
        scene.Frame(0.1f);
        scene.Frame(0.1f);
    }

    [Fact]
    public void TwoCapturesInOneSecondShareTheNameAndTheSecondOverwrites()
    {
        using var s = new ScreenshotScene();
        var time = new FixedTime(Moment);
        AddMaker(s, time);
        using var log = Log.Capture();

        PressP(s.Scene);
        // Moves the clock from 14:05:09.0 to 14:05:09.9, which is still second 09, so both names
        // end in 20240303140509.
        time.Advance(TimeSpan.FromMilliseconds(900));
        PressP(s.Scene);

        var expected = s.DataDir + "/1080_1920_20240303140509.png";
        Assert.Equal([expected, expected], s.App.Captures);
        // The text written by the second capture proves that the file was replaced and not kept.
        Assert.Equal("frame 2", File.ReadAllText(expected));
        Assert.Single(Directory.GetFiles(s.DataDir));
        Assert.Contains("Screenshot saved to " + expected, log.Messages);
    }

    /// <summary>
    /// Null leaves the preference unwritten, which counts as sound on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheShutterSoundsOnlyWhenSoundIsOn(int? sound, bool heard)
    {
        using var s = new ScreenshotScene();
        if (sound is { } value)
        {
            s.Preferences.SetInt(ScreenshotsMaker.SoundPreference, value);
        }

        AddMaker(s, new FixedTime(Moment));
        PressP(s.Scene);

        Assert.Single(s.App.Captures);
        Assert.Equal(heard ? [new PlayedClip("shutter", 1f)] : Array.Empty<PlayedClip>(), s.Audio.Played);
    }

    [Fact]
    public void ASecondMakerRemovesItsOwnObject()
    {
        using var s = new ScreenshotScene();
        var first = AddMaker(s, new FixedTime(Moment));
        var second = AddMaker(s, new FixedTime(Moment));

        Assert.Same(first, SceneInstance<ScreenshotsMaker>.In(s.Scene));
        Assert.True(second.IsDestroyed);
        // With the second maker gone, one key press gives one capture and not two.
        PressP(s.Scene);
        Assert.Single(s.App.Captures);
    }
}
