using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.Services;
using Bulwark.Tutorial;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI;

/// <summary>
/// The battle scene with its HUD on a headless 540 × 960 window, the player's current stage started on
/// the shipped tables and saves kept in memory. Widgets are pressed through scripted pointer input at
/// their centres on the screen.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    /// <param name="services">The advert network and reporting clients (none: adverts and reporting off).</param>
    public HudFixture(ServicesSetup? services = null)
    {
        Host = TestWorld.Create(out MemoryLogSink log);
        Log = log;
        Host.World.Input.Source = Input;
        GameBootstrap.StartBattle(Host.World, services: services);
        // The battle as played after the tutorial: leaving buttons and the pause button act normally.
        DataManager.Instance.GetData<DataTutorial>()!.DataSave.isCompleteted = true;
        Host.RunFrames(2);
        Game = GameManager.Instance ?? throw new InvalidOperationException("The battle did not start.");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public InputScript Input { get; } = new();

    public GameManager Game { get; }

    public UIInGame Hud => Game.uIInGame;

    public UIEndGame EndGame => Hud.uIEndGame!;

    public PopupManager Popups => PopupManager.Instance!;

    public DataCurrency Currency => DataManager.Instance.GetData<DataCurrency>()!;

    public DataItem Items => DataManager.Instance.GetData<DataItem>()!;

    public ObjectsManager Objects => ObjectsManager.Instance;

    /// <summary>The centre of a widget in window pixels, as laid out now.</summary>
    public Vector2 ScreenPoint(Component widget)
    {
        Host.World.Ui.LayoutNow();
        return RectTransform.Of(widget.GameObject).GetScreenRect().Center;
    }

    public void Tap(Component widget)
    {
        Input.Tap(ScreenPoint(widget));
        RunScript();
    }

    public void Press(Component widget)
    {
        Input.PointerDown(ScreenPoint(widget));
        RunScript();
    }

    /// <summary>Moves the held pointer to a window point, then releases it there.</summary>
    public void DragAndRelease(Vector2 to)
    {
        Input.MoveTo(to).Idle().PointerUp(to);
        RunScript();
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        RunScript();
    }

    public void RunScript()
    {
        while (Input.Pending > 0) Host.RunFrames(1);
        Host.RunFrames(1);
    }

    /// <summary>Runs until the first wave has spawned enemies; returns the first living one.</summary>
    public Enemy FirstEnemy()
    {
        Assert.True(Host.RunUntil(() => Objects.enemiesAlive.Count > 0, 10f), "no enemy spawned");
        return Objects.enemiesAlive[0];
    }

    public void Dispose() => Host.Dispose();
}
