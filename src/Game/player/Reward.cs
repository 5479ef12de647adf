using Bulwark.Battle;
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// An amount of something the player receives, and the one way to credit it: chests, the shop, daily
/// rewards, achievements and in-stage drops all pay through <see cref="ClaimReward"/>.
/// </summary>
public sealed class Reward
{
    public RewardType type;

    /// <summary>
    /// The amount: of a currency, of chests, weapons, items or hero souls, or for <c>hp</c> the
    /// percentage of the bunker's hit points.
    /// </summary>
    public int value;

    public bool isClaim;

    public Reward(RewardType type, int value)
    {
        this.type = type;
        this.value = value;
    }

    /// <summary>A reward whose amount was computed in 64-bit floats, cut toward zero.</summary>
    public Reward(RewardType type, double value)
        : this(type, FormulaMath.Trunc(value))
    {
    }

    /// <summary>Credits the reward to the component it belongs to and marks it claimed.</summary>
    public void ClaimReward()
    {
        isClaim = true;
        DataManager manager = DataManager.Instance;
        int kind = (int)type;
        if (kind >= (int)RewardType.gold && kind <= (int)RewardType.tech)
        {
            manager.GetData<DataCurrency>()?.Insert((CurrencyType)kind, value);
        }
        else if (type >= RewardType.chest_1 && type <= RewardType.chest_5)
        {
            // Every chest of the amount is credited, as items are: a doubled bundle shows two chests.
            DataChest? chests = manager.GetData<DataChest>();
            for (int i = 0; i < value; i++) chests?.AddChest(kind - (int)RewardType.chest_1);
        }
        else if (type >= RewardType.item_1 && type <= RewardType.item_5)
        {
            DataItem? items = manager.GetData<DataItem>();
            for (int i = 0; i < value; i++) items?.AddItem(kind - (int)RewardType.item);
        }
        else if (type == RewardType.hp)
        {
            HealBunker();
        }

        ClaimWeaponReward();
        ClaimHeroReward();
    }

    /// <summary>
    /// Weapon kinds 21 to 26, with the rarity in the hundreds (none means 1): adds that many new
    /// level-1 weapons to the stock. Nothing for any other type.
    /// </summary>
    public void ClaimWeaponReward()
    {
        int kind = (int)type;
        int weaponKind = kind % 100;
        if (kind < 0 || weaponKind < (int)RewardType.weapon_1 || weaponKind > (int)RewardType.weapon_6) return;
        int rarity = kind / 100;
        if (rarity == 0) rarity = 1;
        DataWeapon? weapons = DataManager.Instance.GetData<DataWeapon>();
        if (weapons == null) return;
        for (int i = 0; i < value; i++) weapons.AddWeapon(weaponKind - (int)RewardType.weapon, rarity, 1, WeaponSaveData.InStock);
    }

    /// <summary>
    /// Souls of heroes 1 to 6: added to an unlocked hero; a locked hero is unlocked by the first soul
    /// and keeps the rest. Nothing for any other type.
    /// </summary>
    public void ClaimHeroReward()
    {
        if (type < RewardType.hero_soul_1 || type > RewardType.hero_soul_6) return;
        int heroId = (int)type - (int)RewardType.hero_soul;
        DataManager manager = DataManager.Instance;
        DataHero? heroes = manager.GetData<DataHero>();
        HeroData? hero = heroes?.FindPlayer(heroId);
        if (heroes == null || hero == null)
        {
            Log.Error($"[Reward] No hero {heroId} for its souls");
            return;
        }

        if (hero.IsUnlock)
        {
            heroes.AddHeroSoul(heroId, value);
            return;
        }
        manager.UnlockHero(heroId);
        // A reward of no souls still unlocks the hero, but never leaves it owing a soul.
        heroes.AddHeroSoul(heroId, Math.Max(0, value - 1));
    }

    /// <summary>The amount as shown: short currency text, "50%" for hit points, empty for the rest.</summary>
    public string GetRewardValue()
    {
        int kind = (int)type;
        if (kind >= (int)RewardType.gold && kind <= (int)RewardType.tech) return CurrencyFormula.GetCurrency((CurrencyType)kind, value);
        if (type == RewardType.hp) return string.Format(NumberText.Culture, "{0}%", value);
        return "";
    }

    // Hit points only mean something during a battle; outside one the reward credits nothing.
    private void HealBunker()
    {
        Bunker? bunker = GameManager.Instance?.bunker;
        if (bunker == null)
        {
            Log.Warning("[Reward] No bunker to heal outside a battle");
            return;
        }
        bunker.AddHpPercent(value / 100f);
    }
}
