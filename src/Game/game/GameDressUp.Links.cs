namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    public void OnBtnGiveRatingPressed() => WebLinks.RateGame(ActiveScene.Services.UrlOpener);

    public void OnBtnMoreGamesPressed() => WebLinks.OpenMoreGames(ActiveScene.Services.UrlOpener);
}
