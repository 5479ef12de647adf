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
        tutorial.DataSave.AddPassedId(1);
        game.Restart();
        Assert.Equal([0, 1], game.Data<DataTutorial>().DataSave.passedList);

        game.Manager.SaveData(DataSaveKey.SAVE_TUTORIAL, new TutorialSave { isCompleteted = true, passedList = [] });
        game.Restart(quit: false);
        TutorialSave fresh = game.Data<DataTutorial>().DataSave;
        Assert.Equal([0], fresh.passedList);
        Assert.False(fresh.isCompleteted);
    }
}
