namespace Bulwark.Foundation;

/// <summary>
/// Keys of pooled visual effects. Weapon effects are a base plus the weapon kind:
/// muzzle flash 1000 + kind, hit effect 1100 + kind (see <see cref="EffectTypes"/>).
/// </summary>
public enum EffectType
{
    /// <summary>Damage number over a hit character.</summary>
    HPLOST = 0,
    COIN = 1,
    ENEMY_DEAD = 2,
    SPLASH_BLOOD = 3,
    BREAK_STONE = 4,
    DEADSHOT = 5,
    H_SKILL_2_ACTIVE = 6,

    I01_ACTIVE = 11,
    I02_ACTIVE = 12,
    I03_ACTIVE = 13,
    I04_ACTIVE = 14,
    I05_ACTIVE = 15,

    HERO_UPGRADE_IN_GAME = 100,

    CHEST_GLOW = 200,
    CHEST_1_GLOW = 201,
    CHEST_2_GLOW = 202,
    CHEST_3_GLOW = 203,
    CHEST_4_GLOW = 204,
    CHEST_5_GLOW = 205,
    CHEST_6_GLOW = 206,

    CHEST_OPEN = 210,
    CHEST_1_OPEN = 211,
    CHEST_2_OPEN = 212,
    CHEST_3_OPEN = 213,
    CHEST_4_OPEN = 214,
    CHEST_5_OPEN = 215,
    CHEST_6_OPEN = 216,

    CHEST_REWARD = 220,

    WEAPON_MUZZLE = 1000,
    W01_MUZZLE = 1001,
    W02_MUZZLE = 1002,
    W03_MUZZLE = 1003,
    W04_MUZZLE = 1004,

    WEAPON_HITTED = 1100,
    W01_HITTED = 1101,
    W02_HITTED = 1102,
    W03_HITTED = 1103,
    W04_HITTED = 1104,
}
