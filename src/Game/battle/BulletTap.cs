namespace Bulwark.Battle;

/// <summary>The player's tap bullet: a weapon bullet of its own look, with no behaviour of its own.</summary>
public sealed class BulletTap : BulletWeapon
{
}
