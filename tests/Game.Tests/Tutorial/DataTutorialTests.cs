/*
 * Checks that tutorial progress is kept across a restart, and that DataTutorial.Checked turns a
 * stored record into an unbroken run of ids starting at 0. Both tests compare the passed list
 * together with the completion flag, since the two are repaired together.
 */
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Tutorial;

namespace Bulwark.Game.Tests.Tutorial;

public class DataTutorialTests
{
    [Fact]
    public void Progress_survives_a_restart_and_a_record_without_passed_tutorials_starts_afresh()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        DataTutorial tutorial = game.Data<DataTutorial>();
        Assert.Equal([0], tutorial.DataSave.passedList);
        Assert.Equal((false, 0), (tutorial.DataSave.isCompleteted, tutorial.LastTutorialId));

        tutorial.DataSave.AddPassedId(1);
        // Adding the same id again must leave the list unchanged, as the [0, 1] after the restart
        // shows.
        tutorial.DataSave.AddPassedId(1);
        game.Restart();
        Assert.Equal([0, 1], game.Data<DataTutorial>().DataSave.passedList);

        // An empty list outweighs the completion flag: the record is loaded as [0] and not
        // completed.
        game.Manager.SaveData(DataSaveKey.SAVE_TUTORIAL, new TutorialSave { isCompleteted = true, passedList = [] });
        game.Restart(quit: false);
        TutorialSave fresh = game.Data<DataTutorial>().DataSave;
        Assert.Equal([0], fresh.passedList);
        Assert.False(fresh.isCompleteted);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, false, new[] { 0, 1 }, false)]
    [InlineData(new[] { 1, 2 }, false, new[] { 0, 1, 2 }, false)]          // the leading 0 restored
    [InlineData(new[] { 0, 1, 1, 99, 2 }, false, new[] { 0, 1 }, false)]  // a repeat skipped, an unknown id ends it
    [InlineData(new[] { 0, 5 }, false, new[] { 0 }, false)]                // a gap ends it
    [InlineData(new[] { 0, 1, 2, 3, 4 }, false, new[] { 0, 1, 2, 3, 4 }, true)]  // tutorial 4 completes it
    [InlineData(new[] { 0, 1 }, true, new[] { 0, 1 }, true)]
    public void A_stored_record_is_checked_into_one_start_up_can_route(int[] stored, bool complete, int[] passed, bool completeAfter)
    {
        // For [0, 1, 1, 99, 2] the second 1 is skipped and 99 ends the run, so the valid 2 behind
        // it is dropped as well. Completion holds if it was stored or if the run reaches 4.
        TutorialSave record = DataTutorial.Checked(new TutorialSave { passedList = [.. stored], isCompleteted = complete });

        Assert.Equal(passed, record.passedList);
        Assert.Equal(completeAfter, record.isCompleteted);
    }
}
