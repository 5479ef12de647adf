using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.Randomness;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.Scenes.Menu;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Game.Tests.UI.Weapons;

/// <summary>
/// The weapon screen under a screen manager and the weapon popups under a popup manager on a headless
/// 540 × 960 window, over the small fixture tables
/// (hero 1 unlocked with its weapon 1) and saves in memory. Widgets are pressed through scripted
/// pointer input at their centres; <see cref="Crash"/> starts the game again on the saves as they are,
/// without the save a quit would make.
/// </summary>
internal sealed class WeaponMenuFixture : IDisposable
{
    public WeaponMenuFixture(IRandomSource? random = null)
    {
        Game = new PlayerWorld(random: random);
        Build();
    }

    public PlayerWorld Game { get; }

    public InputScript Input { get; private set; } = new();

    public PopupManager Popups => PopupManager.Instance!;

    public ScreenWeapon Screen => ScreenManager.Instance!.GetScreen<ScreenWeapon>()!;

    public DataWeapon Weapons => Game.Weapons;

    public T Popup<T>() where T : PopupBase => Popups.GetPopup<T>()!;

    /// <summary>A stock weapon of that type, rarity and level.</summary>
    public WeaponData AddStock(int type, int rarity = 1, int level = 1) =>
        Weapons.FindWeapon(Weapons.AddWeapon(type, rarity, level, WeaponSaveData.InStock))!;

    public void Tap(Component widget)
    {
        Game.Host.World.Ui.LayoutNow();
        Vector2 point = RectTransform.Of(widget.GameObject).GetScreenRect().Center;
        Input.Tap(point);
        while (Input.Pending > 0) Game.Host.RunFrames(1);
        Game.Host.RunFrames(1);
    }

    /// <summary>Starts again on the saves as they stand (nothing saved at the restart).</summary>
    public void Crash()
    {
        Game.Restart(quit: false);
        Build();
    }

    public void Dispose() => Game.Dispose();

    private void Build()
    {
        Input = new InputScript();
        Game.Host.World.Input.Source = Input;
        var screens = new GameObject("ScreenManager");
        screens.AddComponent<ScreenManager>();
        MenuPart.Screen<ScreenWeapon>(WeaponScreenLayout.Build).Create(screens.Transform, 10);
        var holder = new GameObject("PopupManager");
        holder.AddComponent<PopupManager>();
        for (int i = 0; i < WeaponPopupsBuilder.Parts.Length; i++) WeaponPopupsBuilder.Parts[i].Create(holder.Transform, 100 + i);
        Game.Host.RunFrames(1);
    }
}
