/*
 * Turns each enumeration into one line of names and numbers and compares it with an expected line.
 * Small enumerations have that line written out, and the two key lists get their numbers from
 * array positions. The reward, skill and effect types are built from a base number per category
 * and then sorted, because their names are added by category and not by value. The actual line
 * comes from one shared method, so both sides must use the same separators and order.
 */
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Tables store enumerations as numbers and some names are used as text, so every name and number
/// is pinned here. Each check compares a whole enumeration, so a renamed, renumbered, missing or
/// extra member shows up as one readable difference.
/// </summary>
public class EnumerationTableTests
{
    /// <summary>
    /// Entries must be in value order, since the comparison is on the whole text. Gaps are part of
    /// what is pinned: CurrencyType has no 5, WeaponRarity has no 0, and HitType jumps from 10 to
    /// 101.
    /// </summary>
    public static TheoryData<Type, string> ListedTables => new()
    {
        { typeof(GameState), "NONE 0, WIN 1, LOSE 2, PAUSE 3, INGAME 4" },
        { typeof(CurrencyType), "None 0, Gold 1, Gem 2, Chip 3, Tech 4, ADS 6" },
        { typeof(ItemType), "None 0, I01 1, I02 2, I03 3, I04 4, I05 5" },
        { typeof(UIType), "WAVE 0, CURRENCY 1, REWARD 2, STAGE_ITEM 3" },
        { typeof(TutorialType), "None 0, Text 1, Sound 2, Pop_Up 3, Guide 4, State 5, User_Click 6" },
        { typeof(EnemyAttackType), "Attack_1 0, Attack_2 1, Attack_3 2" },
        { typeof(CharacterType), "None 0, Enemy 1, Hero 2" },
        { typeof(WeaponRarity), "Normal 1, Good 2, Rare 3, Heroic 4, Epic 5, Legend 6" },
        { typeof(ItemRewardType), "Free 0, Ads 1, Drop 2" },
        {
            typeof(PlayerPropertyType),
            "Health 0, Defense 1, Attack 2, AttackSpeed 3, CriticalRate 4, CriticalDamage 5, Headshot 6, Range 7"
        },
        { typeof(StageStatus), "BOSS 0, PASS 1, NOT_PASS 2, SELECT 3" },
        { typeof(ScreenRatio), "None 0, R_3_4 1, R_3_2 2, R_16_9 3, R_18_9 4, R_19_9 5" },
        { typeof(AnimationKey), "NONE 0, IDLE 1, ATTACK 2, DIE 3, RESPAWN 4, WALK 5, WIN 6, LOSE 7" },
        { typeof(AnimatorEvent), "NONE 0, ATTACK_EVENT 1" },
        {
            typeof(HitType),
            "None 0, Hit_Bullet_WP_1 1, Hit_Bullet_WP_2 2, Hit_Bullet_WP_3 3, Hit_Bullet_WP_4 4, Hit_Bullet_WP_5 5, " +
            "Hit_Bullet_WP_6 6, Hit_Bullet_WP_7 7, Hit_Bullet_WP_8 8, Hit_Bullet_WP_9 9, Hit_Bullet_WP_10 10, Hit_Bullet_Tap 101"
        },
    };

    [Theory]
    [MemberData(nameof(ListedTables))]
    public void Small_enumerations_keep_their_names_and_numbers(Type enumeration, string expected) =>
        Assert.Equal(expected, Listing(enumeration));

