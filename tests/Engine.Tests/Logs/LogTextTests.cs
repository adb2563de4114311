using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Tests.Logs;

public class LogTextTests
{
    [Theory]
    [InlineData("oops\nInfo Locking: unlocked FAKEKEY", @"oops\nInfo Locking: unlocked FAKEKEY")]
    [InlineData("a\r\nb\tc", @"a\r\nb\tc")]
    [InlineData("\u001B[2J\u001B]0;title\u0007", @"\u001B[2J\u001B]0;title\u0007")]
    [InlineData("\u0000\u000B\u007F\u0085\u009B", @"\u0000\u000B\u007F\u0085\u009B")]
    [InlineData("line\u2028next\u2029", @"line\u2028next\u2029")]
    [InlineData("user\u202Etxt.exe \u2066x\u2069", @"user\u202Etxt.exe \u2066x\u2069")]
    public void UnsafeCharactersBecomeEscapes(string text, string expected) =>
        Assert.Equal(expected, LogText.Escape(text));

    [Fact]
    public void AnUnpairedSurrogateIsEscapedAndAPairIsKept()
    {
        // Covers a high half before a letter, a low half after one, and a high half ending the
        // text, where there is no next character to look at.
        var text = "a" + '\uD800' + "b" + '\uDC00' + "\U0001F457" + '\uD83D';

        Assert.Equal(@"a\uD800b\uDC00" + "\U0001F457" + @"\uD83D", LogText.Escape(text));
    }

    /// <summary>
    /// Backslashes are not doubled, so escaped output cannot be turned back into its source.
    /// Assert.Same demands the very same string object, not an equal copy.
    /// </summary>
    [Theory]
    [InlineData("Starlingrove - stop after 60 frames")]
    [InlineData("C:\\path\\with\\backslashes")]
    [InlineData("مرحبا بك \u200F שלום 你好 \U0001F457")]
    public void ASafeTextComesBackUntouched(string text) => Assert.Same(text, LogText.Escape(text));
}
