namespace Bulwark.Foundation;

/// <summary>Hero and weapon properties shown in the menus.</summary>
public enum PlayerPropertyType
{
    Health = 0,
    Defense = 1,
    Attack = 2,
    AttackSpeed = 3,
    CriticalRate = 4,
    CriticalDamage = 5,
    Headshot = 6,
    Range = 7,
}
