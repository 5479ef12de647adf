/*
 * Sets up a popup manager on an inactive object, so that a test can fill it before it starts. Call
 * Add for each popup first, then Start, and dispose the fixture at the end, which disposes the
 * player world.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.UI;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

/// <summary>The economy tables' player data and a popup manager holding the popups a test names.</summary>
internal sealed class MenuPopupFixture : IDisposable
{
    private readonly GameObject holder;

    public MenuPopupFixture()
    {
        Game = new PlayerWorld(tables: () => EconomyTables.All());
        holder = new GameObject(nameof(PopupManager));
        // Switched off before the manager is added, so it does not start while it has no popups.
        holder.SetActive(false);
        holder.AddComponent<PopupManager>();
    }

    public PlayerWorld Game { get; }

    public HeadlessHost Host => Game.Host;

    public PopupManager Popups => PopupManager.Instance!;

    public DataCurrency Currency => Game.Currency;

    public T Add<T>(Action<T> layout) where T : PopupBase, new()
    {
        // The number rises with each popup added: 100 for the first, 101 for the second.
        Canvas canvas = UiFactory.CreateCanvas(typeof(T).Name, 100 + holder.Transform.ChildCount);
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        T popup = canvas.GameObject.AddComponent<T>();
        popup.canvas = canvas;
        layout(popup);
        return popup;
    }

    /// <summary>Starts the popup manager: every popup is initialised and hidden.</summary>
    public MenuPopupFixture Start()
    {
        holder.SetActive(true);
        Host.RunFrames(2);
        return this;
    }

    public void Dispose() => Game.Dispose();
}
