/*
 * Checks how script text becomes ScriptCommand values and how a faulty line is reported. GoodLines
 * pairs single lines with the full command expected from them, and the bad-line theory puts each
 * faulty line into a small script to check the message and its position. The last test covers line
 * counting across comments, blank lines and Windows line ends. Parsing is a pure text step here:
 * no scene or runner is involved.
 */
using System.Globalization;
using System.Numerics;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Scripting;

namespace Starlingrove.Engine.Tests.Scripting;

public class InputScriptTests
{
    /// <summary>
    /// Commands are compared as a whole, so a property left out of an initializer must keep its
    /// default in the parsed result; "focus off" thus expects On to be false. Text is the line
    /// without comment and outer spaces, but with its inner spacing and letter case: "  WAIT   0
    /// # settle" gives "WAIT   0". The rows with 3600 and 216000 show that the upper limits are
    /// inclusive.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new ScriptCommand(1, ScriptCommandKind.Wait, "wait 1.5") { Seconds = 1.5 } },
        { "  WAIT   0   # settle", new ScriptCommand(1, ScriptCommandKind.Wait, "WAIT   0") },
        { "wait 3600", new ScriptCommand(1, ScriptCommandKind.Wait, "wait 3600") { Seconds = InputScript.MaxWaitSeconds } },
        { "frames 12", new ScriptCommand(1, ScriptCommandKind.Frames, "frames 12") { Frames = 12 } },
        { "frames 216000", new ScriptCommand(1, ScriptCommandKind.Frames, "frames 216000") { Frames = InputScript.MaxFrames } },
        { "tap -40 16384", new ScriptCommand(1, ScriptCommandKind.Tap, "tap -40 16384") { From = new Vector2(-40f, 16384f) } },
        { "click  Play Button  ", new ScriptCommand(1, ScriptCommandKind.Click, "click  Play Button") { Argument = "Play Button" } },
        { "tap 10.5 20", new ScriptCommand(1, ScriptCommandKind.Tap, "tap 10.5 20") { From = new Vector2(10.5f, 20f) } },
        {
            "swipe 1 2 3 4",
            new ScriptCommand(1, ScriptCommandKind.Swipe, "swipe 1 2 3 4")
            {
                From = new Vector2(1f, 2f), To = new Vector2(3f, 4f), Seconds = InputScript.DefaultSwipeSeconds,
            }
        },
        {
            "swipe 1 2 3 4 0.5",
            new ScriptCommand(1, ScriptCommandKind.Swipe, "swipe 1 2 3 4 0.5") { From = new Vector2(1f, 2f), To = new Vector2(3f, 4f), Seconds = 0.5 }
        },
        { "key escape", new ScriptCommand(1, ScriptCommandKind.Key, "key escape") { Key = Key.Escape } },
        { "key a", new ScriptCommand(1, ScriptCommandKind.Key, "key a") { Key = Key.A } },
        { "key 1", new ScriptCommand(1, ScriptCommandKind.Key, "key 1") { Key = Key.Alpha1 } },
        { "key F12", new ScriptCommand(1, ScriptCommandKind.Key, "key F12") { Key = Key.F12 } },
        { "focus off", new ScriptCommand(1, ScriptCommandKind.Focus, "focus off") },
        { "online ON", new ScriptCommand(1, ScriptCommandKind.Online, "online ON") { On = true } },
        { "screenshot out/my shot.png", new ScriptCommand(1, ScriptCommandKind.Screenshot, "screenshot out/my shot.png") { Argument = "out/my shot.png" } },
        { "quit", new ScriptCommand(1, ScriptCommandKind.Quit, "quit") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLineParses(string line, ScriptCommand expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // In German the dot separates thousands, so a parser that followed the current culture
        // would misread or refuse "1.5".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // decimal comma must not matter
        try
        {
            // Assert.Single also demands that one line gives exactly one command.
            Assert.Equal(expected, Assert.Single(InputScript.Parse(line, "s.txt")));
        }
        finally
        {
            // The culture would otherwise stay changed for whatever runs next on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Form is checked before range, which decides the message. 2147483647 still fits an int and
    /// fails the limit of 216000, while 99999999999 does not fit and is no whole number of frames.
    /// NaN and Infinity count as no number, but 1e308 is one and is too large. A swipe has its own
    /// limit of 60 seconds. The key rows "12", "A,B" and "None" matter because .NET's enum parsing
    /// accepts numbers, comma lists and any defined name.
    /// </summary>
    [Theory]
    [InlineData("wait x", "wait needs a number of seconds, got \"x\"")]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("wait 1 2", "wait needs a number of seconds, got \"1 2\"")]
    [InlineData("wait -1", "seconds must be 0 or more, got \"-1\"")]
    [InlineData("wait NaN", "wait needs a number of seconds, got \"NaN\"")]
    [InlineData("wait 1e308", "seconds must be at most 3600, got \"1e308\"")]
    [InlineData("wait 3600.5", "seconds must be at most 3600, got \"3600.5\"")]
    [InlineData("wait Infinity", "wait needs a number of seconds, got \"Infinity\"")]
    [InlineData("frames 1.5", "frames needs a whole number of frames, got \"1.5\"")]
    [InlineData("frames 2147483647", "frames must be at most 216000, got \"2147483647\"")]
    [InlineData("frames 99999999999", "frames needs a whole number of frames, got \"99999999999\"")]
    [InlineData("frames -2", "frames must be 0 or more, got \"-2\"")]
    [InlineData("click", "click needs an object name")]
    [InlineData("tap 1", "tap needs X Y in window pixels, got \"1\"")]
    [InlineData("tap 1 y", "tap needs X Y in window pixels, got \"1 y\"")]
    [InlineData("swipe 1 2 3", "swipe needs X1 Y1 X2 Y2 in window pixels and optional seconds, got \"1 2 3\"")]
    [InlineData("swipe 1 2 3 4 -1", "seconds must be 0 or more, got \"1 2 3 4 -1\"")]
    [InlineData("swipe 1 2 3 4 1e9", "seconds must be at most 60, got \"1 2 3 4 1e9\"")]
    [InlineData("swipe 1 2 3 4 NaN", "swipe needs X1 Y1 X2 Y2 in window pixels and optional seconds, got \"1 2 3 4 NaN\"")]
    [InlineData("swipe 0 0 -16385 5", "coordinates must be from -16384 to 16384 pixels, got \"0 0 -16385 5\"")]
    [InlineData("tap 1e39 0", "coordinates must be from -16384 to 16384 pixels, got \"1e39 0\"")]
    [InlineData("key Banana", "key needs a key name such as A, 1, Space or Escape, got \"Banana\"")]
    [InlineData("key 12", "key needs a key name such as A, 1, Space or Escape, got \"12\"")]
    [InlineData("key A,B", "key needs a key name such as A, 1, Space or Escape, got \"A,B\"")]
    [InlineData("key None", "key needs a key name such as A, 1, Space or Escape, got \"None\"")]
    [InlineData("focus maybe", "focus needs on or off, got \"maybe\"")]
    [InlineData("online", "online needs on or off")]
    [InlineData("screenshot", "screenshot needs a file path")]
    [InlineData("quit now", "quit takes nothing after it, got \"now\"")]
    [InlineData("jump 3", "unknown command \"jump\"")]
    public void BadLineNamesSourceAndLine(string line, string reason)
    {
        // The header, the blank line and "frames 1" come first, so the faulty line is number 4.
        // The valid lines around it do not help: one bad line makes Parse throw for the whole
        // script.
        var script = "# header\n\nframes 1\n" + line + "\nquit";

        var ex = Assert.Throws<ScriptException>(() => InputScript.Parse(script, "play.txt"));

        Assert.Equal($"play.txt:4: {reason}", ex.Message);
    }

    [Fact]
    public void LineNumbersCountCommentsAndBlankLines()
    {
        var commands = InputScript.Parse("# intro\r\n\r\nwait 1 # a while\r\n   \r\nclick Bag #2\r\n", "s.txt");

        Assert.Equal([(3, "wait 1"), (5, "click Bag")], commands.Select(c => (c.Line, c.Text)));
    }
}
