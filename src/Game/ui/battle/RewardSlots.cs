using System.Numerics;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.UI.Battle;

/// <summary>Reward lists shown in the popups' rows of slots, and claimed.</summary>
internal static class RewardSlots
{
    // Two rows take a little more than the one row's height: the popups leave room around their rows.
    private const float RowsHeightShare = 1.24f;

    // The row each list of slots was built as (its first use), so a grown list can be laid out again.
    private static readonly ConditionalWeakTable<List<UIRewardItem>, RowShape> rows = new();

    /// <summary>
    /// Hides every slot, then shows reward i in slot i. A list longer than the row gets more slots, made
    /// like the row's own, and the rewards wrap onto further rows, drawn smaller to keep the row's place.
    /// </summary>
    public static void UpdateRewards(List<Reward> rewards, List<UIRewardItem> slots)
    {
        if (slots.Count == 0) throw new InvalidOperationException("[RewardSlots] A reward row needs at least one slot.");
        RowShape row = rows.GetValue(slots, RowShape.Of);
        while (slots.Count < rewards.Count) slots.Add(MakeSlot(slots[0]));
        Lay(row, slots, Math.Max(rewards.Count, row.Capacity));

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

    private static UIRewardItem MakeSlot(UIRewardItem like)
    {
        Transform parent = like.Transform.Parent!;
        UIRewardItem slot = BattleUiTemplates.RewardItem().Instantiate(parent).GetComponent<UIRewardItem>()!;
        RectTransform.Of(slot.GameObject).SizeDelta = RectTransform.Of(like.GameObject).SizeDelta;
        slot.OnHide();
        return slot;
    }

    /// <summary>The first <paramref name="shown"/> slots in rows of the row's capacity, centred on the row.</summary>
    private static void Lay(RowShape row, List<UIRewardItem> slots, int shown)
    {
        int rowCount = (shown + row.Capacity - 1) / row.Capacity;
        float scale = rowCount == 1 ? 1f : MathF.Min(1f, RowsHeightShare / rowCount);
        float rowStep = row.Pitch * scale;
        for (int i = 0; i < slots.Count; i++)
        {
            int rowIndex = i / row.Capacity;
            int inRow = Math.Min(row.Capacity, shown - rowIndex * row.Capacity);
            int column = i % row.Capacity;
            float x = row.Centre.X + (column - (inRow - 1) * 0.5f) * row.Pitch * scale;
            float y = row.Centre.Y + ((rowCount - 1) * 0.5f - rowIndex) * rowStep;
            RectTransform rect = RectTransform.Of(slots[i].GameObject);
            rect.AnchoredPosition = new Vector2(x, y);
            slots[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private sealed class RowShape
    {
        public int Capacity;
        public Vector2 Centre;
        public float Pitch;

        public static RowShape Of(List<UIRewardItem> slots)
        {
            Vector2 first = RectTransform.Of(slots[0].GameObject).AnchoredPosition;
            Vector2 last = RectTransform.Of(slots[^1].GameObject).AnchoredPosition;
            float size = RectTransform.Of(slots[0].GameObject).SizeDelta.X;
            return new RowShape
            {
                Capacity = slots.Count,
                Centre = (first + last) * 0.5f,
                Pitch = slots.Count > 1 ? (last.X - first.X) / (slots.Count - 1) : size * 1.2f,
            };
        }
    }
}
