using System.Numerics;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Autoplay;

/// <summary>
/// Finds a weapon's card in one of the weapon grids (the weapon screen's, the weapon change's, the merge
/// and fuse popups') and says where to press it, or, when its row is out of view, which way to turn the wheel.
/// </summary>
public sealed class WeaponCardFinder
{
    private readonly BattleScreen screen;
    private readonly ListScroller scroller = new();

    public WeaponCardFinder(BattleScreen screen) => this.screen = screen;

    /// <summary>A new search: the wheel may be turned again.</summary>
    public void Reset() => scroller.Reset();

    /// <summary>
    /// The press on <paramref name="weaponId"/>'s card in <paramref name="list"/>, which shows
    /// <paramref name="shown"/> in rows of <paramref name="columns"/>; else a wheel step towards it. False
    /// when it is neither in view nor within reach.
    /// </summary>
    public bool TryStep(ScrollList? list, IReadOnlyList<WeaponData> shown, int columns, int weaponId, out MenuStep step) =>
        TryStep<ItemWeaponSelect>(list, shown, columns, weaponId, static card => card.weaponData, static card => card.btnSelect, out step);

    /// <summary>As <see cref="TryStep(ScrollList?, IReadOnlyList{WeaponData}, int, int, out MenuStep)"/>, for cards of another kind.</summary>
    public bool TryStep<TCard>(ScrollList? list, IReadOnlyList<WeaponData> shown, int columns, int weaponId,
        Func<TCard, WeaponData?> weaponOf, Func<TCard, Button?> buttonOf, out MenuStep step) where TCard : class
    {
        step = default;
        if (list == null) return false;
        // Laid out first: without a window nothing lays out rows just bound.
        screen.World.Ui.LayoutNow();
        foreach (TCard card in list.GameObject.GetComponentsInChildren<TCard>())
        {
            if (weaponOf(card)?.Id != weaponId || !screen.TryGetPressPoint(buttonOf(card), out Vector2 at)) continue;
            scroller.Reset();
            step = MenuStep.Press(at);
            return true;
        }

        int index = IndexOf(shown, weaponId);
        return index >= 0 && scroller.TryScrollTowards(screen, list, index / Math.Max(1, columns), out step);
    }

    public static int IndexOf(IReadOnlyList<WeaponData> weapons, int weaponId)
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].Id == weaponId) return i;
        }

        return -1;
    }
}
