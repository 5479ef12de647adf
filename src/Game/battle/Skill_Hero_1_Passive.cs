using System.Numerics;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// At a quarter of the bunker's hit points: three zones across the field in front of the fence, armed at
/// once; each enemy entering one loses a share of its hit points and of its armour for a while. The zones
/// go back to the pool after t[3] seconds.
/// </summary>
public sealed class Skill_Hero_1_Passive : Skill_Passive
{
    public const float ZoneDepth = 4.5f;

    public List<Bullet_H_Skill_1_Passive> bulletList = new(3);

    public BulletSkillData? bulletSkillData;

    private readonly DelayedCallPool zoneReturns;

    // Made with the object, so its first use allocates nothing.
    public Skill_Hero_1_Passive() => zoneReturns = new DelayedCallPool(ReturnZones);

    protected override ObserverEventKey Trigger => ObserverEventKey.BUNKER_HP_25;

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        bulletSkillData = new BulletSkillData(GetDamage(), GetAffectValues(), GetAffectTimes(), GetDuration(),
            GetAffectArea(), GetAffectRange(), GetCountDown());
    }

    public override void DoSkill()
    {
        base.DoSkill();
        if (bulletSkillData == null) return;
        GetAffectValues();
        GetAffectTimes();
        bulletList.Clear();
        float area = GetAffectArea();
        for (int i = -1; i <= 1; i++)
        {
            Bullet_H_Skill_1_Passive zone = ObjectsManager.Instance.SpawnBullet<Bullet_H_Skill_1_Passive>();
            zone.OnInit(bulletSkillData);
            zone.SetPosition(new Vector3(area * i, 0f, ZoneDepth));
            zone.OnDoSkill(0f);
            bulletList.Add(zone);
        }

        AudioManager.Instance.PlaySound(AudioType.Hero_Skill_passive_1);
        zoneReturns.Start(this, affectTimes[3]);
    }

    private void ReturnZones()
    {
        for (int i = 0; i < bulletList.Count; i++)
        {
            if (bulletList[i].GameObject.ActiveSelf) ObjectsManager.Instance.DespawnBullet(bulletList[i]);
        }

        bulletList.Clear();
    }
}
