using Bulwark.Engine.Core;
using Bulwark.Scenes;

namespace Bulwark.UI.Battle;

/// <summary>Where the battle's leaving buttons lead.</summary>
internal static class BattleExits
{
    // Placeholder until the tutorial lands: with no tutorial to follow, it counts as complete.
    public static bool IsTutorialCompleted => true;

    // Placeholder until the menu scene and the scene transition land: "home" (and the loading scene)
    // lead to a new battle scene playing the player's current stage.
    public static void LoadMenuScene() => GameBootstrap.StartBattle(World.Current);

    public static void LoadLoadingScene() => GameBootstrap.StartBattle(World.Current);
}
