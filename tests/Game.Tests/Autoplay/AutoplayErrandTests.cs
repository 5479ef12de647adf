using Bulwark.Autoplay;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Autoplay;

public class AutoplayErrandTests
{
    [Fact]
    public void Before_its_next_stage_the_bot_equips_the_best_weapon_and_combines_stock_weapons_from_far_down_the_list()
    {
        int[] fodder = new int[3];
        MemorySaveStore store = AutoplayRun.SavesAtStage(3, manager =>
        {
            DataWeapon weapons = manager.GetData<DataWeapon>()!;
            // After the two starting weapons, twenty at the rarity nothing raises further fill the combine
            // list's first rows (three show at a time); three plain ones of the first type come after them.
            for (int i = 0; i < 20; i++) weapons.AddWeapon(1 + i % 4, (int)WeaponRarity.Epic, 1, WeaponSaveData.InStock);
            for (int i = 0; i < fodder.Length; i++) fodder[i] = weapons.AddWeapon(1, (int)WeaponRarity.Normal, 1, WeaponSaveData.InStock);
            DataCurrency currency = manager.GetData<DataCurrency>()!;
            currency.SetCurrency(CurrencyType.Gem, 0d); // no chests to change the stock
        });
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 3, LastStage = 3, MaxTries = 1, SkipTutorial = true }, store: store);

        Assert.True(run.RunUntilBattle(180f), run.Bot.Describe());

        DataHero heroes = DataManager.Instance.GetData<DataHero>()!;
        DataWeapon owned = DataManager.Instance.GetData<DataWeapon>()!;
        HeroData strongest = heroes.listHeroData.Where(h => h.IsUnlock).MaxBy(h => TeamPower.OfHero(h, null))!;
        double best = owned.ListWeaponData.Max(TeamPower.ValueOfWeapon);
        Assert.Equal(best, TeamPower.ValueOfWeapon(owned.FindWeapon(strongest.WeaponId)!));
        // The heroes' old plain weapons went to the stock; the stronger was merged with the two weakest plain
        // ones (the lower ids on a tie), the second of them from the sixth row: the list was scrolled to it.
        Assert.True(run.Bot.Combinations >= 1, run.Bot.Describe());
        Assert.Equal(2 + 20 + fodder.Length - 2 * run.Bot.Combinations, owned.ListWeaponData.Count);
        Assert.Null(owned.FindWeapon(fodder[0]));
    }

    [Fact]
    public void A_free_chest_waiting_on_the_track_is_opened_before_any_is_bought()
    {
        MemorySaveStore store = AutoplayRun.SavesAtStage(3, manager =>
        {
            manager.GetData<DataChest>()!.chestSave!.chestFreeSaveDataList[0].isUnlock = true;
            manager.GetData<DataCurrency>()!.SetCurrency(CurrencyType.Gem, 0d);
        });
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 3, LastStage = 3, MaxTries = 1, SkipTutorial = true }, store: store);

        Assert.True(run.RunUntilBattle(120f), run.Bot.Describe());

        Assert.Equal(1, run.Bot.FreeChestsOpened);
        Assert.True(DataManager.Instance.GetData<DataChest>()!.IsFreeChestClaim(0));
    }

    [Fact]
    public void A_new_player_s_first_visit_claims_the_check_in_day_and_the_day_s_bundle_but_leaves_the_tax_to_pile_up()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 3, LastStage = 3, MaxTries = 1, SkipTutorial = true }, store: AutoplayRun.SavesAtStage(3));

        Assert.True(run.RunUntilBattle(120f), run.Bot.Describe());

        DataManager data = DataManager.Instance;
        Assert.True(data.GetData<DataDailyChecking>()!.IsDayClaimed(1));
        Assert.False(data.GetData<DataDailyReward>()!.AllowClaimItem(0));
        Assert.True(data.GetData<DataDailyReward>()!.GetMapData(0)!.numberClaimTaxInDay == 0);
        Assert.Equal(2, run.Bot.DailyCollected);
    }
}
