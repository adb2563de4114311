using Starlingrove.TestSupport;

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

    public static string Build(double seconds)
    {
        var play = new Journey().Start().AcceptConsent().LeaveTitle().PickDoll();
        while (play.Seconds < seconds)
        {
            for (var g = 0; g < GroupsPerList && play.Seconds < seconds; g++)
            {
                play.Click($"BtnItemGroup{g}").Wait(0.5);
                foreach (var i in ItemsPressed)
                {
                    play.PressItem(i).Wait(0.25);
                }

                // The item row of a 540 x 960 window, swiped both ways.
                play.Swipe(450, 895, 150, 895, 0.3).Wait(0.5);
                play.Swipe(150, 895, 450, 895, 0.3).Wait(0.5);
            }

            play.NextList();
        }

        return play.Quit().ToString();
    }
}
