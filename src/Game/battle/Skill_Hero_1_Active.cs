using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>An area strike: the marker follows the pointer within the field's width and arms 0.6 s after
/// firing; every enemy entering it loses a share of its hit points and is slowed.</summary>
public sealed class Skill_Hero_1_Active : Skill_Active
{
    public const float ArmingDelay = 0.6f;

    public Bullet_H_Skill_1? bullet;

    public override void CreateBulletSkill(BulletSkill bullet)
    {
        base.CreateBulletSkill(bullet);
        this.bullet = bullet as Bullet_H_Skill_1;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (bulletSkill == null || bulletSkillData == null) return;
        var p = Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane);
        bulletSkill.SetPosition(SkillAimPoints.BoundedArea(p, bulletSkillData.affectRange));
    }

    public override void DoSkill()
    {
        base.DoSkill();
        bullet?.OnDoSkill(ArmingDelay);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_Active_1);
    }
}
