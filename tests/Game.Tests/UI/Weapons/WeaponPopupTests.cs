/*
 * Drives the weapon change, merge and fuse popups, then checks that a swapped weapon reaches the
 * battle. In the popup tests a WeaponMenuFixture supplies the heroes, currency, weapon data and
 * popups; a popup is shown first, then given its weapon or its chosen candidates, and only then
 * told to act. Most of those tests end by calling Crash and reading the state again, so they pass
 * only if the change was already saved. The battle test uses HudFixture and the shared DataManager
 * instead.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Game.Tests.UI.Weapons;

public class WeaponPopupTests
{
    [Fact]
    public void With_only_the_hero_s_weapon_both_sides_show_it_and_equipping_changes_nothing()
    {
        using var menu = new WeaponMenuFixture();
        PopupWeaponChange popup = menu.Popup<PopupWeaponChange>();
        popup.OnShow();
        popup.SetWeapon(menu.Game.Hero(1).WeaponId);

        Assert.Equal(1, popup.changeLeftId);
        Assert.Equal(1, popup.changeRightId);
        // The carried weapon is no candidate for its own replacement, so with a single weapon
        // owned the list is empty and the right side falls back to weapon 1.
        Assert.Empty(menu.Weapons.listChangeWeaponData);
        Assert.False(popup.btnEquip!.Interactable);
        // Called directly, past the disabled button, to check that the method itself refuses to
        // swap a weapon for itself.
        Assert.False(popup.EquipWeapon(popup.changeRightId));
        Assert.Equal((1, 1), (menu.Game.Hero(1).WeaponId, menu.Weapons.FindWeapon(1)!.SaveData.PlayerId));
    }

    [Fact]
    public void Equipping_a_stock_weapon_gives_it_to_the_hero_puts_the_old_one_in_stock_and_is_saved_at_once()
    {
        using var menu = new WeaponMenuFixture();
        WeaponData stock = menu.AddStock(type: 4, level: 3); // the most damage: first after sorting
        // A second candidate gives the sort something to decide; with one stock weapon the
        // preselection below would pass whatever the order.
        menu.AddStock(type: 2);
        PopupWeaponChange popup = menu.Popup<PopupWeaponChange>();
        popup.OnShow();
        popup.SetWeapon(menu.Game.Hero(1).WeaponId);
        Assert.Equal(stock.Id, popup.changeRightId);

        menu.Tap(popup.btnEquip!);

        Assert.True(popup.IsHide());
        menu.Crash();
        // After the crash only the id is taken from the earlier object; hero and weapons are
        // looked up again, so the values are the saved ones.
        Assert.Equal(stock.Id, menu.Game.Hero(1).WeaponId);
        // Both ends of the link must agree: the hero names the weapon and the weapon names hero 1,
        // while the old weapon's owner becomes -1.
        Assert.Equal((1, -1), (menu.Weapons.FindWeapon(stock.Id)!.SaveData.PlayerId, menu.Weapons.FindWeapon(1)!.SaveData.PlayerId));
    }

    [Fact]
    public void A_hero_without_a_weapon_lists_every_weapon_and_takes_the_chosen_stock_weapon()
    {
        using var menu = new WeaponMenuFixture();
        // Hero 2 is put into the unarmed state through the save data, which has to happen before
        // SetWeapon reads the weapon id.
        HeroData hero = menu.Game.Hero(2);
        (hero.SaveData.isUnlocked, hero.SaveData.weaponId) = (true, -1);
        WeaponData stock = menu.AddStock(type: 3);
        PopupWeaponChange popup = menu.Popup<PopupWeaponChange>();
        popup.OnShow();
        // The hero id is passed as well, because weapon id -1 leads to no weapon whose owner could
        // identify the hero.
        popup.SetWeapon(hero.WeaponId, hero.Id);

        Assert.Equal(-1, popup.changeLeftId);
        // Here the list also holds the weapon hero 1 carries, so it counts 2: weapon 1 and the
        // stock one.
        Assert.Equal(menu.Weapons.ListWeaponDataCount, menu.Weapons.listChangeWeaponData.Count);
        Assert.False(popup.btnUpgrade!.GameObject.ActiveSelf);
        popup.ChangeWeapon(1); // hero 1 carries it: refused, hero 1 would be left with nothing
        Assert.False(popup.EquipWeapon(1));
        Assert.Contains("carries", UINotice.Current);

        popup.ChangeWeapon(stock.Id);
        Assert.True(popup.EquipWeapon(stock.Id));

        menu.Crash();
        Assert.Equal((stock.Id, hero.Id), (menu.Game.Hero(2).WeaponId, menu.Weapons.FindWeapon(stock.Id)!.SaveData.PlayerId));
        // The refused attempt must leave hero 1's weapon untouched in the save too.
        Assert.Equal(1, menu.Game.Hero(1).WeaponId);
    }

    [Fact]
    public void Upgrading_with_too_few_chips_changes_nothing_raises_nothing_and_tells_the_player()
    {
        using var menu = new WeaponMenuFixture();
        PopupWeaponChange popup = menu.Popup<PopupWeaponChange>();
        popup.OnShow();
        popup.SetWeapon(1);
        WeaponData weapon = menu.Weapons.FindWeapon(1)!;
        // Read before any upgrade and used for both attempts: one chip short first, then the exact
        // price.
        int cost = weapon.GetUpgradeSoul();
        menu.Game.Currency.SetCurrency(CurrencyType.Chip, cost - 1);
        int upgrades = 0;
        Observer.Instance.AddListener(ObserverEventKey.UPGRADE_WEAPON, _ => upgrades++);

        menu.Tap(popup.btnUpgrade!);

        // Level, chips and event count are compared together, so a refusal that still charges,
        // levels or notifies fails here.
        Assert.Equal((1, cost - 1d, 0), (weapon.Level, menu.Game.Currency.Chip, upgrades));
        Assert.Equal("Not enough weapon souls", UINotice.Current);

        // Exactly the price must be enough, which leaves 0 chips after the second tap.
        menu.Game.Currency.SetCurrency(CurrencyType.Chip, cost);
        menu.Tap(popup.btnUpgrade!);
        Assert.Equal((2, 1), (weapon.Level, upgrades));
        menu.Crash();
        Assert.Equal((2, 0d), (menu.Weapons.FindWeapon(1)!.Level, menu.Game.Currency.Chip));
    }

    /// <summary>
    /// Merge (false) and fuse (true) share the PopupWeaponCombine base, so one body checks both and
    /// only the popup, button and result types differ.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_combination_is_tapped_together_performed_after_its_progress_and_saved_at_once(bool fuse)
    {
        // Same-type draw 0: the main weapon rises a rarity either way.
        using var menu = new WeaponMenuFixture(new ScriptedRandom().Values(0f, 0f));
        WeaponData main = menu.AddStock(type: 2, level: 4);
        WeaponData left = menu.AddStock(type: 2);
        WeaponData right = menu.AddStock(type: 2);
        PopupWeaponCombine popup = fuse ? menu.Popup<PopupWeaponFuse>() : menu.Popup<PopupWeaponMerge>();
        popup.OnShow();
        Assert.False(popup.btnMerge!.Interactable && popup.btnFuse!.Interactable);

        // The order of selection gives the roles: first main, then left, then right. Each index is
        // looked up just before its use, so it stays right even if a selection changes the list.
        foreach (WeaponData weapon in new[] { main, left, right }) popup.SelectCandidate(popup.listWeaponData.IndexOf(weapon));
        Assert.Same(right, popup.rightWeaponData);
        menu.Tap(fuse ? popup.btnFuse! : popup.btnMerge!);

        PopupWeaponCombineResult result = fuse ? menu.Popup<PopupWeaponFuseResult>() : menu.Popup<PopupWeaponMergeResult>();
        Assert.True(result.IsShow());
        Assert.Equal(4, menu.Weapons.ListWeaponDataCount); // nothing happens before the progress ends
        // Runs slightly past the progress time so that the end of it is certainly reached.
        menu.Game.Host.RunSeconds(result.timeProgress + 0.1f);
        Assert.True(result.lastSucceeded);
        Assert.Equal("Rank C", result.tmpRank!.Text);

        menu.Tap(result.btnSuccess!);
        Assert.True(result.IsHide());
        Assert.False(popup.hasMainWeaponData);
        // Of the 4 weapons the left and right ones are consumed, leaving weapon 1 and the main
        // weapon, which keeps its id.
        Assert.Equal(2, popup.listWeaponDataCount);
        menu.Crash();
        Assert.Equal([1, main.Id], menu.Weapons.ListWeaponData.Select(w => w.Id));
        Assert.Equal(2, menu.Weapons.FindWeapon(main.Id)!.SaveData.Rarity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rank_without_chances_is_refused_with_a_notice_before_anything_is_consumed(bool fuse)
    {
        using var menu = new WeaponMenuFixture();
        // All three share type and rarity, so the selection is complete and the refusal comes from
        // the rank alone.
        WeaponData[] trio = [menu.AddStock(type: 2, rarity: 3), menu.AddStock(type: 2, rarity: 3), menu.AddStock(type: 2, rarity: 3)];
        PopupWeaponCombine popup = fuse ? menu.Popup<PopupWeaponFuse>() : menu.Popup<PopupWeaponMerge>();
        popup.OnShow();
        foreach (WeaponData weapon in trio) popup.SelectCandidate(popup.listWeaponData.IndexOf(weapon));

        popup.CombineWeapon();

        Assert.Contains("cannot be", UINotice.Current);
        // The cast gives the conditional one common type, which it needs because IsHide is called
        // directly on its result.
        Assert.True((fuse ? (Bulwark.UI.Menus.PopupBase)menu.Popup<PopupWeaponFuseResult>() : menu.Popup<PopupWeaponMergeResult>()).IsHide());
        Assert.Equal(4, menu.Weapons.ListWeaponDataCount);
        // The trio stays selected after a refusal, and the count above shows that none of it was
        // consumed.
        Assert.True(popup.Selection.IsComplete);
    }
}

/// <summary>
/// Swaps owners in the weapon data between two starts of the same stage and checks the hero that
/// the new battle puts on the field.
/// </summary>
public class EquippedWeaponInBattleTests
{
    [Fact]
    public void A_weapon_equipped_between_stages_is_the_one_the_hero_carries_into_the_next_battle()
    {
        using var hud = new HudFixture();
        // The fixture has to exist before this, since the data is fetched from the shared
        // DataManager.
        DataWeapon weapons = DataManager.Instance.GetData<DataWeapon>()!;
        HeroData hero = DataManager.Instance.GetData<DataHero>()!.FindPlayer(hud.Game.bunker.heroesList[0].id)!;
        WeaponData stock = weapons.FindWeapon(weapons.AddWeapon(4, 1, 1, WeaponSaveData.InStock))!;
        // Guards the test's premise: if the hero already carried type 4, the last assertion would
        // pass without any swap.
        Assert.NotEqual(4, weapons.FindWeapon(hero.WeaponId)!.SaveData.Type);

        weapons.ChangeWeaponOwners(weapons.FindWeapon(hero.WeaponId)!, stock); // what the change popup's equip does
        hud.Game.StartGame(hud.Game.stageId);
        hud.Host.RunFrames(2);

        // The hero is fetched again from the list after the restart, so the check is on the one in
        // the new battle.
        Hero carrier = hud.Game.bunker.heroesList.First(h => h.id == hero.Id);
        // The component's weaponId is compared with the weapon type, 4, and not with the id of the
        // owned weapon.
        Assert.Equal(4, carrier.GetHeroComponent<HeroWeapon>()!.weaponId);
    }
}
