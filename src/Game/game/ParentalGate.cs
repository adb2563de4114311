using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;

namespace Starlingrove.Game;

/// <summary>
/// The grown-ups' check before the game lets anyone leave it: a sum written in words, answered by
/// picking one of four numbers. A child who cannot read yet can only guess, and every guess brings a
/// new sum. Scripts find the right number by its object name, which no player ever sees.
/// </summary>
public sealed class ParentalGate : Component, IParentalGate
{
    public const string ANSWER_NAME = "BtnGateAnswer";
    public const string CHOICE_NAME = "BtnGateChoice";
    public const string CANCEL_NAME = "BtnGateCancel";

    /// <summary>Terms of the number words, "GateNumber0" to "GateNumber9".</summary>
    public const string NumberTermPrefix = "GateNumber";

    /// <summary>The dimmed panel with the card; shown while asking.</summary>
    public SceneObject? panel;

    public Text? question;

    /// <summary>Empty until a wrong pick.</summary>
    public Text? hint;

    /// <summary>The number buttons; each passes itself to <see cref="OnChoicePressed"/>.</summary>
    public Button[] choices = [];

    /// <summary>The sum's wording, with the two numbers as words.</summary>
    public string questionFormat = "{0} + {1} = ?";

    public string tryAgainText = string.Empty;

    /// <summary>The words for 0 to 9 the sums are written with.</summary>
    public string[] numberWords = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private Random _random = new();
    private Action? _pending;
    private readonly int[] _values = new int[4];

    /// <summary>The sum's result for the question on show.</summary>
    public int Answer { get; private set; }

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    /// <summary>The words for 0 to 9 in the current language, by their terms.</summary>
    public static string[] NumberWordsOf(Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(translate);
        var words = new string[10];
        for (var i = 0; i < words.Length; i++)
        {
            words[i] = translate(NumberTermPrefix + i.ToString(CultureInfo.InvariantCulture));
        }

        return words;
    }

    /// <summary>Tests pick the sums.</summary>
    public void UseSeed(int seed) => _random = new Random(seed);

    public void Ask(Action onPassed)
    {
        ArgumentNullException.ThrowIfNull(onPassed);

        // A second ask while open replaces the first: only the last button pressed goes ahead.
        _pending = onPassed;
        SetText(hint, string.Empty);
        NewQuestion();
        panel?.SetActive(true);
    }

    public void Cancel()
    {
        if (!IsOpen)
        {
            return;
        }

        Log.Info("ParentalGate - cancelled");
        Close();
    }

    /// <summary>A number button passes itself.</summary>
    public void OnChoicePressed(SceneObject choice)
    {
        var i = IndexOf(choice);
        if (i < 0 || !IsOpen)
        {
            return;
        }

        if (_values[i] != Answer)
        {
            Log.Info("ParentalGate - wrong answer");
            SetText(hint, tryAgainText);
            NewQuestion();
            return;
        }

        Log.Info("ParentalGate - passed");
        var passed = _pending;
        Close();
        passed?.Invoke();
    }

    private void Close()
    {
        _pending = null;
        panel?.SetActive(false);
    }

    private void NewQuestion()
    {
        var a = _random.Next(2, 10);
        var b = _random.Next(1, 10);
        Answer = a + b;
        SetText(question, string.Format(CultureInfo.InvariantCulture, questionFormat, numberWords[a], numberWords[b]));

        var count = Math.Min(choices.Length, _values.Length);
        var answerAt = _random.Next(count);
        for (var i = 0; i < count; i++)
        {
            _values[i] = i == answerAt ? Answer : Distractor(i);
            var button = choices[i];
            button.SceneObject.Name = i == answerAt ? ANSWER_NAME : CHOICE_NAME;
            SetText(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true), _values[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    // Close to the answer, so the size of a number gives nothing away.
    private int Distractor(int slot)
    {
        while (true)
        {
            var offset = _random.Next(1, 5) * (_random.Next(2) == 0 ? -1 : 1);
            var value = Answer + offset;
            if (value >= 1 && value != Answer && !TakenBefore(value, slot))
            {
                return value;
            }
        }
    }

    private bool TakenBefore(int value, int slot)
    {
        for (var i = 0; i < slot; i++)
        {
            if (_values[i] == value)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(SceneObject choice)
    {
        for (var i = 0; i < choices.Length && i < _values.Length; i++)
        {
            if (choices[i] != null && choices[i].SceneObject == choice)
            {
                return i;
            }
        }

        return -1;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
