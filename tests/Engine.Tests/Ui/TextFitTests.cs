using System.Numerics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

/// <summary>A text never spills out of its box: it wraps when its box says so and shrinks otherwise.</summary>
public class TextFitTests
{
    // The estimating measurer: every character 0.55 × size wide, lines 1.2 × size apart.
    public static TheoryData<string, bool, bool, float, float, float> Cases => new()
    {
        // text, best fit, wrap, box width, box height, size drawn (canvas units)
        { "Install", false, false, 400f, 60f, 40f },        // fits as authored
        { "Установить", false, false, 110f, 60f, 20f },     // too wide: shrunk to the width
        { "Установить", true, false, 110f, 60f, 20f },      // below the smallest best-fit size rather than out
        { "Tap a card to start", true, true, 220f, 200f, 40f }, // wraps onto lines at the largest size
        { "Tap a card to start dressing up", true, true, 220f, 80f, 23.5f }, // three lines even at the smallest size: shrunk to the height
        { "Tap a card to start", false, true, 220f, 200f, 40f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSizeDrawnFitsTheBox(string value, bool bestFit, bool wrap, float width, float height, float expected)
    {
        var ui = new UiFixture();
        var text = ui.Root.CreateElement("Label", Vector2.Zero, new Vector2(width, height)).SceneObject.AddText(value, 40f);
        text.ResizeTextForBestFit = bestFit;
        text.MinSize = 24f;
        text.MaxSize = 40f;
        text.WrapLines = wrap;

        ui.Frame();

        Assert.Equal(expected, text.DisplayedFontSize, 0);
        var m = ApproximateTextMeasurer.Instance.Measure(value, text.DisplayedFontSize, wrap ? width : float.PositiveInfinity);
        Assert.True(m.X <= width, $"{m.X} wide in a box of {width}");
        Assert.Equal(wrap, ui.Scene.DrawList[0].Wrap);
    }

    [Fact]
    public void TheFitFollowsChangesOfTheRulesAndTheText()
    {
        var ui = new UiFixture();
        var text = ui.Root.CreateElement("Label", Vector2.Zero, new Vector2(220f, 200f)).SceneObject.AddText("Tap a card to start", 40f);
        Assert.True(text.DisplayedFontSize < 40f);

        text.WrapLines = true;
        Assert.Equal(40f, text.DisplayedFontSize);

        text.Value = "Tap";
        text.WrapLines = false;
        Assert.Equal(40f, text.DisplayedFontSize);
    }

    [Theory]
    [InlineData("one two three", 100f, 2, 7)]   // 11 px a character at 20: nine characters a line
    [InlineData("one two three", 70f, 3, 5)]
    [InlineData("one two three", 1000f, 1, 13)]
    [InlineData("one\ntwo three", 1000f, 2, 9)]
    [InlineData("unbreakable", 50f, 1, 11)]      // one word stays whole and sticks out
    public void TheEstimatingMeasurerWrapsAtSpaces(string value, float wrap, int lines, int widestCharacters)
    {
        var m = ApproximateTextMeasurer.Instance.Measure(value, 20f, wrap);

        Assert.Equal(widestCharacters * 11f, m.X, 3);
        Assert.Equal(20f * (1f + ((lines - 1) * ApproximateTextMeasurer.LineSpacing)), m.Y, 3);
    }
}