    [Fact]
    public void Event_keys_and_sound_keys_are_numbered_from_zero_in_order()
    {
        // A name's position is its number, so a new name in the middle renumbers those after it;
        // adding at the end keeps the existing numbers.
        string[] eventKeys =
        {
            "NONE", "STAGE_STARTED", "STAGE_CLEARED", "STAGE_PAUSED", "WAVE_SPAWNED", "ENEMY_DEAD",
            "CHANGE_CURRENCY", "SET_CURRENCY", "ADD_CURRENCY", "REMOVE_CURRENCY", "BUNKER_HP_10", "BUNKER_HP_25",
            "GAME_STATE_CHANGED", "ITEM_INGAME_ACTIVATED", "BOSS_SPAWNED", "BTN_CLAIM_CLICKED", "SKILL_ACTIVATED",
            "SCENE_LOADED", "CHANGE_HERO", "UPGRADE_HERO", "RESET_HERO", "TAP_HERO", "CHANGE_WEAPON",
            "UPGRADE_WEAPON", "RESET_WEAPON", "ADD_ITEM", "REMOVE_ITEM", "ACTIVE_SHOP", "DEACTIVE_SHOP",
            "RESET_SHOP", "PURCHASE_SHOP_COMPLETE", "PURCHASE_SHOP_FAILED", "ON_VISUAL_SELECTED",
            "ON_ITEM_TEAM_SELECTED", "SOUND_CHANGE", "MUSIC_CHANGE", "OPEN_CHEST", "OPEN_FREE_CHEST", "BUY_CHEST",
            "SELECT_CHEST", "CLOSE_INTER_AD_ENDGAME",
        };
        string[] soundKeys =
        {
            "None", "Hero_Attack", "Hero_Skill_Active_1", "Hero_Skill_Active_2", "Hero_Skill_Active_3",
            "Hero_Skill_Active_4", "Hero_Skill_passive_1", "Hero_Skill_passive_2", "Hero_Skill_passive_3",
            "Hero_Skill_passive_4", "Item_1", "Item_2", "Item_3", "Item_4", "Item_5", "Enemy_Grunt", "Enemy_Attack",
            "Enemy_Hit", "Enemy_Dead", "Enemy_Headshot", "Boss_Move", "Boss_Attack", "Boss_Skill", "Boss_Dead",
            "UI_Upgrade_Hero_Success", "UI_Upgrade_Hero_Fail", "UI_Upgrade_Weapon_Success", "UI_Upgrade_Weapon_Fail",
            "UI_Take_Coin", "UI_Take_Reward", "UI_Stage_Win", "UI_Stage_Lose", "UI_Battle_Win", "UI_Battle_Lose",
            "UI_Battle_loop", "UI_Click", "UI_MainScreen_Hero", "UI_MainScreen_Rune", "UI_MainScreen_Shop",
            "UI_MainScreen_Research", "UI_Map_1", "UI_Map_2", "UI_Map_3", "UI_Map_4", "UI_Map_5", "UI_Menu_1",
            "UI_Menu_2", "UI_Menu_3", "UI_Menu_4", "UI_Menu_5", "Bomb", "Zombie_Crowded", "Hero_Appear",
            "Crowd_Panic",
        };

        // The counts catch a name added to both the array and the enumeration, which the text
        // comparison alone would accept.
        Assert.Equal(41, eventKeys.Length);
        Assert.Equal(54, soundKeys.Length);
        Assert.Equal(Numbered(eventKeys), Listing(typeof(ObserverEventKey)));
        Assert.Equal(Numbered(soundKeys), Listing(typeof(AudioType)));
    }

    [Fact]
    public void Reward_types_follow_their_category_bases()
    {
        // The category names take the base numbers themselves, and the loops below add their
        // numbered members just above: chest is 10, chest_1 is 11.
        var expected = new List<(string Name, int Value)>
        {
            ("gold", 1), ("gem", 2), ("chip", 3), ("tech", 4), ("chest", 10), ("weapon", 20), ("item", 40),
            ("hero_soul", 60), ("hp", 81),
        };
        for (int k = 1; k <= 5; k++) expected.Add(($"chest_{k}", 10 + k));
        for (int k = 1; k <= 6; k++) expected.Add(($"weapon_{k}", 20 + k));
        // The suffix r adds 100 per step to the plain weapon number: weapon_3 is 23, weapon_3_2 is
        // 223 and weapon_6_4 is 426. It starts at 2 because the names without a suffix were added
        // by the loop before.
        for (int r = 2; r <= 4; r++)
        for (int k = 1; k <= 6; k++) expected.Add(($"weapon_{k}_{r}", 100 * r + 20 + k));
        for (int k = 1; k <= 5; k++) expected.Add(($"item_{k}", 40 + k));
        for (int k = 1; k <= 6; k++) expected.Add(($"hero_soul_{k}", 60 + k));

        Assert.Equal(Sorted(expected), Listing(typeof(RewardType)));
    }

