namespace Bulwark.Foundation;

/// <summary>
/// What a reward grants. Values are category bases plus a variant number: chest kind k is 10 + k,
/// weapon kind k is 20 + k, and weapon kind k at rarity r (2 to 4) is 100 × r + 20 + k.
/// </summary>
public enum RewardType
{
    gold = 1,
    gem = 2,
    chip = 3,
    tech = 4,

    chest = 10,
    chest_1 = 11,
    chest_2 = 12,
    chest_3 = 13,
    chest_4 = 14,
    chest_5 = 15,

    weapon = 20,
    weapon_1 = 21,
    weapon_2 = 22,
    weapon_3 = 23,
    weapon_4 = 24,
    weapon_5 = 25,
    weapon_6 = 26,

    weapon_1_2 = 221,
    weapon_2_2 = 222,
    weapon_3_2 = 223,
    weapon_4_2 = 224,
    weapon_5_2 = 225,
    weapon_6_2 = 226,

    weapon_1_3 = 321,
    weapon_2_3 = 322,
    weapon_3_3 = 323,
    weapon_4_3 = 324,
    weapon_5_3 = 325,
    weapon_6_3 = 326,

    weapon_1_4 = 421,
    weapon_2_4 = 422,
    weapon_3_4 = 423,
    weapon_4_4 = 424,
    weapon_5_4 = 425,
    weapon_6_4 = 426,

    item = 40,
    item_1 = 41,
    item_2 = 42,
    item_3 = 43,
    item_4 = 44,
    item_5 = 45,

    hero_soul = 60,
    hero_soul_1 = 61,
    hero_soul_2 = 62,
    hero_soul_3 = 63,
    hero_soul_4 = 64,
    hero_soul_5 = 65,
    hero_soul_6 = 66,

    /// <summary>Restores bunker hit points in battle.</summary>
    hp = 81,
}
