/*
 * Checks two lookups of EquippableItem on small object trees built by hand: which sprite and
 * colour GetIcon writes into its ref arguments, and which item a sprite renderer counts as part
 * of. The Renderer helper paints its renderers Teal while the item's own icon colour is Pink, so
 * the colour that comes back shows which source was used.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Tests.Wardrobe;

public class EquippableItemTests
{
    private static readonly Color Pink = new(1f, 0.5f, 0.7f);
    private static readonly Color Teal = new(0f, 0.6f, 0.6f);

    public enum IconSetup
    {
        OwnIcon,
        RendererTwoLevelsDown,
        OnlyInactiveRenderer,
        Nothing,
    }

    [Theory]
    [InlineData(IconSetup.OwnIcon, "icon", true)]
    [InlineData(IconSetup.RendererTwoLevelsDown, "deep", false)]
    [InlineData(IconSetup.OnlyInactiveRenderer, null, false)]
    [InlineData(IconSetup.Nothing, null, false)]
    public void GetIconPrefersTheSetIconThenTheFirstActiveSprite(IconSetup setup, string? expectedSprite, bool expectPink)
    {
        var root = new SceneObject("Item");
        var item = root.AddComponent<EquippableItem>();
        item.iconColor = Pink;
        if (setup == IconSetup.OwnIcon)
        {
            item.iconSprite = TestArt.Sprite("icon");
            // This active renderer competes with the set icon, so the case fails if the tree is
            // searched first.
            Renderer(new SceneObject("Art", root), "art");
        }
        else if (setup == IconSetup.RendererTwoLevelsDown)
        {
            // The hidden object comes before the deep one among the children, so a search that
            // ignored the active state would return "hidden".
            var hidden = new SceneObject("Hidden", root);
            Renderer(hidden, "hidden");
            hidden.SetActive(false);
            Renderer(new SceneObject("Deep", new SceneObject("Middle", root)), "deep");
        }
        else if (setup == IconSetup.OnlyInactiveRenderer)
        {
            var hidden = new SceneObject("Hidden", root);
            Renderer(hidden, "hidden");
            hidden.SetActive(false);
        }

        // The starting values also mean "untouched": without a usable source GetIcon has to leave
        // null and white in place.
        Sprite? sprite = null;
        var color = Color.White;
        item.GetIcon(ref sprite, ref color);

        Assert.Equal(expectedSprite, sprite?.Name);
        var expectedColor = expectPink ? Pink : expectedSprite == null ? Color.White : Teal;
        Assert.Equal(expectedColor, color);
    }

    [Fact]
    public void ASpriteBelongsToTheNearestItemAboveIt()
    {
        var root = new SceneObject("Item");
        var item = root.AddComponent<EquippableItem>();
        // A plain object lies between this renderer and the item, so the lookup has to climb past
        // a parent without an item.
        var deep = Renderer(new SceneObject("Deep", new SceneObject("Middle", root)), "deep");
        var own = Renderer(root, "own");
        // No object in this second tree has an item, so the climb ends at the top with null.
        var body = Renderer(new SceneObject("Arm", new SceneObject("Body")), "body");

        Assert.Same(item, EquippableItem.GetEquippableItemToWhichSpriteBelongs(deep));
        Assert.Same(item, EquippableItem.GetEquippableItemToWhichSpriteBelongs(own));
        Assert.Null(EquippableItem.GetEquippableItemToWhichSpriteBelongs(body));
        Assert.Null(EquippableItem.GetEquippableItemToWhichSpriteBelongs(null));
    }

    private static SpriteRenderer Renderer(SceneObject o, string sprite)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = TestArt.Sprite(sprite);
        r.Color = Teal;
        return r;
    }
}
