using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

/// <summary>
/// The game started as a player starts it, headless on a 540 × 960 window with saves kept in memory:
/// it opens on the loading scene. Widgets are pressed through scripted pointer input at their centres.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    /// <param name="tutorialDone">Every tutorial counts as passed, so start-up goes to the menu and the game runs normally.</param>
    public StartupFixture(bool tutorialDone = false, OpenTarget? open = null)
    {
        Host = TestWorld.Create(out MemoryLogSink log);
        Log = log;
        Host.World.Input.Source = Input;
        GameBootstrap.StartGame(Host.World, open: open);
        if (tutorialDone) TutorialManager.Instance.SkipAll();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public InputScript Input { get; } = new();

    public World World => Host.World;

    public SceneTransition Transition => SceneTransition.Instance;

    public DataTutorial Tutorial => DataManager.Instance.GetData<DataTutorial>()!;

    public string ActiveScene => World.Scenes.ActiveScene.Name;

    /// <summary>Runs until no load is pending and the cover is gone; false when that took longer than <paramref name="seconds"/>.</summary>
    public bool RunUntilSettled(float seconds = 10f)
    {
        Host.RunFrames(1);
        return Host.RunUntil(() => !Transition.IsLoading && !Transition.IsStartingStage && ActiveScene != Bulwark.Foundation.Constant.LOADING_SCENE, seconds);
    }

    public void Tap(Component widget)
    {
        World.Ui.LayoutNow();
        Vector2 point = RectTransform.Of(widget.GameObject).GetScreenRect().Center;
        Input.Tap(point);
        while (Input.Pending > 0) Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
