namespace Bulwark.Player;

/// <summary>The star achievements claimed, by their position in the achievement table.</summary>
public sealed class AchievementSave : BaseDataSave
{
    public List<int> rewardClaimedIdList = new();

    /// <summary>The lowest position not yet claimed.</summary>
    public int nextClaimId;

    /// <summary>
    /// Records a claim, once. Claims may come in any order; the next target moves only when the
    /// lowest unclaimed position is claimed, and then past every position already claimed.
    /// </summary>
    public void AddRewardClaimed(int id)
    {
        if (rewardClaimedIdList.Contains(id)) return;
        rewardClaimedIdList.Add(id);
        if (id != nextClaimId) return;
        do
        {
            nextClaimId++;
        }
        while (rewardClaimedIdList.Contains(nextClaimId));
    }

    /// <summary>What makes the record unusable, or null: claims and the next claim within the achievement table.</summary>
    public string? Problem(int achievementCount)
    {
        int last = achievementCount > 0 ? achievementCount : RecordRules.LevelCap;
        return RecordRules.First(
            () => RecordRules.InRange("next claim", nextClaimId, 0, last),
            () => RecordRules.AllInRange("claimed achievement", rewardClaimedIdList, 0, Math.Max(0, last - 1)));
    }
}
