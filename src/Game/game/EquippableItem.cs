using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

/// <summary>
/// Root of an item template: a stored object never shown itself. Its children draw the item on the
/// doll, each sprite with a collider so a tap can find it.
/// </summary>
public sealed class EquippableItem : CheckedComponent
{
    /// <summary>Every slot the item holds while worn.</summary>
    public Slot[] neededSlots = [];

    /// <summary>Picture for the item's button; the item's own first sprite when unset.</summary>
    [CanBeNull]
    public Sprite? iconSprite;

    public Color iconColor = Color.White;

    /// <summary>Offered locked until unlocked with a rewarded ad.</summary>
    public bool locking;

    /// <summary>
    /// Stands in for a record that could not be loaded, so the items after it keep their places and
    /// their unlock keys. Its button stays blank and does nothing; it is never worn.
    /// </summary>
    public bool IsPlaceholder { get; internal set; }

    // The broken record was reported when it was loaded; checking what stands in for it would only repeat that.
    protected override bool SkipsSetupChecks => IsPlaceholder;

    /// <summary>
    /// The icon and its tint: the set icon, else the first sprite renderer of the item (depth first,
    /// active objects only); with neither, the caller's values stay.
    /// </summary>
    public void GetIcon(ref Sprite? iconSprite, ref Color iconColor)
    {
        if (this.iconSprite != null)
        {
            iconSprite = this.iconSprite;
            iconColor = this.iconColor;
            return;
        }

        var renderer = GetComponentInChildren<SpriteRenderer>();
        if (renderer != null)
        {
            iconSprite = renderer.Sprite;
            iconColor = renderer.Color;
        }
    }

    /// <summary>The item that owns the renderer: on its object or the nearest parent that has one.</summary>
    public static EquippableItem? GetEquippableItemToWhichSpriteBelongs(SpriteRenderer? spr)
    {
        if (spr == null || spr.IsDestroyed)
        {
            return null;
        }

        return spr.SceneObject.GetComponentInParent<EquippableItem>();
    }
}
