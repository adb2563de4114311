/*
 * Lists how a load can end: filled, or one of four failures.
 */
namespace Starlingrove.Platform.Simulation;

internal enum LoadOutcome
{
    Filled = 0,
    NoFill = 1,
    TimedOut = 2,
    NetworkError = 3,
    InvalidRequest = 4,
}
