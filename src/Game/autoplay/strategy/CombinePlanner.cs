namespace Bulwark.Autoplay.Strategy;

/// <summary>
/// An owned weapon as merging and fusing weigh it (<see cref="Strength"/>: its worth to a hero, reach counted). <see cref="CanFuse"/> and <see cref="CanMerge"/>: that
/// combination may raise its rarity (the tables hold chances for it, and it is not at the rarity where a
/// success only changes the type).
/// </summary>
public readonly record struct CombineStock(int WeaponId, int Rarity, int Type, double Strength, bool InStock, bool OnTeam, bool CanFuse, bool CanMerge);

public enum CombineKind
{
    None,
    Fuse,
    Merge,
}

/// <summary>A combination to make: the main weapon and the two stock weapons used up for it.</summary>
public readonly record struct CombinePlan(CombineKind Kind, int MainId, int LeftId, int RightId)
{
    public static readonly CombinePlan None = new(CombineKind.None, -1, -1, -1);
}

/// <summary>
/// When a player merges or fuses, and what. Stock weapons nobody holds add nothing to a battle, so they
/// go into combinations whenever two match a main weapon: the team's weapons first (strongest first),
/// then the strongest stock weapon, which climbs a rarity to become one itself. Fusing (same type) is
/// taken over merging where it can, having the better chances; the weakest matching stock weapons are
/// the ones used up. Weapons of heroes outside the team are left alone. The tapper combines nothing.
/// </summary>
public static class CombinePlanner
{
    public static CombinePlan Next(BotStrategy strategy, IReadOnlyList<CombineStock> weapons)
    {
        if (strategy == BotStrategy.Tapper) return CombinePlan.None;
        var mains = new List<CombineStock>();
        foreach (CombineStock weapon in weapons)
        {
            if ((weapon.CanFuse || weapon.CanMerge) && (weapon.OnTeam || weapon.InStock)) mains.Add(weapon);
        }

        mains.Sort(static (a, b) => a.OnTeam != b.OnTeam ? b.OnTeam.CompareTo(a.OnTeam)
            : a.Strength != b.Strength ? b.Strength.CompareTo(a.Strength)
            : a.WeaponId.CompareTo(b.WeaponId));
        foreach (CombineStock main in mains)
        {
            if (main.CanFuse && TryCompanions(weapons, main, sameType: true, out int left, out int right)) return new CombinePlan(CombineKind.Fuse, main.WeaponId, left, right);
            if (main.CanMerge && TryCompanions(weapons, main, sameType: false, out left, out right)) return new CombinePlan(CombineKind.Merge, main.WeaponId, left, right);
        }

        return CombinePlan.None;
    }

    // The two weakest stock weapons (lower id first on a tie) that may go with the main weapon.
    private static bool TryCompanions(IReadOnlyList<CombineStock> weapons, CombineStock main, bool sameType, out int left, out int right)
    {
        CombineStock? first = null, second = null;
        foreach (CombineStock weapon in weapons)
        {
            if (!weapon.InStock || weapon.WeaponId == main.WeaponId || weapon.Rarity != main.Rarity || (sameType && weapon.Type != main.Type)) continue;
            if (first == null || Weaker(weapon, first.Value))
            {
                second = first;
                first = weapon;
            }
            else if (second == null || Weaker(weapon, second.Value))
            {
                second = weapon;
            }
        }

        left = first?.WeaponId ?? -1;
        right = second?.WeaponId ?? -1;
        return second != null;
    }

    private static bool Weaker(CombineStock a, CombineStock b) => a.Strength < b.Strength || (a.Strength == b.Strength && a.WeaponId < b.WeaponId);
}
