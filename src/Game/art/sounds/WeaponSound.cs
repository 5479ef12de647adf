namespace Bulwark.Art.Sounds;

/// <summary>The gunshot of each family of weapon; <c>Hero_Attack</c> is the rifle.</summary>
public enum WeaponSound
{
    Pistol,
    Rifle,
    Shotgun,
    Sniper,
    Minigun,
    Heavy,
}
