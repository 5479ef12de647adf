using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Services;
using Bulwark.Tutorial;

namespace Bulwark.Autoplay;

/// <summary>
/// Starts an autoplay run in a world: the game from its loading scene, the bot as the world's input
/// source (it skips the intro, follows the tutorial's hand while the save's tutorial runs, unless the run
/// skips it, and starts the run's first stage from the stage map, as a player would)
/// and the harness that prints the lines. Works the same headless and in a window; the host
/// then runs frames until the world asks to quit.
/// </summary>
public static class AutoplayLauncher
{
    /// <exception cref="AutoplaySetupException">The stages asked for cannot be played with these tables and this save.</exception>
    public static AutoplaySession Start(World world, DataManagerSettings data, AutoplaySettings settings, TextWriter output, ServicesSetup? services = null)
    {
        if (settings.MaxTries < 1) throw new AutoplaySetupException("A stage needs at least one try.");
        world.MakeCurrent();
        // Daily rewards and advert waits follow the run's own time, so a seed plays the same on every run.
        world.Clock = new RunClock(world.Time);
        GameBootstrap.StartGame(world, data, services: services);
        if (settings.SkipTutorial) TutorialManager.Instance.SkipAll();

        DataManager manager = DataManager.Instance;
        int stageCount = manager.GetDataConfig<StageConfig>()?.dataArray.Length ?? 0;
        int lastPlayable = stageCount - 1; // the stage records' last row is not a playable stage
        StageSave progress = manager.GetData<DataStage>()!.DataSave;
        int first = settings.FirstStage ?? progress.currentStageId;
        int last = settings.LastStage ?? lastPlayable;
        if (lastPlayable < 1) throw new AutoplaySetupException("The content has no playable stage.");
        if (first < 1 || last > lastPlayable || first > last)
            throw new AutoplaySetupException($"Stages {first}-{last} cannot be played: the content has stages 1 to {lastPlayable}.");
        if (progress.GetSaveDataById(first) is not { isUnlocked: true })
            throw new AutoplaySetupException(
                $"Stage {first} is locked in this save (the player has reached stage {progress.currentStageId}); start at an unlocked stage or use --reset.");
        int tutorialStage = TutorialBattleStage(manager.GetData<DataTutorial>());
        if (tutorialStage > 0 && tutorialStage < first)
            throw new AutoplaySetupException(
                $"This save's tutorial plays stage {tutorialStage} next; start at stage {tutorialStage} or add --skip-tutorial.");

        var bot = new AutoplayBot(world, settings.Strategy) { WantedStage = first };
        world.Input.Source = bot;
        var holder = new GameObject(nameof(AutoplaySession));
        GameObject.DontDestroyOnLoad(holder);
        AutoplaySession session = holder.AddComponent<AutoplaySession>();
        session.bot = bot;
        session.OnInit(settings, first, last, output);
        return session;
    }

    // The stage the tutorial still starts by itself (1 or 2), or 0 once its battles are behind it.
    private static int TutorialBattleStage(DataTutorial? tutorial) => tutorial?.DataSave is { isCompleteted: false } save
        ? save.passedList[^1] switch
        {
            < TutorialManager.FirstBattleTutorialId => TutorialManager.FirstBattleStageId,
            TutorialManager.FirstBattleTutorialId => TutorialManager.SecondBattleStageId,
            _ => 0,
        }
        : 0;
}

/// <summary>An autoplay run that cannot start; the message says why.</summary>
public sealed class AutoplaySetupException : Exception
{
    public AutoplaySetupException(string message) : base(message)
    {
    }
}
