/*
 * Switches the dress-up screen between item-group lists and between the groups of a list. Cycling
 * ends in ViewItemGroupList, which loads the list's groups, fills the group buttons and selects
 * group 0; a pressed group button leads to SelectItemGroup, which loads that group's items and
 * fills the item buttons. Both release the current lock and close the take-off question before
 * loading anything. Button i in btnItemGroups stands for group i in viewedItemGroups, and surplus
 * buttons are hidden for reuse, not destroyed.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    /// <summary>The cycling button: shows the next list and puts its icon on the button.</summary>
    public void CycleItemGroupList(SceneObject btnCycle)
    {
        // The remainder below would divide by zero without a list.
        if (itemGroupsLists.Length == 0)
        {
            return;
        }

        // Wraps to the first list after the last: with 3 lists, index 2 gives (2 + 1) % 3 = 0.
        viewedItemGroupListIndex = (viewedItemGroupListIndex + 1) % itemGroupsLists.Length;
        var icon = FirstChildImage(btnCycle);
        if (icon != null)
        {
            icon.Sprite = itemGroupsLists[viewedItemGroupListIndex].icon;
        }

        ViewItemGroupList(viewedItemGroupListIndex);
    }

    public void ViewItemGroupList(int index)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both -1 and an index past the end.
        if ((uint)index >= (uint)itemGroupsLists.Length)
        {
            return;
        }

        // A pending unlock must write its key while the old list index still holds.
        ReleaseCurrentLock();
        CloseUnequipQuestion();
        // CheckingUnlockItem reads this number back to build its unlock keys, so it must be stored
        // before SelectItemGroup fills the item buttons.
        ActiveScene.Services.Preferences.SetInt(Locking.NUMBER_DOLL_KEY, index);
        viewedItemGroupListIndex = index;
        viewedItemGroups = itemGroupsLists[index].groups ?? [];
        PopulateItemGroupsButtons();
        if (viewedItemGroups.Length > 0)
        {
            SelectItemGroup(0);
        }
    }

    /// <summary>A group button passes itself; any other object only clears the unlock group index.</summary>
    public void OnItemGroupBtnPressed(SceneObject btnItemGroup)
    {
        ReleaseCurrentLock();
        var i = btnItemGroup == null ? -1 : btnItemGroups.IndexOf(btnItemGroup);
        var unlocks = Unlocks;
        if (unlocks != null)
        {
            unlocks.index_group = i;
        }

        if (i != -1)
        {
            SelectItemGroup(i);
        }
    }

    private void SelectItemGroup(int groupIndex)
    {
        if ((uint)groupIndex >= (uint)viewedItemGroups.Length)
        {
            return;
        }

        ReleaseCurrentLock();
        CloseUnequipQuestion();
        selectedItemGroupIndex = groupIndex;

        // Unlock keys follow the group on show however it was chosen, so a reward is never
        // written under another group's key (and the lock display reads the same key).
        var unlocks = Unlocks;
        if (unlocks != null)
        {
            unlocks.index_group = groupIndex;
        }

        // A null group or null item array counts as empty, which hides the item buttons. The
        // selected index and unlock group index are set by now because the refresh calls below
        // read them.
        itemsInSelectedGroup = viewedItemGroups[groupIndex]?.items ?? [];
        RefreshSelectedStateOfItemGroupsPanel();
        PopulateItemsButtons();
        SetCameraParamsForItemGroup(groupIndex);
    }

    private void PopulateItemGroupsButtons()
    {
        var n = viewedItemGroups.Length;
        AdjustItemGroupsPanelSize(n);
        ResetScrollRect(scrollRectItemGroups);
        if (btnItemGroup0 == null || panelItemGroups == null)
        {
            return;
        }

        // The list only grows. It starts with the two scene buttons when OnAwake finds both, so 5
        // groups then add copies 2, 3 and 4, and a shorter list later reuses them.
        while (btnItemGroups.Count < n)
        {
            CreateNewItemGroupButton(btnItemGroups.Count);
        }

        for (var i = 0; i < btnItemGroups.Count; i++)
        {
            var button = btnItemGroups[i];
            if (i < n)
            {
                button.SetActive(true);
                button.LocalPosition = itemGroup0LocalPos + (itemGroupsButtonsStep * i);
                var icon = FirstChildImage(button);
                if (icon != null)
                {
                    icon.Sprite = viewedItemGroups[i]?.icon;
                    // A placeholder group keeps its button but hides the icon.
                    icon.Enabled = viewedItemGroups[i] is not { IsPlaceholder: true };
                }
            }
            else
            {
                button.SetActive(false);
            }
        }
    }

    private void CreateNewItemGroupButton(int i)
    {
        var copy = ActiveScene.Instantiate(btnItemGroup0!, panelItemGroups);
        copy.Name = "BtnItemGroup" + i;
        btnItemGroups.Add(copy);
        copy.LocalPosition = itemGroup0LocalPos + (itemGroupsButtonsStep * i);
    }

    private void AdjustItemGroupsPanelSize(int n)
    {
        var rt = panelItemGroups?.GetComponent<RectTransform>();
        if (rt != null)
        {
            // A step may be negative, as in a list running downwards, but a size may not: a step
            // of (0, -120) with 5 groups gives (0, 600).
            rt.SizeDelta = new System.Numerics.Vector2(MathF.Abs(itemGroupsButtonsStep.X * n), MathF.Abs(itemGroupsButtonsStep.Y * n));
        }
    }

    private void RefreshSelectedStateOfItemGroupsPanel()
    {
        // Bounded by both lengths, since buttons can outnumber groups after a longer list, or be
        // fewer when the panel or template button is missing.
        for (var i = 0; i < viewedItemGroups.Length && i < btnItemGroups.Count; i++)
        {
            var group = viewedItemGroups[i];
            var background = btnItemGroups[i].GetComponent<Image>();
            if (group != null && background != null)
            {
                background.Sprite = i == selectedItemGroupIndex ? group.bgSelected : group.bg;
            }
        }
    }

    /// <summary>The start of the list: left and top.</summary>
    private static void ResetScrollRect(ScrollRect? scroll)
    {
        if (scroll != null)
        {
            scroll.HorizontalNormalizedPosition = 0f;
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    private static Image? FirstChildImage(SceneObject? button) =>
        button != null && button.Children.Count > 0 ? button.Children[0].GetComponent<Image>() : null;

    /// <summary>The unlock logic of this scene, or null when the scene has none.</summary>
    private Locking? Unlocks => Scene is { } scene ? Locking.InstanceIn(scene) : null;

    private void ReleaseCurrentLock() => Unlocks?.ReleaseCurrentLock();
}
