using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>At a tenth of the bunker's hit points: every hero's damage rises by value 0 for t[0] seconds.</summary>
public sealed class Skill_Hero_3_Passive : Skill_Passive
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
        bunker?.AddDamagePercentInSeconds(GetAffectValues()[0], GetAffectTimes()[0]);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_passive_3);
    }
}
