using Starlingrove.Engine.Logging;
using TamoSubmodules.Bridge;

namespace Starlingrove.Monetization.Tests.Bridge;

public class ExternalCmdsServiceTests
{
    /// <summary>
    /// Enum.TryParse alone would accept " Inited", the comma list, "99" and "-1", so these rows
    /// hold the bridge to a stricter rule: an exact member name or the number of a defined member.
    /// For example, "11" gives OnAdsRewardOpen but "99" gives nothing.
    /// </summary>
    [Theory]
    [InlineData("OnAdsRewardOpen", ExternalRecieveCmdId.OnAdsRewardOpen)]
    [InlineData("UnFocus", ExternalRecieveCmdId.UnFocus)]
    [InlineData("11", ExternalRecieveCmdId.OnAdsRewardOpen)]
    [InlineData("onadsrewardopen", null)]
    [InlineData("ONADSREWARDOPEN", null)]
    [InlineData(" Inited", null)]
    [InlineData("Inited, SetDomain", null)]
    [InlineData("99", null)]
    [InlineData("-1", null)]
    [InlineData("", null)]
    public void ReceivedNamesParseInTheirExactCaseOrAsAMembersNumber(string name, ExternalRecieveCmdId? expected)
    {
        using var log = Log.Capture();
        var bridge = new BridgeFixture();

        // True only says that the page found the Recieve operation; a name that does not parse
        // still returns true.
        Assert.True(bridge.Page.SendMessage("Recieve", name));

        if (expected is { } id)
        {
            Assert.Equal([(id, "")], bridge.Heard);
        }
        else
        {
            Assert.Empty(bridge.Heard);
            // The name follows the message with no space between, so "99" is logged as "cmd99".
            Assert.Contains("ExternalCmdsService: Cannot parse cmd" + name, log.Errors);
        }
    }

    [Fact]
    public void EveryLanguageRequesterHearsTheAnswerButOnlyTheLastDomainRequesterDoes()
    {
        var bridge = new BridgeFixture();
        bridge.Page.AnswerWith("GetCurrentDomain", "SetDomain", "games.example");
        var languages = new List<string>();
        var domains = new List<string>();

        bridge.Bridge.GetCurrentLang(l => languages.Add("first " + l));
        bridge.Bridge.GetCurrentLang(l => languages.Add("second " + l));
        bridge.Page.SendMessage("SetCurrentLanguage", "fr");
        bridge.Bridge.GetCurrentDomain(d => domains.Add("first " + d));
        // The first request has already had its answer, so the list is emptied. If its callback
        // were still stored, the second answer would add a "first" entry again.
        domains.Clear();
        bridge.Bridge.GetCurrentDomain(d => domains.Add("second " + d));

        Assert.Equal(["first fr", "second fr"], languages);
        Assert.Equal(["second games.example"], domains);
        // Nothing is cached or merged: each request calls the page, even when the same question
        // was asked just before.
        Assert.Equal(["GetCurrentLanguage", "GetCurrentLanguage", "GetCurrentDomain", "GetCurrentDomain"], bridge.Page.Calls);
        // Subscribers also hear the answers: one for the language, sent once, and two for the
        // domain, one per request.
        Assert.Equal(
            [(ExternalRecieveCmdId.SetCurrentLanguage, "fr"), (ExternalRecieveCmdId.SetDomain, "games.example"), (ExternalRecieveCmdId.SetDomain, "games.example")],
            bridge.Heard);
    }

    /// <summary>
    /// Each row holds the request, the page's answer, its text and the expected result. Only the
    /// exact text "true" counts as yes, so "True", "yes" and "true " with a trailing space all mean
    /// no. Answers such as UserLogined carry their meaning in the name and take no text.
    /// </summary>
    public static TheoryData<string, string, string?, bool> YesNoAnswers => new()
    {
        { "GetAutentificationState", "SetUserAutentificatedState", "true", true },
        { "GetAutentificationState", "SetUserAutentificatedState", "True", false },
        { "GetAutentificationState", "SetUserAutentificatedState", "yes", false },
        { "GetAutentificationState", "UserLogined", null, true },
        { "GetAutentificationState", "UserUnlogined", null, false },
        { "TryToLogin", "OnAutentificationClose", "true", true },
        { "TryToLogin", "OnAutentificationClose", "TRUE", false },
        { "GetRateAvailiableState", "SetRateAvailiableState", "true", true },
        { "GetRateAvailiableState", "SetRateAvailiableState", "true ", false },
        { "GetRateAvailiableState", "RateAvailiable", null, true },
        { "GetRateAvailiableState", "RateUnavailiable", null, false },
    };

