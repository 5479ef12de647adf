namespace Bulwark.Foundation;

/// <summary>
/// Placement names of rewarded adverts. What a watched advert grants is chosen by this name, so the
/// texts must match the ad network's placements exactly.
/// </summary>
public static class AdsKey
{
    public const string FREE_GOLD_1 = "qy_free_gold_1";
    public const string FREE_GOLD_2 = "qy_free_gold_2";
    public const string FREE_GOLD_3 = "qy_free_gold_3";

    public const string FREE_CHIP_1 = "qy_free_weapon_soul_1";
    public const string FREE_CHIP_2 = "qy_free_weapon_soul_2";
    public const string FREE_CHIP_3 = "qy_free_weapon_soul_3";

    public const string FREE_TECH_1 = "qy_free_tech_1";
    public const string FREE_TECH_2 = "qy_free_tech_2";
    public const string FREE_TECH_3 = "qy_free_tech_3";

    /// <summary>The advert reward drop in battle.</summary>
    public const string FREE_ITEM_REWARD_ADS = "qy_free_item_reward_ads";
    /// <summary>The item-drop popup.</summary>
    public const string FREE_ITEM_REWARD_AIRDROP = "qy_free_item_reward_airdrop";
    /// <summary>The item-drop claim popup.</summary>
    public const string EXTRA_ITEM_REWARD_AIRDROP = "qy_extra_item_reward_airdrop";
    /// <summary>The end-of-stage screen.</summary>
    public const string EXTRA_STAGE_REWARD = "qy_extra_stage_reward";
    /// <summary>The daily reward popup, tax bonus.</summary>
    public const string EXTRA_TAX_REWARD = "qy_extra_tax_reward";
    /// <summary>The daily reward popup, item bonus.</summary>
    public const string EXTRA_DAILY_REWARD = "qy_extra_daily_reward";
}
