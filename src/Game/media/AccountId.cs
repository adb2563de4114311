/*
 * Keys the name and link tables in AccountLinks, one per account.
 */
namespace Starlingrove.Game;

/// <summary>The publisher's store accounts.</summary>
public enum AccountId
{
    PlumtasticGames = 0,
    PlumtasticKids = 1,
    PlumtasticStudio = 2,
    PlumtasticPuzzles = 3,
    PlumtasticLearning = 4,
}
