/*
 * Checks the hero screen: levelling up, promotion, statistics, hero selection and the weapon slot.
 * HeroScreenFixture starts the game on a fresh save, opens the screen and counts hero events. The
 * tests usually write level, souls or weapon straight into the hero's save data, make the screen
 * redraw with ChangeHero, a hide and show, or the RESET_HERO event, and then tap or read widgets.
 * Results are compared with the hero in memory and, where saving matters, with the record read
 * back from the save store.
 */
using System.Text.Json;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.UI.Common;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Game.Tests.UI.Menus;

public class HeroScreenTests
{
    [Theory]
    // gold, level before → level after, notice, cost text after ("" for "the next cost")
    [InlineData(0d, 1, 1, ScreenHero.NotEnoughGoldText, "")]
    [InlineData(1e9, 40, 40, ScreenHero.MaxLevelText, ScreenHero.MaxLevelText)] // rank D stops at 40
    [InlineData(1e9, 39, 40, null, ScreenHero.MaxLevelText)]
    [InlineData(-1d, 1, 2, null, "")] // exactly the cost
    public void Level_up_pays_gold_up_to_the_cap_and_is_refused_with_a_notice_otherwise(double gold, int levelBefore, int levelAfter, string? notice, string costAfter)
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);
        hero.saveData.level = levelBefore;
        double cost = hero.GetUpgradeGold();
        // A negative amount in a case means "exactly the cost at this level", which is known only
        // here; the purchase then leaves a balance of 0.
        double balance = gold < 0 ? cost : gold;
        game.Currency.SetCurrency(CurrencyType.Gold, balance);
        // Level and balance were changed behind the screen's back, so the hero is selected again
        // to redraw the button and the cost.
        game.Screen.ChangeHero(1);
        int upgradeEvents = game.Count(ObserverEventKey.UPGRADE_HERO);
        // The notice may not exist until one has been shown, so its count then starts from 0.
        // Comparing differences keeps notices from earlier cases out of the result.
        int notices = UINotice.HasInstance ? UINotice.Instance.ShownCount : 0;

        game.Startup.Tap(game.Screen.btnUpgrade!);

        bool levelled = levelAfter > levelBefore;
        Assert.Equal(levelAfter, hero.Level);
        // A refused purchase must leave the balance untouched, so both outcomes are checked
        // exactly.
        Assert.Equal(levelled ? balance - cost : balance, game.Currency.Gold);
        Assert.Equal(levelled ? 1 : 0, game.Count(ObserverEventKey.UPGRADE_HERO) - upgradeEvents);
        Assert.Equal(notice == null ? 0 : 1, UINotice.Instance.ShownCount - notices);
        if (notice != null) Assert.Equal(notice, UINotice.Current);
        Assert.Equal(string.Format("LV. {0}", levelAfter), game.Screen.tmpLevel!.Text);
        // GetUpgradeGold is asked after the tap, so it gives the cost at the new level when the
        // hero has levelled and the old cost when it was refused.
        string expectedCost = costAfter.Length > 0 ? costAfter : CurrencyFormula.GetCurrency(CurrencyType.Gold, hero.GetUpgradeGold());
        Assert.Equal(expectedCost, game.Screen.tmpUpgradeGold!.Text);
        if (levelled) Assert.Equal(levelAfter, game.SavedHero(1).level); // on disk before the screen shows it
    }

    /// <summary>
    /// The soul counts straddle the price: tier 1 needs 2, so 1 is too few and 2 enough; tier 3
    /// needs 8, so 7 is too few. At tier 5 even 99 souls leave the button hidden and disabled.
    /// </summary>
    [Theory]
    // souls, tier → button shown, enabled, glowing
    [InlineData(1, 1, true, false)]
    [InlineData(2, 1, true, true)]
    [InlineData(7, 3, true, false)]
    [InlineData(8, 3, true, true)]
    [InlineData(99, 5, false, true)] // the top tier: nothing above it
    public void The_promotion_button_is_live_and_glowing_exactly_when_the_souls_suffice_and_gone_at_the_top_tier(int souls, int tier, bool shown, bool enabled)
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);
        hero.saveData.soul = souls;
        hero.saveData.tier = tier;

        game.Screen.ChangeHero(1);

        Assert.Equal(shown, game.Screen.btnPromotion!.GameObject.ActiveSelf);
        Assert.Equal(enabled, game.Screen.btnPromotion.Interactable);
        Assert.Equal(enabled, game.Screen.fxPromotion!.ActiveSelf);
        Assert.Equal($"{souls}/{hero.GetUpgradeChip()}", game.Screen.tmpPromotionSoul!.Text);
    }

    [Fact]
    public void A_promotion_plays_out_saves_and_shows_the_new_rank_while_the_screens_hero_waits_hidden()
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);
        // The first promotion costs 2 souls, so 3 leaves 1, as the tuple check below expects.
        hero.saveData.soul = 3;
        game.Screen.ChangeHero(1);
        ItemHeroVisual screenHero = game.Screen.visualSelected!;
        Assert.True(screenHero.IsVisible);

        game.Startup.Tap(game.Screen.btnPromotion!);
        PopupPlayerPromotionResult popup = PopupManager.Instance!.GetPopup<PopupPlayerPromotionResult>()!;
        Assert.True(popup.IsShow());
        // The popup shows a model of its own, so the screen's model is hidden until the popup
        // closes.
        Assert.False(screenHero.IsVisible);
        Assert.Equal(1, hero.Tier); // nothing happens before the progress has run
        // The promotion is carried out when timeProgress has run; the extra 1.5 seconds lets the
        // result be revealed.
        game.Startup.Host.RunSeconds(popup.timeProgress + 1.5f);

        Assert.True(popup.succeeded);
        Assert.Equal((2, 1), (hero.Tier, hero.Soul));
        Assert.Equal(2, game.SavedHero(1).tier);
        // Old and new values stand side by side: rank D with its level cap of 40 becomes rank C
        // with a cap of 80.
        Assert.Equal(("D", "C", "40", "80"), (popup.tmpStar!.Text, popup.tmpStarPromotion!.Text, popup.tmpLevel!.Text, popup.tmpLevelPromotion!.Text));
        Assert.True(popup.groupLevel!.ActiveSelf && popup.playerVisual!.IsVisible && !popup.groupFail!.ActiveSelf);

        game.Startup.Tap(popup.btnSuccess!);
        Assert.False(popup.IsShow());
        Assert.True(screenHero.IsVisible);
        // Closing the popup must also refresh the screen behind it, which still showed the old
        // rank.
        Assert.Equal("RANK C", game.Screen.tmpRank!.Text);
        Assert.False(game.Screen.btnPromotion!.Interactable); // 1 soul of the 4 the next rank needs
    }

    [Fact]
    public void A_promotion_without_the_souls_fails_and_changes_nothing()
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);
        hero.saveData.soul = 1;
        PopupPlayerPromotionResult popup = PopupManager.Instance!.ShowPopup<PopupPlayerPromotionResult>()!;

        // Progress is called directly because the promotion button is disabled with 1 soul of the
        // 2 needed. The popup therefore has to check the souls itself.
        popup.Progress(hero);
        game.Startup.Host.RunSeconds(popup.timeProgress + 0.5f);

        Assert.False(popup.succeeded);
        Assert.True(popup.groupFail!.ActiveSelf);
        Assert.False(popup.groupSuccess!.ActiveSelf);
        Assert.Equal((1, 1), (hero.Tier, hero.Soul));
        game.Startup.Tap(popup.btnFail!);
        Assert.False(popup.IsShow());
    }

    [Fact]
    public void A_statistic_shows_the_next_levels_gain_only_where_there_is_one_to_buy()
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);

        foreach (ItemHeroProperty row in game.Screen.listProperties)
        {
            // A hero on a fresh save is at level 1, so the gain on show is the difference between
            // levels 2 and 1. Some statistics do not change with the level.
            bool changes = ItemHeroProperty.ValueOf(hero, row.propertyType, 2) != ItemHeroProperty.ValueOf(hero, row.propertyType, 1);
            // Comparing the two booleans checks both directions: a changing statistic must show "+
            // " and an unchanging one must not.
            Assert.True(changes == row.tmpValueUpgrade!.Text.StartsWith("+ ", StringComparison.Ordinal), $"{row.propertyType}: '{row.tmpValueUpgrade.Text}'");
        }

        Assert.Contains(game.Screen.listProperties, row => row.tmpValueUpgrade!.Text.Length == 0); // the shipped heroes have such statistics
        // At the cap there is no next level, so even the statistics that grow must show an empty
        // gain.
        hero.saveData.level = hero.GetMaxLevel();
        game.Screen.ChangeHero(1);
        Assert.All(game.Screen.listProperties, row => Assert.Equal("", row.tmpValueUpgrade!.Text)); // nothing to buy at the cap
        ItemHeroProperty crit = game.Screen.listProperties.Single(row => row.propertyType == PlayerPropertyType.CriticalRate);
        Assert.EndsWith("%", crit.tmpValue!.Text);
    }

    [Fact]
    public void The_screen_opens_on_hero_1_and_a_tapped_list_entry_shows_its_hero()
    {
        using var game = HeroScreenFixture.Open();
        game.Hero(2).saveData.isUnlocked = true;
        // Unlocking through the save data raises no event, so the screen is closed and opened
        // again to rebuild its list before the entry is tapped.
        game.Screen.OnHide();
        game.Screen.OnShow();
        ItemHeroSelect second = game.Screen.listSelects.Single(item => item.id == 2);

        game.Startup.Tap(second.btnSelect!);

        Assert.Equal(game.Hero(2).Name, game.Screen.tmpName!.Text);
        Assert.True(second.imgSelect!.ActiveSelf);
        Assert.Equal(2, game.Screen.visualSelected!.id);
        // The selection is not kept across a reopening: hero 2 was on show, and the screen comes
        // back with hero 1.
        game.Screen.OnHide();
        game.Screen.OnShow();
        Assert.Equal(game.Hero(1).Name, game.Screen.tmpName!.Text);
    }

    [Fact]
    public void The_weapon_slot_shows_the_equipped_weapon_in_the_hands_and_an_empty_slot_for_a_hero_without_one()
    {
        using var game = HeroScreenFixture.Open();
        HeroData hero = game.Hero(1);
        ItemHeroWeapon slot = game.Screen.weaponSelected!;
        ItemHeroVisual model = game.Screen.visualSelected!;
        Assert.Equal(DataManager.Instance.GetData<DataWeapon>()!.FindWeapon(hero.WeaponId)!.Name, slot.tmpName!.Text);
        Assert.NotNull(model.weaponUI);
        // The weapon model must hang from the hand joint, or it would not move with the hero's
        // animation.
        Assert.Same(model.weaponJoint, model.weaponUI!.Transform.Parent);

        int weapon = hero.WeaponId;
        // An id of -1 stands for no weapon. The slot and the model change only on the event that
        // follows, since the save data does not announce the write.
        hero.saveData.weaponId = -1;
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_HERO, null);

        Assert.Equal(("", ""), (slot.tmpName.Text, slot.tmpLevel!.Text));
        Assert.False(slot.imgIcon!.Enabled);
        Assert.Null(model.weaponUI);
        // Putting the weapon back shows that the same event also restores the model after it was
        // removed.
        hero.saveData.weaponId = weapon;
        Observer.Instance.InvokeEvent(ObserverEventKey.RESET_HERO, null);
        Assert.NotNull(model.weaponUI);
    }

    /// <summary>The game started on a fresh save and opened on the hero screen.</summary>
    private sealed class HeroScreenFixture : IDisposable
    {
        /// <summary>
        /// Events seen since the screen opened, by key; only keys registered in the constructor can
        /// be asked for, since another key would throw.
        /// </summary>
        private readonly Dictionary<ObserverEventKey, int> counts = new();

        /// <summary>
        /// The order matters: the menu must have settled before the screen can be found, and the
        /// listeners are added last so that events raised during start-up are not counted.
        /// </summary>
        private HeroScreenFixture()
        {
            Startup = new StartupFixture(tutorialDone: true, open: OpenTargets.Find("hero"));
            Assert.True(Startup.RunUntilSettled(), "the menu did not open");
            // A few more frames let the screen finish opening before it is looked up.
            Startup.Host.RunFrames(3);
            Screen = (ScreenHero)ScreenManager.Instance!.FindScreen(nameof(ScreenHero))!;
            Assert.True(Screen.IsShow());
            foreach (ObserverEventKey key in new[] { ObserverEventKey.UPGRADE_HERO, ObserverEventKey.CHANGE_HERO })
            {
                counts[key] = 0;
                Observer.Instance.AddListener(key, _ => counts[key]++);
            }
        }

        public StartupFixture Startup { get; }

        public ScreenHero Screen { get; }

        public DataCurrency Currency => DataManager.Instance.GetData<DataCurrency>()!;

        public static HeroScreenFixture Open() => new();

        public HeroData Hero(int id) => DataManager.Instance.GetData<DataHero>()!.FindPlayer(id)!;

        /// <summary>
        /// A running total, so tests compare it with a value taken before their action.
        /// </summary>
        public int Count(ObserverEventKey key) => counts[key];

        /// <summary>The hero's record as the save store holds it now.</summary>
        public HeroSaveData SavedHero(int id)
        {
            // Goes through the store and the JSON text instead of the live objects, so a change
            // that was made in memory but not saved is noticed.
            string text = DataManager.Instance.SaveStore.Read(DataSaveKey.SAVE_HERO)!;
            return JsonSerializer.Deserialize<HeroSave>(text, SaveJson.Options)!.GetSaveDataById(id)!;
        }

        public void Dispose() => Startup.Dispose();
    }
}
