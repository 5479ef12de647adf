using Bulwark.Config;

using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// Rewards for totals of stage stars, in table order. Any achievement whose stars are reached may be
/// claimed; the next target is the lowest one not yet claimed. The achievement popup grants the rewards.
/// </summary>
public sealed class DataAchievement : BaseData
{
    public AchievementSave dataSave = new();
    public AchievementConfig? dataConfig;

    private AchievementConfigData[] Rows => dataConfig?.dataArray ?? [];

    /// <summary>The lowest unclaimed achievement, or null when all are claimed.</summary>
    public AchievementConfigData? NextAchieve => RowAt(dataSave.nextClaimId);

    /// <summary>The last achievement, or null when the table is empty.</summary>
    public AchievementConfigData? MaxAchieve => Rows.Length > 0 ? Rows[^1] : null;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<AchievementConfig>();
        AchievementSave? loaded = Manager.LoadData<AchievementSave>(GetName(), record => record.Problem(Rows.Length));
        if (loaded != null) loaded.rewardClaimedIdList ??= new List<int>();
        dataSave = loaded ?? new AchievementSave();
    }

    public override void SaveData() => Manager.SaveData(GetName(), dataSave);

    /// <summary>Whether <paramref name="star"/> reaches the next target; false when all are claimed.</summary>
    public bool IsAllowClaim(int star) => NextAchieve is { } next && star >= next.Star;

    public bool IsClaimed(int rewardIndex) => dataSave.rewardClaimedIdList.Contains(rewardIndex);

    /// <summary>Records the claim of the achievement at that table position and saves; a position outside the table is refused.</summary>
    public void OnClaimReward(int rewardIndex)
    {
        if (RowAt(rewardIndex) == null)
        {
            World.Log.Error("[DataAchievement] Invalid achievement " + rewardIndex);
            return;
        }
        dataSave.AddRewardClaimed(rewardIndex);
        Manager.SaveNow();
    }

    /// <summary>The achievement at that table position, or null outside the table.</summary>
    public AchievementConfigData? GetRow(int rewardIndex) => RowAt(rewardIndex);

    /// <summary>Whether the achievement at that position can be claimed now: it exists, is not claimed and
    /// <paramref name="totalStars"/> reaches its stars.</summary>
    public bool CanClaim(int rewardIndex, int totalStars) =>
        RowAt(rewardIndex) is { } row && !IsClaimed(rewardIndex) && totalStars >= row.Star;

    /// <summary>
    /// Claims the achievement at that position: grants its rewards and records the claim. Nothing, and an
    /// empty list, when it cannot be claimed now (<see cref="CanClaim"/>), so a stale or repeated tap
    /// cannot pay twice.
    /// </summary>
    public List<Reward> ClaimAchievement(int rewardIndex, int totalStars)
    {
        if (!CanClaim(rewardIndex, totalStars)) return [];
        AchievementConfigData row = RowAt(rewardIndex)!;
        int count = Math.Min(row.Rewardidlist.Length, row.Valuelist.Length);
        var rewards = new List<Reward>(count);
        for (int i = 0; i < count; i++) rewards.Add(new Reward((RewardType)row.Rewardidlist[i], row.Valuelist[i]));
        foreach (Reward reward in rewards) reward.ClaimReward();
        OnClaimReward(rewardIndex);
        return rewards;
    }

    private AchievementConfigData? RowAt(int position) => position >= 0 && position < Rows.Length ? Rows[position] : null;
}
