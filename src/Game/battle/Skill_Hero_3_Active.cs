using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>A piercing lane from the hero towards the pointer, armed 0.5 s after firing: every enemy
/// entering it loses a share of its hit points and every hero's attack speed rises for a while.</summary>
public sealed class Skill_Hero_3_Active : Skill_Lane_Active<Bullet_H_Skill_3>
{
    protected override AudioType FireSound => AudioType.Hero_Skill_Active_3;
}
