using System.Text.Json.Serialization;

namespace Bulwark.Player;

/// <summary>The player's record of one stage.</summary>
public sealed class StageSaveData
{
    public int id;
    public bool isUnlocked;

    /// <summary>The last recorded result was a win.</summary>
    public bool isPassed;

    /// <summary>The one-time three-star bonus has been paid.</summary>
    public bool isRewarded;

    /// <summary>Best star count, 0 to 3.</summary>
    public int star;

    /// <summary>Carried in the record; not read.</summary>
    public float duration;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public bool IsUnlocked { get => isUnlocked; set => isUnlocked = value; }
    [JsonIgnore] public bool IsPassed { get => isPassed; set => isPassed = value; }
    [JsonIgnore] public bool IsRewarded { get => isRewarded; set => isRewarded = value; }
    [JsonIgnore] public int Star { get => star; set => star = value; }
    [JsonIgnore] public float Duration { get => duration; set => duration = value; }

    /// <summary>
    /// Merges a stage result: the larger id and star count are kept, the unlocked and passed flags are
    /// the new ones (a lost replay leaves the stage not passed), the bonus flag is untouched.
    /// </summary>
    public void UpdateData(StageSaveData newData)
    {
        id = Math.Max(id, newData.id);
        isUnlocked = newData.isUnlocked;
        isPassed = newData.isPassed;
        star = Math.Max(star, newData.star);
    }
}
