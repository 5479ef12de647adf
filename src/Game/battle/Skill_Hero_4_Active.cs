using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>A pushing lane from the hero towards the pointer, armed 0.5 s after firing: every enemy
/// entering it is knocked back for a while.</summary>
public sealed class Skill_Hero_4_Active : Skill_Lane_Active<Bullet_H_Skill_4>
{
    protected override AudioType FireSound => AudioType.Hero_Skill_Active_4;
}