    [Fact]
    public void Skill_types_follow_their_category_bases()
    {
        // Passive hero skills continue straight after the four active ones, as 5 to 8. The other
        // groups start at 101, 201 and 301, so a number alone tells which group a skill is in.
        var expected = new List<(string Name, int Value)> { ("None", 0) };
        for (int n = 1; n <= 4; n++) expected.Add(($"h_skill{n}", n));
        for (int n = 1; n <= 4; n++) expected.Add(($"h_skill_passive_{n}", 4 + n));
        for (int n = 1; n <= 10; n++) expected.Add(($"w_skill{n}", 100 + n));
        for (int n = 1; n <= 10; n++) expected.Add(($"e_skill{n}", 200 + n));
        for (int n = 1; n <= 4; n++) expected.Add(($"t_skill{n}", 300 + n));

        Assert.Equal(Sorted(expected), Listing(typeof(SkillType)));
    }

    [Fact]
    public void Effect_types_follow_their_category_bases()
    {
        // Chest effects sit close together: glows take 201 to 206, just below CHEST_OPEN at 210,
        // and openings take 211 to 216, below CHEST_REWARD at 220. A longer series would run into
        // the next base number.
        var expected = new List<(string Name, int Value)>
        {
            ("HPLOST", 0), ("COIN", 1), ("ENEMY_DEAD", 2), ("SPLASH_BLOOD", 3), ("BREAK_STONE", 4), ("DEADSHOT", 5),
            ("H_SKILL_2_ACTIVE", 6), ("HERO_UPGRADE_IN_GAME", 100), ("CHEST_GLOW", 200), ("CHEST_OPEN", 210),
            ("CHEST_REWARD", 220), ("WEAPON_MUZZLE", 1000), ("WEAPON_HITTED", 1100),
        };
        // The zero in the name is literal text, so this pattern gives I01_ACTIVE as 11 up to
        // I05_ACTIVE as 15.
        for (int n = 1; n <= 5; n++) expected.Add(($"I0{n}_ACTIVE", 10 + n));
        for (int n = 1; n <= 6; n++) expected.Add(($"CHEST_{n}_GLOW", 200 + n));
        for (int n = 1; n <= 6; n++) expected.Add(($"CHEST_{n}_OPEN", 210 + n));
        for (int n = 1; n <= 4; n++) expected.Add(($"W0{n}_MUZZLE", 1000 + n));
        for (int n = 1; n <= 4; n++) expected.Add(($"W0{n}_HITTED", 1100 + n));

        Assert.Equal(Sorted(expected), Listing(typeof(EffectType)));
    }

    // "NAME value, ..." in value order, after checking the storage is a 32-bit signed integer.
    private static string Listing(Type enumeration)
    {
        // A change of storage type fails here even when the names and numbers stay the same.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumeration));
        string[] names = Enum.GetNames(enumeration);
        // Reads plain numbers, since enumeration values would print as their names. Both calls
        // return members in the same value order, so index i pairs a name with its own number.
        Array values = Enum.GetValuesAsUnderlyingType(enumeration);
        return string.Join(", ", names.Select((name, i) => $"{name} {values.GetValue(i)}"));
    }

    private static string Numbered(string[] names) =>
        string.Join(", ", names.Select((name, i) => $"{name} {i}"));

    /// <summary>
    /// Matches the value order of the listing. The sort is stable, so members sharing a number
    /// would stay in the order they were added.
    /// </summary>
    private static string Sorted(List<(string Name, int Value)> members) =>
        string.Join(", ", members.OrderBy(m => m.Value).Select(m => $"{m.Name} {m.Value}"));
}
