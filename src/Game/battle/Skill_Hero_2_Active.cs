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

    // Thrown canisters are kept, hidden, once they land: a throw re-uses one instead of making it anew.
    private readonly List<Throw> throws = new(2);

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        bunker = GameManager.Instance?.bunker;
        if (throws.Count == 0) throws.Add(new Throw(this));
        throws[0].Prepare();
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
        bulletSkill.SetPosition(SkillAimPoints.FreeArea(p, bulletSkillData.affectRange));
    }

    public override void DoSkill()
    {
        base.DoSkill();
        if (bulletSkill != null) FreeThrow().Start(bulletSkill.Transform.Position);
        bullet?.OnDoSkill(FlightSeconds);
        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_Active_2);
    }

    private Throw FreeThrow()
    {
        for (int i = 0; i < throws.Count; i++)
        {
            if (!throws[i].InFlight) return throws[i];
        }

        var made = new Throw(this);
        throws.Add(made);
        return made;
    }

    /// <summary>One canister: arcs from the hero to the target, then blasts, heals and hides until thrown again.</summary>
    private sealed class Throw
    {
        private readonly Skill_Hero_2_Active skill;
        private readonly Action landed;
        private GameObject? canister;
        private Vector3 target;
        private float heal;
        private Bunker? healed;

        public Throw(Skill_Hero_2_Active skill)
        {
            this.skill = skill;
            landed = Land;
        }

        public bool InFlight => canister is { IsDestroyed: false, ActiveSelf: true };

        /// <summary>Makes the canister ahead of the first throw, hidden.</summary>
        public void Prepare()
        {
            if (canister is { IsDestroyed: false }) return;
            canister = skill.grenade != null ? skill.grenade.Instantiate(active: false) : new GameObject("Grenade");
            canister.SetActive(false);
        }

        public void Start(Vector3 target)
        {
            this.target = target;
            heal = skill.affectValues.Count > 1 ? skill.affectValues[1] : 0f;
            healed = skill.bunker;
            Prepare();
            canister!.SetActive(true);
            Vector3 from = skill.user != null ? skill.user.Transform.Position : skill.Transform.Position;
            canister.Transform.SetPositionAndRotation(from, Quaternion.Identity);

            var random = skill.World.Random;
            Tween.Rotate(canister.Transform, new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f)), FlightSeconds)
                .SetLink(canister);
            Tween.Jump(canister.Transform, target, ArcHeight, 1, FlightSeconds).SetLink(canister).OnComplete(landed);
        }

        private void Land()
        {
            EffectBase? blast = ObjectsManager.Instance.SpawnEffect(EffectType.H_SKILL_2_ACTIVE);
            if (blast != null)
            {
                blast.SetPosition(target);
                blast.OnInit(FlightSeconds);
                blast.DOAnim();
            }

            healed?.AddHpPercent(heal);
            canister?.SetActive(false);
        }
    }
}
