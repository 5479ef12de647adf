/*
 * Runs the shop inside a complete player world and checks free offer chains, countdowns, prices,
 * advert rewards, chest offers and saved state. ShopGame wires a hand-moved clock, a scripted
 * advert network and an event log around that world. A test sets the balance or the clock, buys
 * through Buy, then reads State, the currency totals or Events. A restart is played by disposing
 * one ShopGame and building another over the same store.
 */
using Bulwark.Config;
using Bulwark.Engine.Clock;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Services;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Player;

public class ShopTests
{
    private sealed class ShopGame : IDisposable
    {
        public ShopGame(ISaveStore? store = null, ShopConfig? shop = null)
        {
            Clock = new ManualClock(RewardTests.Start);
            Game = new PlayerWorld(store, () => EconomyTables.All(shop: shop), clock: Clock);
            // Network is set by its property initializer, which runs before this constructor body,
            // so it already exists here.
            AdsManager.Create(Network);
            // Listening starts once the world is built, so nothing raised while it loads gets into
            // Events. Entries keep the order in which they were raised and read like
            // "ACTIVE_SHOP:free_gold_1".
            foreach (ObserverEventKey key in new[] { ObserverEventKey.PURCHASE_SHOP_COMPLETE, ObserverEventKey.PURCHASE_SHOP_FAILED, ObserverEventKey.ACTIVE_SHOP, ObserverEventKey.RESET_SHOP })
            {
                Observer.Instance.AddListener(key, payload => Events.Add($"{key}:{payload}"));
            }
        }

        public PlayerWorld Game { get; }

        public ManualClock Clock { get; }

        /// <summary>Always has a rewarded video ready; <see cref="Buy"/> watches it to the end.</summary>
        public ScriptedAdNetwork Network { get; } = new();

        public List<string> Events { get; } = new();

        public DataShop Shop => Game.Data<DataShop>();

        public ShopData Offer(string id) => Shop.Find(id)!;

        /// <summary>Buys an offer as the shop screen does; an advert price is paid by the advert's completion.</summary>
        public void Buy(string id)
        {
            ShopData offer = Offer(id);
            Game.Manager.OnPurchase(offer);
            // Any other currency is settled inside OnPurchase. An advert price leaves the offer
            // pending until the network reports a reward with that offer's own advert value.
            if (offer.configData.CURRENCYTYPE != CurrencyType.ADS) return;
            Network.Reward(offer.configData.Currencyvalue);
            Network.CloseRewarded();
        }

