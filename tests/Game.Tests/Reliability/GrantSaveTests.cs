/*
 * Checks that player actions write their records before they return. Each case names an action and
 * the records it must change; the test saves a baseline, remembers those records, performs the
 * action and reads the store again at once. No frame runs and no save is asked for between the
 * action and that read, so a save put off until later would fail the test.
 */
using Bulwark.Engine.Clock;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Reliability;

/// <summary>Each player action of the data layer has its records on disk when it returns, the price paid included.</summary>
public class GrantSaveTests
{
    /// <summary>
    /// The second value lists record keys separated by spaces, which the test splits.
    /// </summary>
    public static TheoryData<string, string> Actions() => new()
    {
        { "level a hero with gold", "DataCurrency SAVE_HERO" },
        { "level a weapon with chips", "DataCurrency SAVE_WEAPON" },
        { "equip a stock weapon", "SAVE_WEAPON SAVE_HERO" },
        { "open a chest", "DataCurrency" },
        { "collect a map's tax", "DataCurrency SAVE_DAILY_REWARD" },
        { "claim an achievement", "DataAchievement" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_completed_action_is_saved_before_it_returns(string action, string keys)
    {
        using PlayerWorld game = RewardTests.NewGame();
        game.Currency.Insert(CurrencyType.Gold, 100_000d);
        game.Currency.Insert(CurrencyType.Chip, 100_000d);
        int stock = game.Weapons.AddWeapon(2, 1, 1, WeaponSaveData.InStock);
        // Puts the gold, chips and stock weapon on disk first; otherwise saving them along with
        // the action could pass for the action's own change.
        game.Manager.SaveNow();
        string[] expected = keys.Split(' ');
        var before = expected.ToDictionary(k => k, game.Store.Read);

        switch (action)
        {
            case "level a hero with gold": Assert.True(game.Heroes.UpgradeHeroWithGold(game.Hero(1))); break;
            case "level a weapon with chips": Assert.True(game.Weapons.UpgradeWeaponWithChip(game.Weapons.FindWeapon(game.Hero(1).WeaponId)!)); break;
            case "equip a stock weapon": game.Weapons.ChangeWeaponOwners(game.Weapons.FindWeapon(game.Hero(1).WeaponId)!, game.Weapons.FindWeapon(stock)!); break;
            case "open a chest": game.Data<DataChest>().OpenChest(1); break;
            // An hour must pass on the manual clock so that there is tax to collect.
            case "collect a map's tax":
                ((ManualClock)game.Host.World.Clock).Now += TimeSpan.FromHours(1);
                Assert.NotEmpty(game.Data<DataDailyReward>().ClaimTax(0, 1));
                break;
            case "claim an achievement": game.Data<DataAchievement>().OnClaimReward(0); break;
        }

        // Only a difference in text is asked for, not a particular value, so an action that leaves
        // its record as it was fails too.
        foreach (string key in expected) Assert.True(before[key] != game.Store.Read(key), $"{action}: {key} is not on disk yet");
    }
}
