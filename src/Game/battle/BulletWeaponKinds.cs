namespace Bulwark.Battle;

// One class per weapon-bullet look, so the bullet pool (which finds templates by class name) can hold
// each; which weapon fires which is the weapon's business.

public sealed class BulletWeapon1 : BulletWeapon
{
}

public sealed class BulletWeapon2 : BulletWeapon
{
}

public sealed class BulletWeapon3 : BulletWeapon
{
}

public sealed class BulletWeapon4 : BulletWeapon
{
}
