/*
 * A minimal checked component whose label starts filled, so it is reported only once a test
 * empties it.
 */
namespace Starlingrove.Game.Tests.Checks;

public sealed class Node : CheckedComponent
{
    public string label = "set";
}
