using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes.Menu;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Map;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Game.Tests.UI.Menus;

/// <summary>
/// The menu reached as a returning player reaches it (the intro already seen), on the shipped tables
/// with saves in memory. <paramref name="setUp"/> edits the player's data before the menu is built.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly StartupFixture game;

    public MenuFixture(Action<DataManager>? setUp = null)
    {
        game = new StartupFixture(tutorialDone: true);
        setUp?.Invoke(DataManager.Instance);
        if (!game.RunUntilSettled()) throw new InvalidOperationException("The menu did not open.");
        game.Host.RunFrames(3);
    }

    public StartupFixture Game => game;

    public static ScreenManager Manager => GameObject.FindObjectOfType<ScreenManager>() ?? throw new InvalidOperationException("No screen manager.");

    public ScreenHome Home => ScreenManager.Instance!.GetScreen<ScreenHome>()!;

    public ScreenBattle Map => ScreenManager.Instance!.GetScreen<ScreenBattle>()!;

    public PopupChangeTeam Team => PopupManager.Instance!.GetPopup<PopupChangeTeam>()!;

    public static DataStage Stages => DataManager.Instance.GetData<DataStage>()!;

    public static DataHero Heroes => DataManager.Instance.GetData<DataHero>()!;

    public void Tap(Component widget)
    {
        game.Tap(widget);
        game.Host.RunFrames(2);
    }

    /// <summary>Unlocks the stages up to <paramref name="current"/>, passing those before it.</summary>
    public static void ReachStage(DataManager data, int current)
    {
        DataStage stages = data.GetData<DataStage>()!;
        foreach (StageSaveData record in stages.DataSave.stageSaveDataList)
        {
            record.isUnlocked = record.id <= current;
            record.isPassed = record.id < current;
            record.star = record.isPassed ? 2 : 0;
        }

        stages.DataSave.currentStageId = current;
    }

    public static void UnlockHeroes(DataManager data, params int[] ids)
    {
        foreach (int id in ids) data.GetData<DataHero>()!.FindPlayer(id)!.saveData.isUnlocked = true;
    }

    public void Dispose() => game.Dispose();
}
