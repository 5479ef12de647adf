/*
 * Copies the state of the free chests from the chest data into the slot views, matching slot to
 * chest by position, then writes the opened total to the counter and fill bar.
 */
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Chest;

/// <summary>The row of free chests (on the chest screen and the shop's chest tab) and its "3/10" counter.</summary>
public static class FreeChestRow
{
    public static void Refresh(DataChest chests, IReadOnlyList<UIRewardChest> slots, Label? counter, Image? fill, char[] buffer)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            UIRewardChest slot = slots[i];
            slot.OnInit((int)chests.GetFreeChest(i), 1);
            slot.SetIndex(i);
            slot.SetLock(chests.IsFreeChestLock(i));
            slot.SetUnlock(chests.IsFreeChestUnlock(i));
            slot.SetClaim(chests.IsFreeChestClaim(i));
        }

        int opened = chests.GetTotalOpenChest();
        int needed = chests.GetMaximumFreeChest();
        if (counter != null) HudText.SetPair(counter, buffer, opened, needed);
        // The cast keeps the fraction: 3 of 10 fills 0.3, where integer division would give 0. A
        // target of zero leaves the bar empty instead of dividing by it.
        if (fill != null) fill.FillAmount = needed <= 0 ? 0f : Math.Clamp(opened / (float)needed, 0f, 1f);
    }
}
