using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// On an item template drawn for one girl: the doll child ("Girl_1", "Girl_2") its displayed copy
/// hangs under, so one item fits wherever a doll stands that girl.
/// </summary>
public sealed class GirlPlacement : Component
{
    public string girlRoot = string.Empty;
}
