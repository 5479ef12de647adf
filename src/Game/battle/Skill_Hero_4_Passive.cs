using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>At a tenth of the bunker's hit points: the bunker takes no damage for t[0] seconds. It cannot
/// undo the hit that triggered it.</summary>
public sealed class Skill_Hero_4_Passive : Skill_Passive
{
    public Bunker? bunker;

    protected override ObserverEventKey Trigger => ObserverEventKey.BUNKER_HP_10;

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        bunker = GameManager.Instance?.bunker;
    }

    public override void DoSkill()
    {
        base.DoSkill();
        bunker?.Immortal(GetAffectTimes()[0]);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_passive_4);
    }
}
