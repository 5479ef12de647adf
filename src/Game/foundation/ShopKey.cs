/*
 * Holds the text ids that tie code to rows of the shop table. The compiler cannot check them
 * against the table, so a value changed here needs the same change in its id column. The shop
 * events of ObserverEventKey carry a shop id as their string payload.
 */
namespace Bulwark.Foundation;

/// <summary>Ids of shop offers (the id column of the shop table). Chip offers say "weapon_soul".</summary>
public static class ShopKey
{
    public const string RESOURCES_GOLD_1 = "resources_gold_1";
    public const string RESOURCES_GOLD_2 = "resources_gold_2";
    public const string RESOURCES_GOLD_3 = "resources_gold_3";

    /// <summary>
    /// An id cannot be built from the constant's name here: RESOURCES_CHIP_2 is
    /// "resources_weapon_soul_2", not "resources_chip_2".
    /// </summary>
    public const string RESOURCES_CHIP_1 = "resources_weapon_soul_1";
    public const string RESOURCES_CHIP_2 = "resources_weapon_soul_2";
    public const string RESOURCES_CHIP_3 = "resources_weapon_soul_3";

    public const string RESOURCES_TECH_1 = "resources_tech_1";
    public const string RESOURCES_TECH_2 = "resources_tech_2";
    public const string RESOURCES_TECH_3 = "resources_tech_3";

    public const string GEM_1 = "gem_1";
    public const string GEM_2 = "gem_2";
    public const string GEM_3 = "gem_3";
    public const string GEM_4 = "gem_4";
    public const string GEM_5 = "gem_5";
    public const string GEM_6 = "gem_6";

    public const string FREE_GOLD_1 = "free_gold_1";
    public const string FREE_GOLD_2 = "free_gold_2";
    public const string FREE_GOLD_3 = "free_gold_3";

    public const string FREE_CHIP_1 = "free_weapon_soul_1";
    public const string FREE_CHIP_2 = "free_weapon_soul_2";
    public const string FREE_CHIP_3 = "free_weapon_soul_3";

    public const string FREE_TECH_1 = "free_tech_1";
    public const string FREE_TECH_2 = "free_tech_2";
    public const string FREE_TECH_3 = "free_tech_3";

    /// <summary>
    /// The suffixes are 1 and 5 only, so counting up from 1 as in the groups above would build ids
    /// without a constant, such as "chest_bronze_2".
    /// </summary>
    public const string CHEST_BRONZE_1 = "chest_bronze_1";
    public const string CHEST_BRONZE_5 = "chest_bronze_5";
    public const string CHEST_SILVER_1 = "chest_silver_1";
    public const string CHEST_SILVER_5 = "chest_silver_5";
    public const string CHEST_GOLDEN_1 = "chest_golden_1";
    public const string CHEST_GOLDEN_5 = "chest_golden_5";
    public const string CHEST_PLATINUM_1 = "chest_platinum_1";
    public const string CHEST_PLATINUM_5 = "chest_platinum_5";

    /// <summary>The offer that removes the banner advert.</summary>
    public const string NO_ADS = "no_ads";
}
