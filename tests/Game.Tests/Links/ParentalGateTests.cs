/*
 * Drives the parental gate through the dress-up screen's buttons and the Escape key, checking that
 * a link or a quit goes through only after the right answer. Each test starts from Gated, which
 * fixes the gate's seed so that runs repeat, and then presses buttons by name. Outcomes folds
 * opened links and a quit request into one list, so the same assertion covers both ways out.
 */
using Starlingrove.Engine.Input;
using Starlingrove.Game.Tests.DressUp;

namespace Starlingrove.Game.Tests.Links;

public class ParentalGateTests
{
    /// <summary>
    /// The second value is only a part of the expected outcome, matched with Contains: the privacy
    /// row accepts any host, and the developer row any id.
    /// </summary>
    public static TheoryData<string, string> OutwardButtons => new()
    {
        { DressUpScreen.BtnRateName, "https://play.google.com/store/apps/details?id=com.plumtastic.starlingrove" },
        { DressUpScreen.BtnMoreGamesName, "https://play.google.com/store/apps/developer?id=" },
        { DressUpScreen.BtnPrivacyName, "/privacy-policy.txt" },
        { DressUpScreen.BtnQuitName, "quit" },
    };

    [Theory]
    [MemberData(nameof(OutwardButtons))]
    public void EachOutwardButtonWaitsForTheRightAnswerAndThenGoesOnce(string button, string outcome)
    {
        var f = Gated();

        f.Press(button);
        Assert.True(f.Gate.IsOpen);
        Assert.Empty(Outcomes(f));

        // Read before the wrong choice, because the hint then announces another sum; the range
        // check at the end is about this first one.
        var asked = f.Gate.Answer;
        f.Press(ParentalGate.CHOICE_NAME);
        Assert.True(f.Gate.IsOpen);
        Assert.Empty(Outcomes(f));
        Assert.Equal("Not quite. Try this one:", f.Gate.hint!.Value);

        f.Press(ParentalGate.ANSWER_NAME);
        Assert.False(f.Gate.IsOpen);
        // Single fails on two outcomes as well as on none, which is what proves that the button
        // goes once.
        Assert.Contains(outcome, Assert.Single(Outcomes(f)), StringComparison.Ordinal);
        Assert.True(asked >= 3 && asked <= 18, $"asked {asked}");
    }

    [Theory]
    [MemberData(nameof(OutwardButtons))]
    public void CancellingGoesNowhereAndTheNextAskStartsAfresh(string button, string outcome)
    {
        var f = Gated();
        f.Press(button);
        f.Press(ParentalGate.CHOICE_NAME);

        f.Press(ParentalGate.CANCEL_NAME);
        Assert.False(f.Gate.IsOpen);
        Assert.Empty(Outcomes(f));

        f.Press(button);
        // The earlier wrong choice set a hint, so an empty one here shows that reopening clears
        // it.
        Assert.Equal(string.Empty, f.Gate.hint!.Value);
        f.Press(ParentalGate.ANSWER_NAME);
        Assert.Contains(outcome, Assert.Single(Outcomes(f)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBackKeyAsksToQuitAndAPressOnAnOpenGateStepsBackOut()
    {
        var f = Gated();

        PressKey(f, Key.Escape);
        Assert.True(f.Gate.IsOpen);
        PressKey(f, Key.Escape);
        Assert.False(f.Gate.IsOpen);
        Assert.False(f.App.QuitRequested);

        PressKey(f, Key.Escape);
        f.Press(ParentalGate.ANSWER_NAME);
        Assert.True(f.App.QuitRequested);
    }

    [Fact]
    public void TheQuestionIsASumInWordsAndTheFourNumbersAreDifferentWithTheAnswerAmongThem()
    {
        var f = Gated();
        var words = new[] { "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };
        for (var round = 0; round < 30; round++)
        {
            f.Press(DressUpScreen.BtnRateName);
            var question = f.Gate.question!.Value;
            Assert.DoesNotContain(question, char.IsAsciiDigit);
            var parts = question.TrimEnd('?').Split(' ');
            // The numbers are the third and fifth words. "three" and "four" sit at indexes 2 and
            // 3, so the sum is 2 + 1 + 3 + 1 = 7. A word outside the list has index -1 and would
            // count as zero.
            Assert.Equal(Array.IndexOf(words, parts[2]) + 1 + Array.IndexOf(words, parts[4]) + 1, f.Gate.Answer);

            var shown = f.Gate.choices.Select(c => int.Parse(c.GetComponentInChildren<Engine.Ui.Text>()!.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(4, shown.Distinct().Count());
            Assert.Equal(f.Gate.Answer, Assert.Single(shown, n => n == f.Gate.Answer));
            // Cancelling closes the gate, so the next round's press opens it again with a question
            // of its own.
            f.Press(ParentalGate.CANCEL_NAME);
        }
    }

    private static DressUpFixture Gated()
    {
        var f = new DressUpFixture().Pick();
        f.Gate.UseSeed(7);
        return f;
    }

    private static List<string> Outcomes(DressUpFixture f)
    {
        var outcomes = new List<string>(f.Urls.Opened);
        if (f.App.QuitRequested)
        {
            outcomes.Add("quit");
        }

        return outcomes;
    }

    private static void PressKey(DressUpFixture f, Key key)
    {
        f.Scene.Input.FeedKeyPress(key);
        f.Frame();

        // The key is held for that frame; the next press needs it up again.
        f.Frame();
    }
}
