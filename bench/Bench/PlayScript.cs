using System.Globalization;
using System.Text;

namespace Starlingrove.Bench;

/// <summary>
/// A minute of ordinary play in the game's script language: consent, the title, a doll, then round
/// after round of groups, items and swipes through every list.
/// </summary>
internal static class PlayScript
{
    private const int GroupsPerList = 4;

    // Free in every group of the shipped wardrobe: a locked item would open the unlock dialog, and
    // the clicks after it would find their buttons under the dialog.
    private static readonly int[] ItemsPressed = [0, 2];

    // The item row of a 540 x 960 window, swiped both ways.
    private const string SwipeLeft = "swipe 450 895 150 895 0.3";
    private const string SwipeRight = "swipe 150 895 450 895 0.3";

    public static string Build(double seconds)
    {
        var s = new StringBuilder();
        var planned = 0.0;
        void Line(string command, double takes = 0)
        {
            s.AppendLine(command);
            planned += takes;
        }

        void Wait(double w) => Line(string.Create(CultureInfo.InvariantCulture, $"wait {w}"), w);

        Wait(2.3);
        Line("click BtnConsentAccept");
        Line("frames 3");
        Line("tap 270 480");
        Line("frames 3");
        Line("click BtnDoll0");
        Wait(1);
        while (planned < seconds)
        {
            for (var g = 0; g < GroupsPerList && planned < seconds; g++)
            {
                Line($"click BtnItemGroup{g}");
                Wait(0.5);
                foreach (var i in ItemsPressed)
                {
                    Line($"click BtnItem{i}");
                    Wait(0.25);
                }

                Line(SwipeLeft, 0.3);
                Wait(0.5);
                Line(SwipeRight, 0.3);
                Wait(0.5);
            }

            Line("click BtnCycleList");
            Wait(0.8);
        }

        Line("quit");
        return s.ToString();
    }
}
