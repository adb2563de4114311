/*
 * Checks the rules that audio outputs share, using a RecordingAudio that notes what would be
 * heard. Effects are dropped while the output is paused or muted, whereas music is remembered and
 * sounds once both switches are open. The last test covers how AudioClip recognises a format from
 * the leading bytes.
 */
using System.Text;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class AudioOutputTests
{
    private static readonly AudioClip Pop = new("pop", [], ".qoa");
    private static readonly AudioClip Theme = new("theme", [], ".qoa");

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void EffectsAreHeardAndLoggedOnlyWhenNeitherPausedNorMuted(bool paused, bool muted, bool heard)
    {
        var audio = new RecordingAudio { Paused = paused, Muted = muted };
        using var log = Log.Capture();

        // The requested volume of 2 is expected back as 1 in the recorded clip, so volumes above
        // full are capped.
        audio.Play(Pop, 2f);

        Assert.Equal(heard ? [new PlayedClip("pop", 1f)] : Array.Empty<PlayedClip>(), audio.Played);
        Assert.Equal(heard ? ["sound: play pop"] : Array.Empty<string>(), log.Messages);
    }

    [Fact]
    public void MusicWaitsForBothSwitchesAndIsLoggedOnceWhenItFirstSounds()
    {
        var audio = new RecordingAudio { Muted = true };
        using var log = Log.Capture();

        // (switch change, track heard afterwards)
        (Action change, string? heard)[] steps =
        [
            (() => audio.PlayMusic(Theme), null),
            (() => audio.Paused = true, null),
            (() => audio.Muted = false, null),
            (() => audio.Paused = false, "theme"),
            (() => audio.Paused = true, null),
            (() => audio.Paused = false, "theme"),
            (() => audio.Muted = true, null),
            (() => audio.Muted = false, "theme"),
        ];
        // The track starts muted, so opening one switch at step 2 is not enough; it is first heard
        // at step 3, when both are open.
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].change();
            Assert.True(steps[i].heard == audio.HeardMusic, $"step {i}: heard {audio.HeardMusic ?? "nothing"}");
        }

        // The track became audible three times, yet only the first time is logged.
        Assert.Equal(["sound: music theme"], log.Messages);
    }

    [Fact]
    public void AStoppedTrackStaysSilentWhenTheSwitchesOpenAgain()
    {
        var audio = new RecordingAudio();
        audio.PlayMusic(Theme);
        audio.Paused = true;

        audio.StopMusic();
        audio.Paused = false;

        Assert.Null(audio.Music);
        Assert.Null(audio.HeardMusic);
    }

    [Theory]
    [InlineData("qoaf\0\0\0\0\0\0\0\0", ".qoa")]
    [InlineData("RIFF\0\0\0\0WAVEfmt ", ".wav")]
    [InlineData("OggS\0\0\0\0\0\0\0\0", ".ogg")]
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\0", null)]
    [InlineData("RIFF\0\0\0\0AVI LIST", null)]
    [InlineData("qoaf", null)]
    public void AClipsFormatIsToldByItsBytes(string start, string? type)
    {
        var clip = AudioClip.FromBytes("x", Encoding.Latin1.GetBytes(start));

        Assert.Equal(type, clip?.FileType);
    }
}
