using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Map;

/// <summary>
/// The arithmetic of the stage map: which save records a page shows, where its next-target line runs,
/// which stage Play starts and how far the star bar is filled. Page k shows the records at positions
/// 30k to 30k + 29 of the stage save list, and only records that exist and can be played.
/// </summary>
public static class StageMap
{
    public const int StagesPerPage = 30;

    /// <summary>Position in the stage save list of the first record page <paramref name="mapIndex"/> shows.</summary>
    public static int FirstRecord(int mapIndex) => mapIndex * StagesPerPage;

    /// <summary>How many stage buttons page <paramref name="mapIndex"/> places when
    /// <paramref name="playableCount"/> records can be played: up to 30, none past the last.</summary>
    public static int PlacedCount(int mapIndex, int playableCount) =>
        mapIndex < 0 ? 0 : Math.Clamp(playableCount - FirstRecord(mapIndex), 0, StagesPerPage);

    /// <summary>How many pages the playable records fill (at least one, so a new save shows a map).</summary>
    public static int PageCount(int playableCount) => Math.Max(1, (playableCount + StagesPerPage - 1) / StagesPerPage);

    /// <summary>
    /// The stage records the player can play: the save list's records up to the last stage the table
    /// can run (its final record only closes the last map and is never played).
    /// </summary>
    public static int PlayableCount(DataStage stages)
    {
        int records = stages.DataSave.stageSaveDataList.Count;
        int tableStages = stages.DataConfig?.dataArray.Length ?? records + 1;
        return Math.Clamp(tableStages - 1, 0, records);
    }

    /// <summary>The stage Play starts: the current stage, held inside the playable stages (after the
    /// last stage is won it stays on the last one).</summary>
    public static int PlayableStageId(int currentStageId, int playableCount) =>
        Math.Clamp(currentStageId, 1, Math.Max(1, playableCount));

    /// <summary>
    /// Where page <paramref name="mapIndex"/>'s next-target line runs, as positions on the page: from the
    /// current stage to the next boss stage (the next multiple of 5). No line when the current stage is
    /// on another page or the boss stage is the page's 30th or later, and never past the placed buttons.
    /// </summary>
    public static bool NextTargetRange(int currentStageId, int mapIndex, int placedCount, out int first, out int last)
    {
        int onPage = currentStageId - FirstRecord(mapIndex);
        int target = GameUtility.RoundUp(onPage);
        first = onPage - 1;
        last = Math.Min(target, placedCount) - 1;
        if (onPage < 1 || target >= StagesPerPage || first >= placedCount)
        {
            first = last = -1;
            return false;
        }

        return true;
    }

    /// <summary>The star bar's fill, 0 to 1; a target of 0 (or none at all) counts as reached.</summary>
    public static float StarFill(int total, int target) => target > 0 ? Math.Clamp(total / (float)target, 0f, 1f) : 1f;

    /// <summary>The star target: that of the next achievement to claim, else of the last one, else 0.</summary>
    public static int StarTarget(DataAchievement? achievements) => (achievements?.NextAchieve ?? achievements?.MaxAchieve)?.Star ?? 0;
}