        /// <summary>
        /// Joins two saved flags and the live CanBuy answer, so one string covers an offer's whole
        /// state. CanBuy depends on the clock: an untouched save can read "active" now and "active
        /// buyable" later.
        /// </summary>
        public string State(string id)
        {
            ShopSaveData save = Offer(id).SaveData;
            return (save.IsActive ? "active" : "off") + (save.IsBuy ? " bought" : "") + (Offer(id).CanBuy() ? " buyable" : "");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_fresh_shop_has_the_first_offer_of_each_free_chain_buyable_at_once()
    {
        using var shop = new ShopGame();
        Assert.Equal(("active buyable", "off", "off"), (shop.State(ShopKey.FREE_GOLD_1), shop.State(ShopKey.FREE_GOLD_2), shop.State(ShopKey.FREE_GOLD_3)));
        Assert.Equal("active buyable", shop.State(ShopKey.FREE_TECH_1));
        // Zero ticks go with being buyable at once; an offer reactivated by a finished chain has
        // to wait instead.
        Assert.Equal(0L, shop.Offer(ShopKey.FREE_GOLD_1).SaveData.Ticks);
    }

    [Fact]
    public void Buying_a_free_chain_walks_it_in_order_and_the_third_restarts_it_with_a_countdown()
    {
        using var shop = new ShopGame();

        shop.Buy(ShopKey.FREE_GOLD_1);
        // The second offer is active but not buyable yet, because its countdown only begins with
        // this purchase.
        Assert.Equal(("active bought", "active"), (shop.State(ShopKey.FREE_GOLD_1), shop.State(ShopKey.FREE_GOLD_2)));

        // One second extra is needed because an offer is still refused at the exact end of its
        // countdown.
        shop.Clock.Advance(TimeSpan.FromSeconds(EconomyTables.FreeGold2Time + 1));
        shop.Buy(ShopKey.FREE_GOLD_2);
        Assert.Equal("active", shop.State(ShopKey.FREE_GOLD_3));

        shop.Clock.Advance(TimeSpan.FromSeconds(EconomyTables.FreeGold3Time + 1));
        // Drops the events of the first two purchases, so the list compared below belongs to the
        // third one alone.
        shop.Events.Clear();
        shop.Buy(ShopKey.FREE_GOLD_3);

        // The bought flags are gone, and the first offer is active without being buyable. That
        // missing word is what separates a restarted chain from a fresh shop.
        Assert.Equal(("active", "off", "off"), (shop.State(ShopKey.FREE_GOLD_1), shop.State(ShopKey.FREE_GOLD_2), shop.State(ShopKey.FREE_GOLD_3)));
        // The order is part of the check: all three resets, then the activation of the first
        // offer, and the completed purchase last.
        Assert.Equal(
            ["RESET_SHOP:free_gold_1", "RESET_SHOP:free_gold_2", "RESET_SHOP:free_gold_3", "ACTIVE_SHOP:free_gold_1", "PURCHASE_SHOP_COMPLETE:free_gold_3"],
            shop.Events);
        // The reset clears the bought flag but keeps the purchase count.
        Assert.Equal(1, shop.Offer(ShopKey.FREE_GOLD_3).SaveData.Amount);
        Assert.Equal(600 + 1200 + 1800, shop.Game.Currency.Gold); // stage 1 is below the first step of 5
    }

    [Fact]
    public void Buying_the_first_tech_offer_activates_the_second()
    {
        using var shop = new ShopGame();
        shop.Buy(ShopKey.FREE_TECH_1);
        Assert.Equal(("active bought", "active", "off"), (shop.State(ShopKey.FREE_TECH_1), shop.State(ShopKey.FREE_TECH_2), shop.State(ShopKey.FREE_TECH_3)));
        Assert.Equal(30d, shop.Game.Currency.GetCurrency(CurrencyType.Tech));
    }

    // After the chain restarts at 12:00, the first offer (600 s) waits until strictly after 12:10.
    [Theory]
    [InlineData(-1L, false)]
    [InlineData(0L, false)]
    [InlineData(1L, true)]
    [InlineData(TimeSpan.TicksPerHour, true)]
    public void A_reactivated_offer_is_buyable_strictly_after_its_countdown(long ticksAfterCountdown, bool expected)
    {
        using var shop = new ShopGame();
        DateTime noon = RewardTests.Start.Date.AddHours(12);
        // An hour between purchases outlasts the countdowns of the second and third offers, so the
        // chain restarts at exactly noon.
        shop.Clock.Now = noon.AddHours(-2);
        shop.Buy(ShopKey.FREE_GOLD_1);
        shop.Clock.Now = noon.AddHours(-1);
        shop.Buy(ShopKey.FREE_GOLD_2);
        shop.Clock.Now = noon;
        shop.Buy(ShopKey.FREE_GOLD_3);

        ShopData first = shop.Offer(ShopKey.FREE_GOLD_1);
        shop.Clock.Now = noon.AddSeconds(EconomyTables.FreeGold1Time).AddTicks(ticksAfterCountdown);

        Assert.Equal(expected, first.CanBuy());
        // GetTime is the time left and is not clamped at zero: one tick before 12:10 it is 1 tick,
        // one tick after it is -1.
        Assert.Equal(-ticksAfterCountdown, first.GetTime().Ticks);
    }

    [Fact]
    public void A_free_offer_before_its_countdown_cannot_be_bought()
    {
        using var shop = new ShopGame();
        shop.Buy(ShopKey.FREE_GOLD_1);
        shop.Events.Clear();

        shop.Buy(ShopKey.FREE_GOLD_2); // its 300 s have not passed

        Assert.Equal(["PURCHASE_SHOP_FAILED:free_gold_2"], shop.Events);
        Assert.Equal("active", shop.State(ShopKey.FREE_GOLD_2));
        // A refused purchase must not stay pending, or a later advert reward could be matched with
        // it.
        Assert.Null(shop.Game.Manager.purchaseShopData);
    }

    [Fact]
    public void An_offer_without_a_time_is_always_buyable()
    {
        using var shop = new ShopGame();
        ShopData gems = shop.Offer(ShopKey.GEM_3);
        // Set by hand to show that the bought flag alone does not block an offer that has no
        // countdown.
        gems.SaveData.IsBuy = true;
        Assert.True(gems.CanBuy());
    }

    [Theory]
    [InlineData(4000d, true, 0d, 550d)] // exactly the balance
    [InlineData(3999d, false, 3999d, 0d)]
    public void A_gem_pack_paid_in_gold_grants_its_amount_plus_bonus_or_fails_unpaid(double gold, bool bought, double goldAfter, double gemsAfter)
    {
        using var shop = new ShopGame();
        shop.Game.Currency.Insert(CurrencyType.Gold, gold);

        shop.Buy(ShopKey.GEM_3);

        // Checking both balances shows that a refusal is complete: one gold short, the player
        // keeps all 3999 and receives no gems.
        Assert.Equal((goldAfter, gemsAfter), (shop.Game.Currency.Gold, shop.Game.Currency.Gem));
        Assert.Equal(bought, shop.Offer(ShopKey.GEM_3).SaveData.IsBuy);
        Assert.Equal(bought ? "PURCHASE_SHOP_COMPLETE:gem_3" : "PURCHASE_SHOP_FAILED:gem_3", shop.Events.Last());
    }

    /// <summary>
    /// Only whole steps of 5 stages count: stage 12 has 12 / 5 = 2 of them, so the pack gives 1000
    /// + 2 × 100 = 1200.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(5, 1100)] // one step of 5 stages adds 100
    [InlineData(12, 1200)]
    public void A_resource_pack_grows_with_the_players_stage(int stage, int expectedGold)
    {
        using var shop = new ShopGame();
        shop.Game.Stages.DataSave.currentStageId = stage;
        // Exactly the pack's price, so the zero gem balance below proves the full charge.
        shop.Game.Currency.Insert(CurrencyType.Gem, 40d);

        shop.Buy(ShopKey.RESOURCES_GOLD_1);

        Assert.Equal((expectedGold, 0d), (shop.Game.Currency.Gold, shop.Game.Currency.Gem));
    }

    [Theory]
    [InlineData(ShopKey.CHEST_BRONZE_1, 60, 1)]
    [InlineData(ShopKey.CHEST_BRONZE_5, 270, 5)]
    public void A_chest_offer_opens_its_chests_one_after_the_other_without_touching_the_stock(string id, int price, int chests)
    {
        using var shop = new ShopGame();
        shop.Game.Currency.Insert(CurrencyType.Gem, price);
        int bought = 0;
        // Needs a listener of its own, since BUY_CHEST is not among the keys that ShopGame logs.
        Observer.Instance.AddListener(ObserverEventKey.BUY_CHEST, _ => bought++);

        shop.Buy(id);

        DataChest chestData = shop.Game.Data<DataChest>();
        // Five chests must raise five separate events and add five to the open total, while the
        // stock of chest 1 ends at 0.
        Assert.Equal((chests, chests, 0), (bought, chestData.GetTotalOpenChest(), chestData.FindChest(1)!.GetAmount()));
        Assert.Equal(1, chestData.chestId);
        Assert.Equal(0d, shop.Game.Currency.Gem);
    }

    [Fact]
    public void A_completed_purchase_saves_everything_and_the_advert_free_flag_survives_a_restart()
    {
        var store = new MemorySaveStore();
        using (var shop = new ShopGame(store))
        {
            shop.Game.Currency.Insert(CurrencyType.Gem, 900d);
            shop.Buy(ShopKey.NO_ADS);
            // Read while the first world is still running, so the zero balance was written by the
            // purchase and not by the shutdown.
            Assert.Equal(0d, store.Load<CurrencySave>("DataCurrency")!.Find(CurrencyType.Gem)!.Value);
        }

        using var restarted = new ShopGame(store);
        Assert.True(restarted.Offer(ShopKey.NO_ADS).SaveData.IsBuy);
        Assert.Equal("active buyable", restarted.State(ShopKey.FREE_GOLD_1)); // the chains start only with a new record
    }

    [Theory]
    [InlineData(AdsKey.FREE_GOLD_2)] // not the advert the pending offer asked for
    [InlineData("qy_unknown")]
    public void An_advert_reward_that_does_not_match_the_pending_purchase_fails_it(string adValue)
    {
        using var shop = new ShopGame();
        // Calls OnPurchase directly because Buy would go on to send the matching reward and
        // complete the purchase.
        shop.Game.Manager.OnPurchase(shop.Offer(ShopKey.FREE_GOLD_1));
        Assert.Same(shop.Offer(ShopKey.FREE_GOLD_1), shop.Game.Manager.purchaseShopData); // no advert could be shown: still pending

        shop.Game.Manager.OnPurchaseAdComplete(adValue);

        // An advert value that is known but belongs to another offer fails in the same way as an
        // unknown one, with a single event and no gold.
        Assert.Equal(["PURCHASE_SHOP_FAILED:free_gold_1"], shop.Events);
        Assert.Null(shop.Game.Manager.purchaseShopData);
        Assert.Equal(0d, shop.Game.Currency.Gold);
    }

    [Fact]
    public void No_rewarded_advert_can_be_shown_while_none_is_ready()
    {
        using var shop = new ShopGame();
        shop.Network.RewardedAvailable = false;
        Assert.False(shop.Game.Manager.OnShowRewardedAds(AdsKey.EXTRA_STAGE_REWARD));
    }

    [Fact]
    public void A_shop_table_that_grew_keeps_every_offers_state_by_id_and_adds_fresh_ones()
    {
        var store = new MemorySaveStore();
        using (var shop = new ShopGame(store))
        {
            // Leaves two different states to carry over: a bought single offer and a free chain
            // that stands at its second step.
            shop.Game.Currency.Insert(CurrencyType.Gem, 900d);
            shop.Buy(ShopKey.NO_ADS);
            shop.Buy(ShopKey.FREE_GOLD_1);
        }

        ShopConfigData[] grown = EconomyTables.Shop(
            EconomyTables.Offer(ShopKey.GEM_6, CurrencyType.Gold, "450000", RewardType.gem, 3000),
            EconomyTables.Offer(ShopKey.RESOURCES_TECH_1, CurrencyType.Gem, "30", RewardType.tech, 60)).dataArray;
        // One offer goes into the middle of the table: states must follow their ids, not positions.
        ShopConfigData inserted = EconomyTables.Offer(ShopKey.GEM_1, CurrencyType.Gold, "5000", RewardType.gem, 30);
        // The new offer takes index 1, so every old offer after the first moves one place.
        // Restoring states by position would hand them to the wrong offers.
        var table = new ShopConfig { dataArray = [grown[0], inserted, .. grown[1..]] };

        using var restarted = new ShopGame(store, table);
        Assert.Equal(table.dataArray.Select(o => o.Id), restarted.Shop.listShopData.Select(o => o.configData.Id));
        Assert.True(restarted.Offer(ShopKey.NO_ADS).SaveData.IsBuy);
        Assert.Equal(("active bought", "active"), (restarted.State(ShopKey.FREE_GOLD_1), restarted.State(ShopKey.FREE_GOLD_2)));
        // New ids must start blank and must not pick up the state of the offer that used to stand
        // at their position.
        Assert.All(new[] { ShopKey.GEM_1, ShopKey.GEM_6, ShopKey.RESOURCES_TECH_1 },
            id => Assert.Equal((0, false, false, 0L), (restarted.Offer(id).SaveData.Amount, restarted.Offer(id).SaveData.IsBuy, restarted.Offer(id).SaveData.IsActive, restarted.Offer(id).SaveData.Ticks)));
        Assert.Equal(table.dataArray.Length, store.Load<ShopSave>("DataShop")!.dataArray.Length); // saved at once
    }
}
