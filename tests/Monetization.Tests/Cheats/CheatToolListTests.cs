/*
 * Checks how CheatToolList.Parse treats good and bad JSON. Each refused text must produce exactly
 * one error line naming its source, and the result is either no list at all or a list without the
 * offending ids. A good text must be read without logging anything.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats;

public class CheatToolListTests
{
    private const string Source = "content/CheatPanels/Broken.json";

    /// <summary>
    /// The middle value is the ids kept, joined by commas: null means the whole text is refused,
    /// while an empty string means a list that holds no ids. A wrong shape, order or length refuses
    /// everything, whereas a bad id costs only itself, so "Ads", 7, "Fps" keeps "Ads,Fps" and
    /// reports ids[1]. The length cases build on the parser's own limits: 13 characters of valid
    /// JSON plus MaxTextChars spaces is too long, and one id above MaxIds is cut off.
    /// </summary>
    public static TheoryData<string, string?, string> Refused => new()
    {
        { "{ \"ids\": [\"Ads\", ", null, "is not a tool list: " },
        { "[\"Ads\"]", null, "needs an object with an \"ids\" array" },
        { "{ \"ids\": \"Ads\" }", null, "needs an object with an \"ids\" array" },
        { "{ \"order\": 1.5, \"ids\": [] }", null, "\"order\" must be a whole number" },
        { "{ \"order\": 1e20, \"ids\": [] }", null, "\"order\" must be a whole number" },
        { "{ \"order\": \"1\", \"ids\": [] }", null, "\"order\" must be a whole number" },
        { "{ \"ids\": [] }" + new string(' ', CheatToolList.MaxTextChars), null, "characters is too long" },
        { "{ \"ids\": [\"Ads\", 7, \"Fps\"] }", "Ads,Fps", "ids[1] is left out" },
        { "{ \"ids\": [\"\", \"Fps\"] }", "Fps", "ids[0] is left out" },
        { "{ \"ids\": [\"" + new string('x', CheatToolList.MaxIdChars + 1) + "\"] }", "", "ids[0] is left out" },
        { "{ \"ids\": [" + string.Join(", ", Enumerable.Repeat("\"Ads\"", CheatToolList.MaxIds + 1)) + "] }", string.Join(",", Enumerable.Repeat("Ads", CheatToolList.MaxIds)), "more than 64 ids" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatIsRefusedIsLoggedOnceNamingTheFile(string text, string? kept, string error)
    {
        using var log = Log.Capture();

        var list = CheatToolList.Parse(text, Source);

        // The null check keeps a refused text apart from an empty list, which string.Join turns
        // into an empty string.
        Assert.Equal(kept, list == null ? null : string.Join(",", list.GetIds()));
        var line = Assert.Single(log.Errors);
        Assert.Contains(Source, line, StringComparison.Ordinal);
        Assert.Contains(error, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodListIsReadWithoutALine()
    {
        using var log = Log.Capture();

        var list = CheatToolList.Parse("""{ "order": -2, "ids": ["Ads", "Consent"] }""", Source);

        Assert.NotNull(list);
        Assert.Equal((-2, "Ads,Consent"), (list.Order, string.Join(",", list.GetIds())));
        // Messages is checked rather than Errors, so that a harmless list may not leave a warning
        // either.
        Assert.Empty(log.Messages);
    }
}
