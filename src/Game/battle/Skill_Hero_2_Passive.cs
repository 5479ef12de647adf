using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>At a tenth of the bunker's hit points (zero included): the bunker heals a fifth of its maximum.
/// The heal lands inside the hit that triggered it, before the stage is judged lost.</summary>
public sealed class Skill_Hero_2_Passive : Skill_Passive
{
    public const float HealShare = 0.2f;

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
        bunker?.AddHpPercent(HealShare);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_passive_2);
    }
}
