/*
 * Checks how a response body is quoted in the log: control characters are escaped so that it stays
 * on one line, and long bodies are cut with their full length appended.
 */
using TamoSubmodules.Ads.Priority;

namespace Starlingrove.Monetization.Tests.Priority;

public class PriorityLogTests
{
    private const int Max = PriorityLog.MaxQuotedChars;

    public static TheoryData<string, string> Bodies => new()
    {
        { "oops\nInfo Locking: unlocked FAKEKEY", @"oops\nInfo Locking: unlocked FAKEKEY" },
        { "a\r\u001B[2K\tb", @"a\r\u001B[2K\tb" },
        { new string('x', Max + 500), new string('x', Max) + $"... ({Max + 500} chars)" },
        { new string('\n', Max + 1), string.Concat(Enumerable.Repeat(@"\n", Max)) + $"... ({Max + 1} chars)" },

        // A cut falling inside a pair keeps the whole character out rather than half of it.
        { new string('x', Max - 1) + "\U0001F457tail", new string('x', Max - 1) + $"... ({Max + 5} chars)" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void AQuotedBodyIsOneEscapedLineCutWhenLong(string body, string expected) =>
        Assert.Equal(expected, PriorityLog.Quote(body));
}
