/*
 * Passes both link buttons through ParentalGateCheck.Before, handing it the method that opens the
 * link with the scene's UrlOpener.
 */
using TamoSubmodules.App;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    public void OnBtnGiveRatingPressed() => ParentalGateCheck.Before(Scene, RateGame);

    public void OnBtnMoreGamesPressed() => ParentalGateCheck.Before(Scene, OpenMoreGames);

    private void RateGame() => WebLinks.RateGame(ActiveScene.Services.UrlOpener);

    private void OpenMoreGames() => WebLinks.OpenMoreGames(ActiveScene.Services.UrlOpener);
}
