using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    /// <summary>An item button passes itself: puts its item on or takes it off.</summary>
    public void OnItemBtnPressed(SceneObject btnItem)
    {
        var i = btnItem == null ? -1 : btnItems.IndexOf(btnItem);
        if (i >= 0 && i < itemsInSelectedGroup.Length && itemsInSelectedGroup[i] != null)
        {
            ToggleItemEquippedState(itemsInSelectedGroup[i]);
        }
    }

    /// <summary>Puts the item on (replacing whatever shares a slot), or takes it off unless its slot must stay filled.</summary>
    public void ToggleItemEquippedState(EquippableItem item)
    {
        if (doll != null && item != null && !item.IsPlaceholder)
        {
            if (!doll.HasItemEquipped(item))
            {
                doll.EquipItem(item);
                PlaceDisplayedCopies();
                sounds?.PlayEquip();
            }
            else if (CanUnequipItemWithoutReplacement(item))
            {
                doll.UnequipItem(item);
                sounds?.PlayUnequip();
            }
            else
            {
                // Its slot may not be left empty: the press is heard, nothing changes.
                sounds?.PlayButton();
            }
        }

        RefreshEquipStateOfItemsPanel();
    }

    /// <summary>False when the item holds a slot that may not be left empty.</summary>
    public bool CanUnequipItemWithoutReplacement(EquippableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        foreach (var slot in item.neededSlots)
        {
            if (Array.IndexOf(slotsThatCantBeEmpty, slot) >= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows the lock overlay of an item button exactly while its item is locked and not yet unlocked.</summary>
    public void CheckingUnlockItem(int itemIndex)
    {
        if ((uint)itemIndex >= (uint)btnItems.Count || (uint)itemIndex >= (uint)itemsInSelectedGroup.Length)
        {
            return;
        }

        var button = btnItems[itemIndex];
        if (button.Children.Count < 2)
        {
            return;
        }

        var overlay = button.Children[1];
        var prefs = ActiveScene.Services.Preferences;
        var key = Locking.UnlockKey(overlay.Name, UnlockGroupIndex, prefs.GetInt(Locking.NUMBER_DOLL_KEY));
        var item = itemsInSelectedGroup[itemIndex];
        overlay.SetActive(prefs.GetInt(key) == 0 && item != null && item.locking);
    }

    /// <summary>Each shown item button's background tells whether the doll wears its item.</summary>
    public void RefreshEquipStateOfItemsPanel()
    {
        if ((uint)selectedItemGroupIndex >= (uint)viewedItemGroups.Length || viewedItemGroups[selectedItemGroupIndex] == null)
        {
            return;
        }

        var group = viewedItemGroups[selectedItemGroupIndex];
        for (var i = 0; i < itemsInSelectedGroup.Length && i < btnItems.Count; i++)
        {
            var background = btnItems[i].GetComponent<Image>();
            if (background != null)
            {
                var item = itemsInSelectedGroup[i];
                var worn = doll != null && item != null && doll.HasItemEquipped(item);
                background.Sprite = worn ? group.itemBgEquipped : group.itemBg;
            }
        }
    }

    private void PopulateItemsButtons()
    {
        var n = itemsInSelectedGroup.Length;
        AdjustItemsPanelSize(n);
        ResetScrollRect(scrollRectItems);
        if (btnItem0 == null || panelItems == null)
        {
            return;
        }

        while (btnItems.Count < n)
        {
            CreateNewItemButton(btnItems.Count);
        }

        for (var i = 0; i < btnItems.Count; i++)
        {
            var button = btnItems[i];
            if (i < n)
            {
                button.SetActive(true);
                button.LocalPosition = item0LocalPos + (itemsButtonsStep * i);
                UpdateItemBtnImage(i);
            }
            else
            {
                button.SetActive(false);
            }
        }

        for (var i = 0; i < btnItems.Count; i++)
        {
            var children = btnItems[i].Children;
            var defaults = children.Count > 1 ? children[1].GetComponent<DefaultSet>() : null;
            defaults?.OnDefault();
        }

        RefreshEquipStateOfItemsPanel();
    }

    private void CreateNewItemButton(int i)
    {
        var copy = ActiveScene.Instantiate(btnItem0!, panelItems);
        copy.Name = "BtnItem" + i;
        if (copy.Children.Count > 1)
        {
            copy.Children[1].Name = "Lock" + i;
        }

        btnItems.Add(copy);
        copy.LocalPosition = item0LocalPos + (itemsButtonsStep * i);
    }

    private void UpdateItemBtnImage(int i)
    {
        var image = FirstChildImage(btnItems[i]);
        var item = itemsInSelectedGroup[i];
        if (image != null && item != null)
        {
            Sprite? sprite = null;
            var color = item.IsPlaceholder ? Color.Clear : Color.White;
            item.GetIcon(ref sprite, ref color);
            image.Sprite = sprite;
            image.Color = color;
        }

        CheckingUnlockItem(i);
    }

    private void AdjustItemsPanelSize(int n)
    {
        var rt = panelItems?.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.SizeDelta = new System.Numerics.Vector2(MathF.Abs(itemsButtonsStep.X * n), MathF.Abs(itemsButtonsStep.Y * n));
        }
    }

    /// <summary>The group index unlock keys are built with: the unlock logic's, or the selected group without one.</summary>
    private int UnlockGroupIndex => Unlocks?.index_group ?? selectedItemGroupIndex;

    /// <summary>
    /// Moves displayed copies drawn for one girl under that girl's root, keeping their placement
    /// relative to it, so the same item fits every doll however it stands its girls.
    /// </summary>
    private void PlaceDisplayedCopies()
    {
        if (doll == null)
        {
            return;
        }

        var root = doll.SceneObject;
        _copiesToPlace.Clear();
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<GirlPlacement>() != null)
            {
                _copiesToPlace.Add(children[i]);
            }
        }

        foreach (var copy in _copiesToPlace)
        {
            var girl = root.Find(copy.GetComponent<GirlPlacement>()!.girlRoot);
            if (girl != null)
            {
                copy.SetParent(girl);
            }
        }

        _copiesToPlace.Clear();
    }
}
