/*
 * Keeps an unstated child-directed choice distinct from an explicit no.
 */
namespace Starlingrove.Platform.AdMob;

public enum TagForChildDirectedTreatment
{
    /// <summary>
    /// Not the zero default, which is False, so assign it explicitly.
    /// </summary>
    Unspecified = -1,
    False = 0,
    True = 1,
}
