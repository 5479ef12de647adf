namespace Bulwark.Foundation;

/// <summary>Effect keys that are computed from a weapon kind.</summary>
public static class EffectTypes
{
    /// <summary>Muzzle flash of weapon kind <paramref name="weaponKind"/>: 1000 + kind.</summary>
    public static EffectType WeaponMuzzle(int weaponKind) => EffectType.WEAPON_MUZZLE + weaponKind;

    /// <summary>Hit effect of weapon kind <paramref name="weaponKind"/>: 1100 + kind.</summary>
    public static EffectType WeaponHitted(int weaponKind) => EffectType.WEAPON_HITTED + weaponKind;
}