    [Theory]
    [MemberData(nameof(YesNoAnswers))]
    public void YesNoAnswersReachTheirRequestsCallbackWithAnExactTrue(string request, string answer, string? text, bool expected)
    {
        var bridge = new BridgeFixture();
        var results = new List<bool>();
        Action<bool> record = results.Add;
        // The request must come before the answer, because it is what stores the callback.
        switch (request)
        {
            case "GetAutentificationState": bridge.Bridge.GetAutentificationState(record); break;
            case "TryToLogin": bridge.Bridge.TryToLogin(record); break;
            default: bridge.Bridge.GetRateAvailiableState(record); break;
        }

        Assert.True(bridge.Page.SendMessage(answer, text));
        Assert.True(bridge.Page.SendMessage(answer, text));

        // The callback stays stored: a later answer calls it again.
        Assert.Equal([expected, expected], results);
        // Yes or no answers go to the callback alone and are not passed on to subscribers.
        Assert.Empty(bridge.Heard);
    }

    /// <summary>
    /// SdkInited and SdkIsNotInited share the id Inited, so a subscriber can tell them apart only
    /// by the text. A notice without text reaches subscribers as an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("SdkInited", null, ExternalRecieveCmdId.Inited, "Inited")]
    [InlineData("SdkIsNotInited", null, ExternalRecieveCmdId.Inited, "NotInited")]
    [InlineData("OnAdsInterstitialOpen", null, ExternalRecieveCmdId.OnAdsInterstitialOpen, "")]
    [InlineData("OnAdsInterstitialClose", null, ExternalRecieveCmdId.OnAdsInterstitialClose, "")]
    [InlineData("OnAdsInterstitialFailed", null, ExternalRecieveCmdId.OnAdsInterstitialFailed, "")]
    [InlineData("OnAdsRewardOpen", null, ExternalRecieveCmdId.OnAdsRewardOpen, "")]
    [InlineData("OnAdsRewardRecieved", null, ExternalRecieveCmdId.OnAdsRewardRecieved, "")]
    [InlineData("OnAdsRewardClose", null, ExternalRecieveCmdId.OnAdsRewardClose, "")]
    [InlineData("OnAdsRewardFailed", "no fill", ExternalRecieveCmdId.OnAdsRewardFailed, "no fill")]
    [InlineData("SetCurrentLanguage", "de", ExternalRecieveCmdId.SetCurrentLanguage, "de")]
    public void PageNoticesReachSubscribersEvenWithNoRequestPending(string operation, string? text, ExternalRecieveCmdId id, string heard)
    {
        var bridge = new BridgeFixture();

        Assert.True(bridge.Page.SendMessage(operation, text));

        Assert.Equal([(id, heard)], bridge.Heard);
    }

    [Fact]
    public void AnswersWithNobodyListeningAreDropped()
    {
        // Built by hand because BridgeFixture subscribes to the bridge, and this test needs one
        // with no subscriber and no pending request.
        var page = new Starlingrove.Platform.WebHost.WebHostPage();
        var bridge = new Starlingrove.Engine.SceneObject("ExternalCmdsService").AddComponent<ExternalCmdsService>();
        bridge.ConnectPage(page);

        foreach (var operation in new[] { "UserLogined", "RateUnavailiable", "SdkInited", "OnAdsRewardClose" })
        {
            Assert.True(page.SendMessage(operation));
        }

        Assert.True(page.SendMessage("SetDomain", "x"));
        Assert.True(page.SendMessage("OnAutentificationClose", "true"));
        // False means that the page could not deliver the message at all: the operation is
        // unknown, or it was given an argument it does not take. An answer that nobody waits for
        // still returns true.
        Assert.False(page.SendMessage("NoSuchOperation"));
        Assert.False(page.SendMessage("SdkInited", "an argument it does not take"));
    }

    /// <summary>
    /// A value outside the enum is sent as its number, so 42 calls a page function named "42".
    /// </summary>
    [Theory]
    [InlineData(ExternalSendingCmdId.GamePlayStart, "GamePlayStart")]
    [InlineData(ExternalSendingCmdId.ExecuteFocusWatcher, "ExecuteFocusWatcher")]
    [InlineData((ExternalSendingCmdId)42, "42")]
    public void CommandsCallThePageFunctionOfTheirName(ExternalSendingCmdId cmd, string function)
    {
        var bridge = new BridgeFixture();

        bridge.Bridge.Send(cmd);
        bridge.Bridge.ShowRateNativeDialog();
        bridge.Bridge.TryToLogin(_ => { });

        // The two requests call page functions whose names differ from the methods:
        // ShowRateNativeDialog calls ShowRateNative, and TryToLogin calls ShowAutentification.
        Assert.Equal([function, "ShowRateNative", "ShowAutentification"], bridge.Page.Calls);
    }
}
