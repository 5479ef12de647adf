using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Achievement;

/// <summary>
/// One row of the achievement list, bound by the recycling list to a table row: the stars it needs, its
/// rewards, a claim button once reached, the claimed cover, and sliders showing how far the player's stars
/// are along to this row and to the next.
/// </summary>
public sealed class AchieveItem : Behaviour
{
    private const int MaxRewards = 4;

    public Label? tmpStar;
    public AchievementConfigData? configData;
    public readonly List<UIRewardItem> rewardUiList = new();
    public Transform? rewardTF;
    public Button? btnClaim;
    public GameObject? coverObj;
    public DataAchievement? dataAchievement;
    public int totalStar;
    public bool isClaim;
    public int index = -1;
    public GameObject? objTritangle;
    public GameObject? objTritangleRed;
    public int current;
    public int require;
    public CanvasGroup? groupSliderCurrent;
    public Slider? sliderCurrent;
    public CanvasGroup? groupSliderNext;
    public Slider? sliderNext;

    /// <summary>The popup the cell belongs to; its star total is the one shown.</summary>
    public Popup_Achievement? owner;

    private readonly char[] buffer = new char[16];

    /// <summary>Shows the table row <paramref name="idx"/>; nothing past the last row.</summary>
    public void ScrollCellIndex(int idx)
    {
        dataAchievement ??= owner?.data;
        AchievementConfigData[] rows = dataAchievement?.dataConfig?.dataArray ?? [];
        if (idx < 0 || idx >= rows.Length) return;
        index = idx;
        configData = rows[idx];
        totalStar = owner?.numberStar ?? totalStar;
        isClaim = dataAchievement!.IsClaimed(idx);
        current = totalStar;
        require = configData.Star;

        Show(groupSliderCurrent, false);
        Show(groupSliderNext, false);
        if (idx == 0)
        {
            Show(groupSliderCurrent, true);
            sliderCurrent?.SetValueWithoutNotify(Share(totalStar, 0, rows[0].Star));
        }

        if (idx < rows.Length - 1)
        {
            Show(groupSliderNext, true);
            sliderNext?.SetValueWithoutNotify(Share(totalStar, configData.Star, rows[idx + 1].Star));
        }

        RefreshView();
    }

    private void RefreshView()
    {
        if (configData == null) return;
        if (tmpStar != null) HudText.SetWhole(tmpStar, buffer, "", configData.Star);
        int count = Math.Min(configData.Rewardidlist.Length, configData.Valuelist.Length);
        for (int j = 0; j < rewardUiList.Count; j++)
        {
            UIRewardItem view = rewardUiList[j];
            view.GameObject.SetActive(j < count && j < MaxRewards);
            if (j < count) view.OnInit(configData.Rewardidlist[j], configData.Valuelist[j]);
        }

        bool reached = totalStar >= configData.Star;
        btnClaim?.GameObject.SetActive(!isClaim && reached);
        coverObj?.SetActive(isClaim);
        objTritangleRed?.SetActive(reached);
    }

    /// <summary>Where <paramref name="value"/> lies between two star counts, 0 to 1; a zero-width span reads as reached.</summary>
    public static float Share(int value, int from, int to)
    {
        if (to <= from) return value >= to ? 1f : 0f;
        return Math.Clamp((value - from) / (float)(to - from), 0f, 1f);
    }

    private static void Show(CanvasGroup? group, bool shown)
    {
        if (group != null) Utils.SetActive(group, shown);
    }
}
