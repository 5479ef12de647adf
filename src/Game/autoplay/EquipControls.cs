using Bulwark.Autoplay.Strategy;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Autoplay;

/// <summary>
/// The weapon errand of a player who swaps in better weapons: on the hero screen it picks the hero
/// <see cref="LoadoutPlanner"/> names, taps its weapon slot, and in the weapon change taps the weapon to
/// give it (scrolling the list to its card) and presses EQUIP. An equip the popup refuses ends the
/// errand for this round, by the popup's Back. Once nothing is left to swap the errand rests until
/// the next round (or until a combination changes the weapons): a level bought afterwards that reorders
/// two close heroes is not worth a swap after every press.
/// </summary>
public sealed class EquipControls
{
    private readonly BattleScreen screen;
    private readonly WeaponCardFinder cards;
    private readonly List<HeroHolding> team = new();
    private readonly List<WeaponHolding> owned = new();
    private WeaponEquip equipPressed = WeaponEquip.None;
    private bool givenUp;

    public EquipControls(BattleScreen screen)
    {
        this.screen = screen;
        cards = new WeaponCardFinder(screen);
    }

    /// <summary>Presses on EQUIP this run.</summary>
    public int Equipped { get; private set; }

    public static PopupWeaponChange? Popup => PopupManager.Instance?.GetPopup<PopupWeaponChange>();

    public static bool IsPopupShown => Popup is { } popup && popup.IsShow();

    /// <summary>The weapons changed (a combination): the errand looks again.</summary>
    public void Reopen()
    {
        givenUp = false;
        equipPressed = WeaponEquip.None;
    }

    /// <summary>The round is over: an open popup is closed at the next step.</summary>
    public void EndRound() => givenUp = true;

    public void NewRound()
    {
        givenUp = false;
        equipPressed = WeaponEquip.None;
        cards.Reset();
    }

    /// <summary>The swap the bot would make now.</summary>
    public WeaponEquip NextEquip(BotStrategy strategy)
    {
        DataManager data = DataManager.Instance;
        if (data.GetData<DataHero>() is not { } heroes || data.GetData<DataWeapon>() is not { } weapons) return WeaponEquip.None;
        team.Clear();
        foreach (HeroData hero in heroes.listHeroData)
        {
            if (hero.IsUnlock) team.Add(new HeroHolding(hero.Id, TeamPower.OfHero(hero, null), hero.WeaponId));
        }

        // The team a full loadout makes: the strongest heroes bare-handed.
        team.Sort(static (a, b) => a.BarePower != b.BarePower ? b.BarePower.CompareTo(a.BarePower) : a.HeroId.CompareTo(b.HeroId));
        if (team.Count > HeroTeamSave.SlotCount) team.RemoveRange(HeroTeamSave.SlotCount, team.Count - HeroTeamSave.SlotCount);
        owned.Clear();
        foreach (WeaponData weapon in weapons.ListWeaponData) owned.Add(new WeaponHolding(weapon.Id, TeamPower.ValueOfWeapon(weapon), weapon.saveData.playerId));
        return LoadoutPlanner.NextEquip(strategy, team, owned);
    }

    /// <summary>The next step of the errand; false once nothing is left to swap (the hero screen may still show).</summary>
    public bool TryEquipStep(BotStrategy strategy, out MenuStep step)
    {
        step = default;
        PopupWeaponChange? popup = Popup;
        ScreenHero? heroScreen = ScreenManager.Instance?.GetScreen<ScreenHero>();
        ScreenHome? home = ShopControls.Home;
        if (popup == null || heroScreen == null || home == null) return false;
        WeaponEquip wanted = givenUp ? WeaponEquip.None : NextEquip(strategy);
        if (popup.IsShow()) return TryPopupStep(popup, wanted, out step);
        equipPressed = WeaponEquip.None;
        if (wanted.IsNone)
        {
            givenUp = true;
            return false;
        }

        if (!heroScreen.IsShow()) return screen.TryPressStep(home.btnNavHero, out step);
        if (heroScreen.heroData?.Id != wanted.HeroId)
        {
            ItemHeroSelect? entry = heroScreen.listSelects.Find(item => item.id == wanted.HeroId);
            if (entry != null && screen.TryPressStep(entry.btnSelect, out step)) return true;
            givenUp = true;
            return false;
        }

        if (screen.TryPressStep(heroScreen.weaponSelected?.btnSelect, out step)) return true;
        givenUp = true;
        return false;
    }

    private bool TryPopupStep(PopupWeaponChange popup, WeaponEquip wanted, out MenuStep step)
    {
        if (wanted.IsNone || popup.heroId != wanted.HeroId) return screen.TryCloseStep(popup, out step);
        if (popup.changeRightId == wanted.WeaponId)
        {
            // Still open after EQUIP for this very swap: the popup refused it.
            if (equipPressed == wanted)
            {
                givenUp = true;
                return screen.TryCloseStep(popup, out step);
            }

            equipPressed = wanted;
            if (!screen.TryPressStep(popup.btnEquip, out step)) return false;
            Equipped++;
            return true;
        }

        IReadOnlyList<WeaponData> shown = popup.dataWeapon?.listChangeWeaponData ?? [];
        if (cards.TryStep(popup.listSelect, shown, popup.listColumns, wanted.WeaponId, out step)) return true;
        givenUp = true;
        return screen.TryCloseStep(popup, out step);
    }
}
