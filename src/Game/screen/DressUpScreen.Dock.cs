/*
 * Builds the dressing controls: a strip of item buttons with a row of group buttons above it.
 * BuildDock stacks the two bands, gives each a masked horizontal scroll view and puts an arrow at
 * either side of it; the row also holds the button that cycles the lists. Presses go to the
 * GameDressUp in _screen by method name, and the scroll views, panels and list buttons take their
 * object names from its constants. _screen, _wardrobe and Unlock are read while building, so they
 * must be set before BuildDock runs.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Game;

public sealed partial class DressUpScreen
{
    public const string DockName = "Dock";
    public const string BtnCycleListName = "BtnCycleList";
    public const string BtnGroupsLeftName = "BtnGroupsLeft";
    public const string BtnGroupsRightName = "BtnGroupsRight";
    public const string BtnItemsLeftName = "BtnItemsLeft";
    public const string BtnItemsRightName = "BtnItemsRight";

    /// <summary>Height of the item strip along the bottom edge, canvas units.</summary>
    public const float ItemStripHeight = 250f;

    /// <summary>Height of the group row above the item strip.</summary>
    public const float GroupRowHeight = 140f;

    private const float ItemButtonSize = 190f;
    /// <summary>
    /// Distance between neighbouring buttons, which must stay above ItemButtonSize: 205 - 190
    /// leaves a gap of 15 units.
    /// </summary>
    private const float ItemButtonStep = 205f;
    private const float GroupButtonSize = 128f;
    private const float GroupButtonStep = 144f;
    private const float ArrowSize = 84f;

    private SceneObject BuildDock(SceneObject dressUp)
    {
        // As high as both bands together: 250 + 140 = 390 units.
        var dock = BottomBand(dressUp, DockName, 0f, ItemStripHeight + GroupRowHeight);
        dock.AddComponent<UiSaveAreaAnchor>().Align = Align.Bottom;
        var strip = BottomBand(dock, "ItemStrip", 0f, ItemStripHeight);
        strip.AddImage(Sprite(DressUpArt.Strip));
        // Insets of 30 above and below leave 250 - 60 = 190 units, exactly ItemButtonSize, so a
        // larger inset would let the mask cut the buttons. The 100 at either side leaves room for
        // an arrow 84 wide.
        var itemsContent = ScrollView(strip, GameDressUp.ScrollRectItemsName, GameDressUp.PanelItemsName, 100f, 100f, 30f);
        // Half a step and then one and a half put the two buttons at 102.5 and 307.5, one full
        // step apart.
        ItemButton(itemsContent, GameDressUp.BtnItem0Name, "Lock0", ItemButtonStep * 0.5f);
        ItemButton(itemsContent, GameDressUp.BtnItem1Name, "Lock1", ItemButtonStep * 1.5f);
        Arrow(strip, BtnItemsLeftName, DressUpArt.ArrowLeft, UiKit.Left, 50f, nameof(GameDressUp.ScrollLeftItemsList));
        Arrow(strip, BtnItemsRightName, DressUpArt.ArrowRight, UiKit.Right, -50f, nameof(GameDressUp.ScrollRightItemsList));

        // Begins where the item strip ends, so the row covers 250 to 390 above the dock's bottom
        // edge.
        var row = BottomBand(dock, "GroupRow", ItemStripHeight, GroupRowHeight);

        // The tall side panel laid on its side makes a soft bar behind the group buttons.
        var bar = row.CreateElement("GroupBar", new Vector2(34f, 0f), new Vector2(GroupRowHeight - 8f, 1000f)).SceneObject;
        // The quarter turn swaps the sides: 132 wide by 1000 high shows as 1000 wide by 132 high,
        // 8 units less than the row.
        bar.LocalRotation = 90f;
        bar.AddImage(Sprite(DressUpArt.SidePanel), raycastTarget: false);
        CycleButton(row);
        // The wider left inset clears the cycle button and the left arrow, 136 + 84 = 220 of its
        // 242 units. Insets of 4 leave a height of 132 for buttons of 128.
        var groupsContent = ScrollView(row, GameDressUp.ScrollRectItemGroupsName, GameDressUp.PanelItemGroupsName, 242f, 92f, 4f);
        GroupButton(groupsContent, GameDressUp.BtnItemGroup0Name, GroupButtonStep * 0.5f);
        GroupButton(groupsContent, GameDressUp.BtnItemGroup1Name, GroupButtonStep * 1.5f);
        Arrow(row, BtnGroupsLeftName, DressUpArt.ArrowLeft, UiKit.Left, 196f, nameof(GameDressUp.ScrollLeftItemGroupsList));
        Arrow(row, BtnGroupsRightName, DressUpArt.ArrowRight, UiKit.Right, -46f, nameof(GameDressUp.ScrollRightItemGroupsList));
        return dock;
    }

    /// <summary>A band across the whole width, <paramref name="bottom"/> above the bottom edge.</summary>
    private static SceneObject BottomBand(SceneObject parent, string name, float bottom, float height)
    {
        var rt = parent.CreateStretched(name);
        // With both anchors on the bottom edge the width still follows the parent, while
        // SizeDelta.Y becomes the band's real height.
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = new Vector2(0f, bottom);
        return rt.SceneObject;
    }

    /// <summary>
    /// A horizontal scroll view with its content panel. The panel hangs from the view's left edge
    /// over its full height, and its buttons from the panel's left middle: that point never moves
    /// when the screen resizes the panel to fit its buttons.
    /// </summary>
    private static SceneObject ScrollView(SceneObject parent, string name, string contentName, float left, float right, float vertical)
    {
        var view = UiKit.Stretched(parent, name, left, vertical, right, vertical).SceneObject;

        // Clear, but it takes presses between the buttons, so those drag the list too.
        view.AddImage(null, Color.Clear);
        view.AddComponent<RectMask>();
        var content = view.CreateStretched(contentName);
        // Held by the left edge alone, the panel has no width until it is resized to fit its
        // buttons; the left pivot then makes it grow to the right.
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return content.SceneObject;
    }

    private void ItemButton(SceneObject panel, string name, string lockName, float x)
    {
        var rt = panel.CreateElement(name, new Vector2(x, 0f), new Vector2(ItemButtonSize, ItemButtonSize), UiKit.Left);
        var o = rt.SceneObject;
        o.AddImage(Sprite(DressUpArt.ItemBg));
        // Passes the button itself, so one handler can tell which item was pressed. SoundWiring
        // finds this method among those with a sound of their own and adds no click.
        o.AddButton(_screen, nameof(GameDressUp.OnItemBtnPressed), o);

        // Child 0: the item's picture; child 1: the lock overlay, over it, taking the press while shown.
        UiKit.Stretched(o, "Icon", 20f, 20f, 20f, 20f).SceneObject.AddImage(null, raycastTarget: false).PreserveAspect = true;
        var overlay = UiKit.Stretched(o, lockName, 0f, 0f, 0f, 0f).SceneObject;
        overlay.AddImage(Sprite(DressUpArt.LockOverlay));
        var lockIcon = UiKit.Picture(overlay, "LockIcon", Sprite(DressUpArt.LockIcon), UiKit.Centre, new Vector2(0f, 0f), new Vector2(92f, 92f)).SceneObject;
        LockOverlay.Configure(overlay, lockIcon, Unlock.Locking, Sprite(DressUpArt.Sparkle));
        overlay.AddComponent<DefaultSet>().icon = lockIcon;
        // Hidden at first, so presses reach the item button until the overlay is shown.
        overlay.SetActive(false);
    }

    private void GroupButton(SceneObject panel, string name, float x)
    {
        var rt = panel.CreateElement(name, new Vector2(x, 0f), new Vector2(GroupButtonSize, GroupButtonSize), UiKit.Left);
        var o = rt.SceneObject;
        o.AddImage(Sprite(DressUpArt.GroupBg));
        // This method is not in SoundWiring's self-sounding list, so the button gets a click sound
        // ahead of this action.
        o.AddButton(_screen, nameof(GameDressUp.OnItemGroupBtnPressed), o);
        UiKit.Stretched(o, "Icon", 14f, 14f, 14f, 14f).SceneObject.AddImage(null, raycastTarget: false).PreserveAspect = true;
    }

    private void CycleButton(SceneObject row)
    {
        var button = UiKit.Picture(row, BtnCycleListName, Sprite(DressUpArt.CycleButton), UiKit.Left, new Vector2(84f, 0f), new Vector2(136f, 136f), takesPresses: true).SceneObject;
        button.AddButton(_screen, nameof(GameDressUp.CycleItemGroupList), button);
        // Without any lists the button is still built, only with no picture.
        var first = _wardrobe.Lists.Length > 0 ? _wardrobe.Lists[0].icon : null;
        // Kept in a field because ShowPairFaces later replaces the sprite with the first list's
        // current icon.
        _cycleIcon = UiKit.Stretched(button, "Icon", 28f, 28f, 28f, 28f).SceneObject.AddImage(first, raycastTarget: false);
        _cycleIcon.PreserveAspect = true;
    }

    /// <summary>
    /// The offset counts from the anchored edge, so arrows on the right take a negative one: -50
    /// lies 50 units inside the strip.
    /// </summary>
    private void Arrow(SceneObject parent, string name, string art, Vector2 anchor, float x, string method) =>
        UiKit.PictureButton(parent, name, Sprite(art), anchor, new Vector2(x, 0f), new Vector2(ArrowSize, ArrowSize), _screen, method);
}
