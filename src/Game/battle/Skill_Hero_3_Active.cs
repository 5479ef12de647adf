using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>A piercing lane from the hero towards the pointer, armed 0.5 s after firing: every enemy
/// entering it loses a share of its hit points and every hero's attack speed rises for a while.</summary>
public sealed class Skill_Hero_3_Active : Skill_Active
{
    public const float ArmingDelay = 0.5f;

    public Bullet_H_Skill_3? bullet;

    public override void CreateBulletSkill(BulletSkill bullet)
    {
        base.CreateBulletSkill(bullet);
        this.bullet = bullet as Bullet_H_Skill_3;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (bulletSkill == null || bulletSkillData == null) return;
        var p = Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane);
        var origin = bulletSkill.Transform.Position;
        bulletSkill.SetDirection(SkillAimPoints.LaneDirection(origin, SkillAimPoints.LaneTarget(p, bulletSkillData.affectRange)));
    }

    public override void DoSkill()
    {
        base.DoSkill();
        bullet?.OnDoSkill(ArmingDelay);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_Active_3);
    }
}
