using System.Numerics;
using Starlingrove.Engine;

namespace Starlingrove.Game.Tests.Wardrobe;

/// <summary>A scene with a doll copied from its template, and item templates that draw one sprite each.</summary>
internal sealed class WardrobeFixture
{
    public WardrobeFixture(params EquippableItem[] defaults)
    {
        var template = new SceneObject("Doll") { LocalPosition = new Vector3(5f, 5f, 0f) };
        var doll = template.AddComponent<Doll>();
        doll.defaultDollSpecificItems = defaults;
        Doll = Scene.Instantiate(doll);
    }

    public Scene Scene { get; } = new();

    public Doll Doll { get; }

    public static EquippableItem Item(string name, params Slot[] slots)
    {
        var root = new SceneObject(name) { LocalPosition = new Vector3(1f, 2f, 0f) };
        var item = root.AddComponent<EquippableItem>();
        item.neededSlots = slots;
        var art = new SceneObject("Art", root);
        art.AddComponent<SpriteRenderer>().Sprite = TestArt.Sprite(name);
        return item;
    }

    /// <summary>The live displayed copy of the template, checked to be the doll's child.</summary>
    public EquippableItem Displayed(EquippableItem template)
    {
        var copy = Doll.GetDisplayedItem(template);
        Assert.NotNull(copy);
        Assert.Same(Doll.SceneObject, copy.SceneObject.Parent);
        return copy;
    }
}
