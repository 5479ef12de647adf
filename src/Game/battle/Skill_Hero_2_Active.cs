using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// A thrown canister: the marker follows the pointer (no side limit); on firing a grenade arcs from the
/// hero to the marker in 2 s, the marker arms as it lands, slowing every enemy that enters it, and the
/// landing heals the bunker by a share of its maximum hit points.
/// </summary>
public sealed class Skill_Hero_2_Active : Skill_Active
{
    public const float FlightSeconds = 2f;
    public const float ArcHeight = 3f;

    /// <summary>The thrown object; set on the skill's template.</summary>
    public Template? grenade;

    public Bullet_H_Skill_2? bullet;
    public Bunker? bunker;

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        bunker = GameManager.Instance?.bunker;
    }

    public override void CreateBulletSkill(BulletSkill bullet)
    {
        base.CreateBulletSkill(bullet);
        this.bullet = bullet as Bullet_H_Skill_2;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (bulletSkill == null || bulletSkillData == null) return;
        var p = Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane);
        bulletSkill.SetPosition(SkillAimPoints.FreeArea(p, tapRatio, bulletSkillData.affectRange));
    }

    public override void DoSkill()
    {
        base.DoSkill();
        if (bulletSkill != null) Throw(bulletSkill.Transform.Position);
        bullet?.OnDoSkill(FlightSeconds);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_Active_2);
    }

    private void Throw(Vector3 target)
    {
        float heal = affectValues.Count > 1 ? affectValues[1] : 0f;
        Bunker? healed = bunker;
        Vector3 from = user != null ? user.Transform.Position : Transform.Position;
        GameObject thrown = grenade != null ? grenade.Instantiate() : new GameObject("Grenade");
        thrown.Transform.SetPositionAndRotation(from, Quaternion.Identity);

        var random = World.Random;
        Tween.Rotate(thrown.Transform, new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f)), FlightSeconds)
            .SetLink(thrown);
        Tween.Jump(thrown.Transform, target, ArcHeight, 1, FlightSeconds).SetLink(thrown).OnComplete(() =>
        {
            EffectBase? blast = ObjectsManager.Instance.SpawnEffect(EffectType.H_SKILL_2_ACTIVE);
            if (blast != null)
            {
                blast.SetPosition(target);
                blast.OnInit(FlightSeconds);
                blast.DOAnim();
            }

            healed?.AddHpPercent(heal);
            GameObject.Destroy(thrown);
        });
    }
}
