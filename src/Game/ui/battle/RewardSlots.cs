using Bulwark.Player;

namespace Bulwark.UI.Battle;

/// <summary>Reward lists shown in fixed slots, and claimed, for the reward popups.</summary>
internal static class RewardSlots
{
    /// <summary>Hides every slot, then shows reward i in slot i. More rewards than slots is a template fault.</summary>
    public static void UpdateRewards(List<Reward> rewards, List<UIRewardItem> slots)
    {
        if (rewards.Count > slots.Count)
        {
            throw new InvalidOperationException($"[RewardSlots] {rewards.Count} rewards for {slots.Count} slots.");
        }

        for (int i = 0; i < slots.Count; i++) slots[i].OnHide();
        for (int i = 0; i < rewards.Count; i++)
        {
            slots[i].OnInit((int)rewards[i].type, rewards[i].value);
            slots[i].OnShow();
        }
    }

    /// <summary>Claims every reward, in order, and saves them. A reward already claimed is skipped, so an
    /// advert that pays late, after the free claim, grants nothing twice.</summary>
    public static void ClaimRewards(List<Reward> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            if (!rewards[i].isClaim) rewards[i].ClaimReward();
        }

        DataManager.Instance.SaveNow();
    }
}
