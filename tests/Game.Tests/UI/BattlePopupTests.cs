/*
 * Exercises the popups of a running battle, namely pause, item manual, airdrop, airdrop claim and
 * advert offer, together with the reward carriers that open them or pay at once. Most tests build
 * a HudFixture, bring up a popup through a tap or a direct call, press one of its buttons and
 * compare what the player holds before and after. Snapshot makes that comparison in one step, so
 * an unexpected gain or loss in any of its fields fails the test. Carriers are spawned and
 * initialised by hand, which spares the tests from waiting for the game to send one.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Battle;

namespace Bulwark.Game.Tests.UI;

public class BattlePopupTests
{
    [Fact]
    public void After_start_up_every_popup_is_hidden()
    {
        using var hud = new HudFixture();

        Assert.True(hud.Popups.isInited);
        // The count is exact, so adding a popup to the battle means changing it here.
        Assert.Equal(5, hud.Popups.dicPopups.Count);
        Assert.All(hud.Popups.arrPopups, popup => Assert.True(popup.IsHide()));
    }

    [Fact]
    public void Tapping_a_free_carrier_pays_its_reward_at_once_and_floats_it_where_the_carrier_was()
    {
        using var hud = new HudFixture();
        var carrier = (ItemRewardFree)hud.Objects.SpawnItemReward(ItemRewardType.Free)!;
        carrier.OnInit();
        hud.Host.RunSeconds(3f); // well inside the field by now
        // The reward is kept before the tap, because the carrier is destroyed by it.
        Reward reward = carrier.listReward[0];
        // The cast goes through the number, so it holds only for rewards that are currencies and
        // have the same value in both enums.
        double before = hud.Currency.GetCurrency((CurrencyType)(int)reward.type);

        hud.Input.Tap(OnScreen(carrier.Transform.Position));
        hud.RunScript();

        Assert.True(carrier.IsDestroyed);
        Assert.True(reward.isClaim);
        Assert.Equal(before + reward.value, hud.Currency.GetCurrency((CurrencyType)(int)reward.type));
        RewardText text = Engine.Core.GameObject.FindObjectOfType<RewardText>()!;
        // The floating text has to show the reward's own formatted value, not a bare number built
        // here.
        Assert.Equal(reward.GetRewardValue(), text.tmpValue!.Text);
        Assert.NotNull(text.sprIcon!.Sprite);
    }

    [Fact]
    public void Tapping_the_advert_carrier_opens_its_offer_and_a_tap_over_the_hud_selects_nothing()
    {
        using var hud = new HudFixture();
        var carrier = (ItemRewardAds)hud.Objects.SpawnItemReward(ItemRewardType.Ads)!;
        carrier.OnInit();
        hud.Host.RunSeconds(12f); // hovering by now

        // Remembered so that the same carrier can be put back where a tap reaches it.
        System.Numerics.Vector3 hovering = carrier.Transform.Position;
        // Behind the HUD's bottom panel a tap is the panel's, not the carrier's.
        carrier.SetPosition(new System.Numerics.Vector3(0f, 0.5f, -4f));
        // Makes sure that the HUD really covers this point; otherwise the missed tap below would
        // prove nothing.
        Assert.NotNull(hud.Host.World.Ui.Raycast(OnScreen(carrier.Transform.Position)));
        hud.Input.Tap(OnScreen(carrier.Transform.Position));
        hud.RunScript();
        Assert.False(carrier.IsDestroyed);

        // Only the position changes between the two taps, so the HUD alone explains why the first
        // one had no effect.
        carrier.SetPosition(hovering);
        hud.Input.Tap(OnScreen(carrier.Transform.Position));
        hud.RunScript();

        Assert.True(carrier.IsDestroyed);
        PopupItemAds offer = hud.Popups.GetPopup<PopupItemAds>()!;
        Assert.True(offer.IsShow());
        Assert.NotEmpty(offer.listRewards);
    }

    private static System.Numerics.Vector2 OnScreen(System.Numerics.Vector3 world)
    {
        // Needs the battle's main camera, so a fixture must exist before the call.
        System.Numerics.Vector3 screen = GameManager.mainCamera!.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Closing_the_airdrop_claim_popup_forfeits_the_crate()
    {
        using var hud = new HudFixture();
        ItemRewardDrop crate = SpawnCrate(hud);
        // Taken after the crate has spawned and before it is selected, so it covers both opening
        // and closing the popup.
        Snapshot before = Snapshot.Of(hud);

        crate.OnSelect();
        PopupItemDropClaim claim = hud.Popups.GetPopup<PopupItemDropClaim>()!;
        Assert.True(claim.IsShow());
        Assert.Equal(2, claim.listRewards.Count);
        Assert.Equal(3, claim.listExtraRewards.Count);
        hud.Tap(claim.btnClose!);

        Assert.False(claim.IsShow());
        Assert.True(crate.IsDestroyed);
        // Snapshots compare by value over all their fields, so this one line rules out a change in
        // currencies, items and bunker health.
        Assert.Equal(before, Snapshot.Of(hud));
    }

    [Fact]
    public void The_free_claim_grants_the_crate_but_not_the_extra_and_a_late_advert_grants_nothing_twice()
    {
        using var hud = new HudFixture();
        SpawnCrate(hud).OnSelect();
        PopupItemDropClaim claim = hud.Popups.GetPopup<PopupItemDropClaim>()!;
        // Known amounts, so a second payment of the crate shows.
        claim.SetItemRewards([new Reward(RewardType.gold, 100), new Reward(RewardType.gem, 5)],
            [new Reward(RewardType.gold, 30), new Reward(RewardType.chip, 7)]);
        Snapshot before = Snapshot.Of(hud);

        hud.Tap(claim.btnClaimFree!);
        Assert.Equal(before with { Gold = before.Gold + 100d, Gem = before.Gem + 5d }, Snapshot.Of(hud));
        // The extra rewards must stay unclaimed here, as the advert can still pay them out.
        Assert.All(claim.listExtraRewards, reward => Assert.False(reward.isClaim));

        // Called directly, in the place of an advert that finishes after the free claim was made.
        claim.ClaimAds();
        // Measured from the same first snapshot: gold is 100 + 30 = 130 and chips are 7, while
        // gems stay at 5. Paying the crate a second time would give 230 gold and 10 gems.
        Assert.Equal(before with { Gold = before.Gold + 130d, Gem = before.Gem + 5d, Chip = before.Chip + 7d }, Snapshot.Of(hud));
    }

    [Fact]
    public void The_airdrop_advert_button_without_an_advert_leaves_the_popup_open_and_spends_nothing()
    {
        using var hud = new HudFixture();
        hud.Tap(hud.Hud.btnItemDrop!);
        PopupItemDrop drop = hud.Popups.GetPopup<PopupItemDrop>()!;
        Assert.True(drop.IsShow());
        // Read after the popup is open, so only the press on the advert button is measured.
        double gems = hud.Currency.Gem;

        hud.Tap(drop.btnFreeAds!);

        Assert.True(drop.IsShow());
        Assert.Equal(gems, hud.Currency.Gem);
        // Open popup and unchanged gems are not enough: a crate sent for free would show only
        // here.
        Assert.Null(FindCrate());
    }

    [Fact]
    public void Ten_gems_buy_a_crate_and_fewer_buy_nothing()
    {
        using var hud = new HudFixture();
        PopupItemDrop drop = hud.Popups.ShowPopup<PopupItemDrop>()!;
        // One gem below the price of 10, the closest amount that must be refused.
        hud.Currency.SetCurrency(CurrencyType.Gem, 9d);

        hud.Tap(drop.btnBuyGem!);
        Assert.True(drop.IsShow());
        Assert.Equal(9d, hud.Currency.Gem);
        Assert.Null(FindCrate());

        // The refusal left the popup open, so the same button is pressed again. 12 gems pay the
        // price and leave 2, which also shows that only the price is taken and not the whole
        // balance.
        hud.Currency.SetCurrency(CurrencyType.Gem, 12d);
        hud.Tap(drop.btnBuyGem!);
        Assert.False(drop.IsShow());
        Assert.Equal(2d, hud.Currency.Gem);
        Assert.NotNull(FindCrate());
    }

    [Fact]
    public void The_advert_offer_stays_open_and_grants_nothing_when_no_advert_can_be_shown()
    {
        using var hud = new HudFixture();
        PopupItemAds ads = hud.Popups.GetPopup<PopupItemAds>()!;
        // The rewards must be set before OnShow, since they are what the popup presents.
        ads.SetItemRewards(DataManager.Instance.GetData<DataReward>()!.GetAdRewardInGame());
        ads.OnShow();
        Snapshot before = Snapshot.Of(hud);

        hud.Tap(ads.btnClaimAd!);

        Assert.True(ads.IsShow());
        Assert.Equal(before, Snapshot.Of(hud));
        Assert.All(ads.listRewards, reward => Assert.False(reward.isClaim));
        // Slots in use have an alpha of 1. As many as there are rewards must still be lit, so the
        // offer looks untouched and can be tried again.
        Assert.Equal(ads.listRewards.Count, ads.listRewardUIs.Count(slot => slot.groupItem!.Alpha == 1f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Every_reward_of_a_list_is_shown_however_many_slots_the_row_has(int count)
    {
        using var hud = new HudFixture();
        PopupItemAds ads = hud.Popups.GetPopup<PopupItemAds>()!;
        // Gives each reward its own amount: a count of 3 yields 10, 20 and 30 gold.
        List<Reward> rewards = Enumerable.Range(1, count).Select(i => new Reward(RewardType.gold, i * 10)).ToList();

        ads.SetItemRewards(rewards);
        ads.OnShow();
        // One frame lets the layout place the slots before their rectangles are read.
        hud.Host.RunFrames(1);

        // Unused slots may remain in the list, so the visible ones are picked out by their alpha.
        List<UIRewardItem> shown = ads.listRewardUIs.Where(slot => slot.groupItem!.Alpha == 1f).ToList();
        Assert.Equal(count, shown.Count);
        List<Engine.UI.UiRect> rects = shown.Select(slot => Engine.UI.RectTransform.Of(slot.GameObject).GetScreenRect()).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a slot with itself; 7 slots make
            // 21 pairs.
            for (int j = i + 1; j < rects.Count; j++) Assert.False(Overlap(rects[i], rects[j]), $"slots {i} and {j} overlap");
        }
    }

    /// <summary>
    /// True when the two rectangles share an area. The comparisons are strict, so slots that merely
    /// touch do not count: one spanning 0 to 100 and the next starting at 100 give 100 &lt; 100,
    /// which is false.
    /// </summary>
    private static bool Overlap(Engine.UI.UiRect a, Engine.UI.UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_item_manual_opens_on_the_first_tab_and_then_on_the_tab_last_shown()
    {
        using var hud = new HudFixture();
        PopupItemDescription manual = hud.Popups.GetPopup<PopupItemDescription>()!;
        // Read before the manual is ever opened: the first tab has to be filled in at start-up.
        Assert.Equal("Sandbag Wall", manual.tmpTitle!.Text);
        Assert.StartsWith("<color=#00FF00>How to use:</color> ", manual.tmpTutorial!.Text);

        hud.Tap(hud.Hud.btnItemHelp!);
        // Index 2 is the third tab; its title and picture must change together.
        hud.Tap(manual.listToggle[2]);
        Assert.Equal("Mortar Barrage", manual.tmpTitle.Text);
        Assert.Equal(manual.listSprite[2], manual.imgIcon!.Sprite);
        hud.Tap(manual.btnClose!);
        // Opened the same way as the first time, so nothing but the popup's own memory can bring
        // the third tab back.
        hud.Tap(hud.Hud.btnItemHelp!);

        Assert.True(manual.IsShow());
        Assert.Equal("Mortar Barrage", manual.tmpTitle.Text);
        Assert.True(manual.listToggle[2].IsOn);
    }

    [Fact]
    public void The_item_manual_holds_the_battle_while_it_shows_lists_the_keys_and_esc_closes_it()
    {
        using var hud = new HudFixture();
        Enemy enemy = hud.FirstEnemy();
        hud.Tap(hud.Hud.btnItemHelp!);
        PopupItemDescription manual = hud.Popups.GetPopup<PopupItemDescription>()!;
        Assert.True(manual.IsShow());
        Assert.Contains("Q W E R T", manual.tmpKeys!.Text);
        float z = enemy.Transform.Position.Z;

        hud.Host.RunSeconds(1f);
        // Exact equality is intended: with the battle held, the enemy may not move at all in a
        // second.
        Assert.Equal(z, enemy.Transform.Position.Z);

        hud.PressKey(Engine.Input.Key.Escape);
        Assert.False(manual.IsShow());
        // The same key also opens the pause popup, so one press must close the manual without
        // going on to pause.
        Assert.False(hud.Popups.GetPopup<PopupPause>()!.IsShow());
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
        hud.Host.RunSeconds(0.5f);
        // Enemies advance towards smaller z, so a lower value shows that the battle runs again.
        Assert.True(enemy.Transform.Position.Z < z);
    }

    [Fact]
    public void Home_from_the_pause_popup_resumes_time_before_leaving()
    {
        using var hud = new HudFixture();
        hud.Tap(hud.Hud.btnPause!);
        PopupPause pause = hud.Popups.GetPopup<PopupPause>()!;
        Assert.True(pause.IsShow());
        Assert.Equal(0f, hud.Host.World.Time.TimeScale);

        // The handler is called directly, and the checks follow without running a frame, so time
        // has to be restored within the call itself.
        pause.OnBtnHomeClick();

        Assert.False(pause.IsShow());
        Assert.Equal(1f, hud.Host.World.Time.TimeScale);
    }

    [Fact]
    public void The_pause_switches_follow_the_audio_settings_and_announce_changes()
    {
        using var hud = new HudFixture();
        PopupPause pause = hud.Popups.ShowPopup<PopupPause>()!;
        Assert.Equal(AudioManager.Instance.IsSoundOn, pause.toggleSound!.IsOn);
        var heard = new List<(ObserverEventKey, bool)>();
        // The listener is added after the popup is shown, so what the popup announces while
        // opening is not recorded.
        Observer.Instance.AddListener(ObserverEventKey.SOUND_CHANGE, on => heard.Add((ObserverEventKey.SOUND_CHANGE, (bool)on!)));

        hud.Tap(pause.toggleSound);

        // Comparing the whole list demands exactly one announcement, carrying the switch's new
        // state.
        Assert.Equal([(ObserverEventKey.SOUND_CHANGE, pause.toggleSound.IsOn)], heard);
    }

    private static ItemRewardDrop SpawnCrate(HudFixture hud)
    {
        var crate = (ItemRewardDrop)hud.Objects.SpawnItemReward(ItemRewardType.Drop)!;
        // Called by hand so that a test can select the crate at once, without running a frame
        // first.
        crate.OnInit();
        return crate;
    }

    /// <summary>What the player holds that a reward can change.</summary>
    private readonly record struct Snapshot(double Gold, double Gem, double Chip, int Items, double BunkerHP)
    {
        /// <summary>
        /// Items is the sum over all kinds of item, so 2 of one and 3 of another count as 5. All
        /// values are copied out, so a snapshot does not follow later changes.
        /// </summary>
        public static Snapshot Of(HudFixture hud) => new(hud.Currency.Gold, hud.Currency.Gem, hud.Currency.Chip,
            hud.Items.listItemData.Sum(item => item.saveData.amount), hud.Game.bunker.currentHP);
    }

    /// <summary>
    /// Gives null when no crate is in the scene, which the tests read as "nothing was bought".
    /// </summary>
    private static ItemRewardDrop? FindCrate() => Engine.Core.GameObject.FindObjectOfType<ItemRewardDrop>();
}
