using Bulwark.Config;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Map;

namespace Bulwark.Game.Tests.UI.Menus;

public class StageMapTests
{
    public static TheoryData<int, bool, bool, StageItemLook> Looks => new()
    {
        // id, unlocked, passed → status, tappable, number, star row, stars filled, scale, fxSelect, fxSelectBoss
        { 3, false, false, new StageItemLook(StageStatus.NOT_PASS, false, true, false, false, 1f, null, null) },
        { 3, true, false, new StageItemLook(StageStatus.SELECT, true, true, true, true, 1f, true, false) },
        { 3, true, true, new StageItemLook(StageStatus.PASS, true, true, true, true, 1f, null, null) },
        // A passed flag without the unlock (a damaged record) is not a pass.
        { 3, false, true, new StageItemLook(StageStatus.NOT_PASS, false, true, false, false, 1f, null, null) },
        { 10, false, false, new StageItemLook(StageStatus.BOSS, false, false, false, true, 1.2f, false, false) },
        { 10, true, false, new StageItemLook(StageStatus.BOSS, true, false, false, true, 1.2f, false, true) },
        { 10, true, true, new StageItemLook(StageStatus.BOSS, true, false, true, true, 1.2f, false, false) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_stage_button_looks_as_its_record_says(int id, bool unlocked, bool passed, StageItemLook expected) =>
        Assert.Equal(expected, StageItemLook.Of(new StageSaveData { id = id, isUnlocked = unlocked, isPassed = passed }));

    [Theory]
    // current stage, page, placed buttons → first and last position of the line on the page, or none
    [InlineData(1, 0, 30, 0, 4)]
    [InlineData(5, 0, 30, 4, 4)] // one point: drawn, never scrolled
    [InlineData(7, 0, 30, 6, 9)]
    [InlineData(25, 0, 30, 24, 24)]
    [InlineData(26, 0, 30, -1, -1)]
    [InlineData(30, 0, 30, -1, -1)]
    [InlineData(35, 0, 30, -1, -1)] // the current stage is on the next page
    [InlineData(35, 1, 30, 4, 4)]
    [InlineData(31, 1, 30, 0, 4)]
    [InlineData(43, 1, 30, 12, 14)]
    [InlineData(58, 1, 30, -1, -1)]
    [InlineData(12, 1, 30, -1, -1)] // page 1 before the player gets there
    [InlineData(7, 0, 8, 6, 7)] // a short page: never past its last button
    public void The_next_target_line_runs_from_the_current_stage_to_the_next_boss_on_its_page(
        int current, int page, int placed, int first, int last)
    {
        bool drawn = StageMap.NextTargetRange(current, page, placed, out int from, out int to);

        Assert.Equal((first >= 0, first, last), (drawn, from, to));
    }

    [Theory]
    // page, playable records → buttons placed
    [InlineData(0, 60, 30)]
    [InlineData(1, 60, 30)]
    [InlineData(2, 60, 0)]
    [InlineData(1, 45, 15)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 60, 0)]
    public void A_page_places_only_records_that_exist(int page, int playable, int placed) =>
        Assert.Equal(placed, StageMap.PlacedCount(page, playable));

    [Theory]
    // stage table records, save records → playable records
    [InlineData(61, 60, 60)] // the table's last record only closes the last map
    [InlineData(41, 60, 40)] // a save from a longer table: its extra records are not placed
    [InlineData(61, 12, 12)]
    [InlineData(0, 5, 0)]
    public void Only_records_the_table_can_run_are_playable(int tableStages, int saveRecords, int playable)
    {
        var stages = new DataStage
        {
            dataConfig = new StageConfig { dataArray = Enumerable.Range(1, tableStages).Select(id => new StageConfigData { Id = id }).ToArray() },
            dataSave = new StageSave(saveRecords + 1),
        };

        Assert.Equal(playable, StageMap.PlayableCount(stages));
    }

    [Theory]
    [InlineData(1, 60, 1)]
    [InlineData(37, 60, 37)]
    [InlineData(61, 60, 60)] // after the last stage is won
    [InlineData(500, 60, 60)]
    [InlineData(0, 60, 1)]
    [InlineData(4, 0, 1)]
    public void Play_is_held_to_the_playable_stages(int current, int playable, int played) =>
        Assert.Equal(played, StageMap.PlayableStageId(current, playable));

    [Theory]
    [InlineData(12, 24, 0.5f)]
    [InlineData(30, 24, 1f)]
    [InlineData(0, 0, 1f)] // a target of 0 is reached, not a division by zero
    [InlineData(5, -3, 1f)]
    public void The_star_bar_fills_towards_its_target(int total, int target, float fill) =>
        Assert.Equal(fill, StageMap.StarFill(total, target));

    [Fact]
    public void A_map_with_no_achievement_rows_has_a_star_target_of_zero()
    {
        Assert.Equal(0, StageMap.StarTarget(null));
        Assert.Equal(0, StageMap.StarTarget(new DataAchievement()));
    }
}
