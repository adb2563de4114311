/*
 * Tells two kinds of game apart by explicitly numbered values.
 */
namespace TamoSubmodules.App;

public enum GameTypeId
{
    DressUp = 0,
    Quest = 1,
}
