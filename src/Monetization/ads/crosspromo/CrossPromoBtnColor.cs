/*
 * Pairs a store with a tint as stored data, read-only to callers; the parameterless constructor
 * leaves the tint white and the store at its enum's zero value.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>The house-ad link button's colour in one store.</summary>
[Stored]
public sealed class CrossPromoBtnColor : StoredData
{
    [Stored]
    private StoreId _storeId;

    [Stored]
    private Color _clr = Color.White;

    public CrossPromoBtnColor()
    {
    }

    public CrossPromoBtnColor(StoreId storeId, Color clr)
    {
        _storeId = storeId;
        _clr = clr;
    }

    public StoreId StoreId => _storeId;

    public Color Clr => _clr;
}
