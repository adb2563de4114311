using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// An item template and its displayed copy on a doll. Stored data, so a copied doll's entries point
/// at its own copied children while the templates stay shared.
/// </summary>
[Stored]
internal sealed class DisplayedItemEntry : StoredData
{
    public EquippableItem template = null!;

    /// <summary>Null once the item was taken off; the entry itself stays.</summary>
    public EquippableItem? copy;
}
